using System.Globalization;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Game.Run;

/// <summary>
/// The scene's copy of the run in progress and of the chosen class's record, and the only reader
/// and writer of the run save and class files (and of most wallet writes). Each scene's Data starts
/// from its defaults and is filled from the files by these operations.
///
/// Every write replaces its file in one step, so a crash part-way never loses the class progress or
/// the wallet. A file that cannot be parsed is set aside as .corrupt by the file store and reads as
/// missing. A file that is there but cannot be read at all is left untouched: nothing is written
/// over it, so the coins and progress it holds are still there once the fault is mended.
/// </summary>
public class Data : Behaviour
{
    public int sceneIndex;
    public int coins;
    public int money;
    public int hp;
    public int enemyCount;
    public int[] bulletIndex = new int[2];
    public int playerIndex;
    public int level = 1;
    public int cost;
    public int classHp = 50;
    public int classMp = 100;
    public float manaReload = 2f;
    public int secondSpell = -1;
    public float ultaValue;

    /// <summary>
    /// True once this scene has banked its run. A run ends once, however many results panels and
    /// buttons ask for it, so later asks only make sure the run save is gone.
    /// </summary>
    public bool RunBanked { get; private set; }

    /// <summary>
    /// The run as the hero carries it to an exit: its coins and health, its kills added to the
    /// floor's, its held spells by catalogue position. Gives the hero's caster, if it has one.
    /// </summary>
    public PlayerShoot? TakeRunFrom(Player hero, SpellList? spells)
    {
        coins = hero.coinsNumber;
        hp = hero.health;
        enemyCount += hero.killedEnemies;
        var shoot = hero.shoot;
        if (shoot is not null) spells?.SaveHeldSpells(shoot, bulletIndex);
        return shoot;
    }

    public void SaveGame()
    {
        var save = new SaveData
        {
            playerIndex = playerIndex,
            savedRoomIndex = sceneIndex,
            savedCoins = coins,
            savedhp = hp,
            savedBulletIndex = bulletIndex,
            savedEnemyCount = enemyCount,
        };
        Files.WriteRecord(SaveFiles.RunSave, save);
    }

    public void LoadGame()
    {
        if (Files.ReadRecord(SaveFiles.RunSave, out SaveData save) != ReadStatus.Read) return;
        playerIndex = save.playerIndex;
        sceneIndex = save.savedRoomIndex;
        coins = save.savedCoins;
        hp = save.savedhp;
        bulletIndex = save.savedBulletIndex;
        enemyCount = save.savedEnemyCount;
        LoadClasses(playerIndex);
    }

    public void LoadClasses(int index)
    {
        // A missing class file reads as the defaults, which are what a new one holds. One that could
        // not be parsed has been set aside and is made again the same way; one that cannot be read
        // at all is left alone, and the defaults serve until it can be.
        if (Files.ReadRecord(SaveFiles.Classes, out PlayerStats stats) == ReadStatus.Missing) CreateClassStats();

        var record = RecordOf(stats, index);
        if (record is null)
        {
            Log.Error("Error");
            return;
        }
        cost = record.cost;
        level = record.level;
        classHp = record.hp;
        classMp = record.mp;
        manaReload = record.manaReload;
        secondSpell = record.secondSpell;
        ultaValue = record.ultaValue;
    }

    public void CreateClassStats() => Files.WriteRecord(SaveFiles.Classes, new PlayerStats());

    /// <summary>False when the record was not written, so the hub does not take the coins for it.</summary>
    public bool SaveClasses(int index)
    {
        var status = Files.ReadRecord(SaveFiles.Classes, out PlayerStats stats);
        if (status == ReadStatus.Failed)
        {
            Log.Error($"'{SaveFiles.Classes}' could not be read, so class {index}'s new record is not saved.");
            return false;
        }

        var record = RecordOf(stats, index);
        if (record is null)
        {
            Log.Error("Error");
            return false;
        }
        // The hub has just taken the coins for this purchase, so keep it even when the file is
        // gone: the other classes start again from their defaults.
        if (status == ReadStatus.Missing)
            Log.Warning($"'{SaveFiles.Classes}' was missing, so it is made again from the defaults and the class being saved.");
        record.cost = cost;
        record.level = level;
        record.hp = classHp;
        record.mp = classMp;
        record.manaReload = manaReload;
        record.secondSpell = secondSpell;
        record.ultaValue = ultaValue;
        return Files.WriteRecord(SaveFiles.Classes, stats);
    }

    public void ResetClassInformation() => Files.Delete(SaveFiles.Classes);

    public void LoadMoney()
    {
        if (Files.ReadRecord(SaveFiles.Wallet, out Money wallet) == ReadStatus.Read) money = wallet.money;
    }

    /// <summary>False when the wallet was not written.</summary>
    public bool UpdateMoney()
    {
        // The balance is replaced outright, so a missing wallet is simply made with it.
        if (Files.ReadRecord(SaveFiles.Wallet, out Money wallet) == ReadStatus.Failed) return false;
        wallet.money = money;
        Log.Info(money.ToString(CultureInfo.InvariantCulture));
        return Files.WriteRecord(SaveFiles.Wallet, wallet);
    }

    public void NewGame() => Files.Delete(SaveFiles.RunSave);

    public void ResetData()
    {
        if (RunBanked)
        {
            Log.Info($"The run's coins are already banked, so {coins} more are not.");
            Files.Delete(SaveFiles.RunSave);
            return;
        }
        var status = Files.ReadRecord(SaveFiles.Wallet, out Money wallet);
        if (status != ReadStatus.Failed)
        {
            // A doctored wallet near the top of the range must not wrap round to a debt.
            wallet.money = (int)Math.Clamp((long)wallet.money + coins, int.MinValue, int.MaxValue);
            if (status == ReadStatus.Read) Log.Info(wallet.money.ToString(CultureInfo.InvariantCulture));
            if (Files.WriteRecord(SaveFiles.Wallet, wallet))
            {
                RunBanked = true;
                Files.Delete(SaveFiles.RunSave);
                return;
            }
        }
        // Deleting the run save now would lose the run's coins for good; keep it for a later try.
        Log.Error($"The run's {coins} coins could not be banked, so the run save is kept.");
    }

    private static HeroClassRecord? RecordOf(PlayerStats stats, int index) => index switch
    {
        0 => stats.rogue,
        1 => stats.knight,
        2 => stats.mag,
        _ => null,
    };
}

using System.Globalization;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Localization;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hub;

/// <summary>
/// The hub's class screen: the picked class's look, spells, stats and story, the one price button
/// that unlocks the class or buys its next upgrade, the wallet, and the start of a new run.
///
/// A purchase touches up to three files (the class file, the preferences and the wallet), and a
/// crash can stop the game between any two writes. So the purchase is written before the payment:
/// a crash in between leaves the class bought and the coins still in the wallet, never the coins
/// gone with nothing to show for them. The unlock flag goes first of all and is flushed at once:
/// alone it only shows the hero in the hub while the class stays locked, and the next unlock press
/// completes the purchase. A write that fails outright puts the screen and Data back as they were.
/// </summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class menu : Behaviour
#pragma warning restore CS8981
{
    private const string MaxCaption = "Max.";

    private static readonly string[] NameKeys = ["RogueName", "KnightName", "WizardName"];
    private static readonly string[] StoryPrefixes = ["RogueLevel", "KnightLevel", "WizardLevel"];
    private static readonly string?[] UnlockFlags = [null, PrefKeys.Knight, PrefKeys.Wizard];

    [Authored] public SceneObject? playerScreen;
    [Authored] public SpellList? spells;
    [Authored] public Image? playerSprite;
    [Authored] public Image? spellImage;
    [Authored] public Image? spellImage2;
    [Authored] public LocalizedText? playerName;
    [Authored] public Text? playerHp;
    [Authored] public Text? playerMp;
    [Authored] public LocalizedText? story;
    [Authored] public LocalizedText? upgradeText;
    [Authored] public Text? money;
    public int playerIndex;
    [Authored] public PlayerList? playerList;
    [Authored] public Data? data;
    [Authored] public SceneObject? startGame;
    [Authored] public SceneObject? loadScreen;
    [Authored] public Slider? loadSlider;
    [Authored] public Text? cost;
    public int[] upgradeCost = [500, 1000, 1200, 1500, 2500];
    public int storyIndex;
    [Authored] public Button? nextStoryButton;
    [Authored] public Button? prevStoryButton;

    public void ShowPlayerScreen(int _playerIndex)
    {
        if (data is null) return;
        Localization.Read(LocalizationService.DefaultResource);
        playerIndex = _playerIndex;
        var template = playerList is not null && (uint)_playerIndex < (uint)playerList.classes.Length
            ? playerList.classes[_playerIndex]
            : null;
        data.LoadClasses(_playerIndex);

        if (data.cost != 0)
        {
            SetCaption(Localization.Get("Upgrade.Unlock") + " " + Number(data.cost));
            startGame?.SetActive(false);
        }
        else
        {
            UpdateCostUI();
        }

        if (template is not null) ShowLook(template);
        UpdateSpellImage();

        storyIndex = 0;
        if ((uint)_playerIndex < (uint)NameKeys.Length)
        {
            SetKey(playerName, NameKeys[_playerIndex]);
            SetKey(story, StoryPrefixes[_playerIndex] + "1");
        }
        UpdateHp();
        UpdateMp();

        playerScreen?.SetActive(true);
        // Page 1 is shown, so there is nothing before it, whatever the last class screen left.
        ShowButton(nextStoryButton, data.level >= 2);
        ShowButton(prevStoryButton, false);
    }

    public void UpgradeHero()
    {
        if (data is null) return;
        int level = data.level;
        if (level > upgradeCost.Length) return;
        if (data.cost != 0)
        {
            OpenHero();
            return;
        }
        int price = upgradeCost[level - 1];
        if (data.money < price || !HasUpgrades(playerIndex)) return;

        var before = Keep();
        switch (playerIndex)
        {
            case 0: UpgradeLevelRogue(level); break;
            case 1: UpgradeLevelKnight(level); break;
            default: UpgradeLevelMag(level); break;
        }
        data.money -= price;
        data.level++;
        // The page just opened is the last one the class has, so the pager goes back from there.
        storyIndex = level;
        ShowButton(nextStoryButton, false);
        ShowButton(prevStoryButton, true);

        if (!data.SaveClasses(playerIndex))
        {
            PutBack(before);
            return;
        }
        if (!data.UpdateMoney())
            Log.Error($"The wallet could not be written, so this purchase of {price} coins was not paid for.");
        UpdateCostUI();
        ShowMoney();
    }

    public void StartGame()
    {
        if (data is null) return;
        data.NewGame();
        int firstFloor = Scenes.ActiveBuildIndex + 1;
        data.playerIndex = playerIndex;
        data.hp = 0;
        // The hub's Data may hold the last run, loaded for the continue button; none of it belongs to
        // the new run, whose death reward counts only its own kills.
        data.coins = 0;
        data.enemyCount = 0;
        data.bulletIndex = new int[2];
        data.sceneIndex = firstFloor;
        data.SaveGame();
        if (Prefs.HasKey(PrefKeys.WasHeal))
        {
            Prefs.DeleteKey(PrefKeys.WasHeal);
            // Flushed now: a crash later in the run must not bring back the spent revival.
            Prefs.Save();
        }
        LoadAsynchronously(firstFloor);
    }

    public void ShowCoins()
    {
        if (data is null) return;
        data.LoadMoney();
        ShowMoney();
    }

    public void QuitGame() => Application.Quit();

    public void ResetData()
    {
        if (data is null) return;
        data.ResetClassInformation();
        // A screen still showing the old upgrades would sell the next one on top of the reset.
        if (playerScreen is { ActiveSelf: true }) ShowPlayerScreen(playerIndex);
    }

    public void LoadAsynchronously(int SceneIndex) =>
        StartCoroutine(LoadGame.Loading(Scenes, SceneIndex, loadScreen, loadSlider));

    public void UpdateCostUI()
    {
        if (data is null) return;
        SetCaption(data.level > upgradeCost.Length
            ? MaxCaption
            : Localization.Get("Upgrade.Upgrade") + " " + Number(upgradeCost[data.level - 1]));
        startGame?.SetActive(true);
    }

    public void UpdateSpellImage()
    {
        if (data is null || spellImage2 is null) return;
        // A position past the catalogue can only come from a hand-edited class file: show no rune.
        var spell = spells is not null && (uint)data.secondSpell < (uint)spells.AllSpells.Length
            ? spells.AllSpells[data.secondSpell]
            : null;
        spellImage2.SceneObject.SetActive(spell is not null);
        if (spell is not null) spellImage2.Sprite = spell.runeSprite;
    }

    public void UpdateHp()
    {
        if (data is not null && playerHp is not null) playerHp.Content = Number(data.classHp);
    }

    public void UpdateMp()
    {
        if (data is not null && playerMp is not null) playerMp.Content = Number(data.classMp);
    }

    public void UpdateStory()
    {
        if (story is null) return;
        if ((uint)playerIndex < (uint)StoryPrefixes.Length)
            story.Key = StoryPrefixes[playerIndex] + Number(storyIndex + 1);
        story.Localize();
    }

    public void OpenHero()
    {
        if (data is null || data.money < data.cost) return;
        var before = Keep();
        string? flag = (uint)playerIndex < (uint)UnlockFlags.Length ? UnlockFlags[playerIndex] : null;
        bool flagWasSet = flag is null || Prefs.HasKey(flag);
        if (flag is not null)
        {
            Prefs.SetInt(flag, 1);
            Prefs.Save();
        }

        int price = data.cost;
        data.money -= price;
        data.cost = 0;
        if (!data.SaveClasses(playerIndex))
        {
            if (!flagWasSet)
            {
                Prefs.DeleteKey(flag!);
                Prefs.Save();
            }
            PutBack(before);
            return;
        }
        if (!data.UpdateMoney())
            Log.Error($"The wallet could not be written, so this unlock for {price} coins was not paid for.");
        UpdateCostUI();
        ShowMoney();
    }

    public void UpgradeLevelRogue(int _level) => Upgrade(0, _level);

    public void UpgradeLevelKnight(int _level) => Upgrade(1, _level);

    public void UpgradeLevelMag(int _level) => Upgrade(2, _level);

    private void Upgrade(int heroClass, int level)
    {
        if (data is null || ClassUpgrades.At(heroClass, level) is not { } upgrade) return;
        switch (upgrade.Kind)
        {
            case UpgradeKind.ManaRefill: data.manaReload -= upgrade.Amount; Upgraded("manaReload"); break;
            case UpgradeKind.Mana: data.classMp += (int)upgrade.Amount; Upgraded("mpUpgrade"); break;
            case UpgradeKind.Health: data.classHp += (int)upgrade.Amount; Upgraded("hpUpgrade"); break;
            case UpgradeKind.Ability: data.ultaValue = upgrade.Amount; Upgraded("ult"); break;
            default: data.secondSpell = (int)upgrade.Amount; Upgraded("second"); break;
        }
        ShowPage(level + 1);
    }

    public void UpgradeTextChange(string key) => SetKey(upgradeText, key);

    private static bool HasUpgrades(int index) => (uint)index < (uint)StoryPrefixes.Length;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetKey(LocalizedText? text, string key)
    {
        if (text is null) return;
        text.Key = key;
        text.Localize();
    }

    private static void ShowButton(Button? button, bool shown) => button?.SceneObject.SetActive(shown);

    private void Upgraded(string key)
    {
        UpgradeTextChange(key);
        switch (key)
        {
            case "mpUpgrade": UpdateMp(); break;
            case "hpUpgrade": UpdateHp(); break;
            case "second": UpdateSpellImage(); break;
        }
    }

    private void ShowPage(int page)
    {
        if ((uint)playerIndex < (uint)StoryPrefixes.Length) SetKey(story, StoryPrefixes[playerIndex] + Number(page));
    }

    private void ShowLook(Player template)
    {
        var firstChild = template.Transform.ChildCount > 0 ? template.Transform.GetChild(0).SceneObject : null;
        if (playerSprite is not null) playerSprite.Sprite = firstChild?.GetComponent<SpriteRenderer>()?.Sprite;
        var firstSpell = template.GetComponent<PlayerShoot>()?.bullets is { Length: > 0 } slots ? slots[0] : null;
        if (spellImage is not null) spellImage.Sprite = firstSpell?.spellImage;
    }

    private void SetCaption(string caption)
    {
        if (cost is not null) cost.Content = caption;
    }

    private void ShowMoney()
    {
        if (data is not null && money is not null) money.Content = Number(data.money);
    }

    private Shown Keep() => new(
        data!.money, data.cost, data.level, data.classHp, data.classMp, data.manaReload, data.secondSpell, data.ultaValue,
        storyIndex, story?.Key, upgradeText?.Key, upgradeText?.GetComponent<Text>()?.Content,
        nextStoryButton?.SceneObject.ActiveSelf ?? false, prevStoryButton?.SceneObject.ActiveSelf ?? false);

    /// <summary>Undoes a purchase whose class record could not be written, on Data and on the screen.</summary>
    private void PutBack(Shown s)
    {
        var d = data!;
        (d.money, d.cost, d.level, d.classHp, d.classMp) = (s.Money, s.Cost, s.Level, s.ClassHp, s.ClassMp);
        (d.manaReload, d.secondSpell, d.ultaValue) = (s.ManaReload, s.SecondSpell, s.UltaValue);
        storyIndex = s.StoryIndex;
        if (s.StoryKey is not null) SetKey(story, s.StoryKey);
        if (upgradeText is not null)
        {
            // The caption may have had no key yet, so its text is put back as well as the key.
            upgradeText.Key = s.UpgradeKey ?? "";
            if (upgradeText.GetComponent<Text>() is { } label) label.Content = s.UpgradeCaption ?? "";
        }
        ShowButton(nextStoryButton, s.NextShown);
        ShowButton(prevStoryButton, s.PrevShown);
        UpdateHp();
        UpdateMp();
        UpdateSpellImage();
        Log.Error($"Class {playerIndex}'s record could not be written, so the purchase was not made and no coins were taken.");
    }

    private readonly record struct Shown(
        int Money, int Cost, int Level, int ClassHp, int ClassMp, float ManaReload, int SecondSpell, float UltaValue,
        int StoryIndex, string? StoryKey, string? UpgradeKey, string? UpgradeCaption, bool NextShown, bool PrevShown);
}

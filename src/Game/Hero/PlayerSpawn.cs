using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hero;

/// <summary>
/// The scene's hero spawner. On creation it loads the run, spawns the hero of the run's class at
/// its own place, hands the hero to everything in the scene that needs it, applies the class's stats
/// and the saved run, and unpauses. It also brings the hero back when a revival is granted.
/// </summary>
public class PlayerSpawn : Behaviour
{
    [Authored] public Player[] classes = [];
    public Player? player;
    public Player? new_player;
    public RoomFolder? templates;
    public enemyFolder? enemies;
    [Authored] public Camera? maincamera;
    [Authored] public Joystick? joystick;
    public ButtonSpellCast? buttonSystem;
    public Image[] spellImages = [];
    [Authored] public Slider[] statsSlider = [];
    [Authored] public Text[] statsText = [];
    public Button[] buttons = [];
    [Authored] public Data? data;
    public SpellList? list;
    [Authored] public SceneObject? GameOverMenu;
    [Authored] public SceneObject? Results;
    [Authored] public PauseManager? pause;

    protected override void Awake()
    {
        if (data is null || classes.Length == 0) return;
        data.LoadGame();

        int index = data.playerIndex;
        if ((uint)index >= (uint)classes.Length)
        {
            // Only a hand-edited save holds such an index; play the first class rather than none.
            Log.Warning($"The run's hero class {index} has no hero, so class 0 is played.");
            index = 0;
        }
        player = classes[index];
        var hero = Instantiate(player, Transform.Position, Transform.Rotation);
        new_player = hero;

        var shoot = hero.GetComponent<PlayerShoot>();
        if (templates is not null) templates.player = shoot;
        if (shoot is not null)
        {
            shoot.images = spellImages;
            shoot.buttons = buttons;
        }
        var controller = hero.GetComponent<PlayerController>();
        if (controller is not null) controller.joystick = joystick;
        if (enemies is not null) enemies.player = hero;
        hero.HealthImage = At(statsSlider, 0);
        hero.ManaImage = At(statsSlider, 1);
        var ability = hero.GetComponent<SpecialAbilities>();
        if (ability is not null) ability.slider = At(statsSlider, 2);
        hero.HealthText = At(statsText, 0);
        hero.ManaText = At(statsText, 1);
        hero.coins = At(statsText, 2);
        hero.GameOverMenu = GameOverMenu;
        hero.Results = Results;
        hero.pauseAction = pause;
        var follow = maincamera?.GetComponent<CamFollowPlayer>();
        if (follow is not null) follow.Player = hero.Transform;
        if (buttonSystem is not null) buttonSystem.player = shoot;
        hero.data = data;
        LoadData(hero);
        shoot?.UpdateSpells();
        pause?.ResumeGame();
    }

    public void LoadData(Player hero)
    {
        if (data is null) return;
        hero.startHealth = data.classHp;
        hero.startMana = data.classMp;
        var shoot = hero.GetComponent<PlayerShoot>();
        if (shoot is not null) shoot.manaReload = data.manaReload;
        if (data.ultaValue != 0f) ApplyAbilityUpgrade(hero);
        // A new run restores nothing more: the hero fills its health on its first frame.
        if (data.hp == 0)
        {
            if (shoot is not null) AddBonusSpell(shoot);
            return;
        }
        hero.health = data.hp;
        hero.Heal(0);
        hero.coinsNumber = data.coins;
        if (shoot is null) return;
        RestoreSpells(shoot);
        shoot.UpdateSpells();
    }

    // The run save holds the slots by catalogue position; the last position stands for an empty slot 1.
    private void RestoreSpells(PlayerShoot shoot)
    {
        int emptySlot = Catalogue.Length - 1;
        int active = data!.bulletIndex[0], reserve = data.bulletIndex[1];
        if (!InCatalogue(active) || (reserve != emptySlot && !InCatalogue(reserve)))
        {
            // Only a damaged or hand-edited save gets here: play on with the class's own spell.
            Log.Warning($"The run save's spells [{active}, {reserve}] are not all in the catalogue of {Catalogue.Length}, so the class's starting spell is kept and slot 1 left empty.");
            return;
        }
        Destroy(shoot.bullets[0]?.SceneObject);
        shoot.bullets[0] = null;
        shoot.AddNewSpell(Catalogue[active]);
        if (reserve != emptySlot) shoot.AddNewSpell(Catalogue[reserve]);
        else AddBonusSpell(shoot);
    }

    private void AddBonusSpell(PlayerShoot shoot)
    {
        int bonus = data!.secondSpell;
        if (bonus == -1) return;
        if (!InCatalogue(bonus))
        {
            Log.Warning($"The class's bonus spell {bonus} is not in the catalogue of {Catalogue.Length}, so slot 1 is left empty.");
            return;
        }
        shoot.AddNewSpell(Catalogue[bonus]);
    }

    // The class's ability upgrade lengthens the Rogue's dash, sets what the Knight's shield costs and
    // how many volleys the wizard fires.
    private void ApplyAbilityUpgrade(Player hero)
    {
        var ability = hero.GetComponent<SpecialAbilities>();
        if (ability is null) return;
        switch (data!.playerIndex)
        {
            case 0: ability.currentDushTime = data.ultaValue; break;
            case 1: ability.ManaForAbility = (int)data.ultaValue; break;
            case 2: ability.bulletNumber = (int)data.ultaValue; break;
        }
    }

    private Spell[] Catalogue => list?.AllSpells ?? [];

    private bool InCatalogue(int position) => (uint)position < (uint)Catalogue.Length;

    public void HealPlayer()
    {
        if (new_player is null) return;
        GameOverMenu?.SetActive(false);
        new_player.shoot?.CheckHandsPosition();
        new_player.enemyContinueGoing();
        new_player.health = new_player.startHealth / 2;
        new_player.UpdateHealthImage();
        new_player.SceneObject.SetActive(true);
        Destroy(new_player.currentDeathAnimation);
        if (new_player.healAnimation is not null)
        {
            var effect = Instantiate(new_player.healAnimation, new_player.Transform.Position, Quaternion.Identity, new_player.Transform);
            Destroy(effect, 1.5f);
        }
        pause?.ResumeGame();
    }

    private static T? At<T>(T[] items, int index) where T : class => index < items.Length ? items[index] : null;
}

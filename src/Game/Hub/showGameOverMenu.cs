using System.Globalization;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hub;

/// <summary>
/// The last floor's final exit. The hero's arrival saves the run as a floor exit does, a
/// full-screen image fades in, and the victory results show the class, kills, floor and coins,
/// banking the coins the hero carries.
/// </summary>
public class showGameOverMenu : Behaviour
{
    private const float FadeStep = 0.02f;

    [Authored] public SceneObject? finishGameMenu;
    [Authored] public Image? ScreenBackground;
    public bool finished;
    public Data? data;
    public SpellList? spellList;
    public Spell?[] bullets = [];
    public bool needToSave = true;
    [Authored] public Image[] playerSprites = [];
    [Authored] public Text? enemiesCount;
    [Authored] public Text? floor;
    [Authored] public Text? coins;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (finished || other.Tag != Tags.Player) return;
        finished = true;
        if (!needToSave) return;
        var hero = other.GetComponentInParent<Player>();
        data = FindWithTag(Tags.Data)?.GetComponent<Data>();
        if (hero is null || data is null) return;
        spellList = FindWithTag(Tags.SpellList)?.GetComponent<SpellList>();
        if (data.TakeRunFrom(hero, spellList) is { } shoot) bullets = shoot.bullets;
        data.SaveGame();
    }

    protected override void Update()
    {
        if (!finished || ScreenBackground is null) return;
        if (ScreenBackground.Color.A >= 1f)
        {
            ShowMenu();
            finished = false;
            Enabled = false;
        }
        // The fade goes by frame ticks, not by time, so it rises in the tick that shows the results too.
        ScreenBackground.Color = ScreenBackground.Color.WithAlpha(ScreenBackground.Color.A + FadeStep);
    }

    public void ShowMenu()
    {
        finishGameMenu?.SetActive(true);
        if (data is null) return;
        if ((uint)data.playerIndex < (uint)playerSprites.Length) playerSprites[data.playerIndex].SceneObject.SetActive(true);
        if (enemiesCount is not null) enemiesCount.Content = data.enemyCount.ToString(CultureInfo.InvariantCulture);
        if (floor is not null) floor.Content = (data.sceneIndex - 2).ToString(CultureInfo.InvariantCulture);
        if (coins is not null) coins.Content = data.coins.ToString(CultureInfo.InvariantCulture);
        data.ResetData();
        Prefs.SetInt(PrefKeys.Win, 1);
        Prefs.Save();
    }
}

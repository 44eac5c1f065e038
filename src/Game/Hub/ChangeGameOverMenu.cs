using System.Globalization;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hub;

/// <summary>
/// The death results: works out the reward from the run's kills (12 a kill and a random 0 to 69 on
/// top, nothing without kills), shows it with the fallen hero and the floor, banks the reward in
/// place of the coins the hero carried, and ends the run.
/// </summary>
public class ChangeGameOverMenu : Behaviour
{
    private const int CoinsPerKill = 12;
    // The bonus is drawn from 0 up to, not including, this.
    private const int BonusBound = 70;

    public bool isChanged;
    [Authored] public ButtonSpellCast? controller;
    [Authored] public SceneObject? results;
    [Authored] public Image? playerSprite;
    [Authored] public Text? enemiesCount;
    [Authored] public Text? floor;
    [Authored] public Text? coins;
    public int _coins;
    public Data? data;
    // Once the reward is worked out, showing the results again shows the same figures and banks nothing.
    private bool counted;

    protected override void Start()
    {
        data = Hero?.data;
        if (isChanged) Change();
    }

    private Player? Hero => controller?.player?.GetComponent<Player>();

    public void Change()
    {
        results?.SetActive(true);
        var corpse = Hero?.deathAnimation?.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (playerSprite is not null)
        {
            playerSprite.SceneObject.SetActive(true);
            playerSprite.Sprite = corpse?.Sprite;
        }
        // A run already banked in this scene (a victory, or these results shown before) is over.
        if (counted || data is null || data.RunBanked) return;
        counted = true;

        // Kills of the floor being played count only when no floor exit has saved any.
        int kills = data.enemyCount;
        if (kills == 0) kills = FindObjectOfType<PlayerSpawn>()?.new_player?.killedEnemies ?? 0;
        if (kills > 0)
        {
            _coins = Random.Range(0, BonusBound) + CoinsPerKill * kills;
            data.coins = _coins;
            if (enemiesCount is not null) enemiesCount.Content = kills.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            data.coins = 0;
        }
        if (floor is not null) floor.Content = (data.sceneIndex - 2).ToString(CultureInfo.InvariantCulture);
        if (coins is not null) coins.Content = _coins.ToString(CultureInfo.InvariantCulture);
        data.ResetData();
        // The hub opens on its class screen after any ended run, also when the revival offer that
        // usually marks it was used up in an earlier sitting.
        Prefs.SetInt(PrefKeys.Win, 1);
        Prefs.Save();
    }
}

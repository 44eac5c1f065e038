using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Run;

/// <summary>
/// The floor exit. The hero's first contact saves the run (coins, health, kills, spells and the
/// next floor's index) and starts a fade to black; once the overlay is opaque the next floor loads.
/// Where no next floor exists (past the last floor) "isFinal" goes to the log, no run is saved that
/// points at a missing scene, and the fade ends on the title scene rather than on a black screen.
/// </summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class new_level : Behaviour
#pragma warning restore CS8981
{
    private const float FadeStep = 0.02f;

    // Fifty steps of 0.02 fall a rounding short of 1 in floats; the fade is 50 ticks all the same.
    private const float Opaque = 1f - 1e-4f;

    public int CurrentSceneIndex;
    [Authored] public Image? ScreenBackground;
    public bool finished;
    public Data? data;
    public SpellList? spellList;
    public Spell?[] bullets = [];
    public bool needToSave = true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (CurrentSceneIndex == 0) CurrentSceneIndex = Scenes.ActiveBuildIndex;
        if (finished || !other.SceneObject.CompareTag(Tags.Player)) return;
        finished = true;
        if (!needToSave || !NextFloorExists) return;

        data = FindWithTag(Tags.Data)?.GetComponent<Data>();
        var hero = other.SceneObject.GetComponentInParent<Player>();
        if (data is null || hero is null) return;
        spellList = FindWithTag(Tags.SpellList)?.GetComponent<SpellList>();
        if (data.TakeRunFrom(hero, spellList) is { } shoot) bullets = shoot.bullets;
        data.sceneIndex = CurrentSceneIndex + 1;
        data.SaveGame();
    }

    protected override void Update()
    {
        if (!finished || ScreenBackground is null) return;
        var colour = ScreenBackground.Color;
        if (colour.A >= Opaque)
        {
            LoadNext();
            Enabled = false;
        }
        ScreenBackground.Color = colour.WithAlpha(colour.A + FadeStep);
    }

    // The tutorial's stairs lead on to the hub, which follows it in the build list.
    private bool NextFloorExists
    {
        get
        {
            int next = CurrentSceneIndex + 1;
            return (BuildIndex.IsFloor(next) || next == BuildIndex.Hub) && Scenes.Definition(next) is not null;
        }
    }

    private void LoadNext()
    {
        if (NextFloorExists)
        {
            Scenes.LoadScene(CurrentSceneIndex + 1);
            return;
        }
        // The run's own ending comes later; for now the last floor's exit goes back to the title.
        Log.Info("isFinal");
        Scenes.LoadScene(BuildIndex.Boot);
    }
}

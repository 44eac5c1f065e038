using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Localization;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Tutorial;

/// <summary>
/// The lesson's phase controller: the task line in its frame, the practice targets brought on one
/// after another, and the blockers it hides once the last target is gone.
/// </summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class tutorialPhase : Behaviour
#pragma warning restore CS8981
{
    private const float CheckDelay = 3f;
    private const float SpawnDelay = 0.5f;

    public tutorialMaster? trainer;
    [Authored] public SceneObject? textAround;
    [Authored] public SceneObject? taskText;
    [Authored] public SceneObject? tutorialText;
    [Authored] public string[] tutorialTexts = [];
    public List<tutorialTarget> target = [];
    [Authored] public List<Transform> targetPosition = [];
    public int tut_phase;
    public List<SceneObject> doors = [];

    protected override void Start() => Localization.Read(LocalizationService.DefaultResource);

    public void CheckWithTime() => Invoke(nameof(CheckState), CheckDelay);

    public void CheckState()
    {
        string key = tutorialTexts[tut_phase];
        if (key.Length == 0)
        {
            textAround?.SetActive(false);
        }
        else
        {
            textAround?.SetActive(true);
            ChangeTaskText(key);
        }
        // The first check drops the first entry unspawned; every later one drops the target just beaten.
        target.RemoveAt(0);
        trainer?.MasterNewPos();
        if (target.Count == 0) Doors();
        else Invoke(nameof(Spawn), SpawnDelay);
    }

    public void Spawn()
    {
        var copy = Instantiate(target[0], targetPosition[^1].Position, Quaternion.Identity);
        copy.phase = this;
    }

    public void Doors()
    {
        foreach (var door in doors) door.SetActive(false);
    }

    public void ChangeText(string key)
    {
        // One face covers both languages, so the text needs no font of its own.
        var label = tutorialText?.GetComponent<LocalizedText>();
        if (label is null) return;
        label.Key = key;
        label.Localize();
    }

    public void ChangeTaskText(string key)
    {
        var label = taskText?.GetComponent<LocalizedText>();
        if (label is null) return;
        label.Key = key;
        label.Localize();
    }
}

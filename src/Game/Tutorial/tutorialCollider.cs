using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tutorial;

/// <summary>
/// An explanation zone: a while after the hero (or a spell) walks in it shows its screen, its task
/// line or a HUD button, once. It can send the trainer on ahead, and the last one records that the
/// tutorial is done.
/// </summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class tutorialCollider : Behaviour
#pragma warning restore CS8981
{
    public SceneObject? tutorialScreen;
    [Authored] public tutorialPhase? tutorial;
    public string text = "";
    [AtLeast(0)] public float showTime;
    public bool aboutSpell;
    public bool activeButton;
    public SceneObject? spellButton;
    public bool transportTrainer;
    public SceneObject? trainer;
    public Transform? point;
    public bool saved;
    public string textToTask = "";
    public SceneObject? textAround;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == Tags.Spell)
        {
            Invoke(nameof(Show), showTime);
            return;
        }
        if (other.Tag != Tags.Player) return;
        if (!aboutSpell) Invoke(nameof(Show), showTime);
        if (transportTrainer && trainer is not null && point is not null)
        {
            trainer.Transform.Position = point.Position;
            // The hero hears the new line at its next touch.
            var master = trainer.GetComponent<tutorialMaster>();
            if (master is not null) master.speachIndex++;
        }
        if (saved)
        {
            Prefs.SetInt(PrefKeys.LoadTutorial, 1);
            Prefs.Save();
        }
    }

    public void Show()
    {
        if (text.Length > 0)
        {
            tutorialScreen?.SetActive(true);
            tutorial?.ChangeText(text);
        }
        if (textToTask.Length > 0)
        {
            tutorial?.ChangeTaskText(textToTask);
            textAround?.SetActive(true);
        }
        if (activeButton) spellButton?.SetActive(true);
        Destroy(SceneObject);
    }
}

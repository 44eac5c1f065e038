using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Localization;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Tutorial;

/// <summary>
/// The trainer: says its current line over its head while the hero stands at it, starts the lesson
/// at the first touch, and moves on to its next stand point and line as the lesson goes on.
/// </summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class tutorialMaster : Behaviour
#pragma warning restore CS8981
{
    [Authored] public tutorialPhase? tutorial;
    [Authored] public WorldText? text;
    [Authored] public string[] speach = [];
    public int speachIndex;
    [Authored] public Transform[] masterPoint = [];
    public bool start = true;

    protected override void Start() => Localization.Read(LocalizationService.DefaultResource);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != Tags.Player) return;
        NewText(speach[speachIndex]);
        if (!start) return;
        tutorial?.CheckWithTime();
        start = false;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag != Tags.Player || text is null) return;
        text.Content = "";
    }

    public void NewText(string key)
    {
        if (text is not null) text.Content = Localization.Get(key);
    }

    public void MasterNewPos()
    {
        speachIndex++;
        NewText(speach[speachIndex]);
        var point = masterPoint[speachIndex];
        Transform.Position = point.Position;
        Transform.Rotation = point.Rotation;
        if (Transform.ChildCount == 0) return;
        // The y component of the trainer's turn, taken as degrees: a trainer mirrored by a half turn
        // about y turns its label back by a degree at most, so the line still reads.
        float y = Transform.Rotation.Y;
        Transform.GetChild(0).Rotation = Euler.ToQuaternion(new Vector3(0f, -y, 0f));
    }
}

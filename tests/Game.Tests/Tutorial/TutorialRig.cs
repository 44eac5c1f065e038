using System.Numerics;
using Spellcrawl.Game.Spells;
using Spellcrawl.Game.Tutorial;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Tutorial;

/// <summary>
/// A small lesson laid out along the x axis: the hero (a kinematic circle tagged "Player") at the
/// origin, the trainer at x = 10 with its stand points above the line, the phase controller with
/// its task frame, task line and screen text, practice target templates named "target 0", "target
/// 1", ..., spawn points far off at x = 100, 110, ... and two blockers.
/// </summary>
public sealed class TutorialRig : IDisposable
{
    public const string Table = """
        {
          "line0": { "English": "Hello" }, "line1": { "English": "Cast!" }, "line2": { "English": "Again!" },
          "line3": { "English": "Done!" }, "line4": { "English": "Bye" },
          "task0": { "English": "Hit it" }, "task1": { "English": "Hit that" }, "task2": { "English": "Walk on" },
          "screen": { "English": "Read me" }
        }
        """;

    public static readonly Vector3 TrainerAt = new(10f, 0f, 0f);

    public readonly TestWorld World = new();
    public readonly SceneObject Hero;
    public readonly tutorialPhase Phase;
    public readonly tutorialMaster Trainer;
    public readonly SceneObject Frame, Screen;
    public readonly Text Task, ScreenText;
    public readonly List<SceneObject> Doors;
    public readonly List<tutorialTarget> Templates;

    public TutorialRig(int targets = 3, int spawnPoints = 2, string[]? tasks = null, int targetHealth = 10)
    {
        World.Engine.Resources.Add("Localization", Table);
        Hero = World.Spawn("hero", h =>
        {
            h.Tag = Tags.Player;
            h.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            h.AddComponent<CircleCollider2D>().Radius = 0.3f;
        });

        Frame = World.Create("task frame");
        var task = World.Create("task line", Frame.Transform);
        Task = task.AddComponent<Text>();
        task.AddComponent<LocalizedText>();
        Frame.SetActive(false);
        Screen = World.Create("screen");
        var screenText = World.Create("screen text", Screen.Transform);
        ScreenText = screenText.AddComponent<Text>();
        screenText.AddComponent<LocalizedText>();
        Screen.SetActive(false);
        Doors = [World.Create("door 0"), World.Create("door 1")];

        Templates = [.. Enumerable.Range(0, targets).Select(i => Target("target " + i, targetHealth, newState: true))];
        var phase = World.Create("phase");
        Phase = phase.AddComponent<tutorialPhase>();
        Phase.textAround = Frame;
        Phase.taskText = task;
        Phase.tutorialText = screenText;
        Phase.tutorialTexts = tasks ?? ["task0", "task1", "task2"];
        Phase.target = [.. Templates];
        Phase.targetPosition = [.. Enumerable.Range(0, spawnPoints).Select(i => Point(new Vector3(100f + 10f * i, 0f, 0f)))];
        Phase.doors = [.. Doors];

        var trainer = World.Spawn("trainer", t =>
        {
            t.Transform.Position = TrainerAt;
            var zone = t.AddComponent<CircleCollider2D>();
            (zone.IsTrigger, zone.Radius) = (true, 1f);
            var label = new SceneObject("label");
            label.Transform.SetParent(t.Transform);
            label.AddComponent<WorldText>();
            var master = t.AddComponent<tutorialMaster>();
            master.text = label.GetComponent<WorldText>();
            master.speach = ["line0", "line1", "line2", "line3", "line4"];
        });
        Trainer = trainer.GetComponent<tutorialMaster>()!;
        Trainer.tutorial = Phase;
        Trainer.masterPoint = [.. Enumerable.Range(0, 5).Select(i => Point(new Vector3(10f + 3f * i, 20f, 0f)))];
        Phase.trainer = Trainer;
        World.Step();
    }

    public Engine Engine => World.Engine;

    public string Said => Trainer.text!.Content;

    /// <summary>A practice target template: a trigger box with hit points, tagged as an enemy so hero bolts stop on it.</summary>
    public static tutorialTarget Target(string name, int health, bool newState)
    {
        var template = new SceneObject(name) { Tag = Tags.Enemy };
        var box = template.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Size) = (true, new Vector2(1f, 1f));
        var target = template.AddComponent<tutorialTarget>();
        (target.health, target.newState) = (health, newState);
        return target;
    }

    public Transform Point(Vector3 at)
    {
        var point = World.Create("point");
        point.Transform.Position = at;
        return point.Transform;
    }

    /// <summary>Puts the hero somewhere and runs the physics tick that sees it there.</summary>
    public void MoveHero(Vector3 to)
    {
        Hero.Transform.Position = to;
        World.StepPhysicsTicks(1);
    }

    /// <summary>A bolt of some damage, standing still where it is spawned.</summary>
    public BulletProjectile Bolt(Vector3 at, float damage)
    {
        var template = new SceneObject("bolt") { Tag = Tags.PlayerBullet };
        var box = template.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Size) = (true, new Vector2(0.2f, 0.2f));
        var bolt = template.AddComponent<BulletProjectile>();
        (bolt.damage, bolt.speed, bolt.timeStart) = (damage, 0f, 0f);
        return Engine.Instantiate(bolt, at, Quaternion.Identity);
    }

    /// <summary>The practice targets standing in the scene, by name.</summary>
    public List<tutorialTarget> Standing()
    {
        var found = new List<tutorialTarget>();
        foreach (var root in World.Scene.Roots) root.GetComponentsInChildren(found);
        return [.. found.Where(t => !t.SceneObject.IsDestroyed)];
    }

    public void Dispose() => World.Dispose();
}

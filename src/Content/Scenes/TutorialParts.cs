using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Tutorial;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Scenes;

/// <summary>
/// The tutorial's characters and targets: the trainer with its speech label, and the practice
/// dummy and chest templates the lesson brings on. A target is tagged "Enemy" so hero bolts burst
/// on it, and carries an aim mark so the hero aims at it by itself.
/// </summary>
public static class TutorialParts
{
    /// <summary>How far round the trainer the hero hears it.</summary>
    public const float TrainerReach = 1.1f;

    // Large enough to read at a glance, and wrapped so a long line stays on the screen.
    private const float LabelHeight = 1.9f, LabelSize = 0.42f, LabelWidth = 9f;
    // The body's middle, where bolts strike and the hero aims, above the feet at the pivot.
    private const float Middle = 0.55f;
    private static readonly Vector2 TargetSize = new(0.8f, 1.1f);

    public static tutorialMaster Trainer(Scene scene, GameAssets assets, tutorialPhase phase, string[] lines, Transform[] stands)
    {
        var root = scene.Create("Trainer");
        root.Transform.Position = stands[0].Position;
        // The speech label is the trainer's first child: the trainer keeps it unturned.
        var label = scene.Create("Speech", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        var text = label.AddComponent<WorldText>();
        (text.FontSize, text.Bold, text.Color, text.SortingOrder, text.WrapWidth) = (LabelSize, true, Color.White, Hud.SortingOrder, LabelWidth);
        // Wrapped lines grow upwards from the label's foot, clear of the trainer's head.
        text.Alignment = TextAnchor.LowerCenter;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = assets.Sheets["tutorial"]["trainer"];
        var zone = root.AddComponent<CircleCollider2D>();
        (zone.IsTrigger, zone.Radius, zone.Offset) = (true, TrainerReach, new Vector2(0f, Middle));
        var master = root.AddComponent<tutorialMaster>();
        (master.tutorial, master.text, master.speach, master.masterPoint) = (phase, text, lines, stands);
        return master;
    }

    /// <summary>The straw dummy, beaten to move the lesson on.</summary>
    public static tutorialTarget Dummy(GameAssets assets, int health) =>
        Target("Practice Dummy", assets.Sheets["tutorial"]["dummy"], health);

    /// <summary>The chest, beaten to move the lesson on, which always drops a free rune and shows a screen about it.</summary>
    public static tutorialTarget Chest(GameAssets assets, int health, SceneObject screen, string task)
    {
        var look = assets.Props.Chest.GetComponentInChildren<SpriteRenderer>()!.Sprite!;
        var target = Target("Practice Chest", look, health);
        (target.tutorialScreen, target.text) = (screen, task);
        var chest = target.SceneObject.AddComponent<BurrelDestroy>();
        (chest.chest, chest.chanceToSpawn, chest.randomSpell, chest.loot) = (true, 100f, assets.Props.Rune.SceneObject, false);
        return target;
    }

    private static tutorialTarget Target(string name, Sprite look, int health)
    {
        var root = new SceneObject(name) { Tag = Tags.Enemy };
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = look;
        var box = root.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Size, box.Offset) = (true, TargetSize, new Vector2(0f, Middle));
        var mark = new SceneObject("Aim Mark");
        mark.Transform.SetParent(root.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, Middle, 0f);
        mark.AddComponent<Enemy>();
        mark.AddComponent<PracticeAim>();
        var target = root.AddComponent<tutorialTarget>();
        (target.health, target.newState) = (health, true);
        return target;
    }
}

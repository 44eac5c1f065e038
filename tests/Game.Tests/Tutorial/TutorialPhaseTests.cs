/*
 * Checks the tutorial lesson: the trainer's first touch or a direct CheckState call starts a
 * phase, a target comes on about half a second later, and beating it advances tut_phase, the task
 * line and the trainer. When the last target falls, the doors open. TutorialRig supplies the
 * trainer, targets, doors and screen texts. Damage reaches targets either through TakeDamage or
 * through bolts, which need a physics tick to strike.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Tutorial;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Tutorial;

public class TutorialPhaseTests
{
    private static List<string> Names(TutorialRig rig) => [.. rig.Standing().Select(t => t.SceneObject.Name)];

    [Fact]
    public void The_first_touch_starts_the_lesson_3_seconds_later_and_each_defeat_brings_on_the_next_target_until_the_doors_open()
    {
        using var rig = new TutorialRig(targets: 3);
        rig.MoveHero(TutorialRig.TrainerAt);
        Assert.Equal("Hello", rig.Said);
        // The two steps, 2.9 and then 0.2 seconds, bracket the 3 second wait from both sides.
        rig.World.StepSeconds(2.9);
        Assert.False(rig.Frame.ActiveSelf);

        rig.World.StepSeconds(0.2);
        Assert.True(rig.Frame.ActiveSelf);
        Assert.Equal("Hit it", rig.Task.Content);
        Assert.Equal(rig.Trainer.masterPoint[1].Position, rig.Trainer.Transform.Position);
        Assert.Equal(1, rig.Trainer.speachIndex);
        // The check has run, but the target follows after a further delay.
        Assert.Empty(Names(rig));

        // The first entry is only there for the first check to drop: the second one comes on.
        rig.World.StepSeconds(0.5);
        Assert.Equal(["target 1"], Names(rig));

        rig.Standing()[0].TakeDamage(10);
        // One frame is enough for the phase and the task line to change, while the next target
        // still waits for its delay.
        rig.World.Step();
        Assert.Equal((1, "Hit that"), (rig.Phase.tut_phase, rig.Task.Content));
        Assert.Empty(Names(rig));
        rig.World.StepSeconds(0.5);
        Assert.Equal(["target 2"], Names(rig));
        Assert.All(rig.Doors, d => Assert.True(d.ActiveSelf));

        rig.Standing()[0].TakeDamage(10);
        rig.World.StepSeconds(1);
        // Of three entries the first is dropped unused, so two defeats end the lesson at phase 2
        // with the list empty.
        Assert.Equal((2, "Walk on"), (rig.Phase.tut_phase, rig.Task.Content));
        Assert.Empty(rig.Phase.target);
        Assert.Empty(Names(rig));
        Assert.All(rig.Doors, d => Assert.False(d.ActiveSelf));
        // The trainer moves on once per check: at the start and after each of the two defeats,
        // which brings it to point 3.
        Assert.Equal(rig.Trainer.masterPoint[3].Position, rig.Trainer.Transform.Position);
        Assert.Equal("Done!", rig.Said);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_target_comes_on_at_the_last_spawn_point_whatever_their_number(int points)
    {
        using var rig = new TutorialRig(targets: 3, spawnPoints: points);
        var last = rig.Phase.targetPosition[^1].Position;
        // Calling the check directly skips the trainer's touch and its 3 second wait.
        rig.Phase.CheckState();
        rig.World.StepSeconds(0.6);
        var first = rig.Standing().Single();
        Assert.Equal(last, first.Transform.Position);
        // The spawned target is handed its phase, through which its defeat moves the lesson on.
        Assert.Same(rig.Phase, first.phase);

        first.TakeDamage(100);
        rig.World.StepSeconds(0.6);
        Assert.Equal(last, rig.Standing().Single().Transform.Position);
    }

    [Fact]
    public void Two_bolts_striking_a_target_in_one_frame_beat_it_once_and_the_lesson_moves_on_by_one_phase()
    {
        using var rig = new TutorialRig(targets: 3, targetHealth: 5);
        rig.Phase.CheckState();
        rig.World.StepSeconds(0.6);
        var target = rig.Standing().Single();

        // Each bolt alone would beat a target of 5 health, so the second one strikes a target
        // already beaten.
        rig.Bolt(target.Transform.Position, 10f);
        rig.Bolt(target.Transform.Position, 10f);
        rig.World.StepPhysicsTicks(1);
        Assert.Equal(1, rig.Phase.tut_phase);
        // The extra second would reveal a late double count, which would bring phase 2 and open
        // doors instead of target 2.
        rig.World.StepSeconds(1);

        Assert.True(target.IsDestroyed);
        Assert.Equal(1, rig.Phase.tut_phase);
        Assert.Equal("Hit that", rig.Task.Content);
        Assert.Equal(["target 2"], Names(rig));
        Assert.All(rig.Doors, d => Assert.True(d.ActiveSelf));
    }

    /// <summary>
    /// In the first row 7.9 counts as 7 and leaves 10 - 7 = 3, where rounding would leave 2.
    /// </summary>
    [Theory]
    // A bolt's damage is cut to a whole number; only hero bolts hurt; without newState the phase stays.
    [InlineData(Tags.PlayerBullet, 7.9f, true, 3, false)]
    [InlineData(Tags.PlayerBullet, 10f, true, 0, true)]
    [InlineData(Tags.EnemyBullet, 10f, true, 10, false)]
    [InlineData(Tags.PlayerBullet, 10f, false, 0, true)]
    public void A_bolt_wears_a_target_down_by_its_whole_damage_and_only_a_target_with_newState_moves_the_lesson_on(
        string tag, float damage, bool newState, int left, bool beaten)
    {
        using var rig = new TutorialRig();
        var target = rig.Engine.Instantiate(TutorialRig.Target("placed", 10, newState), new Vector3(50f, 0f, 0f), Quaternion.Identity);
        // A target placed by hand has no phase until it is given one here.
        target.phase = rig.Phase;
        var bolt = rig.Bolt(target.Transform.Position, damage);
        // The tag is replaced before the tick, so the strike is judged by the row's tag and not by
        // the one the rig gave the bolt.
        bolt.SceneObject.Tag = tag;
        rig.World.StepPhysicsTicks(1);
        rig.World.Step();

        Assert.Equal(beaten, target.IsDestroyed);
        // Health is read only from a survivor, so the 0 in the beaten rows is never compared.
        if (!beaten) Assert.Equal(left, target.health);
        Assert.Equal(beaten && newState ? 1 : 0, rig.Phase.tut_phase);
    }

    [Fact]
    public void A_target_with_a_screen_shows_it_with_its_task_line_and_a_chest_target_drops_its_rune()
    {
        using var rig = new TutorialRig();
        var rune = new SceneObject("rune");
        var target = rig.World.Spawn("chest", c =>
        {
            var t = c.AddComponent<tutorialTarget>();
            (t.health, t.text) = (8, "task2");
            // A chance of 100 makes the drop certain, so the test needs no scripted random value.
            var chest = c.AddComponent<BurrelDestroy>();
            (chest.chest, chest.chanceToSpawn, chest.randomSpell) = (true, 100f, rune);
        }).GetComponent<tutorialTarget>()!;
        (target.phase, target.tutorialScreen) = (rig.Phase, rig.Screen);

        target.TakeDamage(8);
        rig.World.Step();

        Assert.True(rig.Screen.ActiveSelf);
        Assert.Equal("Walk on", rig.Task.Content);
        // This target never sets newState, so it shows its own screen and text while the phase
        // stays at 0.
        Assert.Equal(0, rig.Phase.tut_phase);
        Assert.Single(rig.World.Scene.Roots, r => r.Name == "rune");
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void An_empty_task_key_hides_the_frame_and_leaves_the_task_line_as_it_was()
    {
        using var rig = new TutorialRig(tasks: ["task0", "", "task2"]);
        rig.Phase.CheckState();
        Assert.True(rig.Frame.ActiveSelf);
        // The phase is set by hand to reach the empty key without beating a target.
        rig.Phase.tut_phase = 1;
        rig.Phase.CheckState();
        Assert.False(rig.Frame.ActiveSelf);
        Assert.Equal("Hit it", rig.Task.Content);
    }

    [Fact]
    public void The_trainer_repeats_its_line_at_a_second_touch_without_restarting_the_lesson_and_falls_silent_when_left()
    {
        using var rig = new TutorialRig();
        rig.MoveHero(TutorialRig.TrainerAt);
        rig.MoveHero(Vector3.Zero);
        Assert.Equal("", rig.Said);
        rig.World.StepSeconds(2);
        rig.MoveHero(TutorialRig.TrainerAt);
        Assert.Equal("Hello", rig.Said);
        // By now 3 seconds have passed since both touches, so a second check started by the later
        // touch would have raised speachIndex to 2.
        rig.World.StepSeconds(5);

        // One check only, 3 seconds after the first touch: the trainer moved on once.
        Assert.Equal(1, rig.Trainer.speachIndex);
        Assert.Equal(["target 1"], Names(rig));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void A_trainer_moved_to_a_turned_point_keeps_its_label_within_a_degree_of_unturned(float turn)
    {
        using var rig = new TutorialRig();
        rig.Trainer.masterPoint[1].Rotation = Euler.ToQuaternion(new Vector3(0f, turn, 0f));
        rig.Trainer.MasterNewPos();

        Assert.Equal(rig.Trainer.masterPoint[1].Rotation, rig.Trainer.Transform.Rotation);
        var label = rig.Trainer.Transform.GetChild(0).Rotation;
        // The rotation angle is twice the arccosine of W. The absolute value treats a quaternion
        // and its negative alike, and the clamp keeps rounding above 1 from giving NaN.
        float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(label.W), 0f, 1f)) * 180f / MathF.PI;
        // A label that simply followed its parent would read 180 degrees at the turned point. It
        // may instead be off by 0.5 to 1 degree there, with 0.001 to spare for rounding.
        Assert.InRange(degrees, turn == 0f ? 0f : 0.5f, 1.001f);
        Assert.Equal("Cast!", rig.Said);
    }
}

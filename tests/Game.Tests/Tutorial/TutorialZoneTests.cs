/*
 * Checks what the tutorial's trigger zones do when the hero or a spell enters them, and when they
 * do it. Most tests build a TutorialRig, place a zone with Zone, walk the hero in with MoveHero,
 * which runs the physics tick that sees the touch, and then let seconds pass for the zone's delay.
 * The rig's Screen and Frame start hidden, so finding them active later means the zone showed
 * them. The last test builds a tutorialCollider2 by hand, because that component acts on entry
 * without a delay.
 */
using System.Numerics;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Tutorial;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Tutorial;

public class TutorialZoneTests
{
    /// <summary>
    /// Ten units left of the hero's start. The zone's box is 2 wide, so it spans x from -11 to -9,
    /// and the hero's circle of radius 0.3 at the origin touches nothing until a test moves it.
    /// </summary>
    private static readonly Vector3 ZoneAt = new(-10f, 0f, 0f);

    private static tutorialCollider Zone(TutorialRig rig, Action<tutorialCollider> setup)
    {
        var zone = rig.World.Spawn("zone", z =>
        {
            z.Transform.Position = ZoneAt;
            var box = z.AddComponent<BoxCollider2D>();
            (box.IsTrigger, box.Size) = (true, new Vector2(2f, 2f));
            z.AddComponent<tutorialCollider>();
        }).GetComponent<tutorialCollider>()!;
        (zone.tutorial, zone.tutorialScreen, zone.textAround, zone.showTime) = (rig.Phase, rig.Screen, rig.Frame, 1f);
        // Runs after the defaults above, so a test can override them, as the saved zone does with
        // a showTime of 5. No physics tick happens before this, so the zone is fully set up before
        // anything can touch it.
        setup(zone);
        return zone;
    }

    [Theory]
    [InlineData("screen", "", false)]
    [InlineData("", "task1", false)]
    [InlineData("", "", true)]
    [InlineData("screen", "task1", true)]
    [InlineData("", "", false)]
    public void A_zone_shows_its_screen_task_line_and_button_its_time_after_the_hero_walks_in_and_then_goes(string text, string task, bool button)
    {
        using var rig = new TutorialRig();
        var hudButton = rig.World.Create("ability button");
        hudButton.SetActive(false);
        var zone = Zone(rig, z => (z.text, z.textToTask, z.activeButton, z.spellButton) = (text, task, button, hudButton));

        rig.MoveHero(ZoneAt);
        // The two waits bracket the delay of 1 second: at 0.9 nothing may show yet, and at 1.1
        // everything asked for must.
        rig.World.StepSeconds(0.9);
        Assert.False(rig.Screen.ActiveSelf || rig.Frame.ActiveSelf || hudButton.ActiveSelf);

        rig.World.StepSeconds(0.2);
        Assert.Equal(text.Length > 0, rig.Screen.ActiveSelf);
        // "Read me" and "Hit that" are the English entries for "screen" and "task1" in the rig's
        // table. With an empty key the text stays empty.
        Assert.Equal(text.Length > 0 ? "Read me" : "", rig.ScreenText.Content);
        Assert.Equal(task.Length > 0, rig.Frame.ActiveSelf);
        Assert.Equal(task.Length > 0 ? "Hit that" : "", rig.Task.Content);
        Assert.Equal(button, hudButton.ActiveSelf);
        // Holds for the row that asks for nothing too: the zone still goes once its time is up.
        Assert.True(zone.IsDestroyed);
    }

    [Fact]
    public void A_zone_removed_before_its_time_shows_nothing()
    {
        using var rig = new TutorialRig();
        var zone = Zone(rig, z => (z.text, z.textToTask) = ("screen", "task1"));
        rig.MoveHero(ZoneAt);
        rig.World.StepSeconds(0.5);
        // Destroyed halfway through the delay. The 2 seconds that follow run well past the moment
        // when the screen would have shown.
        rig.Engine.Destroy(zone.SceneObject);
        rig.World.StepSeconds(2);
        Assert.False(rig.Screen.ActiveSelf);
        Assert.False(rig.Frame.ActiveSelf);
    }

    [Fact]
    public void A_zone_about_spells_ignores_the_hero_and_goes_off_for_a_spell()
    {
        using var rig = new TutorialRig();
        Zone(rig, z => (z.text, z.aboutSpell) = ("screen", true));
        rig.MoveHero(ZoneAt);
        // Twice the delay, so a hero who had started the countdown would have shown the screen by
        // now.
        rig.World.StepSeconds(2);
        Assert.False(rig.Screen.ActiveSelf);

        rig.World.Spawn("spell", s =>
        {
            s.Tag = Tags.Spell;
            s.Transform.Position = ZoneAt;
            s.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            s.AddComponent<CircleCollider2D>().Radius = 0.2f;
        });
        // Covers the tick that notices the spell plus the delay of 1 second.
        rig.World.StepSeconds(1.2);
        Assert.True(rig.Screen.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_saved_zone_writes_the_completion_mark_to_disk_at_once_though_its_screen_shows_later()
    {
        using var rig = new TutorialRig();
        // The long delay separates the two effects: after a single tick the mark must be saved
        // while the screen is still 5 seconds away.
        Zone(rig, z => (z.text, z.saved, z.showTime) = ("screen", true, 5f));
        rig.MoveHero(ZoneAt);

        Assert.False(rig.Screen.ActiveSelf);
        // Another engine on the same data folder reads the mark the store wrote.
        var later = new Engine(new EngineOptions { DataFolder = rig.World.DataFolder });
        Assert.Equal(1, later.Prefs.GetInt(PrefKeys.LoadTutorial));
    }

    [Fact]
    public void A_zone_sends_the_trainer_on_ahead_with_its_next_line_for_the_next_touch()
    {
        using var rig = new TutorialRig();
        var ahead = rig.Point(new Vector3(-30f, 0f, 0f));
        Zone(rig, z => (z.transportTrainer, z.trainer, z.point) = (true, rig.Trainer.SceneObject, ahead));
        rig.MoveHero(ZoneAt);
        Assert.Equal(ahead.Position, rig.Trainer.Transform.Position);
        Assert.Equal((1, ""), (rig.Trainer.speachIndex, rig.Said));

        rig.MoveHero(ahead.Position);
        Assert.Equal("Cast!", rig.Said);
    }

    [Fact]
    public void A_task_zone_shows_its_task_and_target_at_the_hero_s_first_step_in_and_then_no_more()
    {
        using var rig = new TutorialRig();
        var sign = rig.World.Create("sign");
        sign.SetActive(false);
        var zone = rig.World.Spawn("task zone", z =>
        {
            z.Transform.Position = ZoneAt;
            var box = z.AddComponent<BoxCollider2D>();
            (box.IsTrigger, box.Size) = (true, new Vector2(2f, 2f));
            z.AddComponent<tutorialCollider2>();
        });
        var task = zone.GetComponent<tutorialCollider2>()!;
        (task.taskText, task.target) = (rig.Frame, sign);

        rig.MoveHero(ZoneAt);
        rig.World.Step();
        Assert.True(rig.Frame.ActiveSelf && sign.ActiveSelf);
        // Only the component is gone; the zone object is still there to be asked.
        Assert.Null(zone.GetComponent<tutorialCollider2>());

        // Both are hidden by hand so that a second showing could be noticed. The hero then leaves
        // and comes back, which makes a new entry rather than a continued one.
        rig.Frame.SetActive(false);
        sign.SetActive(false);
        rig.MoveHero(Vector3.Zero);
        rig.MoveHero(ZoneAt);
        Assert.False(rig.Frame.ActiveSelf || sign.ActiveSelf);
    }
}

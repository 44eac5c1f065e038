/*
 * Checks what a hero looks like just after it is spawned from a run save, and then its revival,
 * facing and walking. Tests of a save hand HeroRig a callback that fills and writes the run data
 * before the spawn reads it, and then assert on the hero and its on-screen texts. The later tests
 * drive the world by hand through key presses and timed steps, so nothing moves between two
 * asserts unless the test steps it. Each test owns its rig and disposes it at the end.
 */
using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Game.Tests.Hero;

public class PlayerSpawnTests
{
    /// <summary>
    /// Runs inside the rig's callback, ahead of the spawn. SaveGame comes last so that the three
    /// values are already set when the save is written.
    /// </summary>
    private static void SaveRun(Data data, int playerIndex, int hp, int coins)
    {
        data.playerIndex = playerIndex;
        data.hp = hp;
        data.coins = coins;
        data.SaveGame();
    }

    [Theory]
    // class index, class record's maximum health and mana
    [InlineData(0, 20, 100)]
    [InlineData(1, 30, 80)]
    [InlineData(2, 15, 120)]
    public void A_new_run_spawns_its_class_with_the_class_stats_and_full_health(int index, int hp, int mp)
    {
        // A saved health of 0 means a run that has not started, so the hero gets the class
        // maximum: class 1 spawns with 30, not 0.
        using var rig = new HeroRig(data => SaveRun(data, index, hp: 0, coins: 0));
        Assert.Equal(index, rig.Hero.playerIndex);
        Assert.Equal((hp, hp, (float)mp), (rig.Hero.health, rig.Hero.startHealth, rig.Hero.mana));
        Assert.Equal(0, rig.Hero.coinsNumber);
    }

    [Fact]
    public void A_continued_run_restores_health_capped_at_the_class_maximum_and_the_coins()
    {
        // Class 1 allows 30 health, so the saved 40 comes back as 30. The 35 coins have no such
        // cap.
        using var rig = new HeroRig(data => SaveRun(data, 1, hp: 40, coins: 35));
        Assert.Equal((30, 30), (rig.Hero.health, rig.Hero.startHealth));
        Assert.Equal("30/30", rig.HealthText.Content);
        Assert.Equal(35, rig.Hero.coinsNumber);
        Assert.Equal("35", rig.Coins.Content);
        Assert.Equal(80f, rig.Hero.mana);
    }

    [Fact]
    public void A_continued_run_below_the_maximum_keeps_its_health_on_the_first_frame()
    {
        using var rig = new HeroRig(data => SaveRun(data, 0, hp: 7, coins: 0));
        Assert.Equal(7, rig.Hero.health);
        Assert.Equal("7/20", rig.HealthText.Content);
    }

    [Fact]
    public void A_save_naming_an_unknown_class_plays_the_first_class_and_says_so()
    {
        // The class falls back to 0, and the warning must still name the 7 that was saved.
        using var rig = new HeroRig(data => SaveRun(data, 7, hp: 0, coins: 0));
        Assert.Equal(0, rig.Hero.playerIndex);
        Assert.Contains(rig.World.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("class 7"));
    }

    [Fact]
    public void The_spawn_wires_the_hero_to_the_stick_and_resumes_a_paused_game()
    {
        // Time is stopped before the spawn, so a scale of 1 afterwards can only come from the
        // spawn itself.
        using var rig = new HeroRig(data => data.Engine.Clock.TimeScale = 0f);
        Assert.Same(rig.Stick, rig.Hero.GetComponent<PlayerController>()!.joystick);
        Assert.Same(rig.Pause, rig.Hero.pauseAction);
        Assert.Equal(1f, rig.World.Engine.Clock.TimeScale);
        Assert.False(rig.World.Engine.Paused);
    }

    [Fact]
    public void A_revival_brings_the_hero_back_with_half_health_and_its_mana_as_it_was()
    {
        using var rig = new HeroRig(data => SaveRun(data, 0, hp: 0, coins: 0));
        // An odd maximum shows the rounding: half of 25 is 12.
        rig.Hero.startHealth = 25;
        rig.Hero.mana = 40f;
        rig.Hero.TakeDamage(100);
        // Taken now because the revival must destroy this very object.
        var corpse = rig.Hero.currentDeathAnimation!;
        // Just past the two seconds after which a death brings up the revival offer.
        rig.World.StepSeconds(2.1);
        // Paused on purpose, so that the revival has to resume the game as well.
        rig.Pause.PauseGame();

        rig.Spawn.HealPlayer();
        rig.World.Step();
        Assert.True(rig.Hero.SceneObject.ActiveSelf);
        Assert.Equal(12, rig.Hero.health);
        Assert.Equal(40f, rig.Hero.mana);
        Assert.False(rig.RevivalOffer.ActiveSelf);
        Assert.True(corpse.IsDestroyed);
        Assert.False(rig.World.Engine.Paused);
        // The heal effect hangs under the hero with its template's name, and must be gone 1.5
        // seconds later.
        var effect = rig.Hero.Transform.Find(rig.Hero.healAnimation!.Name);
        Assert.NotNull(effect);
        rig.World.StepSeconds(1.5);
        Assert.True(effect.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_hero_faces_its_walk_without_a_target_and_the_target_while_it_walks()
    {
        using var rig = new HeroRig();
        var controller = rig.Hero.GetComponent<PlayerController>()!;
        var body = controller.body!.Transform;
        rig.World.PressKey(Key.A);
        rig.World.Step();
        Assert.Equal(new Vector2(-1, 0), controller.direction);
        Assert.Equal(180f, body.EulerAngles.Y, 3);

        // The walk still points left, so turning to 0 degrees shows that the target wins over the
        // walk.
        controller.direction_to_enemy = new Vector2(1, 0);
        rig.World.Step();
        Assert.Equal(0f, body.EulerAngles.Y, 3);

        rig.World.ReleaseKey(Key.A);
        // Without a walk the target on the left does not turn the body, which keeps its last angle
        // of 0.
        controller.direction_to_enemy = new Vector2(-1, 0);
        rig.World.Step();
        Assert.Equal(Vector2.Zero, controller.direction);
        Assert.Equal(0f, body.EulerAngles.Y, 3);
    }

    [Fact]
    public void Holding_a_direction_walks_the_hero_at_about_five_units_a_second_and_it_stops_quickly()
    {
        using var rig = new HeroRig();
        float startX = rig.Hero.Transform.Position.X;
        rig.World.PressKey(Key.D);
        rig.World.StepSeconds(1);
        Assert.InRange(rig.Body.Velocity.X, 4.5f, 5.5f);
        // The lower bound leaves room for speeding up from rest, since a full second at five units
        // would cover 5.
        Assert.InRange(rig.Hero.Transform.Position.X - startX, 3.5f, 5.5f);

        rig.World.ReleaseKey(Key.D);
        rig.World.StepSeconds(0.3);
        Assert.True(rig.Body.Velocity.Length() < 0.5f);
    }
}

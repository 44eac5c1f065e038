/*
 * Plays hits on enemies and on the hero in the showcase scene and checks the feedback they raise:
 * tint, floating numbers, sound, notes, screen edge, view shake and a brief near stop of the
 * clock. Each test records the normal state, lands a hit through TakeDamage, steps one frame so
 * the feedback can appear, then usually steps further to see it end. The shake preference governs
 * both the shake and the time stop, so tests that depend on it set it before the hit. Damage kind
 * -2 stands for a hit that is neither a weakness nor a resistance.
 */
using System.Numerics;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Effects;

public class HitFeedbackTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_hit_tints_the_enemy_for_a_moment_and_shakes_the_view_unless_shaking_is_off(int shakePreference, bool shakes)
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        world.Engine.Prefs.SetInt(ScreenShake.PreferenceKey, shakePreference);
        var enemy = SceneWorld.All<Enemy>(world.Scene)[0];
        var body = enemy.GetComponent<HitFlash>()!.Body!;
        // Taken before the hit, as the colour the body must return to exactly.
        var normal = body.Color;
        var view = world.Engine.Rendering.MainCamera!;

        enemy.TakeDamage(1f, -2);
        world.Step();

        Assert.NotEqual(normal, body.Color);
        Assert.Equal(shakes, view.Shake != Vector2.Zero);
        world.StepSeconds(0.3);
        Assert.Equal(normal, body.Color);
        Assert.Equal(Vector2.Zero, view.Shake);
    }

    [Fact]
    public void An_enemy_that_bursts_itself_raises_no_number_and_no_flash()
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        var enemy = SceneWorld.All<Enemy>(world.Scene)[0];
        var numbers = world.Engine.FindObjectOfType<DamageNumbers>()!;
        var body = enemy.GetComponent<HitFlash>()!.Body!;
        var normal = body.Color;

        enemy.TakeDamage(100f, EnemyController.SelfDestructKind);
        world.Step();

        // The floating numbers are the enabled WorldText objects parented to DamageNumbers.
        // Filtering on the parent keeps other text in the scene out of the check.
        Assert.DoesNotContain(SceneWorld.All<WorldText>(world.Scene), t => t.Enabled && t.SceneObject.Transform.Parent == numbers.Transform);
        Assert.Equal(normal, body.Color);
    }

    [Fact]
    public void A_hit_raises_its_damage_told_apart_for_a_weakness_and_a_resistance_and_the_numbers_fade()
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        // An enemy whose two ids are equal would make the weak and resisted hits the same kind, so
        // such enemies are passed over.
        var enemy = SceneWorld.All<Enemy>(world.Scene).First(e => e.plusDamageBulletId != e.minusDamageBulletId);
        var numbers = world.Engine.FindObjectOfType<DamageNumbers>()!;
        int weak = enemy.plusDamageBulletId, resisted = enemy.minusDamageBulletId, neither = -2;
        // Enough health to outlive all three hits, so no death gets mixed into the result.
        enemy.health = 1000f;

        enemy.TakeDamage(8f, neither);
        enemy.TakeDamage(8f, weak);
        enemy.TakeDamage(8f, resisted);
        world.Step();

        var shown = SceneWorld.All<WorldText>(world.Scene).Where(t => t.Enabled && t.SceneObject.Transform.Parent == numbers.Transform).ToList();
        // The same 8 points read 8 when plain, 10 with an exclamation mark on a weakness and 6 on
        // a resistance. The list also fixes the order as the order of the hits.
        Assert.Equal(["8", "10!", "6"], shown.Select(t => t.Content));
        Assert.True(shown[1].FontSize > shown[0].FontSize && shown[0].FontSize > shown[2].FontSize);
        // Alpha is levelled to 1 first, so numbers that differ only in how far they have faded do
        // not count as different colours.
        Assert.Equal(3, shown.Select(t => t.Color with { A = 1f }).Distinct().Count());
        Assert.All(shown, t => Assert.True(t.Transform.Position.Y > enemy.Transform.Position.Y));

        world.StepSeconds(numbers.Lifetime + 0.1);
        Assert.DoesNotContain(SceneWorld.All<WorldText>(world.Scene), t => t.Enabled && t.SceneObject.Transform.Parent == numbers.Transform);
    }

    // The hits in one frame or a moment apart, and the clip then sounding: the first of a frame's
    // hits speaks for them all, the next only after the gap; a resisted hit is the plain one, softer.
    [Theory]
    [InlineData("plain", 0.0, "hit", 1f)]
    [InlineData("weak", 0.0, "hit_weak", 1f)]
    [InlineData("resisted", 0.0, "hit", 0.5f)]
    [InlineData("plain weak", 0.0, "hit", 1f)]
    [InlineData("plain weak", 0.1, "hit_weak", 1f)]
    public void A_hit_sounds_once_for_hits_landing_together_and_tells_a_weakness_by_ear(string hits, double apart, string heard, float volume)
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        var enemy = SceneWorld.All<Enemy>(world.Scene).First(e => e.plusDamageBulletId != e.minusDamageBulletId);
        var voice = world.Engine.FindObjectOfType<HitSounds>()!.Voice!;
        enemy.health = 1000f;
        world.StepSeconds(0.2);

        foreach (var hit in hits.Split(' '))
        {
            // The wait comes before each hit. At 0.0 both hits of "plain weak" land in one frame
            // and the plain one is heard; at 0.1 the weak one follows after the gap and its clip
            // replaces the first.
            world.StepSeconds(apart);
            enemy.TakeDamage(1f, hit switch { "weak" => enemy.plusDamageBulletId, "resisted" => enemy.minusDamageBulletId, _ => -2 });
        }
        world.Step();

        Assert.True(voice.IsPlaying);
        Assert.Equal((heard, volume), (voice.Clip!.Name, voice.Volume));
    }

    [Fact]
    public void The_first_blow_on_a_kind_tells_what_it_fears_and_shrugs_off_once_for_good()
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        // Picked by name because the expected line quotes the Imp's own weakness and resistance.
        var enemy = SceneWorld.All<Enemy>(world.Scene).First(e => e.SceneObject.Name == "Imp");
        var notes = world.Engine.FindObjectOfType<KindNotes>()!;
        enemy.health = 1000f;

        enemy.TakeDamage(1f, -2);
        world.Step();
        Assert.Equal(("Imp: weak to Frost, resists Fire", 1f), (notes.Line!.Content, notes.Line.Color.A));
        // The kind is written to the preferences, which is how the note is remembered beyond this
        // one showing.
        Assert.Contains("Imp|", world.Engine.Prefs.GetString(KindNotes.PreferenceKey));

        // Waits until the first line has run out, so any alpha after the second blow could only
        // come from a repeated note.
        world.StepSeconds(KindNotes.Seconds + 0.1);
        enemy.TakeDamage(1f, -2);
        world.Step();
        Assert.Equal(0f, notes.Line.Color.A);
    }

    // The showcase with its hero, and its enemies put away so that only the test's own hits land.
    private static (TestWorld World, Player Hero) Quiet(int shakePreference = 1)
    {
        // The world is handed over undisposed, and the caller must dispose it.
        var world = SceneWorld.Load(BuildList.Showcase, 3);
        world.Engine.Prefs.SetInt(ScreenShake.PreferenceKey, shakePreference);
        foreach (var enemy in SceneWorld.All<Enemy>(world.Scene)) enemy.SceneObject.SetActive(false);
        return (world, SceneWorld.All<Player>(world.Scene)[0]);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_hit_on_the_hero_whitens_its_body_and_lights_the_screen_edge_and_both_fade(int shakePreference, bool shakes)
    {
        var (world, hero) = Quiet(shakePreference);
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the world when the test ends.
        using var _ = world;
        var feedback = hero.GetComponent<HeroHitFeedback>()!;
        var edge = world.Engine.FindObjectOfType<DangerEdge>()!;
        var view = world.Engine.Rendering.MainCamera!;
        Assert.False(feedback.Flash!.Enabled);

        hero.TakeDamage(1);
        world.Step();

        Assert.True(feedback.Flash.Enabled);
        // The overlay must show one of the prepared white frames, not the body's own sprite.
        Assert.Contains(feedback.Flash.Sprite, feedback.WhiteFrames);
        var shown = Shown(feedback.Flash.Sprite!);
        Assert.NotEmpty(shown);
        // Only the colour is compared. Alpha is set to 1 because a visible pixel may be partly
        // transparent.
        Assert.All(shown, pixel => Assert.Equal(Color.White, pixel with { A = 1f }));
        Assert.True(edge.Alpha > 0.5f);
        // The strips share one alpha, so the edge lights evenly.
        Assert.All(edge.Strips, strip => Assert.Equal(edge.Alpha, strip.Color.A));
        Assert.Equal(shakes, view.Shake != Vector2.Zero);

        world.StepSeconds(0.5);
        Assert.False(feedback.Flash.Enabled);
        Assert.Equal(0f, edge.Alpha);
        // The hero's hit may also slow the clock, so this makes sure that normal speed is back as
        // well.
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    // The pixels of the sprite that show.
    private static List<Color> Shown(Sprite sprite)
    {
        var shown = new List<Color>();
        // The rectangle is in texture coordinates, so the loops start at its corner and not at
        // zero.
        for (int y = sprite.Rect.Y; y < sprite.Rect.Y + sprite.Rect.Height; y++)
        {
            for (int x = sprite.Rect.X; x < sprite.Rect.X + sprite.Rect.Width; x++)
                if (sprite.Texture.GetPixel(x, y) is { A: > 0f } pixel) shown.Add(pixel);
        }
        return shown;
    }

    // What lands, and whether it holds the time still: the hero's hit and a kill do, unless shaking
    // is off; a hit that leaves the enemy standing does not.
    [Theory]
    [InlineData("hero hit", 1, true)]
    [InlineData("hero hit", 0, false)]
    [InlineData("kill", 1, true)]
    [InlineData("kill", 0, false)]
    [InlineData("enemy hit", 1, false)]
    public void A_big_blow_holds_the_time_nearly_still_for_a_moment_then_gives_it_back(string blow, int shakePreference, bool holds)
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        world.Engine.Prefs.SetInt(ScreenShake.PreferenceKey, shakePreference);
        var enemy = SceneWorld.All<Enemy>(world.Scene)[0];
        var clock = world.Engine.Clock;

        // A kill deals exactly the enemy's current health, while the plain enemy hit deals 1 point
        // and is meant to leave it standing.
        if (blow == "hero hit") SceneWorld.All<Player>(world.Scene)[0].TakeDamage(1);
        else enemy.TakeDamage(blow == "kill" ? enemy.health : 1f, -2);
        world.Step();

        Assert.Equal(holds, clock.TimeScale < 0.1f);
        // The clock is slowed but not stopped: a scale of zero is what a pause uses.
        Assert.True(clock.TimeScale > 0f);
        world.StepSeconds(0.2);
        Assert.Equal(1f, clock.TimeScale);
    }

    // When the pause comes: before the stop, during it, or a scene load cuts the stop short. The
    // stop never unpauses a paused game and never leaves the game slowed.
    [Theory]
    [InlineData("pause before")]
    [InlineData("pause during")]
    [InlineData("scene load during")]
    public void A_hit_stop_leaves_a_pause_alone_and_never_outlives_its_scene(string when)
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        var stop = world.Engine.Rendering.MainCamera!.GetComponent<HitStop>()!;
        var pause = world.Engine.FindObjectOfType<PauseManager>()!;
        var clock = world.Engine.Clock;

        if (when == "pause before") pause.PauseGame();
        // The order around this call is the point of the cases: a pause may already be in force
        // when the stop begins, or arrive while it is holding.
        stop.Freeze(0.08f);
        if (when == "pause during") pause.PauseGame();
        if (when == "scene load during")
        {
            // Confirms that the stop was really in force before the load, or the case would prove
            // nothing.
            Assert.True(stop.Holding);
            world.Engine.Scenes.LoadScene(BuildIndex.Hub);
        }
        // Longer than the 0.08 second stop, so by now it should have ended in each case.
        world.StepSeconds(0.2);

        bool paused = when != "scene load during";
        Assert.Equal(paused, world.Engine.Paused);
        Assert.Equal(paused ? 0f : 1f, clock.TimeScale);
        // After the scene load there is no pause to lift, so only the paused cases go on to check
        // that resuming restores full speed.
        if (!paused) return;
        pause.ResumeGame();
        world.Step();
        Assert.Equal(1f, clock.TimeScale);
    }

    // The hero's health as a share of full, and whether the edge breathes and the health bar pulses.
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, false)]
    [InlineData(1f, false)]
    public void Low_health_makes_the_screen_edge_breathe_and_the_health_bar_pulse(float share, bool warns)
    {
        var (world, hero) = Quiet();
        using var _ = world;
        var edge = world.Engine.FindObjectOfType<DangerEdge>()!;
        var calm = edge.HealthFill!.Color;
        // The cast drops any fraction, so the resulting share can fall slightly below the one
        // asked for but not above it.
        hero.health = (int)(hero.startHealth * share);

        var alphas = new List<float>();
        var bars = new List<Color>();
        // Breathing and pulsing vary from frame to frame, so a second's worth of frames is sampled
        // and judged by its peak and by any change of colour.
        for (int i = 0; i < 60; i++)
        {
            world.Step();
            alphas.Add(edge.Alpha);
            bars.Add(edge.HealthFill.Color);
        }

        Assert.Equal(warns, alphas.Max() > 0.2f);
        Assert.Equal(warns, bars.Any(c => c != calm));
        // The small tolerance only absorbs float rounding at the top of the breath.
        Assert.True(alphas.Max() <= edge.WarningAlpha + 1e-4f);
    }
}

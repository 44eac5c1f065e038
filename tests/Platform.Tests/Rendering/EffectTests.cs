/*
 * Effects are checked here through their public state: a TestWorld is built, effect components are
 * put on scene objects, simulated time is stepped, and counts, points or light sums are read back.
 * The particle cases move from play to stop and back, or freeze time with the clock. The trail,
 * line and light cases look at what the components and the engine's rendering registry report
 * after properties change. Worlds are disposed at the end of their test, so no state passes from
 * one to the next.
 */
using System.Numerics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Rendering;

public class EffectTests
{
    [Fact]
    public void A_particle_effect_emits_at_its_rate_and_its_particles_outlive_a_stop()
    {
        using var world = new TestWorld();
        var sparks = world.Spawn("sparks", t =>
        {
            // These settings are made inside the spawn callback, and the burst of 5 is already
            // counted before any step has run.
            var p = t.AddComponent<ParticleEffect>();
            (p.Rate, p.Burst, p.Lifetime) = (20f, 5, 0.5f);
        }).GetComponent<ParticleEffect>()!;
        Assert.True(sparks.IsPlaying);
        Assert.Equal(5, sparks.ParticleCount);

        // The lifetime of 0.5 s is longer than this quarter second, so no particle has died yet;
        // the lower bound of 9 leaves room for one emission at the edge of a step.
        world.StepSeconds(0.25);
        Assert.InRange(sparks.ParticleCount, 9, 10); // the burst plus five a quarter second
        sparks.Stop();
        Assert.True(sparks.IsStopped);
        Assert.True(sparks.ParticleCount > 0);
        // 0.55 s is just over the 0.5 s lifetime, so even a particle emitted right before the stop
        // is gone.
        world.StepSeconds(0.55);
        Assert.Equal(0, sparks.ParticleCount);
        sparks.Play();
        Assert.True(sparks.IsPlaying);
    }

    [Fact]
    public void A_one_shot_effect_stops_after_its_duration_and_a_pause_freezes_it()
    {
        using var world = new TestWorld();
        var puff = world.Spawn("puff", t =>
        {
            // A rate of 50 over a duration of 0.2 s gives about 10 particles, and the 5 s lifetime
            // keeps them all countable after the half second below.
            var p = t.AddComponent<ParticleEffect>();
            (p.Looping, p.Duration, p.Rate, p.Lifetime, p.Speed, p.PlayOnAwake) = (false, 0.2f, 50f, 5f, 2f, false);
        }).GetComponent<ParticleEffect>()!;
        world.Step(5);
        Assert.Equal(0, puff.ParticleCount);

        puff.Play();
        world.StepSeconds(0.5);
        Assert.True(puff.IsStopped);
        int emitted = puff.ParticleCount;
        Assert.InRange(emitted, 9, 10);

        // With the time scale at zero the steps still run but no game time passes, so the particle
        // must compare equal afterwards.
        world.Engine.Clock.TimeScale = 0f;
        var before = puff.GetParticle(0);
        world.Step(10);
        Assert.Equal(before, puff.GetParticle(0));
        Assert.InRange(before.Velocity.Length(), 1f, 2f);
    }

    [Fact]
    public void Effects_draw_from_their_own_random_source_not_the_games()
    {
        // Both worlds share seed 7 and take 30 steps, so the next value differs only if the
        // particles drew from the engine's source.
        static float GameDrawAfterSparks(bool withSparks)
        {
            using var world = new TestWorld(seed: 7);
            if (withSparks) world.Create("sparks").AddComponent<ParticleEffect>().Rate = 100f;
            world.Step(30);
            return world.Engine.Random.Value;
        }
        Assert.Equal(GameDrawAfterSparks(false), GameDrawAfterSparks(true));
    }

    [Fact]
    public void A_trail_leaves_points_as_its_object_moves_and_they_fade_out_after_its_lifetime()
    {
        using var world = new TestWorld();
        var obj = world.Create("dash");
        var trail = obj.AddComponent<TrailRenderer>();
        (trail.Lifetime, trail.MinVertexDistance) = (0.5f, 0.1f);

        // Each move of 0.2 exceeds the minimum distance of 0.1, so points lie at x 0 to 1.8, with
        // the oldest at index 0.
        for (int i = 0; i < 10; i++)
        {
            obj.Transform.LocalPosition = new Vector3(i * 0.2f, 0f, 0f);
            world.Step();
        }
        world.Step(3); // standing still leaves nothing more
        Assert.Equal(10, trail.PointCount);
        Assert.Equal(new Vector2(0f, 0f), trail.GetPoint(0));
        Assert.True(trail.Freshness(9) > trail.Freshness(0));

        // Emission goes off before the jump to x 5, otherwise the jump would leave a fresh point
        // that outlasts the wait.
        trail.Emitting = false;
        obj.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        world.StepSeconds(0.5);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_line_takes_world_points_or_points_relative_to_its_object()
    {
        using var world = new TestWorld();
        var obj = world.Create("beam");
        obj.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var line = obj.AddComponent<LineRenderer>();
        // Index 1 is valid without setting a count, as a new line already has two points; index 2
        // below is the first refused.
        line.SetPosition(1, new Vector3(2f, 3f, 0f));
        Assert.Equal(new Vector2(2f, 3f), line.WorldPoint(1));
        line.UseWorldSpace = false;
        Assert.Equal(new Vector2(12f, 3f), line.WorldPoint(1));
        var fault = Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.Zero));
        Assert.Contains("'beam' has 2 points", fault.Message);
    }

    [Fact]
    public void Global_lights_add_up_to_the_ambient_light_and_lights_are_listed_while_enabled()
    {
        using var world = new TestWorld();
        var rendering = world.Engine.Rendering;
        Assert.Empty(rendering.Lights);
        var ambient = world.Create("ambient").AddComponent<Light2D>();
        (ambient.Kind, ambient.Intensity, ambient.Color) = (LightKind.Global, 0.5f, new Color(1f, 0.5f, 0f));
        // A negative intensity must take nothing away: the sum stays 0.5 times (1, 0.5, 0). The
        // torch keeps its default kind and adds nothing to the ambient light, yet it is listed.
        var dim = world.Create("dim").AddComponent<Light2D>();
        (dim.Kind, dim.Intensity) = (LightKind.Global, -1f);
        var torch = world.Create("torch").AddComponent<Light2D>();

        Assert.Equal(3, rendering.Lights.Count);
        Assert.Equal(new Color(0.5f, 0.25f, 0f), rendering.AmbientLight);
        torch.Enabled = false;
        Assert.Equal(2, rendering.Lights.Count);
    }
}

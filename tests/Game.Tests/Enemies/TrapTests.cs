/*
 * Checks two floor hazards: a spike that flips between raised and lowered, and a turret that fires
 * from a muzzle. The timing tests step frame by frame at 60 frames a second and note the frame in
 * which something changed, with a small allowance for lateness. The contact test steps by physics
 * ticks instead, because the spike pushes and hurts the hero on each tick. The hero is placed off
 * the spike's centre, so the push has a direction.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Tests.Enemies;

public class TrapTests
{
    private static readonly Sprite Raised = Picture("raised"), Lowered = Picture("lowered");

    /// <summary>
    /// The sprite starts as Raised on purpose: a test that later sees Lowered knows the trap itself
    /// changed it. The setup callback runs last and can override the rest.
    /// </summary>
    private static spike Spike(HazardRange range, float fireRate, Action<spike>? setup = null) =>
        range.World.Spawn("spike", o =>
        {
            var area = o.AddComponent<CircleCollider2D>();
            area.Radius = 2f;
            area.IsTrigger = true;
            var trap = o.AddComponent<spike>();
            (trap.active, trap.non_active, trap.fireRate) = (Raised, Lowered, fireRate);
            trap.spriteRenderer = o.AddComponent<SpriteRenderer>();
            trap.spriteRenderer.Sprite = Raised;
            setup?.Invoke(trap);
        }).GetComponent<spike>()!;

    [Fact]
    public void A_spike_lies_low_and_harmless_until_its_fight_starts_then_flips_at_its_rate()
    {
        using var range = new HazardRange();
        range.HeroAt(new Vector2(0.5f, 0f));
        var trap = Spike(range, fireRate: 2f);

        // At rate 2 a started spike would flip about four times in these two seconds, and the hero
        // is inside its radius of 2 throughout.
        range.World.StepSeconds(2);
        Assert.Equal((false, Lowered), (trap.isActive, trap.spriteRenderer!.Sprite));
        Assert.Equal(range.Hero.startHealth, range.Hero.health);

        trap.start = true;
        var flips = new List<(double At, bool Raised, Sprite? Shown)>();
        // 125 frames are about 2.08 seconds: room for flips at 0.5, 1, 1.5 and 2 with up to 0.05
        // of delay each, but not for a fifth at 2.5.
        for (int frame = 1; frame <= 125; frame++)
        {
            bool was = trap.isActive;
            range.World.Step();
            if (trap.isActive != was) flips.Add((frame / 60.0, trap.isActive, trap.spriteRenderer.Sprite));
        }

        Assert.Equal(4, flips.Count);
        for (int i = 0; i < flips.Count; i++)
        {
            Assert.InRange(flips[i].At, 0.5 * (i + 1), 0.5 * (i + 1) + 0.05);
            // The spike starts low, so flips 0 and 2 raise it and flips 1 and 3 lower it.
            Assert.Equal(i % 2 == 0, flips[i].Raised);
            Assert.Equal(flips[i].Raised ? Raised : Lowered, flips[i].Shown);
        }
    }

    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void A_raised_spike_pushes_the_hero_on_it_at_every_physics_tick_and_hurts_it_unless_invincible(bool raised, bool invincible, int damagePerTick)
    {
        using var range = new HazardRange();
        range.HeroAt(new Vector2(0.5f, 0f));
        var body = range.HeroBody;
        // Heavy and free of drag, so each push adds the same speed and the hero stays on the spike.
        (body.Mass, body.LinearDrag) = (100f, 0f);
        range.Hero.isInvincible = invincible;
        // Raised from the start, and slow enough to stay so throughout.
        Spike(range, fireRate: 0.2f, t => (t.start, t.isActive) = (true, raised));
        // Three ticks pass before measuring. The loop then compares each tick with the one before,
        // so whatever these three did to speed or health does not count.
        range.World.StepPhysicsTicks(3);

        for (int tick = 0; tick < 5; tick++)
        {
            var (speed, health) = (body.Velocity.X, range.Hero.health);
            range.World.StepPhysicsTicks(1);
            // Invincibility stops the damage but not the push, so the expected speed depends on
            // raised alone.
            Assert.Equal(raised ? HazardRange.OneTickSpeed(60f, body) : 0f, body.Velocity.X - speed, 4);
            Assert.Equal(damagePerTick, health - range.Hero.health);
        }
    }

    [Fact]
    public void A_turret_fires_on_its_first_tick_and_then_every_timer_seconds_from_its_muzzle()
    {
        using var range = new HazardRange();
        // With both times at 100 seconds the shots stay at the muzzle and outlast the two-second
        // run. The count can therefore only rise, and the positions checked at the end are those
        // of firing.
        var bullet = range.Template(s => (s.timeStart, s.lifeTime) = (100f, 100f));
        range.World.Spawn("turret", o =>
        {
            o.Transform.Position = new Vector3(5f, 5f, 0f);
            var muzzle = range.World.Create("muzzle").Transform;
            muzzle.SetParent(o.Transform);
            muzzle.LocalPosition = new Vector3(0.5f, 0f, 0f);
            muzzle.LocalRotation = Euler.AboutZ(90f);
            var turret = o.AddComponent<traps>();
            (turret.timer, turret.bullet, turret.shootPoint) = (0.5f, bullet, muzzle);
        });

        var shotFrames = new List<int>();
        for (int frame = 1; frame <= 120; frame++)
        {
            int before = range.Count(HazardRange.ShotName);
            range.World.Step();
            if (range.Count(HazardRange.ShotName) > before) shotFrames.Add(frame);
        }

        Assert.Equal(1, shotFrames[0]);
        // With gaps of 30 to 32 frames the fourth shot falls between frames 91 and 97, and a fifth
        // would come at 121 or later, after the loop ends.
        Assert.Equal(4, shotFrames.Count);
        // Half a second is 30 frames; up to two more are allowed for the timer running over.
        for (int i = 1; i < shotFrames.Count; i++) Assert.InRange(shotFrames[i] - shotFrames[i - 1], 30, 32);
        Assert.All(range.Alive(HazardRange.ShotName), s =>
        {
            // The turret at (5, 5) plus the muzzle's local offset of 0.5 along X.
            Assert.Equal(new Vector3(5.5f, 5f, 0f), s.Transform.Position);
            Assert.Equal(90f, HazardRange.Heading(s.Transform), 1e-3f);
        });
    }

    private static Sprite Picture(string name) => new(name, new Texture(name, 16, 16), new PixelRect(0, 0, 16, 16), new Vector2(0.5f, 0.5f));
}

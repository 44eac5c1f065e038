/*
 * Follows a bomber, an enemy whose controller has explosion set, from the lighting of its fuse to
 * the blast and what is left after it. Tests place the hero first and then build the enemy through
 * Bomber, because the fuse can be lit in the very first frame the world steps. After stepping past
 * the fuse time they read the controller's flags, the hero's health and kill count, and the number
 * of live objects carrying the Blast name.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyBlastTests
{
    private const string Blast = "blast";

    /// <summary>
    /// The default radius of 3 is wider than the lighting distance of 2, so a hero at 1.5 both
    /// lights the fuse and stands in the blast. The vitals callback reaches the Enemy component,
    /// where loot bounds and health are set.
    /// </summary>
    private static EnemyController Bomber(MoverRig rig, Vector3 at, float radius = 3f, float fuse = 0.5f, int damage = 5, Action<Enemy>? vitals = null) =>
        rig.Enemy(at, c =>
        {
            (c.explosion, c.explosion_radius, c.timeToExplosion, c.explosion_damage) = (true, radius, fuse, damage);
            c.playerLayer = MoverRig.HeroLayerMask;
            // The name is what CountNamed looks for, so the effect's copies can be counted after
            // the blast.
            c.explosion_animation = new SceneObject(Blast);
        }, vitals);

    // The fuse is lit by the hero within 2 in space, whatever the blast's own reach.
    [Theory]
    [InlineData(1.9f, 0f, 0f, true)]
    [InlineData(1.2f, 1.5f, 0f, true)] // 1.92 on the slant
    [InlineData(2f, 0f, 0f, false)]
    [InlineData(1.9f, 0f, 1f, false)] // near on the floor, 2.15 with the height
    public void The_fuse_is_lit_within_2_of_the_hero_in_space(float x, float y, float z, bool lit)
    {
        using var rig = new MoverRig();
        rig.HeroAt(x, y, z);
        // A radius of 6 covers the hero in all four cases, so an unlit fuse can only come from the
        // distance of 2. The 5-second fuse keeps the blast out of this frame.
        var bomber = Bomber(rig, Vector3.Zero, radius: 6f, fuse: 5f);

        // One frame: a bomber that is not lit walks up to the hero.
        rig.World.Step();

        Assert.Equal(lit, bomber.startExplosion);
        Assert.Equal(lit ? 0f : EnemyRig.AgentSpeed, bomber.Speed());
        Assert.Equal(lit ? 0f : 1f, bomber.Walk());
    }

    [Fact]
    public void A_lit_fuse_burns_down_though_the_hero_runs_and_then_the_bomber_dies_in_its_blast_with_no_loot()
    {
        using var rig = new MoverRig();
        rig.HeroAt(1.5f, 0f);
        // A minimum of six coins rules out an empty draw, so finding no drops below proves that
        // the blast death skips the loot.
        var bomber = Bomber(rig, Vector3.Zero, vitals: e => (e.minCoins, e.maxCoins, e.maxHealPoints) = (6, 9, 3));
        rig.World.Step();
        Assert.True(bomber.startExplosion);

        // Four units off is beyond the blast radius of 3.
        rig.HeroAt(-4f, 0f);
        // The two waits bracket the 0.5-second fuse: still alive after 0.45, gone after 0.55.
        rig.World.StepSeconds(0.45);
        Assert.False(bomber.IsDestroyed);
        rig.World.StepSeconds(0.1);

        Assert.True(bomber.IsDestroyed);
        Assert.Equal(1, rig.Rig.CountNamed(Blast));
        Assert.Equal((0, 0, 0), rig.Rig.Drops());
        // Dying in its own blast still counts as a kill for the hero.
        Assert.Equal(1, rig.Hero.killedEnemies);
        // Out of reach by then: unharmed.
        Assert.Equal(rig.Hero.startHealth, rig.Hero.health);

        rig.World.StepSeconds(1);
        Assert.Equal(0, rig.Rig.CountNamed(Blast));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    public void The_blast_hurts_the_hero_by_its_damage_and_throws_it_off_with_100_times_that(int damage)
    {
        using var rig = new MoverRig();
        rig.HeroAt(1.5f, 0f);
        // With a fuse of 0 the lighting and the blast both fall within the single step below.
        var bomber = Bomber(rig, Vector3.Zero, fuse: 0f, damage: damage);
        var body = rig.Hero.GetComponent<Rigidbody2D>()!;

        rig.World.Step();
        Assert.Equal(rig.Hero.startHealth - damage, rig.Hero.health);
        // The push is a force, so it shows in the velocity only once a physics tick has run.
        rig.World.StepPhysicsTicks(1);

        // The push acts over one physics tick, slowed by the body's own drag.
        float expected = damage * 100 / body.Mass * 0.02f / (1f + 0.02f * body.LinearDrag);
        // Damage 5 gives a force of 500, which over 0.02 seconds is 10 divided by the mass, before
        // drag; damage 10 doubles it.
        Assert.Equal(expected, body.Velocity.X, 1);
        Assert.True(body.Velocity.X > 0f);
    }

    [Fact]
    public void A_blast_that_finds_no_hero_on_its_layers_still_kills_the_bomber()
    {
        using var rig = new MoverRig();
        rig.HeroAt(1f, 0f);
        // Off its layer the hero still lights the fuse, which goes by distance, but the blast's
        // layer mask passes it over.
        rig.Hero.SceneObject.Layer = 0;
        var bomber = Bomber(rig, Vector3.Zero, fuse: 0f);

        rig.World.Step();

        Assert.Equal(rig.Hero.startHealth, rig.Hero.health);
        Assert.True(bomber.IsDestroyed);
    }

    // Its own blast is damage kind 0: a bomber resisting that kind takes 75 of the 100 and lives on,
    // and never blows up twice.
    [Fact]
    public void A_bomber_that_resists_its_own_blast_survives_it_and_blows_up_only_once()
    {
        using var rig = new MoverRig();
        rig.HeroAt(1.5f, 0f);
        var bomber = Bomber(rig, Vector3.Zero, fuse: 0f, vitals: e => (e.startHealth, e.minusDamageBulletId) = (200f, 0));

        rig.World.StepSeconds(0.5);
        Assert.Equal(1, rig.Rig.CountNamed(Blast));
        rig.World.StepSeconds(2.5);

        Assert.False(bomber.IsDestroyed);
        // 200 less one blast of 75 is 125; a second blast would have left 50.
        Assert.Equal(125f, bomber.GetComponent<Enemy>()!.health);
        Assert.False(bomber.explosion);
        Assert.Equal(rig.Hero.startHealth - 5, rig.Hero.health);
        Assert.Equal(0, rig.Rig.CountNamed(Blast));
    }
}

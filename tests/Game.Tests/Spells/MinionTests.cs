/*
 * Checks the spell that summons minions and how the minions behave: their slots and lifetime,
 * pausing, hunting, shooting, blowing up and running back to the hero. Some tests let the held
 * SpellCreateMinions do the summoning. The others place a minion from a template of their own with
 * rig.Summon at Away, far from the hero, where the distances to enemies are chosen by hand.
 * Enemies meant to be hunted are added with listed: true, before the world is stepped.
 */
using System.Numerics;
using Spellcrawl.Game.Spells;
using Spellcrawl.Game.Tests.Hero;

namespace Spellcrawl.Game.Tests.Spells;

public class MinionTests
{
    private static readonly Vector2 Away = new(12f, 3f);

    [Fact]
    public void Summons_fill_free_slots_first_and_then_replace_the_last_slot_s_minion()
    {
        using var rig = new WeaponRig(WeaponKits.Minions(WeaponKits.MinionTemplate(), mp: 10f));
        var spell = rig.Held<SpellCreateMinions>();

        // SpawnMinion is called directly, without the button or the cast rate. The five summons in
        // this test at 10 mana each lead to the 50 left at the end.
        for (int i = 0; i < 3; i++) spell.SpawnMinion();
        // A copy of the slots, because later summons write into the spell's own.
        var first = spell.minions.ToArray();
        Assert.Equal(3, first.Distinct().Count());
        Assert.Equal(rig.Caster.Shoot.BulletSpawnPosition[0].Position, first[0]!.Transform.Position);
        Assert.All(first, m => Assert.Same(rig.Caster.Hero, m!.player));

        spell.SpawnMinion();
        rig.Caster.World.Step();
        Assert.Equal([first[0], first[1]], spell.minions[..2]);
        Assert.True(first[2]!.IsDestroyed);
        Assert.NotSame(first[2], spell.minions[2]);

        // A minion that is gone (its lifetime over, or blown up) frees its slot before any is replaced.
        var newest = spell.minions[2];
        rig.Engine.Destroy(first[0]!.SceneObject);
        rig.Caster.World.Step();
        spell.SpawnMinion();
        Assert.False(spell.minions[0]!.IsDestroyed);
        Assert.NotSame(first[0], spell.minions[0]);
        Assert.Equal([first[1], newest], spell.minions[1..]);
        Assert.Equal(50f, rig.Caster.Hero.mana);
    }

    [Fact]
    public void A_summoned_minion_goes_when_its_lifetime_is_over()
    {
        using var rig = new WeaponRig(WeaponKits.Minions(WeaponKits.MinionTemplate(), lifeTime: 1f));
        rig.Hold(true);
        Assert.True(rig.Caster.World.StepUntil(() => rig.Count("minion") > 0, 20));
        // Letting go stops further summons. The two waits then look at 0.9 s and 1.1 s, either
        // side of the 1 s lifetime.
        rig.Hold(false);
        var minion = rig.Held<SpellCreateMinions>().minions[0]!;
        rig.Caster.World.StepSeconds(0.9);
        Assert.False(minion.IsDestroyed);
        rig.Caster.World.StepSeconds(0.2);
        Assert.True(minion.IsDestroyed);
    }

    public static TheoryData<string> Kinds => new() { "runner", "shooter", "bomber" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void While_the_game_is_paused_minions_neither_move_nor_shoot_nor_burn_their_fuse(string kind)
    {
        using var rig = new WeaponRig(WeaponKits.Minions(WeaponKits.MinionTemplate()));
        // The kinds differ only in these flags, and a runner has neither.
        var minion = rig.Summon(WeaponKits.MinionTemplate(m =>
        {
            m.isShooting = kind == "shooter";
            m.explosion = kind == "bomber";
            // A bomber whose fuse is already lit.
            (m.startExplosion, m.timeToExplosion) = (m.explosion, 0.5f);
        }), Away);
        rig.Enemy(Away + new Vector2(6f, 0f), listed: true);

        // The flag alone, with time running: a real pause also stops time, which would hide a
        // minion that kept pushing, shooting and burning under it.
        rig.Engine.Paused = true;
        var state = Watch(rig, minion);
        rig.Caster.World.Step(30);
        Assert.Equal(state, Watch(rig, minion));

        // Let go, the same frames move, shoot or burn.
        rig.Engine.Paused = false;
        rig.Caster.World.Step(30);
        Assert.NotEqual(state, Watch(rig, minion));
    }

    /// <summary>
    /// Holds one sign of life for each kind: place for the runner, shots for the shooter, fuse for
    /// the bomber. The paused half needs all three unchanged, the running half needs only one to
    /// differ.
    /// </summary>
    private static (Vector2 At, int Shots, float Fuse) Watch(WeaponRig rig, Minion minion) =>
        (new Vector2(minion.Transform.Position.X, minion.Transform.Position.Y), rig.Count(WeaponKits.MinionShotName), minion.timeToExplosion);

    [Fact]
    public void A_minion_s_blast_hurts_every_enemy_in_reach_once_per_collider_and_leaves_barrels_alone()
    {
        using var rig = new WeaponRig(WeaponKits.Minions(WeaponKits.MinionTemplate()));
        // This enemy sets the blast off, being 0.8 away with a trigger distance of 1.5. The blast
        // of radius 2 also finds twoBodied at 1.2, though it is not listed, and hits its two
        // colliders for 10 each, from 100 to 80. The barrel at 1 is within the radius too but
        // keeps its 5, and the enemy 4 away is out of reach.
        var target = rig.Enemy(Away + new Vector2(0.8f, 0f), listed: true);
        var twoBodied = rig.Enemy(Away + new Vector2(0f, 1.2f), 100f, false, 0.3f, 0.3f);
        var outOfReach = rig.Enemy(Away + new Vector2(-4f, 0f));
        var barrel = rig.Barrel(Away + new Vector2(0f, -1f));
        var minion = rig.Summon(WeaponKits.MinionTemplate(m =>
        {
            m.explosion = true;
            m.distanceToExplode = 1.5f;
            // With no fuse to burn and no speed, the minion blows up within the two frames, at the
            // spot the distances are measured from.
            m.timeToExplosion = 0f;
            m.explosion_radius = 2f;
            m.explosion_damage = 10;
            m.speed = 0f;
        }), Away);

        rig.Caster.World.Step(2);

        Assert.Equal((90f, 80f, 100f), (target.health, twoBodied.health, outOfReach.health));
        Assert.Equal(5, barrel.health);
        Assert.True(minion.IsDestroyed);
        Assert.Equal(1, rig.Count(WeaponKits.BlastName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lit_fuse_whose_enemy_dies_waits_with_no_enemy_left_and_else_burns_on_where_the_minion_stands(bool anotherEnemy)
    {
        using var rig = new WeaponRig(WeaponKits.Minions(WeaponKits.MinionTemplate()));
        var doomed = rig.Enemy(Away + new Vector2(0.8f, 0f), listed: true);
        var other = anotherEnemy ? rig.Enemy(Away + new Vector2(-6f, 0f), listed: true) : null;
        var minion = rig.Summon(WeaponKits.MinionTemplate(m =>
        {
            m.explosion = true;
            m.distanceToExplode = 1.5f;
            m.timeToExplosion = 0.5f;
            m.explosion_radius = 1f;
            m.explosion_damage = 10;
        }), Away);
        // Five frames light the fuse and burn at most 0.083 of its 0.5 s. If it then stops, about
        // 0.42 is left, inside the range checked below.
        rig.Caster.World.Step(5);
        Assert.True(minion.startExplosion);

        doomed.TakeDamage(1000f, -1);
        // One second is twice the whole fuse, so a fuse that went on burning must have run out by
        // now.
        rig.Caster.World.StepSeconds(1.0);

        Assert.Equal(0f, minion.speed);
        Assert.Equal(anotherEnemy, minion.IsDestroyed);
        if (!anotherEnemy) Assert.InRange(minion.timeToExplosion, 0.3f, 0.45f);
        // It blew up where it stood, far out of the other enemy's reach.
        if (other is not null) Assert.Equal(100f, other.health);
    }

    [Fact]
    public void With_no_enemy_left_a_minion_runs_back_to_within_two_units_of_the_hero_and_holds_its_fire()
    {
        using var rig = new WeaponRig(WeaponKits.Minions(WeaponKits.MinionTemplate()));
        var minion = rig.Summon(WeaponKits.MinionTemplate(m => m.isShooting = true), Away);

        rig.Caster.World.StepSeconds(5.0);

        float distance = Vector3.Distance(minion.Transform.Position, CastingRig.HeroAt);
        // The upper bound is the two units at which the minion stops, with a little slack; the
        // lower one makes sure it does not run right up to the hero.
        Assert.InRange(distance, 1f, 2.2f);
        Assert.Equal(0, rig.Count(WeaponKits.MinionShotName));
        Assert.Same(rig.Caster.Hero.Transform, minion.target);
    }

    [Fact]
    public void A_minion_hunts_the_nearest_enemy_and_fires_at_it()
    {
        using var rig = new WeaponRig(WeaponKits.Minions(WeaponKits.MinionTemplate()));
        // The farther enemy is added first, so a minion that simply took the first one listed
        // would run left and fail the checks.
        rig.Enemy(Away + new Vector2(-8f, 0f), listed: true);
        var nearest = rig.Enemy(Away + new Vector2(6f, 0f), listed: true);
        var minion = rig.Summon(WeaponKits.MinionTemplate(m => m.isShooting = true), Away);

        rig.Caster.World.StepSeconds(1.0);

        Assert.Same(nearest.Transform, minion.target);
        Assert.True(minion.Transform.Position.X > Away.X + 0.5f);
        Assert.True(rig.Count(WeaponKits.MinionShotName) > 0);
    }
}

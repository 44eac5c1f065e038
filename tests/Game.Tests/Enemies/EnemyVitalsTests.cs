using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyVitalsTests
{
    [Theory]
    [InlineData(3, -1, 3, 10f)] // weak to the kind: a quarter more
    [InlineData(-1, 3, 3, 6f)] // resists the kind: a quarter less
    [InlineData(3, 4, 2, 8f)] // any other kind: as dealt
    [InlineData(-1, -1, 0, 8f)] // an enemy with neither
    [InlineData(3, 3, 3, 10f)] // named both ways, the weakness wins
    public void A_hit_of_8_costs_more_less_or_the_same_by_its_damage_kind(int weakTo, int resists, int kind, float lost)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(e => (e.plusDamageBulletId, e.minusDamageBulletId) = (weakTo, resists));
        Assert.Equal(100f, enemy.health);

        enemy.TakeDamage(8f, kind);
        Assert.Equal(100f - lost, enemy.health, 4);
    }

    [Theory]
    [InlineData(9.5f, false)]
    [InlineData(10f, true)] // exactly 0 left is a kill
    [InlineData(25f, true)]
    public void A_hit_that_leaves_no_health_kills_and_the_enemy_is_gone_after_the_frame(float damage, bool kills)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(e => e.startHealth = 10f);

        enemy.TakeDamage(damage, 0);
        rig.World.Step();
        Assert.Equal(kills, enemy.IsDestroyed);
        Assert.Equal(kills ? 0f : 0.5f, enemy.health);
        Assert.Equal(kills ? 1 : 0, rig.Hero.killedEnemies);
        Assert.Equal(kills ? 1 : 0, rig.CountNamed(EnemyRig.DeathEffect));
    }

    [Fact]
    public void Each_death_counts_one_kill_for_the_hero_and_leaves_its_effect_where_the_enemy_fell()
    {
        using var rig = new EnemyRig();
        var first = rig.Spawn(at: new Vector3(1f, 1f, 0f));
        var second = rig.Spawn(at: new Vector3(5f, -2f, 0f));
        second.Transform.Rotation = Euler.AboutZ(90f);

        first.TakeDamage(100f, 0);
        Assert.Equal(1, rig.Hero.killedEnemies);
        second.TakeDamage(100f, 0);
        Assert.Equal(2, rig.Hero.killedEnemies);

        var effect = rig.Live.Last(o => o.Name == EnemyRig.DeathEffect);
        Assert.Equal(new Vector3(5f, -2f, 0f), effect.Transform.Position);
        Assert.Equal(second.Transform.Rotation, effect.Transform.Rotation);
    }

    // The body lasts until the end of the frame, so a blast and a bolt can both reach it after the
    // killing hit. The death is the first hit's alone.
    [Fact]
    public void Hits_after_the_killing_one_in_the_same_frame_are_ignored()
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(e => (e.minCoins, e.maxCoins, e.minHealPoints, e.maxHealPoints) = (7, 8, 1, 2));
        var hits = new List<float>();
        enemy.Damaged += (_, damage, _) => hits.Add(damage);

        enemy.TakeDamage(120f, 0);
        enemy.TakeDamage(30f, 0);
        enemy.TakeDamage(30f, 0);
        rig.World.Step();

        Assert.True(enemy.IsDestroyed);
        Assert.Equal(0f, enemy.health);
        Assert.Equal(1, rig.Hero.killedEnemies);
        Assert.Equal((1, 2, 1), rig.Drops());
        Assert.Equal(1, rig.CountNamed(EnemyRig.DeathEffect));
        Assert.Equal([120f], hits);
    }

    [Fact]
    public void Every_hit_that_lands_is_heard_with_the_damage_after_the_kind_rule()
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(e => e.plusDamageBulletId = 2);
        var heard = new List<(Enemy Enemy, float Damage, float Health)>();
        enemy.Damaged += (e, damage, _) => heard.Add((e, damage, e.health));

        enemy.TakeDamage(8f, 2);
        enemy.TakeDamage(8f, 0);
        enemy.TakeDamage(90f, 0);

        // The killing hit is heard after the death, with the health at 0.
        Assert.Equal([(enemy, 10f, 90f), (enemy, 8f, 82f), (enemy, 90f, 0f)], heard);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_hit_or_the_listeners_after_it()
    {
        // A player's game, which logs a fault and carries on.
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var enemy = engine.ActiveScene.Create("enemy").AddComponent<Enemy>();
        engine.Frame(1.0 / 60.0);
        int heard = 0;
        enemy.Damaged += (_, _, _) => throw new InvalidOperationException("a broken flash");
        enemy.Damaged += (_, _, _) => heard++;

        enemy.TakeDamage(100f, 0);

        Assert.Equal(1, heard);
        Assert.Equal(0f, enemy.health);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("a broken flash", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)] // away from an attack on its left
    [InlineData(0f, 0f, 1f, 0f, -1f, 0f)] // the points swapped pull it towards the attack
    [InlineData(3f, 4f, 0f, 0f, 0.6f, 0.8f)] // the direction is a unit vector, whatever the distance
    [InlineData(2f, 2f, 2f, 2f, 0f, 0f)] // no direction, no push
    public void A_push_is_a_force_of_the_given_power_along_the_unit_vector_from_to_to_from(
        float fromX, float fromY, float toX, float toY, float alongX, float alongY)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn();
        var body = enemy.GetComponent<Rigidbody2D>()!;
        Assert.Equal(Vector2.Zero, body.Velocity);

        enemy.PushAway(new Vector3(fromX, fromY, 0f), new Vector3(toX, toY, 0f), 50f, body);
        rig.World.StepPhysicsTicks(1);
        // A force, not an impulse: 50 for one 0.02 s step on a mass of 1 is 1 unit a second.
        Assert.Equal(alongX, body.Velocity.X, 4);
        Assert.Equal(alongY, body.Velocity.Y, 4);
        rig.World.StepPhysicsTicks(1);
        Assert.Equal(alongX, body.Velocity.X, 4);
    }
}

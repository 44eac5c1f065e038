using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Spells;

/// <summary>
/// What a projectile does to the enemies it hits, seen in their health, their bodies and their
/// status effects.
/// </summary>
public class ProjectileEnemyHitTests
{
    private static float Lost(Enemy enemy) => enemy.startHealth - enemy.health;

    public static TheoryData<int, float, int, int, float> Blasts => new()
    {
        // Colliders on the enemy, its distance from the blast, its layer, the projectile's damage
        // kind (the enemy is weak to kind 3); the health it loses to a blast of 10 with radius 2.
        { 1, 1f, Layers.Default, 0, 10f },
        { 2, 1f, Layers.Default, 0, 20f },
        { 2, 1f, Layers.Default, 3, 25f },
        { 1, 3f, Layers.Default, 0, 0f },
        { 1, 1f, Layers.IgnoreRaycast, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void An_explosion_hits_an_enemy_once_for_each_of_its_colliders_the_blast_finds(
        int colliders, float distance, int layer, int bulletID, float lost)
    {
        using var range = new ShootingRange();
        var enemy = range.Enemy(new Vector2(distance, 0));
        enemy.plusDamageBulletId = 3;
        enemy.SceneObject.Layer = layer;
        if (colliders == 2) enemy.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        range.World.Step();
        range.Fire(range.Template(s =>
        {
            s.speed = 0f;
            s.explosion_bullet = true;
            s.timeToExplosion = 0f;
            s.bulletID = bulletID;
        }), Vector2.Zero);

        range.World.Step(3);

        Assert.Equal(lost, Lost(enemy), 1e-4f);
    }

    [Fact]
    public void An_exploding_projectile_hits_the_enemy_it_strikes_directly_and_again_with_its_blast()
    {
        using var range = new ShootingRange();
        var struck = range.Enemy(new Vector2(2, 0), "struck");
        var nearby = range.Enemy(new Vector2(2, 1.5f), "nearby");
        range.World.Step();
        var shot = range.Fire(range.Template(s => s.explosion_bullet = true), Vector2.Zero);

        range.FramesUntilGone(shot.SceneObject, maxFrames: 30);

        Assert.Equal((20f, 10f), (Lost(struck), Lost(nearby)));
    }

    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 0f)]
    public void A_direct_hit_pushes_the_enemy_away_pulls_it_in_or_with_both_leaves_it_be(bool pushout, bool pushto, float along)
    {
        using var range = new ShootingRange();
        var enemy = range.Enemy(new Vector2(2, 0));
        var body = enemy.GetComponent<Rigidbody2D>()!;
        range.World.Step();
        range.Fire(range.Template(s =>
        {
            s.pushout_bullet = pushout;
            s.pushto_bullet = pushto;
            s.destroyable = false;
        }), Vector2.Zero);

        Assert.True(range.World.StepUntil(() => enemy.health < enemy.startHealth, maxFrames: 30));
        range.World.StepPhysicsTicks(1);

        // A force of 15 on a body of mass 1 for one physics tick of 0.02 s, along the line from
        // the projectile to the enemy.
        Assert.Equal(along * 15f * GameClock.FixedDeltaTime, body.Velocity.X, 1e-4f);
        Assert.Equal(0f, body.Velocity.Y, 1e-4f);
    }

    [Theory]
    [InlineData(0, 0.9f, 0)]
    [InlineData(0, 0.85f, -1)]
    [InlineData(1, 0.6f, 1)]
    [InlineData(-1, 0.99f, -1)]
    public void A_direct_hit_tries_the_projectiles_status_effect_on_the_enemy(int effect, float draw, int inForce)
    {
        using var range = new ShootingRange();
        var controller = range.Enemy(new Vector2(2, 0)).GetComponent<EnemyController>()!;
        range.World.Step();
        range.Engine.Random.Script(draw);
        var shot = range.Fire(range.Template(s => s.effect = effect), Vector2.Zero);

        range.FramesUntilGone(shot.SceneObject, maxFrames: 30);

        Assert.Equal(inForce, controller.effect);
    }
}

/*
 * Checks what bolts do to a barrel: the health they take off it, the coin left when it breaks, and
 * how a sticking bolt shares its fate. Each test builds its own range, fires from the origin along
 * x at a barrel two units away, and steps the world until the bolt has struck.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Tests.Enemies;

namespace Spellcrawl.Game.Tests.Spells;

public class ProjectileBarrelTests
{
    private static BurrelDestroy Barrel(ShootingRange range, Vector2 at, int health) =>
        range.Engine.Instantiate(HazardRange.BarrelTemplate(b => b.health = health), new Vector3(at, 0f), Quaternion.Identity);

    [Fact]
    public void A_default_barrel_breaks_at_the_fifth_bolt_that_strikes_it()
    {
        using var range = new ShootingRange();
        var barrel = Barrel(range, new Vector2(2, 0), health: 5);
        var bolt = range.Template();

        for (int hit = 1; hit <= 4; hit++)
        {
            var shot = range.Fire(bolt, Vector2.Zero);
            Assert.InRange(range.FramesUntilGone(shot.SceneObject, maxFrames: 30), 1, 30);
            Assert.Equal(5 - hit, barrel.health);
        }
        // The draw is scripted before the breaking bolt is fired, because the drop is settled
        // while the world steps. A 5 gives one big coin and no plain one.
        range.Engine.Random.Script(5);
        range.Fire(bolt, Vector2.Zero);
        range.World.Step(15);

        Assert.True(barrel.IsDestroyed);
        Assert.Equal((1, 0), (range.Count("big coin"), range.Count("coin")));
    }

    /// <summary>
    /// From 20, the touch takes 1 and leaves 19. A blast of 10 then leaves 9, while one of 7.9
    /// counts as 7 and leaves 12.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 19)]
    [InlineData(true, 10f, 9)]
    [InlineData(true, 7.9f, 12)]
    public void A_bolt_chips_1_off_a_barrel_whatever_its_damage_and_its_blast_takes_the_damage_cut_to_a_whole_number(bool explodes, float damage, int left)
    {
        using var range = new ShootingRange();
        var barrel = Barrel(range, new Vector2(2, 0), health: 20);
        var shot = range.Fire(range.Template(s => (s.explosion_bullet, s.damage) = (explodes, damage)), Vector2.Zero);

        Assert.InRange(range.FramesUntilGone(shot.SceneObject, maxFrames: 30), 1, 30);

        Assert.Equal(left, barrel.health);
        Assert.Equal(explodes ? 1 : 0, range.Count(ShootingRange.BlastName));
    }

    [Fact]
    public void A_sticking_bolt_stays_in_the_barrel_it_chipped_and_goes_with_it()
    {
        using var range = new ShootingRange();
        var barrel = Barrel(range, new Vector2(2, 0), health: 2);
        var shot = range.Fire(range.Template(s => s.isStuck = true), Vector2.Zero);

        Assert.True(range.World.StepUntil(() => shot.Transform.Parent is not null, maxFrames: 30));
        Assert.Same(barrel.Transform, shot.Transform.Parent);
        Assert.Equal((1, 0f, false), (barrel.health, shot.speed, shot.destroyable));

        // The chip left 1 health, so 1 more breaks the barrel, and the bolt goes as its child.
        barrel.TakeDamage(1);
        range.World.Step();
        Assert.True(shot.IsDestroyed);
    }
}

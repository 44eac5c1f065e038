using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Tests.Hero;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyEffectTimingTests
{
    private const float Go = EnemyRig.AgentSpeed;

    [Fact]
    public void A_stunned_enemy_stands_for_its_phase_neither_turning_nor_chasing_then_goes_on_at_its_speed()
    {
        using var rig = new MoverRig();
        rig.HeroAt(3f, 0f);
        var enemy = rig.Enemy(Vector3.Zero);
        rig.World.Step();
        rig.Random.Script(0.9f);
        enemy.Effects(0);

        rig.HeroAt(-3f, 1f);
        rig.World.StepSeconds(1.9);
        Assert.Equal((0, 0f, 0f), (enemy.effect, enemy.Speed(), enemy.Walk()));
        Assert.Equal(new Vector2(3f, 0f), enemy.Heading());
        Assert.Equal(Quaternion.Identity, enemy.Transform.Rotation);
        Assert.Same(rig.Rig.StunIcon, enemy.currentEffectImage!.Sprite);

        rig.World.StepSeconds(0.2);
        Assert.Equal((-1, Go, 1f), (enemy.effect, enemy.Speed(), enemy.Walk()));
        Assert.Equal(new Vector2(-3f, 1f), enemy.Heading());
        Assert.Equal(MoverRig.FacingLeft, enemy.Transform.Rotation);
        Assert.Null(enemy.currentEffectImage.Sprite);
    }

    // Two seconds' go, two seconds' stop, three times: the enemy walks again at its own speed after
    // each stop, and a second hobble runs the whole cycle again.
    [Fact]
    public void A_hobble_goes_and_stops_three_times_and_a_later_one_does_it_all_again()
    {
        using var rig = new MoverRig();
        var enemy = rig.Enemy(Vector3.Zero);
        rig.World.Step();

        for (int hobble = 0; hobble < 2; hobble++)
        {
            rig.Random.Script(0.6f);
            enemy.Effects(1);
            var seen = new List<(int, float)>();
            for (int second = 0; second < 7; second++)
            {
                rig.World.StepSeconds(second == 0 ? 1 : 2);
                seen.Add((enemy.effect, enemy.Speed()));
            }
            Assert.Equal([(1, Go), (1, 0f), (1, Go), (1, 0f), (1, Go), (1, 0f), (-1, Go)], seen);
            Assert.Null(enemy.currentEffectImage!.Sprite);
        }
    }

    // Player.EnemiesStopGoing stands the room still at the hero's death; an effect running out
    // over the corpse must not set an enemy going again before the revival does.
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void The_freeze_at_the_hero_s_death_holds_through_any_effect_until_the_revival(int effect)
    {
        using var rig = new MoverRig();
        rig.HeroAt(3f, 0f);
        var enemy = rig.Enemy(Vector3.Zero);
        rig.World.Step();
        rig.Hero.Shoot().enemiList.Add(enemy.GetComponent<Enemy>()!);
        rig.Random.Script(1f);
        enemy.Effects(effect);
        // A hobble a moment before the end of a stop phase, a stun a moment before its end.
        if (effect == 1) (enemy.effectState, enemy.currentEffectTime) = (true, 1.9f);
        if (effect == 0) enemy.currentEffectTime = 1.9f;

        rig.Hero.TakeDamage(rig.Hero.health);
        rig.World.StepSeconds(13);

        Assert.False(rig.Hero.SceneObject.ActiveSelf);
        Assert.Equal((-1, 0f, 0f), (enemy.effect, enemy.Speed(), enemy.Walk()));

        rig.Hero.SceneObject.SetActive(true);
        rig.Hero.enemyContinueGoing();
        rig.World.Step();
        Assert.Equal((Go, 1f), (enemy.Speed(), enemy.Walk()));
    }
}

/*
 * Checks how minions come into the world, by fire style 7 or by the release on an enemy's death,
 * and how they are linked to their summoner and encounter. A minion is held in two lists,
 * summonEnemies on the EnemyShoot and ListOfEnemies on the wave, and points back through summoner
 * and Currentwave. The tests compare both directions after a summon, then kill or destroy an enemy
 * and check that the lists and the kill count follow.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;

namespace Spellcrawl.Game.Tests.Enemies;

/// <summary>Minions: the summoner's list of them, the encounter they join, and what their death frees.</summary>
public class EnemySummonTests
{
    [Fact]
    public void Style_7_summons_up_to_one_more_than_its_limit_and_a_minion_s_death_frees_a_place()
    {
        using var rig = new ShooterRig();
        var minionTemplate = rig.Mover.Rig.Template("minion");
        var shoot = rig.Spawn(s => (s.fireRate, s.fireStyle, s.summon_enemy_Count, s.summon_enemy) = (100f, 7, 2, minionTemplate));
        rig.HeroAt(3f, 0f);

        rig.World.Step();
        var first = Assert.Single(shoot.summonEnemies);
        Assert.Equal(new Vector3(ShooterRig.MuzzleAt, 0f), first.Transform.Position);
        Assert.Equal(Quaternion.Identity, first.Transform.Rotation);
        // Three more ticks bring only two more minions. A count of 2 is not yet above the limit of
        // 2 and lets a third in; at 3 the summoning stops.
        rig.World.Step(3);

        Assert.Equal(3, shoot.summonEnemies.Count);
        Assert.Equal(3, rig.Mover.Rig.CountNamed("minion"));
        Assert.Equal(shoot.summonEnemies, rig.Mover.Wave.ListOfEnemies);
        Assert.All(shoot.summonEnemies, m =>
        {
            Assert.True(m.isMinion);
            Assert.Same(shoot, m.summoner);
            Assert.Same(rig.Mover.Wave, m.Currentwave);
            Assert.Same(rig.Hero, m.GetComponent<EnemyController>()!.player);
        });
        // The full house still ends the salvo.
        Assert.Equal(0f, shoot.currentShootTime);
        // The mark belongs on the copies alone, since a marked template would hand it on to later
        // copies.
        Assert.False(minionTemplate.isMinion);

        var dying = shoot.summonEnemies[1];
        // The minion leaves the list inside TakeDamage, before a frame passes. Of the two ticks
        // that follow, the first fills the place and the second adds nothing.
        dying.TakeDamage(1000f, 0);
        Assert.DoesNotContain(dying, shoot.summonEnemies);
        rig.World.Step(2);

        Assert.Equal(3, shoot.summonEnemies.Count);
        Assert.Equal(3, rig.Mover.Rig.CountNamed("minion"));

        // One removed without dying frees its place too.
        var removed = shoot.summonEnemies[0];
        // Destroying the object involves no killing hit, so its place must be freed without
        // TakeDamage.
        rig.World.Engine.Destroy(removed.SceneObject);
        rig.World.Step(3);
        Assert.DoesNotContain(removed, shoot.summonEnemies);
        Assert.Equal(3, shoot.summonEnemies.Count);
        Assert.Equal(3, rig.Mover.Rig.CountNamed("minion"));
    }

    /// <summary>
    /// The columns say whether the dying enemy has an EnemyShoot and whether it belongs to an
    /// encounter.
    /// </summary>
    public static TheoryData<bool, bool> Releasers => new()
    {
        { true, true },
        { false, true },
        { true, false }, // no encounter: the released enemies fight all the same
    };

    [Theory]
    [MemberData(nameof(Releasers))]
    public void Enemies_released_on_death_join_the_encounter_and_the_dying_shooter_s_list(bool shooter, bool encounter)
    {
        using var rig = new ShooterRig();
        var minionTemplate = rig.Mover.Rig.Template("minion");
        void Releases(Enemy e)
        {
            (e.summonNewEnemy, e.summonEnemyCount, e.enemyToSummon) = (true, 2, minionTemplate);
            if (!encounter) e.Currentwave = null;
        }
        var dyingEnemy = shooter
            ? rig.Spawn(vitals: Releases).GetComponent<Enemy>()!
            : rig.Mover.Enemy(Vector3.Zero, vitals: Releases).GetComponent<Enemy>()!;
        rig.World.Step();

        dyingEnemy.TakeDamage(1000f, 0);

        // No step lies between the hit and this search: the released minions are already live when
        // TakeDamage returns.
        var minions = rig.Mover.Rig.Live.Where(o => o.Name == "minion").Select(o => o.GetComponent<Enemy>()!).ToList();
        Assert.Equal(2, minions.Count);
        // The lists must match exactly, so the dying enemy may not be left in the encounter beside
        // its two minions.
        Assert.Equal(encounter ? minions : [], rig.Mover.Wave.ListOfEnemies);
        // A plain enemy has no EnemyShoot, so the list is null rather than empty, and its minions
        // get no summoner.
        var list = dyingEnemy.GetComponent<EnemyShoot>()?.summonEnemies;
        Assert.Equal(shooter ? minions : null, list);
        Assert.All(minions, m =>
        {
            Assert.True(m.isMinion);
            Assert.Equal(encounter ? rig.Mover.Wave : null, m.Currentwave);
            Assert.Equal(shooter ? dyingEnemy.GetComponent<EnemyShoot>() : null, m.summoner);
        });

        // The summoner is gone by the time a minion dies: the minion dies all the same.
        rig.World.Step();
        Assert.True(dyingEnemy.IsDestroyed);
        minions[0].TakeDamage(1000f, 0);
        rig.World.Step();
        Assert.True(minions[0].IsDestroyed);
        // One kill for the releasing enemy and one for the minion: being a minion does not keep a
        // death out of the hero's count.
        Assert.Equal(2, rig.Mover.Hero.killedEnemies);
    }
}

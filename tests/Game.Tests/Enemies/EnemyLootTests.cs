/*
 * Kills enemies and checks what they leave behind: coins, hearts and, from a summoner, minions.
 * The Spawn callback sets the loot bounds on the Enemy, TakeDamage kills it, and the drops are
 * read straight after, with no frame stepped between. Drops gives big coins, small coins and
 * hearts in that order. Chance is handled in three ways: many repeated deaths, bounds that leave a
 * single possible value, or scripted draws.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyLootTests
{
    [Fact]
    public void The_default_bounds_drop_nought_to_nine_coins_with_at_most_one_big_coin_and_at_most_one_heart()
    {
        using var rig = new EnemyRig();
        var coinTotals = new HashSet<int>();
        var heartCounts = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            var enemy = rig.Spawn();
            enemy.TakeDamage(100f, 0);
            var (big, small, hearts) = rig.Drops();
            Assert.InRange(big, 0, 1);
            Assert.InRange(small, 0, 4);
            // A big coin stands for five, so one big and four small make the top total of 9.
            coinTotals.Add(5 * big + small);
            heartCounts.Add(hearts);
            // Drops counts the pickups lying in the world, so these must be gone before the next
            // enemy dies or the counts would pile up.
            foreach (var pickup in rig.Pickups()) rig.World.Engine.Destroy(pickup.SceneObject);
            rig.World.Step();
        }
        // Every count from 0 to 9 turns up over 300 deaths, and 10 never does.
        Assert.Equal(Enumerable.Range(0, 10), coinTotals.Order());
        Assert.Equal([0, 1], heartCounts.Order());
    }

    /// <summary>
    /// The upper bound is left out of the draw, so 13 and 14 always give 13: two big coins and
    /// three small. Exactly five gives one big coin and no small ones.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 0, 0, 1, 0, 0)]
    [InlineData(13, 14, 0, 0, 2, 3, 0)]
    [InlineData(4, 4, 2, 2, 0, 4, 2)] // equal bounds give the lower one
    [InlineData(0, 1, 3, 4, 0, 0, 3)]
    public void Coins_drop_as_big_coins_of_five_while_five_are_left_then_as_single_coins(
        int minCoins, int maxCoins, int minHeal, int maxHeal, int big, int small, int hearts)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(e => (e.minCoins, e.maxCoins, e.minHealPoints, e.maxHealPoints) = (minCoins, maxCoins, minHeal, maxHeal));
        enemy.TakeDamage(100f, 0);
        Assert.Equal((big, small, hearts), rig.Drops());
    }

    [Fact]
    public void Each_pickup_lies_unrotated_within_half_a_unit_of_the_enemy_at_its_depth()
    {
        using var rig = new EnemyRig();
        // Thirteen coins make five pickups, and the three hearts bring them to eight.
        var enemy = rig.Spawn(e => (e.minCoins, e.maxCoins, e.minHealPoints, e.maxHealPoints) = (13, 14, 3, 4));
        // The enemy is turned so that an unrotated pickup shows it did not take over the enemy's
        // rotation.
        enemy.Transform.Rotation = Euler.AboutZ(45f);
        enemy.TakeDamage(100f, 0);

        var places = rig.Pickups().Select(p => p.Transform.Position).ToList();
        Assert.Equal(8, places.Count);
        Assert.All(places, at =>
        {
            Assert.InRange(Vector2.Distance(new(at.X, at.Y), new(EnemyRig.Place.X, EnemyRig.Place.Y)), 0f, 0.5f);
            Assert.Equal(EnemyRig.Place.Z, at.Z);
        });
        Assert.All(rig.Pickups(), p => Assert.Equal(Quaternion.Identity, p.Transform.Rotation));
        // Distinct places show that each pickup draws its own offset; a shared one would stack
        // them.
        Assert.Equal(8, places.Distinct().Count());
    }

    [Fact]
    public void A_point_on_the_edge_of_the_unit_circle_puts_its_pickup_half_a_unit_off()
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn();
        // Six coins, a big one then a small one, each with its own offset; then one heart.
        rig.World.Engine.Random.Script(6, new Vector2(1f, 0f), new Vector2(0f, -1f), 1, new Vector2(-0.6f, 0.8f));
        enemy.TakeDamage(100f, 0);

        var (x, y, z) = (EnemyRig.Place.X, EnemyRig.Place.Y, EnemyRig.Place.Z);
        // Each offset is half the scripted point: (-0.6, 0.8) puts the heart at (-0.3, 0.4) from
        // the enemy. The heart is the pickup with a count of 10.
        Assert.Equal(
            [(5, new Vector3(x + 0.5f, y, z)), (1, new Vector3(x, y - 0.5f, z)), (10, new Vector3(x - 0.3f, y + 0.4f, z))],
            rig.Pickups().Select(p => (p.count, p.Transform.Position)));
        // Nothing left over means the loot made all five scripted draws: two amounts and three
        // offsets.
        Assert.Equal(0, rig.World.Engine.Random.ScriptedLeft);
    }

    /// <summary>
    /// Minions need both the flag and a count above zero; the last case has a count of 2 but no
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 2)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 2, 0)]
    public void A_summoner_releases_its_minions_where_it_dies_and_they_fight_the_same_hero(bool summon, int count, int released)
    {
        using var rig = new EnemyRig();
        // Health of 30 is authored on the template, so the minions can be checked for it after
        // their first frame.
        var minionTemplate = rig.Template("minion", e => e.startHealth = 30f);
        var summoner = rig.Spawn(e => (e.summonNewEnemy, e.summonEnemyCount, e.enemyToSummon) = (summon, count, minionTemplate));
        summoner.Transform.Rotation = Euler.AboutZ(90f);

        summoner.TakeDamage(100f, 0);
        var minions = rig.Live.Where(o => o.Name == "minion").Select(o => o.GetComponent<Enemy>()!).ToList();
        Assert.Equal(released, minions.Count);
        Assert.All(minions, m =>
        {
            Assert.True(m.isMinion);
            Assert.Equal(EnemyRig.Place, m.Transform.Position);
            Assert.Equal(Quaternion.Identity, m.Transform.Rotation);
            // The hero is handed over at the release itself, before the minions have run a frame.
            Assert.Same(rig.Hero.Transform, m.GetComponent<EnemyController>()!.player);
        });
        // Only the copies are marked as minions; the template they come from stays unmarked.
        Assert.False(minionTemplate.isMinion);

        rig.World.Step();
        Assert.All(minions, m => Assert.Equal(30f, m.health));

        foreach (var m in minions) m.TakeDamage(30f, 0);
        // The summoner and its minions all count as kills, so releasing two makes three.
        Assert.Equal(1 + released, rig.Hero.killedEnemies);
    }
}

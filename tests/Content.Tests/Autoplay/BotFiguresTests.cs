using System.Numerics;
using Spellcrawl.Bench;
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Autoplay;

/// <summary>The bot's account of a run: the figures it logs, the sweep's reading of them, and the names it gives a death.</summary>
public class BotFiguresTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("Archer's arrow")]
    public void The_sweep_reads_back_the_fights_the_mana_the_pinned_frames_and_the_cause_of_a_run(string? cause)
    {
        using var world = new TestWorld();
        var hero = world.Spawn("Hero", o => o.AddComponent<Player>()).GetComponent<Player>()!;
        (hero.health, hero.startHealth, hero.killedEnemies) = (-3, 20, 12);
        var log = new RunLog();
        log.BeginRun(0.0);
        log.BeginFloor(2, 0.0);
        // Ten seconds: five of them fighting, the first of those at no mana, a frame in ten pinned
        // by a crowd and one in twenty (of the others) stalled against a wall.
        for (int i = 0; i < 600; i++)
        {
            var held = i % 10 == 0 ? RunLog.HeldBy.Crowd : i % 20 == 5 ? RunLog.HeldBy.Something : RunLog.HeldBy.Nothing;
            log.Played(1.0 / 60.0, fighting: i < 300, dry: i < 60, held);
        }
        log.Seen(hero);
        log.EndFloor(world.Engine.Log, 10.0, cause);
        log.EndRun(world.Engine.Log, "Knight", cause, 10.0, errors: 0);

        var lines = world.Engine.Log.Entries.Select(e => e.Text).ToList();
        var run = RunOutcome.Read(seed: 9, lines, exitCode: 0, wallSeconds: 1.0);

        Assert.Equal(cause ?? "won", run.Cause);
        Assert.Equal(cause is null, run.Won);
        Assert.Equal(2, run.FloorsReached);
        Assert.Equal(5.0, run.FightSeconds, precision: 1);
        Assert.Equal(1.0, run.DrySeconds, precision: 1);
        Assert.Equal(60, run.PinnedFrames);
        Assert.Equal(30, run.StalledFrames);
        // The blow that killed is counted: no health is left, not what there was before it.
        Assert.Contains(lines, l => l.StartsWith(RunLog.FloorLine + "2: ", StringComparison.Ordinal) && l.Contains("health 0/20", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a swordsman's swing", "Swordsman")]
    [InlineData("an arrow from its bow", "Archer's arrow")]
    [InlineData("a turret's dart", "Turret's dart")]
    [InlineData("a shard out of a strike marker", "Shaman's shard")]
    [InlineData("a powder keg's blast", "Powder Keg")]
    [InlineData("spikes", "Spike Trap")]
    public void A_death_is_put_down_to_what_dealt_the_blow_and_who_threw_it(string hit, string cause)
    {
        using var world = new TestWorld();
        var hero = world.Spawn("Hero", o => o.AddComponent<Player>()).GetComponent<Player>()!;
        (hero.health, hero.startHealth) = (10, 10);
        var enemies = new List<Enemy>();
        var turrets = new List<traps>();
        SceneObject At(string name, float x, Action<SceneObject> build)
        {
            var o = world.Spawn(name, build);
            o.Transform.Position = new Vector3(x, 0f, 0f);
            return o;
        }
        // Templates, out of the scene: what each thrower's attacks are made of, by name.
        var arrow = new SceneObject("arrow").AddComponent<EnemyBulletProjectile>();
        var spore = new SceneObject("spore").AddComponent<EnemyBulletProjectile>();
        var dart = new SceneObject("dart").AddComponent<EnemyBulletProjectile>();
        var markerTemplate = new SceneObject("strike marker").AddComponent<PlayerTargetPoint>();
        var marker = At("strike marker", 0f, o => o.AddComponent<PlayerTargetPoint>());
        // A bowman with a swordsman and a warlock at his elbow, a caster of markers further off, a turret on the wall.
        enemies.Add(At("Swordsman", 6.4f, o => o.AddComponent<Enemy>()).GetComponent<Enemy>()!);
        enemies.Add(At("Warlock", 6.5f, o => o.AddComponent<EnemyShoot>().bullet1 = spore).AddComponent<Enemy>());
        enemies.Add(At("Archer", 6f, o => o.AddComponent<EnemyShoot>().bullet1 = arrow).AddComponent<Enemy>());
        enemies.Add(At("Shaman", 9f, o => o.AddComponent<EnemyShoot>().targetPoint = markerTemplate).AddComponent<Enemy>());
        turrets.Add(At("Turret", -6f, o => o.AddComponent<traps>().bullet = dart).GetComponent<traps>()!);
        var owners = new ShotOwners();
        var watch = new DeathWatch();
        owners.Watch(world.Engine, enemies, null, turrets);
        watch.Watch(hero, owners);

        SceneObject from = hit switch
        {
            "a swordsman's swing" => enemies[0].SceneObject,
            "an arrow from its bow" => At("arrow", 6.3f, o => o.AddComponent<EnemyBulletProjectile>()),
            "a turret's dart" => At("dart", -5.5f, o => o.AddComponent<EnemyBulletProjectile>()),
            "a powder keg's blast" => At("Powder Keg", 1.5f, o => o.AddComponent<BurrelDestroy>()),
            "spikes" => At("Spike Trap", 0f, o => o.AddComponent<spike>()),
            _ => Shard(),
        };
        // The marker burst a frame ago, where it lay at the hero's feet, and is gone.
        SceneObject Shard()
        {
            marker.SetActive(false);
            return At("shard", 0.2f, o => o.AddComponent<EnemyBulletProjectile>());
        }
        owners.Watch(world.Engine, enemies, null, turrets);
        hero.TakeDamage(hero.health, from);
        watch.Watch(hero, owners);

        Assert.Equal(cause, watch.Cause);
    }
}

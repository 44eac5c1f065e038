using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests;

/// <summary>
/// The content check: every template and every scene of the build list is built and spawned in a
/// headless engine, and every component keeps its contract (authored references set, numbers in
/// their bounds).
/// </summary>
public class ContentCheckTests
{
    private static readonly SpriteSheets Sheets = SpriteSheets.Load();

    public static TheoryData<int, int> ScenesWithEachClass()
    {
        var cases = new TheoryData<int, int>();
        var scenes = BuildList.Create(Sheets);
        for (int index = 0; index < scenes.Length; index++)
        {
            if (scenes[index] is null) continue;
            // A scene that spawns a hero is played once with each class, so every hero template is spawned in it.
            for (int hero = 0; hero < HeroesFile.ClassCount; hero++) cases.Add(index, hero);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(ScenesWithEachClass))]
    public void Every_scene_of_the_build_list_plays_with_its_components_contracts_kept(int buildIndex, int heroClass)
    {
        using var world = new TestWorld();
        world.Engine.Files.Write(SaveFiles.RunSave, RecordJson.Write(new SaveData { playerIndex = heroClass }));
        world.Engine.Scenes.SetBuildList(BuildList.Create(Sheets));
        world.Engine.Scenes.LoadScene(buildIndex);
        world.Step(3);

        Assert.Equal(buildIndex, world.Scene.BuildIndex);
        var heroes = SceneWorld.All<Player>(world.Scene, includeInactive: true);
        Assert.All(heroes, h => Assert.Equal(heroClass, h.playerIndex));
        Assert.Empty(world.Scene.Roots.SelectMany(ContentAudit.Faults));
    }

    [Fact]
    public void Every_template_spawns_alone_with_its_components_contracts_kept()
    {
        var assets = new GameAssets(Sheets);
        using var world = new TestWorld();
        // Spawned where they live, on a floor: a potion prices itself by the floor's build index.
        var floors = new SceneDefinition?[BuildIndex.FirstFloor + 1];
        floors[BuildIndex.FirstFloor] = new SceneDefinition("empty floor", _ => { });
        world.Engine.Scenes.SetBuildList(floors);
        world.Engine.Scenes.LoadScene(BuildIndex.FirstFloor);
        world.Step();
        var spells = assets.Spells.AllSpells.Select(s => s.SceneObject).ToList();
        var shots = spells.Select(Shot).OfType<SceneObject>().ToList();
        var minions = spells.Select(s => s.GetComponent<SpellCreateMinions>()?.minion?.SceneObject).OfType<SceneObject>().ToList();
        var pickups = assets.Pickups;
        var templates = assets.Heroes.Select(h => h.SceneObject)
            .Concat(assets.Heroes.SelectMany(h => new[] { h.deathAnimation!, h.healAnimation! }))
            .Concat(assets.Heroes.Select(h => h.GetComponent<SpecialAbilities>()?.CurrentBullet?.SceneObject).OfType<SceneObject>())
            .Concat(spells)
            .Concat(shots)
            .Concat(shots.SelectMany(Companions))
            .Concat(minions)
            .Concat(assets.Enemies.SelectMany(e => new[] { e.SceneObject, e.death! }))
            .Concat([pickups.Coin.SceneObject, pickups.BigCoin.SceneObject, pickups.Heart.SceneObject, pickups.Potion.SceneObject, pickups.FreePotion.SceneObject])
            .Concat(assets.Shots.Shots.Values.SelectMany(EnemyShotParts))
            .Concat(assets.Shots.Clouds.Values)
            .Concat(assets.Shots.Markers.Values.Select(m => m.SceneObject))
            .Concat(PropParts(assets.Props))
            .Distinct()
            .ToList();

        foreach (var template in templates)
        {
            var copy = world.Engine.Instantiate(template);
            world.Step();
            Assert.Empty(ContentAudit.Faults(copy));
            Assert.Empty(ContentAudit.Faults(template));
            // Alone: a shot left flying would strike the next enemy spawned.
            world.Engine.Destroy(copy);
            world.Step();
        }
    }

    // A spell's projectile; a minion spell's is its minions' gun's, and the beam and the blade have none.
    private static SceneObject? Shot(SceneObject spell) =>
        (spell.GetComponent<SimpleSpell>()?.CurrentBullet
            ?? spell.GetComponent<SpellNearEnemy>()?.CurrentBullet
            ?? spell.GetComponent<SpellGetBigger>()?.CurrentBullet
            ?? spell.GetComponent<SpellCreateMinions>()?.minion?.shoot?.createBullet)?.SceneObject;

    // The templates a shot spawns: its split-offs, what it throws off and its blast.
    private static IEnumerable<SceneObject> Companions(SceneObject shot)
    {
        var bullet = shot.GetComponent<BulletProjectile>()!;
        if (bullet.new_blletToSpawn is { } split) yield return split.SceneObject;
        if (bullet.explosion is { } blast) yield return blast;
        if (shot.GetComponent<BulletUpgrades>()?.createBullet is { } emitted) yield return emitted.SceneObject;
    }

    // An enemy shot and the burst it leaves.
    private static IEnumerable<SceneObject> EnemyShotParts(EnemyBulletProjectile shot) =>
        shot.explosion_animation is { } burst ? [shot.SceneObject, burst] : [shot.SceneObject];

    // Each prop and what it leaves: the debris, the keg's blast, the chest's rune; the runes (the altar is audited in its bonus room, which it belongs to).
    private static IEnumerable<SceneObject> PropParts(Props props) =>
        new[] { props.Barrel, props.Keg, props.Chest }
            .SelectMany(b => new[] { b.SceneObject, b.particle, b.explosion, b.randomSpell })
            .Concat([props.Spike.SceneObject, props.Turret.SceneObject, props.Rune.SceneObject, props.PricedRune.SceneObject])
            .OfType<SceneObject>();

    [Fact]
    public void The_audit_reports_a_reference_left_unset_and_a_number_out_of_bounds()
    {
        using var world = new TestWorld();
        var hero = world.Engine.Instantiate(new GameAssets(Sheets).Heroes[1].SceneObject);
        var player = hero.GetComponent<Player>()!;
        player.damageClip = null;
        player.delayBetweenInvincibilityFlashes = 0f;
        hero.GetComponentInChildren<BodyAnimation>()!.animator = null;

        Assert.Equal(
        [
            "Knight/Body: BodyAnimation.animator is not set",
            "Knight: Player.damageClip is not set",
            "Knight: Player.delayBetweenInvincibilityFlashes must be above 0, not 0",
        ], ContentAudit.Faults(hero).Order(StringComparer.Ordinal));
    }
}

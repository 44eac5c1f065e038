/*
 * Checks the ranged enemies and their shots as the real content files build them, so a failure
 * usually points at data rather than at game code. Most tests read one shared set of built assets
 * and go from an enemy to its EnemyShoot components, then to the shots, markers and muzzles these
 * refer to. Two of them ask for coverage: together the kinds must use every fire style and every
 * sort of shot. The last test leaves the shared set alone and builds its own enemies from edited
 * text.
 */
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Tests.Templates;

public class RangedKindTests
{
    /// <summary>
    /// Static because xUnit makes a new test object per test: the content is built once and shared,
    /// so tests must only read it.
    /// </summary>
    private static readonly GameAssets Assets = new(SpriteSheets.Load());

    /// <summary>
    /// Gives an empty list for an enemy that does not shoot. The order of the components matters to
    /// the two-attack test.
    /// </summary>
    private static List<EnemyShoot> Attacks(Enemy enemy)
    {
        var attacks = new List<EnemyShoot>();
        enemy.SceneObject.GetComponents(attacks);
        return attacks;
    }

    /// <summary>
    /// Evaluated anew at each use, going through the enemies' components again.
    /// </summary>
    private static IEnumerable<EnemyShoot> AllAttacks => Assets.Enemies.SelectMany(Attacks);

    [Fact]
    public void The_ranged_kinds_between_them_fire_in_every_style()
    {
        // The second style counts only where the attack may switch to it; otherwise a value left
        // in newFireStyle would pass for coverage.
        var styles = AllAttacks.SelectMany(a => a.canChangeFirestyle ? new[] { a.fireStyle, a.newFireStyle } : [a.fireStyle]).ToHashSet();
        // Exactly the styles 0 to 8: a missing one fails, and so does a style outside the range.
        // The set has no order of its own, hence the sort.
        Assert.Equal(Enumerable.Range(0, 9), styles.Order());
    }

    [Fact]
    public void The_ranged_kinds_between_them_fire_every_kind_of_enemy_shot()
    {
        // What the attacks fire, what their markers throw, and what those split into.
        var fired = AllAttacks.SelectMany(a => new[] { a.bullet1, a.bullet2 })
            .Concat(AllAttacks.Select(a => a.targetPoint?.bullet))
            .OfType<EnemyBulletProjectile>().ToList();
        // The inner ToList takes a snapshot first, since a list cannot grow while it is being
        // enumerated. Splits are followed one level deep.
        fired.AddRange(fired.Select(s => s.new_bulletToSpawn).OfType<EnemyBulletProjectile>().ToList());

        // The component alone does not make a shot homing; it also needs a chase time above zero.
        static bool Homing(EnemyBulletProjectile s) => s.GetComponent<EnemyBulletAfterPlayer>() is { timeToChase: > 0f };
        // The kinds may overlap: a sticking shot can also count as straight. Each test also asks
        // for the values the behaviour needs, so a flag set without its radius, time or spawn
        // points does not count.
        var kinds = new (string Kind, Func<EnemyBulletProjectile, bool> Is)[]
        {
            ("straight", s => s.speed > 0f && !Homing(s) && !s.isBomb && !s.explosion_bullet && !s.createNewBullets && !s.isShield),
            ("homing", Homing),
            ("exploding", s => s.explosion_bullet && s.explosion_animation is not null && s.explosion_radius > 0f && s.explosionTime > 0f),
            ("splitting", s => s.createNewBullets && s.new_bulletToSpawn is not null && s.bulletSpawnpos.Length > 0),
            ("sticking", s => s.isStuck),
            ("shield", s => s.isShield),
            ("bomb with acid", s => s.isBomb && s.bombflyTime > 0f && s.acidClouds.Length > 0
                && s.acidClouds.All(c => c.GetComponent<AcidZone>() is not null && c.GetComponent<BoxCollider2D>() is { IsTrigger: true })),
        };
        Assert.All(kinds, k => Assert.True(fired.Any(k.Is), $"no ranged kind fires a {k.Kind} shot"));
    }

    [Fact]
    public void Every_enemy_shot_is_a_tagged_trigger_with_a_body_and_a_picture_and_only_bombs_are_thrown_by_their_body()
    {
        Assert.All(Assets.Shots.Shots.Values, shot =>
        {
            var root = shot.SceneObject;
            Assert.Equal(Tags.EnemyBullet, root.Tag);
            Assert.True(root.GetComponent<BoxCollider2D>()!.IsTrigger, $"{root.Name} is solid");
            var body = root.GetComponent<Rigidbody2D>()!;
            // Works both ways: a bomb with a kinematic body fails, and so does an ordinary shot
            // with a dynamic one.
            Assert.Equal(shot.isBomb ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic, body.BodyType);
            if (shot.isBomb) Assert.True(body.LinearDrag > 0f, "a bomb without drag never comes down");
            // The picture is looked for on the first child, so the order of the children matters
            // here.
            Assert.NotNull(root.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);
            // The field is a bit mask, not a layer number: layer 3, for example, would be 1 << 3 =
            // 8.
            Assert.Equal(1 << HeroBuilder.Layer, shot.playerLayer);
            // Fired at once, unless the shooter makes it wait, and not gone before it flies.
            Assert.True(shot.timeStart < shot.lifeTime, $"{root.Name} is gone before it flies");
        });
    }

    [Fact]
    public void A_ranged_attack_aims_a_muzzle_on_the_enemy_that_turns_its_side_muzzles_and_plays_its_shot_from_the_enemy()
    {
        foreach (var enemy in Assets.Enemies)
        {
            var attacks = Attacks(enemy);
            foreach (var attack in attacks)
            {
                var muzzles = attack.BulletSpawnPosition;
                // The side muzzles hang from the first one, so turning that one turns them with
                // it. An attack without muzzles fails here on the index.
                Assert.Same(enemy.Transform, muzzles[0].Parent);
                Assert.All(muzzles.Skip(1), side => Assert.Same(muzzles[0], side.Parent));
                // The rate is in shots per second, so the bounds mean one shot every 1.5 s up to
                // about 3 s; the 0.01 leaves room for a rounded third in the data.
                Assert.True(attack.fireRate is >= 1f / 3f - 0.01f and <= 1f / 1.5f, $"{enemy.SceneObject.Name} fires every {1f / attack.fireRate} s");
                Assert.NotNull(attack.clip);
            }
            if (attacks.Count > 0) Assert.NotNull(enemy.GetComponent<AudioSource>());
        }
        // Counts enemies that shoot, not attacks, so a second attack on one kind leaves the number
        // alone.
        Assert.Equal(8, Assets.Enemies.Count(e => Attacks(e).Count > 0));
    }

    [Fact]
    public void The_shaman_summons_slimes_and_drops_the_strike_marker()
    {
        // Single also demands that the shaman has exactly one attack.
        var shaman = Attacks(Array.Find(Assets.Enemies, e => e.SceneObject.Name == "Shaman")!).Single();
        Assert.Equal("Slime", shaman.summon_enemy!.SceneObject.Name);
        Assert.Same(Assets.Shots.Markers["strike"], shaman.targetPoint);
        Assert.NotNull(shaman.targetPoint!.pointToSpawn);
    }

    [Fact]
    public void A_kind_with_two_attacks_hands_the_second_to_its_controller()
    {
        // Ends with the closing brace and comma of the cannon's entry, so text inserted right
        // after it becomes the next entry in the same list.
        const string cannon = "\"sound\": \"cannon\" },";
        var text = ContentFiles.ReadText(EnemiesFile.File);
        int at = text.IndexOf(cannon, StringComparison.Ordinal);
        // Without this check a reworded file would give -1 and the insert would land in the wrong
        // place.
        Assert.True(at >= 0, $"{EnemiesFile.File} no longer gives the gunner its cannon");
        text = text.Insert(at + cannon.Length,
            " { \"style\": 0, \"rate\": 0.5, \"bullet\": \"bolt\", \"range\": 5, \"muzzle\": { \"at\": [0.2, 0.3] }, \"sound\": \"zap\" },");
        var spells = SpellCatalogue.Parse(ContentFiles.ReadText(SpellsFile.File));
        var file = EnemyBuilder.Parse(text, spells);
        var sheets = SpriteSheets.Load();
        var sounds = Sounds.Load();
        var shots = EnemyShotBuilder.Build(EnemyShotBuilder.Parse(ContentFiles.ReadText(ShotsFile.File)), sheets, sounds);

        // Built in order of need: the enemies refer to spells, pickups, the blast and shots, so
        // those are made first, from the same parsed file and sheets.
        var kinds = EnemyBuilder.Build(file, spells, sheets, sounds, PickupBuilder.Build(file, sheets), EnemyBuilder.Blast(file, sheets, sounds), shots);

        var gunner = Array.Find(kinds, e => e.SceneObject.Name == "Gunner")!;
        var attacks = Attacks(gunner);
        // Style 8 is the cannon from the file and 0 the inserted bolt, so the components keep the
        // order of the data. The controller's second attack must be that very component, not an
        // equal one.
        Assert.Equal([8, 0], attacks.Select(a => a.fireStyle));
        Assert.Same(attacks[1], gunner.GetComponent<EnemyController>()!.shoot2);
    }
}

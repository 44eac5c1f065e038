/*
 * Checks that a damaged value in the boss's data file is refused with an error that locates it,
 * and that the shipped file makes a complete boss. The refusal tests swap one fragment of the
 * shipped text through Break and hand the result to BossBuilder.Parse, with the spells, enemy
 * names and shots it may refer to. The other tests inspect the boss held by the shared GameAssets.
 */
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Tests.Definitions;

public class BossDefinitionTests
{
    private static readonly string Shipped = ContentFiles.ReadText(BossFile.File);
    private static readonly SpellsFile Spells = SpellCatalogue.Parse(ContentFiles.ReadText(SpellsFile.File));
    private static readonly ShotsFile Shots = EnemyShotBuilder.Parse(ContentFiles.ReadText(ShotsFile.File));
    /// <summary>
    /// Static fields are set in the order they are written, so Spells has to stand above this one,
    /// which parses the enemies with it.
    /// </summary>
    private static readonly string[] Kinds = [.. EnemyBuilder.Parse(ContentFiles.ReadText(EnemiesFile.File), Spells).Enemies.Select(e => e.Name)];
    private static readonly GameAssets Assets = new(SpriteSheets.Load());

    /// <summary>
    /// The columns are the fragment to find, its replacement, the field to be named and a part of
    /// the message. In the second row the pool loses its 1, so stage 1 could never be drawn. Stage
    /// indexes count from 0, so stages[6] is the seventh stage.
    /// </summary>
    [Theory]
    [InlineData("\"pool\": [0, 0, 1,", "\"pool\": [0, 9, 1,", "pool", "9 is not a stage")]
    [InlineData("\"pool\": [0, 0, 1, 2,", "\"pool\": [0, 0, 2,", "pool", "stage 1 is never drawn")]
    [InlineData("\"count\": 3, \"shot\": \"bolt\"", "\"count\": 3, \"shot\": \"nail\"", "stages[1].shot", "no shot \"nail\" in shots.json")]
    [InlineData("\"shot\": \"orb\", \"volley\": \"fan\"", "\"shot\": \"orb\", \"volley\": \"star\"", "stages[0].volley", "no volley \"star\"")]
    [InlineData("\"rate\": 1.4, \"count\": 4", "\"rate\": 1.4, \"count\": 0", "stages[6].count", "must fire at least once")]
    [InlineData("\"kind\": \"Rush\", \"pause\": 2, \"rate\": 0.3", "\"kind\": \"Rush\", \"pause\": 2, \"rate\": 0", "stages[2].rate", "must be above 0")]
    [InlineData("\"summon\": \"Slime\"", "\"summon\": \"Dragon\"", "summon", "must name a kind of enemies.json")]
    [InlineData("\"marker\": \"strike\"", "\"marker\": \"smite\"", "marker", "no marker \"smite\"")]
    [InlineData("\"health\": 900,", "\"health\": -1,", "health", "must be above 0")]
    [InlineData("\"name\": \"Forge Tyrant\"", "\"name\": \"Golem\"", "enemy.name", "already a kind of enemies.json")]
    public void A_broken_value_is_refused_naming_the_file_the_boss_and_the_field(string shipped, string broken, string field, string problem)
    {
        var error = Assert.Throws<ContentException>(() => BossBuilder.Parse(Break(shipped, broken), Spells, Kinds, Shots));

        Assert.Equal(BossFile.File, error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_misspelt_field_is_refused_with_its_line()
    {
        // Only the key changes, so the text is still well-formed JSON and the refusal has to come
        // from matching names to fields.
        var error = Assert.Throws<ContentException>(() => BossBuilder.Parse(Break("\"rushSpeed\"", "\"rushSped\""), Spells, Kinds, Shots));
        Assert.Equal(BossFile.File, error.File);
        Assert.Contains("line ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_boss_fights_with_all_seven_kinds_and_every_stage_it_can_draw_has_its_tables()
    {
        var boss = Assets.Boss;
        var stage = boss.GetComponent<BossStage>()!;
        Assert.True(boss.isBoss);
        List<int>[] kinds = [stage.StageNumbersWithBullets, stage.StageNumbersWithShootWithTime, stage.StageNumbersWithMeleeAttack,
            stage.StageNumbersDash, stage.StageNumbersWithSpawn, stage.TeleportStages, stage.NearBullet];
        Assert.All(kinds, Assert.NotEmpty);
        // Stage 0 is appended so that it is checked whether or not the list holds it; a repeated
        // number is merely checked again.
        foreach (int number in stage.StageNumbers.Append(0))
        {
            // A stage must be in exactly one of the seven lists: in none it would have no kind, in
            // two it would have two. A number repeated within one list still counts once.
            Assert.Single(kinds, k => k.Contains(number));
            Assert.InRange(number, 0, stage.TimerBetweenStages.Count - 1);
            Assert.True(stage.firerates[number] > 0f);
            // The two equalities below work both ways: a stage that fires must have a bullet and
            // at least one spawn position, and any other stage must have neither.
            bool salvo = stage.StageNumbersWithBullets.Contains(number) || stage.StageNumbersWithShootWithTime.Contains(number);
            Assert.Equal(salvo, stage.bullets[number] is not null);
            Assert.Equal(salvo, stage.BulletSpawnPositions[number].list.Count > 0);
        }
        // The stages drive the boss's own swing and dash; its minion drops nothing whatever its kind drops.
        Assert.NotNull(boss.GetComponent<EnemyMeleeAttack>());
        Assert.Equal(0f, boss.GetComponent<EnemyDash>()!.distanceToPlayer);
        Assert.NotNull(stage.summon_enemy);
        Assert.NotNull(stage.nearBullet!.GetComponent<PlayerTargetPoint>());
        var animator = boss.GetComponent<EnemyController>()!.animator!.Controller!;
        foreach (var state in new[] { BossStage.TeleportIn, BossStage.TeleportOut, BossStage.TargetShoot, "Attack", "Dash" })
            Assert.NotNull(animator.FindState(state));
    }

    [Fact]
    public void The_boss_is_drawn_at_least_twice_as_tall_as_any_other_enemy()
    {
        // Measures the sprite's own rectangle in pixels, without any scale on the transform. An
        // enemy with no direct child called "Body" makes First throw.
        static int Height(Enemy e) =>
            e.Transform.Children.First(c => c.SceneObject.Name == "Body").GetComponent<SpriteRenderer>()!.Sprite!.Rect.Height;
        int tallest = Assets.Enemies.Max(Height);
        Assert.True(Height(Assets.Boss) >= 2 * tallest, $"the boss is {Height(Assets.Boss)} pixels tall, the tallest enemy {tallest}");
    }

    private static string Break(string shipped, string broken)
    {
        // Only the first match is replaced, so a fragment must be long enough to reach the
        // intended stage first: "count" alone would not tell one from another.
        int at = Shipped.IndexOf(shipped, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{BossFile.File} no longer holds {shipped}");
        return Shipped.Remove(at, shipped.Length).Insert(at, broken);
    }
}

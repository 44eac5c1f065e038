using System.Numerics;
using Spellcrawl.Content.Enemies;
using Spellcrawl.Platform.Animation;
using Xunit.Abstractions;

namespace Spellcrawl.Content.Tests.Physics;

/// <summary>
/// Each kind that fights with a wind-up set beside a hero who stands still: it hurts the hero
/// within a few seconds, and shows its wind-up look for long enough before the hit lands that a
/// player who sees it can step away.
/// </summary>
public class EnemyTellTests(ITestOutputHelper output)
{
    private const string Room = """
        ###########
        #.........#
        #.........#
        #.........#
        #.........#
        #.........#
        ###########
        """;

    // Time enough to see the tell and take a step: a quarter second to react, a little to move.
    private const float Warning = 0.5f;
    private const int Budget = 6 * 60;

    [Theory]
    [InlineData("Slime", 1.6f)]
    [InlineData("Imp", 3.5f)]
    [InlineData("Skeleton", 1.2f)]
    [InlineData("Golem", 1.4f)]
    [InlineData("Wisp", 1.2f)]
    [InlineData("Bomber", 1.5f)]
    [InlineData("Swordsman", 1.4f)]
    [InlineData("Duelist", 3f)]
    public void A_kind_shows_its_wind_up_before_its_attack_lands_on_a_hero_standing_still(string kind, float away)
    {
        using var arena = HeroArena.Open(Room, new Vector2(-2f, -0.5f));
        var hero = arena.Hero;
        var enemy = arena.Set(kind, new Vector2(away, 0f));
        var body = enemy.Transform.GetChild(1).GetComponent<Animator>()!;
        int health = hero.health, frame = 0, tellFrom = -1;
        bool wasTelling = false;
        while (frame < Budget && hero.health == health)
        {
            arena.World.Step();
            frame++;
            // The hit is measured from the start of the last wind-up shown before it.
            bool telling = body.IsInState(WindUpTell.Tell);
            if (telling && !wasTelling) tellFrom = frame;
            wasTelling = telling;
        }
        float warned = tellFrom < 0 ? 0f : (frame - tellFrom) / 60f;
        output.WriteLine($"{kind}: hit for {health - hero.health} after {frame / 60f:F2} s, its wind-up begun {warned:F2} s before");

        Assert.True(hero.health < health, $"a {kind} never hurt a hero standing {away} units off");
        Assert.True(warned >= Warning, $"a {kind} showed its wind-up only {warned:F2} s before it hit");
    }
}

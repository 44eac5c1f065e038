using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Input;
using Xunit.Abstractions;

namespace Spellcrawl.Content.Tests.Physics;

/// <summary>
/// Two slimes and an imp press the hero against a wall or into a corner for a second; then the
/// player holds a key away from the wall, and the hero must be a unit on its way out in a second
/// and a quarter of frames, walking, and in a second dashing (a third of a second of dash, then a walk).
/// </summary>
public class HeroPinningTests(ITestOutputHelper output)
{
    // 11 cells by 9: the west wall's face at x -4.5, the floor's south edge at y -3.5.
    private const string Room = """
        ###########
        #.........#
        #.........#
        #.........#
        #.........#
        #.........#
        #.........#
        #.........#
        ###########
        """;

    private static readonly Vector2 AtWestWall = new(-4.17f, 0f), InCorner = new(-4.17f, -3f);

    public enum Crowd { Fanned, Boxed, Cornered }

    private const int WalkBudget = 75, DashBudget = 60;

    [Theory]
    [InlineData(Crowd.Fanned, false, new[] { Key.RightArrow })]
    [InlineData(Crowd.Boxed, false, new[] { Key.RightArrow })]
    [InlineData(Crowd.Cornered, false, new[] { Key.RightArrow })]
    [InlineData(Crowd.Cornered, false, new[] { Key.UpArrow })]
    [InlineData(Crowd.Cornered, false, new[] { Key.UpArrow, Key.RightArrow })]
    [InlineData(Crowd.Fanned, true, new[] { Key.RightArrow })]
    [InlineData(Crowd.Cornered, true, new[] { Key.RightArrow })]
    public void A_hero_pressed_against_a_wall_walks_or_dashes_out(Crowd crowd, bool dash, Key[] away)
    {
        using var arena = HeroArena.Open(Room, crowd == Crowd.Cornered ? InCorner : AtWestWall);
        var hero = arena.Hero;
        // Long enough not to die of the crowd: the test is about getting out.
        hero.health = 1000;
        foreach (var (kind, offset) in Press(crowd)) arena.Set(kind, offset);
        arena.World.StepSeconds(1);

        var ability = hero.GetComponent<SpecialAbilities>()!;
        ability.timer = 1f / ability.fireRate;
        var start = arena.HeroAt;
        var along = Vector2.Normalize(away.Aggregate(Vector2.Zero, (sum, key) => sum + Direction(key)));
        arena.Hold(away);
        if (dash) arena.World.TapKey(Key.E);
        int budget = dash ? DashBudget : WalkBudget;
        int frames = 0;
        while (frames < budget && Progress(arena.HeroAt - start, along) < 1f)
        {
            arena.World.Step();
            frames++;
        }
        float moved = Progress(arena.HeroAt - start, along);
        output.WriteLine($"{crowd} {string.Join("+", away)}{(dash ? " dashing" : "")}: {moved:F2} units ({moved * 48f:F0} px at 1280x720) in {frames} frames");

        Assert.True(moved >= 1f, $"the hero got {moved:F2} units out in {budget} frames");
    }

    // Two slimes and an imp a hair's breadth off the hero, on the side away from the wall.
    private static (string Kind, Vector2 Offset)[] Press(Crowd crowd) => crowd switch
    {
        Crowd.Fanned => [("Slime", new(0.55f, 0.6f)), ("Slime", new(0.55f, -0.6f)), ("Imp", new(0.7f, 0f))],
        Crowd.Boxed => [("Slime", new(0f, 0.72f)), ("Slime", new(0f, -0.72f)), ("Imp", new(0.7f, 0f))],
        _ => [("Slime", new(0f, 0.72f)), ("Slime", new(0.72f, 0f)), ("Imp", new(0.65f, 0.65f))],
    };

    private static Vector2 Direction(Key key) => key switch
    {
        Key.RightArrow => Vector2.UnitX,
        Key.LeftArrow => -Vector2.UnitX,
        Key.UpArrow => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    private static float Progress(Vector3 moved, Vector2 along) => Vector2.Dot(new Vector2(moved.X, moved.Y), along);
}

using System.Numerics;
using Spellcrawl.Platform.Input;
using Xunit.Abstractions;

namespace Spellcrawl.Content.Tests.Physics;

/// <summary>
/// The hero walks along a wall lined with braziers and low walls, its feet half a cell in front of
/// theirs, and down past a column of braziers a little wider than their stands: it meets only what
/// is drawn, so it keeps its line and its pace the whole way.
/// </summary>
public class HeroWallSlideTests(ITestOutputHelper output)
{
    // 21 cells by 12: row 1 lines the north wall with braziers and low walls, their feet at y 4; a
    // column of braziers stands in the middle of the room, at x 0.
    private const string Room = """
        #####################
        #.i.o.i.o.i.o.i.o.i.#
        #...................#
        #...................#
        #.........i.........#
        #...................#
        #.........i.........#
        #...................#
        #.........i.........#
        #...................#
        #...................#
        #####################
        """;

    // The hero's feet sit 0.4 below its centre.
    private const float Feet = 0.4f, WalkSpeed = 5f;

    [Theory]
    [InlineData("along the lined wall", -9f, 4f - 0.5f + Feet, Key.RightArrow, 8f)]
    [InlineData("down past the braziers", 0.65f, 2.5f, Key.DownArrow, -4f)]
    public void The_hero_walks_past_braziers_and_low_walls_without_catching(string walk, float x, float y, Key key, float end)
    {
        using var arena = HeroArena.Open(Room, new Vector2(x, y));
        var start = arena.HeroAt;
        bool across = key == Key.RightArrow;
        float length = MathF.Abs(end - (across ? start.X : start.Y));
        // The walk at full pace, and a quarter of a second to get up to it.
        int budget = (int)MathF.Ceiling((length / WalkSpeed + 0.25f) * 60f);
        arena.Hold(key);
        float strayed = 0f;
        int frames = 0;
        while (frames < budget && (across ? arena.HeroAt.X < end : arena.HeroAt.Y > end))
        {
            arena.World.Step();
            frames++;
            strayed = MathF.Max(strayed, MathF.Abs(across ? arena.HeroAt.Y - start.Y : arena.HeroAt.X - start.X));
        }
        float covered = MathF.Abs(across ? arena.HeroAt.X - start.X : arena.HeroAt.Y - start.Y);
        output.WriteLine($"{walk}: {covered:F2} of {length:F2} units in {frames} frames (budget {budget}), strayed {strayed:F2} off its line");

        Assert.True(covered >= length, $"{walk}: the hero caught after {covered:F2} of {length:F2} units");
        Assert.True(strayed <= 0.05f, $"{walk}: the hero was shoved {strayed:F2} off its line");
    }
}

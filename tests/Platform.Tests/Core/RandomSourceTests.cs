/*
 * Pins down the rules callers of RandomSource rely on: the bounds of its draws, equal sequences
 * for equal seeds, and scripted values that are used up in order before random ones. Seeds are
 * fixed, so each run sees the same draws.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void Int_ranges_exclude_the_upper_bound_and_collapse_when_the_bounds_meet()
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        // With 2000 draws over four values, missing one by chance is practically impossible.
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(0, 4));
        Assert.Equal([0, 1, 2, 3], seen.Order());
        Assert.Equal(5, r.Range(5, 5));
        // The upper bound is excluded, so -3 is the only value left.
        Assert.Equal(-3, r.Range(-3, -2));
    }

    [Fact]
    public void Floats_stay_in_the_unit_interval_and_points_inside_the_unit_circle()
    {
        var r = new RandomSource(3);
        for (int i = 0; i < 5000; i++)
        {
            float v = r.Value;
            Assert.InRange(v, 0f, 1f);
            Assert.InRange(r.Range(2f, 3f), 2f, 3f);
            Assert.True(r.InsideUnitCircle.LengthSquared() <= 1f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.NotEqual(new RandomSource(1).Range(0, int.MaxValue), new RandomSource(2).Range(0, int.MaxValue));
    }

    [Fact]
    public void Scripted_draws_come_first_and_must_match_the_kind_of_draw()
    {
        var r = new RandomSource(1);
        r.Script(3, 0.25f, new Vector2(0.5f, 0));
        Assert.Equal(3, r.Range(0, 10));
        Assert.Equal(0.25f, r.Value);
        Assert.Equal(new Vector2(0.5f, 0), r.InsideUnitCircle);
        Assert.Equal(0, r.ScriptedLeft);

        // The queued value is a float but the draw asks for an int, so it throws instead of
        // converting.
        r.Script(1f);
        Assert.Throws<InvalidOperationException>(() => r.Range(0, 5));
    }
}

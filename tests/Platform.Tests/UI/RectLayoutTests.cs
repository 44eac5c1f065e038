/*
 * Checks the rectangle RectLayout.Resolve computes from anchors, pivot, offset and size. Each row
 * of Cases feeds one run of the theory, which resolves it against one fixed parent and compares
 * exactly.
 */
using System.Numerics;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Platform.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Expected size is the anchors' span plus sizeDelta, and the pivot lands on the anchor point
    /// plus anchoredPosition. In the top-right row that is 500 - 5 = 495, less the full width 40,
    /// giving x 455.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected (parent 100,50 400x200)
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 20), new(280, 140, 40, 20) },
        { "centred and moved", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, -5), new(40, 20), new(290, 135, 40, 20) },
        { "stretched with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -10), new(110, 55, 380, 190) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 6), new(40, 20), new(105, 56, 40, 20) },
        { "top-right corner, pivot at its own corner", Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(40, 20), new(455, 225, 40, 20) },
        { "a bar along the top", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 30), new(100, 220, 400, 30) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Layout_values_resolve_inside_the_parent(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        // The origin is off zero, so a result that leaves it out fails.
        var parent = new Rect(100, 50, 400, 200);
        var rect = RectLayout.Resolve(parent, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);
        Assert.True(rect == expected, $"{name}: expected {expected}, got {rect}");
    }
}

using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering.Effects;

/// <summary>
/// A straight band through its points (two by default: a beam from one end to the other) of one
/// width and colour. Points are world positions, or positions relative to the object when
/// <see cref="UseWorldSpace"/> is off. Disabling the renderer hides the line.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[2];

    /// <summary>Points are in world space (the default) rather than the object's own.</summary>
    public bool UseWorldSpace = true;

    /// <summary>The band's width in world units.</summary>
    public float Width = 0.1f;

    /// <summary>The band's colour, alpha included.</summary>
    public Color Color = Color.White;

    /// <summary>How many points the line has; changing it keeps the first points.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    /// <summary>Moves one point.</summary>
    public void SetPosition(int index, Vector3 position) => positions[Checked(index)] = position;

    /// <summary>One point, as it was set.</summary>
    public Vector3 GetPosition(int index) => positions[Checked(index)];

    /// <summary>Where one point is drawn in the world, on the x/y plane; points relative to the object move as it is drawn.</summary>
    public Vector2 WorldPoint(int index)
    {
        var p = positions[Checked(index)];
        if (!UseWorldSpace) p = Transform.TransformPoint(p) + Transform.DrawOffset();
        return new Vector2(p.X, p.Y);
    }

    private int Checked(int index) => (uint)index < (uint)positions.Length
        ? index
        : throw new ArgumentOutOfRangeException(nameof(index), $"The line on '{SceneObject.Name}' has {positions.Length} points; there is no point {index}.");
}

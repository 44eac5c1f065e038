using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering.Effects;

/// <summary>
/// A fading band left behind a moving object while <see cref="Emitting"/> is on: each point it
/// leaves fades out and narrows over <see cref="Lifetime"/> seconds of game time, so a pause
/// freezes it. Turning emission off lets the trail that is there fade away. Points are left where
/// the object is drawn (<see cref="Transform.DrawnPosition"/>), so the band meets it.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>The most points a trail keeps; the oldest go first.</summary>
    public const int Capacity = 64;

    private readonly Vector2[] points = new Vector2[Capacity];
    private readonly double[] born = new double[Capacity];
    private int first;
    private int count;

    /// <summary>Whether the moving object leaves points.</summary>
    public bool Emitting = true;

    /// <summary>Seconds a point takes to fade out.</summary>
    public float Lifetime = 0.5f;

    /// <summary>The width at the object, in world units; it narrows to nothing at the tail.</summary>
    public float Width = 0.3f;

    /// <summary>The colour at the object; it fades to transparent at the tail.</summary>
    public Color Color = Color.White;

    /// <summary>How far the object moves before a new point is left, in world units.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>How many points the trail holds now.</summary>
    public int PointCount => count;

    /// <summary>A point of the trail, oldest first, on the x/y plane.</summary>
    public Vector2 GetPoint(int index) => points[Slot(index)];

    /// <summary>How much of a point is left: 1 when just left, 0 once faded.</summary>
    public float Freshness(int index) =>
        Lifetime <= 0f ? 0f : Math.Clamp(1f - (float)(Time.Time - born[Slot(index)]) / Lifetime, 0f, 1f);

    /// <summary>Drops every point at once.</summary>
    public void Clear() => first = count = 0;

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        double now = Time.Time;
        while (count > 0 && now - born[first] >= Lifetime)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        if (!Emitting) return;
        var drawn = Transform.DrawnPosition;
        var at = new Vector2(drawn.X, drawn.Y);
        if (count > 0 && Vector2.DistanceSquared(at, GetPoint(count - 1)) < MinVertexDistance * MinVertexDistance) return;
        if (count == Capacity)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        int slot = (first + count) % Capacity;
        points[slot] = at;
        born[slot] = now;
        count++;
    }

    private int Slot(int index) => (uint)index < (uint)count
        ? (first + index) % Capacity
        : throw new ArgumentOutOfRangeException(nameof(index), $"The trail holds {count} points; there is no point {index}.");

    internal override void ResetRuntimeState(bool reuse)
    {
        base.ResetRuntimeState(reuse);
        first = count = 0;
    }
}

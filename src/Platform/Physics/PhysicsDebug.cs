using System.Numerics;

namespace Spellcrawl.Platform.Physics;

/// <summary>
/// The physics side of the debug overlay: while enabled it remembers the rays cast in each frame,
/// and it outlines the colliders. Nothing is recorded while it is off.
/// </summary>
public sealed class PhysicsDebug
{
    /// <summary>How far an endless ray is drawn.</summary>
    public const float EndlessRayLength = 50f;

    private const int CircleSegments = 16;

    private List<DebugLine> thisFrame = [];
    private List<DebugLine> lastFrame = [];

    internal PhysicsDebug() { }

    /// <summary>Whether rays are being recorded for the overlay.</summary>
    public bool Enabled { get; set; }

    internal void RecordRay(Vector2 origin, Vector2 dir, float distance, List<RaycastHit2D> hits)
    {
        if (!Enabled) return;
        float length = hits.Count > 0 ? hits[^1].Distance : MathF.Min(distance, EndlessRayLength);
        thisFrame.Add(new DebugLine(origin, origin + dir * length, DebugLineKind.Ray));
    }

    internal void EndFrame()
    {
        (lastFrame, thisFrame) = (thisFrame, lastFrame);
        thisFrame.Clear();
    }

    internal void AddRays(List<DebugLine> into) => into.AddRange(lastFrame);

    internal static void AddOutline(List<DebugLine> into, in WorldShape s, bool trigger)
    {
        var kind = trigger ? DebugLineKind.TriggerCollider : DebugLineKind.SolidCollider;
        if (s.Kind == ShapeKind.Circle)
        {
            var prev = s.Center + new Vector2(s.Radius, 0f);
            for (int i = 1; i <= CircleSegments; i++)
            {
                float a = MathF.Tau * i / CircleSegments;
                var next = s.Center + s.Radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
                into.Add(new DebugLine(prev, next, kind));
                prev = next;
            }
            return;
        }
        var ax = s.Axis * s.HalfExtents.X;
        var ay = s.Perp * s.HalfExtents.Y;
        Vector2 c0 = s.Center - ax - ay, c1 = s.Center + ax - ay, c2 = s.Center + ax + ay, c3 = s.Center - ax + ay;
        into.Add(new DebugLine(c0, c1, kind));
        into.Add(new DebugLine(c1, c2, kind));
        into.Add(new DebugLine(c2, c3, kind));
        into.Add(new DebugLine(c3, c0, kind));
    }
}

using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Gallery;

/// <summary>Moves its object round a circle about where it started, so the gallery's trail has something to follow.</summary>
public sealed class Orbit : Behaviour
{
    public float Radius = 1f;
    public float TurnsPerSecond = 0.5f;
    private Vector3 centre;

    protected override void Start() => centre = Transform.LocalPosition;

    protected override void Update()
    {
        float angle = (float)(Time.Time * TurnsPerSecond * 2.0 * Math.PI);
        Transform.LocalPosition = centre + new Vector3(MathF.Cos(angle), MathF.Sin(angle) * 0.6f, 0f) * Radius;
    }
}

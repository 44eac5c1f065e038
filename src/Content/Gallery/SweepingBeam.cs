using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Gallery;

/// <summary>Swings the far end of a line up and down, as a laser follows its target.</summary>
public sealed class SweepingBeam : Behaviour
{
    public LineRenderer? Line;
    public Vector3 From;
    public Vector3 To;
    public float Swing = 0.8f;

    protected override void Update()
    {
        if (Line is null) return;
        Line.SetPosition(0, From);
        Line.SetPosition(1, To + new Vector3(0f, MathF.Sin((float)Time.Time * 2f) * Swing, 0f));
    }
}

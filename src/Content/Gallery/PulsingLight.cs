using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Gallery;

/// <summary>Raises and lowers a light's intensity between 0 and a peak, showing a room going from dark to lit.</summary>
public sealed class PulsingLight : Behaviour
{
    public Light2D? Light;
    public float Peak = 1.2f;
    public float SecondsPerPulse = 3f;

    protected override void Update()
    {
        if (Light is null) return;
        double phase = Time.Time / SecondsPerPulse * 2.0 * Math.PI;
        Light.Intensity = Peak * (float)(0.5 - 0.5 * Math.Cos(phase));
    }
}

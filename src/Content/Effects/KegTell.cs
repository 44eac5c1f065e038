using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// On a powder keg: once a hit has left it one short of going up, a ring pulses on the floor as far
/// as its blast will reach, so the hero sees both that the next hit sets it off and where not to stand.
/// </summary>
public sealed class KegTell : Behaviour
{
    [Authored] public BurrelDestroy? Keg;

    /// <summary>The ring, hidden until the keg is one hit from going up.</summary>
    [Authored] public SpriteRenderer? Ring;

    [Above(0)] public float PulseSeconds = 0.6f;

    private float phase;

    protected override void Update()
    {
        if (Keg is null || Ring is null) return;
        bool primed = Keg.health == 1;
        if (Ring.Enabled != primed) Ring.Enabled = primed;
        if (!primed) return;
        phase = (phase + Time.DeltaTime / PulseSeconds) % 1f;
        Ring.Color = Color.White.WithAlpha(0.6f + 0.4f * MathF.Cos(phase * 2f * MathF.PI));
    }
}

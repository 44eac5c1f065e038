using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// On a turret: its mouth burns brighter and brighter over the last <see cref="Seconds"/> before
/// each dart, so the hero can time a crossing of its line. It reads the turret's own countdown.
/// </summary>
public sealed class TurretTell : Behaviour
{
    [Authored] public traps? Turret;

    /// <summary>Laid over the turret's mouth, hidden between charges.</summary>
    [Authored] public SpriteRenderer? Mouth;

    [Above(0)] public float Seconds = 0.5f;

    protected override void LateUpdate()
    {
        if (Turret is null || Mouth is null) return;
        // At 0 or below the dart leaves on the turret's next tick: the mouth is at its brightest.
        float left = Math.Max(Turret.currentTime, 0f);
        bool charging = left <= Seconds;
        if (Mouth.Enabled != charging) Mouth.Enabled = charging;
        if (charging) Mouth.Color = Color.White.WithAlpha(1f - 0.7f * left / Seconds);
    }
}

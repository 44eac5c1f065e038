using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The HUD's warning edge: the screen's rim glows red and fades when the hero is hit, and while the
/// hero's health is down to a quarter or less the rim breathes faintly and the health bar pulses
/// towards white. It runs on real time, so a hit-stop does not hold it and a pause lets it settle.
/// Red alone would not reach every player: the hit is also a jump in brightness at the rim, and the
/// bar's pulse is one of lightness.
/// </summary>
public sealed class DangerEdge : Behaviour
{
    /// <summary>The rim's strips, one a side, drawn in <see cref="Colour"/> at the alpha of the moment.</summary>
    [Authored] public Image[] Strips = [];

    /// <summary>The health bar's fill, which pulses at low health.</summary>
    [Authored] public Image? HealthFill;

    /// <summary>The hero whose health the warning follows; the hero sets itself here as it starts.</summary>
    public Player? Hero;

    public Color Colour = new(1f, 0.12f, 0.1f);

    /// <summary>Real seconds a hit's glow takes to fade.</summary>
    [Above(0)] public float FadeSeconds = 0.3f;

    /// <summary>The rim's alpha at the moment of a hit.</summary>
    [Above(0)] public float HitAlpha = 0.9f;

    /// <summary>The rim's brightest alpha while health is low.</summary>
    [AtLeast(0)] public float WarningAlpha = 0.28f;

    /// <summary>The share of the hero's full health at or below which the warning shows.</summary>
    [Above(0)] public float LowShare = 0.25f;

    /// <summary>Real seconds of one breath of the warning.</summary>
    [Above(0)] public float PulseSeconds = 0.9f;

    private Color barColour;
    private float hitLeft;
    private double pulseStart;

    /// <summary>Whether the hero's health is low enough for the warning.</summary>
    public bool Warning => Hero is { health: > 0 } hero && hero.health <= hero.startHealth * LowShare;

    /// <summary>The rim's alpha this frame.</summary>
    public float Alpha { get; private set; }

    /// <summary>Lights the rim for a hit; it fades over <see cref="FadeSeconds"/>.</summary>
    public void Flash() => hitLeft = FadeSeconds;

    protected override void Start()
    {
        if (HealthFill is not null) barColour = HealthFill.Color;
        Show(0f, 0f);
    }

    protected override void Update()
    {
        hitLeft = Math.Max(hitLeft - Time.UnscaledDeltaTime, 0f);
        float hit = HitAlpha * hitLeft / FadeSeconds;
        if (!Warning)
        {
            pulseStart = Time.UnscaledTime;
            Show(hit, 0f);
            return;
        }
        // From dark at the warning's start, up to full, and down again, breath after breath.
        float phase = (float)((Time.UnscaledTime - pulseStart) / PulseSeconds % 1.0);
        float breath = 0.5f - 0.5f * MathF.Cos(phase * 2f * MathF.PI);
        Show(Math.Max(hit, WarningAlpha * breath), breath);
    }

    private void Show(float alpha, float barPulse)
    {
        Alpha = alpha;
        var colour = Colour.WithAlpha(alpha);
        foreach (var strip in Strips) strip.Color = colour;
        if (HealthFill is not null) HealthFill.Color = TowardsWhite(barColour, barPulse * BarPulseReach);
    }

    // The bar never goes all the way to white, so it still reads as the health bar at its peak.
    private const float BarPulseReach = 0.6f;

    private static Color TowardsWhite(Color c, float t) => new(c.R + (1f - c.R) * t, c.G + (1f - c.G) * t, c.B + (1f - c.B) * t, c.A);
}

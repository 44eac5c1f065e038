using System.Numerics;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// Shakes the drawn view of the camera it sits on for a moment when something asks it to (a hit
/// landing), unless the player turned it off. The wobble is a fixed pattern rather than random
/// draws, so a shake never shifts the game's seeded random source.
/// </summary>
public sealed class ScreenShake : Behaviour
{
    /// <summary>The preference that turns shaking off (0) or on (1, the default).</summary>
    public const string PreferenceKey = PrefKeys.ScreenShake;

    /// <summary>How far the view moves at the start of a shake, in world units.</summary>
    [AtLeast(0)] public float Strength = 0.06f;

    /// <summary>Seconds a shake lasts.</summary>
    [Above(0)] public float Duration = 0.12f;

    private Camera? view;
    private float left;
    private float phase;
    private float strength;

    /// <summary>Starts a shake, or starts the one under way afresh.</summary>
    public void Kick() => Kick(Strength);

    /// <summary>Starts a shake this far at its start, or the one under way afresh and no weaker than it was.</summary>
    public void Kick(float distance)
    {
        if (Prefs.GetInt(PreferenceKey, 1) == 0) return;
        strength = left > 0f ? Math.Max(strength, distance) : distance;
        left = Duration;
    }

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void Update()
    {
        if (view is null) return;
        if (left <= 0f)
        {
            view.Shake = Vector2.Zero;
            return;
        }
        left -= Time.DeltaTime;
        phase += Time.DeltaTime;
        float fade = Math.Max(left, 0f) / Duration;
        view.Shake = new Vector2(MathF.Sin(phase * 91f), MathF.Cos(phase * 67f)) * (strength * fade);
    }
}

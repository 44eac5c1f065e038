using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering.Effects;

/// <summary>
/// A 2D light. Once a scene has any light, the world is drawn lit: each point on the screen is as
/// bright as the lights reaching it add up to (the global lights everywhere, each point light
/// fading out at its radius), and black where none reach, so a room whose lights are at 0 is dark
/// and brightens as they rise. A scene without lights is drawn fully bright. The UI is never lit.
/// </summary>
public sealed class Light2D : Behaviour
{
    /// <summary>Point or global.</summary>
    public LightKind Kind = LightKind.Point;

    /// <summary>How strong the light is: 0 is off, 1 lights fully at its centre.</summary>
    public float Intensity = 1f;

    /// <summary>The light's colour.</summary>
    public Color Color = Color.White;

    /// <summary>How far a point light reaches, in world units.</summary>
    public float Radius = 3f;

    /// <summary>The light's colour scaled by its intensity, which is what it adds.</summary>
    public Color Contribution
    {
        get
        {
            float i = float.IsFinite(Intensity) ? Math.Max(0f, Intensity) : 0f;
            return new Color(Color.R * i, Color.G * i, Color.B * i);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}

namespace Spellcrawl.Platform.Rendering.Effects;

/// <summary>How a 2D light spreads.</summary>
public enum LightKind
{
    /// <summary>From its object, fading out to nothing at its radius.</summary>
    Point,
    /// <summary>Evenly over the whole view: the ambient light.</summary>
    Global,
}

namespace Spellcrawl.Platform.Physics;

/// <summary>How an added force acts on a body.</summary>
public enum ForceMode2D
{
    /// <summary>A force acting over the next physics step: the velocity changes by force × step / mass.</summary>
    Force,

    /// <summary>An impulse: the velocity changes at once by impulse / mass.</summary>
    Impulse,
}

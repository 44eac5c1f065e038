using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Scenes;

/// <summary>The tints of the game's magic and fire light, shared by every scene that glows.</summary>
public static class GlowColors
{
    /// <summary>Crystal and staff light.</summary>
    public static Color Cyan => new(0.37f, 0.94f, 1f);

    /// <summary>The second crystal colour.</summary>
    public static Color Violet => new(0.78f, 0.45f, 1f);

    /// <summary>Torch light.</summary>
    public static Color Ember => new(1f, 0.55f, 0.2f);
}

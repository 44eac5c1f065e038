using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// A text label in the world (a price beside a pickup, a speech line over a character), drawn among
/// the world's sprites by their sorting order, at its object's position. It is always drawn
/// upright and unmirrored, whatever turn its object has, so it stays readable.
/// </summary>
public sealed class WorldText : Renderer
{
    /// <summary>What is shown; line breaks start new lines.</summary>
    public string Content = "";

    /// <summary>The height of a line in world units, times the object's scale.</summary>
    public float FontSize = 0.5f;

    /// <summary>The text's colour, alpha included.</summary>
    public Color Color = Color.White;

    /// <summary>Drawn in the bold face.</summary>
    public bool Bold;

    /// <summary>The widest a line may run, in world units times the object's scale, before it wraps; 0 for no wrapping.</summary>
    public float WrapWidth;

    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
}

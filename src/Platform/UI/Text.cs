namespace Spellcrawl.Platform.UI;

/// <summary>A text label, wrapped to its rectangle's width and placed in it by its alignment.</summary>
public sealed class Text : Graphic
{
    /// <summary>What is shown; line breaks start new lines.</summary>
    public string Content = "";

    /// <summary>The height of a line in canvas units.</summary>
    public float FontSize = 32f;

    /// <summary>Drawn in the bold face.</summary>
    public bool Bold;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment = TextAnchor.UpperLeft;
}

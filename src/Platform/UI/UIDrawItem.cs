namespace Spellcrawl.Platform.UI;

/// <summary>One graphic to draw and the canvas rectangle it fills.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, Rect Rect);

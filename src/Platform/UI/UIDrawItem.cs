namespace Spellcrawl.Platform;

/// <summary>One graphic to draw and the canvas rectangle it fills.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, Rect Rect);

using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.RichText;

namespace Spellcrawl.Desktop;

/// <summary>
/// Each text label's laid-out lines, kept between frames and worked out again only when its string,
/// face, size or wrapping width changes, since laying text out is what allocates.
/// </summary>
internal sealed class TextLayoutCache
{
    private sealed class Cached
    {
        public readonly RichTextLayout Layout = new() { SupportsCommands = false };
        public SpriteFontBase? Font;
        public string? Content;
        public int? Width;
    }

    private readonly ConditionalWeakTable<Platform.Text, Cached> layouts = new();

    public RichTextLayout Get(Platform.Text text, SpriteFontBase font, int? wrapWidth)
    {
        var cached = layouts.GetOrCreateValue(text);
        var layout = cached.Layout;
        if (cached.Font != font) layout.Font = cached.Font = font;
        if (!ReferenceEquals(cached.Content, text.Content)) layout.Text = cached.Content = text.Content;
        if (cached.Width != wrapWidth) layout.Width = cached.Width = wrapWidth;
        return layout;
    }
}

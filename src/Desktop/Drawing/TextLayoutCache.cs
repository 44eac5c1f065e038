using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.RichText;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>
/// Each label's laid-out lines, kept between frames and worked out again only when its string,
/// face, size or wrapping width changes, since laying text out is what allocates. A label is any
/// object that owns a text: a UI text, a world text, a line of the advert screen.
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

    private readonly ConditionalWeakTable<object, Cached> layouts = new();

    public RichTextLayout Get(object label, string content, SpriteFontBase font, int? wrapWidth)
    {
        var cached = layouts.GetOrCreateValue(label);
        var layout = cached.Layout;
        if (cached.Font != font) layout.Font = cached.Font = font;
        if (!ReferenceEquals(cached.Content, content)) layout.Text = cached.Content = content;
        if (cached.Width != wrapWidth) layout.Width = cached.Width = wrapWidth;
        return layout;
    }
}

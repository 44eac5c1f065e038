using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>Small makers for UI objects on a 1920x1080 canvas: rects, panels, images and labels.</summary>
public static class UiMakers
{
    /// <summary>A gold for titles and figures.</summary>
    public static readonly Color Gold = new(0.95f, 0.76f, 0.31f);

    /// <summary>A screen-space canvas drawn in a sorting order.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortingOrder)
    {
        var obj = scene.Create(name);
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>An object laid out in its parent: anchored at a point of the parent, a pivot, an offset and a size.</summary>
    public static SceneObject Rect(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = scene.Create(name, parent);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = layout.AnchorMax = anchor;
        layout.Pivot = pivot;
        layout.AnchoredPosition = position;
        layout.SizeDelta = size;
        return obj;
    }

    /// <summary>An object that fills its parent.</summary>
    public static SceneObject Fill(Scene scene, Transform parent, string name)
    {
        var obj = scene.Create(name, parent);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = Vector2.One;
        layout.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>Lets keys and the pad work a screen: its first focus and the button back presses (none for a screen with no way back).</summary>
    public static FocusScope Focus(SceneObject screen, Selectable? first, Button? back = null)
    {
        var scope = screen.AddComponent<FocusScope>();
        scope.FirstFocus = first;
        scope.Back = back;
        return scope;
    }

    /// <summary>A plain or sprite image on an object.</summary>
    public static Image Image(SceneObject obj, Color color, Sprite? sprite = null)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A label on an object.</summary>
    public static Text Label(SceneObject obj, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }
}

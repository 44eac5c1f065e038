using System.Numerics;
using Spellcrawl.Content.Ui;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Gallery;

/// <summary>Builds the gallery's widgets out of images, texts and layouts, placed from a corner of their parent.</summary>
internal static class GalleryUi
{
    public static readonly Color Ink = new(0.93f, 0.91f, 0.86f);
    public static readonly Color Face = new(0.29f, 0.23f, 0.46f);
    public static readonly Color Track = new(0.12f, 0.1f, 0.18f);

    /// <summary>The top-left corner, the bottom-left and the bottom-right, as anchors.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f);

    /// <summary>
    /// An object whose pivot and anchor are the same corner of itself and of its parent, offset from
    /// it by (x, y) canvas units (x to the right, y up).
    /// </summary>
    public static SceneObject Element(Scene scene, Transform parent, string name, Vector2 corner, float x, float y, float width, float height) =>
        UiMakers.Rect(scene, parent, name, corner, corner, new Vector2(x, y), new Vector2(width, height));

    public static Image Panel(Scene scene, Transform parent, string name, Vector2 corner, float x, float y, float width, float height, Color color)
    {
        var image = Element(scene, parent, name, corner, x, y, width, height).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text LocalizedLabel(SceneObject obj, string key, float size, Color color, TextAnchor alignment, bool bold = false)
    {
        var text = UiMakers.Label(obj, key, size, color, alignment, bold);
        obj.AddComponent<LocalizedText>().Key = key;
        return text;
    }

    /// <summary>A flat button with a localized caption.</summary>
    public static Button TextButton(Scene scene, Transform parent, string name, float x, float y, float width, string key)
    {
        var obj = Element(scene, parent, name, TopLeft, x, y, width, 90f);
        obj.AddComponent<Image>().Color = Face;
        var button = obj.AddComponent<Button>();
        LocalizedLabel(UiMakers.Fill(scene, obj.Transform, "caption"), key, 40f, Ink, TextAnchor.MiddleCenter, bold: true);
        return button;
    }

    /// <summary>A HUD button from the bottom-right corner, with a hint of the keys that press it under it.</summary>
    public static Button HudButton(Scene scene, Transform parent, string name, float x, float y, ButtonBinding keys, PixelSheet hud, string icon)
    {
        var button = Hud.RoundButton(scene, parent, name, BottomRight, BottomRight, new Vector2(x, y), 140f, hud["button_round"], hud[icon], keys);
        var hint = Element(scene, button.SceneObject.Transform, "keys", new Vector2(0.5f, 0f), 0f, -46f, 220f, 40f);
        UiMakers.Label(hint, KeyHint.For(keys), 26f, Ink);
        return button;
    }

    /// <summary>A slider with a dark track, a gold fill and a light handle.</summary>
    public static Slider Slider(Scene scene, Transform parent, string name, float x, float y, float width)
    {
        var obj = Element(scene, parent, name, TopLeft, x, y, width, 44f);
        obj.AddComponent<Image>().Color = Track;
        var fill = UiMakers.Fill(scene, obj.Transform, "fill").AddComponent<Image>();
        fill.Color = UiMakers.Gold;
        var handleObject = Element(scene, obj.Transform, "handle", new Vector2(0f, 0.5f), 0f, 0f, 34f, 70f);
        handleObject.GetComponent<RectLayout>()!.Pivot = new Vector2(0.5f, 0.5f);
        handleObject.AddComponent<Image>().Color = Ink;
        var slider = obj.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handleObject.GetComponent<RectLayout>();
        return slider;
    }
}

using System.Numerics;
using Spellcrawl.Platform;

namespace Spellcrawl.Content;

/// <summary>Builds the gallery's widgets out of images, texts and layouts, placed from a corner of their parent.</summary>
internal static class GalleryUi
{
    public static readonly Color Ink = new(0.93f, 0.91f, 0.86f);
    public static readonly Color Face = new(0.29f, 0.23f, 0.46f);
    public static readonly Color Track = new(0.12f, 0.1f, 0.18f);
    public static readonly Color Gold = new(0.98f, 0.78f, 0.3f);

    /// <summary>The top-left corner, the bottom-left and the bottom-right, as anchors.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f);

    /// <summary>
    /// An object whose pivot and anchor are the same corner of itself and of its parent, offset from
    /// it by (x, y) canvas units (x to the right, y up).
    /// </summary>
    public static SceneObject Element(Scene scene, Transform parent, string name, Vector2 corner, float x, float y, float width, float height)
    {
        var obj = scene.Create(name, parent);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = layout.AnchorMax = layout.Pivot = corner;
        layout.AnchoredPosition = new Vector2(x, y);
        layout.SizeDelta = new Vector2(width, height);
        return obj;
    }

    /// <summary>A child filling its parent.</summary>
    public static SceneObject Fill(Scene scene, Transform parent, string name)
    {
        var obj = scene.Create(name, parent);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = Vector2.One;
        layout.SizeDelta = Vector2.Zero;
        return obj;
    }

    public static Image Panel(Scene scene, Transform parent, string name, Vector2 corner, float x, float y, float width, float height, Color color)
    {
        var image = Element(scene, parent, name, corner, x, y, width, height).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(SceneObject obj, string content, float size, TextAnchor alignment, Color color, bool bold = false)
    {
        var text = obj.AddComponent<Text>();
        (text.Content, text.FontSize, text.Alignment, text.Color, text.Bold) = (content, size, alignment, color, bold);
        return text;
    }

    public static Text LocalizedLabel(SceneObject obj, string key, float size, TextAnchor alignment, Color color, bool bold = false)
    {
        var text = Label(obj, key, size, alignment, color, bold);
        obj.AddComponent<LocalizedText>().Key = key;
        return text;
    }

    /// <summary>A flat button with a localized caption.</summary>
    public static Button TextButton(Scene scene, Transform parent, string name, float x, float y, float width, string key)
    {
        var obj = Element(scene, parent, name, TopLeft, x, y, width, 90f);
        obj.AddComponent<Image>().Color = Face;
        var button = obj.AddComponent<Button>();
        LocalizedLabel(Fill(scene, obj.Transform, "caption"), key, 40f, TextAnchor.MiddleCenter, Ink, bold: true);
        return button;
    }

    /// <summary>A round HUD button with an icon, pressed by its role's keys too, and a hint of those keys under it.</summary>
    public static Button HudButton(Scene scene, Transform parent, string name, float x, float y, ButtonRole role, Sprite face, Sprite icon, string keys)
    {
        var obj = Element(scene, parent, name, BottomRight, x, y, 140f, 140f);
        obj.AddComponent<Image>().Sprite = face;
        var button = obj.AddComponent<Button>();
        button.Role = role;
        var glyph = Element(scene, obj.Transform, "icon", new Vector2(0.5f, 0.5f), 0f, 0f, 72f, 72f).AddComponent<Image>();
        glyph.Sprite = icon;
        var hint = Element(scene, obj.Transform, "keys", new Vector2(0.5f, 0f), 0f, -46f, 220f, 40f);
        Label(hint, keys, 26f, TextAnchor.MiddleCenter, Ink);
        return button;
    }

    /// <summary>A slider with a dark track, a gold fill and a light handle.</summary>
    public static Slider Slider(Scene scene, Transform parent, string name, float x, float y, float width)
    {
        var obj = Element(scene, parent, name, TopLeft, x, y, width, 44f);
        obj.AddComponent<Image>().Color = Track;
        var fill = Fill(scene, obj.Transform, "fill").AddComponent<Image>();
        fill.Color = Gold;
        var handleObject = Element(scene, obj.Transform, "handle", new Vector2(0f, 0.5f), 0f, 0f, 34f, 70f);
        handleObject.GetComponent<RectLayout>()!.Pivot = new Vector2(0.5f, 0.5f);
        handleObject.AddComponent<Image>().Color = Ink;
        var slider = obj.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handleObject.GetComponent<RectLayout>();
        return slider;
    }

    /// <summary>The virtual joystick: a base and a knob that follows the tilt.</summary>
    public static Joystick Joystick(Scene scene, Transform parent, float x, float y, Sprite baseSprite, Sprite knobSprite)
    {
        var obj = Element(scene, parent, "joystick", BottomLeft, x, y, 240f, 240f);
        obj.AddComponent<Image>().Sprite = baseSprite;
        var knob = Element(scene, obj.Transform, "knob", new Vector2(0.5f, 0.5f), 0f, 0f, 104f, 104f);
        knob.AddComponent<Image>().Sprite = knobSprite;
        var stick = obj.AddComponent<Joystick>();
        stick.Handle = knob.GetComponent<RectLayout>();
        stick.HandleRange = 0.6f;
        return stick;
    }
}

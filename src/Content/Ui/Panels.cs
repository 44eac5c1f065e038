using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>The wide labelled button the in-game panels share.</summary>
public static class Panels
{
    private static readonly Color ButtonFace = new(0.22f, 0.17f, 0.32f);

    /// <summary>A wide button with a localized caption, centred in its parent at an offset.</summary>
    public static Button TextButton(Scene scene, Transform parent, string name, string key, Vector2 offset)
    {
        var obj = UiMakers.Rect(scene, parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, new Vector2(460f, 120f));
        UiMakers.Image(obj, ButtonFace);
        Widgets.Localized(UiMakers.Fill(scene, obj.Transform, "Label"), key, 56f, Color.White, bold: true);
        return obj.AddComponent<Button>();
    }
}

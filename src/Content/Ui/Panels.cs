using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>Pieces shared by the full-screen panels: a titled panel and a labelled button.</summary>
public static class Panels
{
    private static readonly Color ButtonFace = new(0.22f, 0.17f, 0.32f);

    /// <summary>A wide button with a label, centred in its parent at an offset.</summary>
    public static Button TextButton(Scene scene, Transform parent, string name, string label, Vector2 offset)
    {
        var obj = UiMakers.Rect(scene, parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, new Vector2(460f, 120f));
        UiMakers.Image(obj, ButtonFace);
        var text = UiMakers.Label(UiMakers.Fill(scene, obj.Transform, "Label"), label, 56f, Color.White, bold: true);
        text.RaycastTarget = false;
        return obj.AddComponent<Button>();
    }

    /// <summary>A hidden full-screen panel with a title and a line under it, on its own canvas.</summary>
    public static SceneObject Titled(Scene scene, string name, int sortingOrder, string title, string line, Color backdrop)
    {
        var canvas = UiMakers.Canvas(scene, name, sortingOrder);
        var panel = UiMakers.Fill(scene, canvas.Transform, "Panel");
        UiMakers.Image(panel, backdrop);
        var titleObj = UiMakers.Rect(scene, panel.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(1400f, 170f));
        UiMakers.Label(titleObj, title, 120f, UiMakers.Gold, bold: true);
        var lineObj = UiMakers.Rect(scene, panel.Transform, "Line", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1400f, 80f));
        UiMakers.Label(lineObj, line, 44f, Color.White);
        panel.SetActive(false);
        return panel;
    }
}

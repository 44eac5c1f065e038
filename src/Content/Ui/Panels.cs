using System.Numerics;
using Spellcrawl.Platform;

namespace Spellcrawl.Content;

/// <summary>Pieces shared by the full-screen panels: a titled panel and a labelled button.</summary>
public static class Panels
{
    private static readonly Color ButtonFace = new(0.22f, 0.17f, 0.32f);

    /// <summary>A wide button with a label, centred in its parent at an offset.</summary>
    public static Button TextButton(Scene scene, Transform parent, string name, string label, Vector2 offset)
    {
        var obj = Ui.Rect(scene, parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, new Vector2(460f, 120f));
        Ui.Image(obj, ButtonFace);
        var text = Ui.Label(Ui.Fill(scene, obj.Transform, "Label"), label, 56f, Color.White, bold: true);
        text.RaycastTarget = false;
        return obj.AddComponent<Button>();
    }

    /// <summary>A hidden full-screen panel with a title and a line under it, on its own canvas.</summary>
    public static SceneObject Titled(Scene scene, string name, int sortingOrder, string title, string line, Color backdrop)
    {
        var canvas = Ui.Canvas(scene, name, sortingOrder);
        var panel = Ui.Fill(scene, canvas.Transform, "Panel");
        Ui.Image(panel, backdrop);
        var titleObj = Ui.Rect(scene, panel.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(1400f, 170f));
        Ui.Label(titleObj, title, 120f, Ui.Gold, bold: true);
        var lineObj = Ui.Rect(scene, panel.Transform, "Line", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1400f, 80f));
        Ui.Label(lineObj, line, 44f, Color.White);
        panel.SetActive(false);
        return panel;
    }
}

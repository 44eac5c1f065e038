using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Scenes;

/// <summary>The game's name across the top of the title screen.</summary>
public static class BootTitle
{
    private const string Title = "Spellcrawl";
    private static readonly Color Gold = new(0.95f, 0.76f, 0.31f);
    private static readonly Color Shade = new(0.1f, 0.04f, 0.16f, 0.85f);

    /// <summary>Adds the title's canvas to a scene.</summary>
    public static void Build(Scene scene)
    {
        var canvas = scene.Create("Title Canvas");
        canvas.AddComponent<Canvas>();
        // The shadow comes first so the gold letters are drawn over it.
        Label(scene, canvas.Transform, "title shadow", new Vector2(10f, -10f), Shade);
        Label(scene, canvas.Transform, "title", Vector2.Zero, Gold);
    }

    private static void Label(Scene scene, Transform canvas, string name, Vector2 offset, Color color)
    {
        var obj = scene.Create(name, canvas);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = new Vector2(0f, 1f);
        layout.AnchorMax = new Vector2(1f, 1f);
        layout.Pivot = new Vector2(0.5f, 1f);
        layout.AnchoredPosition = new Vector2(0f, -70f) + offset;
        layout.SizeDelta = new Vector2(0f, 260f);
        var text = obj.AddComponent<Text>();
        text.Content = Title;
        text.FontSize = 210f;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
    }
}

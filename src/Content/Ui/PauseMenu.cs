using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>The pause menu: a dimmed screen, the word "Paused" and a resume button.</summary>
public static class PauseMenu
{
    public const int SortingOrder = 20;

    /// <summary>Adds the hidden pause menu; returns its panel and resume button.</summary>
    public static (SceneObject Panel, Button Resume) Build(Scene scene)
    {
        var canvas = UiMakers.Canvas(scene, "Pause Menu", SortingOrder);
        var panel = UiMakers.Fill(scene, canvas.Transform, "Panel");
        UiMakers.Image(panel, new Color(0.02f, 0.01f, 0.04f, 0.75f));
        var title = UiMakers.Rect(scene, panel.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(900f, 160f));
        Widgets.Localized(title, "Pause.Title", 120f, UiMakers.Gold, bold: true);
        var resume = Panels.TextButton(scene, panel.Transform, "Resume", "Pause.Resume", new Vector2(0f, -80f));
        panel.SetActive(false);
        return (panel, resume);
    }
}

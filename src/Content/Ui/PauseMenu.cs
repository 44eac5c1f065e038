using System.Numerics;
using Spellcrawl.Platform;

namespace Spellcrawl.Content;

/// <summary>The pause menu: a dimmed screen, the word "Paused" and a resume button.</summary>
public static class PauseMenu
{
    public const int SortingOrder = 20;

    /// <summary>Adds the hidden pause menu; returns its panel and resume button.</summary>
    public static (SceneObject Panel, Button Resume) Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Pause Menu", SortingOrder);
        var panel = Ui.Fill(scene, canvas.Transform, "Panel");
        Ui.Image(panel, new Color(0.02f, 0.01f, 0.04f, 0.75f));
        var title = Ui.Rect(scene, panel.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(900f, 160f));
        Ui.Label(title, "Paused", 120f, Ui.Gold, bold: true);
        var resume = Panels.TextButton(scene, panel.Transform, "Resume", "Resume", new Vector2(0f, -80f));
        panel.SetActive(false);
        return (panel, resume);
    }
}

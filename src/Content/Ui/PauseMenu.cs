using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>The pause menu's panel and buttons, for the floor to wire to its pause, settings and scene loader.</summary>
public sealed record PauseMenuParts(SceneObject Panel, Button Resume, Button Settings, Button ToHub, Button QuitGame);

/// <summary>
/// The pause menu: a dimmed screen, the word "Paused", resume, the settings, the way back to the
/// hub and out of the game, and a line saying what leaving keeps of the run.
/// </summary>
public static class PauseMenu
{
    public const int SortingOrder = 20;

    /// <summary>Adds the hidden pause menu.</summary>
    public static PauseMenuParts Build(Scene scene)
    {
        var canvas = UiMakers.Canvas(scene, "Pause Menu", SortingOrder);
        var panel = UiMakers.Fill(scene, canvas.Transform, "Panel");
        UiMakers.Image(panel, new Color(0.02f, 0.01f, 0.04f, 0.75f));
        var title = Widgets.At(scene, panel.Transform, "Title", new Vector2(0f, 350f), new Vector2(900f, 160f));
        Widgets.Localized(title, "Pause.Title", 120f, UiMakers.Gold, bold: true);
        var resume = Panels.TextButton(scene, panel.Transform, "Resume", "Pause.Resume", new Vector2(0f, 170f));
        var settings = Panels.TextButton(scene, panel.Transform, "Settings", "Pause.Settings", new Vector2(0f, 30f));
        var toHub = Panels.TextButton(scene, panel.Transform, "To The Hub", "Pause.ToHub", new Vector2(0f, -110f));
        var quit = Panels.TextButton(scene, panel.Transform, "Quit Game", "Pause.Quit", new Vector2(0f, -250f));
        Widgets.Localized(Widgets.At(scene, panel.Transform, "Run Kept", new Vector2(0f, -370f), new Vector2(1400f, 70f)), "Pause.RunKept", 40f, Color.White);
        UiMakers.Focus(panel, resume, back: resume);
        panel.SetActive(false);
        return new PauseMenuParts(panel, resume, settings, toHub, quit);
    }
}

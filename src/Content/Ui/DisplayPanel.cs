using System.Numerics;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The display page, opened from the settings: the full-screen, screen-shake, vsync and
/// high-contrast danger switches, the frame cap and the interface's size (each press moves to the
/// next choice), and Back. The switches of full screen and shake are the <see cref="audioManager"/>'s,
/// the rest a <see cref="DisplayOptions"/>'s, both on the settings' keeper.
/// </summary>
public static class DisplayPanel
{
    public const int SortingOrder = SettingsPanel.SortingOrder + 5;

    private const float FirstRow = 290f, RowHeight = 105f;
    private static readonly Color Dim = new(0.02f, 0.01f, 0.04f, 0.92f);
    private static readonly Color Box = new(0.11f, 0.09f, 0.16f);
    private static readonly Color MarkBack = new(0.08f, 0.06f, 0.11f);

    /// <summary>Adds the hidden page; Back hides it and shows what it was opened from.</summary>
    public static SceneObject Build(Scene scene, SceneObject openedFrom, audioManager audio, DisplayOptions options)
    {
        var (panel, b) = Widgets.Dialog(scene, "Display", SortingOrder, Dim, Box, new Vector2(1100f, 1060f), "Display.Title", 80f);

        var fullScreen = Switch(scene, b, "Settings.FullScreen", Row(0), out audio.fullScreenMark);
        fullScreen.Clicked += audio.ToggleFullScreen;
        Switch(scene, b, "Settings.ScreenShake", Row(1), out audio.screenShakeMark).Clicked += audio.ToggleScreenShake;
        Switch(scene, b, "Display.Vsync", Row(2), out options.vsyncMark).Clicked += options.ToggleVsync;
        Switch(scene, b, "Display.HighContrastDanger", Row(3), out options.dangerContrastMark).Clicked += options.ToggleHighContrastDanger;
        Choice(scene, b, "Display.FrameCap", Row(4), out options.frameCapValue).Clicked += options.NextFrameCap;
        Choice(scene, b, "Display.UiScale", Row(5), out options.uiScaleValue).Clicked += options.NextUiScale;

        var back = Widgets.Button(scene, b, "Display Back", "Display.Back", new Vector2(0f, -440f), new Vector2(420f, 100f), 48f);
        Widgets.GoesBack(back, panel, openedFrom);
        UiMakers.Focus(panel, fullScreen, back: back);
        panel.SetActive(false);
        return panel;
    }

    private static float Row(int index) => FirstRow - index * RowHeight;

    // A wide switch button with a lit mark at its right end while the setting is on.
    private static Button Switch(Scene scene, Transform box, string key, float y, out SceneObject mark)
    {
        var (button, face) = Row(scene, box, key, y);
        var frame = Widgets.At(scene, face, "Mark Frame", new Vector2(320f, 0f), new Vector2(56f, 56f));
        UiMakers.Image(frame, MarkBack).RaycastTarget = false;
        mark = Widgets.At(scene, frame.Transform, "Mark", Vector2.Zero, new Vector2(36f, 36f));
        UiMakers.Image(mark, UiMakers.Gold).RaycastTarget = false;
        return button;
    }

    // A wide button that names the choice in force at its right end and moves to the next when pressed.
    private static Button Choice(Scene scene, Transform box, string key, float y, out Text value)
    {
        var (button, face) = Row(scene, box, key, y);
        value = UiMakers.Label(Widgets.At(scene, face, "Value", new Vector2(220f, 0f), new Vector2(240f, 80f)), "", 42f, UiMakers.Gold, TextAnchor.MiddleRight);
        value.RaycastTarget = false;
        return button;
    }

    private static (Button Button, Transform Face) Row(Scene scene, Transform box, string key, float y)
    {
        var (button, face) = Widgets.Plain(scene, box, key, new Vector2(0f, y), new Vector2(760f, 90f));
        Widgets.Localized(Widgets.At(scene, face, "Label", new Vector2(-40f, 0f), new Vector2(620f, 80f)), key, 42f, Color.White, TextAnchor.MiddleLeft);
        return (button, face);
    }
}

using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The tutorial's HUD pieces: the task line in its frame at the top of the screen (the frame is
/// hidden until the first task; the line is a localized text whose key the lesson sets), and an
/// explanation screen, a box of text with a continue button that closes it.
/// </summary>
public sealed record TutorialTask(SceneObject Frame, SceneObject Line);

/// <summary>An explanation screen: the panel, the object of its localized text, and its continue button.</summary>
public sealed record TutorialScreen(SceneObject Panel, SceneObject Text, Button Continue);

/// <summary>Builds the tutorial's task line and explanation screens.</summary>
public static class TutorialScreens
{
    /// <summary>The task line sits just over the HUD, the screens over both and under the pause menu's fade.</summary>
    public const int TaskOrder = Hud.SortingOrder + 1, ScreenOrder = 18;

    /// <summary>Enter, or the pad's B (east) button, closes a screen as a click on its button does.</summary>
    public static readonly ButtonBinding ContinueKeys = new([Key.Enter], [GamepadButton.East]);

    private static readonly Color Rim = new(0.08f, 0.06f, 0.11f, 0.92f), Face = new(0.16f, 0.12f, 0.24f, 0.92f);
    private static readonly Color Dim = new(0.02f, 0.01f, 0.04f, 0.55f);

    /// <summary>The hidden frame at the top middle, with its task line.</summary>
    public static TutorialTask Task(Scene scene)
    {
        var canvas = UiMakers.Canvas(scene, "Tutorial Task", TaskOrder);
        var frame = UiMakers.Rect(scene, canvas.Transform, "Task Frame", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(70f, -28f), new Vector2(760f, 130f));
        UiMakers.Image(frame, Rim).RaycastTarget = false;
        var face = Widgets.At(scene, frame.Transform, "Face", Vector2.Zero, new Vector2(744f, 114f));
        UiMakers.Image(face, Face).RaycastTarget = false;
        var line = Widgets.At(scene, face.Transform, "Task Line", Vector2.Zero, new Vector2(710f, 110f));
        Widgets.Localized(line, "", 36f, UiMakers.Gold, bold: true);
        frame.SetActive(false);
        return new TutorialTask(frame, line);
    }

    /// <summary>A hidden explanation screen; its text shows a key, or the key the lesson gives it later.</summary>
    public static TutorialScreen Screen(Scene scene, string name, string key = "")
    {
        var canvas = UiMakers.Canvas(scene, name, ScreenOrder);
        var panel = UiMakers.Fill(scene, canvas.Transform, "Panel");
        UiMakers.Image(panel, Dim);
        var box = Widgets.At(scene, panel.Transform, "Box", new Vector2(0f, 40f), new Vector2(1320f, 640f));
        UiMakers.Image(box, Rim);
        UiMakers.Image(Widgets.At(scene, box.Transform, "Face", Vector2.Zero, new Vector2(1300f, 620f)), Face).RaycastTarget = false;
        Widgets.Localized(Widgets.At(scene, box.Transform, "Title", new Vector2(0f, 240f), new Vector2(1200f, 90f)), "Tut.Title", 64f, UiMakers.Gold, bold: true);
        var text = Widgets.At(scene, box.Transform, "Text", new Vector2(0f, 10f), new Vector2(1180f, 340f));
        Widgets.Localized(text, key, 46f, Color.White);
        var button = Widgets.Button(scene, box.Transform, "Continue", "Tut.Continue", new Vector2(0f, -230f), new Vector2(440f, 110f), 48f);
        button.Binding = ContinueKeys;
        button.Clicked += () => panel.SetActive(false);
        UiMakers.Focus(panel, button, back: button);
        panel.SetActive(false);
        return new TutorialScreen(panel, text, button);
    }
}

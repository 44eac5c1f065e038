using System.Numerics;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>Localized labels and buttons for the hub and the end-of-run panels, in the HUD's colours.</summary>
public static class Widgets
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static readonly Color ButtonFace = new(0.22f, 0.17f, 0.32f);
    private static readonly Color ButtonRim = new(0.08f, 0.06f, 0.11f);
    private static readonly Color RefusalPlate = new(0.05f, 0.03f, 0.07f, 0.92f);

    /// <summary>A centred object placed at an offset from its parent's middle.</summary>
    public static SceneObject At(Scene scene, Transform parent, string name, Vector2 offset, Vector2 size) =>
        UiMakers.Rect(scene, parent, name, Middle, Middle, offset, size);

    /// <summary>A label showing a localization key's text, following every change of language.</summary>
    public static Text Localized(SceneObject obj, string key, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = UiMakers.Label(obj, key, size, color, alignment, bold);
        text.RaycastTarget = false;
        obj.AddComponent<LocalizedText>().Key = key;
        return text;
    }

    /// <summary>A framed button with a localized caption.</summary>
    public static Button Button(Scene scene, Transform parent, string name, string key, Vector2 offset, Vector2 size, float fontSize = 52f)
    {
        var (button, face) = Plain(scene, parent, name, offset, size);
        Localized(UiMakers.Fill(scene, face, "Label"), key, fontSize, Color.White, bold: true);
        return button;
    }

    /// <summary>A framed button with a caption set by code (a price, a language's own name).</summary>
    public static (Button Button, Text Caption) Captioned(Scene scene, Transform parent, string name, string caption, Vector2 offset, Vector2 size, float fontSize = 52f)
    {
        var (button, face) = Plain(scene, parent, name, offset, size);
        var text = UiMakers.Label(UiMakers.Fill(scene, face, "Label"), caption, fontSize, Color.White, bold: true);
        text.RaycastTarget = false;
        return (button, text);
    }

    /// <summary>A framed button with nothing on it yet; returns the face to put the caption on.</summary>
    public static (Button Button, Transform Face) Plain(Scene scene, Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var obj = At(scene, parent, name, offset, size);
        UiMakers.Image(obj, ButtonRim);
        var face = UiMakers.Rect(scene, obj.Transform, "Face", Middle, Middle, Vector2.Zero, size - new Vector2(12f, 12f));
        var faceImage = UiMakers.Image(face, ButtonFace);
        faceImage.RaycastTarget = false;
        var button = obj.AddComponent<Button>();
        // The face shows the state: the rim is too dark for a hover's light or a press's shade to show.
        button.TargetGraphic = faceImage;
        return (button, face.Transform);
    }

    /// <summary>
    /// Makes a greyed button answer a press: a shake, the refusal sound and, given a place beside the
    /// button, a line saying why (on a plate, so it reads over whatever lies behind it).
    /// </summary>
    public static RefusalFeedback Refusal(Scene scene, Button button, AudioClip? sound, Vector2? lineAt = null)
    {
        var feedback = button.SceneObject.AddComponent<RefusalFeedback>();
        feedback.Button = button;
        var source = button.SceneObject.AddComponent<AudioSource>();
        source.Clip = sound;
        source.OutputGroup = scene.Engine.Audio.Mixer.FindGroup("SoundEffect");
        feedback.Sound = source;
        if (lineAt is not { } at) return feedback;
        var plate = At(scene, button.Transform.Parent!, button.SceneObject.Name + " Refusal", at, new Vector2(620f, 64f));
        UiMakers.Image(plate, RefusalPlate).RaycastTarget = false;
        feedback.Line = Localized(UiMakers.Fill(scene, plate.Transform, "Line"), "", 36f, UiMakers.Gold, bold: true).GetComponent<LocalizedText>();
        plate.SetActive(false);
        return feedback;
    }

    /// <summary>A label for a figure set by code.</summary>
    public static Text Figure(Scene scene, Transform parent, string name, Vector2 offset, Vector2 size, float fontSize, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = UiMakers.Label(At(scene, parent, name, offset, size), "0", fontSize, UiMakers.Gold, alignment, bold: true);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A full-screen panel on its own canvas, dimming what lies under it, with a box of the given
    /// size in the middle and a localized title at the top of the box; the caller fills and hides it.
    /// </summary>
    public static (SceneObject Panel, Transform Box) Dialog(Scene scene, string name, int sortingOrder, Color dim, Color box, Vector2 size, string titleKey, float titleSize)
    {
        var canvas = UiMakers.Canvas(scene, name, sortingOrder);
        var panel = UiMakers.Fill(scene, canvas.Transform, "Panel");
        UiMakers.Image(panel, dim);
        var boxObject = At(scene, panel.Transform, "Box", Vector2.Zero, size);
        UiMakers.Image(boxObject, box);
        Localized(At(scene, boxObject.Transform, "Title", new Vector2(0f, size.Y / 2f - 90f), new Vector2(1000f, 110f)), titleKey, titleSize, UiMakers.Gold, bold: true);
        return (panel, boxObject.Transform);
    }

    /// <summary>Makes a page's back button hide the page and show again the panel it was opened from.</summary>
    public static void GoesBack(Button back, SceneObject page, SceneObject openedFrom) => back.Clicked += () =>
    {
        page.SetActive(false);
        openedFrom.SetActive(true);
    };

    /// <summary>A hidden full-screen panel on its own canvas, with a localized title.</summary>
    public static SceneObject Panel(Scene scene, string name, int sortingOrder, string titleKey, Color backdrop)
    {
        var canvas = UiMakers.Canvas(scene, name, sortingOrder);
        var panel = UiMakers.Fill(scene, canvas.Transform, "Panel");
        UiMakers.Image(panel, backdrop);
        Localized(At(scene, panel.Transform, "Title", new Vector2(0f, 380f), new Vector2(1600f, 170f)), titleKey, 120f, UiMakers.Gold, bold: true);
        panel.SetActive(false);
        return panel;
    }
}

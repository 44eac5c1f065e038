using System.Numerics;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The settings panel (three volume sliders in decibels, the display page, the two languages, the
/// controls page and the HUD's look) and the language choice shown at the very first start. The settings are
/// kept by an <see cref="audioManager"/> and a <see cref="LanguageButton"/> on an object that is
/// always active, so the volumes and the language apply from the hub's first frame.
/// </summary>
public static class SettingsPanel
{
    public const int SortingOrder = 25, LanguageOrder = 45;

    /// <summary>The sliders' range: silence at the left, the mixer's full level at the right.</summary>
    public const float Quietest = -40f, Loudest = 0f;

    private static readonly Color Dim = new(0.02f, 0.01f, 0.04f, 0.7f);
    private static readonly Color Box = new(0.11f, 0.09f, 0.16f);
    private static readonly Color SliderBack = new(0.08f, 0.06f, 0.11f);
    private static readonly Color SliderFill = new(0.25f, 0.5f, 0.95f);
    private static readonly (string Name, string Language)[] Languages = [("English", "English"), ("Русский", "Russian")];

    /// <summary>Adds the hidden settings panel; its controls drive the given settings and language keeper.</summary>
    public static SettingsActive Build(Scene scene, SceneObject keeper)
    {
        var (panel, b) = Widgets.Dialog(scene, "Settings", SortingOrder, Dim, Box, new Vector2(1100f, 1060f), "Settings.Title", 80f);

        var audio = keeper.AddComponent<audioManager>();
        audio.masterVolumeSlider = Volume(scene, b, "Settings.Master", 290f);
        audio.musicVolumeSlider = Volume(scene, b, "Settings.Music", 190f);
        audio.soundEffectsSlider = Volume(scene, b, "Settings.Effects", 90f);
        var display = keeper.AddComponent<DisplayOptions>();
        Display(scene, b, panel, DisplayPanel.Build(scene, panel, audio, display), display, -80f);

        var language = keeper.GetComponent<LanguageButton>()!;
        LanguageButtons(scene, b, language, -255f, null);

        Controls(scene, b, panel, -365f);

        var toggle = keeper.AddComponent<SettingsActive>();
        toggle.obj = panel;
        var done = Widgets.Button(scene, b, "Done", "Settings.Done", new Vector2(0f, -465f), new Vector2(420f, 100f), 48f);
        done.Clicked += () =>
        {
            audio.SaveMusicOptions();
            toggle.active_nonActive_UI();
        };
        UiMakers.Focus(panel, null, back: done);
        panel.SetActive(false);
        return toggle;
    }

    // The button to the controls page, which stands in for the panel while it is open, and the HUD's look.
    private static void Controls(Scene scene, Transform box, SceneObject panel, float y)
    {
        var page = ControlsPage.Build(scene, panel);
        var open = Widgets.Button(scene, box, "Controls", "Settings.Controls", new Vector2(-240f, y), new Vector2(420f, 100f), 44f);
        open.Clicked += () => StepAside(panel, page, open);
        var look = Widgets.Button(scene, box, "HUD Controls", "Settings.Hud.Automatic", new Vector2(240f, y), new Vector2(420f, 100f), 40f);
        var choice = look.SceneObject.AddComponent<HudControlsSwitch>();
        choice.Caption = look.GetComponentInChildren<LocalizedText>();
        look.Clicked += choice.Next;
    }

    // The button to the display page, which stands in for the panel while it is open; it opens
    // showing the settings in force, in the language chosen meanwhile.
    private static void Display(Scene scene, Transform box, SceneObject panel, SceneObject page, DisplayOptions options, float y)
    {
        var open = Widgets.Button(scene, box, "Display", "Settings.Display", new Vector2(0f, y), new Vector2(560f, 100f), 44f);
        open.Clicked += () =>
        {
            StepAside(panel, page, open);
            options.Show();
        };
    }

    // Hides the panel for a page opened from it; back from the page, the focus lands on the opener.
    private static void StepAside(SceneObject panel, SceneObject page, Button opener)
    {
        panel.SetActive(false);
        panel.GetComponent<FocusScope>()?.ReturnTo(opener);
        page.SetActive(true);
    }

    /// <summary>The language choice of the first start, hidden until the language keeper shows it.</summary>
    public static SceneObject LanguageChoice(Scene scene, LanguageButton language)
    {
        var canvas = UiMakers.Canvas(scene, "Language Choice", LanguageOrder);
        var panel = UiMakers.Fill(scene, canvas.Transform, "Panel");
        UiMakers.Image(panel, Box);
        Widgets.Localized(Widgets.At(scene, panel.Transform, "Title", new Vector2(0f, 160f), new Vector2(1400f, 140f)), "Language.Choose", 90f, UiMakers.Gold, bold: true);
        LanguageButtons(scene, panel.Transform, language, -60f, panel);
        UiMakers.Focus(panel, null);
        panel.SetActive(false);
        return panel;
    }

    // The two languages, each under its own name; a choice made on the first start closes the panel
    // and is kept at once.
    private static void LanguageButtons(Scene scene, Transform parent, LanguageButton language, float y, SceneObject? closes)
    {
        var prefs = scene.Engine.Prefs;
        for (int i = 0; i < Languages.Length; i++)
        {
            var (name, value) = Languages[i];
            var button = Widgets.Captioned(scene, parent, name, name, new Vector2(-240f + i * 480f, y), new Vector2(420f, 100f), 48f).Button;
            button.Clicked += () =>
            {
                language.Language(value);
                if (closes is null) return;
                closes.SetActive(false);
                prefs.Save();
            };
        }
    }

    private static Slider Volume(Scene scene, Transform box, string key, float y)
    {
        Widgets.Localized(Widgets.At(scene, box, key, new Vector2(-300f, y), new Vector2(400f, 80f)), key, 44f, Color.White, TextAnchor.MiddleRight);
        var bar = Widgets.At(scene, box, key + " Slider", new Vector2(200f, y), new Vector2(560f, 44f));
        UiMakers.Image(bar, SliderBack);
        var fill = UiMakers.Image(UiMakers.Fill(scene, bar.Transform, "Fill"), SliderFill);
        fill.RaycastTarget = false;
        var handle = UiMakers.Rect(scene, bar.Transform, "Handle", new Vector2(0f, 0.5f), Widgets.Middle, Vector2.Zero, new Vector2(28f, 64f));
        UiMakers.Image(handle, Color.White).RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle.GetComponent<RectLayout>();
        slider.MinValue = Quietest;
        slider.MaxValue = Loudest;
        return slider;
    }
}

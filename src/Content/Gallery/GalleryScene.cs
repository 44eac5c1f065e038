/*
 * Builds the gallery scene in one pass: camera and world first, then a canvas holding the title,
 * the widget panel, the HUD buttons and the minimap. Each row method creates its widgets and adds
 * a behaviour that links them, such as a counter or a readout. Those behaviours get their
 * references right after AddComponent, because several subscribe to their button only in Start and
 * do nothing if it is still null. Rows share no layout object: each places itself by fixed offsets
 * from a panel corner, so changing one row's height means moving its neighbours by hand.
 */
using System.Numerics;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;
using static Spellcrawl.Content.Gallery.GalleryUi;

namespace Spellcrawl.Content.Gallery;

/// <summary>
/// Every widget and effect on one screen, outside the build list (opened with --gallery): a slider,
/// a button and a greyed one, the language switch, a sound and an advert button, the joystick with
/// its readings, the three HUD buttons with their keys, the minimap over a floor walked by a
/// stand-in hero, and the world's effects under lights.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>The scene, to load by its definition.</summary>
    public static SceneDefinition Definition(SpriteSheets sheets) => new(Name, scene => Build(scene, sheets));

    /// <summary>Fills a scene with the gallery.</summary>
    public static void Build(Scene scene, SpriteSheets sheets)
    {
        // Read before any label wakes, so none shows its bare key first.
        scene.Engine.Localization.Read();
        var camera = scene.Create("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = 4.5f;
        view.BackgroundColor = new Color(0.03f, 0.03f, 0.05f);
        GalleryWorld.Build(scene, sheets);
        SceneMusic.Play(scene, GallerySounds.Music());

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        var title = Element(scene, root, "title", new Vector2(0.5f, 1f), 0f, -24f, 1800f, 110f);
        LocalizedLabel(title, "Gallery.Title", 76f, UiMakers.Gold, TextAnchor.MiddleCenter, bold: true);

        // The panel is 860 by 900 units. Rows hang from its top-left corner with negative y, while
        // the joystick row is measured up from its bottom-left, so a change of height moves that
        // row alone against the others.
        var panel = Panel(scene, root, "panel", TopLeft, 30f, -150f, 860f, 900f, new Color(0.07f, 0.06f, 0.11f, 0.92f)).SceneObject.Transform;
        SliderRow(scene, panel);
        ButtonRow(scene, panel);
        LanguageRow(scene, panel);
        SoundAndAdvertRow(scene, panel);
        JoystickRow(scene, panel, sheets["hud"]);
        HudButtons(scene, root, sheets["hud"]);
        // The walked floor is built into this same scene, so it lives and unloads with the
        // gallery; the returned view needs no further wiring here.
        GalleryMinimap.Build(scene, root);
    }

    private static void SliderRow(Scene scene, Transform panel)
    {
        LocalizedLabel(Element(scene, panel, "slider caption", TopLeft, 30f, -20f, 400f, 50f), "Gallery.Slider", 38f, Ink, TextAnchor.MiddleLeft, bold: true);
        var slider = Slider(scene, panel, "slider", 40f, -95f, 600f);
        slider.Value = 0.65f;
        // Created empty, as its text comes from the ValueReadout below. It starts at 670, 30 units
        // past the slider's right end at 40 + 600.
        var readout = UiMakers.Label(Element(scene, panel, "slider value", TopLeft, 670f, -85f, 170f, 60f), "", 38f, UiMakers.Gold, TextAnchor.MiddleLeft);
        var shows = slider.SceneObject.AddComponent<ValueReadout>();
        (shows.Slider, shows.Label) = (slider, readout);
    }

    private static void ButtonRow(Scene scene, Transform panel)
    {
        LocalizedLabel(Element(scene, panel, "button caption", TopLeft, 30f, -165f, 400f, 50f), "Gallery.Button", 38f, Ink, TextAnchor.MiddleLeft, bold: true);
        var live = TextButton(scene, panel, "button", 40f, -225f, 370f, "Gallery.Button");
        var off = TextButton(scene, panel, "greyed button", 440f, -225f, 390f, "Gallery.ButtonOff");
        // Only the live button gets a counter, so the totals below never include this one.
        off.Interactable = false;
        var counts = UiMakers.Label(Element(scene, panel, "button events", TopLeft, 40f, -325f, 800f, 46f), "", 30f, UiMakers.Gold, TextAnchor.MiddleLeft);
        // Sits on the button's own object and must have its Button before its Start runs, or it
        // subscribes to nothing and the label stays empty.
        var counter = live.SceneObject.AddComponent<ClickCounter>();
        (counter.Button, counter.Label) = (live, counts);
    }

    private static void LanguageRow(Scene scene, Transform panel)
    {
        var language = TextButton(scene, panel, "language", 40f, -385f, 790f, "Gallery.Language");
        // The toggle changes the language for the whole engine's localization, so captions made by
        // LocalizedLabel follow it, while those made by UiMakers.Label alone do not.
        language.SceneObject.AddComponent<LanguageToggle>().Button = language;
    }

    private static void SoundAndAdvertRow(Scene scene, Transform panel)
    {
        var sound = TextButton(scene, panel, "sound", 40f, -490f, 370f, "Gallery.Sound");
        var source = sound.SceneObject.AddComponent<AudioSource>();
        source.Clip = GallerySounds.Chime();
        // Routes the chime through the mixer's sound effect group, apart from the source's own
        // settings.
        source.OutputGroup = scene.Engine.Audio.Mixer.FindGroup("SoundEffect");
        var plays = sound.SceneObject.AddComponent<SoundButton>();
        (plays.Button, plays.Source) = (sound, source);

        var advert = TextButton(scene, panel, "advert", 440f, -490f, 390f, "Gallery.Advert");
        // Ends 636 units below the panel's top (590 + 46). The joystick caption starts at 670 (900
        // - 180 - 50), so little room is left for another row between them.
        var status = UiMakers.Label(Element(scene, panel, "advert status", TopLeft, 40f, -590f, 800f, 46f), "", 30f, UiMakers.Gold, TextAnchor.MiddleLeft);
        var shows = advert.SceneObject.AddComponent<AdvertButton>();
        (shows.Button, shows.Status) = (advert, status);
    }

    private static void JoystickRow(Scene scene, Transform panel, PixelSheet hud)
    {
        var stick = Hud.Stick(scene, panel, hud, new Vector2(40f, 20f), 240f);
        LocalizedLabel(Element(scene, panel, "joystick caption", BottomLeft, 310f, 180f, 480f, 50f), "Gallery.Joystick", 38f, Ink, TextAnchor.MiddleLeft, bold: true);
        var keys = Element(scene, panel, "joystick keys", BottomLeft, 310f, 120f, 480f, 46f);
        // Fixed text with no LocalizedText, so it stays in English when the language is switched.
        UiMakers.Label(keys, "WASD, arrows, left stick, or drag", 28f, Ink, TextAnchor.MiddleLeft);
        var values = UiMakers.Label(Element(scene, panel, "joystick values", BottomLeft, 310f, 60f, 480f, 46f), "", 28f, UiMakers.Gold, TextAnchor.MiddleLeft);
        // The readout remembers NaN at first, which equals nothing, so its first Update fills this
        // empty label even with the stick at rest.
        var readout = stick.SceneObject.AddComponent<JoystickReadout>();
        (readout.Stick, readout.Label) = (stick, values);
    }

    /// <summary>
    /// Each binding goes both to the button and to the hint beneath it, so the two cannot disagree.
    /// Buttons stand 220 units apart, exactly the width of a hint, so neighbouring hints touch
    /// without overlapping. The y of 70 leaves room for the hint, whose lower edge is 46 units
    /// below the button's, at 24.
    /// </summary>
    private static void HudButtons(Scene scene, Transform root, PixelSheet hud)
    {
        HudButton(scene, root, "ability", -500f, 70f, PlayerControls.Of(scene.Engine)[PlayerControls.Ability], hud, "icon_ability");
        HudButton(scene, root, "swap", -280f, 70f, PlayerControls.Of(scene.Engine)[PlayerControls.Swap], hud, "icon_swap");
        HudButton(scene, root, "cast", -60f, 70f, PlayerControls.Of(scene.Engine)[PlayerControls.Cast], hud, "icon_cast");
    }
}

using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The boss's health bar across the top of the screen, its name over it in the current language.
/// It waits hidden: the boss shows it when it wakes and takes it away when it dies.
/// </summary>
public static class BossBar
{
    private const float Width = 800f, Height = 40f;

    private static readonly Color Back = new(0.08f, 0.06f, 0.11f, 0.9f), Rim = new(0.02f, 0.01f, 0.03f, 0.95f), Fill = new(0.95f, 0.42f, 0.12f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);

    /// <summary>Adds the hidden bar to a scene, above the HUD; the name is a localization key.</summary>
    public static Slider Build(Scene scene, string titleKey)
    {
        var canvas = UiMakers.Canvas(scene, "Boss Bar", Hud.SortingOrder + 1).Transform;
        var root = UiMakers.Rect(scene, canvas, "Boss", TopMiddle, TopMiddle, new Vector2(0f, -30f), new Vector2(Width + 12f, 110f));

        var name = UiMakers.Rect(scene, root.Transform, "Boss Name", TopMiddle, TopMiddle, Vector2.Zero, new Vector2(Width, 50f));
        UiMakers.Label(name, "", 40f, UiMakers.Gold, bold: true).RaycastTarget = false;
        name.AddComponent<LocalizedText>().Key = titleKey;

        var rim = UiMakers.Rect(scene, root.Transform, "Rim", TopMiddle, TopMiddle, new Vector2(0f, -56f), new Vector2(Width + 12f, Height + 12f));
        UiMakers.Image(rim, Rim).RaycastTarget = false;
        var bar = UiMakers.Rect(scene, root.Transform, "Health", TopMiddle, TopMiddle, new Vector2(0f, -62f), new Vector2(Width, Height));
        UiMakers.Image(UiMakers.Fill(scene, bar.Transform, "Back"), Back).RaycastTarget = false;
        var fill = UiMakers.Image(UiMakers.Fill(scene, bar.Transform, "Fill"), Fill);
        fill.RaycastTarget = false;

        // On the bar's root, so the boss shows and removes the name with it.
        var slider = root.AddComponent<Slider>();
        slider.Fill = fill;
        slider.TargetGraphic = fill;
        slider.DisabledColor = Color.White;
        slider.Interactable = false;
        slider.Value = 1f;
        root.SetActive(false);
        return slider;
    }
}

using System.Numerics;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The parts of the HUD that the floor hands to the hero and the pause controller. SpellImages are
/// the icons of spell slots 0 and 1; the cast button's child 1 is its attack look and child 2 its
/// act look (shown while the hero stands at something the button uses).
/// </summary>
public sealed record HudParts(
    Slider Health, Slider Mana, Slider Ability,
    Text HealthText, Text ManaText, Text Coins,
    Joystick Joystick, Button Cast, Button Swap, Button AbilityButton, Button PauseButton,
    Image[] SpellImages, SceneObject AttackLook, SceneObject ActLook);

/// <summary>
/// The floor's HUD: health, mana and ability bars with their figures and the coin count at the top
/// left, the pause button at the top right, the stick at the bottom left and the cast, swap and
/// ability buttons at the bottom right. The active spell's icon sits on the cast button's rim and
/// the reserve spell's on the swap button's. For a player on keys or a pad, small prompts naming the
/// bindings stand in for the stick and the buttons (<see cref="OnScreenControls"/>).
/// </summary>
public static class Hud
{
    public const int SortingOrder = 10;

    private const float CastSize = 240f, EdgeDepth = 150f;

    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f);
    private static readonly Color BarBack = new(0.08f, 0.06f, 0.11f, 0.85f);
    private static readonly Color HealthColor = new(0.85f, 0.2f, 0.24f), ManaColor = new(0.25f, 0.5f, 0.95f), AbilityColor = new(0.98f, 0.8f, 0.25f);

    /// <summary>Adds the HUD canvas to a scene.</summary>
    public static HudParts Build(Scene scene, PixelSheet hud)
    {
        var hudCanvas = UiMakers.Canvas(scene, "HUD", SortingOrder);
        // Its bars, buttons and prompts keep to the window's corners, so it can be drawn bigger.
        hudCanvas.GetComponent<Canvas>()!.GrowsWithUiScale = true;
        var canvas = hudCanvas.Transform;
        // First, so every widget is drawn over it.
        var edge = Edge(scene, canvas, hud);

        var (health, healthText) = Bar(scene, canvas, "Health", hud["icon_heart"], HealthColor, 0, 420f);
        edge.HealthFill = health.Fill;
        var (mana, manaText) = Bar(scene, canvas, "Mana", hud["icon_mana"], ManaColor, 1, 420f);
        var (ability, _) = Bar(scene, canvas, "Ability", hud["icon_ability"], AbilityColor, 2, 300f);

        var coinIcon = UiMakers.Rect(scene, canvas, "Coin Icon", TopLeft, new Vector2(0f, 1f), new Vector2(40f, -262f), new Vector2(48f, 48f));
        UiMakers.Image(coinIcon, Color.White, hud["icon_coin"]);
        var coinText = UiMakers.Rect(scene, canvas, "Coins", TopLeft, new Vector2(0f, 1f), new Vector2(104f, -258f), new Vector2(300f, 56f));
        var coins = UiMakers.Label(coinText, "0", 44f, UiMakers.Gold, TextAnchor.MiddleLeft, bold: true);

        var pause = RoundButton(scene, canvas, "Pause Button", TopRight, new Vector2(1f, 1f), new Vector2(-36f, -36f), 112f,
            hud["button_round"], hud["icon_pause"], ButtonBinding.None);

        var stick = Stick(scene, canvas, hud, new Vector2(90f, 90f), 320f);

        var controls = PlayerControls.Of(scene.Engine);
        var cast = CastButton(scene, canvas, hud, controls[PlayerControls.Cast], out var active, out var attackLook, out var actLook);
        var swap = RoundButton(scene, canvas, "Swap Button", BottomRight, new Vector2(1f, 0f), new Vector2(-380f, 70f), 144f,
            hud["button_round"], hud["icon_swap"], controls[PlayerControls.Swap]);
        var reserve = SpellSlot(scene, swap.Transform, "Reserve Spell", hud, new Vector2(0.5f, 1f), new Vector2(0f, 58f), 104f);
        var abilityButton = RoundButton(scene, canvas, "Ability Button", BottomRight, new Vector2(1f, 0f), new Vector2(-120f, 370f), 144f,
            hud["button_round"], hud["icon_ability"], controls[PlayerControls.Ability]);

        var (promptGroup, prompts) = HudPrompts.Build(scene, canvas, hud, cast.Binding, swap.Binding, abilityButton.Binding, [active, reserve]);
        var onScreen = canvas.SceneObject.AddComponent<OnScreenControls>();
        onScreen.Groups = [.. new Component[] { stick, cast, swap, abilityButton }.Select(control => control.SceneObject.AddComponent<UIGroup>())];
        (onScreen.PromptGroup, onScreen.Prompts) = (promptGroup, prompts);

        return new HudParts(health, mana, ability, healthText, manaText, coins, stick, cast, swap, abilityButton, pause,
            [active, reserve], attackLook, actLook);
    }

    /// <summary>Adds the caption that names the active spell for a moment when it changes, left of the swap button.</summary>
    public static void AddSpellCaption(Scene scene, HudParts hud, SpellTexts texts)
    {
        var canvas = hud.Cast.Transform.Parent!;
        var obj = UiMakers.Rect(scene, canvas, "Active Spell Caption", BottomRight, new Vector2(1f, 0f), new Vector2(-560f, 110f), new Vector2(760f, 60f));
        var caption = canvas.SceneObject.AddComponent<ActiveSpellCaption>();
        (caption.ActiveSlot, caption.Texts) = (hud.SpellImages[0], texts);
        caption.Caption = UiMakers.Label(obj, "", 44f, UiMakers.Gold with { A = 0f }, TextAnchor.MiddleRight, bold: true);
        caption.Caption.RaycastTarget = false;
    }

    // The danger edge's four strips, each a fade from the rim inwards stretched along its side.
    private static DangerEdge Edge(Scene scene, Transform canvas, PixelSheet hud)
    {
        var edge = UiMakers.Fill(scene, canvas, "Danger Edge");
        var strips = new[]
        {
            Strip(scene, edge.Transform, hud["edge_top"], new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, EdgeDepth)),
            Strip(scene, edge.Transform, hud["edge_bottom"], Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, EdgeDepth)),
            Strip(scene, edge.Transform, hud["edge_left"], Vector2.Zero, new Vector2(0f, 1f), new Vector2(EdgeDepth, 0f)),
            Strip(scene, edge.Transform, hud["edge_right"], new Vector2(1f, 0f), Vector2.One, new Vector2(EdgeDepth, 0f)),
        };
        var danger = edge.AddComponent<DangerEdge>();
        danger.Strips = strips;
        return danger;
    }

    private static Image Strip(Scene scene, Transform edge, Sprite fade, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var obj = scene.Create(fade.Name, edge);
        var layout = obj.AddComponent<RectLayout>();
        (layout.AnchorMin, layout.AnchorMax, layout.Pivot, layout.SizeDelta) = (anchorMin, anchorMax, (anchorMin + anchorMax) / 2f, size);
        var image = UiMakers.Image(obj, Color.Clear, fade);
        image.RaycastTarget = false;
        return image;
    }

    // Children in the order the casting code counts them: 0 the active spell's slot, 1 the attack
    // look, 2 the act look (hidden until the hero stands at something to use).
    private static Button CastButton(Scene scene, Transform canvas, PixelSheet hud, ButtonBinding keys, out Image active, out SceneObject attackLook, out SceneObject actLook)
    {
        var obj = UiMakers.Rect(scene, canvas, "Cast Button", BottomRight, new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(CastSize, CastSize));
        UiMakers.Image(obj, Color.White, hud["button_round"]);
        active = SpellSlot(scene, obj.Transform, "Active Spell", hud, new Vector2(0f, 1f), new Vector2(8f, -8f), 120f);
        attackLook = Look(scene, obj.Transform, "Attack Look", hud["icon_cast"]);
        actLook = Look(scene, obj.Transform, "Act Look", hud["icon_act"]);
        actLook.SetActive(false);
        var button = obj.AddComponent<Button>();
        button.Binding = keys;
        return button;
    }

    private static SceneObject Look(Scene scene, Transform button, string name, Sprite icon)
    {
        var look = UiMakers.Rect(scene, button, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CastSize * 0.5f, CastSize * 0.5f));
        UiMakers.Image(look, Color.White, icon).RaycastTarget = false;
        return look;
    }

    // A framed spell icon pinned to a button; the icon hides while its slot is empty, the frame stays.
    private static Image SpellSlot(Scene scene, Transform button, string name, PixelSheet hud, Vector2 anchor, Vector2 at, float size)
    {
        var frame = UiMakers.Rect(scene, button, name, anchor, new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        UiMakers.Image(frame, Color.White, hud["slot_frame"]).RaycastTarget = false;
        var iconObj = UiMakers.Rect(scene, frame.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f));
        var icon = UiMakers.Image(iconObj, Color.White);
        icon.RaycastTarget = false;
        return icon;
    }

    // A bar the player reads but cannot drag: a dark back, a coloured fill, an icon and its figures.
    private static (Slider Bar, Text Figures) Bar(Scene scene, Transform canvas, string name, Sprite icon, Color fill, int row, float width)
    {
        float top = -40f - row * 70f;
        var iconObj = UiMakers.Rect(scene, canvas, name + " Icon", TopLeft, new Vector2(0f, 1f), new Vector2(40f, top), new Vector2(54f, 54f));
        UiMakers.Image(iconObj, Color.White, icon);

        var barObj = UiMakers.Rect(scene, canvas, name + " Bar", TopLeft, new Vector2(0f, 1f), new Vector2(108f, top - 6f), new Vector2(width, 42f));
        UiMakers.Image(UiMakers.Fill(scene, barObj.Transform, "Back"), BarBack);
        var fillImage = UiMakers.Image(UiMakers.Fill(scene, barObj.Transform, "Fill"), fill);
        var figures = UiMakers.Label(UiMakers.Fill(scene, barObj.Transform, "Figures"), "", 30f, Color.White, bold: true);

        var slider = barObj.AddComponent<Slider>();
        slider.Fill = fillImage;
        slider.TargetGraphic = fillImage;
        slider.DisabledColor = Color.White;
        slider.Interactable = false;
        slider.Value = 1f;
        return (slider, figures);
    }

    /// <summary>The stick, its base a square of a side placed from its parent's bottom-left corner.</summary>
    internal static Joystick Stick(Scene scene, Transform parent, PixelSheet hud, Vector2 at, float side)
    {
        var baseObj = UiMakers.Rect(scene, parent, "Joystick", BottomLeft, Vector2.Zero, at, new Vector2(side, side));
        UiMakers.Image(baseObj, Color.White, hud["joystick_base"]);
        var knob = UiMakers.Rect(scene, baseObj.Transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side * 0.4f, side * 0.4f));
        UiMakers.Image(knob, Color.White, hud["joystick_knob"]);
        var stick = baseObj.AddComponent<Joystick>();
        stick.Handle = knob.GetComponent<RectLayout>();
        stick.HandleRange = 0.6f;
        stick.Keys = PlayerControls.Move(scene.Engine);
        return stick;
    }

    /// <summary>A round button with an icon, pressed by its bound keys too.</summary>
    internal static Button RoundButton(Scene scene, Transform canvas, string name, Vector2 anchor, Vector2 pivot, Vector2 at, float size,
        Sprite face, Sprite icon, ButtonBinding keys)
    {
        var obj = UiMakers.Rect(scene, canvas, name, anchor, pivot, at, new Vector2(size, size));
        UiMakers.Image(obj, Color.White, face);
        var iconObj = UiMakers.Rect(scene, obj.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f));
        var iconImage = UiMakers.Image(iconObj, Color.White, icon);
        iconImage.RaycastTarget = false;
        var button = obj.AddComponent<Button>();
        button.Binding = keys;
        return button;
    }
}

using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The HUD's bottom right for a player on keys or a pad: small icons of the cast, swap and ability
/// buttons, each with its prompt under it, and the held spells' icons over cast and swap. It takes
/// no pointer: the keys and pad buttons press the on-screen buttons, out of sight.
/// </summary>
internal static class HudPrompts
{
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Color KeyCap = new(0.08f, 0.06f, 0.11f, 0.9f);

    /// <summary>Adds the prompts to the HUD canvas, for the bindings and spell icons of the on-screen buttons.</summary>
    public static (UIGroup Group, ControlPrompts Prompts) Build(Scene scene, Transform canvas, PixelSheet hud,
        ButtonBinding cast, ButtonBinding swap, ButtonBinding ability, Image[] spellImages)
    {
        var root = UiMakers.Fill(scene, canvas, "Prompts");
        var prompts = root.AddComponent<ControlPrompts>();
        var (castChip, castLabel) = Chip(scene, root.Transform, "Cast Prompt", hud["icon_cast"], new Vector2(-60f, 80f), 150f, hud);
        var (swapChip, swapLabel) = Chip(scene, root.Transform, "Swap Prompt", hud["icon_swap"], new Vector2(-320f, 80f), 120f, hud);
        var (_, abilityLabel) = Chip(scene, root.Transform, "Ability Prompt", hud["icon_ability"], new Vector2(-560f, 80f), 120f, hud);
        prompts.Labels = [castLabel, swapLabel, abilityLabel];
        prompts.Bindings = [cast, swap, ability];
        prompts.Spells = spellImages;
        prompts.SpellCopies = [SpellCopy(scene, castChip, hud, 100f), SpellCopy(scene, swapChip, hud, 84f)];
        return (root.AddComponent<UIGroup>(), prompts);
    }

    // A round icon with a key cap under it that names the binding.
    private static (Transform Chip, Text Label) Chip(Scene scene, Transform root, string name, Sprite icon, Vector2 at, float size, PixelSheet hud)
    {
        var chip = UiMakers.Rect(scene, root, name, BottomRight, BottomRight, at, new Vector2(size, size));
        UiMakers.Image(chip, Color.White, hud["button_round"]).RaycastTarget = false;
        var iconObj = Widgets.At(scene, chip.Transform, "Icon", Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f));
        UiMakers.Image(iconObj, Color.White, icon).RaycastTarget = false;
        var cap = UiMakers.Rect(scene, chip.Transform, "Key", new Vector2(0.5f, 0f), Widgets.Middle, Vector2.Zero, new Vector2(size + 60f, 50f));
        UiMakers.Image(cap, KeyCap).RaycastTarget = false;
        var label = UiMakers.Label(UiMakers.Fill(scene, cap.Transform, "Label"), "", 30f, Color.White, bold: true);
        label.RaycastTarget = false;
        return (chip.Transform, label);
    }

    // A framed copy of a held spell's icon, over a chip.
    private static Image SpellCopy(Scene scene, Transform chip, PixelSheet hud, float size)
    {
        var frame = UiMakers.Rect(scene, chip, "Spell", new Vector2(0.5f, 1f), Widgets.Middle, new Vector2(0f, size * 0.45f), new Vector2(size, size));
        UiMakers.Image(frame, Color.White, hud["slot_frame"]).RaycastTarget = false;
        var icon = UiMakers.Image(Widgets.At(scene, frame.Transform, "Icon", Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f)), Color.White);
        icon.RaycastTarget = false;
        return icon;
    }
}

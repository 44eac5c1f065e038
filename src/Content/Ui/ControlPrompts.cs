using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The HUD's prompts for a player on keys or a pad: beside each action's icon, the first key (or,
/// on a pad, the first pad button) bound to it, following the bindings as the player changes them,
/// and the held spells' icons copied from the on-screen buttons, which are out of sight meanwhile.
/// </summary>
public sealed class ControlPrompts : Behaviour
{
    /// <summary>Shown for an action with nothing bound on the device, so the player sees it has none.</summary>
    public const string Unbound = "-";

    /// <summary>One label per binding.</summary>
    [Authored] public Text[] Labels = [];
    [Authored] public ButtonBinding[] Bindings = [];
    /// <summary>The on-screen buttons' spell icons and the prompts' copies of them, pair by pair.</summary>
    [Authored] public Image[] Spells = [];
    [Authored] public Image[] SpellCopies = [];

    /// <summary>Name the pad's buttons rather than the keys.</summary>
    public bool ForPad;

    protected override void LateUpdate()
    {
        for (int i = 0; i < Labels.Length; i++) Labels[i].Content = Prompt(Bindings[i], ForPad);
        for (int i = 0; i < SpellCopies.Length; i++)
        {
            SpellCopies[i].Sprite = Spells[i].Sprite;
            SpellCopies[i].Enabled = Spells[i].Enabled;
        }
    }

    /// <summary>What a prompt says for a binding.</summary>
    public static string Prompt(ButtonBinding binding, bool forPad)
    {
        if (forPad) return binding.PadButtons.Count > 0 ? ControlNames.Of(binding.PadButtons[0]) : Unbound;
        return binding.Keys.Count > 0 ? ControlNames.Short(binding.Keys[0]) : Unbound;
    }
}

using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The fusion panel names what it shows: each of the two spells in hand under its icon, the result
/// under its own once fused, and what the result does. The altar only sets the panel's icons, so the
/// names follow the icons; a label is written again only when its icon or the language changes.
/// </summary>
public sealed class FusionPanelTexts : Behaviour
{
    /// <summary>The icons in order: slot 0, slot 1, the result.</summary>
    [Authored] public Image[] Icons = [];
    /// <summary>The name under each icon, in the same order.</summary>
    [Authored] public Text[] Names = [];
    [Authored] public Text? ResultDescription;
    [Authored] public SpellTexts? Texts;

    private Sprite?[] shown = [];
    private bool stale = true;

    protected override void OnEnable()
    {
        Localization.Changed += Forget;
        Forget();
    }

    protected override void OnDisable() => Localization.Changed -= Forget;

    protected override void LateUpdate()
    {
        if (Texts is null || Names.Length != Icons.Length) return;
        if (shown.Length != Icons.Length) shown = new Sprite?[Icons.Length];
        for (int i = 0; i < Icons.Length; i++)
        {
            var icon = Icons[i].Enabled ? Icons[i].Sprite : null;
            if (!stale && ReferenceEquals(icon, shown[i])) continue;
            shown[i] = icon;
            int position = Texts.PositionOf(icon);
            Names[i].Content = Texts.Name(position, Localization);
            if (i == Icons.Length - 1 && ResultDescription is not null) ResultDescription.Content = Texts.Description(position, Localization);
        }
        stale = false;
    }

    // Every label is written afresh on the next frame.
    private void Forget() => stale = true;
}

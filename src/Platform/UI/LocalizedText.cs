using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// Shows the text of a localization key in the text label on its object, in the current language,
/// and shows it again whenever the language changes or a new table is read. One face covers Latin
/// and Cyrillic, so a change of language needs no change of font.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    /// <summary>The localization key; an empty key leaves the label as it is.</summary>
    public string Key = "";

    /// <summary>Looks the key up again and shows its text: call it after changing <see cref="Key"/>.</summary>
    public void Localize()
    {
        if (Key.Length == 0 || GetComponent<Text>() is not { } label) return;
        label.Content = Localization.Get(Key);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Localization.Changed += Localize;
        Localize();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Localization.Changed -= Localize;
}

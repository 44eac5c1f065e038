using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Gallery;

/// <summary>Switches the gallery between English and Russian when its button is clicked; every localized label follows.</summary>
public sealed class LanguageToggle : Behaviour
{
    public Button? Button;

    protected override void Start()
    {
        if (Button is not null) Button.Clicked += Toggle;
    }

    private void Toggle() => Localization.SetLanguage(Localization.Language == "Russian" ? "English" : "Russian");
}

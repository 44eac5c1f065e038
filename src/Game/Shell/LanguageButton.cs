using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Localization;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// The interface language, English or Russian: read from the preferences when the scene is made,
/// English with the choice panel shown at the very first start, and switched by the language
/// buttons. Every localized label follows the switch.
/// </summary>
public class LanguageButton : Behaviour
{
    private const string English = "English", Russian = "Russian";

    [Authored] public SceneObject? LanguageStartUI;

    protected override void Awake()
    {
        Localization.Read(LocalizationService.DefaultResource);
        if (Prefs.HasKey(PrefKeys.Language))
        {
            // Anything but Russian, a damaged value too, plays in English and is left as it is.
            Localization.SetLanguage(Prefs.GetString(PrefKeys.Language) == Russian ? Russian : English);
            return;
        }
        Prefs.SetString(PrefKeys.Language, English);
        Localization.SetLanguage(English);
        LanguageStartUI?.SetActive(true);
    }

    /// <summary>Switches the language and stores it; it lasts once the preferences are next saved.</summary>
    public void Language(string language)
    {
        Localization.SetLanguage(language);
        Prefs.SetString(PrefKeys.Language, language);
    }
}

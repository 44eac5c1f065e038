using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Localization;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// The interface language, English or Russian: read from the preferences when the scene is made,
/// English with the choice panel shown at the very first start, and switched by the language
/// buttons. Every localized label follows the switch. A scene without the choice panel (a floor
/// opened straight from the command line) only applies the stored language, so the first start
/// still asks.
/// </summary>
public class LanguageButton : Behaviour
{
    private const string English = "English", Russian = "Russian";

    /// <summary>The first-start choice panel; a scene without one only applies the stored language.</summary>
    public SceneObject? LanguageStartUI;

    protected override void Awake()
    {
        Localization.Read(LocalizationService.DefaultResource);
        if (Prefs.HasKey(PrefKeys.Language))
        {
            // Anything but Russian, a damaged value too, plays in English and is left as it is.
            Localization.SetLanguage(Prefs.GetString(PrefKeys.Language) == Russian ? Russian : English);
            return;
        }
        Localization.SetLanguage(English);
        if (LanguageStartUI is null) return;
        Prefs.SetString(PrefKeys.Language, English);
        LanguageStartUI.SetActive(true);
    }

    /// <summary>Switches the language and stores it; it lasts once the preferences are next saved.</summary>
    public void Language(string language)
    {
        Localization.SetLanguage(language);
        Prefs.SetString(PrefKeys.Language, language);
    }
}

using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// The settings' display page beyond the two switches <see cref="audioManager"/> keeps: vsync, the
/// high-contrast danger look, the frame cap and the interface's size, each kept as soon as it is
/// changed. The host and the dangers read the same preferences, so a change shows from the next
/// frame (the dangers from the next one to appear). None of them touches the game's rules, so a
/// recording plays back the same whatever they are.
/// </summary>
public sealed class DisplayOptions : Behaviour
{
    /// <summary>The frame caps the page steps through; 0 draws at the display's own rate.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>The interface sizes the page steps through, in per cent.</summary>
    public static readonly int[] UiScales = [75, 100, 125, 150];

    /// <summary>Shown while vsync is on.</summary>
    [Authored] public SceneObject? vsyncMark;

    /// <summary>Shown while dangers take the high-contrast look.</summary>
    [Authored] public SceneObject? dangerContrastMark;

    /// <summary>The frame cap in force, written out.</summary>
    [Authored] public Text? frameCapValue;

    /// <summary>The interface's size in force, written out.</summary>
    [Authored] public Text? uiScaleValue;

    public bool Vsync => DisplaySettings.Stored(Prefs).Vsync;

    public int FrameCap => DisplaySettings.Stored(Prefs).FrameCap;

    public bool HighContrastDanger => HighContrast(Engine);

    /// <summary>Whether dangers appearing now take the high-contrast look; anything but 1 reads as off.</summary>
    public static bool HighContrast(Engine engine) => engine.Prefs.GetInt(PrefKeys.HighContrastDanger) == 1;

    public int UiScale => Math.Clamp(Prefs.GetInt(PrefKeys.UiScale, UiScaleSetting.DefaultPercent), UiScaleSetting.MinPercent, UiScaleSetting.MaxPercent);

    public void ToggleVsync() => Keep(DisplaySettings.VsyncKey, Vsync ? 0 : 1);

    public void ToggleHighContrastDanger() => Keep(PrefKeys.HighContrastDanger, HighContrastDanger ? 0 : 1);

    public void NextFrameCap() => Keep(DisplaySettings.FrameCapKey, Next(FrameCaps, FrameCap));

    public void NextUiScale() => Keep(PrefKeys.UiScale, Next(UiScales, UiScale));

    /// <summary>
    /// The choice after this one, round to the first after the last; a value the page does not offer
    /// (a cap set by <c>--fps 90</c>) goes on to the next one it does. 0, the display's rate, counts
    /// as the most.
    /// </summary>
    public static int Next(int[] choices, int current)
    {
        static long Rank(int n) => n == 0 ? long.MaxValue : n;
        foreach (int choice in choices)
            if (Rank(choice) > Rank(current)) return choice;
        return choices[0];
    }

    /// <summary>Shows the settings in force, in the language in force.</summary>
    public void Show()
    {
        vsyncMark?.SetActive(Vsync);
        dangerContrastMark?.SetActive(HighContrastDanger);
        if (frameCapValue is not null)
            frameCapValue.Content = FrameCap == 0 ? Localization.Get("Display.DisplayRate") : FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (uiScaleValue is not null) uiScaleValue.Content = $"{UiScale} %";
    }

    protected override void Start()
    {
        if (Prefs.HasKey(PrefKeys.HighContrastDanger) && Prefs.GetInt(PrefKeys.HighContrastDanger, -1) is not (0 or 1))
            Log.Warning($"The preference '{PrefKeys.HighContrastDanger}' is neither 0 (off) nor 1 (on), so dangers keep their ordinary look.");
        Show();
    }

    private void Keep(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
        Show();
    }
}

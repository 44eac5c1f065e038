using System.Globalization;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// Beside the class screen's wallet, what a purchase took ("-500") for a moment, fading, with the
/// coins' sound: the player sees where the coins went. The wallet read afresh on opening the
/// screen says nothing; only a drop while the screen is up does.
/// </summary>
public sealed class WalletChange : Behaviour
{
    public const float Seconds = 1.6f;

    [Authored] public Game.Hub.menu? Menu;
    [Authored] public Text? Label;
    public AudioSource? Sound;

    private int? last;
    private float shownFor = Seconds;

    protected override void OnEnable()
    {
        last = null;
        shownFor = Seconds;
        if (Label is not null) Label.Content = "";
    }

    protected override void Update()
    {
        if (Menu?.data is not { } data || Label is null) return;
        if (last is { } before && data.money < before)
        {
            Label.Content = "-" + (before - data.money).ToString(CultureInfo.InvariantCulture);
            shownFor = 0f;
            Sound?.Play();
        }
        last = data.money;
        shownFor += Time.UnscaledDeltaTime;
        Label.Color = Label.Color with { A = Math.Clamp(1f - shownFor / Seconds, 0f, 1f) };
    }
}

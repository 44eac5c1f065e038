using System.Numerics;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Adverts;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// The bot's way through the screens, by clicking their buttons: the first start's language, the
/// title's play button, a class it owns and the start of the run in the hub; on a death the
/// revival it can pay for (300 wallet coins, else the advert, watched to its end and closed), or
/// giving up; the results' way back to the hub; the fusion panel's fuse and close.
/// </summary>
public sealed class MenuPlanner
{
    // Time for a screen to answer a click before the next one.
    private const float ClickEvery = 0.5f;
    private const int RevivalPrice = 300;

    private static readonly string[] ClassButtons = ["RogueName Button", "KnightName Button", "WizardName Button"];
    private static readonly string[] Unlocks = ["", PrefKeys.Knight, PrefKeys.Wizard];

    private readonly ScreenButtons buttons = new();
    private float sinceClick = ClickEvery;
    private bool classChosen;

    /// <summary>Forgets the class choice: a new visit to the hub chooses again.</summary>
    public void Reset() => classChosen = false;

    /// <summary>The classes the wallet has bought, as indices (the Rogue is always there).</summary>
    public static List<int> Owned(Preferences prefs)
    {
        var owned = new List<int> { 0 };
        for (int i = 1; i < Unlocks.Length; i++)
            if (prefs.HasKey(Unlocks[i])) owned.Add(i);
        return owned;
    }

    /// <summary>Steps through the hub towards a new run with this class, a click at a time.</summary>
    public void Hub(Engine engine, int heroClass, BotInput input)
    {
        if (!Ready(engine.Clock.UnscaledDeltaTime) || Press(engine, input, "English")) return;
        if (!classChosen && Press(engine, input, ClassButtons[heroClass]))
        {
            classChosen = true;
            return;
        }
        if (classChosen && Press(engine, input, "Start Run")) return;
        Press(engine, input, "Play");
    }

    /// <summary>After a death: the revival the wallet or an advert pays for, else the results and the hub.</summary>
    public void Death(Engine engine, BotInput input)
    {
        if (engine.Adverts.Showing is { } advert)
        {
            if (advert.SecondsLeft <= 0f && Ready(engine.Clock.UnscaledDeltaTime)) CloseAdvert(engine, input);
            return;
        }
        if (!Ready(engine.Clock.UnscaledDeltaTime)) return;
        if (Wallet(engine) >= RevivalPrice && Press(engine, input, "Revive For Coins")) return;
        if (Press(engine, input, "Watch Advert")) return;
        if (Press(engine, input, "Give Up")) return;
        Press(engine, input, "To The Hub");
    }

    /// <summary>The victory results' way back to the hub.</summary>
    public void Victory(Engine engine, BotInput input)
    {
        if (Ready(engine.Clock.UnscaledDeltaTime)) Press(engine, input, "To The Hub");
    }

    /// <summary>At an open fusion panel: fuse once, then close it.</summary>
    public void Fusion(Engine engine, bool fused, BotInput input)
    {
        if (Ready(engine.Clock.UnscaledDeltaTime)) Press(engine, input, fused ? "Close" : "Create");
    }

    private bool Ready(float dt)
    {
        sinceClick += dt;
        return sinceClick >= ClickEvery;
    }

    private bool Press(Engine engine, BotInput input, string name)
    {
        if (buttons.Find(engine, name) is not { } button || ScreenButtons.Centre(button) is not { } at) return false;
        input.Click(at);
        sinceClick = 0f;
        return true;
    }

    // Once the countdown has run out the advert has paid; its close button takes it off the screen.
    private void CloseAdvert(Engine engine, BotInput input)
    {
        var close = AdvertView.CloseButton(engine.Screen);
        var (left, top, width, height) = Canvas.CanvasToScreenRect(close, engine.Screen);
        input.Click(new Vector2(left + width / 2f, top + height / 2f));
        sinceClick = 0f;
    }

    private static int Wallet(Engine engine) =>
        engine.Files.ReadRecord(SaveFiles.Wallet, out Money wallet) == ReadStatus.Read ? wallet.money : 0;
}

using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Adverts;

/// <summary>
/// Rewarded video adverts. There is no advert network on the desktop, so this is a faithful stand-in:
/// an advert loads after <see cref="LoadDelaySeconds"/>, shows for <see cref="AdvertSeconds"/> with a
/// countdown, and rewards only a full view. Loads and countdowns run on unscaled time, so they go on
/// while the game is paused. A scene load drops the old scene's loads and the advert on the screen.
/// The host draws <see cref="Showing"/> over everything and routes its
/// close button to <see cref="RewardedAd.Close"/>.
/// </summary>
public sealed class AdvertService : IEngineSystem, IShared
{
    private readonly Engine engine;
    private readonly List<RewardedAd> busy = [];

    internal AdvertService(Engine engine) => this.engine = engine;

    /// <summary>Seconds from a load request to a loaded advert.</summary>
    public float LoadDelaySeconds { get; set; } = 1.5f;

    /// <summary>Seconds an advert must be watched to earn its reward.</summary>
    public float AdvertSeconds { get; set; } = 5f;

    /// <summary>What a full view earns.</summary>
    public Reward RewardGiven { get; set; } = new("Reward", 1);

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The advert on the screen, if any.</summary>
    public RewardedAd? Showing { get; internal set; }

    /// <summary>
    /// Gets the service ready, once; later calls change nothing. The callback, if any, runs at once.
    /// Adverts may be loaded before this, as with a real network's service.
    /// </summary>
    public void Initialize(Action? completed = null)
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            engine.Log.Info("The advert service is ready (a stand-in: no advert network on the desktop).");
        }
        Raise(completed, "the advert service's start-up");
    }

    /// <summary>Makes an advert for an ad unit; it needs loading before it can be shown.</summary>
    public RewardedAd CreateRewarded(string adUnitId) => new(this, adUnitId ?? "");

    internal void Track(RewardedAd ad)
    {
        if (!busy.Contains(ad)) busy.Add(ad);
    }

    internal void Warn(string text) => engine.Log.Warning(text);

    internal void Raise<T>(EventHandler<T>? handlers, object sender, T args, string what) =>
        EventRaiser.Raise(engine, handlers, (sender, args), static (h, s) => ((EventHandler<T>)h)(s.sender, s.args), what);

    internal void Raise(EventHandler? handlers, object sender, EventArgs args, string what) =>
        EventRaiser.Raise(engine, handlers, (sender, args), static (h, s) => ((EventHandler)h)(s.sender, s.args), what);

    private void Raise(Action? handlers, string what) =>
        EventRaiser.Raise(engine, handlers, 0, static (h, _) => ((Action)h)(), what);

    // Adverts belong to the components that made them; once their scene is gone, pending loads and
    // the advert on the screen are dropped without a word, so no handler reaches a removed object.
    void IEngineSystem.SceneUnloaded()
    {
        foreach (var ad in busy) ad.Abandon();
        busy.Clear();
        Showing = null;
    }

    void IEngineSystem.LateFrame()
    {
        float dt = engine.Clock.UnscaledDeltaTime;
        // By index from the end: a handler may load or show another advert.
        for (int i = busy.Count - 1; i >= 0; i--)
        {
            if (i >= busy.Count) continue;
            var ad = busy[i];
            if (!ad.Advance(dt)) busy.Remove(ad);
        }
    }
}

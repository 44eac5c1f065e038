using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Adverts;

/// <summary>
/// A rewarded video advert for one ad unit. Load it, wait until it is loaded, show it: it fills the
/// screen with a countdown on unscaled time and a close button. Watched to the end it raises
/// <see cref="UserEarnedReward"/>; closed before the end it earns nothing. An advert is shown once;
/// load it again for another showing. Its events come on the main thread, at the end of a frame.
/// </summary>
public sealed class RewardedAd : IShared
{
    private readonly AdvertService service;
    private double loadingLeft = -1;

    internal RewardedAd(AdvertService service, string adUnitId)
    {
        this.service = service;
        AdUnitId = adUnitId;
    }

    /// <summary>The ad unit the advert is for.</summary>
    public string AdUnitId { get; }

    /// <summary>True once loaded and until shown.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True while a load is under way.</summary>
    public bool IsLoading => loadingLeft >= 0;

    /// <summary>True while the advert is on the screen.</summary>
    public bool IsShowing => service.Showing == this;

    /// <summary>Seconds of the countdown still to run while showing; 0 once watched to the end.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>Raised when the advert has been watched to the end.</summary>
    public event EventHandler<Reward>? UserEarnedReward;

    /// <summary>Raised when the advert could not be loaded, with the reason.</summary>
    public event EventHandler<string>? FailedToLoad;

    /// <summary>Raised when the shown advert is closed, watched or not.</summary>
    public event EventHandler? Closed;

    /// <summary>Starts loading; the advert is loaded after the service's load delay. A loaded or loading advert ignores it.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsLoaded || IsLoading) return;
        loadingLeft = service.LoadDelaySeconds;
        service.Track(this);
    }

    /// <summary>Shows a loaded advert; does nothing (with a warning) when it is not loaded or another is showing.</summary>
    public void Show()
    {
        if (!IsLoaded)
        {
            service.Warn($"The advert for '{AdUnitId}' cannot be shown: it is not loaded.");
            return;
        }
        if (service.Showing is not null)
        {
            service.Warn($"The advert for '{AdUnitId}' cannot be shown: another advert is on the screen.");
            return;
        }
        IsLoaded = false;
        SecondsLeft = service.AdvertSeconds;
        service.Showing = this;
        service.Track(this);
    }

    /// <summary>Closes the advert on the screen; before the countdown has run out nothing is earned.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        service.Showing = null;
        service.Raise(Closed, this, EventArgs.Empty, "the advert's close");
    }

    internal void Abandon()
    {
        loadingLeft = -1;
        SecondsLeft = 0f;
    }

    /// <summary>Advances a load or a countdown; false once there is nothing more to advance.</summary>
    internal bool Advance(float seconds)
    {
        if (IsLoading)
        {
            loadingLeft -= seconds;
            if (loadingLeft >= 0) return true;
            loadingLeft = -1;
            if (string.IsNullOrWhiteSpace(AdUnitId))
            {
                service.Warn("An advert with no ad unit id cannot be loaded.");
                service.Raise(FailedToLoad, this, "no ad unit id", "the advert's failed load");
            }
            else
            {
                IsLoaded = true;
            }

            return false;
        }
        if (!IsShowing || SecondsLeft <= 0f) return false;
        SecondsLeft = Math.Max(0f, SecondsLeft - seconds);
        if (SecondsLeft > 0f) return true;
        service.Raise(UserEarnedReward, this, service.RewardGiven, "the advert's reward");
        return false;
    }
}

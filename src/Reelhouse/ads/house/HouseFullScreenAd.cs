using Reelhouse.Host;

namespace Reelhouse.Ads.House;

/// <summary>What the video and the interstitial share: loading through the network, and a poster over the screen until closed.</summary>
internal abstract class HouseFullScreenAd(HouseAdNetwork network) : IAdEvents
{
    private bool loaded;
    private bool showing;
    private int loadGeneration;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    // The house network never sends the player away, so this one is never raised.
    public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }

    protected HouseAdNetwork Network => network;

    public bool IsLoaded() => loaded && !showing;

    protected void Load(AdRequest request, string adUnitId)
    {
        // A newer load replaces one still on its way.
        var generation = ++loadGeneration;
        loaded = false;
        network.Load(request, adUnitId,
            () =>
            {
                if (generation == loadGeneration)
                {
                    loaded = true;
                    OnAdLoaded?.Invoke(this, EventArgs.Empty);
                }
            },
            message =>
            {
                if (generation == loadGeneration)
                {
                    OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
                }
            });
    }

    /// <summary>Opens the poster if an ad is loaded; false when there was none to show.</summary>
    protected bool Open(string poster, float countdownSeconds, Action? watched)
    {
        if (!IsLoaded())
        {
            return false;
        }
        loaded = false;
        showing = true;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        network.Screen.ShowFullScreen(poster, countdownSeconds, watched, closed: () =>
        {
            showing = false;
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
        return true;
    }
}

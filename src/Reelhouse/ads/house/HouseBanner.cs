using Reelhouse.Host;

namespace Reelhouse.Ads.House;

/// <summary>A strip along the bottom (or top) of the screen; it shows itself when loaded unless hidden.</summary>
internal sealed class HouseBanner(HouseAdNetwork network, string adUnitId, AdPosition position) : IBannerView
{
    private bool loaded;
    private bool wanted = true;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    // The house network never opens a page or sends the player away, so this one is never raised.
    public event EventHandler<EventArgs>? OnAdOpening { add { } remove { } }
    // The house network never opens a page or sends the player away, so this one is never raised.
    public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
    // The house network never opens a page or sends the player away, so this one is never raised.
    public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }

    public bool IsShown => loaded && wanted;

    public void LoadAd(AdRequest request) => network.Load(request, adUnitId,
        () =>
        {
            loaded = true;
            Refresh();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        },
        message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    public void Show()
    {
        wanted = true;
        Refresh();
    }

    public void Hide()
    {
        wanted = false;
        Refresh();
    }

    private void Refresh() => network.Screen.ShowBanner(this, IsShown, position);
}

using Reelhouse.Host;

namespace Reelhouse.Ads.House;

/// <summary>
/// Our own ad network, standing in for a mobile one: it serves the game's own posters. A load
/// completes after a short delay (or fails, when told to); a shown ad covers the screen until the
/// player closes it.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private readonly GameHost host;
    private HouseAdScreen? screen;

    public HouseAdNetwork(GameHost host, HouseAdSettings settings)
    {
        this.host = host;
        Settings = settings;
        RewardBasedVideo = new HouseRewardedVideo(this);
    }

    /// <summary>How the network behaves; a test may change it mid-run (a network that fills again after failing).</summary>
    internal HouseAdSettings Settings { get; set; }

    public IRewardBasedVideoAd RewardBasedVideo { get; }

    public bool CoversScreen => screen?.Covering ?? false;

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(this, adUnitId, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);

    /// <summary>Makes the ads' layer now, so its art is loaded with the first scene rather than at the first ad.</summary>
    public void Prepare() => _ = Screen;

    /// <summary>The ads' own layer over every scene, made the first time an ad is asked for.</summary>
    internal HouseAdScreen Screen => screen is { SceneObject.IsDestroyed: false } ? screen : screen = HouseAdScreen.Create(host);

    /// <summary>
    /// Starts a load: after the network's delay it calls back with success, or with the failure
    /// message. A load for a blank ad unit fails at once, as a real network would refuse it.
    /// </summary>
    internal void Load(AdRequest request, string adUnitId, Action loaded, Action<string> failed)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            Screen.After(0f, () => failed("Invalid ad unit id: it is empty"));
            return;
        }
        Screen.After(Settings.LoadSeconds, () =>
        {
            if (Settings.FailLoads)
            {
                failed(HouseAdSettings.FailMessage);
            }
            else
            {
                loaded();
            }
        });
    }
}

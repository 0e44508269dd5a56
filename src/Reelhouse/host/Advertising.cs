namespace Reelhouse.Host;

/// <summary>
/// The advertising service the game's ads controller talks to: one rewarded-video object shared
/// by the whole run, banners and interstitials made on request. Events are raised on the main
/// thread during a frame.
/// </summary>
public interface IAdNetwork
{
    IRewardBasedVideoAd RewardBasedVideo { get; }

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>Whether an ad covers the screen now; the game's own controls keep still meanwhile.</summary>
    bool CoversScreen { get; }
}

public enum AdSize
{
    /// <summary>As wide as the screen, the network picks the height.</summary>
    SmartBanner,
}

public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>Why an ad did not load.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>What a watched video earned, as the network reports it.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}

/// <summary>The events every kind of ad raises.</summary>
public interface IAdEvents
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;
    event EventHandler<EventArgs>? OnAdLeavingApplication;
}

public interface IRewardBasedVideoAd : IAdEvents
{
    event EventHandler<EventArgs>? OnAdStarted;
    event EventHandler<Reward>? OnAdRewarded;

    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    void Show();
}

public interface IBannerView : IAdEvents
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    bool IsShown { get; }
}

public interface IInterstitialAd : IAdEvents
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();
}

/// <summary>What an ad request asks of the network: test devices, keywords, audience and extras.</summary>
public sealed class AdRequest
{
    /// <summary>The marker that registers the platform's emulator as a test device.</summary>
    public const string TestDeviceSimulator = "SIMULATOR";

    private AdRequest(IReadOnlyList<string> testDevices, IReadOnlyList<string> keywords, bool? childDirected, IReadOnlyDictionary<string, string> extras)
    {
        TestDevices = testDevices;
        Keywords = keywords;
        ChildDirected = childDirected;
        Extras = extras;
    }

    public IReadOnlyList<string> TestDevices { get; }
    public IReadOnlyList<string> Keywords { get; }
    public bool? ChildDirected { get; }
    public IReadOnlyDictionary<string, string> Extras { get; }

    public sealed class Builder
    {
        private readonly List<string> testDevices = new();
        private readonly List<string> keywords = new();
        private readonly Dictionary<string, string> extras = new();
        private bool? childDirected;

        public Builder AddTestDevice(string deviceId)
        {
            testDevices.Add(deviceId);
            return this;
        }

        public Builder AddKeyword(string keyword)
        {
            keywords.Add(keyword);
            return this;
        }

        public Builder TagForChildDirectedTreatment(bool directedAtChildren)
        {
            childDirected = directedAtChildren;
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            extras[key] = value;
            return this;
        }

        public AdRequest Build() => new(testDevices.ToArray(), keywords.ToArray(), childDirected, new Dictionary<string, string>(extras));
    }
}

/// <summary>No network at all: every load fails with one clear message.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public IRewardBasedVideoAd RewardBasedVideo { get; } = new NoVideo();

    public bool CoversScreen => false;

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => throw new InvalidOperationException("this build has no ad network");

    public IInterstitialAd CreateInterstitial(string adUnitId) => throw new InvalidOperationException("this build has no ad network");

    private sealed class NoVideo : IRewardBasedVideoAd
    {
        public event EventHandler<EventArgs>? OnAdLoaded { add { } remove { } }
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdStarted { add { } remove { } }
        public event EventHandler<Reward>? OnAdRewarded { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }

        public void LoadAd(AdRequest request, string adUnitId) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("this build has no ad network"));

        public bool IsLoaded() => false;

        public void Show() { }
    }
}

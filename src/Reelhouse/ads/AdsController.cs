using Reelhouse.Host;
using Reelhouse.Wallet;

namespace Reelhouse.Ads;

/// <summary>
/// Connects the game to the ad network: keeps one rewarded video loaded, shows it when the lobby
/// asks, and credits 100 coins for each reward. Banners and interstitials are offered to controls
/// that the scenes bind to them.
/// </summary>
public class AdsController : Component
{
    /// <summary>A placeholder test device of 32 hex digits; it names no real device.</summary>
    private const string PlaceholderTestDevice = "0123456789ABCDEF0123456789ABCDEF";
    public const int RewardCoins = 100;

    /// <summary>Game seconds after a failed video load before the next try.</summary>
    public const float RetrySeconds = 30f;

    /// <summary>The controller whose handlers are on the shared video now; a newer one takes its place.</summary>
    private static readonly PerHost<AdsController?> subscribedHere = new();

    private static AdsController? subscribed { get => subscribedHere.Value; set => subscribedHere.Value = value; }

    private IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardBasedVideoAd? rewardBasedVideo;

    // The ad unit identifiers, a pair per kind (one for each phone platform). This build reads the
    // first of each pair, trimmed.
    public string androidInterstitialUnitId = "";
    public string iosInterstitialUnitId = "";
    public string androidRewardedVideoUnitId = "";
    public string iosRewardedVideoUnitId = "";
    public string androidBannerUnitId = "";
    public string iosBannerUnitId = "";

    private static readonly PerHost<AdsController?> live = new();

    public static AdsController? instance { get => live.Value; private set => live.Value = value; }

    /// <summary>The last video load failed; the next try is due <see cref="RetrySeconds"/> later.</summary>
    public bool videoFailed { get; private set; }

    /// <summary>How many rewards have been credited in this run, so the lobby can tell when coins came in.</summary>
    public static int rewardsCredited { get => credited.Value; private set => credited.Value = value; }

    private static readonly PerHost<int> credited = new();

    private string InterstitialUnitId => androidInterstitialUnitId.Trim();
    private string RewardedVideoUnitId => androidRewardedVideoUnitId.Trim();
    private string BannerUnitId => androidBannerUnitId.Trim();

    protected override void Init() => instance = this;

    protected override void Begin()
    {
        InitRewardedVideo();
        RequestRewardBasedVideo();
    }

    private void InitRewardedVideo()
    {
        rewardBasedVideo = Host.Ads.RewardBasedVideo;
        // One controller at a time listens to the shared video, so each reward is counted once
        // however often the lobby has been loaded; the last one keeps listening after its scene
        // ends, so a reward that arrives then is not lost.
        if (subscribed is not null && subscribed != this)
        {
            subscribed.Unsubscribe();
        }
        subscribed = this;
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    private void Unsubscribe()
    {
        if (rewardBasedVideo is null)
        {
            return;
        }
        rewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening -= HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted -= HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    private AdRequest CreateAdRequest() => new AdRequest.Builder()
        .AddTestDevice(AdRequest.TestDeviceSimulator)
        .AddTestDevice(PlaceholderTestDevice)
        .AddKeyword("game")
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
        }
        else
        {
            Log("Reward based video ad is not ready yet");
        }
    }

    public void RequestRewardBasedVideo()
    {
        videoFailed = false;
        rewardBasedVideo?.LoadAd(CreateAdRequest(), RewardedVideoUnitId);
    }

    public void RequestBanner()
    {
        bannerView = Host.Ads.CreateBanner(BannerUnitId, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    public void ShowBanner()
    {
        if (bannerView is not null)
        {
            bannerView.Show();
        }
        else
        {
            RequestBanner();
        }
    }

    public void HideBanner() => bannerView?.Hide();

    public void RequestInterstitial()
    {
        interstitial = Host.Ads.CreateInterstitial(InterstitialUnitId);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    public bool ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return true;
        }
        return false;
    }

    public void ShowInterstitial(IInterstitialAd? ad)
    {
        if (ad is not null && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    public void HandleAdLoaded(object? sender, EventArgs args)
    {
        bannerView?.Hide();
        Log("HandleAdLoaded event received.");
    }

    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Log("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Log("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Log("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Log("HandleInterstitialLoaded event received.");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => Log("HandleInterstitialFailedToLoad event received with message: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Log("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        Log("HandleInterstitialClosed event received");
        RequestInterstitial();
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log("HandleInterstitialLeftApplication event received");

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Log("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
        // A network with nothing to show now may have something later: try again after a while,
        // so a player who stays in the lobby is not left without a video for the whole run.
        videoFailed = true;
        CallLater(nameof(RequestRewardBasedVideo), RetrySeconds);
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Log("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        RequestRewardBasedVideo();
        Log("HandleRewardBasedVideoClosed event received");
    }

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        // The wallet lives on the main thread; a network that calls from elsewhere is handed over.
        Host.RunOnMainThread(() =>
        {
            Log("Reward");
            DataManager.Instance!.AddCoins(RewardCoins);
            PlayHistory.Of(Host).Credit("adReward", "lobby", RewardCoins, DataManager.Instance.Coins);
            rewardsCredited++;
            Log("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString() + " " + args.Type);
        });
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Log("HandleRewardBasedVideoLeftApplication event received");
}

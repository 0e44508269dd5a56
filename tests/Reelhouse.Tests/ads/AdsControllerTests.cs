/*
 * Drives the ad controller through a whole game world, with the house network standing behind it
 * and time moved by hand through the host's frames. Most tests start the lobby, run past the one
 * second a load takes, show an ad, and then compare the log, the coins and the labels with what a
 * player would see. The log lines serve as the record of which ad events arrived and in what
 * order. One test swaps the house network for a recording one, to read the request itself. A test
 * must create its world before it touches the controller or the ad screen, as both are looked up
 * in the running game.
 */
using Reelhouse.Ads;
using Reelhouse.Ads.House;
using Reelhouse.Host;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Ads;

public sealed class AdsControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no world is shared between them.
    /// It stays null until a test calls StartLobby or assigns it, and Dispose relies on that having
    /// happened.
    /// </summary>
    private TestWorld world = null!;

    public void Dispose() => world.Dispose();

    private void StartLobby(HouseAdSettings? ads = null)
    {
        // Null settings leave the choice of ad behaviour to TestWorld; only the tests of failing
        // loads pass their own.
        world = new TestWorld(GameScenes.Catalog(), ads: ads);
        world.Host.Scenes.LoadNow(GameScenes.StartScene);
        // The scene is in place after LoadNow, but a frame is run before a test looks at anything,
        // so its components have had a step.
        world.Host.Step();
    }

    private AdsController Ads => AdsController.instance!;

    private HouseAdScreen Screen => world.Host.Scenes.FindComponent<HouseAdScreen>()!;

    private void ReloadLobby()
    {
        // Goes through the host's scene change, not LoadNow as at the start, and gives it two
        // frames before the test goes on.
        world.Host.LoadScene(GameScenes.StartScene);
        world.Host.Steps(2);
    }

    [Fact]
    public void A_video_watched_to_the_end_credits_100_once_however_often_the_lobby_was_loaded()
    {
        StartLobby();
        ReloadLobby();
        ReloadLobby();
        world.Host.RunFor(1.1f); // the load completes after a second
        // Read after the reloads, so the test measures only what the video adds.
        var before = DataManager.Instance!.Coins;

        // Starts from the lobby's own handler, not from the controller, so the path from the
        // control to the ad is covered too.
        world.Host.Scenes.FindComponent<HomeScript>()!.Rewards();
        Assert.True(Screen.Covering);
        // The ad is closed by hand only after 5.1 seconds. The test of an early close stops after
        // about 2 seconds and earns nothing, so the length of this run is what makes the reward
        // due.
        world.Host.RunFor(5.1f);
        Screen.Close();
        world.Host.Step();

        Assert.Equal(before + 100, DataManager.Instance.Coins);
        Assert.Equal(before + 100, world.Prefs.GetInt(DataManager.CoinsKey));
        // The coins fly from the control to the balance once the ad is gone, and it counts up as they land.
        var balance = world.Host.Scenes.FindComponent<HomeScript>()!.CoinTxt!;
        // The coins and the stored balance already hold the new amount here, while the label still
        // shows the old one. The label trails the wallet on purpose, so it is no measure of what
        // the player owns.
        Assert.Equal(before.ToString("n0"), balance.text);
        world.Host.RunFor(CoinFlight.Duration / 2f);
        Assert.True(world.Host.Scenes.FindComponent<CoinFlight>()!.Flying);
        var draw = new DrawList();
        world.Host.Render(draw);
        Assert.Contains(draw.Commands.ToArray(), c => c.texture?.Path.EndsWith("coin-particle.png", StringComparison.Ordinal) == true
            && c.destination.center.Y is > 80f and < 600f); // on its way up from the control to the balance
        // Adds the second half of the flight and 0.05 seconds more, so that the last coin has
        // landed whatever the frame rounding.
        world.Host.RunFor(CoinFlight.Duration / 2f + 0.05f);
        Assert.Equal((before + 100).ToString("n0"), balance.text);
        // The lobby was loaded three times. If each load added its handlers to the video again,
        // one watched video would log this line, and pay, more than once.
        Assert.Single(world.Log.Lines, l => l == "Reward");
        Assert.Single(world.Log.Lines, l => l == "HandleRewardBasedVideoRewarded event received for 100 coins");
        // SkipWhile drops the lines from loading, the filter drops unrelated ones, and Take(5)
        // cuts off whatever the next video logs after this one has closed.
        Assert.Equal(
            ["HandleRewardBasedVideoOpened event received", "HandleRewardBasedVideoStarted event received", "Reward",
             "HandleRewardBasedVideoRewarded event received for 100 coins", "HandleRewardBasedVideoClosed event received"],
            world.Log.Lines.SkipWhile(l => l != "HandleRewardBasedVideoOpened event received").Where(l => l.StartsWith("Handle") || l == "Reward").Take(5));
    }

    [Fact]
    public void Showing_before_the_load_completes_only_logs_that_it_is_not_ready()
    {
        StartLobby();

        Ads.ShowRewardBasedVideo();
        world.Host.Step();

        Assert.True(world.Log.Contains("Reward based video ad is not ready yet"));
        Assert.False(Screen.Covering);
        // 1000 is the balance a fresh world starts with, so nothing was credited.
        Assert.Equal(1000, DataManager.Instance!.Coins);
    }

    [Fact]
    public void A_video_closed_early_credits_nothing_and_the_next_one_loads()
    {
        StartLobby();
        world.Host.RunFor(1.1f);

        Ads.ShowRewardBasedVideo();
        world.Host.RunFor(2f);
        world.Host.Input.FeedAction(GameAction.back); // Escape closes the ad
        world.Host.Step();
        Assert.False(Screen.Covering);
        // A video is used up by being shown, even when it was closed early. The controller has to
        // ask for the next one itself, which the 1.1 seconds below leave time for.
        Assert.False(Ads.rewardBasedVideo!.IsLoaded());
        world.Host.RunFor(1.1f);

        Assert.Equal(1000, DataManager.Instance!.Coins);
        Assert.True(world.Log.Contains("HandleRewardBasedVideoClosed event received"));
        Assert.True(Ads.rewardBasedVideo.IsLoaded());
    }

    [Fact]
    public void A_failed_load_is_logged_with_its_message_and_not_retried_at_once()
    {
        StartLobby(new HouseAdSettings { FailLoads = true });
        // Three seconds would hold the first failure and further ones if the controller asked
        // again at once, so the single line below proves that it waits.
        world.Host.RunFor(3f);

        Assert.Single(world.Log.Lines, l => l == "HandleRewardBasedVideoFailedToLoad event received with message: " + HouseAdSettings.FailMessage);
        Ads.ShowRewardBasedVideo();
        Assert.True(world.Log.Contains("Reward based video ad is not ready yet"));
    }

    /// <summary>
    /// Finds the control anew on each read, so it gives the text as it is at that moment.
    /// </summary>
    private string FreeCoinsLabel => world.Host.Scenes.FindComponent<RewardButton>()!.label!.text;

    /// <summary>
    /// Matches the start of the line only, because the failure's message follows it.
    /// </summary>
    private int FailedLoads => world.Log.Lines.Count(l => l.StartsWith("HandleRewardBasedVideoFailedToLoad", StringComparison.Ordinal));

    [Fact]
    public void A_failed_load_says_so_on_the_control_and_tries_again_every_30_seconds()
    {
        StartLobby(new HouseAdSettings { FailLoads = true });
        world.Host.RunFor(1.1f); // the load fails after its second
        Assert.Equal("No video right now", FreeCoinsLabel);

        world.Host.Input.FeedKey(Key.F);
        world.Host.Step();
        Assert.Equal("No video right now. We will look for another one shortly.", world.Host.Notices.Current);
        Assert.False(Screen.Covering);

        // With a wait of 30 seconds, the first load fails at about 1.0 and the next try starts at
        // about 31.0. This run ends near 30.8, just before it, and the next one near 31.3, just
        // after it. One more second reaches 32.3, past the second failure at 32.0.
        world.Host.RunFor(AdsController.RetrySeconds - 0.3f);
        Assert.Equal((1, "No video right now"), (FailedLoads, FreeCoinsLabel));
        world.Host.RunFor(0.5f);
        Assert.Equal("VIDEO LOADING...", FreeCoinsLabel); // trying again
        world.Host.RunFor(1f);
        Assert.Equal((2, "No video right now"), (FailedLoads, FreeCoinsLabel));
        // The third try starts 30 seconds after the second failure, at about 62, and fails at
        // about 63. This run ends just past that, near 63.3.
        world.Host.RunFor(AdsController.RetrySeconds + 1f);
        Assert.Equal(3, FailedLoads);
    }

    [Fact]
    public void A_network_that_fills_again_gives_a_video_at_the_next_try()
    {
        StartLobby(new HouseAdSettings { FailLoads = true });
        world.Host.RunFor(1.1f);
        ((HouseAdNetwork)world.Host.Ads).Settings = new HouseAdSettings();

        // The settings change after the first load has failed, so only the controller's own retry
        // can find the video. The run covers the wait, the second of loading and a small margin.
        world.Host.RunFor(AdsController.RetrySeconds + 1.1f);

        Assert.True(Ads.rewardBasedVideo!.IsLoaded());
        Assert.Equal("FREE 100 COINS", FreeCoinsLabel);
        world.Host.Input.FeedKey(Key.F);
        world.Host.Step();
        Assert.True(Screen.Covering);
    }

    [Fact]
    public void The_first_ShowBanner_prepares_a_hidden_banner_and_the_second_shows_it()
    {
        StartLobby();
        var banner = world.Host.Scenes.FindComponent<HouseAdScreen>()!.SceneObject.FindChild("Banner")!;

        Ads.ShowBanner();
        world.Host.RunFor(1.1f);
        Assert.True(world.Log.Contains("HandleAdLoaded event received."));
        // Loading alone must not show the banner; it takes the second call.
        Assert.False(banner.ActiveSelf);

        Ads.ShowBanner();
        Assert.True(banner.ActiveSelf);
        Ads.HideBanner();
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void An_interstitial_shows_only_once_requested_and_loaded_and_the_next_is_requested_on_close()
    {
        StartLobby();
        // Nothing has been requested yet, so there is nothing to show. The next refusal has
        // another cause: the request is made, but its load is not done.
        Assert.False(Ads.ShowInterstitial());

        Ads.RequestInterstitial();
        Assert.False(Ads.ShowInterstitial());
        world.Host.RunFor(1.1f);
        Assert.True(Ads.ShowInterstitial());
        Assert.True(Screen.Covering);
        Screen.Close();
        // The test makes no second request. The last line expected below can come only from one
        // the controller made when the ad closed.
        world.Host.RunFor(1.1f);

        Assert.Equal(["HandleInterstitialLoaded event received.", "HandleInterstitialOpened event received", "HandleInterstitialClosed event received", "HandleInterstitialLoaded event received."],
            world.Log.Lines.Where(l => l.StartsWith("HandleInterstitial")));
    }

    [Fact]
    public void Every_request_carries_the_test_devices_keyword_audience_and_extra_and_the_trimmed_unit()
    {
        var network = new RecordingNetwork();
        // A scene holding just the controller keeps the lobby's own use of ads out of the
        // recording. The unit id is padded with spaces and a tab to show that it is trimmed before
        // it reaches the network.
        world = new TestWorld(new SceneCatalog().Add("Ads", scene => scene.Create("Ads").Add(new AdsController { androidRewardedVideoUnitId = "  unit-7 \t" })),
            network: _ => network);
        world.Host.Scenes.LoadNow("Ads");
        world.Host.Step();

        // Single also checks that starting up asks for one video and no more, although this
        // network never reports it as loaded.
        var (request, unit) = Assert.Single(network.Video.Loads);
        Assert.Equal("unit-7", unit);
        Assert.Equal([AdRequest.TestDeviceSimulator, "0123456789ABCDEF0123456789ABCDEF"], request.TestDevices);
        Assert.Equal(["game"], request.Keywords);
        Assert.False(request.ChildDirected);
        Assert.Equal("9B30FF", request.Extras["color_bg"]);
    }

    /// <summary>
    /// Records video loads and answers nothing. Banners and interstitials throw, so the test fails
    /// if the controller creates either while starting.
    /// </summary>
    private sealed class RecordingNetwork : IAdNetwork
    {
        public RecordingVideo Video { get; } = new();
        public IRewardBasedVideoAd RewardBasedVideo => Video;
        public bool CoversScreen => false;
        public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => throw new NotSupportedException();
        public IInterstitialAd CreateInterstitial(string adUnitId) => throw new NotSupportedException();
    }

    private sealed class RecordingVideo : IRewardBasedVideoAd
    {
        public List<(AdRequest, string)> Loads { get; } = new();
        /// <summary>
        /// The interface demands these events, but no test raises them here; the empty accessors
        /// take a handler and drop it.
        /// </summary>
        public event EventHandler<EventArgs>? OnAdLoaded { add { } remove { } }
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdOpening { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdStarted { add { } remove { } }
        public event EventHandler<Reward>? OnAdRewarded { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }
        public void LoadAd(AdRequest request, string adUnitId) => Loads.Add((request, adUnitId));
        public bool IsLoaded() => false;
        public void Show() { }
    }
}

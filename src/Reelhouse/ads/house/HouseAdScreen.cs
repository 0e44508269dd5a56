/*
 * Builds one object tree that outlives scene loads, holding a banner strip and a full-screen
 * poster, both hidden until asked for. ShowFullScreen stores the caller's callbacks and starts the
 * countdown; Tick then runs due timers, watches for the back action and counts down, calling the
 * watched callback at zero. Close hides the poster and calls the closed callback. Whether a poster
 * is up is read from the poster object's own active flag, which steers both Tick and Close.
 */
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;

namespace Reelhouse.Ads.House;

/// <summary>
/// The house ads' layer over every scene: a full-screen poster with its countdown and close
/// control, and the banner strip. It also keeps the network's timers on game time. While a
/// poster is up it takes every press, and Escape (the back action) closes it.
/// </summary>
internal sealed class HouseAdScreen : Component
{
    public const string RewardedPoster = "sprites/ads/rewarded-poster.png";
    public const string InterstitialPoster = "sprites/ads/interstitial.png";
    private const string BannerArt = "sprites/ads/banner.png";
    private const string CloseArt = "sprites/ads/ad-close.png";

    private readonly List<(double DueAt, Action Action)> timers = new();
    private SceneObject fullScreen = null!;
    private UIImage poster = null!;
    private SceneObject gemDropWords = null!;
    private SceneObject classicReelsWords = null!;
    private UIText countdown = null!;
    private SceneObject banner = null!;
    private HouseBanner? bannerOwner;
    private float remaining;
    private Action? watched;
    private Action? closed;
    /// <summary>
    /// Kept apart from the watched callback, which is cleared once it has been called, while the
    /// label must stay up to say that the reward is earned.
    /// </summary>
    private bool rewarded;

    public bool Covering => fullScreen.ActiveSelf;

    /// <summary>Seconds left before the video counts as watched; 0 once it has.</summary>
    public float Remaining => remaining;

    /// <summary>
    /// The component is added to its root before Build runs, because Build creates its children
    /// through Host and SceneObject. The fields marked null! are filled there, so nothing else may
    /// be called first.
    /// </summary>
    public static HouseAdScreen Create(GameHost host)
    {
        var root = host.CreateObject("House Ads");
        root.MarkSurvivesSceneLoads();
        root.Add(new Canvas { sortingOrder = 1000, coversOverlay = true });
        root.Add(UIRect.Fill());
        var screen = root.Add(new HouseAdScreen());
        screen.Build(host.Assets);
        return screen;
    }

    private void Build(AssetStore assets)
    {
        banner = Host.CreateObject("Banner", SceneObject);
        banner.Add(UIRect.At(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1280f, 90f)));
        banner.Add(new UIImage { sprite = assets.Sprite(BannerArt) });
        HouseAdWords.Banner(Host, banner);
        banner.SetActive(false);

        fullScreen = Host.CreateObject("Full Screen Ad", SceneObject);
        fullScreen.Add(UIRect.Fill());
        fullScreen.Add(new UIImage { color = Color.Black });
        var art = Host.CreateObject("Poster", fullScreen);
        art.Add(UIRect.Fill());
        poster = art.Add(new UIImage { preserveAspect = true });
        gemDropWords = HouseAdWords.GemDropPoster(Host, fullScreen);
        classicReelsWords = HouseAdWords.ClassicReelsPoster(Host, fullScreen);

        var tag = Host.CreateObject("Ad Tag", fullScreen);
        tag.Add(UIRect.At(new Vector2(0f, 0f), new Vector2(16f, 14f), new Vector2(60f, 28f)));
        tag.Add(new UIImage { color = new Color(0f, 0f, 0f, 0.55f) });
        var tagText = Host.CreateObject("Ad Tag Text", tag);
        tagText.Add(UIRect.Fill());
        tagText.Add(new UIText { textKey = Words.AdTag, fontSize = 18f, color = Color.Gold });

        // The label is a child of its dark box, and ShowCountdown switches the label's parent, so
        // box and text appear and vanish together.
        var count = Host.CreateObject("Countdown", fullScreen);
        count.Add(UIRect.At(new Vector2(1f, 0f), new Vector2(-84f, 16f), new Vector2(230f, 40f)));
        count.Add(new UIImage { color = new Color(0f, 0f, 0f, 0.55f) });
        var countLabel = Host.CreateObject("Countdown Text", count);
        countLabel.Add(UIRect.Fill());
        countdown = countLabel.Add(new UIText { fontSize = 20f, color = Color.White });

        var close = Host.CreateObject("Close", fullScreen);
        close.Add(UIRect.At(new Vector2(1f, 0f), new Vector2(-16f, 8f), new Vector2(56f, 56f)));
        close.Add(new UIImage { sprite = assets.Sprite(CloseArt) });
        close.Add(new UIButton()).onClick.AddListener(Close);
        fullScreen.SetActive(false);
    }

    /// <summary>Runs an action after the given game seconds.</summary>
    public void After(float seconds, Action action) => timers.Add((Host.Clock.Time + seconds, action));

    /// <summary>
    /// A null watched callback marks an ad without a reward, whose countdown box stays hidden. The
    /// remaining time and the rewarded flag must be set before ShowCountdown, which reads both.
    /// </summary>
    public void ShowFullScreen(string posterArt, float countdownSeconds, Action? watched, Action closed)
    {
        poster.sprite = Host.Assets.Sprite(posterArt);
        gemDropWords.SetActive(posterArt == RewardedPoster);
        classicReelsWords.SetActive(posterArt == InterstitialPoster);
        remaining = countdownSeconds;
        this.watched = watched;
        this.closed = closed;
        rewarded = watched is not null;
        ShowCountdown();
        fullScreen.SetActive(true);
    }

    public void ShowBanner(HouseBanner owner, bool shown, AdPosition position)
    {
        if (bannerOwner is not null && bannerOwner != owner && !shown)
        {
            return; // an older banner cannot hide the strip a newer one owns
        }
        // Whoever gets this far becomes the owner: a newer banner takes the strip over by showing
        // itself, and the owner may hide it or show it again.
        bannerOwner = owner;
        var rect = banner.GetRequired<UIRect>();
        // Anchor and pivot move together, so the strip lies flush against the chosen edge: 0 is
        // the top, 1 the bottom.
        rect.anchor = rect.pivot = new Vector2(0.5f, position == AdPosition.Top ? 0f : 1f);
        banner.SetActive(shown);
    }

    /// <summary>Closes the poster: a video closed before its countdown ends earns nothing.</summary>
    public void Close()
    {
        if (!Covering)
        {
            return;
        }
        // Hiding comes first, so a second Close returns early and the callback runs once. The
        // fields are cleared before the call, so a callback that shows another poster does not
        // have its new callbacks wiped.
        fullScreen.SetActive(false);
        watched = null;
        var done = closed;
        closed = null;
        done?.Invoke();
    }

    protected override void Tick()
    {
        var now = Host.Clock.Time;
        // An index loop, because an action may add timers through After while the list is being
        // walked; one added with no delay runs in this same pass. Timers run whether or not a
        // poster is up, since ad loads wait on them.
        for (var i = 0; i < timers.Count; i++)
        {
            if (timers[i].DueAt <= now + 1e-9)
            {
                var action = timers[i].Action;
                // Removed before it runs, so it fires once. Stepping back keeps the next timer
                // from being skipped: removing index 1 moves index 2 into its place, and the loop
                // then looks at 1 again.
                timers.RemoveAt(i--);
                action();
            }
        }
        if (!Covering)
        {
            return;
        }
        // Checked ahead of the countdown, so a video closed in the very frame it would have
        // finished earns nothing.
        if (Host.Input.ActionPressed(GameAction.back))
        {
            Close();
            return;
        }
        if (remaining > 0f)
        {
            // Clamping makes the test for exactly 0 reliable: 0.01 left less a 0.016 frame gives
            // 0, not a negative. The outer check then keeps later frames from rewarding again.
            remaining = MathF.Max(0f, remaining - deltaTime);
            if (remaining == 0f)
            {
                var reward = watched;
                watched = null;
                reward?.Invoke();
            }
            ShowCountdown();
        }
    }

    private void ShowCountdown()
    {
        // Only a video counts down; an interstitial can be closed at once.
        countdown.SceneObject.Parent!.SetActive(rewarded);
        // Rounded up, so 4.2 seconds left reads 5 and the label does not reach 0 while time
        // remains. The texts stop at 99, which stands for anything longer.
        var seconds = (int)MathF.Ceiling(remaining);
        var words = GameText.For(Host);
        if (words.Version != countdownVersion || countdownTexts.Length == 0)
        {
            // Made once per language, so the countdown allocates nothing as it runs.
            countdownVersion = words.Version;
            countdownTexts = [.. Enumerable.Range(0, 100).Select(n => words.Format(Words.AdRewardIn, n))];
        }
        countdown.text = remaining > 0f ? countdownTexts[Math.Min(seconds, countdownTexts.Length - 1)] : words[Words.AdRewardEarned];
    }

    private string[] countdownTexts = [];
    private int countdownVersion = -1;
}

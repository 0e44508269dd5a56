using System.Numerics;
using Reelhouse.Ads;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Wallet;

namespace Reelhouse.Shell;

/// <summary>
/// The lobby's free-coins control. It offers a video for 100 coins when one is loaded; to a player
/// who is out of coins with no video to be had, it offers a top-up of 1,000 (or says when the next
/// one comes); otherwise it says that the video is loading, or that there is none right now. A
/// press does what it offers, or tells the player why it cannot. Coins it brings in fly to the balance.
/// </summary>
public class RewardButton : Component
{
    /// <summary>What the control offers now.</summary>
    public enum Offer
    {
        Video,
        TopUp,
        TopUpLater,
        NoVideo,
        Loading,
    }

    private static readonly Color Dimmed = new(0.62f, 0.62f, 0.66f);

    public UIText? label;

    public UIImage? image;

    public CoinFlight? flight;

    /// <summary>The least either machine stakes, from their files: below it the player cannot play.</summary>
    public float smallestStake = 1f;

    private float labelSize;
    private int waitShown = -1;
    private int waitVersion = -1;
    private string waitLabel = "";
    private Offer? labelOffer;
    private int labelVersion = -1;
    private string offerLabel = "";

    public Offer offer { get; private set; } = Offer.Loading;

    protected override void Begin() => labelSize = label?.fontSize ?? 28f;

    protected override void Tick()
    {
        offer = Current();
        if (label is not null)
        {
            label.text = offer == Offer.TopUpLater ? WaitLabel(GameText.For(Host)) : OfferLabel(GameText.For(Host));
            // The sentences in mixed case run longer than the calls to action in capitals.
            label.fontSize = offer is Offer.TopUpLater or Offer.NoVideo ? labelSize * 0.86f : labelSize;
        }
        if (image is not null)
        {
            image.color = offer is Offer.Video or Offer.TopUp ? Color.White : Dimmed;
        }
        // Free coins waiting: the control breathes to catch the eye.
        var swell = offer == Offer.TopUp ? CalmMotion.Swell(Host, 0.04f) : 1f;
        Transform.localScale = new Vector3(swell, swell, 1f);
    }

    /// <summary>The press: watch the video, take the top-up, or hear why neither is on offer.</summary>
    public void Take()
    {
        var now = Current();
        switch (now)
        {
            case Offer.Video:
                AdsController.instance!.ShowRewardBasedVideo();
                break;
            case Offer.TopUp:
                var before = DataManager.Instance!.Coins;
                if (TopUp.Take(Host, smallestStake))
                {
                    flight?.Launch(GetComponent<UIRect>()?.ScreenRect.center ?? Vector2.Zero, before, DataManager.Instance.Coins);
                }
                break;
            case Offer.TopUpLater:
                Host.Notices.Show(GameText.For(Host).Format(Words.OutOfCoinsNotice, Clock(TopUp.SecondsLeft(Host))));
                break;
            default:
                // Asked anyway, so the log says the video was not ready, as it always has.
                AdsController.instance?.ShowRewardBasedVideo();
                Host.Notices.Show(GameText.For(Host)[now == Offer.NoVideo ? Words.NoVideoNotice : Words.VideoLoadingNotice]);
                break;
        }
    }

    private Offer Current()
    {
        var ads = AdsController.instance;
        if (ads?.rewardBasedVideo?.IsLoaded() == true)
        {
            return Offer.Video;
        }
        if (TopUp.Broke(Host, smallestStake))
        {
            return TopUp.SecondsLeft(Host) == 0 ? Offer.TopUp : Offer.TopUpLater;
        }
        return ads?.videoFailed == true ? Offer.NoVideo : Offer.Loading;
    }

    /// <summary>The offer's words, made again only when the offer or the language changes.</summary>
    private string OfferLabel(GameText words)
    {
        if (offer != labelOffer || words.Version != labelVersion)
        {
            (labelOffer, labelVersion) = (offer, words.Version);
            offerLabel = offer switch
            {
                Offer.Video => words.Format(Words.FreeCoinsVideo, AdsController.RewardCoins),
                Offer.TopUp => words.Format(Words.FreeCoinsTopUp, TopUp.Coins),
                Offer.NoVideo => words[Words.FreeCoinsNoVideo],
                _ => words[Words.FreeCoinsLoading],
            };
        }
        return offerLabel;
    }

    /// <summary>The countdown, made again only when the seconds change.</summary>
    private string WaitLabel(GameText words)
    {
        var left = TopUp.SecondsLeft(Host);
        if (left != waitShown || words.Version != waitVersion)
        {
            (waitShown, waitVersion) = (left, words.Version);
            waitLabel = words.Format(Words.FreeCoinsIn, Clock(left));
        }
        return waitLabel;
    }

    /// <summary>Minutes and seconds, "42:10"; hours in front past the hour (a clock turned back).</summary>
    internal static string Clock(int seconds) => seconds > 3600
        ? $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}"
        : $"{seconds / 60}:{seconds % 60:00}";
}

using Reelhouse.Host;

namespace Reelhouse.Ads.House;

/// <summary>
/// The run's one rewarded video. Shown, it covers the screen with a poster and a countdown; only
/// a video watched to the end raises the rewarded event; closing it raises closed either way.
/// </summary>
internal sealed class HouseRewardedVideo(HouseAdNetwork network) : HouseFullScreenAd(network), IRewardBasedVideoAd
{
    private const string RewardType = "coins";
    private const double RewardAmount = 100;

    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;

    public void LoadAd(AdRequest request, string adUnitId) => Load(request, adUnitId);

    public void Show()
    {
        if (Open(HouseAdScreen.RewardedPoster, Network.Settings.VideoSeconds, () => OnAdRewarded?.Invoke(this, new Reward(RewardType, RewardAmount))))
        {
            OnAdStarted?.Invoke(this, EventArgs.Empty);
        }
    }
}

using Reelhouse.Host;

namespace Reelhouse.Ads.House;

/// <summary>A full-screen poster between moments of play; the player can close it at once.</summary>
internal sealed class HouseInterstitial(HouseAdNetwork network, string adUnitId) : HouseFullScreenAd(network), IInterstitialAd
{
    public void LoadAd(AdRequest request) => Load(request, adUnitId);

    public void Show() => Open(HouseAdScreen.InterstitialPoster, 0f, watched: null);
}

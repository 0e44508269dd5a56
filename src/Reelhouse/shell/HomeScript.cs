using Reelhouse.Ads;
using Reelhouse.Host;
using Reelhouse.Wallet;

namespace Reelhouse.Shell;

/// <summary>The lobby: shows the balance, restarts the main theme, and opens the machines.</summary>
public class HomeScript : Component
{
    public const string ReelMachineScene = "SlotMachine_Main";

    public SceneObject? Loading;

    public UIText? CoinTxt;

    /// <summary>The game's store listing and rules page: build settings, set with the scene.</summary>
    public Uri? storeListingAddress;

    public Uri? rulesAddress;

    protected override void Begin()
    {
        Loading?.SetActive(false);
        var source = Music.THIS.musicAudioSource;
        source.Stop();
        source.loop = true;
        source.clip = Music.THIS.music[0];
        source.Play();
    }

    /// <summary>Coins credited in the lobby fly in; while they do, the balance counts up with them.</summary>
    public CoinFlight? coinFlight;

    protected override void Tick()
    {
        var coins = DataManager.Instance!.Coins;
        CoinTxt?.SetNumber(coinFlight?.Displayed(coins) ?? coins);
    }

    public void ClickBtn() => FXSound.THIS.fxSound.PlayOneShot(FXSound.THIS.ButtonClick);

    public void SlotMachine()
    {
        Loading?.SetActive(true);
        DataManager.Instance!.AddCheckFirsTime(1);
        ClickBtn();
        CallLater(nameof(SlotMachine1), 0.5f);
    }

    public void SlotMachine1()
    {
        Music.THIS.musicAudioSource.Stop();
        Host.LoadScene(ReelMachineScene);
    }

    public void RateGame() => Open(storeListingAddress);

    public void Rules() => Open(rulesAddress);

    public void Rewards() => AdsController.instance!.ShowRewardBasedVideo();

    private void Open(Uri? address)
    {
        if (address is not null)
        {
            Host.Web.Open(address);
        }
    }
}

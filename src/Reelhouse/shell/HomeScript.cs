using Reelhouse.Ads;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Panels;
using Reelhouse.Wallet;

namespace Reelhouse.Shell;

/// <summary>The lobby: shows the balance, restarts the main theme, and opens the machines.</summary>
public class HomeScript : Component
{
    public const string ReelMachineScene = "SlotMachine_Main";

    public SceneObject? Loading;

    public UIText? CoinTxt;

    /// <summary>The game's store listing and rules page: build settings, set with the scene; none when the build has none.</summary>
    public Uri? storeListingAddress;

    public Uri? rulesAddress;

    /// <summary>The rules in the game itself: shown when there is no rules address, or when it cannot be opened.</summary>
    public RulesPanel? rulesPage;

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

    public void RateGame()
    {
        if (storeListingAddress is not null)
        {
            Open(storeListingAddress, GameText.For(Host).Format(Words.NoBrowserStore, storeListingAddress.AbsoluteUri), null);
        }
    }

    public void Rules()
    {
        if (rulesAddress is null)
        {
            rulesPage?.Open();
        }
        else
        {
            Open(rulesAddress, GameText.For(Host).Format(Words.NoBrowserRules, rulesAddress.AbsoluteUri), rulesPage);
        }
    }

    public void Rewards() => AdsController.instance!.ShowRewardBasedVideo();

    /// <summary>Hands the address to the browser; if that fails the player is told where the page is, and shown the rules here.</summary>
    private void Open(Uri address, string failure, RulesPanel? instead) => StartSequence(Tell(Host.Web.Open(address), failure, instead));

    private IEnumerator<Wait> Tell(Task<bool> opening, string failure, RulesPanel? instead)
    {
        while (!opening.IsCompleted)
        {
            yield return Wait.NextFrame;
        }
        if (!opening.IsCompletedSuccessfully || !opening.Result)
        {
            Host.Notices.Show(failure);
            instead?.Open();
        }
    }
}

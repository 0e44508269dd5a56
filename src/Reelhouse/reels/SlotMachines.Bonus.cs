using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;
using Reelhouse.Wallet;

namespace Reelhouse.Reels;

// The bonus pick game: the announcement, the board of chests, three picks each paid at once
// (the last a second later), and the return of the reels.
public partial class SlotMachines
{
    private const float AnnouncementSeconds = 3.1f;
    private const int BonusTrack = 2;
    private const int MainTrack = 0;

    public virtual IEnumerator<Wait> BonusFade()
    {
        Effects.fxSound.PlayOneShot(Effects.BonusWorld);
        inBonusGame = true;
        if (scatterObject is { ActiveSelf: true })
        {
            scatterObject.SetActive(false);
        }
        bonusInfo.bonusAmountText?.SetNumber(tempBonusState, "D");
        bonusInfo.bonusInfoParent?.SetActive(true);
        RandomArrangement(bonusInfo.winningAmounts);
        bonusInfo.bonusText?.GetComponent<AnimationPlayer>()?.Play("ShowBonusWord");
        yield return Wait.ForSeconds(AnnouncementSeconds);

        tempBonusState = 0;
        displayWinningEffects = false;
        coinShower?.Stop();
        foreach (var line in linesInfo.lineInfo)
        {
            line.lineParent?.SetActive(false);
        }
        fadeValue = 0f;
        foreach (var reel in reelInfo)
        {
            reel.reel?.SetActive(false);
        }
        Effects.fxSound.PlayOneShot(Effects.BonusStart);
        bonusInfo.bonusBackground?.GetComponent<AnimationPlayer>()?.Play("BonusStart");
        Shell.Music.THIS.PlayLooping(BonusTrack);
        var bet = (int)BetValue;
        for (var i = 0; i < bonusInfo.bonusItemInfo.Length; i++)
        {
            var item = bonusInfo.bonusItemInfo[i].@object;
            if (item is null)
            {
                continue;
            }
            ShowItem(item, true);
            item.GetRequired<BonusObjectValue>().Value = bonusInfo.winningAmounts[i] * bet;
        }
        CanvasBonus?.SetActive(true);
    }

    /// <summary>Shuffles in place so that every element leaves its place (one cycle through all positions).</summary>
    public virtual void RandomArrangement(float[] values)
    {
        for (var n = values.Length - 1; n >= 1; n--)
        {
            var j = Host.Random.Range(0, n);
            (values[n], values[j]) = (values[j], values[n]);
        }
    }

    /// <summary>One pick: its amount is the stake over a draw of 1..9 plus a draw of 100..999 scaled to the stake, whatever was picked.</summary>
    public void ClickBonus()
    {
        Effects.fxSound.PlayOneShot(Effects.BonusPick);
        var amount = BonusPick.Draw(Host.Random, bonusLines, (int)bonusBet, bonusReference);
        bonusWinnings = amount;
        bonuscoins = amount;
        picks--;
        bonusInfo.bonusAmountText?.SetNumber(picks, "D");
        StartSequence(CheckPicks());
    }

    /// <summary>
    /// Each pick is credited the moment it is made, the last one too (a pick drawn and not yet on
    /// record could be drawn again after a quit); the board closes a second after the last.
    /// </summary>
    public virtual IEnumerator<Wait> CheckPicks()
    {
        CreditPick();
        if (picks != 0)
        {
            yield break;
        }
        yield return Wait.ForSeconds(1f);
        StartSequence(EndBonusGame());
    }

    private void CreditPick()
    {
        PendingPlay.Note(Host, PendingPlay.BonusPicksKey, picks);
        var coins = (int)bonusWinnings;
        DataManager.Instance!.AddWinnings(coins);
        PlayHistory.Of(Host).BonusPick(HistoryName, coins, DataManager.Instance.Coins);
        totalPayout += coins;
    }

    public virtual IEnumerator<Wait> EndBonusGame()
    {
        picks = 0;
        bonusInfo.bonusInfoParent?.SetActive(false);
        foreach (var info in bonusInfo.bonusItemInfo)
        {
            if (info.@object is { } item)
            {
                ShowItem(item, false);
                item.GetRequired<BonusObjectValue>().displayValue = false;
            }
        }
        yield return Wait.ForSeconds(2f);

        foreach (var info in bonusInfo.bonusItemInfo)
        {
            if (info.@object?.GetComponent<BonusObjectValue>() is { } value)
            {
                value.displayValue = false;
            }
            info.valueOpacity = 0f;
        }
        if (bonusInfo.bonusBackground?.GetComponent<AnimationPlayer>() is { } background && background.HasClip("BonusEnd"))
        {
            background.Play("BonusEnd");
        }
        Effects.fxSound.PlayOneShot(Effects.BonusResult);
        Log("AdsShow");
        CanvasBonus?.SetActive(false);
        inBonusGame = false;
        yield return Wait.ForSeconds(1f);

        fadeValue = 1f;
        displayWinningEffects = true;
        bonusWinnings = 0f;
        UpdateText();
        yield return Wait.ForSeconds(1f);

        foreach (var reel in reelInfo)
        {
            reel.reel?.SetActive(true);
        }
        Shell.Music.THIS.PlayLooping(MainTrack);
    }

    /// <summary>A pick item's renderer and collider, whichever kinds it carries.</summary>
    private static void ShowItem(SceneObject item, bool shown)
    {
        if (item.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.enabled = shown;
        }
        if (item.GetComponent<UIGraphic>() is { } graphic)
        {
            graphic.enabled = shown;
        }
        if (item.GetComponent<BoxCollider>() is { } collider)
        {
            collider.enabled = shown;
        }
    }
}

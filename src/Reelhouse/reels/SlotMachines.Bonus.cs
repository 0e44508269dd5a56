using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;
using Reelhouse.Wallet;

namespace Reelhouse.Reels;

// The bonus pick game: the announcement, the board of chests, three picks each paid at once
// (the last a second later), and the return of the reels.
public partial class SlotMachines
{
    private const float AnnouncementSeconds = 3.1f;

    /// <summary>How long the finished board stays up, every chest open, before it fades.</summary>
    private const float RevealSeconds = 2f;

    /// <summary>The length of the board's "BonusEnd" fade, over the reels already back behind it.</summary>
    private const float BoardFadeSeconds = 0.5f;
    private const int BonusTrack = 2;
    private const int MainTrack = 0;

    /// <summary>The chest of the pick being made, by which the board remembers it after a restart; -1 for none.</summary>
    private int pickChest = -1;

    /// <summary>What the picks of the bonus game under way have paid, those before a restart included.</summary>
    private int bonusPaid;

    public virtual IEnumerator<Wait> BonusFade() => BonusFadeSteps.For(this);

    /// <summary>The announcement: the BONUS word and the picks it gives, over the reels.</summary>
    private void AnnounceBonus()
    {
        Effects.fxSound.PlayOneShot(Effects.BonusWorld);
        inBonusGame = true;
        // The free-spin counter stays up over a bonus game that a free spin gave: the run goes on after it.
        if (scatterObject is { ActiveSelf: true } && !freePlays.IsOn(scattersLeft))
        {
            scatterObject.SetActive(false);
        }
        ShowPicksLeft(tempBonusState);
        bonusInfo.bonusInfoParent?.SetActive(true);
        RandomArrangement(bonusInfo.winningAmounts);
        bonusInfo.bonusText?.GetComponent<AnimationPlayer>()?.Play("ShowBonusWord");
        bonusPaid = OpenedChests.Paid(Host.Prefs);
        UnmarkBonusOnlyLines();
    }

    /// <summary>The reels and their lines go, and the board of chests comes up with its music.</summary>
    private void OpenBoard()
    {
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
    public void ClickBonus() => ClickBonus(-1);

    /// <summary>The pick of a chest of the board, which is remembered with the pick's credit.</summary>
    public void ClickBonus(int chest)
    {
        Effects.fxSound.PlayOneShot(Effects.BonusPick);
        var amount = BonusPick.Draw(Host.Random, bonusLines, (int)bonusBet, bonusReference);
        bonusWinnings = amount;
        bonuscoins = amount;
        picks--;
        ShowPicksLeft(picks);
        pickChest = chest;
        RunSequence(CheckPicks());
    }

    /// <summary>The count under the BONUS word says what it counts: "3 PICKS".</summary>
    private void ShowPicksLeft(int count)
    {
        if (bonusInfo.bonusAmountText is { } label)
        {
            label.text = picksLeftTexts.Of(GameText.For(Host), count);
        }
    }

    private readonly CountTexts picksLeftTexts = new(Words.OnePick, Words.ManyPicks);

    /// <summary>
    /// Each pick is credited the moment it is made, the last one too (a pick drawn and not yet on
    /// record could be drawn again after a quit); the board closes a second after the last.
    /// </summary>
    public virtual IEnumerator<Wait> CheckPicks() => CheckPicksSteps.For(this);

    private void CreditPick()
    {
        PendingPlay.Note(Host, PendingPlay.BonusPicksKey, picks);
        var coins = (int)bonusWinnings;
        // The chest goes to the disk in the pick's own save; the game's last pick forgets them all.
        if (picks > 0)
        {
            OpenedChests.Note(Host, pickChest, coins);
        }
        else
        {
            OpenedChests.Clear(Host);
        }
        DataManager.Instance!.AddWinnings(coins);
        PlayHistory.Of(Host).BonusPick(HistoryName, coins, DataManager.Instance.Coins);
        totalPayout += coins;
        bonusPaid += coins;
        freePlays.Credit(coins);
    }

    /// <summary>
    /// Closes the game: the chests the player passed by show what they held, the game's total
    /// counts up over the board, the reels come back behind the board with their symbols and
    /// without lines, and the board fades off them; a play whose whole win reaches a tier then
    /// gets its moment.
    /// </summary>
    public virtual IEnumerator<Wait> EndBonusGame() => EndBonusGameSteps.For(this);

    /// <summary>The board shows every chest and the game's total counts up over it.</summary>
    private void RevealBoard()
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
        RevealPassedChests();
        // The game's total counts up over the board while the chests passed by show; the reels
        // come back once both are done (a press skips the count, a second puts the total away).
        wins.moment?.ShowBonusTotal(bonusPaid);
    }

    /// <summary>The reels come back behind the board, which starts to fade off them.</summary>
    private void ReturnToReels()
    {
        foreach (var info in bonusInfo.bonusItemInfo)
        {
            if (info.@object?.GetComponent<BonusObjectValue>() is { } value)
            {
                value.displayValue = false;
            }
            info.valueOpacity = 0f;
        }
        RestoreReels();
        displayWinningEffects = true;
        bonusWinnings = 0f;
        UpdateText();
        if (bonusInfo.bonusBackground?.GetComponent<AnimationPlayer>() is { } background && background.HasClip("BonusEnd"))
        {
            background.Play("BonusEnd");
        }
        Effects.fxSound.PlayOneShot(Effects.BonusResult);
        Log("AdsShow");
        Shell.Music.THIS.PlayLooping(MainTrack);
    }

    /// <summary>The board is gone; a play whose whole win reaches a tier gets its moment.</summary>
    private void CloseBoard()
    {
        CanvasBonus?.SetActive(false);
        inBonusGame = false;
        // The play's whole win, its lines and its picks, against the stake of the spin that gave the game.
        ShowTier(linesWonBeforeBonus + bonusPaid, bonusLines * bonusBet);
        linesWonBeforeBonus = 0;
    }

    /// <summary>
    /// The reels as they were before the board: shown with their symbols, the reel backs at full
    /// strength at once (the board still covers them), and no line drawn: the spin's lines were
    /// paid and shown before the bonus, and are not shown again.
    /// </summary>
    private void RestoreReels()
    {
        foreach (var reel in reelInfo)
        {
            reel.reel?.SetActive(true);
        }
        fadeValue = 1f;
        foreach (var renderer in bonusInfo.fadeObjects)
        {
            renderer.color = renderer.color.WithAlpha(1f);
        }
        foreach (var line in linesInfo.lineInfo)
        {
            line.winner = false;
            line.lineParent?.SetActive(false);
        }
    }

    /// <summary>
    /// Lines marked only because the bonus was counted along them (every playing line from the one
    /// that counted the third bonus symbol on) pay nothing: they do not blink with the spin's wins.
    /// </summary>
    private void UnmarkBonusOnlyLines()
    {
        foreach (var line in linesInfo.lineInfo)
        {
            if (line.winner && line.winningValue <= 0f)
            {
                line.winner = false;
                line.lineParent?.SetActive(false);
            }
        }
    }

    /// <summary>
    /// The chests the player passed by show, in shadow, what they could have paid. Their amounts are
    /// drawn as picks are, at the game's lines and bet, but from a stream of their own seeded from the
    /// spin that gave the game and what its picks paid: the game's random source is not touched, so
    /// the picks, the record and a replay are exactly what they would be without this.
    /// </summary>
    private void RevealPassedChests()
    {
        if (CanvasBonus?.GetComponentInChildren<BonusBoard.TreasureHunt>(includeHidden: true) is not { } hunt)
        {
            return;
        }
        var play = PlayHistory.Of(Host).LastPlayOf(HistoryName);
        var shown = passedChestDraws;
        shown.Reseed((ulong)play << 32 | (uint)bonusPaid);
        // Each chest shown leaves the list, so the first left is the next, in the board's order.
        while (hunt.mSlots.Count > 0)
        {
            hunt.ShowOpened(hunt.mSlots[0], BonusPick.Draw(shown, bonusLines, (int)bonusBet, bonusReference), passedBy: true);
        }
    }

    // The stream of the passed chests' amounts, seeded afresh for each game.
    private readonly SeededRandom passedChestDraws = new(0);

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

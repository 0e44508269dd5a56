using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Reels;

// A paid spin, the frame loop that moves the reels, the spin end and the win animation.
public partial class SlotMachines
{
    private const float FreeSpinDelay = 2f;

    /// <summary>The cells of each reel on show, its last three.</summary>
    private const int ShownRows = 3;

    /// <summary>A spin press: starts a spin, or while the reels travel, stops them at the outcome already drawn.</summary>
    public virtual void Spin(float Deduction)
    {
        if (spinning && !inBonusGame)
        {
            QuickStop();
            return;
        }
        StartSpin(Deduction);
    }

    /// <summary>
    /// A spin as the spin button and auto-spin start it: refused while busy or when the balance
    /// is below the cost; otherwise the stake is taken, the outcome drawn, and the record of the
    /// stake saved. Once the books have it on disk the outcome is evaluated and the reels set
    /// going; until then (commits on a worker) the reels stay still and no other spin starts.
    /// </summary>
    protected void StartSpin(float deduction)
    {
        if (spinning || inBonusGame || leaving || StakeWaiting || DataManager.Instance!.Coins < deduction)
        {
            return;
        }
        if (pace.TooSoon(Host))
        {
            // Safer play: the press is kept, and the spin starts once the shortest gap has passed.
            pace.Hold(deduction);
            return;
        }
        pace.Started(Host);
        // The win's frames and moment are readied while the books take the stake and the reels turn.
        Host.Assets.PlayStarting();
        DataManager.Instance.RemoveCoins((int)deduction);
        GenerateNewReels();
        Panels.ReplayMode.Of(Host).Force(this);
        staked = deduction;
        stakesMade++;
        freeSpinAtStake = drivingFreeSpin;
        RecordStake((int)deduction, free: deduction == 0f);
        TakeStakeAnswer();
    }

    /// <summary>The stake of a spin whose record the books have not answered yet, or null.</summary>
    private float? staked;

    private bool StakeWaiting => staked is not null || PlayHistory.Of(Host).LastStake == StakeAnswer.Waiting;

    /// <summary>Once the books have answered the stake: the spin starts, or it does not happen.</summary>
    private void TakeStakeAnswer()
    {
        var answer = PlayHistory.Of(Host).LastStake;
        if (staked is not { } deduction || answer == StakeAnswer.Waiting)
        {
            return;
        }
        staked = null;
        if (answer == StakeAnswer.Refused)
        {
            // Not on record, so not played: the stake goes back, nothing is evaluated and the reels stay still.
            DataManager.Instance!.AddCoins((int)deduction);
            Host.Notices.Show(GameText.For(Host)[Words.SpinNotStarted]);
            countPlayedWhenStarted = false;
            if (freeSpinAtStake)
            {
                // The free spin did not happen: it is still owed.
                freeSpinAtStake = false;
                GiveBackFreeSpin();
            }
            if (isAutoSpin)
            {
                ToggleAuto();
            }
            return;
        }
        CalculatePayout();
        freePlays.Begin(free: deduction == 0f);
        playBanner?.Hide();
        effectsTimer = 0f;
        totalPayout = 0f;
        displayWinningEffects = false;
        coinShower?.Stop();
        DarkenButtons();
        UpdateText();
        Effects.fxSound.PlayOneShot(Effects.Spin);
        StartReels();
        if (countPlayedWhenStarted)
        {
            countPlayedWhenStarted = false;
            autoplay.Run.Played();
        }
    }

    /// <summary>The machine's name in the record of play.</summary>
    public const string HistoryName = "reels";

    /// <summary>The stake and the outcome as drawn, committed before any reel moves; its answer may come at a later frame.</summary>
    protected StakeAnswer RecordStake(int stake, bool free) =>
        PlayHistory.Of(Host).Stake(HistoryName, stake, DataManager.Instance!.Coins, faceIcons, lineCount, BetValue, free, pickReference: bonusReferenceStake);

    /// <summary>Sets every reel travelling and gives the effects source its spin settings.</summary>
    protected void StartReels()
    {
        spinning = true;
        ShortenToSlide();
        motion.Start(reelInfo.Length);
        foreach (var reel in reelInfo)
        {
            reel.spinning = true;
        }
        var source = Effects.fxSound;
        source.volume = 1f;
        source.rolloffMode = RolloffMode.Linear;
        source.spatialBlend = 0f;
    }

    protected override void Tick()
    {
        var wallet = DataManager.Instance!;
        WinCelebration.CountUp(wallet, totalPayout, CoinsTxt);
        TakeStakeAnswer();
        lights.Follow(buttonInfo, Stakes, Busy);
        picks1 = picks;
        if (iconsPerReel != prevIconCount)
        {
            GenerateNewReels();
        }
        if (generatingLine)
        {
            GenerateNewLine();
        }
        TakePresses();
        if (pace.Due(Host) is { } held)
        {
            StartSpin(held);
        }
        FadeObjects();
        if (spinning)
        {
            MoveReels();
        }
        ShowWins(wallet);
        ShowGlows();
        autoplay.ShowCount(autoCount, autoBadge);
        // While a win moment is up the next play waits for it.
        if (freePlays.IsOn(scattersLeft) && !Celebrating)
        {
            RunFreeSpins();
        }
        if (isAutoSpin && !Celebrating)
        {
            EngageScatters1();
        }
        Rebound();
    }

    private void TakePresses()
    {
        var input = Host.Input;
        if (input.pointerPressed && !inBonusGame && !input.pressTakenByUi)
        {
            Click(new System.Numerics.Vector3(input.pointerPosition, 0f));
        }
        if (input.touchCount > 0 && !touching && input.GetTouch(0).phase == TouchPhase.Began)
        {
            touching = true;
            if (!inBonusGame)
            {
                Click(new System.Numerics.Vector3(input.GetTouch(0).position, 0f));
            }
        }
        if (input.touchCount is 3 or 4 && touching)
        {
            touching = false;
        }
    }

    private void FadeObjects()
    {
        foreach (var renderer in bonusInfo.fadeObjects)
        {
            if (renderer.color.a != fadeValue)
            {
                renderer.color = renderer.color.WithAlpha(MathHelpers.MoveTowards(renderer.color.a, fadeValue, deltaTime));
            }
        }
    }

    private void MoveReels()
    {
        curSpinSpeed = ReelSpeed();
        motion.Advance(deltaTime);
        for (var key = 0; key < ReelCount && key < reelInfo.Length && spinning; key++)
        {
            var reel = reelInfo[key];
            if (!reel.spinning)
            {
                continue;
            }
            var target = LandingOf(reel);
            var t = reel.reel!.Transform;
            var p = t.position;
            if (motion.StopsNow(key))
            {
                // Quick stop: the reel lands on its overshoot at once and eases back like any other.
                t.position = p with { Y = target };
                StopReel(key);
                continue;
            }
            var y = MathHelpers.MoveTowards(p.Y, target, curSpinSpeed * deltaTime);
            if (motion.Held(key, deltaTime))
            {
                // Anticipation: the reel keeps turning a few cells above its stop until its turn is
                // over; in a slide it waits where it is, under its steady glow.
                var cell = reel.slotOrder.Length > 0 ? reel.slotOrder[0].size.Y : 1f;
                var floor = reel.targetPosition + ReelMotion.HoldCells * cell;
                if (Sliding)
                {
                    y = p.Y;
                }
                else if (y < floor)
                {
                    y += ReelMotion.HoldCells * cell;
                }
            }
            t.position = p with { Y = y };
            if (y == target && reel.spinning)
            {
                StopReel(key);
            }
        }
    }

    private void Rebound()
    {
        foreach (var reel in reelInfo)
        {
            if (reel.spinning || reel.reel is null)
            {
                continue;
            }
            var t = reel.reel.Transform;
            var p = t.position;
            if (p.Y < reel.targetPosition)
            {
                t.position = p with { Y = MathHelpers.Lerp(p.Y, reel.targetPosition, reboundSpeed * deltaTime) };
            }
        }
    }

    public virtual void StopReel(int key)
    {
        reelInfo[key].spinning = false;
        var source = Effects.fxSound;
        source.PlayOneShot(Effects.ReelStop);
        if (key != SettlingReel)
        {
            Anticipate(key);
            return;
        }
        motion.Settled();
        curSpinSpeed = 0f;
        spinning = false;
        source.Stop();
        source.PlayOneShot(Effects.ReelStop);

        var amount = 0f;
        var feature = tempScatter > 0 || tempBonusState > 0;
        foreach (var line in linesInfo.lineInfo)
        {
            if (line.winningValue > 0f)
            {
                amount += line.winningValue;
            }
            if (line.winner)
            {
                for (var j = 0; j < line.winningIconIDs.Length; j++)
                {
                    var strip = reelInfo[payoutOrder == PayoutOrder.fromLeft ? j : SettlingReel - j].slotOrder;
                    strip[strip.Length - 1 - line.winningIconIDs[j]].canAnimate = true;
                }
                line.winningIconIDs = [];
            }
        }
        if (tempScatter > 0)
        {
            scattersLeft += tempScatter;
            freePlays.Award(tempScatter);
            tempScatter = 0;
            scatterTimer = FreeSpinWait;
            if (tempBonusState == 0)
            {
                source.PlayOneShot(Effects.Scatter);
            }
        }
        if (tempBonusState > 0)
        {
            picks = tempBonusState;
            (bonusLines, bonusBet, bonusReference) = (lineCount, BetValue, bonusReferenceStake);
            OpenedChests.Clear(Host);
            RunSequence(BonusFade());
        }
        // The spin is settled in the same save as its pay, with what it granted besides.
        var record = PlayHistory.Of(Host);
        PendingPlay.Note(Host, PendingPlay.FreeSpinsKey, scattersLeft);
        PendingPlay.Note(Host, PendingPlay.BonusPicksKey, picks);
        record.MarkSettled();
        if (amount > 0f)
        {
            DataManager.Instance!.AddWinnings((int)amount);
            record.LineWin(HistoryName, (int)amount, DataManager.Instance.Coins, linesInfo.lineInfo, lineReadings);
            displayWinningEffects = true;
            totalPayout += amount;
            freePlays.Credit((int)amount);
        }
        else
        {
            record.EndOfSpin();
        }
        if (scattersLeft == 0)
        {
            LightenButtons();
        }
        for (var r = 0; r < ReelCount && r < reelInfo.Length; r++)
        {
            var n = reelInfo[r].slotOrder.Length;
            AnimateIfWinning(r, n - 1);
            AnimateIfWinning(r, n - 2);
            AnimateIfWinning(r, n - 3);
        }
        UpdateText();
        WinSettled(amount);
        AutoSpinEnded((int)amount, feature);
    }

    public virtual IEnumerator<Wait> CheckForAnimatedIcons(int r, int s)
    {
        var cell = reelInfo[r].slotOrder[s];
        return SymbolAnimation.Run(cell, iconInfo[cell.ID], busy ??= () => spinning, steady: CalmMotion.On(Host));
    }

    private Func<bool>? busy;

    /// <summary>Starts a cell's win animation; a cell that won nothing has none, so nothing is started for it.</summary>
    private void AnimateIfWinning(int r, int s)
    {
        if (reelInfo[r].slotOrder[s].canAnimate)
        {
            RunSequence(CheckForAnimatedIcons(r, s));
        }
    }
}

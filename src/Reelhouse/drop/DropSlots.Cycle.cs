using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Drop;

// The frame hook, a drop from the stake to the new symbols falling, its end, and free drops.
public partial class DropSlots
{
    private const float DoorInterval = 0.1f;
    private const float DoorsOpenFor = 0.5f;
    private const float FirstFreeDropDelay = 2f;
    private const float FreeDropInterval = 3f;

    /// <summary>A symbol below this height has come down into the machine.</summary>
    public const float LandedHeight = 5f;

    /// <summary>
    /// How fast a symbol may still be sinking and count as at rest: a body resting on a stack
    /// keeps a trace of each step's gravity, which an exact "not falling" test would never pass.
    /// </summary>
    public const float RestSpeed = 0.05f;

    /// <summary>
    /// Game time the grid may take to settle before the machine puts every symbol in its place
    /// itself; a normal drop settles in well under a second.
    /// </summary>
    public const float SettleTimeout = 4f;

    /// <summary>Seconds the grid has been settling.</summary>
    private float settlingFor;

    /// <summary>Whether a landing or a shatter was heard this frame: fifteen at once would be one noise.</summary>
    private long lastLandingSound = -1;
    private long lastShatterSound = -1;

    protected override void Tick()
    {
        var wallet = DataManager.Instance!;
        WinCelebration.CountUp(wallet, totalPayout, CoinsTxt);
        lights.Follow(buttonInfo, Stakes, Busy);
        TakePresses();
        ShowWins(wallet);
        if (!Celebrating && pace.Due(Host) is { } held)
        {
            RunSequence(Spin(held));
        }
        // While a win moment is up the next free drop waits for it.
        if (freePlays.IsOn(scattersLeft) && !Celebrating)
        {
            RunFreeDrops();
        }
        if (spinning)
        {
            WatchTheGridSettle();
        }
        RunAutoplay();
    }

    private void TakePresses()
    {
        var input = Host.Input;
        if (input.pointerPressed && !input.pressTakenByUi)
        {
            Click(new Vector3(input.pointerPosition, 0f));
        }
        if (input.touchCount > 0 && !touching && input.GetTouch(0).phase == TouchPhase.Began)
        {
            touching = true;
            Click(new Vector3(input.GetTouch(0).position, 0f));
        }
        if (input.touchCount is 3 or 4 && touching)
        {
            touching = false;
        }
    }

    private void WatchTheGridSettle()
    {
        settlingFor += deltaTime;
        for (var c = 0; c < Columns; c++)
        {
            foreach (var cell in reelInfo[c].slotOrder)
            {
                if (Body(cell) is not { } body)
                {
                    continue;
                }
                var v = body.velocity.Y;
                if (!cell.collided && v >= -RestSpeed && body.Transform.position.Y < LandedHeight)
                {
                    cell.collided = true;
                    PlayOncePerFrame(Effects.GemLand, ref lastLandingSound);
                }
                if (cell.collided && v < -0.1f)
                {
                    cell.collided = false;
                }
            }
        }
        var top = Body(reelInfo[Columns - 1].slotOrder[CellsPerColumn - 1]);
        var settled = top is not null && top.velocity.Y >= -RestSpeed && top.Transform.position.Y < LandedHeight;
        if (!settled && (quickStop || settlingFor > SettleTimeout))
        {
            PutSymbolsInPlace(timedOut: !quickStop);
            settled = true;
        }
        if (settled)
        {
            settlingFor = 0f;
            RunSequence(CheckForWinningSymbols());
        }
    }

    private static Rigidbody2D? Body(SlotInfo cell) => cell.sprite is { IsDestroyed: false } symbol ? symbol.GetComponent<Rigidbody2D>() : null;

    /// <summary>
    /// The way out of a grid that does not settle (a symbol wedged, jittering or out of its
    /// column): every cell's symbol, made anew if it is missing, is put at rest where it belongs.
    /// </summary>
    private void PutSymbolsInPlace(bool timedOut)
    {
        if (timedOut)
        {
            Host.Log.Info($"Drop machine: the grid had not settled after {SettleTimeout:0} s; every symbol was put in its place.");
        }
        for (var c = 0; c < Columns; c++)
        {
            var doorTop = trapDoors[c].bounds.center.Y + trapDoors[c].bounds.size.Y / 2f;
            for (var s = 0; s < CellsPerColumn; s++)
            {
                var cell = reelInfo[c].slotOrder[s];
                if (cell.sprite is not { IsDestroyed: false })
                {
                    SpawnSymbol(c, s);
                }
                var symbol = cell.sprite!;
                symbol.Transform.position = new Vector3(ColumnX(c, cell.size.X), doorTop + s * cell.size.Y, 0f);
                symbol.GetRequired<Rigidbody2D>().velocity = Vector2.Zero;
                cell.collided = true;
            }
        }
    }

    private void PlayOncePerFrame(AudioClip? clip, ref long lastFrame)
    {
        if (lastFrame != Host.Clock.Frame)
        {
            lastFrame = Host.Clock.Frame;
            Effects.fxSound.PlayOneShot(clip);
        }
    }

    /// <summary>The grid as shown before a drop is staked, put back when the books cannot take the stake.</summary>
    private readonly int[] shownBeforeStake = new int[Paylines.Cells];

    /// <summary>The drops' streams, used in turn: a drop's refills may still draw from its own while the next one starts.</summary>
    private readonly DropStreams streams = new();

    public virtual IEnumerator<Wait> Spin(float Deduction)
    {
        var opening = DoorsOpening.For(this);
        opening.deduction = Deduction;
        return opening;
    }

    /// <summary>How far a drop got at its press: not started, staked and waiting for the books' answer, or started.</summary>
    private enum DropStart
    {
        NotStarted,
        WaitingForBooks,
        Started,
    }

    // The stream the grid was drawn from before a drop's stake, put back if the books refuse it.
    private IRandomSource? drawsBeforeStake;

    /// <summary>
    /// A drop begins if the machine can take it: a press while the stones fall places them at
    /// once instead; otherwise the stake is taken and recorded with the outcome it draws.
    /// </summary>
    private DropStart BeginDrop(float Deduction)
    {
        var wallet = DataManager.Instance!;
        if (dropping && !leaving)
        {
            // A drop press while the stones fall places them at once.
            QuickStop();
            return DropStart.NotStarted;
        }
        if (spinning || dropping || generatingSymbols || leaving || staked is not null || PlayHistory.Of(Host).LastStake == StakeAnswer.Waiting || Deduction > wallet.Coins)
        {
            return DropStart.NotStarted;
        }
        if (pace.TooSoon(Host))
        {
            pace.Hold(Deduction);
            return DropStart.NotStarted;
        }
        pace.Started(Host);
        // The win's frames and moment are readied while the books take the stake and the stones fall.
        Host.Assets.PlayStarting();
        quickStop = false;
        // The outcome is drawn and evaluated with the stake, so the record of the stake carries it.
        var seed = Host.Random.NextSeed();
        var stream = streams.Next(seed);
        Array.Copy(faceIcons, shownBeforeStake, shownBeforeStake.Length);
        wallet.RemoveCoins((int)Deduction);
        (draws, drawsBeforeStake) = (stream, draws);
        PopulateFaceIcons(true);
        stakesMade++;
        freeDropAtStake = drivingFreeDrop;
        if (PlayHistory.Of(Host).Stake(HistoryName, (int)Deduction, wallet.Coins, faceIcons, lineCount, BetValue, free: Deduction == 0f, seed) == StakeAnswer.Waiting)
        {
            // The stake is on its way to the disk: the stones wait for the books' answer, and no other drop starts.
            staked = Deduction;
            return DropStart.WaitingForBooks;
        }
        return StakeAnswered(Deduction) ? DropStart.Started : DropStart.NotStarted;
    }

    /// <summary>The books have answered the drop's stake: the drop starts, or (refused) the balance and the grid are as they were. False when it does not start.</summary>
    private bool StakeAnswered(float Deduction)
    {
        var wallet = DataManager.Instance!;
        var before = drawsBeforeStake;
        drawsBeforeStake = null;
        if (PlayHistory.Of(Host).LastStake == StakeAnswer.Refused)
        {
            // Not on record, so not played: the balance and the grid are as they were.
            wallet.AddCoins((int)Deduction);
            draws = before;
            ShowKinds(shownBeforeStake);
            Host.Notices.Show(GameText.For(Host)[Words.DropNotStarted]);
            if (freeDropAtStake)
            {
                // The free drop did not happen: it is still owed.
                freeDropAtStake = false;
                GiveBackFreeDrop();
            }
            if (countPlayedWhenStarted)
            {
                countPlayedWhenStarted = false;
                EndAuto(null);
            }
            return false;
        }
        if (countPlayedWhenStarted)
        {
            countPlayedWhenStarted = false;
            autoplay.Run.Played();
        }
        CalculatePayout();
        freePlays.Begin(free: Deduction == 0f);
        playBanner?.Hide();
        dropping = true;
        totalPayout = 0f;
        DisableAllVisuals();
        UpdateText();
        DarkenButtons();
        generatingSymbols = true;
        return true;
    }

    /// <summary>
    /// The drop's start: once the books hold its stake, its doors open one after another, and once
    /// they have stood open the new columns fall in; on a pooled Sequence.
    /// </summary>
    private sealed class DoorsOpening : MachineSteps<DoorsOpening>
    {
        internal float deduction;
        private bool waitingForBooks;
        private int door;

        protected override bool Next(out Wait wait)
        {
            var m = Machine;
            wait = default;
            if (Step == 0)
            {
                var start = m.BeginDrop(deduction);
                if (start == DropStart.NotStarted)
                {
                    return false;
                }
                (waitingForBooks, door) = (start == DropStart.WaitingForBooks, 0);
            }
            if (waitingForBooks)
            {
                if (PlayHistory.Of(m.Host).LastStake == StakeAnswer.Waiting)
                {
                    wait = Wait.NextFrame;
                    return true;
                }
                waitingForBooks = false;
                if (m.leaving)
                {
                    return false; // the way to the lobby took the answer
                }
                m.staked = null;
                if (!m.StakeAnswered(deduction))
                {
                    return false;
                }
            }
            var doors = m.trapDoors;
            if (door < doors.Length)
            {
                doors[door++].SceneObject.SetActive(false);
                Effects.fxSound.PlayOneShot(Effects.DoorOpen);
                wait = Wait.ForSeconds(m.quickStop ? 0f : DoorInterval * m.Pace);
                return true;
            }
            if (door == doors.Length)
            {
                door++;
                wait = Wait.ForSeconds(m.quickStop ? 0f : DoorsOpenFor * m.Pace);
                return true;
            }
            m.RunSequence(m.GenerateNewColumns());
            foreach (var trapDoor in doors)
            {
                trapDoor.SceneObject.SetActive(true);
            }
            return false;
        }

        protected override void Forget() => (waitingForBooks, door) = (false, 0);
    }

    public virtual void EndSpin()
    {
        var feature = tempScatter > 0;
        if (tempScatter > 0)
        {
            scatterTimer = FirstFreeDropDelay * Pace;
            scattersLeft += tempScatter;
            freePlays.Award(tempScatter);
            tempScatter = 0;
            Effects.fxSound.PlayOneShot(Effects.Scatter);
        }
        if (scattersLeft == 0)
        {
            LightenButtons();
        }
        if (dropping && !leaving)
        {
            // The drop is paid in full: it is settled in the store with the free drops it gave.
            PendingPlay.Note(Host, PendingPlay.FreeDropsKey, scattersLeft);
            PlayHistory.Of(Host).EndOfSpin();
            freePlays.Credit((int)totalPayout);
        }
        var ended = dropping && !leaving;
        dropping = false;
        if (ended)
        {
            AutoDropEnded((int)totalPayout, feature);
        }
    }

    /// <summary>The banner over the columns that opens a run of free drops and sums it up after.</summary>
    public PlayBanner? playBanner;

    /// <summary>The run of free drops as the player sees it: its banners, its counter and what it won.</summary>
    private readonly FreePlayRun freePlays = new(Words.FreeDrop, Words.FreeDrops);

    /// <summary>
    /// While a run of free drops is on: the banner that opens or adds to the run, the driver, the
    /// counter of the drop under way, and after the run's last drop the summary of what it won.
    /// </summary>
    private void RunFreeDrops()
    {
        // A last free play whose stake the books have not answered yet is still under way.
        if (freePlays.Present(GameText.For(Host), scattersLeft, dropping || staked is not null, playBanner, scatterObject, FirstFreeDropDelay * Pace))
        {
            EngageScatters();
        }
        freePlays.ShowCount(scatterCountObject, scattersLeft);
    }

    /// <summary>The free drops' driver is starting one it has counted down.</summary>
    private bool drivingFreeDrop;

    /// <summary>The stake under way (or just answered) is such a free drop: owed again if the books refuse it.</summary>
    private bool freeDropAtStake;

    /// <summary>Stakes sent to the books in this machine's life.</summary>
    private int stakesMade;

    private void GiveBackFreeDrop()
    {
        scattersLeft++;
        PendingPlay.Note(Host, PendingPlay.FreeDropsKey, scattersLeft);
    }

    public virtual void EngageScatters()
    {
        if (scatterObject is { ActiveSelf: false })
        {
            scatterObject.SetActive(true);
        }
        if (!spinning)
        {
            scatterTimer -= deltaTime;
            if (scatterTimer < 0f && !pace.TooSoon(Host))
            {
                // Counted down before the drop starts, so the free drop's stake saves the count with it.
                scattersLeft--;
                PendingPlay.Note(Host, PendingPlay.FreeDropsKey, scattersLeft);
                var made = stakesMade;
                drivingFreeDrop = true;
                RunSequence(Spin(0f));
                drivingFreeDrop = false;
                if (stakesMade == made)
                {
                    // The free drop did not start (the machine was still busy): it is still owed.
                    GiveBackFreeDrop();
                    return;
                }
                scatterTimer = FreeDropInterval * Pace;
            }
        }
        else
        {
            scatterTimer = FreeDropInterval * Pace;
        }
    }
}

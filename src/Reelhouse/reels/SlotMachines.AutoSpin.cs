using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Wallet;

namespace Reelhouse.Reels;

// Free spins and auto-spin: two drivers that start spins by themselves, sharing one countdown.
public partial class SlotMachines
{
    private const float NextSpinDelay = 3f;

    /// <summary>The countdowns between free or auto spins, halved at Fast speed.</summary>
    private float NextSpinWait => NextSpinDelay * Shell.PlaySpeed.Waits(Host);

    private float FreeSpinWait => FreeSpinDelay * Shell.PlaySpeed.Waits(Host);

    /// <summary>The banner over the reels that opens a run of free spins and sums it up after.</summary>
    public Shell.PlayBanner? playBanner;

    /// <summary>The run of free spins as the player sees it: its banners, its counter and what it won.</summary>
    private readonly Shell.FreePlayRun freePlays = new(Words.FreeSpin, Words.FreeSpins);

    /// <summary>
    /// While a run of free spins is on: the counter of the spin under way, the banner that opens or
    /// adds to the run (once no bonus game is up or due), the driver, and after the run's last spin
    /// (and any bonus game it gave) the summary of what it won.
    /// </summary>
    private void RunFreeSpins()
    {
        // A last free play whose stake the books have not answered yet is still under way.
        if (!inBonusGame && tempBonusState == 0 && freePlays.Present(GameText.For(Host), scattersLeft, spinning || staked is not null, playBanner, scatterObject, FreeSpinWait))
        {
            EngageScatters();
        }
        freePlays.ShowCount(scatterCountObject, scattersLeft);
    }

    public virtual void EngageScatters()
    {
        if (scatterObject is { ActiveSelf: false })
        {
            scatterObject.SetActive(true);
        }
        if (spinning || staked is not null)
        {
            HoldTimer();
            return;
        }
        if (!inBonusGame)
        {
            scatterTimer -= deltaTime;
        }
        if (scatterTimer < 0f && !pace.TooSoon(Host))
        {
            // Counted down before the spin starts, so the free spin's stake saves the count with it.
            scattersLeft--;
            Wallet.PendingPlay.Note(Host, Wallet.PendingPlay.FreeSpinsKey, scattersLeft);
            var made = stakesMade;
            drivingFreeSpin = true;
            Spin(0f);
            drivingFreeSpin = false;
            scatterTimer = NextSpinWait;
            if (stakesMade == made)
            {
                // The free spin never reached the books, so it did not happen: it is still owed.
                GiveBackFreeSpin();
            }
        }
    }

    /// <summary>The free spins' driver is starting one it has counted down.</summary>
    private bool drivingFreeSpin;

    /// <summary>The stake under way (or just answered) is such a free spin: owed again if the books refuse it.</summary>
    private bool freeSpinAtStake;

    /// <summary>Stakes sent to the books in this machine's life.</summary>
    private int stakesMade;

    private void GiveBackFreeSpin()
    {
        scattersLeft++;
        Wallet.PendingPlay.Note(Host, Wallet.PendingPlay.FreeSpinsKey, scattersLeft);
    }

    public virtual void EngageScatters1()
    {
        if (spinning || staked is not null)
        {
            HoldTimer();
            return;
        }
        if (!inBonusGame)
        {
            scatterTimer -= deltaTime;
        }
        if (PromptOpen || PanelOpen)
        {
            // The player is reading the dialog: the next spin waits for it.
            HoldTimer();
            return;
        }
        if (scatterTimer < 0f && !pace.TooSoon(Host))
        {
            if (scattersLeft > 0)
            {
                return;
            }
            if (autoplay.Run.BeforePlay(DataManager.Instance!.Coins, (int)Stake) is { } why)
            {
                // A rule ends the run before this spin: the player is told why (and, short of coins, what they can do).
                EndAuto(why);
                if (why == Model.AutoplayStop.NotAffordable)
                {
                    ShowShortfall();
                }
                return;
            }
            AutoSpinMehod(Stake);
            if (spinning)
            {
                autoplay.Run.Played();
            }
            else if (staked is not null)
            {
                // Counted once the books have the stake and the reels go.
                countPlayedWhenStarted = true;
            }
        }
    }

    /// <summary>An auto-spin waits for the books' answer to its stake; it counts as played once the reels go.</summary>
    private bool countPlayedWhenStarted;

    private void HoldTimer()
    {
        if (scatterTimer != NextSpinWait)
        {
            scatterTimer = NextSpinWait;
        }
    }

    /// <summary>The spin of the frame loop, started by auto-spin: the same in every step but that it does not save the store.</summary>
    public virtual void AutoSpinMehod(float Deduction) => StartSpin(Deduction);

    public virtual void AutoSpin() => ToggleAuto();

    public virtual void StopAuto() => ToggleAuto();

    /// <summary>The autoplay panel, opened by AUTO.</summary>
    public Panels.AutoplayPanel? autoplayPanel;

    /// <summary>The badge over the STOP pill and its count of spins left.</summary>
    public SceneObject? autoBadge;
    public TextLabel3D? autoCount;

    private readonly Shell.MachineAutoplay autoplay = new();

    /// <summary>Spins left in the run of autoplay; -1 until stopped, 0 when none runs.</summary>
    public int AutoSpinsLeft => autoplay.On ? autoplay.Run.Left : 0;

    private bool PanelOpen => autoplayPanel is { IsOpen: true };

    /// <summary>
    /// AUTO opens the autoplay panel (only when the machine could spin now: idle, and the balance
    /// pays the stake, or else the player is told why); STOP ends the run at any time, a spin
    /// under way finishing.
    /// </summary>
    private void ToggleAuto()
    {
        if (isAutoSpin)
        {
            EndAuto(null);
        }
        else if (!Busy && !Stakes.Affordable)
        {
            ShowShortfall();
        }
        else if (!Busy)
        {
            autoplay.Ask(Host, autoplayPanel, BeginAuto);
        }
    }

    /// <summary>The panel's START: the run begins on the choices, its first spin at once.</summary>
    private void BeginAuto(Model.AutoplayChoice choice)
    {
        if (Busy || isAutoSpin || !autoplay.Start(Host, choice, DataManager.Instance!.Coins))
        {
            return;
        }
        SetAuto(true);
        scatterTimer = 0f;
    }

    /// <summary>Ends the run; a rule that ended it is told.</summary>
    private void EndAuto(Model.AutoplayStop? why)
    {
        autoplay.Stop(Host, why, "spin");
        SetAuto(false);
    }

    /// <summary>A spin of the run is over, having won <paramref name="win"/> and perhaps started a feature.</summary>
    private void AutoSpinEnded(int win, bool feature)
    {
        if (isAutoSpin && autoplay.Run.AfterPlay(win, feature) is { } why)
        {
            EndAuto(why);
        }
    }

    private void SetAuto(bool on)
    {
        isAutoSpin = on;
        if (!on)
        {
            autoplay.Run.End();
        }
        AutoSpinEffect?.SetActive(on);
        Auto?.SetActive(!on);
        Stop?.SetActive(on);
        autoplay.ShowCount(autoCount, autoBadge);
    }
}

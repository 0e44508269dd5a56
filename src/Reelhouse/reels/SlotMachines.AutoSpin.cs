namespace Reelhouse.Reels;

// Free spins and auto-spin: two drivers that start spins by themselves, sharing one countdown.
public partial class SlotMachines
{
    private const float NextSpinDelay = 3f;

    /// <summary>The banner over the reels that opens a run of free spins and sums it up after.</summary>
    public Shell.PlayBanner? playBanner;

    /// <summary>The run of free spins as the player sees it: its banners, its counter and what it won.</summary>
    private readonly Shell.FreePlayRun freePlays = new("FREE SPIN", "FREE SPINS");

    /// <summary>
    /// While a run of free spins is on: the counter of the spin under way, the banner that opens or
    /// adds to the run (once no bonus game is up or due), the driver, and after the run's last spin
    /// (and any bonus game it gave) the summary of what it won.
    /// </summary>
    private void RunFreeSpins()
    {
        if (!inBonusGame && tempBonusState == 0 && freePlays.Present(scattersLeft, spinning, playBanner, scatterObject, FreeSpinDelay))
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
        if (spinning)
        {
            HoldTimer();
            return;
        }
        if (!inBonusGame)
        {
            scatterTimer -= deltaTime;
        }
        if (scatterTimer < 0f)
        {
            // Counted down before the spin starts, so the free spin's stake saves the count with it.
            scattersLeft--;
            Wallet.PendingPlay.Note(Host, Wallet.PendingPlay.FreeSpinsKey, scattersLeft);
            Spin(0f);
            scatterTimer = NextSpinDelay;
            if (!spinning)
            {
                // The free spin could not be recorded, so it did not happen: it is still owed.
                scattersLeft++;
                Wallet.PendingPlay.Note(Host, Wallet.PendingPlay.FreeSpinsKey, scattersLeft);
                return;
            }
        }
    }

    public virtual void EngageScatters1()
    {
        if (spinning)
        {
            HoldTimer();
            return;
        }
        if (!inBonusGame)
        {
            scatterTimer -= deltaTime;
        }
        if (PromptOpen)
        {
            // The player is reading the dialog: the next spin waits for it.
            HoldTimer();
            return;
        }
        if (scatterTimer < 0f)
        {
            if (scattersLeft == 0 && !Stakes.Affordable)
            {
                // Out of coins for this stake: auto-spin stops, and the player is told why and what they can do.
                SetAuto(false);
                ShowShortfall();
                return;
            }
            AutoSpinMehod(Stake);
        }
    }

    private void HoldTimer()
    {
        if (scatterTimer != NextSpinDelay)
        {
            scatterTimer = NextSpinDelay;
        }
    }

    /// <summary>The spin of the frame loop, started by auto-spin: the same in every step but that it does not save the store.</summary>
    public virtual void AutoSpinMehod(float Deduction) => StartSpin(Deduction);

    public virtual void AutoSpin() => ToggleAuto();

    public virtual void StopAuto() => ToggleAuto();

    /// <summary>
    /// Auto-spin on (only when the machine could spin now: idle, and the balance pays the stake,
    /// or else the player is told why) or off (at any time; a spin under way finishes).
    /// </summary>
    private void ToggleAuto()
    {
        if (isAutoSpin)
        {
            SetAuto(false);
        }
        else if (!Busy && !Stakes.Affordable)
        {
            ShowShortfall();
        }
        else if (!Busy)
        {
            SetAuto(true);
        }
    }

    private void SetAuto(bool on)
    {
        isAutoSpin = on;
        AutoSpinEffect?.SetActive(on);
        Auto?.SetActive(!on);
        Stop?.SetActive(on);
    }
}

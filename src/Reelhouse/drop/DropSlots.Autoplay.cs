using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Panels;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Drop;

// The drop's pace: Fast speed, the quick stop that places the falling stones, Safer play's gap
// between drops, and autoplay.
public partial class DropSlots
{
    private const float NextDropDelay = 3f;

    /// <summary>The factor on every wait of a drop: 1 at Normal speed, about half at Fast.</summary>
    private float Pace => PlaySpeed.Waits(Host);

    /// <summary>Set by a drop press while the stones fall: every settle of this drop is made at once.</summary>
    private bool quickStop;

    private readonly PlayPace pace = new();

    public SceneObject? Auto;
    public SceneObject? Stop;

    /// <summary>The autoplay panel, opened by AUTO.</summary>
    public AutoplayPanel? autoplayPanel;

    /// <summary>The badge over the STOP pill and its count of drops left.</summary>
    public SceneObject? autoBadge;
    public TextLabel3D? autoCount;

    /// <summary>The FAST pill's two looks.</summary>
    public SpeedButton speedLook = new();

    private readonly MachineAutoplay autoplay = new();
    private float autoTimer;

    public bool isAutoDrop => autoplay.On;

    /// <summary>Drops left in the run of autoplay; -1 until stopped, 0 when none runs.</summary>
    public int AutoDropsLeft => autoplay.On ? autoplay.Run.Left : 0;

    public bool QuickStopping => quickStop;

    private bool PanelOpen => autoplayPanel is { IsOpen: true };

    /// <summary>
    /// A drop press while the stones fall: they are put where they would come to rest, this
    /// drop's cascades too; the grid and its pays are the ones drawn at the stake. Safer play takes
    /// no quick stop.
    /// </summary>
    public void QuickStop()
    {
        if (dropping && PlaySpeed.QuickStopAllowed(Host))
        {
            quickStop = true;
        }
    }

    /// <summary>FAST: Normal and Fast speed in turn.</summary>
    public virtual void Speed() => speedLook.Toggle(Host);

    /// <summary>AUTO opens the autoplay panel when the machine could drop now; otherwise the player is told why.</summary>
    public virtual void AutoSpin()
    {
        if (autoplay.On || Busy || generatingSymbols)
        {
            return;
        }
        if (!Stakes.Affordable)
        {
            ShowShortfall();
            return;
        }
        autoplay.Ask(Host, autoplayPanel, BeginAuto);
    }

    public virtual void StopAuto() => EndAuto(null);

    private void BeginAuto(AutoplayChoice choice)
    {
        if (Busy || autoplay.On || !autoplay.Start(Host, choice, DataManager.Instance!.Coins))
        {
            return;
        }
        autoTimer = 0f;
        ShowAuto();
    }

    private void EndAuto(AutoplayStop? why)
    {
        autoplay.Stop(Host, why, "drop");
        ShowAuto();
    }

    private void ShowAuto()
    {
        Auto?.SetActive(!autoplay.On);
        Stop?.SetActive(autoplay.On);
        autoplay.ShowCount(autoCount, autoBadge);
    }

    /// <summary>An autoplay drop waits for the books' answer to its stake.</summary>
    private bool countPlayedWhenStarted;

    /// <summary>The autoplay driver: a paid drop after each pause, unless a rule ends the run first.</summary>
    private void RunAutoplay()
    {
        autoplay.ShowCount(autoCount, autoBadge);
        if (!autoplay.On)
        {
            return;
        }
        // A win moment on screen holds the next drop too.
        if (Busy || generatingSymbols || PanelOpen || Celebrating || stakePrompt is { IsOpen: true })
        {
            autoTimer = NextDropDelay * Pace;
            return;
        }
        autoTimer -= deltaTime;
        if (autoTimer >= 0f || pace.TooSoon(Host))
        {
            return;
        }
        if (autoplay.Run.BeforePlay(DataManager.Instance!.Coins, (int)Stake) is { } why)
        {
            EndAuto(why);
            if (why == AutoplayStop.NotAffordable)
            {
                ShowShortfall();
            }
            return;
        }
        RunSequence(Spin(Stake));
        if (dropping)
        {
            autoplay.Run.Played();
        }
        else if (staked is not null)
        {
            // Counted once the books have the stake and the stones fall (or the run ends if they refuse it).
            countPlayedWhenStarted = true;
        }
        else
        {
            // The drop could not be recorded: the player has been told, and the run ends.
            EndAuto(null);
        }
    }

    private void AutoDropEnded(int win, bool feature)
    {
        if (autoplay.On && autoplay.Run.AfterPlay(win, feature) is { } why)
        {
            EndAuto(why);
        }
    }
}

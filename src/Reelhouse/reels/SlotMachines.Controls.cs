using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Panels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Reels;

// Buttons found by ray casts, the bet controls and their memory, what the buttons look like, the
// stake dialog, the four displays, pay table, sound, lobby and overlay.
public partial class SlotMachines : IStakeMachine
{
    private const int NoAffordableBet = 10000;

    /// <summary>The dialog that says why a spin did not start, and asks before a big max bet.</summary>
    public StakePrompt? stakePrompt;

    private readonly DisplayTexts displayTexts = new();

    /// <summary>The bet and lines controls wait while the reels turn, in the bonus game and while free spins are left.</summary>
    private bool Busy => spinning || inBonusGame || scattersLeft != 0 || staked is not null;

    private StakeState Stakes => new(betAmounts, BetLock.OpenTop(Host, maxBet), BetIndex, linesInfo.lineInfo.Length, lineCount, DataManager.Instance!.Coins);

    private bool PromptOpen => stakePrompt is { IsOpen: true } || Panels.SessionState.Of(Host).HoldsPlay;

    /// <summary>The bare click sound, for controls the scene binds to it.</summary>
    public void Click() => Effects.fxSound.PlayOneShot(Effects.ButtonClick);

    /// <summary>
    /// A press on the machine: while autoplay runs, any control ends it and does nothing else;
    /// otherwise the control acts, the spin button also stopping reels that travel.
    /// </summary>
    public virtual void Click(Vector3 position)
    {
        if (PanelOpen)
        {
            return;
        }
        if (isAutoSpin && MachineControls.Hits(Host, MachineCamera, buttonInfo, position))
        {
            Click();
            EndAuto(null);
            return;
        }
        MachineControls.Click(this, MachineCamera, buttonInfo, position, spinAllowed: scattersLeft == 0 || spinning, Stake, clickSound ??= Click, !Busy && !Stakes.Affordable ? shortfall ??= ShowShortfall : null);
    }

    // Made once: a press is handled on every frame the pointer goes down.
    private Action? clickSound, shortfall;

    /// <summary>FAST: Normal and Fast speed in turn.</summary>
    public virtual void Speed() => speedLook.Toggle(Host);

    /// <summary>The FAST pill's two looks.</summary>
    public SpeedButton speedLook = new();

    public virtual void IncreaseBet()
    {
        if (Busy)
        {
            return;
        }
        if (BetLock.Refused(Host, BetIndex, maxBet, betAmounts))
        {
            return;
        }
        currentBet = BetTable.Next(BetIndex, BetLock.OpenTop(Host, maxBet), betAmounts.Length);
        StakeChanged();
    }

    public virtual void DecreaseBet()
    {
        if (Busy)
        {
            return;
        }
        currentBet = BetTable.Previous(BetIndex);
        StakeChanged();
    }

    public virtual int GetLargestBet() => BetTable.LargestAffordable(betAmounts, BetLock.OpenTop(Host, maxBet), lineCount, DataManager.Instance!.Coins) is var n and >= 0 ? n : NoAffordableBet;

    /// <summary>
    /// Every line at the largest bet the balance pays, spun at once; a stake of more than half the
    /// balance is asked about first, and a balance that pays no bet on every line is told why.
    /// </summary>
    public virtual void MaxBet() => StakeDesk.MaxBet(this);

    private void ShowShortfall() => StakeDesk.Shortfall(this);

    /// <summary>The bet or lines changed: the displays, the buttons' looks and the memory follow.</summary>
    private void StakeChanged()
    {
        StakeMemory.Reels.Keep(Host.Prefs, BetValue, lineCount);
        UpdateText();
    }

    /// <summary>The bet and lines of the last visit, or of the last run, where the machine's table still holds them.</summary>
    private void RecallStake() =>
        (currentBet, lineCount) = StakeMemory.Reels.Recall(Host.Prefs, betAmounts, BetLock.OpenTop(Host, maxBet), linesInfo.lineInfo.Length, BetTable.DefaultIndex);

    StakeState IStakeMachine.Stakes => Stakes;

    bool IStakeMachine.Busy => Busy;

    StakePrompt? IStakeMachine.Prompt => stakePrompt;

    string IStakeMachine.PlayName => "spin";

    StakeMemory IStakeMachine.Memory => StakeMemory.Reels;

    void IStakeMachine.SetStake(int bet, int lines)
    {
        (currentBet, lineCount) = (bet, lines);
        StakeChanged();
    }

    void IStakeMachine.Play(float stake) => Spin(stake);

    private readonly ControlLights lights = new();

    public virtual void DarkenButtons() => lights.Darken(buttonInfo);

    /// <summary>The play is over: each button in its own colours if it can act now, greyed if not.</summary>
    public virtual void LightenButtons() => lights.Lighten(buttonInfo, Stakes);

    public virtual void UpdateText()
    {
        MachineControls.UpdateDisplays(this, displayInfo);
        lights.Refresh(buttonInfo, Stakes, Busy);
    }

    public virtual void UpdateLineCount(TextLabel3D text) => displayTexts.LineCount(text, lineCount);

    public virtual void UpdateBetAmount(TextLabel3D text) => displayTexts.Bet(text, BetValue);

    public virtual void UpdateTotalBet(TextLabel3D text) => displayTexts.Stake(text, Stake);

    public virtual void UpdateTotalWin(TextLabel3D text) => displayTexts.Win(text, totalPayout);

    public virtual void PayTable() => payTableImage?.SetActive(true);

    /// <summary>Mutes or unmutes all sound, as M does.</summary>
    public virtual void Sound() => SoundButton.Toggle(Host);

    /// <summary>
    /// Back to the lobby. A spin under way is finished at once and paid as it would have been,
    /// before the lobby opens; free spins left wait in the machine for the player's return.
    /// </summary>
    public virtual void Lobby()
    {
        // A stake the books have not answered yet is waited for: the spin starts (and is paid below) or its stake goes back.
        if (staked is not null)
        {
            PlayHistory.Of(Host).AwaitStake();
            TakeStakeAnswer();
        }
        // Nothing more is staked here, even by a control pressed in the same frame.
        leaving = true;
        if (spinning)
        {
            spinning = false;
            Recovery.AtQuit(Host);
        }
        Host.Prefs.Save();
        Host.LoadScene(SceneNames.Lobby);
    }

    /// <summary>The game closing while a stake waits: a refused one's coins come back (a recorded one was paid from the record at quit).</summary>
    protected override void Destroyed()
    {
        if (staked is { } stake && PlayHistory.Of(Host).AwaitStake() == StakeAnswer.Refused)
        {
            DataManager.Instance!.AddCoins((int)stake);
            if (freeSpinAtStake)
            {
                GiveBackFreeSpin();
            }
        }
        staked = null;
    }

    protected override void DrawOverlay(Overlay overlay) => Paylines.DrawBoxes(overlay, MachineCamera, linesInfo, lineCount, numberInBox: false);
}

using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Panels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Drop;

// Buttons found by ray casts, the bet controls and their memory, what the buttons look like, the
// stake dialog, the four displays, pay table, sound, lobby and overlay.
public partial class DropSlots : IStakeMachine
{
    /// <summary>The dialog that says why a drop did not start, and asks before a big max bet.</summary>
    public StakePrompt? stakePrompt;

    private readonly DisplayTexts displayTexts = new();

    private StakeState Stakes => new(betAmounts, BetLock.OpenTop(Host, maxBet), currentBet, linesInfo.lineInfo.Length, lineCount, DataManager.Instance!.Coins);

    /// <summary>The bare click sound, for controls the scene binds to it.</summary>
    public void Click() => Effects.fxSound.PlayOneShot(Effects.ButtonClick);

    /// <summary>
    /// A press on the machine: while autoplay runs, any control ends it and does nothing else;
    /// otherwise the control acts, the drop button also placing stones that fall.
    /// </summary>
    public virtual void Click(Vector3 position)
    {
        if (PanelOpen)
        {
            return;
        }
        if (autoplay.On && MachineControls.Hits(Host, MachineCamera, buttonInfo, position))
        {
            Click();
            EndAuto(null);
            return;
        }
        MachineControls.Click(this, MachineCamera, buttonInfo, position, spinAllowed: scattersLeft == 0 || dropping, Stake, clickSound ??= Click, !Busy && !generatingSymbols && !Stakes.Affordable ? shortfall ??= ShowShortfall : null);
    }

    // Made once: a press is handled on every frame the pointer goes down.
    private Action? clickSound, shortfall;

    public virtual void IncreaseBet()
    {
        if (Busy)
        {
            return;
        }
        if (BetLock.Refused(Host, currentBet, maxBet, betAmounts))
        {
            return;
        }
        currentBet = BetTable.Next(currentBet, BetLock.OpenTop(Host, maxBet), betAmounts.Length);
        StakeChanged();
    }

    public virtual void DecreaseBet()
    {
        if (Busy)
        {
            return;
        }
        currentBet = BetTable.Previous(currentBet);
        StakeChanged();
    }

    /// <summary>
    /// Every line at the largest bet the balance pays, dropped at once; a stake of more than half the
    /// balance is asked about first, and a balance that pays no bet on every line is told why.
    /// </summary>
    public virtual void MaxBet() => StakeDesk.MaxBet(this);

    private void ShowShortfall() => StakeDesk.Shortfall(this);

    /// <summary>The bet or lines changed: the displays, the buttons' looks and the memory follow.</summary>
    private void StakeChanged()
    {
        StakeMemory.Drop.Keep(Host.Prefs, BetValue, lineCount);
        UpdateText();
    }

    /// <summary>The bet and lines of the last visit, or of the last run, where the machine's table still holds them.</summary>
    private void RecallStake() =>
        (currentBet, lineCount) = StakeMemory.Drop.Recall(Host.Prefs, betAmounts, BetLock.OpenTop(Host, maxBet), linesInfo.lineInfo.Length, BetTable.DefaultIndex);

    StakeState IStakeMachine.Stakes => Stakes;

    bool IStakeMachine.Busy => Busy;

    StakePrompt? IStakeMachine.Prompt => stakePrompt;

    string IStakeMachine.PlayName => "drop";

    StakeMemory IStakeMachine.Memory => StakeMemory.Drop;

    void IStakeMachine.SetStake(int bet, int lines)
    {
        (currentBet, lineCount) = (bet, lines);
        StakeChanged();
    }

    void IStakeMachine.Play(float stake) => RunSequence(Spin(stake));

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

    /// <summary>Mutes or unmutes all sound, as M does.</summary>
    public virtual void Sound() => SoundButton.Toggle(Host);

    /// <summary>
    /// Back to the lobby. A drop under way is finished at once, its cascades paid as they would
    /// have been, before the lobby opens; free drops left wait in the machine for the player's return.
    /// </summary>
    public virtual void Lobby()
    {
        // Nothing more is staked here, and the machine's own steps still due this frame must not pay or settle it again.
        leaving = true;
        if (dropping || TakeWaitingStake())
        {
            Recovery.AtQuit(Host);
        }
        Host.Prefs.Save();
        Host.LoadScene(SceneNames.Lobby);
    }

    /// <summary>A stake the books have not answered yet, waited for as the machine goes: true when it is on record (and so to be paid from it); a refused one's coins come back.</summary>
    private bool TakeWaitingStake()
    {
        if (staked is not { } stake)
        {
            return false;
        }
        staked = null;
        if (PlayHistory.Of(Host).AwaitStake() == StakeAnswer.Recorded)
        {
            return true;
        }
        DataManager.Instance!.AddCoins((int)stake);
        if (freeDropAtStake)
        {
            GiveBackFreeDrop();
        }
        return false;
    }

    /// <summary>The game closing while a stake waits: a recorded one was paid from the record at quit.</summary>
    protected override void Destroyed() => TakeWaitingStake();

    /// <summary>Shows the pay table screen, as the reel machine does.</summary>
    public virtual void PayTable()
    {
        showPayTable = true;
        payTable?.SetActive(true);
    }

    protected override void DrawOverlay(Overlay overlay) => Paylines.DrawBoxes(overlay, MachineCamera, linesInfo, lineCount, numberInBox: true);
}

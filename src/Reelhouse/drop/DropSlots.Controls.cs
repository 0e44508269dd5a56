using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Drop;

// Buttons found by ray casts, the bet controls, dimming, the four displays, pay table, lobby and overlay.
public partial class DropSlots
{
    private readonly DisplayTexts displayTexts = new();

    /// <summary>The bare click sound, for controls the scene binds to it.</summary>
    public void Click() => Effects.fxSound.PlayOneShot(Effects.ButtonClick);

    public virtual void Click(Vector3 position) =>
        MachineControls.Click(this, MachineCamera, buttonInfo, position, spinAllowed: scattersLeft == 0, Stake, Click);

    public virtual void IncreaseBet()
    {
        if (Busy)
        {
            return;
        }
        currentBet = BetTable.Next(currentBet, maxBet, betAmounts.Length);
        UpdateText();
    }

    public virtual void DecreaseBet()
    {
        if (Busy)
        {
            return;
        }
        currentBet = BetTable.Previous(currentBet, maxBet, betAmounts.Length);
        UpdateText();
    }

    public virtual void MaxBet()
    {
        if (Busy)
        {
            return;
        }
        lineCount = linesInfo.lineInfo.Length;
        currentBet = maxBet;
        StartSequence(Spin(lineCount * betAmounts[maxBet]));
    }

    public virtual void DarkenButtons() => MachineControls.Darken(buttonInfo, type => type is ButtonInfo.FunctionType.PayTable or ButtonInfo.FunctionType.AutoSpin or ButtonInfo.FunctionType.Lobby);

    public virtual void LightenButtons() => MachineControls.Lighten(buttonInfo);

    public virtual void UpdateText() => MachineControls.UpdateDisplays(this, displayInfo);

    public virtual void UpdateLineCount(TextLabel3D text) => displayTexts.LineCount(text, lineCount);

    public virtual void UpdateBetAmount(TextLabel3D text) => displayTexts.Bet(text, BetValue);

    public virtual void UpdateTotalBet(TextLabel3D text) => displayTexts.Stake(text, Stake);

    public virtual void UpdateTotalWin(TextLabel3D text) => displayTexts.Win(text, totalPayout);

    /// <summary>
    /// Back to the lobby. A drop under way is finished at once, its cascades paid as they would
    /// have been, before the lobby opens; free drops left wait in the machine for the player's return.
    /// </summary>
    public virtual void Lobby()
    {
        // Nothing more is staked here, and the machine's own steps still due this frame must not pay or settle it again.
        leaving = true;
        if (dropping)
        {
            Recovery.AtQuit(Host);
        }
        Host.Prefs.Save();
        Host.LoadScene(SceneNames.Lobby);
    }

    /// <summary>Shows the pay table screen, as the reel machine does.</summary>
    public virtual void PayTable()
    {
        showPayTable = true;
        payTable?.SetActive(true);
    }

    protected override void DrawOverlay(Overlay overlay) => Paylines.DrawBoxes(overlay, MachineCamera, linesInfo, numberInBox: true);
}

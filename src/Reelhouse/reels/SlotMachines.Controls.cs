using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Reels;

// Buttons found by ray casts, the bet controls, dimming, the four displays, pay table, lobby and overlay.
public partial class SlotMachines
{
    private const int NoAffordableBet = 10000;

    private readonly DisplayTexts displayTexts = new();

    /// <summary>The bare click sound, for controls the scene binds to it.</summary>
    public void Click() => Effects.fxSound.PlayOneShot(Effects.ButtonClick);

    public virtual void Click(Vector3 position) =>
        MachineControls.Click(this, MachineCamera, buttonInfo, position, spinAllowed: scattersLeft == 0, Stake, Click);

    public virtual void IncreaseBet()
    {
        if (spinning || inBonusGame)
        {
            return;
        }
        // At or past the top (MaxBet may pick an index above maxBet) the bet wraps to the first entry.
        currentBet = BetTable.Next(BetIndex, maxBet, betAmounts.Length);
        UpdateText();
    }

    public virtual void DecreaseBet()
    {
        if (spinning || inBonusGame)
        {
            return;
        }
        currentBet = BetTable.Previous(BetIndex, maxBet, betAmounts.Length);
        UpdateText();
    }

    public virtual int GetLargestBet()
    {
        float coins = DataManager.Instance!.Coins;
        for (var n = betAmounts.Length - 1; n >= 0; n--)
        {
            if (coins >= lineCount * betAmounts[n])
            {
                return n;
            }
        }
        return NoAffordableBet;
    }

    public virtual void MaxBet()
    {
        if (spinning || inBonusGame)
        {
            return;
        }
        var n = GetLargestBet();
        if (n == NoAffordableBet)
        {
            return;
        }
        currentBet = n;
        lineCount = linesInfo.lineInfo.Length;
        Spin(lineCount * betAmounts[n]);
    }

    public virtual void DarkenButtons() => MachineControls.Darken(buttonInfo, type => type == ButtonInfo.FunctionType.StopAuto);

    public virtual void LightenButtons() => MachineControls.Lighten(buttonInfo);

    public virtual void UpdateText() => MachineControls.UpdateDisplays(this, displayInfo);

    public virtual void UpdateLineCount(TextLabel3D text) => displayTexts.LineCount(text, lineCount);

    public virtual void UpdateBetAmount(TextLabel3D text) => displayTexts.Bet(text, BetValue);

    public virtual void UpdateTotalBet(TextLabel3D text) => displayTexts.Stake(text, Stake);

    public virtual void UpdateTotalWin(TextLabel3D text) => displayTexts.Win(text, totalPayout);

    public virtual void PayTable() => payTableImage?.SetActive(true);

    /// <summary>
    /// Back to the lobby. A spin under way is finished at once and paid as it would have been,
    /// before the lobby opens; free spins left wait in the machine for the player's return.
    /// </summary>
    public virtual void Lobby()
    {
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

    protected override void DrawOverlay(Overlay overlay) => Paylines.DrawBoxes(overlay, MachineCamera, linesInfo, numberInBox: false);
}

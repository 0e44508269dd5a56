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

    private readonly NumberText lineCountText = new();
    private readonly NumberText betText = new();
    private readonly NumberText stakeText = new();
    private readonly NumberText winText = new();

    /// <summary>The bare click sound, for controls the scene binds to it.</summary>
    public void Click() => Effects.fxSound.PlayOneShot(Effects.ButtonClick);

    public virtual void Click(Vector3 position)
    {
        foreach (var button in MachineControls.Hit(Host, MachineCamera, buttonInfo, position))
        {
            Effects.fxSound.PlayOneShot(Effects.ButtonClick);
            if (button.functionType != ButtonInfo.FunctionType.Spin)
            {
                CallLater(button.functionType.ToString(), 0f);
            }
            else if (scattersLeft == 0)
            {
                SendMessage(nameof(Spin), Stake);
            }
        }
    }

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

    public virtual void UpdateLineCount(TextLabel3D text) => text.text = lineCountText.Format(lineCount, "D");

    public virtual void UpdateBetAmount(TextLabel3D text) => text.text = betText.Format(BetValue);

    public virtual void UpdateTotalBet(TextLabel3D text) => text.text = stakeText.Format(Stake);

    public virtual void UpdateTotalWin(TextLabel3D text) => text.text = totalPayout != 0f ? winText.Format(totalPayout) : "";

    public virtual void PayTable() => payTableImage?.SetActive(true);

    public virtual void Lobby() => Host.LoadScene(SceneNames.Lobby);

    protected override void DrawOverlay(Overlay overlay) => Paylines.DrawBoxes(overlay, MachineCamera, linesInfo, numberInBox: false);
}

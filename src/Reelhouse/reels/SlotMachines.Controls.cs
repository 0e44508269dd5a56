using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Reels;

// Buttons found by ray casts, the bet controls, dimming, the four displays, pay table, lobby and overlay.
public partial class SlotMachines
{
    public const float RayLength = 100f;
    private const int NoAffordableBet = 10000;
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly NumberText lineCountText = new();
    private readonly NumberText betText = new();
    private readonly NumberText stakeText = new();
    private readonly NumberText winText = new();

    /// <summary>The bare click sound, for controls the scene binds to it.</summary>
    public void Click() => Effects.fxSound.PlayOneShot(Effects.ButtonClick);

    public virtual void Click(Vector3 position)
    {
        if (!Host.Physics.Raycast(MachineCamera.ScreenPointToRay(position), out var hit, RayLength))
        {
            return;
        }
        foreach (var button in buttonInfo)
        {
            if (button.sprite is null || hit.transform != button.sprite.Transform)
            {
                continue;
            }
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
        currentBet = currentBet >= maxBet || BetIndex >= betAmounts.Length - 1 ? 0 : currentBet + 1;
        UpdateText();
    }

    public virtual void DecreaseBet()
    {
        if (spinning || inBonusGame)
        {
            return;
        }
        currentBet = currentBet == 0 ? Math.Min(maxBet, betAmounts.Length - 1) : currentBet - 1;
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

    public virtual void DarkenButtons()
    {
        foreach (var button in buttonInfo)
        {
            if (button.functionType != ButtonInfo.FunctionType.StopAuto && button.sprite?.GetComponent<SpriteRenderer>() is { } renderer && renderer.material.color != Dimmed)
            {
                renderer.material.color = Dimmed;
            }
        }
    }

    public virtual void LightenButtons()
    {
        foreach (var button in buttonInfo)
        {
            if (button.sprite?.GetComponent<SpriteRenderer>() is { } renderer && renderer.material.color != Color.White)
            {
                renderer.material.color = Color.White;
            }
        }
    }

    public virtual void UpdateText()
    {
        foreach (var display in displayInfo)
        {
            SendMessage(DisplayMessages.For(display.functionType), display.textObject);
        }
    }

    public virtual void UpdateLineCount(TextLabel3D text) => text.text = lineCountText.Format(lineCount, "D");

    public virtual void UpdateBetAmount(TextLabel3D text) => text.text = betText.Format(BetValue);

    public virtual void UpdateTotalBet(TextLabel3D text) => text.text = stakeText.Format(Stake);

    public virtual void UpdateTotalWin(TextLabel3D text) => text.text = totalPayout != 0f ? winText.Format(totalPayout) : "";

    public virtual void PayTable() => payTableImage?.SetActive(true);

    public virtual void Lobby() => Host.LoadScene(SceneNames.Lobby);

    protected override void DrawOverlay(Overlay overlay) => Paylines.DrawBoxes(overlay, MachineCamera, linesInfo, numberInBox: false);

    /// <summary>"Update" + each display's name, made once.</summary>
    private static class DisplayMessages
    {
        private static readonly string[] Names = Enum.GetNames<DisplayInfo.FunctionType>().Select(n => "Update" + n).ToArray();

        public static string For(DisplayInfo.FunctionType type) => Names[(int)type];
    }
}

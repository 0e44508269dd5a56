/*
 * Ties the paylines to the reels at both ends of a spin. Init calls the set-up once the reels
 * stand at their targets, because the anchor points are read from the cells' current positions.
 * The payout is evaluated after the stake is on record and before the reels move; its results wait
 * in linesInfo, lineReadings and the temp fields until StopReel pays them.
 */
using Reelhouse.Model;

namespace Reelhouse.Reels;

// Paylines: set-up, drawing, the line count, and the payout evaluation of the result.
public partial class SlotMachines
{
    /// <summary>Each line's paying symbol and run from the last evaluation, for the record of play.</summary>
    private PayoutInfo[] lineReadings = [];

    public virtual void GenerateLineInfo()
    {
        for (var r = 0; r < ReelCount && r < reelInfo.Length; r++)
        {
            var strip = reelInfo[r].slotOrder;
            for (var s = 0; s < 3; s++)
            {
                // Row 0 is the strip's last cell, so each strip needs at least three. Reel 2, row
                // 1 reads strip[Length - 2] into index 3 * 2 + 1 = 7, the numbering VisibleCell
                // undoes with / 3 and % 3.
                var slot = strip[strip.Length - 1 - s];
                linePositions[3 * r + s] = slot.sprite!.Transform.position + new System.Numerics.Vector3(0.5f * slot.size.X, 0f, -0.5f);
            }
        }
        for (var i = 0; i < linesInfo.lineInfo.Length; i++)
        {
            if (Paylines.Prepare(linesInfo.lineInfo[i], linesInfo.lineShader))
            {
                ReverseLineVisuals(i);
            }
            else
            {
                LineVisuals(i);
            }
        }
    }

    public virtual void LineVisuals(int ID) => Paylines.LayOutForward(linesInfo, ID, linePositions, LineLayout.ReelMachine);

    public virtual void ReverseLineVisuals(int ID) => Paylines.LayOutReverse(linesInfo, ID, linePositions, LineLayout.ReelMachine);

    private readonly LinePreview linePreview = new();
    private Func<bool>? winsShown;

    /// <summary>Shows the played lines for a moment, after the player changed them.</summary>
    public virtual void SetVisuals()
    {
        displayWinningEffects = false;
        RunSequence(linePreview.Show(linesInfo, lineCount, winsShown ??= () => displayWinningEffects));
    }

    public virtual void IncreaseLines()
    {
        // StopReel and WinSettled read lineCount again after the reels stop, so it must still
        // match the count the outcome was evaluated at.
        if (Busy)
        {
            return;
        }
        lineCount = Paylines.MoreLines(lineCount, linesInfo.lineInfo.Length);
        StakeChanged();
        SetVisuals();
    }

    public virtual void DecreaseLines()
    {
        if (Busy)
        {
            return;
        }
        lineCount = Paylines.FewerLines(lineCount, linesInfo.lineInfo.Length);
        StakeChanged();
        SetVisuals();
    }

    public virtual void GenerateNewLine()
    {
        Paylines.GenerateNewLine(Host, ref lines);
        generatingLine = false;
    }

    /// <summary>
    /// Only raises a flag: the next Tick builds the line and clears it, so repeated calls within a
    /// frame give one line.
    /// </summary>
    public virtual void CreateLine() => generatingLine = true;

    public virtual void CalculatePayout()
    {
        // The array is kept between spins and replaced only when the number of lines changes.
        if (lineReadings.Length != linesInfo.lineInfo.Length)
        {
            lineReadings = new PayoutInfo[linesInfo.lineInfo.Length];
        }
        var outcome = PayoutEvaluator.Evaluate(faceIcons, iconInfo, linesInfo, lineCount, payoutOrder, BetValue, countBonus: true, lineReadings);
        tempBonusState = outcome.BonusState;
        if (outcome.EarnedFreeSpins)
        {
            // Held until StopReel adds it to scattersLeft and zeroes it.
            tempScatter = outcome.FreeSpins;
        }
    }
}

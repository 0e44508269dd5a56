using System.Numerics;
using Reelhouse.Model;

namespace Reelhouse.Drop;

// Paylines: set-up from the authored anchors, drawing, the line count, hiding, and the evaluation.
public partial class DropSlots
{
    /// <summary>Each line's paying symbol and run from the last evaluation, for the record of play.</summary>
    private PayoutInfo[] lineReadings = [];

    public virtual void GenerateLineInfo()
    {
        for (var r = 0; r < Columns; r++)
        {
            for (var s = 0; s < CellsPerColumn; s++)
            {
                var elbow = elbowPositions[3 * r + s];
                linePositions[3 * r + s] = new Vector3(elbow.X, elbow.Y, -0.5f);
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

    public virtual void GenerateNewLine()
    {
        Paylines.GenerateNewLine(Host, ref lines);
        generatingLine = false;
    }

    public virtual void LineVisuals(int ID) => Paylines.LayOutForward(linesInfo, ID, linePositions, LineLayout.DropMachine);

    public virtual void ReverseLineVisuals(int ID) => Paylines.LayOutReverse(linesInfo, ID, linePositions, LineLayout.DropMachine);

    /// <summary>The line and bet controls wait while a drop runs and while free drops are left.</summary>
    private bool Busy => spinning || dropping || scattersLeft != 0 || staked is not null;

    /// <summary>The stake of a drop whose record the books have not answered yet, or null.</summary>
    private float? staked;

    public virtual void IncreaseLines()
    {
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

    private readonly LinePreview linePreview = new();
    private Func<bool>? winsShown;

    /// <summary>Shows the played lines for a moment, after the player changed them.</summary>
    public virtual void SetVisuals()
    {
        displayWinningEffects = false;
        RunSequence(linePreview.Show(linesInfo, lineCount, winsShown ??= () => displayWinningEffects));
    }

    public virtual void DisableAllVisuals()
    {
        displayWinningEffects = false;
        foreach (var line in linesInfo.lineInfo)
        {
            line.lineParent?.SetActive(false);
        }
        coinShower?.Stop();
    }

    public virtual void CalculatePayout()
    {
        if (lineReadings.Length != linesInfo.lineInfo.Length)
        {
            lineReadings = new PayoutInfo[linesInfo.lineInfo.Length];
        }
        var outcome = PayoutEvaluator.Evaluate(faceIcons, iconInfo, linesInfo, lineCount, payoutOrder, BetValue, countBonus: false, lineReadings);
        if (outcome.EarnedFreeSpins)
        {
            tempScatter = outcome.FreeSpins;
        }
    }
}

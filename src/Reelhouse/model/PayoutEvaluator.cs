namespace Reelhouse.Model;

/// <summary>What one evaluation leaves besides the lines' results.</summary>
public readonly record struct PayoutOutcome(int ScatterCount, int FreeSpins, int BonusState)
{
    /// <summary>Whether the outcome earned free spins (three or more scatters anywhere).</summary>
    public bool EarnedFreeSpins => ScatterCount >= 3;
}

/// <summary>
/// The rules engine both machines share: reads the fifteen visible cells, walks each playing
/// line, finds its paying symbol and run, pays the run by the symbol's paytable row, and counts
/// scatters over the grid and (for the reel machine) bonus symbols along the playing lines. It
/// records results on the lines and credits nothing.
/// </summary>
public static class PayoutEvaluator
{
    public const int Reels = 5;

    /// <summary>Picks for the bonus game when three bonus symbols are counted.</summary>
    public const int BonusPicks = 3;

    /// <param name="countBonus">true for the reel machine: bonus symbols along the playing lines open the pick game.</param>
    /// <param name="readings">when given, each playing line's paying symbol and run, for the record of play.</param>
    public static PayoutOutcome Evaluate(int[] faceIcons, IconInfo[] iconInfo, LinesInfo linesInfo, int lineCount, PayoutOrder order, float betValue, bool countBonus, PayoutInfo[]? readings = null)
    {
        var lines = linesInfo.lineInfo;
        foreach (var line in lines)
        {
            line.lineParent?.SetActive(false);
            line.winningValue = 0f;
            line.winner = false;
        }

        // Each cell's kind and type packed in one int (kind << 2 | type), read once: the lines below
        // look every cell up several times. The bonus cells also go into a mask of the grid.
        Span<int> packed = stackalloc int[Paylines.Cells];
        var scatters = 0;
        var bonusCells = 0;
        for (var cell = 0; cell < Paylines.Cells; cell++)
        {
            var type = iconInfo[faceIcons[cell]].iconType;
            packed[cell] = faceIcons[cell] << 2 | (int)type;
            scatters += type == IconType.Scatter ? 1 : 0;
            bonusCells |= (type == IconType.Bonus ? 1 : 0) << cell;
        }

        var bonusState = 0;
        var tally = 0;
        var fromLeft = order == PayoutOrder.fromLeft;
        for (var k = 0; k < lineCount && k < lines.Length; k++)
        {
            var line = lines[k];
            var cells = line.lineNumbers;
            if (countBonus && bonusCells != 0)
            {
                tally += System.Numerics.BitOperations.PopCount((uint)(bonusCells & CellMask(cells)));
                if (tally >= BonusPicks)
                {
                    bonusState = BonusPicks;
                    line.winner = true;
                    tally = BonusPicks;
                }
            }
            // Position j counts from the payout side: reel j from the left, or reel 4 - j from the right.
            var first = packed[cells[fromLeft ? 0 : Reels - 1]];
            var paying = (first & 3) == (int)IconType.Wild ? PayingBehindWilds(packed, cells, fromLeft, first) : first >> 2;
            var run = 1;
            while (run < Reels)
            {
                var next = packed[cells[fromLeft ? run : Reels - 1 - run]];
                if (next >> 2 != paying && (next & 3) != (int)IconType.Wild)
                {
                    break;
                }
                run++;
            }
            if (readings is not null && k < readings.Length)
            {
                readings[k] = new PayoutInfo { amount = run, ID = paying };
            }
            if (run >= 2)
            {
                Pay(line, iconInfo[paying], run, order, betValue);
            }
        }

        return new PayoutOutcome(scatters, scatters >= 3 ? scatters * (scatters - 2) : 0, bonusState);
    }

    private static int CellMask(int[] cells) => 1 << cells[0] | 1 << cells[1] | 1 << cells[2] | 1 << cells[3] | 1 << cells[4];

    /// <summary>Leading wilds take the first ordinary symbol behind them, unless a bonus or scatter comes first.</summary>
    private static int PayingBehindWilds(ReadOnlySpan<int> packed, int[] cells, bool fromLeft, int first)
    {
        for (var j = 1; j < Reels; j++)
        {
            var next = packed[cells[fromLeft ? j : Reels - 1 - j]];
            var type = (IconType)(next & 3);
            if (type == IconType.Normal)
            {
                return next >> 2;
            }
            if (type != IconType.Wild)
            {
                break;
            }
        }
        return first >> 2;
    }

    private static void Pay(LineInfo line, IconInfo symbol, int run, PayoutOrder order, float betValue)
    {
        if (symbol.iconType is not (IconType.Normal or IconType.Wild))
        {
            return;
        }
        float multiplier;
        switch (run)
        {
            case 2 when symbol.xTwo > 0f:
                multiplier = symbol.xTwo;
                break;
            case 3:
                multiplier = symbol.xThree;
                break;
            case 4:
                multiplier = symbol.xFour;
                break;
            case 5:
                multiplier = symbol.xFive;
                break;
            default:
                return;
        }
        line.winningValue = multiplier * betValue;
        line.winner = true;
        var rows = new int[run];
        for (var n = 0; n < run; n++)
        {
            rows[n] = (int)line.LineNumbers.RowOf(order == PayoutOrder.fromLeft ? n : Reels - 1 - n);
        }
        line.winningIconIDs = rows;
    }
}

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
        // look every cell up several times.
        Span<int> cellsPacked = stackalloc int[faceIcons.Length];
        var scatters = 0;
        for (var cell = 0; cell < faceIcons.Length; cell++)
        {
            var type = iconInfo[faceIcons[cell]].iconType;
            cellsPacked[cell] = faceIcons[cell] << 2 | (int)type;
            scatters += type == IconType.Scatter ? 1 : 0;
        }

        var bonusState = 0;
        var tally = 0;
        var fromLeft = order == PayoutOrder.fromLeft;
        for (var k = 0; k < lineCount && k < lines.Length; k++)
        {
            var line = lines[k];
            var cells = line.lineNumbers;
            // The line's cells in counting order: reel j from the left, or reel 4 - j from the right.
            int p0, p1, p2, p3, p4;
            if (fromLeft)
            {
                (p0, p1, p2, p3, p4) = (cellsPacked[cells[0]], cellsPacked[cells[1]], cellsPacked[cells[2]], cellsPacked[cells[3]], cellsPacked[cells[4]]);
            }
            else
            {
                (p0, p1, p2, p3, p4) = (cellsPacked[cells[4]], cellsPacked[cells[3]], cellsPacked[cells[2]], cellsPacked[cells[1]], cellsPacked[cells[0]]);
            }
            if (countBonus)
            {
                tally += IsBonus(p0) + IsBonus(p1) + IsBonus(p2) + IsBonus(p3) + IsBonus(p4);
                if (tally >= BonusPicks)
                {
                    bonusState = BonusPicks;
                    line.winner = true;
                    tally = BonusPicks;
                }
            }
            var paying = (p0 & 3) == (int)IconType.Wild ? PayingBehindWilds(p0, p1, p2, p3, p4) : p0 >> 2;
            // The run: cell 0 always counts, then each cell that is the paying symbol or a wild, until one is neither.
            var extends = Extends(p1, paying) | Extends(p2, paying) << 1 | Extends(p3, paying) << 2 | Extends(p4, paying) << 3;
            var run = 1 + Math.Min(4, System.Numerics.BitOperations.TrailingZeroCount(~extends));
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

    private static int IsBonus(int packed) => (packed & 3) == (int)IconType.Bonus ? 1 : 0;

    private static int Extends(int packed, int paying) => packed >> 2 == paying || (packed & 3) == (int)IconType.Wild ? 1 : 0;

    /// <summary>Leading wilds take the first ordinary symbol behind them, unless a bonus or scatter comes first.</summary>
    private static int PayingBehindWilds(int p0, int p1, int p2, int p3, int p4)
    {
        ReadOnlySpan<int> behind = [p1, p2, p3, p4];
        foreach (var packed in behind)
        {
            var type = (IconType)(packed & 3);
            if (type == IconType.Normal)
            {
                return packed >> 2;
            }
            if (type != IconType.Wild)
            {
                break;
            }
        }
        return p0 >> 2;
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

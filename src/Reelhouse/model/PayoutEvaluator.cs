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

        // Each cell's kind and type, read once: the lines below look cells up many times.
        Span<IconType> types = stackalloc IconType[faceIcons.Length];
        var scatters = 0;
        for (var cell = 0; cell < faceIcons.Length; cell++)
        {
            types[cell] = iconInfo[faceIcons[cell]].iconType;
            if (types[cell] == IconType.Scatter)
            {
                scatters++;
            }
        }

        var bonusState = 0;
        var tally = 0;
        for (var k = 0; k < lineCount && k < lines.Length; k++)
        {
            var line = lines[k];
            var cells = line.lineNumbers;
            if (countBonus)
            {
                for (var p = 0; p < Reels; p++)
                {
                    if (types[cells[p]] == IconType.Bonus)
                    {
                        tally++;
                    }
                }
                if (tally >= BonusPicks)
                {
                    bonusState = BonusPicks;
                    line.winner = true;
                    tally = BonusPicks;
                }
            }
            var payout = ReadLine(faceIcons, types, cells, order);
            if (readings is not null && k < readings.Length)
            {
                readings[k] = payout;
            }
            Pay(line, iconInfo[payout.ID], payout.amount, order, betValue);
        }

        return new PayoutOutcome(scatters, scatters >= 3 ? scatters * (scatters - 2) : 0, bonusState);
    }

    /// <summary>The line's paying symbol and the length of its run, read in the machine's direction.</summary>
    private static PayoutInfo ReadLine(int[] kinds, ReadOnlySpan<IconType> types, int[] cells, PayoutOrder order)
    {
        // Position j counts from the payout side: reel j from the left, or reel 4 - j from the right.
        var fromLeft = order == PayoutOrder.fromLeft;
        var firstCell = cells[fromLeft ? 0 : Reels - 1];
        var paying = kinds[firstCell];
        if (types[firstCell] == IconType.Wild)
        {
            for (var j = 1; j < Reels; j++)
            {
                var cell = cells[fromLeft ? j : Reels - 1 - j];
                var type = types[cell];
                if (type == IconType.Normal)
                {
                    paying = kinds[cell];
                    break;
                }
                if (type != IconType.Wild)
                {
                    break; // a bonus or scatter: the leading wild pays as itself
                }
            }
        }

        var run = 1;
        for (; run < Reels; run++)
        {
            var cell = cells[fromLeft ? run : Reels - 1 - run];
            if (kinds[cell] != paying && types[cell] != IconType.Wild)
            {
                break;
            }
        }
        return new PayoutInfo { amount = run, ID = paying };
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

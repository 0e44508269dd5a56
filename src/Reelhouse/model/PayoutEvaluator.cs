using System.Runtime.CompilerServices;

namespace Reelhouse.Model;

/// <summary>What one evaluation leaves besides the lines' results.</summary>
public readonly record struct PayoutOutcome(int ScatterCount, int FreeSpins, int BonusState)
{
    /// <summary>Whether the outcome earned free spins (three or more scatters anywhere).</summary>
    public bool EarnedFreeSpins => ScatterCount >= 3;
}

/// <summary>One playing line read over a grid: its paying symbol kind, the run's length and what it pays (0 when nothing).</summary>
public struct LineResult
{
    public int Paying;
    public int Run;
    public float Value;

    /// <summary>The line blinks: its run is on the paytable (even at 0), or (reel machine) it carries the bonus.</summary>
    public bool Winner;

    /// <summary>The run is on the paytable, so its cells are marked (its value may still be 0).</summary>
    public bool Pays;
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

    private const int Wild = (int)IconType.Wild;

    /// <param name="countBonus">true for the reel machine: bonus symbols along the playing lines open the pick game.</param>
    /// <param name="readings">when given, each playing line's paying symbol and run, for the record of play.</param>
    public static PayoutOutcome Evaluate(int[] faceIcons, IconInfo[] iconInfo, LinesInfo linesInfo, int lineCount, PayoutOrder order, float betValue, bool countBonus, PayoutInfo[]? readings = null)
    {
        var lines = linesInfo.lineInfo;
        var table = LineTable.For(linesInfo);
        foreach (var line in lines)
        {
            if (line.lineParent is { ActiveSelf: true } shown)
            {
                shown.SetActive(false);
            }
            line.winningValue = 0f;
            line.winner = false;
        }

        Span<int> packed = stackalloc int[16];
        var (scatters, bonusCells) = Pack(faceIcons, iconInfo, packed);
        var bonus = new BonusTally(countBonus ? bonusCells : 0);
        var counted = order == PayoutOrder.fromLeft ? table.PackedFromLeft : table.PackedFromRight;
        var playing = Math.Min(lineCount, lines.Length);
        for (var k = 0; k < playing; k++)
        {
            var line = lines[k];
            if (bonus.Marks(table.Masks[k]))
            {
                line.winner = true;
            }
            var run = ReadLine(packed, counted[k], out var paying);
            if (readings is not null && k < readings.Length)
            {
                readings[k] = new PayoutInfo { amount = run, ID = paying };
            }
            if (run >= 2 && TryMultiplier(iconInfo[paying], run, out var multiplier))
            {
                line.winningValue = multiplier * betValue;
                line.winner = true;
                line.winningIconIDs = table.RunRows(k, order, run);
            }
        }
        return Outcome(scatters, bonus.State);
    }

    /// <summary>
    /// The same evaluation over the first <paramref name="lineCount"/> lines of the table, into
    /// <paramref name="results"/> (one per playing line), touching no line object: for the
    /// machines' math tools, which must pay exactly as the game does.
    /// </summary>
    public static PayoutOutcome EvaluateLines(ReadOnlySpan<int> faceIcons, IconInfo[] iconInfo, LineTable table, int lineCount, PayoutOrder order, float betValue, bool countBonus, Span<LineResult> results)
    {
        Span<int> packed = stackalloc int[16];
        var (scatters, bonusCells) = Pack(faceIcons, iconInfo, packed);
        var bonus = new BonusTally(countBonus ? bonusCells : 0);
        var counted = order == PayoutOrder.fromLeft ? table.PackedFromLeft : table.PackedFromRight;
        for (var k = 0; k < lineCount; k++)
        {
            ref var result = ref results[k];
            result.Winner = bonus.Marks(table.Masks[k]);
            result.Run = ReadLine(packed, counted[k], out result.Paying);
            result.Pays = result.Run >= 2 && TryMultiplier(iconInfo[result.Paying], result.Run, out result.Value);
            result.Value = result.Pays ? result.Value * betValue : 0f;
            result.Winner |= result.Pays;
        }
        return Outcome(scatters, bonus.State);
    }

    /// <summary>The free spins (on the drop machine, free drops) this many scatters anywhere give: none for fewer than three.</summary>
    public static int FreeSpinsFor(int scatters) => scatters >= 3 ? scatters * (scatters - 2) : 0;

    private static PayoutOutcome Outcome(int scatters, int bonusState) => new(scatters, FreeSpinsFor(scatters), bonusState);

    /// <summary>
    /// Each cell's kind and type packed in one int (kind &lt;&lt; 2 | type), read once: the lines look
    /// every cell up several times. Also counts the scatters and makes a mask of the bonus cells.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int Scatters, int BonusCells) Pack(ReadOnlySpan<int> faceIcons, IconInfo[] iconInfo, Span<int> packed)
    {
        var scatters = 0;
        var bonusCells = 0;
        for (var cell = 0; cell < Paylines.Cells; cell++)
        {
            var kind = faceIcons[cell];
            var type = (int)iconInfo[kind].iconType;
            packed[cell] = kind << 2 | type;
            scatters += type == (int)IconType.Scatter ? 1 : 0;
            bonusCells |= (type == (int)IconType.Bonus ? 1 : 0) << cell;
        }
        return (scatters, bonusCells);
    }

    /// <summary>
    /// Bonus symbols counted along the playing lines in order, each symbol once however many
    /// lines cross its cell: once three are counted, that line and every later playing line
    /// carry the bonus.
    /// </summary>
    private struct BonusTally(int bonusCells)
    {
        private int counted;

        public int State { get; private set; }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Marks(int lineMask)
        {
            if (bonusCells == 0)
            {
                return false;
            }
            counted |= bonusCells & lineMask;
            if (System.Numerics.BitOperations.PopCount((uint)counted) < BonusPicks)
            {
                return false;
            }
            State = BonusPicks;
            return true;
        }
    }

    /// <summary>The line's paying kind and the length of its run, its five cells given in counting order, four bits each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int ReadLine(ReadOnlySpan<int> packed, int cells, out int paying)
    {
        var c0 = packed[cells & 15];
        var c1 = packed[cells >> 4 & 15];
        var c2 = packed[cells >> 8 & 15];
        var c3 = packed[cells >> 12 & 15];
        var c4 = packed[cells >> 16 & 15];
        paying = (c0 & 3) == Wild ? PayingBehindWilds(c0, c1, c2, c3, c4) : c0 >> 2;
        var kind = paying;
        return !Counts(c1, kind) ? 1 : !Counts(c2, kind) ? 2 : !Counts(c3, kind) ? 3 : !Counts(c4, kind) ? 4 : 5;
    }

    /// <summary>A cell continues a run of the paying kind when it is that kind or a wild.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Counts(int cell, int paying) => cell >> 2 == paying || (cell & 3) == Wild;

    /// <summary>Leading wilds take the first ordinary symbol behind them, unless a bonus or scatter comes first.</summary>
    private static int PayingBehindWilds(int c0, int c1, int c2, int c3, int c4)
    {
        ReadOnlySpan<int> behind = [c1, c2, c3, c4];
        foreach (var next in behind)
        {
            var type = next & 3;
            if (type == (int)IconType.Normal)
            {
                return next >> 2;
            }
            if (type != Wild)
            {
                break;
            }
        }
        return c0 >> 2;
    }

    /// <summary>
    /// The paytable entry for a run: only ordinary symbols and wilds pay, and a run of 2 only
    /// where its entry is above 0. Longer runs always count, so a 0 entry makes a winner worth 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryMultiplier(IconInfo symbol, int run, out float multiplier)
    {
        multiplier = 0f;
        if (symbol.iconType is not (IconType.Normal or IconType.Wild))
        {
            return false;
        }
        switch (run)
        {
            case 2:
                multiplier = symbol.xTwo;
                return symbol.xTwo > 0f;
            case 3:
                multiplier = symbol.xThree;
                return true;
            case 4:
                multiplier = symbol.xFour;
                return true;
            default:
                multiplier = symbol.xFive;
                return true;
        }
    }
}

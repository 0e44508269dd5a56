using System.Runtime.CompilerServices;

namespace Reelhouse.Model;

/// <summary>What one evaluation leaves besides the lines' results.</summary>
public readonly record struct PayoutOutcome(int ScatterCount, int FreeSpins, int BonusState)
{
    /// <summary>Whether the outcome earned free spins (three or more scatters anywhere).</summary>
    public bool EarnedFreeSpins => ScatterCount >= 3;
}

/// <summary>One playing line read over a grid: its paying symbol kind, the run's length and what it pays (0 when nothing).</summary>
/// <remarks>Laid out in this order: eight lines' readings are written at once, kind and run first.</remarks>
[System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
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
        var playing = Math.Clamp(lineCount, 0, lines.Length);
        var results = table.Results.AsSpan(0, playing);
        var outcome = EvaluateLines(faceIcons, iconInfo, table, playing, order, betValue, countBonus, results);
        for (var k = 0; k < lines.Length; k++)
        {
            var line = lines[k];
            if (line.lineParent is { ActiveSelf: true } shown)
            {
                shown.SetActive(false);
            }
            if (k >= results.Length)
            {
                line.winningValue = 0f;
                line.winner = false;
                continue;
            }
            ref readonly var result = ref results[k];
            line.winningValue = result.Value;
            line.winner = result.Winner;
            if (result.Pays)
            {
                line.winningIconIDs = table.RunRows(k, order, result.Run);
            }
        }
        if (readings is not null)
        {
            for (var k = 0; k < results.Length && k < readings.Length; k++)
            {
                readings[k] = new PayoutInfo { amount = results[k].Run, ID = results[k].Paying };
            }
        }
        return outcome;
    }

    /// <summary>
    /// The same evaluation over the first <paramref name="lineCount"/> lines of the table, into
    /// <paramref name="results"/> (one per playing line), touching no line object: for the
    /// machines' math tools, which must pay exactly as the game does.
    /// </summary>
    /// <remarks>
    /// Kept whole and out of its callers, so the line reading inlines into it, and compiled fully
    /// at once: its vector reading is slow until then.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    public static PayoutOutcome EvaluateLines(ReadOnlySpan<int> faceIcons, IconInfo[] iconInfo, LineTable table, int lineCount, PayoutOrder order, float betValue, bool countBonus, Span<LineResult> results)
    {
        var grid = new GridMasks(faceIcons, iconInfo, kindLanes: !LineLanes.IsSupported);
        var lines = results[..Math.Max(0, lineCount)];
        var counted = order == PayoutOrder.fromLeft ? table.PackedFromLeft : table.PackedFromRight;
        for (var start = 0; start < lines.Length; start += GridMasks.LinesAtOnce)
        {
            var some = lines[start..Math.Min(lines.Length, start + GridMasks.LinesAtOnce)];
            var cells = counted.AsSpan(start);
            var longer = LineLanes.IsSupported
                ? LineLanes.Read(grid, faceIcons, (order == PayoutOrder.fromLeft ? table.LanesFromLeft : table.LanesFromRight).AsSpan(start / LineLanes.Width * LineLanes.BlockCells), some)
                : grid.ReadLines(cells, some);
            // Most lines end after their first cell: only the longer runs look at the paytable.
            for (; longer != 0; longer &= longer - 1)
            {
                ref var result = ref some[System.Numerics.BitOperations.TrailingZeroCount(longer)];
                Pay(ref result, iconInfo[result.Paying], betValue);
            }
        }
        // Fewer than three bonus symbols on the whole grid can never open the bonus game.
        var bonus = new BonusTally(countBonus && System.Numerics.BitOperations.PopCount((uint)grid.Bonus) >= BonusPicks ? grid.Bonus : 0);
        for (var k = 0; k < lines.Length && bonus.Counting; k++)
        {
            lines[k].Winner |= bonus.Marks(table.Masks[k]);
        }
        return Outcome(grid.Scatters, bonus.State);
    }

    /// <summary>The free spins (on the drop machine, free drops) this many scatters anywhere give: none for fewer than three.</summary>
    public static int FreeSpinsFor(int scatters) => scatters >= 3 ? scatters * (scatters - 2) : 0;

    private const int MostKindsOnStack = 16;

    private static PayoutOutcome Outcome(int scatters, int bonusState) => new(scatters, FreeSpinsFor(scatters), bonusState);

    /// <summary>
    /// Bonus symbols counted along the playing lines in order, each symbol once however many
    /// lines cross its cell: once three are counted, that line and every later playing line
    /// carry the bonus.
    /// </summary>
    private struct BonusTally(int bonusCells)
    {
        private int counted;

        public int State { get; private set; }

        /// <summary>Any line may yet carry the bonus.</summary>
        public readonly bool Counting => bonusCells != 0;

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

    /// <summary>
    /// Pays a run of two or more by the paying symbol's paytable row: only ordinary symbols and
    /// wilds pay, and a run of 2 only where its entry is above 0. Longer runs always count, so a
    /// 0 entry makes a winner worth 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Pay(ref LineResult result, IconInfo symbol, float betValue)
    {
        if (symbol.iconType is not (IconType.Normal or IconType.Wild))
        {
            return;
        }
        var entry = result.Run switch
        {
            2 => symbol.xTwo,
            3 => symbol.xThree,
            4 => symbol.xFour,
            _ => symbol.xFive,
        };
        if (result.Run > 2 || entry > 0f)
        {
            result.Pays = true;
            result.Winner = true;
            result.Value = entry * betValue;
        }
    }
}

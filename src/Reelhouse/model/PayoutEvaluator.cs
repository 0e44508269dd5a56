using System.Runtime.CompilerServices;

namespace Reelhouse.Model;

/// <summary>What one evaluation leaves besides the lines' results: with <paramref name="PayingLines"/> the count of lines whose run pays (each a winner; none on most spins).</summary>
public readonly record struct PayoutOutcome(int ScatterCount, int FreeSpins, int BonusState, int PayingLines)
{
    /// <summary>No line won: none pays and none carries the bonus, so every line's result is a loser worth 0.</summary>
    public bool NoWinner => PayingLines == 0 && BonusState == 0;

    /// <summary>Whether the outcome earned free spins (three or more scatters anywhere).</summary>
    public bool EarnedFreeSpins => ScatterCount >= 3;
}

/// <summary>One playing line read over a grid: its paying symbol kind, the run's length and what it pays (0 when nothing).</summary>
/// <remarks>Laid out in this order: four lines' readings are written at once, kind and run first.</remarks>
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
        HideAll(lines);
        // Most spins win on no line: their results, just written, need not be read back.
        if (!outcome.NoWinner)
        {
            HandOut(results, lines, table, order);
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

    /// <summary>Every line hidden and a loser worth 0, as a spin starts its lines.</summary>
    /// <remarks>Kept out of its caller, so its loop has the registers to itself.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void HideAll(LineInfo[] lines)
    {
        foreach (var line in lines)
        {
            if (line.lineParent is { ActiveSelf: true } shown)
            {
                shown.SetActive(false);
            }
            line.winningValue = 0f;
            line.winner = false;
        }
    }

    /// <summary>The playing lines' results handed to their line objects, and to each paying line the rows of its run.</summary>
    private static void HandOut(ReadOnlySpan<LineResult> results, LineInfo[] lines, LineTable table, PayoutOrder order)
    {
        for (var k = 0; k < results.Length; k++)
        {
            ref readonly var result = ref results[k];
            var line = lines[k];
            line.winningValue = result.Value;
            line.winner = result.Winner;
            if (result.Pays)
            {
                line.winningIconIDs = table.RunRows(k, order, result.Run);
            }
        }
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
        var grid = new GridMasks(faceIcons, iconInfo);
        var lines = results[..Math.Max(0, lineCount)];
        var fromLeft = order == PayoutOrder.fromLeft;
        var paying = LineLanes.IsSupported && grid.ByteKinds
            ? LineLanes.Read(grid, fromLeft ? table.LanesFromLeft : table.LanesFromRight, lines, iconInfo, betValue)
            : ReadOneByOne(grid, fromLeft ? table.PackedFromLeft : table.PackedFromRight, lines, iconInfo, betValue);
        // Fewer than three bonus symbols on the whole grid can never open the bonus game.
        var bonus = new BonusTally(countBonus && System.Numerics.BitOperations.PopCount((uint)grid.Bonus) >= BonusPicks ? grid.Bonus : 0);
        for (var k = 0; k < lines.Length && bonus.Counting; k++)
        {
            lines[k].Winner |= bonus.Marks(table.Masks[k]);
        }
        return new(grid.Scatters, FreeSpinsFor(grid.Scatters), bonus.State, paying);
    }

    /// <summary>The lines read one by one (<see cref="GridMasks.ReadLines"/>), a chunk of them at a time, and the paying ones paid; returns how many pay.</summary>
    private static int ReadOneByOne(in GridMasks grid, int[] counted, Span<LineResult> lines, IconInfo[] iconInfo, float betValue)
    {
        var paying = 0;
        for (var start = 0; start < lines.Length; start += GridMasks.LinesAtOnce)
        {
            var some = lines[start..Math.Min(lines.Length, start + GridMasks.LinesAtOnce)];
            paying += Pay(grid.ReadLines(counted.AsSpan(start), some), some, iconInfo, betValue);
        }
        return paying;
    }

    /// <summary>
    /// Marks the lines whose bit is set in <paramref name="pays"/> as paying winners worth their
    /// run's entry times the bet: few lines pay, so only they look at the paytable. Returns how many.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int Pay(ulong pays, Span<LineResult> lines, IconInfo[] iconInfo, float betValue)
    {
        var count = System.Numerics.BitOperations.PopCount(pays);
        for (; pays != 0; pays &= pays - 1)
        {
            ref var result = ref lines[System.Numerics.BitOperations.TrailingZeroCount(pays)];
            result.Pays = true;
            result.Winner = true;
            result.Value = Entry(iconInfo[result.Paying], result.Run) * betValue;
        }
        return count;
    }

    /// <summary>The free spins (on the drop machine, free drops) this many scatters anywhere give: none for fewer than three.</summary>
    public static int FreeSpinsFor(int scatters) => scatters >= 3 ? scatters * (scatters - 2) : 0;

    private const int MostKindsOnStack = 16;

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

    /// <summary>A paying run's entry in the paying symbol's paytable row, for 2 to 5 cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Entry(IconInfo symbol, int run) => run switch
    {
        2 => symbol.xTwo,
        3 => symbol.xThree,
        4 => symbol.xFour,
        _ => symbol.xFive,
    };
}

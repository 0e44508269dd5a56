namespace Reelhouse.Model;

/// <summary>
/// A machine's paylines laid out for evaluation: each line's five cells in counting order for
/// both directions, the grid mask of its cells, and the rows of every run it can pay (so marking
/// a win hands out a shared array instead of making one). Built from the lines' cell indices once
/// and kept on the <see cref="LinesInfo"/>; rebuilt when a line's cells are replaced.
/// Nothing writes into a line's cell array after it is set; a new one is assigned instead.
/// </summary>
public sealed class LineTable
{
    private readonly LineInfo[] source;
    private readonly int built;

    private LineTable(LineInfo[] lines, int built)
    {
        source = lines;
        this.built = built;
        Count = lines.Length;
        FromLeft = new int[Count * PayoutEvaluator.Reels];
        FromRight = new int[Count * PayoutEvaluator.Reels];
        Masks = new int[Count];
        Results = new LineResult[Count];
        PackedFromLeft = new int[Count];
        PackedFromRight = new int[Count];
        runRows = new int[Count * 2 * (PayoutEvaluator.Reels + 1)][];
        var blocks = (Count + LineLanes.Width - 1) / LineLanes.Width;
        LanesFromLeft = new byte[blocks * LineLanes.BlockCells];
        LanesFromRight = new byte[blocks * LineLanes.BlockCells];
        for (var k = 0; k < Count; k++)
        {
            var cells = lines[k].lineNumbers;
            for (var j = 0; j < PayoutEvaluator.Reels; j++)
            {
                var lane = k / LineLanes.Width * LineLanes.BlockCells + j * LineLanes.Width + k % LineLanes.Width;
                LanesFromLeft[lane] = (byte)cells[j];
                LanesFromRight[lane] = (byte)cells[PayoutEvaluator.Reels - 1 - j];
            }
            for (var j = 0; j < PayoutEvaluator.Reels; j++)
            {
                FromLeft[k * PayoutEvaluator.Reels + j] = cells[j];
                FromRight[k * PayoutEvaluator.Reels + j] = cells[PayoutEvaluator.Reels - 1 - j];
                Masks[k] |= 1 << cells[j];
                PackedFromLeft[k] |= cells[j] << 4 * j;
                PackedFromRight[k] |= cells[PayoutEvaluator.Reels - 1 - j] << 4 * j;
            }
            PackedFromLeft[k] |= (PackedFromLeft[k] & 15) << 4 * PayoutEvaluator.Reels;
            PackedFromRight[k] |= (PackedFromRight[k] & 15) << 4 * PayoutEvaluator.Reels;
            for (var order = 0; order < 2; order++)
            {
                var counted = order == 0 ? FromLeft : FromRight;
                for (var run = 2; run <= PayoutEvaluator.Reels; run++)
                {
                    var rows = new int[run];
                    for (var n = 0; n < run; n++)
                    {
                        rows[n] = counted[k * PayoutEvaluator.Reels + n] % 3;
                    }
                    runRows[(k * 2 + order) * (PayoutEvaluator.Reels + 1) + run] = rows;
                }
            }
        }
    }

    public int Count { get; }

    /// <summary>Line k's cells from reel 0 rightwards, at 5k..5k+4.</summary>
    public int[] FromLeft { get; }

    /// <summary>Line k's cells from reel 4 leftwards, at 5k..5k+4.</summary>
    public int[] FromRight { get; }

    /// <summary>Line k's cells from reel 0 rightwards, four bits each, the first in the lowest bits, then the first again (so reading past the fifth cell comes back to it).</summary>
    public int[] PackedFromLeft { get; }

    /// <summary>Line k's cells from reel 4 leftwards, four bits each, then the first again.</summary>
    public int[] PackedFromRight { get; }

    /// <summary>
    /// The lines' cells from the left for reading 32 lines at once, a byte a cell: for each block
    /// of 32 lines, their first counted cells side by side, then their second, and so on (cell 0
    /// where the last block has no line).
    /// </summary>
    public byte[] LanesFromLeft { get; }

    /// <summary>The same from the right.</summary>
    public byte[] LanesFromRight { get; }

    /// <summary>Line k's cells as bits of the 15-cell grid.</summary>
    public int[] Masks { get; }

    private readonly int[][] runRows;

    /// <summary>Room for one evaluation's line results, for the game's evaluation that hands them on to the line objects at once.</summary>
    internal LineResult[] Results { get; }

    /// <summary>The rows (0 top .. 2 bottom) of the first <paramref name="run"/> cells of line k in counting order.</summary>
    public int[] RunRows(int line, PayoutOrder order, int run) =>
        runRows[(line * 2 + (order == PayoutOrder.fromLeft ? 0 : 1)) * (PayoutEvaluator.Reels + 1) + run];

    /// <summary>
    /// A table read straight from the lines' authored rows, for the machines' math and the
    /// settling of a record: the lines themselves (and the table kept on them) are left alone.
    /// </summary>
    public static LineTable FromRows(IEnumerable<LineInfo> lines) =>
        new(lines.Select(l => new LineInfo { LineNumbers = l.LineNumbers, lineNumbers = Paylines.CellIndices(l.LineNumbers) }).ToArray(), built: -1);

    /// <summary>
    /// The table for these lines, built on first use and again when the line list or any line's
    /// cells were replaced since (cells change only while a machine lays its lines out).
    /// </summary>
    public static LineTable For(LinesInfo lines)
    {
        var table = lines.table;
        var changed = LineInfo.CellsChanged;
        if (table is null || table.built != changed || !ReferenceEquals(table.source, lines.lineInfo))
        {
            table = new LineTable(lines.lineInfo, changed);
            lines.table = table;
        }
        return table;
    }
}

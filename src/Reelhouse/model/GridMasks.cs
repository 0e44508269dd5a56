using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Reelhouse.Model;

/// <summary>
/// The fifteen visible cells read once for all the lines: each cell's kind, and the cells of
/// each type as bit masks (bit c for cell c), so a line's run is the count of its leading cells
/// in a mask, found without a comparison a cell.
/// </summary>
internal readonly ref struct GridMasks
{
    private const int Reels = PayoutEvaluator.Reels;

    /// <summary>Kinds below this fit a byte a cell.</summary>
    private const int MostByteKinds = byte.MaxValue + 1;

    private const int AllCells = (1 << Paylines.Cells) - 1;

    private readonly ReadOnlySpan<int> faceIcons;
    private readonly Vector128<byte> kinds;
    private readonly bool byteKinds;
    private readonly int wild;
    private readonly int normal;

    /// <param name="kindLanes">whether the cells' kinds are wanted a byte a lane, for reading lines one by one.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public GridMasks(ReadOnlySpan<int> faceIcons, IconInfo[] iconInfo, bool kindLanes)
    {
        // The four types' cells side by side, sixteen bits each, so a cell's type picks its place without a branch.
        var types = 0UL;
        for (var cell = 0; cell < Paylines.Cells; cell++)
        {
            types |= 1UL << (cell + TypeBits * ((int)iconInfo[faceIcons[cell]].iconType & 3));
        }
        this.faceIcons = faceIcons;
        kinds = kindLanes ? ByteLanes(faceIcons) : default;
        byteKinds = iconInfo.Length <= MostByteKinds;
        wild = CellsOfType(types, IconType.Wild);
        normal = CellsOfType(types, IconType.Normal);
        Scatters = BitOperations.PopCount((uint)CellsOfType(types, IconType.Scatter));
        Bonus = CellsOfType(types, IconType.Bonus);
    }

    /// <summary>Lines read in one go, one bit each in the mask of longer runs.</summary>
    public const int LinesAtOnce = 64;

    private const int TypeBits = 16;

    public int Scatters { get; }

    /// <summary>The wilds' cells.</summary>
    public int Wild => wild;

    /// <summary>The ordinary symbols' cells.</summary>
    public int Normal => normal;

    /// <summary>The bonus symbols' cells.</summary>
    public int Bonus { get; }

    private static int CellsOfType(ulong types, IconType type) => (int)(types >> TypeBits * (int)type) & AllCells;

    /// <summary>The cells' kinds a byte a lane, cells 0..14 in lanes 0..14 (kinds above a byte wrap; they are not read from here).</summary>
    private static Vector128<byte> ByteLanes(ReadOnlySpan<int> cells)
    {
        var low = Vector128.Narrow(Vector128.Create(cells), Vector128.Create(cells[4..]));
        // Cells 11..14 read as one vector and turned to 12, 13, 14, 11: lane 15 repeats cell 11 and is never looked at.
        var high = Vector128.Narrow(Vector128.Create(cells[8..]), Vector128.Shuffle(Vector128.Create(cells[11..]), Vector128.Create(1, 2, 3, 0)));
        return Vector128.Narrow(low, high).AsByte();
    }

    /// <summary>
    /// Each line's paying kind and the length of its run into <paramref name="lines"/> (at most
    /// <see cref="LinesAtOnce"/>; each otherwise cleared): the first cell's kind, or behind
    /// leading wilds the first ordinary symbol's (unless a bonus or scatter comes first); the run
    /// counts the leading cells of that kind or wild. Returns a bit for each line whose run is longer than one cell.
    /// </summary>
    /// <param name="counted">each line's cells in counting order, four bits each, then the first again.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong ReadLines(ReadOnlySpan<int> counted, Span<LineResult> lines)
    {
        var longer = 0UL;
        for (var k = 0; k < lines.Length; k++)
        {
            var cells = counted[k];
            var first = cells & 15;
            // The first cell that is no wild (the first cell again when all five are): an ordinary symbol there pays, else the first cell's kind.
            var behind = cells >> 4 * BitOperations.TrailingZeroCount(~LineBits(wild, cells)) & 15;
            var paying = faceIcons[first ^ ((behind ^ first) & -(normal >> behind & 1))];
            var run = BitOperations.TrailingZeroCount(~LineBits(CellsOf(paying) | wild, cells));
            lines[k] = new LineResult { Paying = paying, Run = run };
            longer |= (ulong)(run >> 1 != 0 ? 1 : 0) << k;
        }
        return longer;
    }

    /// <summary>The cells showing this kind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellsOf(int kind)
    {
        if (byteKinds)
        {
            return (int)Vector128.Equals(kinds, Vector128.Create((byte)kind)).ExtractMostSignificantBits() & AllCells;
        }
        var cells = 0;
        for (var cell = 0; cell < Paylines.Cells; cell++)
        {
            cells |= (faceIcons[cell] == kind ? 1 : 0) << cell;
        }
        return cells;
    }

    /// <summary>Which of a line's five cells, in counting order, are set in a grid mask: bit j for the j-th counted cell.</summary>
    /// <param name="cells">the line's cells in counting order, four bits each.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int LineBits(int grid, int cells) =>
        (grid >> (cells & 15) & 1)
        | (grid >> (cells >> 4 & 15) & 1) << 1
        | (grid >> (cells >> 8 & 15) & 1) << 2
        | (grid >> (cells >> 12 & 15) & 1) << 3
        | (grid >> (cells >> 16 & 15) & 1) << 4;
}

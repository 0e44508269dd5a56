using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Reelhouse.Model;

/// <summary>
/// The fifteen visible cells read once for all the lines: each cell's kind, and the cells of
/// each type as bit masks (bit c for cell c), so a line's run is the count of its leading cells
/// in a mask, found without a comparison a cell; and which cells' symbols pay which runs, so a
/// line's pay is known without its paytable row.
/// </summary>
internal readonly ref struct GridMasks
{
    /// <summary>Kinds below this fit a byte a cell.</summary>
    private const int MostByteKinds = byte.MaxValue + 1;

    private const int AllCells = (1 << Paylines.Cells) - 1;

    private readonly ReadOnlySpan<int> faceIcons;
    private readonly int wild;
    private readonly int normal;
    private readonly int payable;
    private readonly int pairs;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public GridMasks(ReadOnlySpan<int> faceIcons, IconInfo[] iconInfo)
    {
        this.faceIcons = faceIcons;
        ByteKinds = iconInfo.Length <= MostByteKinds;
        ulong types;
        int twos;
        if (Ssse3.IsSupported && iconInfo.Length <= KindsOnARow && faceIcons.Length >= Paylines.Cells)
        {
            Kinds = CheckedKinds(faceIcons, iconInfo.Length);
            (types, twos) = TypesByKind(Kinds, iconInfo);
        }
        else
        {
            Kinds = ByteKinds ? ByteLanes(faceIcons) : default;
            (types, twos) = TypesByCell(faceIcons, iconInfo);
        }
        wild = CellsOfType(types, IconType.Wild);
        normal = CellsOfType(types, IconType.Normal);
        // Only ordinary symbols and wilds pay; a run of two only where its entry is above 0.
        payable = wild | normal;
        pairs = payable & twos;
        Scatters = BitOperations.PopCount((uint)CellsOfType(types, IconType.Scatter));
        Bonus = CellsOfType(types, IconType.Bonus);
    }

    /// <summary>Symbol sets this small have their types on one sixteen-byte row, looked up for all the cells at once.</summary>
    private const int KindsOnARow = 16;

    /// <summary>The cells' kinds a byte a lane, each checked to be one of the symbols (as indexing them would).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<byte> CheckedKinds(ReadOnlySpan<int> faceIcons, int symbols)
    {
        var count = Vector128.Create((uint)symbols);
        var outside = Vector128.GreaterThanOrEqual(Vector128.Create(faceIcons).AsUInt32(), count)
            | Vector128.GreaterThanOrEqual(Vector128.Create(faceIcons[4..]).AsUInt32(), count)
            | Vector128.GreaterThanOrEqual(Vector128.Create(faceIcons[8..]).AsUInt32(), count)
            | Vector128.GreaterThanOrEqual(Vector128.Create(faceIcons[11..]).AsUInt32(), count);
        if (outside != Vector128<uint>.Zero)
        {
            throw new IndexOutOfRangeException("a cell shows a kind outside the machine's symbols");
        }
        return ByteLanes(faceIcons);
    }

    /// <summary>
    /// The cells of each type (as <see cref="TypesByCell"/> gives them) from a row of the symbols'
    /// <see cref="IconInfo.Rules"/>, a byte a kind, looked up for every cell with one shuffle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (ulong Types, int Twos) TypesByKind(Vector128<byte> kinds, IconInfo[] iconInfo)
    {
        ulong low = 0, high = 0;
        var kind = 0;
        for (; kind < iconInfo.Length && kind < 8; kind++)
        {
            low |= (ulong)iconInfo[kind].Rules << 8 * kind;
        }
        for (; kind < iconInfo.Length; kind++)
        {
            high |= (ulong)iconInfo[kind].Rules << 8 * (kind - 8);
        }
        var cells = Ssse3.Shuffle(Vector128.Create(low, high).AsByte(), kinds).AsUInt16();
        // Each bit moved to the top of its byte, where the cells' bytes are read.
        ulong Cells(Vector128<ushort> moved, int type) => (ulong)(moved.AsByte().ExtractMostSignificantBits() & AllCells) << TypeBits * type;
        var types = Cells(Sse2.ShiftLeftLogical(cells, 7), 0)
            | Cells(Sse2.ShiftLeftLogical(cells, 6), 1)
            | Cells(Sse2.ShiftLeftLogical(cells, 5), 2)
            | Cells(Sse2.ShiftLeftLogical(cells, 4), 3);
        return (types, (int)Cells(Sse2.ShiftLeftLogical(cells, 7 - IconInfo.TwoPays), 0));
    }

    /// <summary>
    /// The cells of each type read cell by cell: the four types' cells side by side, sixteen bits
    /// each, so a cell's type picks its place without a branch; and the cells whose symbol pays a
    /// run of two.
    /// </summary>
    private static (ulong Types, int Twos) TypesByCell(ReadOnlySpan<int> faceIcons, IconInfo[] iconInfo)
    {
        var types = 0UL;
        var twos = 0;
        for (var cell = 0; cell < Paylines.Cells; cell++)
        {
            var rules = iconInfo[faceIcons[cell]].Rules;
            types |= 1UL << (cell + TypeBits * BitOperations.TrailingZeroCount(rules));
            twos |= (rules >> IconInfo.TwoPays & 1) << cell;
        }
        return (types, twos);
    }

    /// <summary>Lines read in one go, one bit each in the mask of paying lines.</summary>
    public const int LinesAtOnce = 64;

    private const int TypeBits = 16;

    public int Scatters { get; }

    /// <summary>The wilds' cells.</summary>
    public int Wild => wild;

    /// <summary>The ordinary symbols' cells.</summary>
    public int Normal => normal;

    /// <summary>The cells whose symbol pays a run of three or more: the ordinary symbols and the wilds.</summary>
    public int Payable => payable;

    /// <summary>The cells whose symbol also pays a run of two (its entry for two is above 0).</summary>
    public int Pairs => pairs;

    /// <summary>The bonus symbols' cells.</summary>
    public int Bonus { get; }

    /// <summary>Every kind fits a byte, so <see cref="Kinds"/> holds them.</summary>
    public bool ByteKinds { get; }

    /// <summary>The cells' kinds a byte a lane, cells 0..14 in lanes 0..14, when <see cref="ByteKinds"/>.</summary>
    public Vector128<byte> Kinds { get; }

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
    /// counts the leading cells of that kind or wild. Returns a bit for each line whose run is on
    /// the paying symbol's paytable (see <see cref="PaysRun"/>).
    /// </summary>
    /// <param name="counted">each line's cells in counting order, four bits each, then the first again.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong ReadLines(ReadOnlySpan<int> counted, Span<LineResult> lines)
    {
        var pays = 0UL;
        for (var k = 0; k < lines.Length; k++)
        {
            var cells = counted[k];
            var first = cells & 15;
            // The first cell that is no wild (the first cell again when all five are): an ordinary symbol there pays, else the first cell's kind.
            var behind = cells >> 4 * BitOperations.TrailingZeroCount(~LineBits(wild, cells)) & 15;
            var payingCell = first ^ ((behind ^ first) & -(normal >> behind & 1));
            var paying = faceIcons[payingCell];
            var run = BitOperations.TrailingZeroCount(~LineBits(CellsOf(paying) | wild, cells));
            lines[k] = new LineResult { Paying = paying, Run = run };
            pays |= (ulong)PaysRun(payingCell, run) << k;
        }
        return pays;
    }

    /// <summary>1 when a run of this length of the symbol in this cell is on its paytable (even at 0), else 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int PaysRun(int cell, int run) => (run > 2 ? payable : run == 2 ? pairs : 0) >> cell & 1;

    /// <summary>The cells showing this kind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellsOf(int kind)
    {
        if (ByteKinds)
        {
            return (int)Vector128.Equals(Kinds, Vector128.Create((byte)kind)).ExtractMostSignificantBits() & AllCells;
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

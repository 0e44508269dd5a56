using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Reelhouse.Model;

/// <summary>
/// Reads eight lines at once, one line a lane, as <see cref="GridMasks.ReadLines"/> reads them
/// one by one: the same paying kinds and runs, with no branch on what the cells show.
/// </summary>
internal static class LineLanes
{
    public const int Width = 8;

    /// <summary>The cells of one block of lines: five counted cells of eight lines.</summary>
    public const int BlockCells = PayoutEvaluator.Reels * Width;

    public static bool IsSupported => Avx2.IsSupported;

    /// <summary>A line's result as <see cref="Store"/> writes it: kind, run, then eight bytes cleared.</summary>
    private const int RecordBytes = 16;

    /// <summary>
    /// Each line's paying kind and run into <paramref name="lines"/> (at most
    /// <see cref="GridMasks.LinesAtOnce"/>; each otherwise cleared). Returns a bit for each line
    /// whose run is longer than one cell.
    /// </summary>
    /// <param name="lanes">the lines' counted cells laid out as <see cref="LineTable.LanesFromLeft"/>, from the first line read.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ulong Read(in GridMasks grid, ReadOnlySpan<int> faceIcons, ReadOnlySpan<int> lanes, Span<LineResult> lines)
    {
        // Cells 0..7 and 7..14: a lane looks a cell up in one or the other by its low three bits.
        var low = Vector256.Create(faceIcons);
        var high = Vector256.Create(faceIcons[7..]);
        var wild = Vector256.Create(grid.Wild);
        var normal = Vector256.Create(grid.Normal);
        Span<int> paying = stackalloc int[Width];
        Span<int> runs = stackalloc int[Width];
        var longer = 0UL;
        for (var start = 0; start < lines.Length; start += Width)
        {
            var block = lanes.Slice(start / Width * BlockCells, BlockCells);
            var c0 = Vector256.Create(block);
            var c1 = Vector256.Create(block[Width..]);
            var c2 = Vector256.Create(block[(2 * Width)..]);
            var c3 = Vector256.Create(block[(3 * Width)..]);
            var c4 = Vector256.Create(block[(4 * Width)..]);
            var w0 = Has(wild, c0);
            var w1 = Has(wild, c1);
            var w2 = Has(wild, c2);
            var w3 = Has(wild, c3);
            var w4 = Has(wild, c4);

            // The first cell that is no wild (the fifth when all are): an ordinary symbol there pays, else the first cell's kind.
            var leading = w0;
            var behind = Select(c0, c1, leading);
            leading &= w1;
            behind = Select(behind, c2, leading);
            leading &= w2;
            behind = Select(behind, c3, leading);
            leading &= w3;
            behind = Select(behind, c4, leading);
            var kind = KindAt(low, high, Select(c0, behind, Has(normal, behind)));

            // The run: the first cell always counts, then each while it and those before it show the kind or a wild.
            var m1 = Vector256.Equals(KindAt(low, high, c1), kind) | w1;
            var m2 = m1 & (Vector256.Equals(KindAt(low, high, c2), kind) | w2);
            var m3 = m2 & (Vector256.Equals(KindAt(low, high, c3), kind) | w3);
            var m4 = m3 & (Vector256.Equals(KindAt(low, high, c4), kind) | w4);
            var run = Vector256<int>.One - m1 - m2 - m3 - m4;

            var count = Math.Min(Width, lines.Length - start);
            if (count == Width && Unsafe.SizeOf<LineResult>() == RecordBytes)
            {
                Store(kind, run, lines.Slice(start, Width));
            }
            else
            {
                kind.CopyTo(paying);
                run.CopyTo(runs);
                for (var i = 0; i < count; i++)
                {
                    lines[start + i] = new LineResult { Paying = paying[i], Run = runs[i] };
                }
            }
            longer |= (ulong)(m1.ExtractMostSignificantBits() & ((1u << count) - 1)) << start;
        }
        return longer;
    }

    /// <summary>Eight lines' results, each its paying kind and run and the rest cleared, written sixteen bytes a line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Store(Vector256<int> kind, Vector256<int> run, Span<LineResult> lines)
    {
        // Kind and run side by side, 64 bits a line: lines 0, 1, 4, 5 and 2, 3, 6, 7.
        var first = Avx2.UnpackLow(kind, run).AsInt64();
        var second = Avx2.UnpackHigh(kind, run).AsInt64();
        var none = Vector256<long>.Zero;
        ref var line = ref Unsafe.As<LineResult, byte>(ref lines[0]);
        const int size = RecordBytes;
        Write(Avx2.UnpackLow(first, none), ref line, 0, 4, size);
        Write(Avx2.UnpackHigh(first, none), ref line, 1, 5, size);
        Write(Avx2.UnpackLow(second, none), ref line, 2, 6, size);
        Write(Avx2.UnpackHigh(second, none), ref line, 3, 7, size);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Write(Vector256<long> two, ref byte lines, int lower, int upper, int size)
    {
        two.GetLower().AsByte().StoreUnsafe(ref lines, (nuint)(lower * size));
        two.GetUpper().AsByte().StoreUnsafe(ref lines, (nuint)(upper * size));
    }

    /// <summary>All ones in the lanes whose cell is set in the grid mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> Has(Vector256<int> grid, Vector256<int> cells) =>
        Avx2.ShiftRightArithmetic(Avx2.ShiftLeftLogicalVariable(grid, (Vector256.Create(31) - cells).AsUInt32()), 31);

    /// <summary>Each lane's <paramref name="chosen"/> where the choice is set, else its <paramref name="otherwise"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> Select(Vector256<int> otherwise, Vector256<int> chosen, Vector256<int> choice) =>
        Avx.BlendVariable(otherwise.AsSingle(), chosen.AsSingle(), choice.AsSingle()).AsInt32();

    /// <summary>The kind showing in each lane's cell: cells 0..7 from <paramref name="low"/>, 8..14 from <paramref name="high"/> (cells 7..14).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> KindAt(Vector256<int> low, Vector256<int> high, Vector256<int> cells) =>
        Select(Avx2.PermuteVar8x32(low, cells), Avx2.PermuteVar8x32(high, cells + Vector256<int>.One), Avx2.ShiftLeftLogical(cells, 28));
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Reelhouse.Model;

/// <summary>
/// Reads 32 lines at once, one line a byte lane, as <see cref="GridMasks.ReadLines"/> reads them
/// one by one: the same paying kinds, runs and paying lines, with no branch on what the cells
/// show. A lane looks its cell up in a sixteen-byte row of the grid (one byte a cell) with one
/// shuffle, so it needs every kind to fit a byte.
/// </summary>
internal static class LineLanes
{
    public const int Width = 32;

    /// <summary>The cells of one block of lines: five counted cells of 32 lines, a byte each.</summary>
    public const int BlockCells = PayoutEvaluator.Reels * Width;

    public static bool IsSupported => Avx2.IsSupported;

    /// <summary>Lines whose readings are written at once: four 16-byte results.</summary>
    private const int Quad = 4;

    /// <summary>
    /// Each line's paying kind and run into <paramref name="lines"/> (each otherwise cleared), and
    /// the lines whose run is on the paying symbol's paytable paid (<see cref="PayoutEvaluator.Pay"/>).
    /// Returns how many pay.
    /// </summary>
    /// <param name="lanes">the lines' counted cells laid out as <see cref="LineTable.LanesFromLeft"/>.</param>
    /// <remarks>Kept out of its caller, so its vectors have the registers to themselves.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    public static int Read(in GridMasks grid, byte[] lanes, Span<LineResult> lines, IconInfo[] iconInfo, float betValue)
    {
        var kinds = Vector256.Create(grid.Kinds, grid.Kinds);
        var wild = CellLanes(grid.Wild);
        var normal = CellLanes(grid.Normal);
        var payable = CellLanes(grid.Payable);
        var pairs = CellLanes(grid.Pairs);
        var paying = 0;
        for (var start = 0; start < lines.Length; start += Width)
        {
            ref readonly var block = ref lanes[start / Width * BlockCells];
            var c0 = Vector256.LoadUnsafe(in block);
            var c1 = Vector256.LoadUnsafe(in block, Width);
            var c2 = Vector256.LoadUnsafe(in block, 2 * Width);
            var c3 = Vector256.LoadUnsafe(in block, 3 * Width);
            var c4 = Vector256.LoadUnsafe(in block, 4 * Width);
            var w0 = Avx2.Shuffle(wild, c0);
            var w1 = Avx2.Shuffle(wild, c1);
            var w2 = Avx2.Shuffle(wild, c2);
            var w3 = Avx2.Shuffle(wild, c3);
            var w4 = Avx2.Shuffle(wild, c4);

            // The first cell that is no wild (the fifth when all are): an ordinary symbol there pays, else the first cell's kind.
            var leading = w0;
            var behind = Avx2.BlendVariable(c0, c1, leading);
            leading &= w1;
            behind = Avx2.BlendVariable(behind, c2, leading);
            leading &= w2;
            behind = Avx2.BlendVariable(behind, c3, leading);
            leading &= w3;
            behind = Avx2.BlendVariable(behind, c4, leading);
            var payingCell = Avx2.BlendVariable(c0, behind, Avx2.Shuffle(normal, behind));
            var kind = Avx2.Shuffle(kinds, payingCell);

            // The run: the first cell always counts, then each while it and those before it show the kind or a wild.
            var m1 = Vector256.Equals(Avx2.Shuffle(kinds, c1), kind) | w1;
            var m2 = m1 & (Vector256.Equals(Avx2.Shuffle(kinds, c2), kind) | w2);
            var m3 = m2 & (Vector256.Equals(Avx2.Shuffle(kinds, c3), kind) | w3);
            var m4 = m3 & (Vector256.Equals(Avx2.Shuffle(kinds, c4), kind) | w4);
            var run = Vector256<byte>.One - m1 - m2 - m3 - m4;
            var paid = (m2 & Avx2.Shuffle(payable, payingCell)) | (m1 & Avx2.Shuffle(pairs, payingCell));

            var some = lines.Slice(start, Math.Min(Width, lines.Length - start));
            Widen(kind, run, some);
            paying += PayoutEvaluator.Pay(paid.ExtractMostSignificantBits() & (uint)((1UL << some.Length) - 1), some, iconInfo, betValue);
        }
        return paying;
    }

    /// <summary>All ones in the byte lanes of the cells set in a grid mask: cell c in lane c of each half.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<byte> CellLanes(int cells)
    {
        // The mask's low byte in lanes 0..7 and its high byte in lanes 8..15, each lane then keeping its own bit.
        var spread = Avx2.Shuffle(Vector256.Create((ushort)cells).AsByte(), Vector256.Create(0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, (byte)1, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1));
        var bit = Vector256.Create(1, 2, 4, 8, 16, 32, 64, 128, 1, 2, 4, 8, 16, 32, 64, (byte)128, 1, 2, 4, 8, 16, 32, 64, 128, 1, 2, 4, 8, 16, 32, 64, 128);
        return Vector256.Equals(spread & bit, bit);
    }

    /// <summary>
    /// Each line's kind and run, a byte a lane, written as its result with the rest cleared: four
    /// lines at a time sixteen bytes a line, the last few one by one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Widen(Vector256<byte> kinds, Vector256<byte> runs, Span<LineResult> lines)
    {
        // The lanes read back from where the vectors are kept.
        ReadOnlySpan<byte> kind = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<Vector256<byte>, byte>(ref kinds), Width);
        ReadOnlySpan<byte> run = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<Vector256<byte>, byte>(ref runs), Width);
        var line = 0;
        if (Unsafe.SizeOf<LineResult>() == 4 * sizeof(int))
        {
            ref var results = ref Unsafe.As<LineResult, byte>(ref lines[0]);
            for (; line + Quad <= lines.Length; line += Quad)
            {
                var kind4 = Sse41.ConvertToVector128Int32(Vector128.CreateScalarUnsafe(Unsafe.ReadUnaligned<uint>(in kind[line])).AsByte());
                var run4 = Sse41.ConvertToVector128Int32(Vector128.CreateScalarUnsafe(Unsafe.ReadUnaligned<uint>(in run[line])).AsByte());
                // Kind and run side by side, 64 bits a line, then each line's pair with eight bytes cleared.
                var pairs = Sse2.UnpackLow(kind4, run4).AsInt64();
                var later = Sse2.UnpackHigh(kind4, run4).AsInt64();
                var none = Vector128<long>.Zero;
                var at = (nuint)(line * Unsafe.SizeOf<LineResult>());
                Sse2.UnpackLow(pairs, none).StoreUnsafe(ref Unsafe.As<byte, long>(ref Unsafe.AddByteOffset(ref results, at)));
                Sse2.UnpackHigh(pairs, none).StoreUnsafe(ref Unsafe.As<byte, long>(ref Unsafe.AddByteOffset(ref results, at + 16)));
                Sse2.UnpackLow(later, none).StoreUnsafe(ref Unsafe.As<byte, long>(ref Unsafe.AddByteOffset(ref results, at + 32)));
                Sse2.UnpackHigh(later, none).StoreUnsafe(ref Unsafe.As<byte, long>(ref Unsafe.AddByteOffset(ref results, at + 48)));
            }
        }
        for (; line < lines.Length; line++)
        {
            lines[line] = new LineResult { Paying = kind[line], Run = run[line] };
        }
    }
}

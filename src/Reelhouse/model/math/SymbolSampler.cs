using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Reelhouse.Model.MachineMath;

/// <summary>
/// Draws symbol kinds with given odds, one 64-bit random number a cell, for simulations that
/// need the game's draw many millions of times. Each kind owns a share of the 64-bit range,
/// sized by its chance; a table on the top 12 bits names the kind of every slot that lies wholly
/// in one share, and the few slots across a boundary compare the whole number with the bounds.
/// So the chances are the odds given, to double precision.
/// </summary>
public sealed class SymbolSampler
{
    private const int SlotBits = 12;
    private const byte AcrossBounds = byte.MaxValue;

    /// <summary>Kind k is drawn for numbers from bounds[k - 1] up to, not including, bounds[k].</summary>
    private readonly ulong[] bounds;
    private readonly byte[] slots = new byte[1 << SlotBits];
    private readonly int lastDrawn;

    public SymbolSampler(IReadOnlyList<double> odds)
    {
        if (odds.Count >= AcrossBounds)
        {
            throw new ArgumentException($"at most {AcrossBounds - 1} kinds", nameof(odds));
        }
        lastDrawn = Enumerable.Range(0, odds.Count).Last(k => odds[k] > 0);
        bounds = new ulong[odds.Count];
        var sum = 0.0;
        for (var k = 0; k < odds.Count; k++)
        {
            sum += odds[k];
            bounds[k] = k >= lastDrawn ? ulong.MaxValue : (ulong)Math.Min(sum * 18446744073709551616.0, 18446744073709549568.0);
        }
        for (var slot = 0; slot < slots.Length; slot++)
        {
            var first = KindOf((ulong)slot << (64 - SlotBits));
            var last = KindOf(((ulong)slot + 1 << (64 - SlotBits)) - 1);
            slots[slot] = first == last ? (byte)first : AcrossBounds;
        }
    }

    /// <summary>Fills every cell with a kind drawn with the odds, independently.</summary>
    /// <remarks>Kept out of its callers and free of calls, so the loop has the registers to itself.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Fill(Span<int> cells, QuickRandom random)
    {
        var state = random.State;
        ref var table = ref MemoryMarshal.GetArrayDataReference(slots);
        ref var bound = ref MemoryMarshal.GetArrayDataReference(bounds);
        foreach (ref var cell in cells)
        {
            var r = QuickRandom.Step(ref state);
            int kind = Unsafe.Add(ref table, (nint)(r >> (64 - SlotBits)));
            if (kind == AcrossBounds)
            {
                kind = 0;
                while (kind < lastDrawn && r >= Unsafe.Add(ref bound, kind))
                {
                    kind++;
                }
            }
            cell = kind;
        }
        random.State = state;
    }

    private int KindOf(ulong r)
    {
        for (var k = 0; k < lastDrawn; k++)
        {
            if (r < bounds[k])
            {
                return k;
            }
        }
        return lastDrawn;
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Reelhouse.Host;

namespace Reelhouse.Model.MachineMath;

/// <summary>
/// A small, fast generator for the machines' simulations (wyrand: a Weyl sequence folded
/// through one 128-bit multiply), with the same uniform ranges as the game's source. Not for
/// the game itself, whose seeded runs must replay on the game's own sequence.
/// </summary>
public sealed class QuickRandom : IRandomSource
{
    private ulong state;

    public QuickRandom(ulong seed) => state = seed;

    /// <summary>The generator of one numbered stream of a seeded run, so a run's figures do not depend on how its work is shared out.</summary>
    public static QuickRandom Stream(ulong seed, long stream)
    {
        // Each stream starts at a scrambled point of the sequence, far from every other stream's.
        var start = seed ^ (ulong)stream * 0xD1B54A32D192ED03UL;
        return new QuickRandom(Step(ref start));
    }

    /// <summary>The generator's state, for a hot loop that steps a local copy with <see cref="Step"/> and hands it back.</summary>
    internal ulong State
    {
        get => state;
        set => state = value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Next() => Step(ref state);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ulong Step(ref ulong state)
    {
        var a = state += 0xA0761D6478BD642FUL;
        var b = a ^ 0xE7037ED1A0B428DBUL;
        // Both halves of the 128-bit product, kept in registers (BigMul hands its low half back through memory).
        var high = Bmi2.X64.IsSupported ? Bmi2.X64.MultiplyNoFlags(a, b) : Math.BigMul(a, b, out _);
        return high ^ a * b;
    }

    /// <summary>A uniform integer in [low, high), every value equally likely (multiply-shift with rejection).</summary>
    public int Range(int low, int high)
    {
        if (high <= low)
        {
            return low;
        }
        var span = (ulong)((long)high - low);
        var product = Math.BigMul(Next(), span);
        if ((ulong)product < span)
        {
            var threshold = (0UL - span) % span;
            while ((ulong)product < threshold)
            {
                product = Math.BigMul(Next(), span);
            }
        }
        return (int)(low + (long)(ulong)(product >> 64));
    }

    public float Value() => (Next() >> 40) * (1f / 16777216f);

    public ulong NextSeed() => Next();
}

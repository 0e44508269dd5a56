namespace SoundGen.Dsp;

/// <summary>
/// SplitMix64 with a fixed seed. We keep our own generator instead of System.Random so the
/// generated files stay byte-identical whatever runtime builds the tool.
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double low, double high) => low + (high - low) * Next();

    /// <summary>White noise sample in [-1, 1).</summary>
    public double Bipolar() => 2 * Next() - 1;
}

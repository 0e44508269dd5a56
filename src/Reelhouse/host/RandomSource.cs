namespace Reelhouse.Host;

/// <summary>The host's source of random numbers; tests and replays seed it, the game seeds it from the OS.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [low, high); low when the range is empty.</summary>
    int Range(int low, int high);

    /// <summary>A uniform float in [0, 1).</summary>
    float Value();

    /// <summary>A fresh 64-bit seed drawn from this source, for a stream of its own (one drop's draws, say).</summary>
    ulong NextSeed();
}

/// <summary>
/// xoshiro128** seeded through SplitMix64: small, fast, and the same sequence on every platform and
/// runtime version, so a seeded run replays exactly.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private uint s0, s1, s2, s3;

    public SeededRandom(ulong seed) => Reseed(seed);

    public ulong Seed { get; private set; }

    /// <summary>Starts the stream again from <paramref name="seed"/>, as a new one made with it would.</summary>
    public void Reseed(ulong seed)
    {
        Seed = seed;
        var x = seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
    }

    /// <summary>
    /// Seeded from the system's entropy: /dev/urandom where there is one, which costs a file read,
    /// where the cryptography library would first load OpenSSL (some 10 ms and 4 MiB at start).
    /// </summary>
    public static SeededRandom FromOs()
    {
        Span<byte> seed = stackalloc byte[sizeof(ulong)];
        try
        {
            using var entropy = File.OpenRead("/dev/urandom");
            entropy.ReadExactly(seed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            System.Security.Cryptography.RandomNumberGenerator.Fill(seed);
        }
        return new(System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(seed));
    }

    public uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    public int Range(int low, int high)
    {
        if (high <= low)
        {
            return low;
        }
        var span = (ulong)((long)high - low);
        // Lemire's multiply-shift with rejection keeps every value equally likely.
        ulong product = (ulong)NextUInt() * span;
        var leftover = (uint)product;
        if (leftover < span)
        {
            var threshold = (uint)((0x1_0000_0000UL - span) % span);
            while (leftover < threshold)
            {
                product = (ulong)NextUInt() * span;
                leftover = (uint)product;
            }
        }
        return (int)(low + (long)(product >> 32));
    }

    public float Value() => (NextUInt() >> 8) * (1f / 16777216f);

    public ulong NextSeed() => (ulong)NextUInt() << 32 | NextUInt();

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

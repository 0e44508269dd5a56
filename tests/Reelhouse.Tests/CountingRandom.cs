using Reelhouse.Host;

namespace Reelhouse.Tests;

/// <summary>A random source that counts what is drawn from it, to show what a step of the game takes from the stream.</summary>
internal sealed class CountingRandom(ulong seed) : IRandomSource
{
    private readonly SeededRandom inner = new(seed);

    public int Draws { get; private set; }

    public int Range(int low, int high)
    {
        Draws++;
        return inner.Range(low, high);
    }

    public float Value()
    {
        Draws++;
        return inner.Value();
    }

    public ulong NextSeed()
    {
        Draws++;
        return inner.NextSeed();
    }
}

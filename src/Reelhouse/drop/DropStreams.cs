using Reelhouse.Host;

namespace Reelhouse.Drop;

/// <summary>
/// The streams the drops draw their grids and refills from, one a drop, seeded as the drop is
/// staked. A drop's refills may still be drawing from its stream while the next drop starts, so
/// a few are kept and used in turn, each started again from its new drop's seed.
/// </summary>
internal sealed class DropStreams
{
    private readonly SeededRandom?[] streams = new SeededRandom?[3];
    private int next;

    /// <summary>The stream for a new drop, as a new stream of that seed would draw.</summary>
    public SeededRandom Next(ulong seed)
    {
        var stream = streams[next];
        if (stream is null)
        {
            stream = streams[next] = new SeededRandom(seed);
        }
        else
        {
            stream.Reseed(seed);
        }
        next = (next + 1) % streams.Length;
        return stream;
    }
}

using Reelhouse.Host;

namespace Reelhouse.Tests;

/// <summary>Frames stepped and drawn as the window would, for checks of what a steady screen costs.</summary>
internal static class DrawnFrames
{
    /// <summary>Bytes allocated over <paramref name="frames"/> frames, after as many to warm up.</summary>
    public static long AllocatedOver(GameHost host, int frames)
    {
        var draw = new DrawList();
        Run(host, draw, frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(host, draw, frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Run(GameHost host, DrawList draw, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            host.Render(draw);
        }
    }
}

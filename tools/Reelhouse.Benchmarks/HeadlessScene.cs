using Reelhouse.Host;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Benchmarks;

/// <summary>
/// A scene running headless with a seeded random source, warmed up past its first frames; its
/// store in memory, or (given a data folder) the books on disk, as the game keeps them.
/// </summary>
internal sealed class HeadlessScene : IDisposable
{
    private readonly GameBooks? books;

    public HeadlessScene(string scene, int warmUpFrames = 120, ulong seed = 7, string? dataFolder = null)
    {
        books = dataFolder is null ? null : GameBooks.Open(dataFolder, new GameLog(TextWriter.Null));
        Host = new GameHost(new HostSetup { Scenes = GameScenes.Catalog(), Random = new SeededRandom(seed), Prefs = books?.Store, DataFolder = dataFolder });
        Host.Scenes.LoadNow(scene);
        Frames(warmUpFrames);
    }

    public GameHost Host { get; }

    public DrawList Draw { get; } = new();

    /// <summary>What one drawn frame costs headless: a fixed step and the frame's drawing.</summary>
    public void Frame()
    {
        Host.Step();
        Host.Render(Draw);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        books?.Dispose();
    }
}

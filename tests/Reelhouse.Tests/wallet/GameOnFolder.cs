using System.Text.Json;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Wallet;

/// <summary>Thrown from the books' commit hook: the run stops right there, as a SIGKILL would stop it.</summary>
internal sealed class SimulatedCrash : Exception;

/// <summary>A run of the real game on a data folder, as the program makes it: killed, or quit cleanly.</summary>
internal sealed class GameOnFolder : IDisposable
{
    private bool ended;

    private GameOnFolder(string folder, ulong seed, int? crashAfterCommit, TimeProvider? clock)
    {
        Log = new GameLog();
        Books = GameBooks.Open(folder, Log);
        if (crashAfterCommit is { } n)
        {
            Books.AfterCommit = commits =>
            {
                if (commits == n)
                {
                    throw new SimulatedCrash();
                }
            };
        }
        Host = new GameHost(new HostSetup { Scenes = GameScenes.Catalog(), Log = Log, Prefs = Books.Store, Random = new SeededRandom(seed), DataFolder = folder, WallClock = clock });
        Told = Recovery.AtStart(Host);
    }

    public GameLog Log { get; }

    public GameBooks Books { get; }

    public GameHost Host { get; }

    /// <summary>What the start told the player it had settled.</summary>
    public List<string> Told { get; }

    /// <summary>Opens the books, settles what was left open, and (given a scene) loads it and lets it settle in.</summary>
    public static GameOnFolder Start(string folder, ulong seed, string? scene = null, int? crashAfterCommit = null, TimeProvider? clock = null)
    {
        var game = new GameOnFolder(folder, seed, crashAfterCommit, clock);
        if (scene is not null)
        {
            game.Host.Scenes.LoadNow(scene);
            game.Host.RunFor(2.5f);
        }
        return game;
    }

    /// <summary>A paid play of 100 coins on whichever machine is loaded.</summary>
    public void Stake()
    {
        if (Host.Scenes.FindComponent<SlotMachines>() is { } reels)
        {
            reels.Spin(100f);
        }
        else
        {
            var drop = Host.Scenes.FindComponent<DropSlots>()!;
            drop.StartSequence(drop.Spin(100f));
        }
    }

    /// <summary>The record as the export writes it.</summary>
    public List<JsonElement> Record() => [.. Books.Entries().Select(e => JsonDocument.Parse(HistoryExport.Line(e.Entry, e.Play)).RootElement)];

    /// <summary>Killed: no quit, no last save; only what was committed is left.</summary>
    public void Kill()
    {
        if (!ended)
        {
            ended = true;
            Host.Dispose();
            Books.Dispose();
        }
    }

    /// <summary>Closed as the program closes: what is under way is settled, the store saved, a backup made.</summary>
    public void Quit()
    {
        Recovery.AtQuit(Host);
        Host.Dispose();
        Host.Prefs.Save();
        Books.Close();
        ended = true;
    }

    public void Dispose() => Kill();
}

using System.Diagnostics;
using Reelhouse.BonusBoard;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Benchmarks;

/// <summary>
/// The long-play soak: a headless run of the real game on a data folder, auto-spinning the reel
/// machine (opening chests in its bonus games as a player would) for a number of spins, then
/// dropping on the drop machine for a number of drops. It reports time, managed memory after
/// warm-up (sampled as it goes) and peak memory, and ends with the record audit.
/// </summary>
internal static class Soak
{
    public static int Run(int spins, int drops, bool fast = false)
    {
        var folder = Directory.CreateTempSubdirectory("reelhouse-soak-").FullName;
        var log = new GameLog();
        using var books = GameBooks.Open(folder, log);
        using var host = new GameHost(new HostSetup
        {
            Scenes = GameScenes.Catalog(),
            Log = log,
            Prefs = books.Store,
            Random = new SeededRandom(31337),
            DataFolder = folder,
        });
        host.Prefs.SetInt(DataManager.CoinsKey, 100_000_000);
        host.Prefs.SetInt(Options.PlayerSettings.FastPlay.Key, fast ? 1 : 0);
        // Autoplay until stopped, through every feature.
        new Model.AutoplayChoice(0, 0, 0, StopOnFeature: false).Keep(host.Prefs);
        var clock = Stopwatch.StartNew();
        var memory = new List<long>();

        host.Scenes.LoadNow(SceneNames.ReelMachine);
        host.Step();
        var reels = host.Scenes.FindComponent<SlotMachines>()!;
        var chests = new List<TreasureHunt_Slot>();
        reels.CanvasBonus!.GetComponentsInChildren(chests, includeHidden: true);
        reels.AutoSpin();
        reels.autoplayPanel!.PressStart();
        Play(host, spins, memory, frame =>
        {
            if (reels.CanvasBonus.ActiveSelf && reels.picks > 0 && frame % 20 == 0)
            {
                chests.FirstOrDefault(c => c.IsClosed)?.GetComponent<UIButton>()!.Press();
            }
        });
        reels.AutoSpin();
        host.RunFor(15f);
        var reelSeconds = clock.Elapsed.TotalSeconds;

        host.Scenes.LoadNow(SceneNames.DropMachine);
        host.RunFor(3f);
        var drop = host.Scenes.FindComponent<DropSlots>()!;
        Play(host, drops, memory, _ =>
        {
            if (!drop.dropping && !drop.spinning && !drop.generatingSymbols && drop.scattersLeft == 0)
            {
                drop.StartSequence(drop.Spin(drop.lineCount * drop.betAmounts[drop.currentBet]));
            }
        });
        host.RunFor(60f);
        Recovery.AtQuit(host);

        var problems = RecordAudit.Check(host);
        var plays = books.Plays().Select(p => p.Play.Machine).ToList();
        var lines = books.Entries().LongCount();
        var warm = memory.Skip(memory.Count / 5).ToList();
        var (reelPlays, dropPlays, dropSeconds) = (plays.Count(m => m == "reels"), plays.Count(m => m == "drop"), clock.Elapsed.TotalSeconds - reelSeconds);
        Console.WriteLine($"soak ({(fast ? "Fast" : "Normal")}): {reelPlays} reel stakes (free spins among them) in {reelSeconds:0} s ({reelPlays / reelSeconds:0.0} a second), "
            + $"{dropPlays} drops in {dropSeconds:0} s ({dropPlays / dropSeconds:0.0} a second); {lines} record lines; {books.Commits} commits");
        Console.WriteLine($"soak: managed memory after warm-up {warm.Min() / 1048576.0:0.0} to {warm.Max() / 1048576.0:0.0} MiB over {warm.Count} samples (first {memory[0] / 1048576.0:0.0} MiB); peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0} MiB");
        Console.WriteLine(problems.Count == 0 ? "soak: the record audit finds the books balanced" : "soak: " + string.Join("; ", problems));
        Directory.Delete(folder, recursive: true);
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Steps until the store has counted this many more stakes, sampling managed memory every 1,000 of them.</summary>
    private static void Play(GameHost host, int stakes, List<long> memory, Action<long> everyFrame)
    {
        var record = PlayHistory.Of(host);
        var start = record.LastPlay;
        var sampledAt = start;
        for (long frame = 0; record.LastPlay - start < stakes; frame++)
        {
            everyFrame(frame);
            host.Step();
            var count = record.LastPlay;
            if (count - sampledAt >= 1000)
            {
                sampledAt = count;
                memory.Add(GC.GetTotalMemory(forceFullCollection: true));
            }
        }
    }
}

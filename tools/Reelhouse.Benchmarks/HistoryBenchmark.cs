/*
 * Times the history and session panels headless on recorded books and prints a console line for
 * each measurement. Run opens the books, gives their store to a GameHost as its prefs, loads the
 * reel machine scene and takes both panels from its HistoryKeys component. Report times an action,
 * FrameCost the frames while a panel stays up, and Memory is read before Run first opens a panel
 * and again with the session panel up. The steps share one host and one draw list, so each must
 * leave the panels open or closed as the next needs them.
 */
using System.Diagnostics;
using Reelhouse.Host;
using Reelhouse.Panels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Benchmarks;

/// <summary>
/// `-- history DIR`: the history and session panels on the books in DIR (make them with
/// fill-books): opening the history, turning a page, a recall, the session panel's sums and
/// charts, the lifetime read in the background, a frame with the panel up (time and bytes), and
/// the process's memory with it open. Each figure is the median of its runs after one cold run.
/// </summary>
internal static class HistoryBenchmark
{
    public static int Run(string folder)
    {
        var log = new GameLog(TextWriter.Null);
        using var books = GameBooks.Open(folder, log);
        var host = new GameHost(new HostSetup { Scenes = GameScenes.Catalog(), Log = log, Prefs = books.Store, Random = new SeededRandom(7), DataFolder = folder });
        host.Scenes.LoadNow(SceneNames.ReelMachine);
        var draw = new DrawList();
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            host.Render(draw);
        }
        var keys = host.Scenes.FindComponent<HistoryKeys>()!;
        var history = keys.history!;
        var session = keys.session!;
        var plays = books.LastPlay();
        Console.WriteLine($"books: {plays:#,0} plays, {new FileInfo(Path.Combine(folder, GameBooks.FileName)).Length >> 20} MiB");
        var memoryClosed = Memory();

        Report("open the history (newest screen)", () => { history.Open(); history.Close(); });
        history.Open();
        var at = 0;
        // The offset carries over between runs, so each of Report's 51 calls asks for one page
        // further on, the last for 51 x RowsShown.
        Report("turn a page (Page Down)", () => history.Select(at += HistoryPanel.RowsShown));
        var random = new Random(3);
        Report("jump to anywhere in the record", () => history.Select(random.Next(0, plays)));
        // Play numbers start at 1 where the rows above start at 0, so the range moves up by one.
        Report("recall a play", () => history.Recall(random.Next(1, plays + 1)));
        history.Recalled!.GetHashCode();
        FrameCost(host, draw, "a frame with a recall up");
        history.Close();
        history.Open();
        FrameCost(host, draw, "a frame with the history list up");
        history.Close();

        Report("open the session panel (sums and both charts)", () => { session.Open(); session.Close(); });
        var clock = Stopwatch.StartNew();
        session.Open();
        SessionState.Of(host).LifetimeRead!.Wait();
        Console.WriteLine($"{"lifetime sums, read in the background",-48} {clock.Elapsed.TotalMilliseconds,9:0.0} ms (once a run)");
        FrameCost(host, draw, "a frame with the session panel up");
        var memoryOpen = Memory();
        Console.WriteLine($"{"memory: managed heap closed / open",-48} {memoryClosed.Managed >> 10,6} / {memoryOpen.Managed >> 10} KiB");
        Console.WriteLine($"{"memory: working set closed / open",-48} {memoryClosed.Working >> 20,6} / {memoryOpen.Working >> 20} MiB");
        session.Close();
        // The host goes first because its prefs are the books' store; the books close on return.
        host.Dispose();
        return 0;
    }

    /// <summary>
    /// Calls the action 51 times, so it must be repeatable. With the 50 warm runs sorted, index 25
    /// is the median and index 47 the p95 figure, with two runs after it.
    /// </summary>
    private static void Report(string what, Action action)
    {
        var cold = Stopwatch.StartNew();
        action();
        var first = cold.Elapsed.TotalMilliseconds;
        var runs = new double[50];
        for (var i = 0; i < runs.Length; i++)
        {
            var clock = Stopwatch.StartNew();
            action();
            runs[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(runs);
        Console.WriteLine($"{what,-48} {runs[runs.Length / 2],9:0.00} ms median, {runs[^3],7:0.00} ms p95, first {first:0.0} ms");
    }

    private static void FrameCost(GameHost host, DrawList draw, string what)
    {
        // Thirty uncounted frames keep the panel's first frames out of the figures.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            host.Render(draw);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        const int Frames = 300;
        for (var i = 0; i < Frames; i++)
        {
            host.Step();
            host.Render(draw);
        }
        var ms = clock.Elapsed.TotalMilliseconds / Frames;
        // The byte count covers this thread alone, and whole-number division drops the rest: 299
        // bytes over 300 frames print as 0.
        Console.WriteLine($"{what,-48} {ms,9:0.000} ms logic and drawing, {(GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames} bytes a frame");
    }

    private static (long Managed, long Working) Memory()
    {
        // The second collection reclaims what the finalizers have just let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (GC.GetTotalMemory(true), Process.GetCurrentProcess().WorkingSet64);
    }
}

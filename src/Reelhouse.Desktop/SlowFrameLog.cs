using System.Diagnostics;
using System.Globalization;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// A log line for every frame that takes longer than <see cref="LimitMs"/>, saying where its time
/// went (input, the game's step, building the draw list, drawing and the swap) and what else it
/// did: garbage collections and their pause, a scene load, commits to the books, texture uploads,
/// a screenshot.
/// Nothing is allocated for a frame in time.
/// </summary>
internal sealed class SlowFrameLog(GameLog log, Func<int> bookCommits)
{
    public const double LimitMs = 50d;

    public enum Phase
    {
        Input,
        Step,
        DrawList,
        Present,
    }

    private readonly long[] phaseEnds = new long[4];
    private long start;
    private int gen0;
    private int gen1;
    private int gen2;
    private TimeSpan gcPause;
    private Scene? scene;
    private int commits;
    private int uploads;

    /// <summary>The number of slow frames logged so far.</summary>
    public int Logged { get; private set; }

    public void Begin(GameHost host, DesktopFrontend? frontend)
    {
        start = Stopwatch.GetTimestamp();
        gen0 = GC.CollectionCount(0);
        gen1 = GC.CollectionCount(1);
        gen2 = GC.CollectionCount(2);
        gcPause = GC.GetTotalPauseDuration();
        scene = host.Scenes.Active;
        commits = bookCommits();
        uploads = frontend?.TexturesUploaded ?? 0;
    }

    public void Done(Phase phase) => phaseEnds[(int)phase] = Stopwatch.GetTimestamp();

    /// <summary>Called at the start of the next frame, so the swap's wait for the display counts.</summary>
    public void End(long frame, GameHost host, DesktopFrontend? frontend, bool screenshot = false)
    {
        var now = Stopwatch.GetTimestamp();
        var total = Stopwatch.GetElapsedTime(start, now).TotalMilliseconds;
        if (total <= LimitMs || frame <= 1)
        {
            return; // the first frame is the start-up's, timed by measure-startup.sh
        }
        Logged++;
        var c = CultureInfo.InvariantCulture;
        var did = new List<string>();
        var collections = (GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
        if (collections != (0, 0, 0))
        {
            did.Add(string.Create(c, $"GC (gen0 {collections.Item1}, gen1 {collections.Item2}, gen2 {collections.Item3}; paused {(GC.GetTotalPauseDuration() - gcPause).TotalMilliseconds:F1} ms)"));
        }
        if (!ReferenceEquals(scene, host.Scenes.Active))
        {
            did.Add($"scene load ({host.Scenes.Active.Name})");
        }
        if (bookCommits() - commits is > 0 and var written)
        {
            did.Add(string.Create(c, $"books write ({written} commit{(written == 1 ? "" : "s")})"));
        }
        if ((frontend?.TexturesUploaded ?? 0) - uploads is > 0 and var uploaded)
        {
            did.Add(string.Create(c, $"texture upload ({uploaded})"));
        }
        if (screenshot)
        {
            did.Add("screenshot");
        }
        var from = start;
        var split = new List<string>();
        foreach (var phase in Enum.GetValues<Phase>())
        {
            var end = phaseEnds[(int)phase];
            split.Add(string.Create(c, $"{phase.ToString().ToLowerInvariant()} {Stopwatch.GetElapsedTime(from, end).TotalMilliseconds:F1}"));
            from = end;
        }
        split.Add(string.Create(c, $"wait {Stopwatch.GetElapsedTime(from, now).TotalMilliseconds:F1}"));
        log.Warn(string.Create(c, $"Slow frame {frame}: {total:F1} ms ({string.Join(", ", split)} ms); {(did.Count == 0 ? "no GC, load, books write, upload or screenshot" : string.Join(", ", did))}."));
    }
}

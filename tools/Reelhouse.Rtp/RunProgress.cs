using System.Diagnostics;

namespace Reelhouse.Rtp;

/// <summary>The paid rounds a run has planned and done so far, counted from the simulation's threads.</summary>
internal sealed class RunProgress(long planned)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long done;

    public long Planned { get; private set; } = planned;

    public long Done => Interlocked.Read(ref done);

    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>Rounds a second since the start.</summary>
    public double Rate => Done / Math.Max(1e-9, Elapsed.TotalSeconds);

    /// <summary>At the rate so far; unknown before anything is done.</summary>
    public TimeSpan? Left => Done == 0 ? null : TimeSpan.FromSeconds(Math.Max(0, Planned - Done) / Rate);

    public void Add(long rounds) => Interlocked.Add(ref done, rounds);

    /// <summary>More work found along the way (a study that adds sessions to the plan).</summary>
    public void Plan(long more) => Planned += more;
}

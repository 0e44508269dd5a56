using System.Diagnostics;
using System.Globalization;

namespace Reelhouse.Desktop;

/// <summary>How long the frames took, for the log line at quit: mean, 99th percentile and worst, after a short warm-up.</summary>
internal sealed class FrameTimings
{
    private const int WarmUpFrames = 30;
    private readonly double[] durations = new double[1 << 16];
    private long previous;
    private int marks;
    private int count;

    /// <summary>Called once at the start of every frame (and once at the end).</summary>
    public void Mark()
    {
        var now = Stopwatch.GetTimestamp();
        if (marks++ > WarmUpFrames && count < durations.Length)
        {
            durations[count++] = Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds;
        }
        previous = now;
    }

    public string Describe()
    {
        if (count == 0)
        {
            return "too few frames to time";
        }
        var sorted = durations.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        var p99 = sorted[Math.Min(count - 1, (int)Math.Ceiling(count * 0.99) - 1)];
        return string.Create(CultureInfo.InvariantCulture, $"frame times after warm-up: mean {sorted.Average():F2} ms, p99 {p99:F2} ms, worst {sorted[^1]:F2} ms over {count}");
    }
}

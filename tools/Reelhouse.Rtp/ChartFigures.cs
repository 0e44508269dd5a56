namespace Reelhouse.Rtp;

/// <summary>What the report's charts show beyond the figures: win sizes, sessions and (for the drop machine) its steps.</summary>
internal sealed record ChartFigures(IReadOnlyList<WinSizeBin> WinSizes, SessionPaths Sessions, DropSteps? Steps);

/// <summary>The share of paid rounds whose whole win, in stakes, falls from <c>From</c> up to <c>To</c>.</summary>
internal sealed record WinSizeBin(double From, double To, double Share, long Rounds);

/// <summary>Balance after each play of sessions that start with the same coins and stop when a stake is no longer covered.</summary>
internal sealed record SessionPaths(int Start, int Stake, int Plays, IReadOnlyList<int[]> Balances)
{
    /// <summary>The share of sessions that could no longer pay a stake within <see cref="Plays"/> plays.</summary>
    public double BrokeShare => Balances.Count(b => b[^1] < Stake) / (double)Balances.Count;
}

/// <summary>The drop machine's drops by their winning evaluations, and the return of each evaluation.</summary>
internal sealed record DropSteps(IReadOnlyList<double> WinningSteps, IReadOnlyList<double> StepRtp);

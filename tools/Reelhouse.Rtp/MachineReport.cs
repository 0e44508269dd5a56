namespace Reelhouse.Rtp;

/// <summary>
/// What the tool says of one machine at one bet and line count, whatever its kind: the exact
/// figures where the machine has them, the simulation of the whole game, and the return at every
/// bet level. Fractions of the stake throughout (0.958 is 95.8 %), coins where named.
/// </summary>
internal sealed record MachineReport(
    string Machine,
    string File,
    int Lines,
    float Bet,
    int Stake,
    ExactFigures? Exact,
    SimulatedFigures Simulated,
    IReadOnlyList<BetLevel> Levels,
    ReturnTable? ByLinesAndBet = null,
    ChartFigures? Charts = null,
    Reelhouse.Model.MachineMath.StoredFigure? Kept = null);

/// <summary>The exact return at every line count (rows) and bet level (columns).</summary>
internal sealed record ReturnTable(IReadOnlyList<float> Bets, IReadOnlyList<LineCountReturns> Rows)
{
    public double Highest => Rows.Max(r => r.Rtp.Max());

    public double Lowest => Rows.Min(r => r.Rtp.Min());
}

internal sealed record LineCountReturns(int Lines, IReadOnlyList<double> Rtp);

/// <summary>A part of the return, by feature.</summary>
internal sealed record Share(string Feature, double Rtp);

/// <summary>How often something happens, per paid spin.</summary>
internal sealed record Rate(string Event, double PerPaidSpin)
{
    /// <summary>"1 in N" paid spins; infinite when it never happens.</summary>
    public double OneIn => PerPaidSpin > 0 ? 1 / PerPaidSpin : double.PositiveInfinity;
}

/// <summary>One count of scatters over the visible cells: its chance and the free spins it awards.</summary>
internal sealed record ScatterCount(int Scatters, double Chance, int FreeSpins);

internal sealed record ExactFigures(
    double Seconds,
    double LineRtp,
    IReadOnlyList<ScatterCount> Scatters,
    double FreeSpinsPerSpin,
    double SpinsPerPaidSpin,
    double BonusChance,
    double PickCredit,
    double Rtp,
    IReadOnlyList<Share> Shares,
    IReadOnlyList<Rate> Rates);

internal sealed record SimulatedFigures(
    long PaidSpins,
    ulong Seed,
    int Threads,
    double Seconds,
    double NanosecondsPerPaidSpin,
    double Rtp,
    double StandardError,
    double Low95,
    double High95,
    IReadOnlyList<Share> Shares,
    double HitRate,
    double Volatility,
    IReadOnlyList<Rate> Rates,
    long LargestWin,
    double LargestWinStakes);

/// <summary>The return at one bet level: exact where the machine has it, simulated when asked for.</summary>
internal sealed record BetLevel(float Bet, int Stake, double? ExactRtp, double? SimulatedRtp, double? Low95, double? High95);

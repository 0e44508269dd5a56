using System.Diagnostics;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Rtp;

/// <summary>Runs a machine's paid rounds and sums them up the same way for every machine kind.</summary>
internal static class SimulatedReport
{
    /// <summary>The two-sided 95 % point of the normal distribution.</summary>
    private const double Z95 = 1.959964;

    private const int WarmUpMilliseconds = 250;

    /// <summary>The kinds of round whose code has been warmed up in this process.</summary>
    private static readonly HashSet<Type> Warm = [];

    /// <summary>
    /// Plays a few blocks on every thread and waits for the runtime to replace the first, quickly
    /// made code with its optimised build, so the timed run measures the simulation. Once a
    /// process for each kind of round: the bet levels run the same code as the main run.
    /// </summary>
    private static void WarmUp(Func<IRoundPlayer> newPlayer, int threads, IRoundPlayer probe)
    {
        if (!Warm.Add(probe.GetType()))
        {
            return;
        }
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < WarmUpMilliseconds)
        {
            Simulation.Run(newPlayer, (long)threads * Simulation.BlockRounds, seed: 0, threads);
        }
    }

    public static SimulatedFigures Run(Func<IRoundPlayer> newPlayer, long rounds, ulong seed, int threads, RunProgress? progress = null)
    {
        var probe = newPlayer();
        WarmUp(newPlayer, threads, probe);
        var clock = Stopwatch.StartNew();
        var tally = Simulation.Run(newPlayer, rounds, seed, threads, progress is null ? null : progress.Add);
        var seconds = clock.Elapsed.TotalSeconds;
        double stake = probe.Stake;
        var rtp = tally.Mean / stake;
        var error = tally.StandardError / stake;
        return new SimulatedFigures(
            tally.Rounds,
            seed,
            threads,
            seconds,
            seconds * 1e9 / tally.Rounds,
            rtp,
            error,
            rtp - Z95 * error,
            rtp + Z95 * error,
            probe.Features.Select((name, i) => new Share(name, tally.FeatureWins[i] / (double)tally.Rounds / stake)).ToList(),
            tally.HitRate,
            tally.Deviation / stake,
            probe.Counters.Select((name, i) => new Rate(name, tally.Counts[i] / (double)tally.Rounds)).ToList(),
            tally.Largest,
            tally.Largest / stake);
    }

    /// <summary>
    /// The return at every bet level: exact where the machine has it, simulated when the options
    /// ask for it, each level on its own streams so that the levels are independent samples.
    /// </summary>
    public static List<BetLevel> Levels(float[] bets, Func<float, Func<IRoundPlayer>> at, RtpOptions options, RunProgress progress, Func<float, double>? exact) =>
        bets.Select((b, i) =>
        {
            var player = at(b);
            var run = options.LevelSpins > 0 ? Run(player, options.LevelSpins, options.Seed + (ulong)(i + 1) * 0x9E3779B97F4A7C15UL, options.Threads, progress) : null;
            return new BetLevel(b, player().Stake, exact?.Invoke(b), run?.Rtp, run?.Low95, run?.High95);
        }).ToList();
}

using System.Diagnostics;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Rtp;

/// <summary>Runs a machine's paid rounds and sums them up the same way for every machine kind.</summary>
internal static class SimulatedReport
{
    /// <summary>The two-sided 95 % point of the normal distribution.</summary>
    private const double Z95 = 1.959964;

    private const int WarmUpMilliseconds = 250;

    /// <summary>
    /// Plays a few blocks on every thread and waits for the runtime to replace the first, quickly
    /// made code with its optimised build, so the timed run measures the simulation.
    /// </summary>
    private static void WarmUp(Func<IRoundPlayer> newPlayer, int threads)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < WarmUpMilliseconds)
        {
            Simulation.Run(newPlayer, (long)threads * Simulation.BlockRounds, seed: 0, threads);
        }
    }

    public static SimulatedFigures Run(Func<IRoundPlayer> newPlayer, long rounds, ulong seed, int threads)
    {
        var probe = newPlayer();
        WarmUp(newPlayer, threads);
        var clock = Stopwatch.StartNew();
        var tally = Simulation.Run(newPlayer, rounds, seed, threads);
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
}

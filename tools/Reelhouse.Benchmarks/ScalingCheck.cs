using System.Diagnostics;
using System.Globalization;
using Reelhouse.Host;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;

namespace Reelhouse.Benchmarks;

/// <summary>
/// A quick look at the simulation's scaling, for cores set aside with taskset on a shared
/// machine: the scaling benchmark's run of paid spins on each thread count in turn, round after
/// round, and what a run of a single round costs on that many threads (starting and ending the
/// run, nothing to share).
/// </summary>
internal static class ScalingCheck
{
    private const long Rounds = 15 * 16 * Simulation.BlockRounds;
    private const int ShortRuns = 40;

    public static int Run(int[] threadCounts, int rounds)
    {
        var (machine, _) = ReelMachineFile.Read(new AssetStore(AssetStore.FindRoot()));
        var setup = new ReelSetup(machine.iconInfo, machine.linesInfo.lineInfo, machine.payoutOrder, machine.bonusReferenceStake);
        var sampler = new SymbolSampler(setup.Odds);
        IRoundPlayer NewPlayer() => new ReelRound(setup, sampler, 20, 5f);

        // Until the runtime has replaced the first, quickly made code with its optimised build.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 2000)
        {
            foreach (var threads in threadCounts)
            {
                Simulation.Run(NewPlayer, threads * 4L * Simulation.BlockRounds, seed: 0, threads);
            }
        }
        var spins = threadCounts.ToDictionary(t => t, _ => new List<double>());
        for (var round = 0; round < rounds; round++)
        {
            foreach (var threads in threadCounts)
            {
                var clock = Stopwatch.StartNew();
                Simulation.Run(NewPlayer, Rounds, seed: 1, threads);
                spins[threads].Add(clock.Elapsed.TotalNanoseconds / Rounds);
            }
        }
        var first = Median(spins[threadCounts[0]]);
        foreach (var threads in threadCounts)
        {
            var runs = new List<double>();
            for (var i = 0; i < ShortRuns; i++)
            {
                var clock = Stopwatch.StartNew();
                Simulation.Run(NewPlayer, 1, seed: 1, threads);
                runs.Add(clock.Elapsed.TotalMicroseconds);
            }
            var times = spins[threads];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{threads,2} threads: a paid spin {Median(times):F2} ns (median of {times.Count}; {times.Min():F2}-{times.Max():F2}), {first / Median(times):F2}x; a one-round run {Median(runs):F0} us"));
        }
        return 0;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}

using BenchmarkDotNet.Attributes;
using Reelhouse.Host;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;

namespace Reelhouse.Benchmarks;

/// <summary>
/// How the reel machine's simulation scales: the wall-clock time of a paid spin when 1, 8 or 15
/// threads share a run of the same paid spins (the first over the others is the speed-up).
/// REELHOUSE_SCALING_THREADS=1,4 compares other counts, e.g. on four cores set aside with taskset.
/// </summary>
public class RtpScalingBenchmark
{
    /// <summary>Blocks that share out evenly over 1 to 6, 8, 10, 12 and 15 threads.</summary>
    private const int Rounds = 15 * 16 * Simulation.BlockRounds;

    private ReelSetup setup = null!;
    private SymbolSampler sampler = null!;

    [ParamsSource(nameof(ThreadCounts))]
    public int Threads;

    public static IEnumerable<int> ThreadCounts() =>
        (Environment.GetEnvironmentVariable("REELHOUSE_SCALING_THREADS") ?? "1,8,15").Split(',').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture));

    [GlobalSetup]
    public void Setup()
    {
        var (machine, _) = ReelMachineFile.Read(new AssetStore(AssetStore.FindRoot()));
        setup = new ReelSetup(machine.iconInfo, machine.linesInfo.lineInfo, machine.payoutOrder, machine.bonusReferenceStake);
        sampler = new SymbolSampler(setup.Odds);
    }

    [Benchmark(OperationsPerInvoke = Rounds)]
    public long PaidSpinShared() => Simulation.Run(() => new ReelRound(setup, sampler, 20, 5f), Rounds, seed: 1, Threads).Won;
}

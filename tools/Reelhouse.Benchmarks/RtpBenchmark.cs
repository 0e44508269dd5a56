using BenchmarkDotNet.Attributes;
using Reelhouse.Host;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;

namespace Reelhouse.Benchmarks;

/// <summary>
/// The reel machine's math on the shipped file at 20 lines x 5: a paid spin of the whole game
/// (free spins and bonus picks included) on one thread and on 15, as the simulations play it,
/// and the exact return worked out from the file's symbols.
/// </summary>
public class RtpBenchmark
{
    private const int Threads = 15;
    private const int Rounds = Threads * 8 * Simulation.BlockRounds;

    private ReelSetup setup = null!;
    private SlotMachines machine = null!;
    private SymbolSampler sampler = null!;
    private ReelRound round = null!;
    private RoundTally tally = null!;
    private QuickRandom random = null!;

    [GlobalSetup]
    public void Setup()
    {
        (machine, _) = ReelMachineFile.Read(new AssetStore(AssetStore.FindRoot()));
        setup = new ReelSetup(machine.iconInfo, machine.linesInfo.lineInfo, machine.payoutOrder, machine.bonusReferenceStake);
        sampler = new SymbolSampler(setup.Odds);
        round = new ReelRound(setup, sampler, 20, 5f);
        tally = new RoundTally(round.Features.Count, round.Counters.Count);
        random = new QuickRandom(1);
    }

    /// <summary>One thread, one paid spin an operation.</summary>
    [Benchmark(OperationsPerInvoke = Simulation.BlockRounds)]
    public long PaidSpin()
    {
        for (var i = 0; i < Simulation.BlockRounds; i++)
        {
            round.Play(random, tally);
        }
        return tally.Won;
    }

    /// <summary>The wall-clock time a paid spin takes when 15 threads share a run.</summary>
    [Benchmark(OperationsPerInvoke = Rounds)]
    public long PaidSpinOn15Threads() =>
        Simulation.Run(() => new ReelRound(setup, sampler, 20, 5f), Rounds, seed: 1, Threads).Won;

    /// <summary>The exact return from the file's symbols: the draw's odds, the line sums, the features.</summary>
    [Benchmark]
    public double ExactReturn() =>
        ReelReturn.At(new ReelSetup(machine.iconInfo, machine.linesInfo.lineInfo, machine.payoutOrder, machine.bonusReferenceStake), 20, 5f).Total;

    /// <summary>The line sum over every reading of a line's five cells, without the shortcut past settled runs.</summary>
    [Benchmark]
    public double EveryLineReading() => LineReturn.PerLine(setup, settledRuns: false);
}

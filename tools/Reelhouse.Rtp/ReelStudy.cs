/*
 * Studies the reel machine in two ways: ReelReturn gives exact figures, and SimulatedReport plays
 * ReelRound rounds at the chosen bet and at each bet level. Report checks the options against the
 * machine's file, computes the exact return, and only then plans and runs the simulation. That
 * first exact result is also handed to the later ReelReturn calls for the other bets and line
 * counts.
 */
using System.Diagnostics;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;

namespace Reelhouse.Rtp;

/// <summary>The reel machine: exact figures by enumeration, the whole game by simulation, every bet level.</summary>
internal sealed class ReelStudy(MachineRoot root) : IMachineStudy
{
    public MachineReport Report(RtpOptions options, RunProgress progress)
    {
        if (options.StoreFigures)
        {
            throw new UsageException("--store-figures: the reel machine's return is exact, worked out wherever it is shown");
        }
        var (machine, _) = ReelMachineFile.Read(root.For(ReelMachineFile.File));
        var lines = options.Lines ?? machine.linesInfo.lineInfo.Length;
        if (lines > machine.linesInfo.lineInfo.Length)
        {
            throw new UsageException($"--lines: the machine has {machine.linesInfo.lineInfo.Length} lines");
        }
        var bets = machine.betAmounts;
        // Math.Min keeps the default index inside a short bet table, which then falls back to its
        // last bet.
        var bet = options.Bet ?? bets[Math.Min(BetTable.DefaultIndex, bets.Length - 1)];
        if (!bets.Contains(bet))
        {
            throw new UsageException($"--bet: the machine bets {string.Join(", ", bets)} a line");
        }

        // The clock covers the setup and this one exact result, not the table of all line counts
        // and bets built at the end.
        var clock = Stopwatch.StartNew();
        var setup = new ReelSetup(machine.iconInfo, machine.linesInfo.lineInfo, machine.payoutOrder, machine.bonusReferenceStake);
        var exact = ReelReturn.At(setup, lines, bet);
        var seconds = clock.Elapsed.TotalSeconds;
        // Has to come before the simulation, since a paid round whose free spins never run out
        // might not end.
        if (double.IsInfinity(exact.SpinsPerPaidSpin))
        {
            throw new UsageException($"free spins award {exact.Scatters.MeanAward:0.###} free spins a spin on average, so they never run out: nothing to simulate");
        }

        var sampler = new SymbolSampler(setup.Odds);
        // At(b) returns a factory: each call of it makes a new ReelRound, while the setup and
        // sampler are shared by them all.
        Func<IRoundPlayer> At(float b) => () => new ReelRound(setup, sampler, lines, b);
        // With the default counts and five bet levels this plans 10,000,000 + 5 x 1,000,000 =
        // 15,000,000 rounds, plus those of the charts.
        progress.Plan(options.Spins + bets.Length * options.LevelSpins + ChartRuns.Rounds(options));
        var simulated = SimulatedReport.Run(At(bet), options.Spins, options.Seed, options.Threads, progress);
        var levels = SimulatedReport.Levels(bets, At, options, progress, b => ReelReturn.At(setup, lines, b, exact).Total);
        return new MachineReport("reels", root.File, lines, bet, exact.Stake, Exact(exact, seconds), simulated, levels, Table(setup, bets, exact))
        {
            Charts = options.Report is null ? null : ChartRuns.Run(At(bet), options, progress),
        };
    }

    /// <summary>The exact return at every line count and bet; the line counts are worked out side by side.</summary>
    private static ReturnTable Table(ReelSetup setup, float[] bets, ReelReturn exact)
    {
        var rows = new LineCountReturns[setup.Lines.Count];
        // The upper bound is exclusive, so lines runs from 1 to the number of lines. Each pass
        // writes only its own slot, lines - 1, so no lock is needed and the rows stay in order.
        Parallel.For(1, rows.Length + 1, lines =>
        {
            var first = ReelReturn.At(setup, lines, bets[0], exact);
            rows[lines - 1] = new LineCountReturns(lines, bets.Select(b => ReelReturn.At(setup, lines, b, first).Total).ToList());
        });
        return new ReturnTable(bets, rows);
    }

    /// <summary>
    /// The index in Chance is the scatter count, and Award is read at the same index.
    /// SpinsPerPaidSpin includes the paid spin itself, hence the - 1: 1.25 spins mean 0.25 free
    /// spins played.
    /// </summary>
    private static ExactFigures Exact(ReelReturn exact, double seconds) => new(
        seconds,
        exact.BaseLines,
        exact.Scatters.Chance.Select((chance, n) => new ScatterCount(n, chance, exact.Scatters.Award[n])).ToList(),
        exact.Scatters.MeanAward,
        exact.SpinsPerPaidSpin,
        exact.BonusChance,
        exact.PickCredit,
        exact.Total,
        [new("base lines", exact.BaseLines), new("free spins", exact.FreeSpinLines), new("bonus picks", exact.BonusPicks)],
        [new("free-spin awards", exact.Scatters.AwardChance), new("free spins played", exact.SpinsPerPaidSpin - 1), new("bonus games", exact.BonusGamesPerPaidSpin)]);
}

using Reelhouse.Drop;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Rtp;

/// <summary>The drop machine: its whole game by simulation (cascades and free drops), at its bet and at every bet level.</summary>
internal sealed class DropStudy(MachineRoot root) : IMachineStudy
{
    public MachineReport Report(RtpOptions options, RunProgress progress)
    {
        if (options.StoreFigures)
        {
            options = options with { Spins = StoredFigure.FixedRounds, Seed = StoredFigure.FixedSeed, Lines = null, Bet = null };
        }
        var machine = DropMachineFile.Read(root.For(DropMachineFile.File));
        var lineCount = options.Lines ?? machine.linesInfo.lineInfo.Length;
        if (lineCount > machine.linesInfo.lineInfo.Length)
        {
            throw new UsageException($"--lines: the machine has {machine.linesInfo.lineInfo.Length} lines");
        }
        var bets = machine.betAmounts;
        var bet = options.Bet ?? bets[Math.Min(BetTable.DefaultIndex, bets.Length - 1)];
        if (!bets.Contains(bet))
        {
            throw new UsageException($"--bet: the machine bets {string.Join(", ", bets)} a line");
        }
        var table = LineTable.FromRows(machine.linesInfo.lineInfo);
        var sampler = new SymbolSampler(SymbolOdds.Of(machine.iconInfo));
        Func<IRoundPlayer> At(float b) => () => new DropRoundPlayer(machine.iconInfo, table, machine.payoutOrder, sampler, lineCount, b);

        progress.Plan(options.Spins + bets.Length * options.LevelSpins + ChartRuns.Rounds(options));
        var simulated = SimulatedReport.Run(At(bet), options.Spins, options.Seed, options.Threads, progress);
        // Nothing in a drop depends on the bet but the size of its wins (each credited truncated), so the levels differ by chance and rounding alone.
        var levels = SimulatedReport.Levels(bets, At, options, progress, exact: null);
        if (options.StoreFigures)
        {
            var file = Path.GetFullPath(root.File);
            new StoredFigure(StoredFigure.HashOf(file), simulated.PaidSpins, simulated.Seed, lineCount, bet, simulated.Rtp, simulated.Low95, simulated.High95, simulated.HitRate).Write(file);
        }
        return new MachineReport("drop", root.File, lineCount, bet, (int)(lineCount * bet), null, simulated, levels)
        {
            Charts = options.Report is null ? null : ChartRuns.Run(At(bet), options, progress),
            Kept = StoredFigure.For(Path.GetFullPath(root.File)),
        };
    }
}

using Reelhouse.Drop;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Rtp;

/// <summary>The drop machine: its whole game by simulation (cascades and free drops), at its bet and at every bet level.</summary>
internal sealed class DropStudy(MachineRoot root) : IMachineStudy
{
    public MachineReport Report(RtpOptions options)
    {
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

        var simulated = SimulatedReport.Run(At(bet), options.Spins, options.Seed, options.Threads);
        // Nothing in a drop depends on the bet but the size of its wins, so the levels share one figure.
        var levels = bets.Select(b => new BetLevel(b, (int)(lineCount * b), null, simulated.Rtp, simulated.Low95, simulated.High95)).ToList();
        return new MachineReport("drop", root.File, lineCount, bet, (int)(lineCount * bet), null, simulated, levels);
    }
}

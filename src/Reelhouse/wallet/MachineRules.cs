using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Reels;

namespace Reelhouse.Wallet;

/// <summary>
/// What a recorded play must pay, worked out by the machines' own rules from their files: the
/// reel machine's line wins, free spins and bonus from the grid; the drop machine's pay for each
/// cascade and its free drops, played again from the grid and the drop's recorded seed.
/// </summary>
public sealed class MachineRules(AssetStore assets)
{
    public readonly record struct SpinOutcome(int Coins, int FreeSpins, int BonusPicks, LineResult[] Lines);

    /// <param name="Paying">the evaluations that paid, in order: one pay each.</param>
    /// <param name="Cascades">every grid the drop read, the last (which paid nothing) included.</param>
    public readonly record struct DropOutcome(IReadOnlyList<DropEvaluation> Paying, int FreeDrops, IReadOnlyList<DropEvaluation> Cascades);

    private SlotMachines? reels;
    private LineTable? reelLines;
    private DropSlots? drop;
    private LineTable? dropLines;

    public SpinOutcome Spin(PlayRow play)
    {
        reels ??= ReelMachineFile.Read(assets).Machine;
        reelLines ??= LineTable.FromRows(reels.linesInfo.lineInfo);
        Readable(play, reels.iconInfo.Length);
        var results = new LineResult[Math.Min(play.LineCount, reelLines.Count)];
        var outcome = PayoutEvaluator.EvaluateLines(play.Grid, reels.iconInfo, reelLines, results.Length, reels.payoutOrder, play.BetValue, countBonus: true, results);
        // Summed as the machine sums its lines when the last reel stops.
        var amount = 0f;
        foreach (var line in results)
        {
            amount += line.Value > 0f ? line.Value : 0f;
        }
        return new SpinOutcome((int)amount, outcome.EarnedFreeSpins ? outcome.FreeSpins : 0, outcome.BonusState, results);
    }

    public DropOutcome Drop(PlayRow play)
    {
        var machine = DropMachine();
        Readable(play, machine.iconInfo.Length);
        var draws = new SeededRandom(play.Seed ?? throw new InvalidDataException($"drop {play.Play} has no seed on record"));
        // The drop's grid was drawn from its stream first; the refills follow.
        for (var i = 0; i < Paylines.Cells; i++)
        {
            SymbolDraw.Draw(machine.iconInfo, draws);
        }
        var evaluations = DropRound.Play(play.Grid, machine.iconInfo, dropLines!, Math.Min(play.LineCount, dropLines!.Count), machine.payoutOrder, play.BetValue, draws).ToList();
        return new DropOutcome(evaluations.Where(e => e.Payout > 0f).ToList(), evaluations[^1].FreeDrops, evaluations);
    }

    /// <summary>A machine's symbols, lines and counting order as its file gives them, for reading a recorded grid.</summary>
    public (IconInfo[] Symbols, LineTable Lines, LineInfo[] Rows, PayoutOrder Order) Reading(string machine)
    {
        if (machine == DropSlots.HistoryName)
        {
            var d = DropMachine();
            return (d.iconInfo, dropLines!, d.linesInfo.lineInfo, d.payoutOrder);
        }
        reels ??= ReelMachineFile.Read(assets).Machine;
        reelLines ??= LineTable.FromRows(reels.linesInfo.lineInfo);
        return (reels.iconInfo, reelLines, reels.linesInfo.lineInfo, reels.payoutOrder);
    }

    /// <summary>The lines one of a drop's grids pays, for the record of a pay made after a restart.</summary>
    public LineResult[] DropLines(PlayRow play, int[] grid)
    {
        var machine = DropMachine();
        var results = new LineResult[Math.Min(play.LineCount, dropLines!.Count)];
        PayoutEvaluator.EvaluateLines(grid, machine.iconInfo, dropLines, results.Length, machine.payoutOrder, play.BetValue, countBonus: false, results);
        return results;
    }

    /// <summary>A recorded outcome the machine file can read: its kinds are symbols the machine has, its lines lines it has.</summary>
    private static void Readable(PlayRow play, int kinds)
    {
        if (Array.Exists(play.Grid, k => k < 0 || k >= kinds) || play.LineCount < 1 || !float.IsFinite(play.BetValue))
        {
            throw new InvalidDataException($"play {play.Play}'s outcome is not one this machine can have drawn");
        }
    }

    private DropSlots DropMachine()
    {
        drop ??= DropMachineFile.Read(assets);
        dropLines ??= LineTable.FromRows(drop.linesInfo.lineInfo);
        return drop;
    }
}

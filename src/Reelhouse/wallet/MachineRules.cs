using System.Globalization;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Reels;

namespace Reelhouse.Wallet;

/// <summary>
/// What a recorded stake must pay, worked out by the machines' own rules from their files: the
/// reel machine's line wins, free spins and bonus from the grid; the drop machine's pay for each
/// cascade and its free drops, played again from the grid and the drop's recorded seed.
/// </summary>
public sealed class MachineRules(AssetStore assets)
{
    public readonly record struct SpinOutcome(int Coins, int FreeSpins, int BonusPicks);

    public readonly record struct DropOutcome(IReadOnlyList<int> Pays, int FreeDrops);

    private SlotMachines? reels;
    private DropSlots? drop;

    public SpinOutcome Spin(HistoryLine stake)
    {
        reels ??= ReelMachineFile.Read(assets).Machine;
        var (grid, lineCount, betValue) = Outcome(stake);
        var table = LineTable.FromRows(reels.linesInfo.lineInfo);
        var results = new LineResult[Math.Min(lineCount, table.Count)];
        var outcome = PayoutEvaluator.EvaluateLines(grid, reels.iconInfo, table, results.Length, reels.payoutOrder, betValue, countBonus: true, results);
        var coins = (int)results.Sum(r => r.Value > 0f ? r.Value : 0f);
        return new SpinOutcome(coins, outcome.EarnedFreeSpins ? outcome.FreeSpins : 0, outcome.BonusState);
    }

    public DropOutcome Drop(HistoryLine stake)
    {
        drop ??= DropMachineFile.Read(assets);
        var (grid, lineCount, betValue) = Outcome(stake);
        var seed = ulong.Parse(stake.Json.GetProperty("seed").GetString()!, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var draws = new SeededRandom(seed);
        // The drop's grid was drawn from its stream first; the refills follow.
        for (var i = 0; i < Paylines.Cells; i++)
        {
            SymbolDraw.Draw(drop.iconInfo, draws);
        }
        var table = LineTable.FromRows(drop.linesInfo.lineInfo);
        var evaluations = DropRound.Play(grid, drop.iconInfo, table, Math.Min(lineCount, table.Count), drop.payoutOrder, betValue, draws).ToList();
        return new DropOutcome(evaluations.Where(e => e.Payout > 0f).Select(e => e.Coins).ToList(), evaluations[^1].FreeDrops);
    }

    private static (int[] Grid, int LineCount, float BetValue) Outcome(HistoryLine stake) =>
        (stake.Json.GetProperty("grid").EnumerateArray().Select(e => e.GetInt32()).ToArray(),
         stake.Json.GetProperty("lineCount").GetInt32(),
         stake.Json.GetProperty("betValue").GetSingle());
}

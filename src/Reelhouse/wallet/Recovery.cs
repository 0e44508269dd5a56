using System.Globalization;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Reels;

namespace Reelhouse.Wallet;

/// <summary>
/// Keeps the books whole across crashes. At start it reads the end of the record of play:
/// a damaged record is moved aside; a store left behind the record (the program died between
/// writing a line and saving the store) takes the record's balance; and a spin or drop that was
/// staked but never settled is paid now, exactly as it would have been, from its recorded
/// outcome. When the program is closed in the middle of a spin, the same settling runs before it
/// exits.
/// </summary>
public static class Recovery
{
    public static void AtStart(GameHost host)
    {
        if (Path() is not { } path || !File.Exists(path))
        {
            return;
        }
        var tail = HistoryTail.Read(path);
        if (tail.Damage is { } damage)
        {
            // The store (saved after every line that reached the disk) is the good copy now.
            DamagedFile.MoveAside(path, host.Log, damage);
            return;
        }
        if (tail.Last is { } last && Balance(host) != last.Balance)
        {
            host.Log.Warn($"The saved balance {Balance(host)} was behind the record of play; it is {last.Balance} again.");
            SetBalance(host, last.Balance);
            host.Prefs.Save();
        }
        Settle(host, tail);

        string? Path() => host.DataFolder is null ? null : System.IO.Path.Combine(host.DataFolder, PlayHistory.FileName);
    }

    /// <summary>Before the program exits: a spin or drop under way is paid as it would have been.</summary>
    public static void AtQuit(GameHost host)
    {
        if (host.DataFolder is null || PlayHistory.Of(host).Written.Count == 0)
        {
            return;
        }
        var path = Path.Combine(host.DataFolder, PlayHistory.FileName);
        if (File.Exists(path) && HistoryTail.Read(path) is { Damage: null } tail)
        {
            Settle(host, tail);
        }
    }

    private static void Settle(GameHost host, HistoryTail tail)
    {
        var at = tail.Lines.FindLastIndex(l => l.Kind == "stake");
        if (at < 0)
        {
            return;
        }
        var stake = tail.Lines[at];
        if (stake.Spin == 0 || stake.Spin <= host.Prefs.GetInt(PlayHistory.SettledSpinKey))
        {
            return;
        }
        var after = tail.Lines.Skip(at + 1).ToList();
        if (after.Any(l => l.Kind == "forfeit"))
        {
            PlayHistory.Of(host).EndOfSpin();
            return;
        }
        var paid = stake.Machine switch
        {
            SlotMachines.HistoryName => SettleSpin(host, stake, after),
            DropSlots.HistoryName => SettleDrop(host, stake, after),
            _ => "nothing (a machine this build does not know)",
        };
        PlayHistory.Of(host).EndOfSpin();
        host.Log.Warn($"Spin {stake.Spin} on the {stake.Machine} machine was interrupted; it was settled from its record: {paid}.");
    }

    private static string SettleSpin(GameHost host, HistoryLine stake, List<HistoryLine> after)
    {
        var (machine, _) = ReelMachineFile.Read(host.Assets);
        var (grid, lineCount, betValue) = Outcome(stake);
        var table = Table(machine.linesInfo);
        var results = new LineResult[Math.Min(lineCount, table.Count)];
        var outcome = PayoutEvaluator.EvaluateLines(grid, machine.iconInfo, table, results.Length, machine.payoutOrder, betValue, countBonus: true, results);
        var coins = (int)results.Sum(r => r.Value > 0f ? r.Value : 0f);
        var said = new List<string>();
        if (coins > 0 && !after.Any(l => l.Kind == "lineWin"))
        {
            Pay(host, "lineWin", SlotMachines.HistoryName, coins, stake.Spin);
            said.Add($"{coins} coins");
        }
        if (outcome.EarnedFreeSpins)
        {
            PendingPlay.Note(host, PendingPlay.FreeSpinsKey, PendingPlay.Left(host, PendingPlay.FreeSpinsKey) + outcome.FreeSpins);
            said.Add($"{outcome.FreeSpins} free spins");
        }
        if (outcome.BonusState > 0)
        {
            PendingPlay.Note(host, PendingPlay.BonusPicksKey, outcome.BonusState);
            said.Add("the bonus game");
        }
        return said.Count == 0 ? "it had won nothing" : string.Join(", ", said);
    }

    private static string SettleDrop(GameHost host, HistoryLine stake, List<HistoryLine> after)
    {
        var machine = DropMachineFile.Read(host.Assets);
        var (grid, lineCount, betValue) = Outcome(stake);
        var seed = ulong.Parse(stake.Json.GetProperty("seed").GetString()!, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var draws = new SeededRandom(seed);
        // The drop's grid was drawn from its stream first; the refills follow.
        for (var i = 0; i < Paylines.Cells; i++)
        {
            SymbolDraw.Draw(machine.iconInfo, draws);
        }
        var table = Table(machine.linesInfo);
        var evaluations = DropRound.Play(grid, machine.iconInfo, table, Math.Min(lineCount, table.Count), machine.payoutOrder, betValue, draws).ToList();
        var alreadyPaid = after.Count(l => l.Kind == "dropWin");
        var coins = 0;
        foreach (var evaluation in evaluations.Where(e => e.Payout > 0f).Skip(alreadyPaid))
        {
            Pay(host, "dropWin", DropSlots.HistoryName, evaluation.Coins, stake.Spin);
            coins += evaluation.Coins;
        }
        var freeDrops = evaluations[^1].FreeDrops;
        if (freeDrops > 0)
        {
            PendingPlay.Note(host, PendingPlay.FreeDropsKey, PendingPlay.Left(host, PendingPlay.FreeDropsKey) + freeDrops);
        }
        return $"{coins} coins more{(freeDrops > 0 ? $", {freeDrops} free drops" : "")}";
    }

    private static (int[] Grid, int LineCount, float BetValue) Outcome(HistoryLine stake) =>
        (stake.Json.GetProperty("grid").EnumerateArray().Select(e => e.GetInt32()).ToArray(),
         stake.Json.GetProperty("lineCount").GetInt32(),
         stake.Json.GetProperty("betValue").GetSingle());

    /// <summary>The machine's lines as the evaluation reads them (the scene lays out the rest).</summary>
    private static LineTable Table(LinesInfo lines)
    {
        foreach (var line in lines.lineInfo)
        {
            line.lineNumbers = Paylines.CellIndices(line.LineNumbers);
        }
        return LineTable.For(lines);
    }

    private static void Pay(GameHost host, string kind, string machine, int coins, int spin)
    {
        var balance = Balance(host) + coins;
        SetBalance(host, balance);
        PlayHistory.Of(host).Recovered(kind, machine, coins, balance, spin);
    }

    private static int Balance(GameHost host) => Live(host) is { } wallet ? wallet.Coins : host.Prefs.GetInt(DataManager.CoinsKey, DataManager.StartingCoins);

    private static void SetBalance(GameHost host, int balance)
    {
        if (Live(host) is { } wallet)
        {
            wallet.AddCoins(balance - wallet.Coins);
            return;
        }
        host.Prefs.SetInt(DataManager.CoinsKey, balance);
        host.Prefs.SetInt(DataManager.FluxCoinsKey, balance);
    }

    private static DataManager? Live(GameHost host) => DataManager.Instance is { } wallet && wallet.SceneObject is { IsDestroyed: false } && wallet.Host == host ? wallet : null;
}

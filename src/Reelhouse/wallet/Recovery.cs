using Reelhouse.Drop;
using Reelhouse.Host;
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
            // The store is saved after every line, so it is at most one line behind the record, or
            // gone. A record that ends anywhere else has lost lines at its end: the store stands.
            var saved = host.Prefs.HasKey(DataManager.CoinsKey) ? Balance(host) : (int?)null;
            if (saved is { } behind && (tail.Lines.Count < 2 || tail.Lines[^2].Balance != behind))
            {
                DamagedFile.MoveAside(path, host.Log, $"it ends at a balance of {last.Balance} but {behind} was saved after it");
                return;
            }
            host.Log.Warn(saved is null
                ? $"No saved balance was found; it is {last.Balance} again, from the record of play."
                : $"The saved balance {saved} was behind the record of play; it is {last.Balance} again.");
            SetBalance(host, last.Balance);
            host.Prefs.Save();
        }
        Settle(host, tail, atQuit: false);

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
            Settle(host, tail, atQuit: true);
        }
    }

    private static void Settle(GameHost host, HistoryTail tail, bool atQuit)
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
        var said = $"Spin {stake.Spin} on the {stake.Machine} machine was interrupted; it was settled from its record: {paid}.";
        if (atQuit)
        {
            host.Log.Info(said);
        }
        else
        {
            host.Log.Warn(said);
        }
    }

    private static string SettleSpin(GameHost host, HistoryLine stake, List<HistoryLine> after)
    {
        var outcome = new MachineRules(host.Assets).Spin(stake);
        var said = new List<string>();
        if (outcome.Coins > 0 && !after.Any(l => l.Kind == "lineWin"))
        {
            Pay(host, "lineWin", SlotMachines.HistoryName, outcome.Coins, stake.Spin);
            said.Add($"{outcome.Coins} coins");
        }
        if (outcome.FreeSpins > 0)
        {
            PendingPlay.Note(host, PendingPlay.FreeSpinsKey, PendingPlay.Left(host, PendingPlay.FreeSpinsKey) + outcome.FreeSpins);
            said.Add($"{outcome.FreeSpins} free spins");
        }
        if (outcome.BonusPicks > 0)
        {
            PendingPlay.Note(host, PendingPlay.BonusPicksKey, outcome.BonusPicks);
            said.Add("the bonus game");
        }
        return said.Count == 0 ? "it had won nothing" : string.Join(", ", said);
    }

    private static string SettleDrop(GameHost host, HistoryLine stake, List<HistoryLine> after)
    {
        var outcome = new MachineRules(host.Assets).Drop(stake);
        var coins = 0;
        foreach (var pay in outcome.Pays.Skip(after.Count(l => l.Kind == "dropWin")))
        {
            Pay(host, "dropWin", DropSlots.HistoryName, pay, stake.Spin);
            coins += pay;
        }
        if (outcome.FreeDrops > 0)
        {
            PendingPlay.Note(host, PendingPlay.FreeDropsKey, PendingPlay.Left(host, PendingPlay.FreeDropsKey) + outcome.FreeDrops);
        }
        return $"{coins} coins more{(outcome.FreeDrops > 0 ? $", {outcome.FreeDrops} free drops" : "")}";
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

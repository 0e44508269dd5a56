using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Reels;

namespace Reelhouse.Wallet;

/// <summary>
/// Finishes plays that were staked and never settled: at start (the program died or was killed
/// during one), at quit and when the player leaves a machine during one. Each is paid from its
/// recorded outcome exactly as the machine would have paid it, less what it was paid already;
/// its free plays and bonus picks are left waiting in the machine; its pays, what it leaves owed
/// and its settled mark are committed together.
/// </summary>
public static class Recovery
{
    /// <summary>At start: what was left open is settled, and the player is told.</summary>
    public static List<string> AtStart(GameHost host) => SettleOpen(host, atStart: true);

    /// <summary>Before the program exits, or when the player leaves a machine: a play under way is paid as it would have been.</summary>
    public static List<string> AtQuit(GameHost host) => SettleOpen(host, atStart: false);

    /// <returns>a line for the player for each play settled.</returns>
    private static List<string> SettleOpen(GameHost host, bool atStart)
    {
        // The record is read whole: every save asked for so far is on disk (or refused) first.
        host.Prefs.Drain();
        var told = new List<string>();
        var history = PlayHistory.Of(host);
        var rules = new MachineRules(host.Assets);
        foreach (var play in history.OpenPlays())
        {
            int coins;
            string said;
            try
            {
                (coins, said) = play.Machine switch
                {
                    _ when history.PaysOf(play.Play).Any(p => p.Kind == "forfeit") => (0, "it had been given up"),
                    SlotMachines.HistoryName => SettleSpin(host, rules, play),
                    DropSlots.HistoryName => SettleDrop(host, rules, play),
                    _ => (0, "nothing (a machine this build does not know)"),
                };
            }
            catch (InvalidDataException e)
            {
                // Its record does not read: nothing can be paid from it, and it must not stop every start.
                (coins, said) = (0, $"nothing, as its record cannot be read ({e.Message})");
                host.Log.Error($"Play {play.Play} could not be settled: {e.Message}; it is set aside unpaid.");
            }
            history.Settle(play.Play);
            host.Prefs.Save();
            var line = $"Play {play.Play} on the {play.Machine} machine was interrupted; it was settled from its record: {said}.";
            if (atStart)
            {
                host.Log.Warn(line);
            }
            else
            {
                host.Log.Info(line);
            }
            var words = GameText.For(host);
            var last = words[Words.Play(play.Machine == DropSlots.HistoryName ? "drop" : "spin", many: false)];
            told.Add(coins > 0 ? words.Format(Words.LastPlayFinishedPaid, last, coins) : words.Format(Words.LastPlayFinished, last));
        }
        return told;
    }

    private static (int Coins, string Said) SettleSpin(GameHost host, MachineRules rules, PlayRow play)
    {
        var outcome = rules.Spin(play);
        var said = new List<string>();
        var coins = 0;
        if (outcome.Coins > 0 && !PlayHistory.Of(host).PaysOf(play.Play).Any(p => p.Kind == "lineWin"))
        {
            coins = Pay(host, "lineWin", play, outcome.Coins, HistoryExport.Details(null, outcome.Lines));
            said.Add($"{coins} coins");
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
        return (coins, said.Count == 0 ? "it had won nothing" : string.Join(", ", said));
    }

    private static (int Coins, string Said) SettleDrop(GameHost host, MachineRules rules, PlayRow play)
    {
        var outcome = rules.Drop(play);
        var coins = 0;
        var paid = PlayHistory.Of(host).PaysOf(play.Play).Count(p => p.Kind == "dropWin");
        foreach (var evaluation in outcome.Paying.Skip(paid))
        {
            coins += Pay(host, "dropWin", play, evaluation.Coins, HistoryExport.Details(evaluation.Grid, rules.DropLines(play, evaluation.Grid)));
        }
        if (outcome.FreeDrops > 0)
        {
            PendingPlay.Note(host, PendingPlay.FreeDropsKey, PendingPlay.Left(host, PendingPlay.FreeDropsKey) + outcome.FreeDrops);
        }
        return (coins, $"{coins} coins more{(outcome.FreeDrops > 0 ? $", {outcome.FreeDrops} free drops" : "")}");
    }

    /// <returns>what was credited (less than asked only at the balance's limit).</returns>
    private static int Pay(GameHost host, string kind, PlayRow play, int coins, string details)
    {
        var before = Balance(host);
        SetBalance(host, (int)Math.Min(int.MaxValue, (long)before + coins));
        PlayHistory.Of(host).Recovered(kind, play.Machine, coins, Balance(host), play.Play, details);
        return Balance(host) - before;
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

using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Reels;

namespace Reelhouse.Wallet;

/// <summary>
/// Checks the whole record of play: every line whole and following from the one before; every
/// stake paid exactly what the machine's rules say its recorded outcome pays, once (less only
/// where the player left during it); nothing left unsettled; and the store's balance the
/// record's last. The crash harness runs it after every restart.
/// </summary>
public static class RecordAudit
{
    public static List<string> Check(GameHost host)
    {
        var problems = new List<string>();
        var path = Path.Combine(host.DataFolder ?? ".", PlayHistory.FileName);
        if (!File.Exists(path))
        {
            return problems;
        }
        var record = HistoryTail.Read(path, int.MaxValue);
        if (record.Damage is { } damage)
        {
            problems.Add($"{PlayHistory.FileName}: {damage}");
        }
        var rules = new MachineRules(host.Assets);
        var lines = record.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Kind != "stake" || lines[i].Spin == 0)
            {
                continue;
            }
            var stake = lines[i];
            var after = lines.Skip(i + 1).TakeWhile(l => l.Kind != "stake").ToList();
            var forfeited = after.Any(l => l.Kind == "forfeit");
            var paid = after.Where(l => l.Kind is "lineWin" or "dropWin").Select(l => l.Amount).ToList();
            List<int> owed = stake.Machine switch
            {
                SlotMachines.HistoryName => rules.Spin(stake).Coins is > 0 and var coins ? [coins] : [],
                DropSlots.HistoryName => [.. rules.Drop(stake).Pays],
                _ => paid,
            };
            var fair = forfeited ? paid.Count <= owed.Count && paid.SequenceEqual(owed.Take(paid.Count)) : paid.SequenceEqual(owed);
            if (!fair)
            {
                problems.Add($"spin {stake.Spin} ({stake.Machine}) paid [{string.Join(", ", paid)}] where its outcome pays [{string.Join(", ", owed)}]");
            }
        }
        if (record.Last is { } last && last.Balance != host.Prefs.GetInt(DataManager.CoinsKey, DataManager.StartingCoins))
        {
            problems.Add($"the store's balance {host.Prefs.GetInt(DataManager.CoinsKey)} is not the record's last, {last.Balance}");
        }
        if (host.Prefs.GetInt(PlayHistory.SettledSpinKey) < host.Prefs.GetInt(PlayHistory.SpinCountKey))
        {
            problems.Add($"spin {host.Prefs.GetInt(PlayHistory.SpinCountKey)} is still not settled");
        }
        return problems;
    }

    /// <summary>Prints the verdict; true when the books balance.</summary>
    public static bool Report(GameHost host, TextWriter output)
    {
        var problems = Check(host);
        var path = Path.Combine(host.DataFolder ?? ".", PlayHistory.FileName);
        var count = File.Exists(path) ? HistoryTail.Read(path, int.MaxValue).Lines.Count : 0;
        foreach (var problem in problems)
        {
            output.WriteLine($"record: {problem}");
        }
        output.WriteLine(problems.Count == 0 ? $"record: {count} lines, the books balance" : $"record: {problems.Count} problems in {count} lines");
        return problems.Count == 0;
    }
}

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
    public static List<string> Check(GameHost host) => Check(host, out _);

    /// <param name="lines">how many whole lines the record holds.</param>
    public static List<string> Check(GameHost host, out int lines)
    {
        var problems = new List<string>();
        lines = 0;
        var path = Path.Combine(host.DataFolder ?? ".", PlayHistory.FileName);
        if (!File.Exists(path))
        {
            return problems;
        }
        var record = HistoryTail.Read(path, int.MaxValue);
        lines = record.Lines.Count;
        if (record.Damage is { } damage)
        {
            problems.Add($"{PlayHistory.FileName}: {damage}");
        }
        var rules = new MachineRules(host.Assets);
        var read = record.Lines;
        for (var i = 0; i < read.Count; i++)
        {
            if (read[i].Kind != "stake" || read[i].Spin == 0)
            {
                continue;
            }
            var stake = read[i];
            var after = read.Skip(i + 1).TakeWhile(l => l.Kind != "stake").ToList();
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
        var problems = Check(host, out var count);
        foreach (var problem in problems)
        {
            output.WriteLine($"record: {problem}");
        }
        output.WriteLine(problems.Count == 0 ? $"record: {count} lines, the books balance" : $"record: {problems.Count} problems in {count} lines");
        return problems.Count == 0;
    }
}

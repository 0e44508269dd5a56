using System.Text.Json;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;

namespace Reelhouse.Wallet;

/// <summary>
/// Checks the whole of the books after what was left open has been settled: the database passes
/// its own integrity check; play numbers run 1, 2, 3 with none missing; every play is settled and
/// was paid exactly what its recorded outcome pays, once; no award of free plays or bonus picks is
/// spent twice, and what the store says is still owed is what the record says; each balance is the
/// one before plus its amount, and the store's balance is the record's last. The crash harness runs
/// it after every restart; it streams the record, so a long one is never held in memory.
/// </summary>
public static class RecordAudit
{
    public static List<string> Check(GameHost host) => Check(host, out _);

    /// <param name="lines">how many balance changes the record holds.</param>
    public static List<string> Check(GameHost host, out long lines)
    {
        var problems = new List<string>();
        lines = 0;
        if (GameBooks.Of(host) is not { } books)
        {
            return problems;
        }
        if (books.IntegrityCheck() is not "ok" and var damage)
        {
            problems.Add($"the database fails its integrity check: {damage}");
            return problems;
        }
        try
        {
            var plays = PlaysAudit.Run(books, new MachineRules(host.Assets), problems);
            lines = CheckChain(books, host.Prefs, plays, problems);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or FormatException or InvalidCastException or OverflowException or ArgumentException or JsonException or KeyNotFoundException or InvalidDataException)
        {
            problems.Add($"the record cannot be read to its end: {e.Message}");
        }
        return problems;
    }

    /// <summary>The balance chain, and the owed counters carried through the record in order.</summary>
    private static long CheckChain(GameBooks books, PreferenceStore prefs, PlaysAudit plays, List<string> problems)
    {
        long count = 0;
        int? balance = null;
        var owed = new OwedCounts();
        foreach (var (id, entry, play) in books.Entries())
        {
            count++;
            if (balance is { } before && (long)before + entry.Amount != entry.Balance)
            {
                problems.Add($"record line {id} ({entry.Kind}{Of(entry)}): the balance {entry.Balance} does not follow from {before} and {entry.Amount}");
            }
            if (Wanted(entry) is { } wanted && (entry.Balance != int.MaxValue || entry.Amount > wanted))
            {
                problems.Add($"record line {id} ({entry.Kind}{Of(entry)}): cut to {entry.Amount} of {wanted} below the balance's limit");
            }
            balance = entry.Balance;
            owed.Apply(entry, play, plays, problems);
        }
        if (balance is { } last && last != prefs.GetInt(DataManager.CoinsKey, DataManager.StartingCoins))
        {
            problems.Add($"the store's balance {prefs.GetInt(DataManager.CoinsKey)} is not the record's last, {last}");
        }
        owed.Compare(prefs, problems);
        return count;
    }

    private static string Of(EntryRow entry) => entry.Play is { } play ? $" of play {play}" : "";

    private static int? Wanted(EntryRow entry)
    {
        if (entry.Details is null || !entry.Details.Contains("\"wanted\"", StringComparison.Ordinal))
        {
            return null;
        }
        using var details = JsonDocument.Parse(entry.Details);
        return details.RootElement.GetProperty("wanted").GetInt32();
    }

    /// <summary>Free spins, free drops and bonus picks as the record grants and spends them.</summary>
    private sealed class OwedCounts
    {
        private int freeSpins;
        private int freeDrops;
        private int picks;
        private int picksOf;

        public void Apply(EntryRow entry, PlayRow? play, PlaysAudit plays, List<string> problems)
        {
            switch (entry.Kind)
            {
                case LegacySaves.ImportedKind when LegacySaves.CarriedOwed(entry) is { } carried:
                    (freeSpins, freeDrops, picks, picksOf) = (carried.FreeSpins, carried.FreeDrops, carried.Picks, 0);
                    break;
                case "stake" when play is not null:
                    if (play.Free)
                    {
                        ref var left = ref play.Machine == DropSlots.HistoryName ? ref freeDrops : ref freeSpins;
                        if (--left < 0)
                        {
                            problems.Add($"play {play.Play} is a free {(play.Machine == DropSlots.HistoryName ? "drop" : "spin")} that no award paid for");
                            left = 0;
                        }
                    }
                    var granted = plays.Granted(play.Play);
                    freeSpins += granted.FreeSpins;
                    freeDrops += granted.FreeDrops;
                    if (granted.Picks > 0)
                    {
                        (picks, picksOf) = (granted.Picks, play.Play);
                    }
                    break;
                case "bonusPick":
                    if (--picks < 0 || (picksOf != 0 && entry.Play != picksOf))
                    {
                        problems.Add($"a bonus pick{Of(entry)} that no bonus game gave");
                        picks = 0;
                    }
                    break;
            }
        }

        public void Compare(PreferenceStore prefs, List<string> problems)
        {
            foreach (var (key, counted) in new[] { (PendingPlay.FreeSpinsKey, freeSpins), (PendingPlay.FreeDropsKey, freeDrops), (PendingPlay.BonusPicksKey, picks) })
            {
                if (PendingPlay.Left(prefs, key) != counted)
                {
                    problems.Add($"the store owes {PendingPlay.Left(prefs, key)} {key} where the record owes {counted}");
                }
            }
        }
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

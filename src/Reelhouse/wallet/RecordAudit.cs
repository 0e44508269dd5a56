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
        try
        {
            // Three readers side by side: the database's own check, the plays against their outcomes, the chain.
            using var second = books.ReadOnlyCopy();
            using var third = books.ReadOnlyCopy();
            var integrity = Task.Run(third.IntegrityCheck);
            var chain = Task.Run(() => ChainPass.Run(second, Progress.ProgressRules.For(host)));
            PlaysAudit plays;
            try
            {
                plays = PlaysAudit.Run(books, new MachineRules(host.Assets), problems);
            }
            finally
            {
                // Their connections close with this block: both readers finish first, whatever happened here.
                Task.WaitAll([integrity, chain]);
            }
            if (integrity.Result is not "ok" and var damage)
            {
                problems.Insert(0, $"the database fails its integrity check: {damage}");
            }
            var walked = chain.Result;
            problems.AddRange(walked.Problems);
            walked.Finish(plays, host.Prefs, problems);
            lines = walked.Count;
        }
        catch (Exception e) when (e is AggregateException { InnerException: not null } || e is Microsoft.Data.Sqlite.SqliteException or FormatException or IndexOutOfRangeException or InvalidCastException or OverflowException or ArgumentException or JsonException or KeyNotFoundException or InvalidDataException)
        {
            problems.Add($"the record cannot be read to its end: {e.Message}");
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

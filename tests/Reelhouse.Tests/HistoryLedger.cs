using System.Text.Json;

namespace Reelhouse.Tests;

/// <summary>Reads the record of play and checks its books: each line's balance is the one before plus its amount.</summary>
internal static class HistoryLedger
{
    public static List<JsonElement> Parse(IEnumerable<string> lines) => lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();

    /// <summary>Checks every line against the running balance from <paramref name="start"/>; returns the final balance.</summary>
    public static int Balance(IEnumerable<JsonElement> lines, int start)
    {
        var balance = start;
        foreach (var line in lines)
        {
            balance += line.GetProperty("amount").GetInt32();
            Assert.Equal(balance, line.GetProperty("balance").GetInt32());
        }
        return balance;
    }

    public static IEnumerable<JsonElement> OfKind(this IEnumerable<JsonElement> lines, string kind) => lines.Where(l => l.GetProperty("kind").GetString() == kind);
}

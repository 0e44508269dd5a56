using System.Text;
using System.Text.Json;
using Reelhouse.Host;

namespace Reelhouse.Wallet;

/// <summary>One line of the old record of play, as read back.</summary>
public sealed record HistoryLine(string Kind, int Amount, int Balance, string Machine, JsonElement Json)
{
    /// <summary>The play a line names as "spin"; 0 when it names none.</summary>
    public int Spin => Json.TryGetProperty("spin", out var spin) && spin.TryGetInt32(out var n) ? n : 0;
}

/// <summary>
/// The old record of play, history.jsonl, read a line at a time so a long one is never held in
/// memory: each line a whole record whose balance is the one before it plus its amount. At the
/// first line that is not (cut short, garbled, off the chain) the reading stops and says why.
/// </summary>
public sealed class LegacyRecord(string path)
{
    /// <summary>Why the reading stopped early, once it has; null while every line read was good.</summary>
    public string? Damage { get; private set; }

    public int? LastBalance { get; private set; }

    public int? BalanceBeforeLast { get; private set; }

    public int Count { get; private set; }

    public IEnumerable<HistoryLine> Lines()
    {
        (Damage, LastBalance, BalanceBeforeLast, Count) = (null, null, null, 0);
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read), new UTF8Encoding(false, throwOnInvalidBytes: false));
        var number = 0;
        while (reader.ReadLine() is { } text)
        {
            number++;
            if (Parse(text) is not { } line)
            {
                Damage = $"line {number} is not a record";
                yield break;
            }
            if (LastBalance is { } before && (long)before + line.Amount != line.Balance)
            {
                Damage = $"line {number}'s balance does not follow from the line before";
                yield break;
            }
            (BalanceBeforeLast, LastBalance) = (LastBalance, line.Balance);
            Count++;
            yield return line;
        }
    }

    private static HistoryLine? Parse(string text)
    {
        try
        {
            var json = JsonDocument.Parse(text).RootElement;
            if (json.ValueKind == JsonValueKind.Object
                && json.TryGetProperty("kind", out var kind) && kind.ValueKind == JsonValueKind.String
                && json.TryGetProperty("amount", out var amount) && amount.TryGetInt32(out var a)
                && json.TryGetProperty("balance", out var balance) && balance.TryGetInt32(out var b)
                && json.TryGetProperty("machine", out var machine) && machine.ValueKind == JsonValueKind.String)
            {
                return new HistoryLine(kind.GetString()!, a, b, machine.GetString()!, json);
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}

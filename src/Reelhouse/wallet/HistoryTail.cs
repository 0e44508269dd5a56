using System.Text;
using System.Text.Json;

namespace Reelhouse.Wallet;

/// <summary>One line of the record of play, as read back.</summary>
public sealed record HistoryLine(string Kind, int Amount, int Balance, string Machine, JsonElement Json)
{
    /// <summary>The spin or drop a stake (or a line that names one) belongs to; 0 when it names none.</summary>
    public int Spin => Json.TryGetProperty("spin", out var spin) && spin.TryGetInt32(out var n) ? n : 0;
}

/// <summary>
/// Reads the end of history.jsonl (the whole file when it is small): the lines, each checked to
/// be a complete record whose balance is the one before it plus its amount. Anything else (cut
/// short, flipped bits, zeros, not JSON, a broken chain) makes the file damaged.
/// </summary>
public sealed class HistoryTail
{
    /// <summary>
    /// How much of the end is read: a start-up reads this much however long the record has grown
    /// (a few milliseconds). It holds a few hundred lines, far more than the last stake and its pays.
    /// </summary>
    public const int WindowBytes = 64 << 10;

    private HistoryTail(List<HistoryLine> lines, string? damage)
    {
        Lines = lines;
        Damage = damage;
    }

    public List<HistoryLine> Lines { get; }

    /// <summary>What is wrong with the file, or null when every line read in the window is good.</summary>
    public string? Damage { get; }

    public HistoryLine? Last => Lines.Count > 0 ? Lines[^1] : null;

    public static HistoryTail Read(string path, int windowBytes = WindowBytes)
    {
        byte[] bytes;
        bool fromStart;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            var length = file.Length;
            fromStart = length <= windowBytes;
            file.Position = fromStart ? 0 : length - windowBytes;
            bytes = new byte[fromStart ? length : windowBytes];
            file.ReadExactly(bytes);
        }
        return Parse(bytes, fromStart);
    }

    /// <param name="fromStart">false when the bytes begin inside the file, so their first line may be partial and is skipped.</param>
    public static HistoryTail Parse(ReadOnlySpan<byte> bytes, bool fromStart)
    {
        var lines = new List<HistoryLine>();
        if (!fromStart)
        {
            var firstBreak = bytes.IndexOf((byte)'\n');
            bytes = firstBreak < 0 ? [] : bytes[(firstBreak + 1)..];
        }
        var number = 0;
        while (!bytes.IsEmpty)
        {
            number++;
            var end = bytes.IndexOf((byte)'\n');
            if (end < 0)
            {
                return new HistoryTail(lines, $"line {number} is cut short");
            }
            var text = bytes[..end];
            bytes = bytes[(end + 1)..];
            if (Line(text) is not { } line)
            {
                return new HistoryTail(lines, $"line {number} is not a record");
            }
            if (lines.Count > 0 && (long)lines[^1].Balance + line.Amount != line.Balance)
            {
                return new HistoryTail(lines, $"line {number}'s balance does not follow from the line before");
            }
            lines.Add(line);
        }
        return new HistoryTail(lines, null);
    }

    private static HistoryLine? Line(ReadOnlySpan<byte> text)
    {
        try
        {
            var json = JsonDocument.Parse(text.ToArray()).RootElement;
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
        catch (Exception e) when (e is JsonException or DecoderFallbackException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}

using System.Globalization;
using System.Text;
using System.Text.Json;
using Reelhouse.Host;

namespace Reelhouse.Wallet;

/// <summary>
/// Saves from before the books: prefs.json (or its backup) and history.jsonl. On the first start
/// with no database they are imported once, in one transaction, and renamed "*.imported". The
/// record's lines become plays and balance changes; a play is settled when the old store had
/// settled it; what the old store still owed is carried over in an "imported" line, which also
/// squares the balance when the old record had fallen behind the old store.
/// </summary>
public static class LegacySaves
{
    public const string PrefsName = "prefs.json";
    public const string PrefsBackupName = "prefs.json.bak";
    public const string ImportedKind = "imported";
    private const string SpinCountKey = "SpinCount";
    private const string SettledSpinKey = "SettledSpin";
    private const long MaxPrefsBytes = 1 << 20;
    private static readonly string[] StakeColumns = ["kind", "amount", "balance", "machine", "time", "spin", "grid", "lineCount", "betValue", "free", "seed"];
    private static readonly string[] EntryColumns = ["kind", "amount", "balance", "machine", "time", "spin"];

    public readonly record struct Owed(int FreeSpins, int FreeDrops, int Picks, int[] Open);

    public static void Import(GameBooks books, string folder, GameLog log)
    {
        var prefs = ReadPrefs(folder, log);
        var historyPath = Path.Combine(folder, PlayHistory.FileName);
        var record = File.Exists(historyPath) && RegularFile.Is(historyPath) ? new LegacyRecord(historyPath) : null;
        if (record is null && File.Exists(historyPath))
        {
            log.Warn($"{historyPath} is not a regular file; it is not imported.");
        }
        if (prefs is null && record is null)
        {
            return;
        }
        var keys = new Dictionary<string, int>(prefs ?? [], StringComparer.Ordinal);
        keys.Remove(SpinCountKey);
        keys.Remove(SettledSpinKey);
        var settledUpTo = prefs?.GetValueOrDefault(SettledSpinKey) ?? int.MaxValue;
        var plays = new HashSet<int>();
        var open = new List<int>();
        books.CommitAll(Rows(record, settledUpTo, plays, open, keys), keys);
        if (record?.Damage is { } damage)
        {
            log.Warn($"{historyPath} is damaged ({damage}); its good lines were imported.");
        }
        foreach (var file in new[] { Path.Combine(folder, PrefsName), Path.Combine(folder, PrefsBackupName), historyPath })
        {
            if (File.Exists(file))
            {
                File.Move(file, file + ".imported", overwrite: true);
            }
        }
        DurableFolder.Sync(folder);
        log.Info($"Imported the old saves: {record?.Count ?? 0} record lines, {plays.Count} plays, {keys.Count} settings; the old files are kept as *.imported.");
    }

    /// <summary>
    /// The rows of the import, read as they are written: the old lines, then the import's own line.
    /// The keys are finished (the balance squared with the record) by the time the last row is given.
    /// </summary>
    private static IEnumerable<IBookRow> Rows(LegacyRecord? record, int settledUpTo, HashSet<int> plays, List<int> open, Dictionary<string, int> keys)
    {
        plays.Clear();
        open.Clear();
        var current = 0;
        foreach (var line in record?.Lines() ?? [])
        {
            var spin = line.Spin;
            if (line.Kind == "stake")
            {
                var play = spin > 0 && !plays.Contains(spin) ? PlayOf(line, spin) : null;
                current = play is not null && plays.Add(spin) ? spin : 0;
                if (play is not null)
                {
                    yield return play;
                    if (spin <= settledUpTo)
                    {
                        yield return new SettleRow(spin);
                    }
                    else
                    {
                        open.Add(spin);
                    }
                }
            }
            var belongsTo = line.Kind switch
            {
                "stake" => current,
                "adReward" => 0,
                _ => spin > 0 && plays.Contains(spin) ? spin : current,
            };
            var details = Rest(line.Json, line.Kind == "stake" && current > 0 ? StakeColumns : EntryColumns);
            yield return new EntryRow(line.Kind, line.Amount, line.Balance, line.Machine, TimeOf(line.Json), belongsTo > 0 ? belongsTo : null, details);
        }
        yield return Carried(keys, record, open);
    }

    /// <summary>What an "imported" line's details carried over as still owed, and the plays it left open (settled after it).</summary>
    public static Owed? CarriedOwed(string? importDetails)
    {
        if (importDetails is null)
        {
            return null;
        }
        using var details = JsonDocument.Parse(importDetails);
        var root = details.RootElement;
        int[] open = root.TryGetProperty("open", out var list) ? [.. list.EnumerateArray().Select(e => e.GetInt32())] : [];
        return new Owed(root.GetProperty(PendingPlay.FreeSpinsKey).GetInt32(), root.GetProperty(PendingPlay.FreeDropsKey).GetInt32(), root.GetProperty(PendingPlay.BonusPicksKey).GetInt32(), open);
    }

    /// <summary>
    /// The import's own line: what is still owed, the plays left open, and the old store's balance
    /// where the old record does not end on it (the store was saved after every line, so it is the
    /// later of the two unless it is exactly one line behind).
    /// </summary>
    private static EntryRow Carried(Dictionary<string, int> keys, LegacyRecord? record, List<int> open)
    {
        var recorded = record?.LastBalance;
        var stored = keys.TryGetValue(DataManager.CoinsKey, out var coins) ? coins : (int?)null;
        var oneBehind = stored is { } s && record is { Damage: null, BalanceBeforeLast: { } before } && before == s;
        var balance = stored is null || oneBehind ? recorded ?? DataManager.StartingCoins : stored.Value;
        keys[DataManager.CoinsKey] = balance;
        keys[DataManager.FluxCoinsKey] = balance;
        var details = $"{{\"{PendingPlay.FreeSpinsKey}\":{Left(keys, PendingPlay.FreeSpinsKey)},\"{PendingPlay.FreeDropsKey}\":{Left(keys, PendingPlay.FreeDropsKey)},\"{PendingPlay.BonusPicksKey}\":{Left(keys, PendingPlay.BonusPicksKey)},\"open\":[{string.Join(',', open)}]}}";
        return new EntryRow(ImportedKind, (int)((long)balance - (recorded ?? balance)), balance, "lobby", DateTime.UtcNow, null, details);
    }

    private static int Left(Dictionary<string, int> keys, string key) => Math.Max(0, keys.GetValueOrDefault(key));

    /// <summary>The stake's play; null when its outcome is not all there (such a line is kept as a plain balance change).</summary>
    private static PlayRow? PlayOf(HistoryLine line, int spin)
    {
        try
        {
            var json = line.Json;
            var grid = json.GetProperty("grid").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            var seed = json.TryGetProperty("seed", out var s) && s.ValueKind == JsonValueKind.String ? PlayRow.ParseSeed(s.GetString()!) : (ulong?)null;
            var free = json.TryGetProperty("free", out var f) && f.ValueKind == JsonValueKind.True;
            if (grid.Length != Model.Paylines.Cells || grid.Any(k => k is < 0 or >= PlayRow.MostKinds) || (line.Machine == Drop.DropSlots.HistoryName && seed is null))
            {
                return null;
            }
            return new PlayRow(spin, line.Machine, -line.Amount, json.GetProperty("betValue").GetSingle(), json.GetProperty("lineCount").GetInt32(), free, grid, seed, TimeOf(json));
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The line's own fields beyond the columns, as a JSON object; null when there are none.</summary>
    private static string? Rest(JsonElement json, string[] columns)
    {
        var rest = json.EnumerateObject().Where(p => !columns.Contains(p.Name)).ToList();
        if (rest.Count == 0)
        {
            return null;
        }
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var property in rest)
            {
                property.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static DateTime TimeOf(JsonElement json) =>
        json.TryGetProperty("time", out var t) && t.ValueKind == JsonValueKind.String
        && DateTime.TryParse(t.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time) ? time : DateTime.UtcNow;

    private static Dictionary<string, int>? ReadPrefs(string folder, GameLog log)
    {
        foreach (var name in new[] { PrefsName, PrefsBackupName })
        {
            var file = Path.Combine(folder, name);
            if (!File.Exists(file))
            {
                continue;
            }
            if (RegularFile.Is(file) && new FileInfo(file).Length <= MaxPrefsBytes && Parse(File.ReadAllBytes(file)) is { } keys)
            {
                return keys;
            }
            log.Warn($"{file} does not read as a JSON object of integers; it is not imported.");
        }
        return null;
    }

    /// <summary>Parses a JSON object of key to 32-bit integer; null when the bytes are anything else.</summary>
    internal static Dictionary<string, int>? Parse(ReadOnlySpan<byte> bytes)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 4 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }
            var result = new Dictionary<string, int>(StringComparer.Ordinal);
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    return reader.Read() ? null : result;
                }
                if (reader.TokenType != JsonTokenType.PropertyName)
                {
                    return null;
                }
                var key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
                {
                    return null;
                }
                result[key] = value;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON, or text that is not UTF-8 (a name the reader cannot turn into a string).
            return null;
        }
    }
}

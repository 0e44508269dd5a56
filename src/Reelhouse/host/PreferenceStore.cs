using System.Text.Json;

namespace Reelhouse.Host;

/// <summary>
/// The persistent integer key-value store: prefs.json in the data folder, a JSON object of key to
/// integer. Set is an in-memory update; <see cref="Save"/> writes atomically (a temporary file in
/// the same folder, flushed to disk, renamed over) and keeps the previous good file as
/// prefs.json.bak. A damaged file is moved aside and named in the log; the backup is used if it
/// reads, and defaults only when neither does.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const string BackupName = "prefs.json.bak";
    private const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string? folder;
    private readonly GameLog log;
    private bool currentFileIsGood;

    private PreferenceStore(string? folder, GameLog log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>A store that lives in memory only, for tests.</summary>
    public static PreferenceStore InMemory(GameLog log) => new(null, log);

    /// <summary>Opens the store in the folder, recovering from a damaged file as described above.</summary>
    public static PreferenceStore Open(string folder, GameLog log)
    {
        var store = new PreferenceStore(folder, log);
        store.Load();
        return store;
    }

    public string? FilePath => folder is null ? null : Path.Combine(folder, FileName);

    public int Saves { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>Writes the store to disk. A failure is logged and the in-memory values stay; the previous files are untouched.</summary>
    public bool Save()
    {
        Saves++;
        if (folder is null)
        {
            return true;
        }
        var target = Path.Combine(folder, FileName);
        var temporary = Path.Combine(folder, $"{FileName}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize(values));
                stream.Flush(flushToDisk: true);
            }
            if (currentFileIsGood && File.Exists(target))
            {
                File.Move(target, Path.Combine(folder, BackupName), overwrite: true);
            }
            File.Move(temporary, target, overwrite: true);
            currentFileIsGood = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save {target}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, int> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteNumber(key, value);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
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

    private void Load()
    {
        var main = Path.Combine(folder!, FileName);
        var backup = Path.Combine(folder!, BackupName);
        switch (ReadFile(main))
        {
            case { } good:
                Fill(good);
                currentFileIsGood = true;
                return;
            case null when File.Exists(main):
                MoveAside(main);
                break;
        }
        switch (ReadFile(backup))
        {
            case { } good:
                Fill(good);
                log.Warn($"Restored the preferences from {backup}.");
                return;
            case null when File.Exists(backup):
                MoveAside(backup);
                break;
        }
    }

    private void Fill(Dictionary<string, int> entries)
    {
        foreach (var (key, value) in entries)
        {
            values[key] = value;
        }
    }

    /// <summary>The file's entries; null when it is missing, unreadable, too large or not a JSON object of integers.</summary>
    private Dictionary<string, int>? ReadFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }
            if (info.Length > MaxFileBytes)
            {
                return null;
            }
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read {path}: {e.Message}");
            return null;
        }
    }

    private void MoveAside(string path) => DamagedFile.MoveAside(path, log, "it does not read as a JSON object of integers");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to do: a stale temporary file is overwritten by the next save.
        }
    }
}

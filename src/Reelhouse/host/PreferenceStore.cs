namespace Reelhouse.Host;

/// <summary>A row of the books that a save commits together with the keys (a play, a balance change).</summary>
public interface IBookRow;

/// <summary>Where a store's keys and rows are kept: one commit takes every change, or none of them.</summary>
public interface IPreferenceBacking : IDisposable
{
    /// <summary>Commits the changed keys, the deleted ones and the rows, in one transaction; throws <see cref="StoreWriteException"/> and keeps nothing when it fails.</summary>
    void Commit(IReadOnlyDictionary<string, int> changed, IReadOnlyCollection<string> deleted, IReadOnlyList<IBookRow> rows);
}

/// <summary>A save that did not reach the disk (disk full, read-only, damaged), with the reason a player can be shown.</summary>
public sealed class StoreWriteException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// The persistent integer key-value store. Get and set work in memory; <see cref="Save"/> commits
/// every key changed since the last save together with every book row queued since then, all or
/// nothing. A failed save keeps its changes queued for the next one and says why in
/// <see cref="SaveProblem"/>. Commits run inline, or on a worker once <see cref="CommitOnWorker"/>
/// has been called (the desktop game's frames never wait on the disk).
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private Dictionary<string, int> changed = new(StringComparer.Ordinal);
    private HashSet<string> deleted = new(StringComparer.Ordinal);
    private List<IBookRow> rows = new();
    private readonly IPreferenceBacking? backing;
    private readonly GameLog log;

    private PreferenceStore(IPreferenceBacking? backing, GameLog log, IReadOnlyDictionary<string, int>? saved)
    {
        this.backing = backing;
        this.log = log;
        if (saved is not null)
        {
            foreach (var (key, value) in saved)
            {
                values[key] = value;
            }
        }
        // Room for the keys a run adds and changes as it plays (a bonus game's chests, a new level's), made once.
        values.EnsureCapacity(values.Count + KeysAddedInPlay);
        foreach (var batch in (ReadOnlySpan<Dictionary<string, int>>)[changed, handedChanged])
        {
            batch.EnsureCapacity(KeysAddedInPlay);
        }
        foreach (var batch in (ReadOnlySpan<HashSet<string>>)[deleted, handedDeleted])
        {
            batch.EnsureCapacity(KeysAddedInPlay);
        }
    }

    private const int KeysAddedInPlay = 64;

    /// <summary>A store that lives in memory only, for tests.</summary>
    public static PreferenceStore InMemory(GameLog log) => new(null, log, null);

    /// <summary>A store over saved values, committing through the backing.</summary>
    public static PreferenceStore Over(IPreferenceBacking backing, IReadOnlyDictionary<string, int> saved, GameLog log) => new(backing, log, saved);

    public IPreferenceBacking? Backing => backing;

    public int Saves { get; private set; }

    /// <summary>Why the last save failed, or null when it succeeded.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Puts a save problem (a string table key) into the log's English words; the key itself while unset.</summary>
    public Func<string, string>? LogWords { get; set; }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value && !deleted.Contains(key))
        {
            return;
        }
        values[key] = value;
        changed[key] = value;
        deleted.Remove(key);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            changed.Remove(key);
            deleted.Add(key);
        }
    }

    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>Rows queued and not saved yet, those on their way to the disk on the worker included: none of them may be written over.</summary>
    public int QueuedRows => rows.Count + handedRows.Count;

    /// <summary>Queues a row of the books for the next save.</summary>
    public void Queue(IBookRow row) => rows.Add(row);

    /// <summary>Takes a queued row back before it is saved (a play that could not be recorded does not happen).</summary>
    public void Unqueue(IBookRow row) => rows.Remove(row);

    /// <summary>Commits what changed; false (logged once per problem, kept queued) when it could not.</summary>
    public bool Save()
    {
        Saves++;
        if (backing is null)
        {
            Forget();
            return true;
        }
        if (worker is not null)
        {
            Ask(null);
            return SaveProblem is null;
        }
        if (NothingQueued)
        {
            return SaveProblem is null;
        }
        try
        {
            backing.Commit(changed, deleted, rows);
            Forget();
            Saved();
            return true;
        }
        catch (StoreWriteException e)
        {
            Failed(e);
            return false;
        }
    }

    private bool NothingQueued => changed.Count == 0 && deleted.Count == 0 && rows.Count == 0;

    private void Saved()
    {
        if (SaveProblem is not null)
        {
            log.Info("Progress is being saved again.");
            SaveProblem = null;
        }
    }

    private void Failed(StoreWriteException e)
    {
        if (SaveProblem != e.Message)
        {
            log.Error($"Progress could not be saved: {LogWords?.Invoke(e.Message) ?? e.Message}{(e.InnerException is { } cause ? $" ({cause.Message})" : "")}");
        }
        SaveProblem = e.Message;
    }

    private void Forget()
    {
        changed.Clear();
        deleted.Clear();
        rows.Clear();
    }

    /// <summary>Closes the backing without saving: what was not saved is gone, as in a crash (a commit under way is let finish).</summary>
    public void Dispose()
    {
        StopWorker(drain: false);
        backing?.Dispose();
    }
}

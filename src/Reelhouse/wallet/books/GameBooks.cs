using Microsoft.Data.Sqlite;
using Reelhouse.Host;
using Reelhouse.Language;

namespace Reelhouse.Wallet;

/// <summary>
/// The books: reelhouse.db in the data folder, the one owner of its SQLite connection (WAL
/// journal, synchronous=FULL). It backs the preference store, so a save commits the changed keys
/// and the queued plays and balance changes in one transaction; it answers the queries of the
/// record (open plays, a play's pays, the whole record for the audit and the export); and it
/// keeps a backup copy beside it. One game per data folder: a second one is refused. In the
/// desktop game the commits run on a worker (<see cref="CommitOnWorker"/>).
/// </summary>
public sealed partial class GameBooks : IPreferenceBacking
{
    public const string FileName = "reelhouse.db";

    private readonly string path;
    private readonly GameLog log;
    private readonly FolderLock? folderLock;
    private SqliteConnection? connection;
    private string? unwritable;

    private GameBooks(string folder, GameLog log, FolderLock folderLock)
    {
        Folder = folder;
        path = Path.Combine(folder, FileName);
        this.log = log;
        this.folderLock = folderLock;
        ClearStaleBackup();
        OpenOrRestore();
        if (connection is not null && unwritable is null && IsEmpty())
        {
            try
            {
                LegacySaves.Import(this, folder, log);
            }
            catch (Exception e) when (e is StoreWriteException or SqliteException or IOException or UnauthorizedAccessException)
            {
                // The old files stay where they are, and the import is tried again at the next start.
                log.Error($"The old saves could not be imported: {e.Message}");
                unwritable = e is StoreWriteException ? e.Message : Words.SaveReasonOldSaves;
            }
        }
        Store = PreferenceStore.Over(this, LoadKeys(), log);
        Store.LogWords = InLog;
        if (unwritable is not null)
        {
            Notices.Add(new(Words.SaveImpossible, unwritable));
        }
    }

    /// <summary>A second reader of the same books on a connection of its own, for work done beside the game's (the audit's passes).</summary>
    internal GameBooks ReadOnlyCopy() => new(Folder, log, new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly)));

    private GameBooks(string folder, GameLog log, SqliteConnection reader)
    {
        Folder = folder;
        path = Path.Combine(folder, FileName);
        this.log = log;
        reader.Open();
        connection = reader;
        unwritable = Words.SaveReasonReadOnlyCopy;
        Store = PreferenceStore.InMemory(log);
        Store.LogWords = InLog;
    }

    /// <summary>Loads and sets up the database engine in the background (some 30 ms), so the books open that much sooner when asked for.</summary>
    public static void LoadEngineInBackground() => Task.Run(() => new SqliteConnection(ConnectionString(":memory:", SqliteOpenMode.Memory)).Dispose());

    /// <summary>Opens the books of the data folder; throws <see cref="BooksInUseException"/> when another game has it open.</summary>
    public static GameBooks Open(string folder, GameLog log) => Open(folder, log, Lock(folder));

    /// <summary>Takes the data folder for this game, before anything is written there; throws <see cref="BooksInUseException"/> when another game has it.</summary>
    public static FolderLock Lock(string folder)
    {
        Directory.CreateDirectory(folder);
        return FolderLock.Acquire(folder);
    }

    /// <summary>Opens the books of a folder this game has taken (<see cref="Lock"/>); the lock goes with them, or is let go if they cannot be opened.</summary>
    public static GameBooks Open(string folder, GameLog log, FolderLock held)
    {
        try
        {
            return new GameBooks(folder, log, held);
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    /// <summary>The books a host keeps, or null when its store lives in memory.</summary>
    public static GameBooks? Of(GameHost host) => host.Prefs.Backing as GameBooks;

    public string Folder { get; }

    public PreferenceStore Store { get; }

    /// <summary>What the player is told at start: damage found, a restore and what it lost, saving impossible.</summary>
    public List<BookNotice> Notices { get; } = new();

    /// <summary>Transactions committed in this run.</summary>
    public int Commits { get; private set; }

    /// <summary>Called after every commit with the count so far; tests stop a run there as a crash would.</summary>
    internal Action<int>? AfterCommit { get; set; }

    private SqliteConnection Connection => connection ?? throw new StoreWriteException(unwritable ?? Words.SaveReasonNotOpen);

    public void Commit(IReadOnlyDictionary<string, int> changed, IReadOnlyCollection<string> deleted, IReadOnlyList<IBookRow> rows)
    {
        if (unwritable is not null)
        {
            throw new StoreWriteException(unwritable);
        }
        try
        {
            Write(changed, deleted, rows);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 13 && TryShrinkJournal())
        {
            // The journal had taken the last of the disk: folded back into the database, it may fit now.
            try
            {
                Write(changed, deleted, rows);
            }
            catch (SqliteException again)
            {
                throw new StoreWriteException(Reason(again), again);
            }
        }
        catch (SqliteException e)
        {
            throw new StoreWriteException(Reason(e), e);
        }
        Commits++;
        FaultHook.AfterCommit(Commits);
        AfterCommit?.Invoke(Commits);
        BackUpWhenDue();
    }

    /// <summary>
    /// Rows as they are read (an import), then the keys as the reading left them, in one
    /// transaction; throws <see cref="StoreWriteException"/> and keeps nothing when it fails.
    /// </summary>
    internal void CommitAll(IEnumerable<IBookRow> rows, IReadOnlyDictionary<string, int> keysAfter)
    {
        try
        {
            Write(keysAfter, [], rows);
        }
        catch (SqliteException e)
        {
            throw new StoreWriteException(Reason(e), e);
        }
        Commits++;
    }

    /// <summary>The rows, then the keys: a reading that finishes the keys as it goes commits what it finished with.</summary>
    private void Write(IReadOnlyDictionary<string, int> changed, IReadOnlyCollection<string> deleted, IEnumerable<IBookRow> rows)
    {
        var writer = Writer();
        writer.Begin();
        try
        {
            // The store's own collections are walked by their own enumerators, which make nothing.
            if (rows is List<IBookRow> list)
            {
                foreach (var row in list)
                {
                    writer.Write(row);
                }
            }
            else
            {
                foreach (var row in rows)
                {
                    writer.Write(row);
                }
            }
            if (changed is Dictionary<string, int> keys)
            {
                foreach (var (key, value) in keys)
                {
                    writer.SetKey(key, value);
                }
            }
            else
            {
                foreach (var (key, value) in changed)
                {
                    writer.SetKey(key, value);
                }
            }
            if (deleted is HashSet<string> gone)
            {
                foreach (var key in gone)
                {
                    writer.DeleteKey(key);
                }
            }
            else
            {
                foreach (var key in deleted)
                {
                    writer.DeleteKey(key);
                }
            }
            writer.Commit();
        }
        catch
        {
            writer.RollBackIfOpen();
            throw;
        }
    }

    private bool TryShrinkJournal()
    {
        try
        {
            Execute(WriteConnection, "PRAGMA wal_checkpoint(TRUNCATE)");
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>What a player is told when the disk refuses a write: a string table key (SQLite's own words go to the log with the exception).</summary>
    // The log is in English whatever the player reads: a save problem's key in the English table's words.
    private static readonly Lazy<StringTable?> EnglishWords = new(() =>
    {
        try
        {
            return StringTable.Load(new AssetStore(AssetStore.FindRoot()), GameLanguage.English);
        }
        catch (Exception e) when (e is AssetException or IOException or InvalidOperationException)
        {
            return null;
        }
    });

    internal static string InLog(string reason) => EnglishWords.Value is { } table && table.TryGet(reason, out var words) ? words : reason;

    internal static string Reason(SqliteException e) => e.SqliteErrorCode switch
    {
        13 => Words.SaveReasonDiskFull,
        8 or 3 or 23 => Words.SaveReasonFolderUnwritable,
        14 => Words.SaveReasonNotWritable,
        11 or 26 => Words.SaveReasonDamaged,
        10 => Words.SaveReasonDiskError,
        _ => Words.SaveReasonRefused,
    };

    /// <summary>For tests: the database refuses writes as a read-only disk would (or takes them again).</summary>
    internal void RefuseWritesForTests(bool refuse) => Execute(WriteConnection, $"PRAGMA query_only = {(refuse ? 1 : 0)}");

    /// <summary>
    /// At quit, after the last save: a fresh backup copy (when this run changed anything, or none
    /// exists), then the connection closes. Books without a play or a balance change yet (a first
    /// start, or only settings) get none: there is no record to lose, and the quit is quicker.
    /// </summary>
    public void Close()
    {
        StopWorker();
        if (connection is not null && unwritable is null && (Commits > 0 || !File.Exists(Path.Combine(Folder, BackupName))) && HoldsRecord())
        {
            BackUpNow();
        }
        Dispose();
    }

    public void Dispose()
    {
        StopWorker();
        if (connection is not null && folderLock is not null)
        {
            log.Info($"The books took {Commits} commits in this run.");
        }
        WaitForBackup();
        writer?.Dispose();
        writer = null;
        connection?.Dispose();
        connection = null;
        folderLock?.Dispose();
    }
}

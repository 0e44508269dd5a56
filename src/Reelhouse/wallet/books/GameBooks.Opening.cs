using System.Globalization;
using Microsoft.Data.Sqlite;
using Reelhouse.Host;
using Reelhouse.Language;

namespace Reelhouse.Wallet;

// Opening the books: the schema and its migrations, damage found at start, the restore from the
// backup copy, and a folder that cannot be written.
public sealed partial class GameBooks
{
    /// <summary>
    /// The schema's versions, oldest first; each step takes the books from the version before it
    /// (PRAGMA user_version) to its own.
    /// 1 (2026-12-24): the keys, the plays and the balance changes, moved in from prefs.json and history.jsonl.
    /// A grid is a text of one character a cell ('0' + its kind), a drop's seed its 64 bits as an integer, a time UTC ticks.
    /// 2 (2026-12-24): a reel spin's pick rule, the stake its bonus picks' flat part is reckoned against (null before).
    /// </summary>
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TABLE plays (
            play INTEGER PRIMARY KEY,
            machine TEXT NOT NULL,
            stake INTEGER NOT NULL,
            bet REAL NOT NULL,
            lines INTEGER NOT NULL,
            free INTEGER NOT NULL,
            grid TEXT NOT NULL,
            seed INTEGER,
            time INTEGER NOT NULL,
            settled INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX plays_open ON plays (play) WHERE settled = 0;
        CREATE TABLE entries (
            id INTEGER PRIMARY KEY,
            kind TEXT NOT NULL,
            amount INTEGER NOT NULL,
            balance INTEGER NOT NULL,
            machine TEXT NOT NULL,
            time INTEGER NOT NULL,
            play INTEGER,
            details TEXT);
        CREATE INDEX entries_play ON entries (play) WHERE play IS NOT NULL;
        """,
        "ALTER TABLE plays ADD COLUMN pick_reference INTEGER;",
    ];

    /// <summary>Below this size the whole file is checked at start (a few milliseconds); larger books are checked by the audit and each backup.</summary>
    private const long CheckedAtStartBytes = 16 << 20;

    private void OpenOrRestore()
    {
        var backupCopy = new FileInfo(Path.Combine(Folder, BackupName));
        var books = new FileInfo(path);
        var journal = new FileInfo(path + "-wal");
        if (backupCopy is { Exists: true, Length: > 0 } && (books is { Exists: false } or { Length: 0 }) && journal is { Exists: false } or { Length: 0 })
        {
            // Books gone or emptied beside a good copy: restored, never started over in silence.
            Restore(books.Exists ? "it is empty" : "it is missing", moveAside: books.Exists);
            return;
        }
        switch (TryOpen(out var problem))
        {
            case Opened.Good:
                return;
            case Opened.Unwritable:
                unwritable = problem;
                log.Error($"The saved game cannot be written ({InLog(problem ?? "")}); progress will not be saved.");
                TryOpenReadOnly();
                return;
        }
        Restore(problem!, moveAside: true);
    }

    private void Restore(string why, bool moveAside)
    {
        var aside = moveAside ? MoveAsideDamaged(why) : null;
        BookNotice? kept = aside is null ? null : new(Words.SaveKeptAside, Path.GetFileName(aside));
        var backup = Path.Combine(Folder, BackupName);
        string? problem = null;
        if (File.Exists(backup) && RestoreFrom(backup) && TryOpen(out problem) == Opened.Good)
        {
            var taken = File.GetLastWriteTimeUtc(backup).ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture);
            Notices.Add(new(moveAside ? Words.SaveRestoredDamaged : Words.SaveRestoredMissing, taken));
            Notices.AddRange(kept is null ? [] : [kept]);
            log.Warn($"The books were restored from {backup} (made {taken}), as {Path.GetFileName(path)} {why}.");
            return;
        }
        if (File.Exists(path))
        {
            MoveAsideDamaged(problem ?? "the backup copy could not be opened");
        }
        Notices.Add(new(Words.SaveStartedAfresh));
        Notices.AddRange(kept is null ? [] : [kept]);
        if (TryOpen(out problem) != Opened.Good)
        {
            unwritable = problem;
        }
    }

    private enum Opened
    {
        Good,
        Damaged,
        Unwritable,
    }

    private Opened TryOpen(out string? problem)
    {
        problem = null;
        var opened = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            opened.Open();
            Execute(opened, "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;");
            var version = Convert.ToInt32(Scalar(opened, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            if (version > Migrations.Length)
            {
                throw new SqliteException($"it was written by a newer version of the game (schema {version})", 26);
            }
            if (new FileInfo(path).Length <= CheckedAtStartBytes && Scalar(opened, "PRAGMA quick_check") is not "ok")
            {
                throw new SqliteException("it fails its integrity check", 11);
            }
            for (var step = version; step < Migrations.Length; step++)
            {
                using var transaction = opened.BeginTransaction();
                Execute(opened, Migrations[step], transaction);
                Execute(opened, $"PRAGMA user_version = {step + 1}", transaction);
                transaction.Commit();
            }
            connection = opened;
            // What a start reads, read now: a table or a row garbled where it counts is found here.
            Scalar(opened, "SELECT (SELECT count(*) FROM prefs) + (SELECT max(play) FROM plays) + (SELECT max(id) FROM entries)");
            _ = LastBalance();
            _ = OpenPlays().Select(p => PaysOf(p.Play)).ToList();
            _ = LoadKeys(strict: true);
            return Opened.Good;
        }
        catch (Exception e) when (e is SqliteException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            connection = null;
            opened.Dispose();
            if (e is SqliteException { SqliteErrorCode: var code } sqlite && CannotWrite.Contains(code))
            {
                problem = code is 8 or 14 && !FolderWritable() ? Words.SaveReasonFolderUnwritable : Reason(sqlite);
                return Opened.Unwritable;
            }
            problem = e is SqliteException s ? s.Message.Replace($"SQLite Error {s.SqliteErrorCode}: ", "").Trim('\'', '.') : e.Message.TrimEnd('.');
            return Opened.Damaged;
        }
    }

    /// <summary>SQLite's codes for a disk or folder that refuses: anything else found at open is damage.</summary>
    private static readonly int[] CannotWrite = [3, 5, 6, 8, 10, 13, 14, 23];

    private bool FolderWritable()
    {
        try
        {
            using var probe = new FileStream(Path.Combine(Folder, $".reelhouse-probe-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A folder that cannot be written: the saved values are still read, so the player sees their own balance.</summary>
    private void TryOpenReadOnly()
    {
        if (!File.Exists(path))
        {
            return;
        }
        // Immutable: on a read-only disk there is no journal index to share, and nobody else writes.
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = new Uri(path).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        try
        {
            opened.Open();
            Scalar(opened, "SELECT count(*) FROM prefs");
            connection = opened;
        }
        catch (SqliteException e)
        {
            log.Error($"The saved game cannot be read either: {e.Message}");
            opened.Dispose();
        }
    }

    private string? MoveAsideDamaged(string why)
    {
        SqliteConnection.ClearAllPools();
        var aside = DamagedFile.MoveAside(path, log, why);
        foreach (var companion in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + companion))
            {
                if (aside is not null)
                {
                    File.Move(path + companion, aside + companion, overwrite: true);
                }
                else
                {
                    File.Delete(path + companion);
                }
            }
        }
        return aside;
    }

    private Dictionary<string, int> LoadKeys(bool strict = false)
    {
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        if (connection is null)
        {
            return keys;
        }
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                keys[reader.GetString(0)] = checked((int)reader.GetInt64(1));
            }
        }
        catch (Exception e) when (!strict && e is SqliteException or OverflowException or InvalidCastException)
        {
            log.Error($"The saved settings could not be read: {e.Message}");
        }
        return keys;
    }

    private static string ConnectionString(string file, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString();

    private static void Execute(SqliteConnection on, string sql, SqliteTransaction? transaction = null)
    {
        using var command = on.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

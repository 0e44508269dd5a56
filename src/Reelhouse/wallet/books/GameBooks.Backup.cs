using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Reelhouse.Wallet;

// The backup copy beside the books: made with SQLite's online backup at every quit and every few
// minutes of play (on a worker, from a connection of its own, so play goes on), checked before
// it replaces the previous copy. A damaged database is restored from it.
public sealed partial class GameBooks
{
    public const string BackupName = "reelhouse.backup.db";
    private const string BackupWork = BackupName + ".tmp";
    private static readonly TimeSpan BackupEvery = TimeSpan.FromMinutes(5);

    private readonly Stopwatch sinceBackup = Stopwatch.StartNew();
    private Task? backingUp;

    /// <summary>A fresh backup copy now, waiting for it; false (logged) when it could not be made.</summary>
    public bool BackUpNow()
    {
        Store.Drain();
        WaitForBackup();
        return BackUp();
    }

    private void BackUpWhenDue()
    {
        if (sinceBackup.Elapsed < BackupEvery || backingUp is { IsCompleted: false } || IsEmptyOn(WriteConnection))
        {
            return;
        }
        sinceBackup.Restart();
        backingUp = Task.Run(BackUp);
    }

    private void WaitForBackup()
    {
        backingUp?.Wait();
        backingUp = null;
    }

    private bool BackUp()
    {
        var work = Path.Combine(Folder, BackupWork);
        try
        {
            using (var source = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly)))
            using (var copy = new SqliteConnection(ConnectionString(work, SqliteOpenMode.ReadWriteCreate)))
            {
                source.Open();
                copy.Open();
                source.BackupDatabase(copy);
                Execute(copy, "PRAGMA journal_mode=DELETE");
                if (Scalar(copy, "PRAGMA quick_check") is not "ok")
                {
                    throw new SqliteException("the copy does not pass its check", 11);
                }
            }
            File.Move(work, Path.Combine(Folder, BackupName), overwrite: true);
            ClearStaleBackup();
            DurableFolder.Sync(Folder);
            sinceBackup.Restart();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"The backup copy of the books could not be made: {e.Message}");
            TryDelete(work);
            return false;
        }
    }

    private bool RestoreFrom(string backup)
    {
        var work = path + ".restoring";
        try
        {
            File.Copy(backup, work, overwrite: true);
            using (var file = new FileStream(work, FileMode.Open, FileAccess.ReadWrite))
            {
                file.Flush(flushToDisk: true);
            }
            File.Move(work, path);
            DurableFolder.Sync(Folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The books could not be restored from {backup}: {e.Message}");
            TryDelete(work);
            return false;
        }
    }

    /// <summary>A copy cut off by a crash is no copy: its leftovers go.</summary>
    private void ClearStaleBackup()
    {
        foreach (var leftover in new[] { "", "-journal", "-wal", "-shm" })
        {
            TryDelete(Path.Combine(Folder, BackupWork + leftover));
        }
        TryDelete(path + ".restoring");
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written keeps what it has.
        }
    }
}

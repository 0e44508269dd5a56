using Microsoft.Data.Sqlite;

namespace Reelhouse.Wallet;

// On the worker the books commit through a connection of their own: the frame's thread keeps the
// first one for its reads (the panels, the record of play), and never shares it with a commit
// under way. WAL lets it read what is committed while the worker writes.
public sealed partial class GameBooks
{
    private SqliteConnection? writeConnection;

    private SqliteConnection WriteConnection => writeConnection ?? Connection;

    /// <summary>From now on the store's saves commit on a worker thread; closing the books (or a backup now) waits for what is on its way.</summary>
    public void CommitOnWorker()
    {
        if (connection is null || unwritable is not null || writeConnection is not null)
        {
            return;
        }
        var opened = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWrite));
        try
        {
            opened.Open();
            Execute(opened, "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;");
        }
        catch (SqliteException e)
        {
            opened.Dispose();
            log.Warn($"The books commit on the frame's thread: a second connection did not open ({e.Message}).");
            return;
        }
        writer?.Dispose();
        writer = null;
        writeConnection = opened;
        Store.CommitOnWorker();
    }

    /// <summary>Commits inline again, on the one connection, once what was on its way has reached the disk.</summary>
    private void StopWorker()
    {
        if (writeConnection is null)
        {
            return;
        }
        Store.StopWorker();
        writer?.Dispose();
        writer = null;
        writeConnection.Dispose();
        writeConnection = null;
    }
}

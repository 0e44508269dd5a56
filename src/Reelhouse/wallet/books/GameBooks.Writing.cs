/*
 * Turns a save's rows and keys into SQLite statement runs on the write connection. The books' own
 * Write drives one transaction: Begin, then each row, the changed keys, the deleted keys and
 * Commit, with RollBackIfOpen when anything throws. Each step binds values by position and goes
 * through Run, which leaves the statement ready for the next use. The prepared statements belong
 * to one connection, so CommitOnWorker, StopWorker and Dispose drop the writer before that
 * connection is swapped or closed, and the next save prepares a new one.
 */
using Microsoft.Data.Sqlite;
using Reelhouse.Host;
using SQLitePCL;

namespace Reelhouse.Wallet;

// The statements a commit runs, prepared once on the connection's own handle and bound straight
// from the rows' fields for every save, so a play's save makes nothing new: the same statements
// with the same values as a command would bind, in one transaction begun as a command begins it.
public sealed partial class GameBooks
{
    private RowWriter? writer;

    /// <summary>
    /// Made at the first write, not at open; with no connection open, WriteConnection throws
    /// StoreWriteException here.
    /// </summary>
    private RowWriter Writer() => writer ??= new RowWriter(WriteConnection);

    private sealed class RowWriter : IDisposable
    {
        /// <summary>
        /// Borrowed from the connection, which keeps ownership: Dispose ends the statements but
        /// leaves this handle alone.
        /// </summary>
        private readonly sqlite3 db;
        private readonly sqlite3_stmt begin;
        private readonly sqlite3_stmt commit;
        private readonly sqlite3_stmt rollback;
        private readonly sqlite3_stmt setKey;
        private readonly sqlite3_stmt deleteKey;
        private readonly sqlite3_stmt insertPlay;
        private readonly sqlite3_stmt insertEntry;
        private readonly sqlite3_stmt settle;

        /// <summary>
        /// Preparing compiles against the schema, so the tables and the pick_reference column must
        /// exist by now; TryOpen has run the migrations before any write.
        /// </summary>
        public RowWriter(SqliteConnection connection)
        {
            db = connection.Handle ?? throw new InvalidOperationException("the books' connection is not open");
            // IMMEDIATE takes the write lock at once, so a busy database is refused here and not
            // halfway through the rows.
            begin = Prepare("BEGIN IMMEDIATE;");
            commit = Prepare("COMMIT;");
            rollback = Prepare("ROLLBACK;");
            setKey = Prepare("INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
            deleteKey = Prepare("DELETE FROM prefs WHERE key = $key");
            // Parameters are numbered by first appearance, $play as 1 to $pick as 10, and
            // WritePlay binds by those numbers: change both together. The settled column is left
            // to its default of 0, so a play counts as open until a settle row arrives.
            insertPlay = Prepare("INSERT INTO plays (play, machine, stake, bet, lines, free, grid, seed, time, pick_reference) VALUES ($play, $machine, $stake, $bet, $lines, $free, $grid, $seed, $time, $pick)");
            // SQLite assigns the id, and the readers sort by it, so the order of inserts is the
            // order of the record.
            insertEntry = Prepare("INSERT INTO entries (kind, amount, balance, machine, time, play, details) VALUES ($kind, $amount, $balance, $machine, $time, $play, $details)");
            settle = Prepare("UPDATE plays SET settled = 1 WHERE play = $play");
        }

        public void Begin() => Run(begin);

        public void Commit() => Run(commit);

        /// <summary>Takes back a transaction left open by a failed write, as a command's transaction does when it is not committed.</summary>
        public void RollBackIfOpen()
        {
            // Autocommit is 0 only inside a transaction. SQLite ends the transaction itself after
            // some errors, and a ROLLBACK would then fail. The result codes are ignored so that
            // the caller rethrows the first error.
            if (raw.sqlite3_get_autocommit(db) == 0)
            {
                raw.sqlite3_step(rollback);
                raw.sqlite3_reset(rollback);
            }
        }

        public void SetKey(string key, int value)
        {
            raw.sqlite3_bind_text16(setKey, 1, key);
            raw.sqlite3_bind_int64(setKey, 2, value);
            Run(setKey);
        }

        public void DeleteKey(string key)
        {
            raw.sqlite3_bind_text16(deleteKey, 1, key);
            Run(deleteKey);
        }

        public void Write(IBookRow row)
        {
            switch (row)
            {
                case PlayRow p:
                    WritePlay(p.Play, p.Machine, p.Stake, p.BetValue, p.LineCount, p.Free, p.Grid, p.Seed, p.Time, p.PickReference);
                    break;
                case EntryRow e:
                    BindEntry(e.Kind, e.Amount, e.Balance, e.Machine, e.Time, e.Play);
                    Text(insertEntry, 7, e.Details);
                    Run(insertEntry);
                    break;
                case QueuedRow { Kind: QueuedRow.Kinds.Play } p:
                    WritePlay(p.Play, p.Machine, p.Stake, p.BetValue, p.LineCount, p.Free, p.Grid, p.Seed, p.Time, p.PickReference);
                    break;
                case QueuedRow { Kind: QueuedRow.Kinds.Entry } e:
                    // A queued entry marks "no play" with a number of 0 or less: 0 is stored as
                    // NULL and stays out of PaysByPlay, while 42 is stored as 42.
                    BindEntry(e.EntryKind, e.Amount, e.Balance, e.Machine, e.Time, e.Play > 0 ? e.Play : null);
                    // Three cases are kept apart: written details are bound as the UTF-8 bytes
                    // already in the buffer, details with nothing written become an empty text,
                    // and no details become NULL.
                    if (e.HasDetails && e.Details.WrittenCount > 0)
                    {
                        raw.sqlite3_bind_text(insertEntry, 7, e.Details.WrittenSpan);
                    }
                    else
                    {
                        Text(insertEntry, 7, e.HasDetails ? "" : null);
                    }
                    Run(insertEntry);
                    break;
                case SettleRow or QueuedRow { Kind: QueuedRow.Kinds.Settle }:
                    // The play's insert must come earlier: an update that matches no row is no
                    // error, and the play would stay open.
                    raw.sqlite3_bind_int64(settle, 1, row is SettleRow s ? s.Play : ((QueuedRow)row).Play);
                    Run(settle);
                    break;
                default:
                    throw new ArgumentException($"the books keep no rows of type {row.GetType().Name}");
            }
        }

        private void WritePlay(int play, string machine, int stake, float betValue, int lineCount, bool free, int[] grid, ulong? seed, DateTime time, int? pickReference)
        {
            var s = insertPlay;
            raw.sqlite3_bind_int64(s, 1, play);
            raw.sqlite3_bind_text16(s, 2, machine);
            raw.sqlite3_bind_int64(s, 3, stake);
            // Widening a float to a double is exact, so the cast back in ReadPlay gives the same
            // bet.
            raw.sqlite3_bind_double(s, 4, betValue);
            raw.sqlite3_bind_int64(s, 5, lineCount);
            raw.sqlite3_bind_int64(s, 6, free ? 1 : 0);
            // One char a cell on the stack, so 15 cells take 30 bytes; this suits only small
            // grids.
            Span<char> cells = stackalloc char[grid.Length];
            PlayRow.WriteGrid(grid, cells);
            raw.sqlite3_bind_text16(s, 7, cells);
            // SQLite integers are signed, so the seed's bits are kept and its value is not:
            // ulong.MaxValue is stored as -1, and ReadPlay casts it back.
            Int64OrNull(s, 8, seed is { } value ? unchecked((long)value) : null);
            raw.sqlite3_bind_int64(s, 9, Time(time));
            Int64OrNull(s, 10, pickReference);
            Run(s);
        }

        /// <summary>
        /// Binds parameters 1 to 6 only; the caller must bind the details as 7 before it runs the
        /// statement.
        /// </summary>
        private void BindEntry(string kind, int amount, int balance, string machine, DateTime time, int? play)
        {
            var s = insertEntry;
            raw.sqlite3_bind_text16(s, 1, kind);
            raw.sqlite3_bind_int64(s, 2, amount);
            raw.sqlite3_bind_int64(s, 3, balance);
            raw.sqlite3_bind_text16(s, 4, machine);
            raw.sqlite3_bind_int64(s, 5, Time(time));
            Int64OrNull(s, 6, play);
        }

        private static void Int64OrNull(sqlite3_stmt s, int index, long? value)
        {
            if (value is { } v)
            {
                raw.sqlite3_bind_int64(s, index, v);
            }
            else
            {
                raw.sqlite3_bind_null(s, index);
            }
        }

        private static void Text(sqlite3_stmt s, int index, string? text)
        {
            if (text is null)
            {
                raw.sqlite3_bind_null(s, index);
            }
            else if (text.Length == 0)
            {
                raw.sqlite3_bind_text(s, index, text); // an empty span has no address, and would bind null
            }
            else
            {
                raw.sqlite3_bind_text16(s, index, text);
            }
        }

        /// <summary>
        /// A time of unspecified kind is taken as local and converted; one already in UTC keeps its
        /// ticks.
        /// </summary>
        private static long Time(DateTime time) => time.ToUniversalTime().Ticks;

        /// <summary>Runs a statement to its end; a refusal is thrown as the <see cref="SqliteException"/> a command would throw.</summary>
        private void Run(sqlite3_stmt statement)
        {
            try
            {
                var rc = raw.sqlite3_step(statement);
                // None of these statements returns rows, so DONE is the one success. The code
                // thrown matters: on 13, Commit shrinks the journal and tries once more.
                if (rc != raw.SQLITE_DONE)
                {
                    SqliteException.ThrowExceptionForRC(rc, db);
                }
            }
            finally
            {
                // Done on failure too, as SQLite refuses to bind to a statement that has not been
                // reset. A reset alone keeps the bound values, so they are cleared separately.
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
        }

        private sqlite3_stmt Prepare(string sql)
        {
            SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(db, sql, out var statement), db);
            return statement;
        }

        public void Dispose()
        {
            // A statement added to the class must be listed here as well, or it outlives the
            // writer.
            foreach (var statement in new[] { begin, commit, rollback, setKey, deleteKey, insertPlay, insertEntry, settle })
            {
                statement.Dispose();
            }
        }
    }
}

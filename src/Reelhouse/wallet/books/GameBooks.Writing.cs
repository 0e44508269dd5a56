using Microsoft.Data.Sqlite;
using Reelhouse.Host;

namespace Reelhouse.Wallet;

// The statements a commit runs, prepared once and reused for every save.
public sealed partial class GameBooks
{
    private RowWriter? writer;

    private RowWriter Writer(SqliteTransaction transaction)
    {
        writer ??= new RowWriter(Connection);
        writer.Use(transaction);
        return writer;
    }

    private sealed class RowWriter : IDisposable
    {
        private readonly SqliteCommand setKey;
        private readonly SqliteCommand deleteKey;
        private readonly SqliteCommand insertPlay;
        private readonly SqliteCommand insertEntry;
        private readonly SqliteCommand settle;

        public RowWriter(SqliteConnection connection)
        {
            setKey = Command(connection, "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", "$key", "$value");
            deleteKey = Command(connection, "DELETE FROM prefs WHERE key = $key", "$key");
            insertPlay = Command(connection,
                "INSERT INTO plays (play, machine, stake, bet, lines, free, grid, seed, time, pick_reference) VALUES ($play, $machine, $stake, $bet, $lines, $free, $grid, $seed, $time, $pick)",
                "$play", "$machine", "$stake", "$bet", "$lines", "$free", "$grid", "$seed", "$time", "$pick");
            insertEntry = Command(connection,
                "INSERT INTO entries (kind, amount, balance, machine, time, play, details) VALUES ($kind, $amount, $balance, $machine, $time, $play, $details)",
                "$kind", "$amount", "$balance", "$machine", "$time", "$play", "$details");
            settle = Command(connection, "UPDATE plays SET settled = 1 WHERE play = $play", "$play");
        }

        public void Use(SqliteTransaction transaction)
        {
            foreach (var command in new[] { setKey, deleteKey, insertPlay, insertEntry, settle })
            {
                command.Transaction = transaction;
            }
        }

        public void SetKey(string key, int value) => Run(setKey, key, value);

        public void DeleteKey(string key) => Run(deleteKey, key);

        public void Write(IBookRow row)
        {
            switch (row)
            {
                case PlayRow p:
                    WritePlay(p.Play, p.Machine, p.Stake, p.BetValue, p.LineCount, p.Free, p.Grid, p.Seed, p.Time, p.PickReference);
                    break;
                case EntryRow e:
                    WriteEntry(e.Kind, e.Amount, e.Balance, e.Machine, e.Time, e.Play, e.Details);
                    break;
                case SettleRow s:
                    Run(settle, s.Play);
                    break;
                case QueuedRow { Kind: QueuedRow.Kinds.Play } p:
                    WritePlay(p.Play, p.Machine, p.Stake, p.BetValue, p.LineCount, p.Free, p.Grid, p.Seed, p.Time, p.PickReference);
                    break;
                case QueuedRow { Kind: QueuedRow.Kinds.Entry } e:
                    WriteEntry(e.EntryKind, e.Amount, e.Balance, e.Machine, e.Time, e.Play > 0 ? e.Play : null, e.DetailsText);
                    break;
                case QueuedRow { Kind: QueuedRow.Kinds.Settle } s:
                    Run(settle, s.Play);
                    break;
                default:
                    throw new ArgumentException($"the books keep no rows of type {row.GetType().Name}");
            }
        }

        private void WritePlay(int play, string machine, int stake, float betValue, int lineCount, bool free, int[] grid, ulong? seed, DateTime time, int? pickReference) =>
            Run(insertPlay, play, machine, stake, (double)betValue, lineCount, free ? 1 : 0, PlayRow.TextOf(grid), seed is { } s ? unchecked((long)s) : null, Time(time), pickReference);

        private void WriteEntry(string kind, int amount, int balance, string machine, DateTime time, int? play, string? details) =>
            Run(insertEntry, kind, amount, balance, machine, Time(time), play, details);

        private static long Time(DateTime time) => time.ToUniversalTime().Ticks;

        private static void Run(SqliteCommand command, params object?[] values)
        {
            for (var i = 0; i < values.Length; i++)
            {
                command.Parameters[i].Value = values[i] ?? DBNull.Value;
            }
            command.ExecuteNonQuery();
        }

        private static SqliteCommand Command(SqliteConnection connection, string sql, params string[] names)
        {
            var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var name in names)
            {
                command.Parameters.Add(new SqliteParameter { ParameterName = name });
            }
            return command;
        }

        public void Dispose()
        {
            foreach (var command in new[] { setKey, deleteKey, insertPlay, insertEntry, settle })
            {
                command.Dispose();
            }
        }
    }
}

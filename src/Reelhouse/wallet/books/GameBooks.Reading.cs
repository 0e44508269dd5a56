using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Reelhouse.Wallet;

/// <summary>A balance change as read back, in record order; a stake comes with its play.</summary>
public sealed record RecordedEntry(long Id, EntryRow Entry, PlayRow? Play);

/// <summary>A play as read back, with whether it has been paid in full.</summary>
public sealed record RecordedPlay(PlayRow Play, bool Settled);

// The questions the books answer: plain records out, no live database objects.
public sealed partial class GameBooks
{
    private const string PlayColumns = "p.play, p.machine, p.stake, p.bet, p.lines, p.free, p.grid, p.seed, p.time, p.settled, p.pick_reference";

    /// <summary>Whether a play or a balance change has been written.</summary>
    private bool HoldsRecord() => connection is not null && Convert.ToInt64(Scalar(connection, "SELECT EXISTS (SELECT 1 FROM plays) OR EXISTS (SELECT 1 FROM entries)"), CultureInfo.InvariantCulture) == 1;

    /// <summary>True for books that hold nothing yet: no keys, no plays, no balance changes.</summary>
    private bool IsEmpty() => connection is not null && IsEmptyOn(connection);

    private static bool IsEmptyOn(SqliteConnection on) => Convert.ToInt64(Scalar(on, "SELECT EXISTS (SELECT 1 FROM prefs) OR EXISTS (SELECT 1 FROM entries)"), CultureInfo.InvariantCulture) == 0;

    /// <summary>The number of the last play staked; 0 before the first.</summary>
    public int LastPlay() => connection is null ? 0 : Convert.ToInt32(Scalar(connection, "SELECT coalesce(max(play), 0) FROM plays"), CultureInfo.InvariantCulture);

    /// <summary>The last play staked on the machine, or 0.</summary>
    public int LastPlayOf(string machine)
    {
        // Read from the newest back: it stops at the machine's last play, a few rows in for a player who plays it.
        using var command = Query("SELECT play FROM plays WHERE machine = $machine ORDER BY play DESC LIMIT 1", ("$machine", machine));
        return command?.ExecuteScalar() is long play ? (int)play : 0;
    }

    /// <summary>The balance after the last change on record, or null when there is none.</summary>
    public int? LastBalance() => connection is null ? null : Scalar(connection, "SELECT balance FROM entries ORDER BY id DESC LIMIT 1") is long balance ? (int)balance : null;

    /// <summary>The coins staked on paid plays over the whole record: the experience of a save from before levels.</summary>
    public long PaidStakes() => connection is null ? 0 : Convert.ToInt64(Scalar(connection, "SELECT coalesce(sum(-amount), 0) FROM entries WHERE kind = 'stake'"), CultureInfo.InvariantCulture);

    /// <summary>One play by its number, or null.</summary>
    public PlayRow? Play(int play) => ReadPlays($"SELECT {PlayColumns} FROM plays p WHERE p.play = {play}").FirstOrDefault()?.Play;

    /// <summary>Plays staked and not yet paid in full, oldest first.</summary>
    public List<PlayRow> OpenPlays() =>
        [.. ReadPlays($"SELECT {PlayColumns} FROM plays p WHERE p.settled = 0 ORDER BY p.play").Select(p => p.Play)];

    /// <summary>Every play, in order, streamed.</summary>
    public IEnumerable<RecordedPlay> Plays() => ReadPlays($"SELECT {PlayColumns} FROM plays p ORDER BY p.play");

    /// <summary>The balance changes a play has had besides its stake (its wins, picks), in order.</summary>
    public List<EntryRow> PaysOf(int play)
    {
        var pays = new List<EntryRow>();
        using var command = Query("SELECT kind, amount, balance, machine, time, play, details FROM entries WHERE play = $play AND kind <> 'stake' ORDER BY id", ("$play", play));
        if (command is null)
        {
            return pays;
        }
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            pays.Add(ReadEntry(reader, 0));
        }
        return pays;
    }

    /// <summary>Every pay that belongs to a play, by play number and then in order, streamed.</summary>
    public IEnumerable<EntryRow> PaysByPlay()
    {
        using var command = Query("SELECT kind, amount, balance, machine, time, play, details FROM entries WHERE play IS NOT NULL AND kind <> 'stake' ORDER BY play, id");
        if (command is null)
        {
            yield break;
        }
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            yield return ReadEntry(reader, 0);
        }
    }

    /// <summary>The whole record in order, streamed: for the audit and the export, never held in memory at once.</summary>
    public IEnumerable<RecordedEntry> Entries()
    {
        using var command = Query(
            $"SELECT e.id, e.kind, e.amount, e.balance, e.machine, e.time, e.play, e.details, {PlayColumns} FROM entries e LEFT JOIN plays p ON e.kind = 'stake' AND p.play = e.play ORDER BY e.id");
        if (command is null)
        {
            yield break;
        }
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var play = reader.IsDBNull(8) ? null : ReadPlay(reader, 8).Play;
            yield return new RecordedEntry(reader.GetInt64(0), ReadEntry(reader, 1), play);
        }
    }

    /// <summary>One balance change as the audit's pass over the chain needs it: no grid; its time as UTC ticks.</summary>
    public readonly record struct ChainRow(long Id, string Kind, int Amount, int Balance, int? Play, string? Machine, bool Free, string? Details, int Stake, int LineCount, float BetValue, long Time);

    /// <summary>The record in order for the audit, lean: a stake's machine and whether it was free; details only where they carry a limit, an import or a progress credit's rule.</summary>
    public IEnumerable<ChainRow> Chain()
    {
        using var command = Query(
            "SELECT e.id, e.kind, e.amount, e.balance, e.play, p.machine, p.free, CASE WHEN e.kind IN ('imported', 'timedBonus', 'levelUp', 'milestone') OR instr(e.details, '\"wanted\"') > 0 THEN e.details END, p.stake, p.lines, p.bet, e.time FROM entries e LEFT JOIN plays p ON e.kind = 'stake' AND p.play = e.play ORDER BY e.id");
        if (command is null)
        {
            yield break;
        }
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            yield return new ChainRow(
                reader.GetInt64(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3),
                reader.IsDBNull(4) ? null : reader.GetInt32(4),
                reader.IsDBNull(5) ? null : reader.GetString(5),
                !reader.IsDBNull(6) && reader.GetInt32(6) != 0,
                reader.IsDBNull(7) ? null : reader.GetString(7),
                reader.IsDBNull(8) ? 0 : reader.GetInt32(8),
                reader.IsDBNull(9) ? 0 : reader.GetInt32(9),
                reader.IsDBNull(10) ? 0f : (float)reader.GetDouble(10),
                reader.GetInt64(11));
        }
    }

    /// <summary>"ok", or what the database's own full check found wrong.</summary>
    public string IntegrityCheck() => connection is null ? unwritable ?? "not open" : Scalar(connection, "PRAGMA integrity_check") as string ?? "no answer";

    private IEnumerable<RecordedPlay> ReadPlays(string sql)
    {
        using var command = Query(sql);
        if (command is null)
        {
            yield break;
        }
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            yield return ReadPlay(reader, 0);
        }
    }

    private SqliteCommand? Query(string sql, params (string Name, object Value)[] parameters)
    {
        if (connection is null)
        {
            return null;
        }
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }
        return command;
    }

    private static RecordedPlay ReadPlay(SqliteDataReader r, int at) => new(
        new PlayRow(
            r.GetInt32(at),
            r.GetString(at + 1),
            r.GetInt32(at + 2),
            (float)r.GetDouble(at + 3),
            r.GetInt32(at + 4),
            r.GetInt32(at + 5) != 0,
            PlayRow.ParseGrid(r.GetString(at + 6)),
            r.IsDBNull(at + 7) ? null : unchecked((ulong)r.GetInt64(at + 7)),
            Time(r.GetInt64(at + 8)),
            r.IsDBNull(at + 10) ? null : r.GetInt32(at + 10)),
        r.GetInt32(at + 9) != 0);

    private static EntryRow ReadEntry(SqliteDataReader r, int at) => new(
        r.GetString(at),
        r.GetInt32(at + 1),
        r.GetInt32(at + 2),
        r.GetString(at + 3),
        Time(r.GetInt64(at + 4)),
        r.IsDBNull(at + 5) ? null : r.GetInt32(at + 5),
        r.IsDBNull(at + 6) ? null : r.GetString(at + 6));

    private static DateTime Time(long ticks) => new(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
}

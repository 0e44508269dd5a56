using Microsoft.Data.Sqlite;
using Reelhouse.Host;

namespace Reelhouse.Wallet;

/// <summary>One row of the history panel: a play with what it paid and the balance it left.</summary>
/// <param name="Won">its pays besides the stake, summed.</param>
/// <param name="BalanceAfter">the balance after its last change on record.</param>
/// <param name="Bonus">it paid bonus picks.</param>
/// <param name="Recovered">some of its pays were made after a restart.</param>
public readonly record struct HistoryRow(int Play, string Machine, DateTime Time, int Stake, int Won, int BalanceAfter, bool Free, bool Bonus, bool Recovered);

/// <summary>Sums over a run of plays: how many, staked, won, the biggest win, plays that won, plays with a bonus, free plays.</summary>
public readonly record struct PlaySums(int Plays, long Staked, long Won, int Biggest, int Winning, int Bonuses, int FreePlays)
{
    public long Net => Won - Staked;

    public PlaySums Add(PlaySums o) => new(Plays + o.Plays, Staked + o.Staked, Won + o.Won, Math.Max(Biggest, o.Biggest), Winning + o.Winning, Bonuses + o.Bonuses, FreePlays + o.FreePlays);
}

// The history and session panels' questions: each reads by the primary keys and the play index, a
// page or a sample at a time, so a record of millions of plays answers as fast as a short one.
public sealed partial class GameBooks
{
    private const string HistoryColumns = """
        SELECT p.play, p.machine, p.time, p.stake, p.free,
            (SELECT coalesce(sum(amount), 0) FROM entries WHERE play = p.play AND kind <> 'stake'),
            (SELECT balance FROM entries WHERE play = p.play ORDER BY id DESC LIMIT 1),
            EXISTS (SELECT 1 FROM entries WHERE play = p.play AND kind = 'bonusPick'),
            EXISTS (SELECT 1 FROM entries WHERE play = p.play AND instr(details, '"recovered":true') > 0)
        FROM plays p
        """;

    /// <summary>Up to <paramref name="count"/> plays numbered below <paramref name="before"/>, newest first.</summary>
    public List<HistoryRow> PlaysBefore(int before, int count)
    {
        var rows = new List<HistoryRow>(count);
        using var command = Query(HistoryColumns + " WHERE p.play < $before ORDER BY p.play DESC LIMIT $count", ("$before", before), ("$count", count));
        if (command is null)
        {
            return rows;
        }
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add(new HistoryRow(
                reader.GetInt32(0), reader.GetString(1), Time(reader.GetInt64(2)), reader.GetInt32(3), reader.GetInt32(5),
                reader.IsDBNull(6) ? 0 : reader.GetInt32(6), reader.GetInt32(4) != 0, reader.GetInt32(7) != 0, reader.GetInt32(8) != 0));
        }
        return rows;
    }

    /// <summary>The paid play of the same machine before a free one: the play whose outcome awarded the free plays it belongs to (0 when none).</summary>
    public int AwardedBy(int play, string machine)
    {
        using var command = Query("SELECT play FROM plays WHERE play < $play AND machine = $machine AND free = 0 ORDER BY play DESC LIMIT 1", ("$play", play), ("$machine", machine));
        return command?.ExecuteScalar() is long n ? (int)n : 0;
    }

    /// <summary>The id of the last balance change on record; 0 before the first.</summary>
    public long LastEntryId() => connection is null ? 0 : Scalar(connection, "SELECT coalesce(max(id), 0) FROM entries") is long id ? id : 0;

    /// <summary>Sums over the plays numbered above <paramref name="after"/>, per machine.</summary>
    public Dictionary<string, PlaySums> SumsAfter(int after)
    {
        var sums = new Dictionary<string, PlaySums>(StringComparer.Ordinal);
        using var command = Query("""
            SELECT p.machine, count(*), coalesce(sum(p.stake), 0), coalesce(sum(w.won), 0), coalesce(max(w.won), 0),
                coalesce(sum(w.won > 0), 0), coalesce(sum(w.picks > 0), 0), coalesce(sum(p.free), 0)
            FROM plays p LEFT JOIN (
                SELECT play, sum(amount) AS won, sum(kind = 'bonusPick') AS picks FROM entries
                WHERE play > $after AND kind <> 'stake' GROUP BY play) w ON w.play = p.play
            WHERE p.play > $after GROUP BY p.machine
            """, ("$after", after));
        if (command is null)
        {
            return sums;
        }
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            sums[reader.GetString(0)] = new PlaySums(reader.GetInt32(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetInt32(4), reader.GetInt32(5), reader.GetInt32(6), reader.GetInt32(7));
        }
        return sums;
    }

    /// <summary>
    /// The balance at <paramref name="points"/> evenly spaced balance changes from id
    /// <paramref name="fromId"/> to the last, oldest first: one look-up by key each, for a chart.
    /// Empty when there is no change in that span.
    /// </summary>
    public int[] BalanceSamples(long fromId, int points)
    {
        var last = LastEntryId();
        if (connection is null || last < Math.Max(fromId, 1) || points < 2)
        {
            return [];
        }
        fromId = Math.Max(fromId, 1);
        var samples = new int[points];
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT balance FROM entries WHERE id <= $id ORDER BY id DESC LIMIT 1";
        var id = command.Parameters.Add("$id", SqliteType.Integer);
        command.Prepare();
        for (var i = 0; i < points; i++)
        {
            id.Value = fromId + (last - fromId) * i / (points - 1);
            samples[i] = command.ExecuteScalar() is long balance ? (int)balance : 0;
        }
        return samples;
    }

    /// <summary>A reader of these books on its own connection, for the panels (which never write); dispose it when done.</summary>
    public GameBooks Reader() => ReadOnlyCopy();

    /// <summary>
    /// The books of a data folder opened to read only, without taking the folder (a game may be
    /// playing on it): nothing through this can write, migrate or import. Null when there are no
    /// books there to read.
    /// </summary>
    public static GameBooks? OpenToRead(string folder, GameLog log)
    {
        var file = Path.Combine(folder, FileName);
        if (!File.Exists(file))
        {
            return null;
        }
        try
        {
            return new GameBooks(folder, log, new SqliteConnection(ConnectionString(file, SqliteOpenMode.ReadOnly)));
        }
        catch (SqliteException e)
        {
            log.Warn($"The books cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The balance just before a play was staked, or null when it has no stake on record.</summary>
    public int? BalanceBefore(int play)
    {
        using var command = Query("SELECT balance - amount FROM entries WHERE play = $play AND kind = 'stake' ORDER BY id LIMIT 1", ("$play", play));
        return command?.ExecuteScalar() is long balance ? (int)balance : null;
    }
}

using System.Buffers;
using System.Text;
using Reelhouse.Host;

namespace Reelhouse.Wallet;

/// <summary>
/// A row of the books as a machine writes it during play (a stake with its play, a pay, a
/// settling), held in a slot that is used again once the save that carried it is done: the books
/// get the same row a <see cref="PlayRow"/>, <see cref="EntryRow"/> or <see cref="SettleRow"/>
/// would give them, and a play makes no new object for its record. A win's details are kept as
/// the UTF-8 of their JSON.
/// </summary>
internal sealed class QueuedRow : IBookRow
{
    public enum Kinds
    {
        Play,
        Entry,
        Settle,
    }

    public Kinds Kind;

    /// <summary>The play's number: the play staked, the one a pay belongs to (0 for none), the one settled.</summary>
    public int Play;
    public string Machine = "";
    public DateTime Time;

    // A play's own.
    public int Stake;
    public float BetValue;
    public int LineCount;
    public bool Free;
    public int[] Grid = new int[Model.Paylines.Cells];
    public ulong? Seed;
    public int? PickReference;

    // A balance change's own.
    public string EntryKind = "";
    public int Amount;
    public int Balance;
    public bool HasDetails;
    // Room for a win on every line of a machine, so a slot seldom grows.
    public readonly ArrayBufferWriter<byte> Details = new(2048);

    public void SetPlay(int play, string machine, int stake, float betValue, int lineCount, bool free, int[] grid, ulong? seed, DateTime time, int? pickReference)
    {
        (Kind, Play, Machine, Stake, BetValue, LineCount, Free, Seed, Time, PickReference) = (Kinds.Play, play, machine, stake, betValue, lineCount, free, seed, time, pickReference);
        if (Grid.Length != grid.Length)
        {
            Grid = new int[grid.Length];
        }
        Array.Copy(grid, Grid, grid.Length);
    }

    /// <summary>A balance change; its details are written into <see cref="Details"/> after, or given here as text.</summary>
    public void SetEntry(string kind, int amount, int balance, string machine, DateTime time, int? play, string? details) =>
        SetEntry(kind, amount, balance, machine, time, play, details, details is not null);

    /// <param name="hasDetails">whether the row has details (<paramref name="details"/>, maybe empty) or none.</param>
    public void SetEntry(string kind, int amount, int balance, string machine, DateTime time, int? play, ReadOnlySpan<char> details, bool hasDetails)
    {
        (Kind, EntryKind, Amount, Balance, Machine, Time, Play) = (Kinds.Entry, kind, amount, balance, machine, time, play ?? 0);
        Details.ResetWrittenCount();
        HasDetails = hasDetails;
        if (hasDetails)
        {
            var bytes = Details.GetSpan(Encoding.UTF8.GetMaxByteCount(details.Length));
            Details.Advance(Encoding.UTF8.GetBytes(details, bytes));
        }
    }

    public void SetSettle(int play) => (Kind, Play) = (Kinds.Settle, play);

    /// <summary>Takes the play of a stake's row (kept while the play is open, after its slot is used again).</summary>
    public void CopyPlay(QueuedRow row) =>
        SetPlay(row.Play, row.Machine, row.Stake, row.BetValue, row.LineCount, row.Free, row.Grid, row.Seed, row.Time, row.PickReference);

    /// <summary>The details as the books keep them, or null for none.</summary>
    public string? DetailsText => HasDetails ? Encoding.UTF8.GetString(Details.WrittenSpan) : null;

    /// <summary>The play as the books would read it back (made when asked: a panel, a test).</summary>
    public PlayRow ToPlayRow() => new(Play, Machine, Stake, BetValue, LineCount, Free, (int[])Grid.Clone(), Seed, Time, PickReference);

    /// <summary>The balance change as the books would read it back.</summary>
    public EntryRow ToEntryRow() => new(EntryKind, Amount, Balance, Machine, Time, Play > 0 ? Play : null, DetailsText);

    /// <summary>The row as the books would read it back, whatever its kind (for a test that keeps what a save carried after the slot is used again).</summary>
    public IBookRow ToRow() => Kind switch
    {
        Kinds.Play => ToPlayRow(),
        Kinds.Entry => ToEntryRow(),
        _ => new SettleRow(Play),
    };
}

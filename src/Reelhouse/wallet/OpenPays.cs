using System.Buffers;
using System.Text;

namespace Reelhouse.Wallet;

/// <summary>
/// What the play still open has been paid so far, as it was written, whether or not it has reached
/// the disk: kept in room made once (a drop's most cascades and then some), so a pay adds nothing
/// new; its rows are made only when asked for.
/// </summary>
internal sealed class OpenPays
{
    private const int Room = Model.DropRound.MaxPaidEvaluations + 8;

    private readonly List<(string Kind, int Amount, int Balance, string Machine, DateTime Time, int Play, int Start, int Length, bool HasDetails)> pays = new(Room);
    private readonly ArrayBufferWriter<byte> details = new(16 * 1024);

    public int Count => pays.Count;

    /// <summary>The pays' sum.</summary>
    public long Paid { get; private set; }

    public void Clear()
    {
        pays.Clear();
        details.ResetWrittenCount();
        Paid = 0;
    }

    public void Add(QueuedRow entry)
    {
        var start = details.WrittenCount;
        details.Write(entry.Details.WrittenSpan);
        pays.Add((entry.EntryKind, entry.Amount, entry.Balance, entry.Machine, entry.Time, entry.Play, start, entry.Details.WrittenCount, entry.HasDetails));
        Paid += entry.Amount;
    }

    public List<EntryRow> Rows() => pays.Select(p => new EntryRow(p.Kind, p.Amount, p.Balance, p.Machine, p.Time, p.Play > 0 ? p.Play : null,
        p.HasDetails ? Encoding.UTF8.GetString(details.WrittenSpan.Slice(p.Start, p.Length)) : null)).ToList();
}

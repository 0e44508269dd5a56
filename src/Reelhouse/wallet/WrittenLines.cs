using System.Collections;

namespace Reelhouse.Wallet;

/// <summary>
/// This run's rows as the export writes them, the latest <see cref="Kept"/>: the rows are kept and
/// each line is written the first time it is read, so a play writes no text that nobody reads.
/// </summary>
public sealed class WrittenLines : IReadOnlyList<string>
{
    /// <summary>How many rows are kept: a long session's record lives in the books, not in memory.</summary>
    public const int Kept = 20_000;

    // Room for every kept row from the start, so a play's row never grows the lists mid-play.
    private readonly List<(EntryRow Entry, PlayRow? Play)> rows = new(Kept);
    private readonly List<string?> lines = new(Kept);

    public int Count => rows.Count;

    public string this[int index] => lines[index] ??= HistoryExport.Line(rows[index].Entry, rows[index].Play);

    internal void Add(EntryRow entry, PlayRow? play)
    {
        if (rows.Count == Kept)
        {
            rows.RemoveRange(0, Kept / 2);
            lines.RemoveRange(0, Kept / 2);
        }
        rows.Add((entry, play));
        lines.Add(null);
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

namespace Reelhouse.Model;

/// <summary>The three cells of one drop-machine column as the refill sees them, bottom (0) to top (2).</summary>
public interface IColumnCells
{
    bool IsEmpty(int cell);

    /// <summary>Cell <paramref name="from"/>'s symbol (and its kind) now belongs to cell <paramref name="to"/>; <paramref name="from"/> is empty.</summary>
    void Move(int from, int to);

    /// <summary>Cell <paramref name="cell"/> gets a new symbol of <paramref name="kind"/>.</summary>
    void Fill(int cell, int kind);
}

/// <summary>What the walk does after one step.</summary>
public enum WalkNext
{
    /// <summary>Go on with the next step at once.</summary>
    Continue,

    /// <summary>Go on with the next step in a later frame.</summary>
    NextFrame,

    /// <summary>The column is full: its remaining steps are skipped.</summary>
    ColumnDone,
}

/// <summary>
/// How the drop machine refills a column after its winning symbols exploded: walking the cells
/// bottom to top, symbols above a gap move down into it (they then fall there by themselves) and
/// new symbols fill what is left at the top. The game and the machine's math tools share it.
/// </summary>
public static class ColumnWalk
{
    /// <summary>
    /// One step at cell <paramref name="n"/> with the three kinds drawn for it (x, y, z: drawn
    /// at every step, used or not).
    /// </summary>
    public static WalkNext Step<TCells>(ref TCells cells, int n, int x, int y, int z)
        where TCells : IColumnCells
    {
        var empty0 = cells.IsEmpty(0);
        var empty1 = cells.IsEmpty(1);
        var empty2 = cells.IsEmpty(2);
        if (n == 0 && empty0 && empty1 && empty2)
        {
            cells.Fill(0, x);
            cells.Fill(1, y);
            cells.Fill(2, z);
            return WalkNext.ColumnDone;
        }
        if (n == 0 && empty0 && empty1)
        {
            cells.Move(2, 0);
            cells.Fill(1, y);
            cells.Fill(2, z);
            return WalkNext.Continue;
        }
        if (n == 0 && empty0)
        {
            cells.Move(1, 0);
            return WalkNext.Continue;
        }
        if (n == 1 && empty1 && empty2)
        {
            cells.Fill(1, y);
            cells.Fill(2, z);
            return WalkNext.Continue;
        }
        if (n == 1 && empty1)
        {
            cells.Move(2, 1);
            cells.Fill(2, z);
            return WalkNext.Continue;
        }
        if (n == 2 && empty2)
        {
            cells.Fill(2, z);
        }
        return WalkNext.NextFrame;
    }

    /// <summary>
    /// The walk over every column, bottom to top, with three fresh draws at each step it takes:
    /// yields true where the game waits for the next frame (a step that moved and spawned nothing).
    /// <paramref name="beforeStep"/> sees each (column, cell) before its step.
    /// </summary>
    public static IEnumerable<bool> Walk<TCells>(int columns, Func<int, TCells> column, Func<int> draw, Action<int, int>? beforeStep = null)
        where TCells : IColumnCells
    {
        for (var l = 0; l < columns; l++)
        {
            var cells = column(l);
            for (var n = 0; n < Cells; n++)
            {
                beforeStep?.Invoke(l, n);
                var (x, y, z) = (draw(), draw(), draw());
                var next = Step(ref cells, n, x, y, z);
                if (next == WalkNext.ColumnDone)
                {
                    break;
                }
                if (next == WalkNext.NextFrame && !(l == columns - 1 && n == Cells - 1))
                {
                    yield return true;
                }
            }
        }
    }

    /// <summary>Cells in a column.</summary>
    public const int Cells = 3;
}

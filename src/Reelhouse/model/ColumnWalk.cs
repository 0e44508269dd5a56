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
        var walker = new Walker<TCells, ColumnsOf<TCells>>(columns, new ColumnsOf<TCells>(column, draw, beforeStep));
        while (walker.Next())
        {
            yield return true;
        }
    }

    private readonly struct ColumnsOf<TCells>(Func<int, TCells> column, Func<int> draw, Action<int, int>? beforeStep) : IWalkColumns<TCells>
        where TCells : IColumnCells
    {
        public TCells Column(int index) => column(index);

        public int Draw() => draw();

        public void BeforeStep(int column, int cell) => beforeStep?.Invoke(column, cell);
    }

    /// <summary>Cells in a column.</summary>
    public const int Cells = 3;
}

/// <summary>What a walk walks: the columns' cells, the draws, and a look at each (column, cell) before its step.</summary>
public interface IWalkColumns<TCells>
    where TCells : IColumnCells
{
    TCells Column(int index);

    int Draw();

    void BeforeStep(int column, int cell);
}

/// <summary>
/// <see cref="ColumnWalk.Walk"/> taken a frame at a time by its caller, with no enumerator or
/// delegates to make: the game refills columns after every paying cascade.
/// </summary>
public struct Walker<TCells, TColumns>(int columns, TColumns source)
    where TCells : IColumnCells
    where TColumns : IWalkColumns<TCells>
{
    private int column;
    private int cell;
    private bool inColumn;
    private TCells cells = default!;

    /// <summary>Takes steps until one waits for the next frame (true) or the walk is over (false).</summary>
    public bool Next()
    {
        while (column < columns)
        {
            if (!inColumn)
            {
                (cells, cell, inColumn) = (source.Column(column), 0, true);
            }
            if (cell == ColumnWalk.Cells)
            {
                (column, inColumn) = (column + 1, false);
                continue;
            }
            source.BeforeStep(column, cell);
            var (x, y, z) = (source.Draw(), source.Draw(), source.Draw());
            var next = ColumnWalk.Step(ref cells, cell, x, y, z);
            var last = column == columns - 1 && cell == ColumnWalk.Cells - 1;
            cell++;
            if (next == WalkNext.ColumnDone)
            {
                (column, inColumn) = (column + 1, false);
                continue;
            }
            if (next == WalkNext.NextFrame && !last)
            {
                return true;
            }
        }
        return false;
    }
}

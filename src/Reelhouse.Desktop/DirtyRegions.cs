using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>A rectangle of window pixels: x and y of the upper left corner, y growing downwards.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Overlaps(float left, float top, float right, float bottom) => left < Right && right > X && top < Bottom && bottom > Y;
}

/// <summary>
/// The parts of the window that must be drawn again, marked on a grid of tiles from the boxes of
/// what changed and handed out as a few rectangles (runs of marked tiles). A change under
/// something that hides the whole of a tile marks nothing there. Each rectangle costs a pass over
/// the draw list, so when there are more than the limit the tiles are taken in larger squares
/// until there are few enough; when most of the window is marked it is drawn whole. Nothing is
/// allocated once the window's size is set.
/// </summary>
internal sealed class DirtyRegions
{
    /// <summary>The side of a tile, in window pixels.</summary>
    public const int Tile = 32;

    /// <summary>Above this share of the window marked, one pass over the whole of it is cheaper.</summary>
    public const float WholeShare = 0.6f;

    private readonly List<PixelRect> regions = new(64);
    private bool[] marked = [];
    private bool[] coarse = [];
    private int width;
    private int height;
    private bool whole;

    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Starts a frame of a window this size with nothing marked.</summary>
    public void Reset(int windowWidth, int windowHeight)
    {
        width = windowWidth;
        height = windowHeight;
        Columns = (width + Tile - 1) / Tile;
        Rows = (height + Tile - 1) / Tile;
        if (marked.Length < Columns * Rows)
        {
            marked = new bool[Columns * Rows];
            coarse = new bool[Columns * Rows];
        }
        marked.AsSpan(0, Columns * Rows).Clear();
        whole = false;
    }

    /// <summary>The window pixels of a tile.</summary>
    public PixelRect TileRect(int column, int row) =>
        new(column * Tile, row * Tile, Math.Min(width, (column + 1) * Tile) - column * Tile, Math.Min(height, (row + 1) * Tile) - row * Tile);

    /// <summary>The tiles a box of window pixels reaches (empty where it is off the window).</summary>
    public (int X0, int Y0, int X1, int Y1) TilesOf(float left, float top, float right, float bottom) =>
        (Math.Max(0, (int)MathF.Floor(left) / Tile), Math.Max(0, (int)MathF.Floor(top) / Tile),
         Math.Min(Columns - 1, ((int)MathF.Ceiling(right) - 1) / Tile), Math.Min(Rows - 1, ((int)MathF.Ceiling(bottom) - 1) / Tile));

    /// <summary>Marks the whole window.</summary>
    public void MarkWhole() => whole = true;

    /// <summary>
    /// Marks the tiles a box of window pixels reaches, for the command at <paramref name="index"/>
    /// of a list whose <paramref name="hiddenBelow"/> gives each tile's last command that hides all of it:
    /// a command under that one marks nothing there.
    /// </summary>
    public void Mark(float left, float top, float right, float bottom, int index, ReadOnlySpan<int> hiddenBelow)
    {
        if (right <= 0f || bottom <= 0f || left >= width || top >= height || right <= left || bottom <= top)
        {
            return;
        }
        var (x0, y0, x1, y1) = TilesOf(left, top, right, bottom);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var t = y * Columns + x;
                marked[t] |= index >= hiddenBelow[t];
            }
        }
    }

    /// <summary>
    /// Whether every tile that a box of window pixels reaches inside <paramref name="region"/>
    /// lies under a command after the one at <paramref name="index"/> that hides all of it
    /// (<paramref name="hiddenBelow"/> as for <see cref="Mark"/>).
    /// </summary>
    public bool HiddenIn(int index, in RectF box, PixelRect region, ReadOnlySpan<int> hiddenBelow)
    {
        var (x0, y0, x1, y1) = TilesOf(MathF.Max(box.x, region.X), MathF.Max(box.y, region.Y), MathF.Min(box.xMax, region.Right), MathF.Min(box.yMax, region.Bottom));
        if (hiddenBelow.Length < Columns * Rows || x1 < x0 || y1 < y0)
        {
            return false;
        }
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (hiddenBelow[y * Columns + x] <= index)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private bool[] shown = [];

    /// <summary>
    /// Where in <paramref name="clip"/> the command at <paramref name="index"/> still shows: its
    /// tiles less those a later command hides (the clear under the reels' backs), as at most
    /// <paramref name="most"/> rectangles; false when none is hidden or the parts would be more.
    /// </summary>
    public bool ShownParts(int index, PixelRect clip, ReadOnlySpan<int> hiddenBelow, List<PixelRect> into, int most)
    {
        into.Clear();
        var (x0, y0, x1, y1) = TilesOf(clip.X, clip.Y, clip.Right, clip.Bottom);
        var columns = x1 - x0 + 1;
        var rows = y1 - y0 + 1;
        if (hiddenBelow.Length < Columns * Rows || columns <= 0 || rows <= 0)
        {
            return false;
        }
        if (shown.Length < columns * rows)
        {
            shown = new bool[Columns * Rows];
        }
        var grid = shown.AsSpan(0, columns * rows);
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                grid[y * columns + x] = hiddenBelow[(y0 + y) * Columns + x0 + x] <= index;
            }
        }
        if (!grid.Contains(false) || !Runs(grid, columns, rows, Tile, new PixelRect(x0 * Tile, y0 * Tile, columns * Tile, rows * Tile), into, most))
        {
            return false;
        }
        for (var i = into.Count - 1; i >= 0; i--)
        {
            var r = into[i];
            var left = Math.Max(r.X, clip.X);
            var top = Math.Max(r.Y, clip.Y);
            var right = Math.Min(r.Right, clip.Right);
            var bottom = Math.Min(r.Bottom, clip.Bottom);
            if (right <= left || bottom <= top)
            {
                into.RemoveAt(i);
            }
            else
            {
                into[i] = new PixelRect(left, top, right - left, bottom - top);
            }
        }
        return true;
    }

    /// <summary>
    /// A block of whole tiles inside <paramref name="region"/> where a box of window pixels lies
    /// under a command after the one at <paramref name="index"/> that hides it (an opaque plate over
    /// turning rays): the widest such run of tiles across the box's middle row, as far up and down
    /// as it stays hidden. False when there is none worth leaving out, at least
    /// <paramref name="least"/> tiles each way.
    /// </summary>
    public bool HiddenCore(int index, in RectF box, PixelRect region, ReadOnlySpan<int> hiddenBelow, int least, out PixelRect core)
    {
        core = default;
        var (x0, y0, x1, y1) = TilesOf(MathF.Max(box.x, region.X), MathF.Max(box.y, region.Y), MathF.Min(box.xMax, region.Right), MathF.Min(box.yMax, region.Bottom));
        if (hiddenBelow.Length < Columns * Rows || x1 - x0 + 1 < least || y1 - y0 + 1 < least)
        {
            return false;
        }
        var middle = (y0 + y1) / 2;
        var (from, to) = (0, -1);
        for (var x = x0; x <= x1; x++)
        {
            var start = x;
            while (x <= x1 && hiddenBelow[middle * Columns + x] > index)
            {
                x++;
            }
            if (x - start > to - from + 1)
            {
                (from, to) = (start, x - 1);
            }
        }
        if (to - from + 1 < least)
        {
            return false;
        }
        var (top, bottom) = (middle, middle);
        while (top > y0 && RowHides(hiddenBelow, index, top - 1, from, to))
        {
            top--;
        }
        while (bottom < y1 && RowHides(hiddenBelow, index, bottom + 1, from, to))
        {
            bottom++;
        }
        if (bottom - top + 1 < least)
        {
            return false;
        }
        var first = TileRect(from, top);
        var last = TileRect(to, bottom);
        core = new PixelRect(first.X, first.Y, last.Right - first.X, last.Bottom - first.Y);
        return true;
    }

    /// <summary>Whether the tiles <paramref name="from"/> to <paramref name="to"/> of a row all lie under a command after the one at <paramref name="index"/> that hides them.</summary>
    private bool RowHides(ReadOnlySpan<int> hiddenBelow, int index, int row, int from, int to)
    {
        for (var x = from; x <= to; x++)
        {
            if (hiddenBelow[row * Columns + x] <= index)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether the last <see cref="Rectangles"/> gave the whole window for the marked tiles alone (not for <see cref="MarkWhole"/>).</summary>
    public bool WholeByChange { get; private set; }

    /// <summary>At most <paramref name="limit"/> rectangles that together cover every marked tile.</summary>
    public ReadOnlySpan<PixelRect> Rectangles(int limit)
    {
        regions.Clear();
        WholeByChange = false;
        for (var size = 1; ; size *= 2)
        {
            var columns = (Columns + size - 1) / size;
            var rows = (Rows + size - 1) / size;
            var count = Coarsen(size, columns, rows);
            if (count * (long)Tile * Tile * size * size >= WholeShare * width * height)
            {
                WholeByChange = true;
                break;
            }
            Runs(Tile * size, columns, rows);
            if (regions.Count <= limit && !whole)
            {
                return Span();
            }
            if (regions.Count <= limit)
            {
                break;
            }
        }
        regions.Clear();
        regions.Add(new PixelRect(0, 0, width, height));
        return Span();
    }

    /// <summary>The rectangles the last <see cref="Rectangles"/> gave.</summary>
    public ReadOnlySpan<PixelRect> Last => Span();

    private ReadOnlySpan<PixelRect> Span() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(regions);

    /// <summary>Squares of size by size tiles, each marked when any of its tiles is; returns how many are.</summary>
    private int Coarsen(int size, int columns, int rows)
    {
        var grid = coarse.AsSpan(0, columns * rows);
        grid.Clear();
        var count = 0;
        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                if (marked[y * Columns + x])
                {
                    ref var c = ref grid[y / size * columns + x / size];
                    count += c ? 0 : 1;
                    c = true;
                }
            }
        }
        return count;
    }

    /// <summary>Turns the marked squares into rectangles.</summary>
    private void Runs(int tile, int columns, int rows) =>
        Runs(coarse.AsSpan(0, columns * rows), columns, rows, tile, new PixelRect(0, 0, width, height), regions, int.MaxValue);

    /// <summary>
    /// Turns the marked cells of a grid laid from the corner of <paramref name="area"/> (cut to it)
    /// into rectangles: a run along a row, grown down while the rows below have the same run
    /// marked. Clears the grid; false when there would be more than <paramref name="most"/>.
    /// </summary>
    public static bool Runs(Span<bool> grid, int columns, int rows, int cell, PixelRect area, List<PixelRect> into, int most)
    {
        into.Clear();
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                if (!grid[y * columns + x])
                {
                    continue;
                }
                var end = x;
                while (end + 1 < columns && grid[y * columns + end + 1])
                {
                    end++;
                }
                var bottom = y;
                while (bottom + 1 < rows && grid.Slice((bottom + 1) * columns + x, end - x + 1).IndexOf(false) < 0)
                {
                    bottom++;
                }
                for (var r = y; r <= bottom; r++)
                {
                    grid.Slice(r * columns + x, end - x + 1).Clear();
                }
                if (into.Count == most)
                {
                    return false;
                }
                var left = area.X + x * cell;
                var top = area.Y + y * cell;
                into.Add(new PixelRect(left, top, Math.Min(area.Right, area.X + (end + 1) * cell) - left, Math.Min(area.Bottom, area.Y + (bottom + 1) * cell) - top));
                x = end;
            }
        }
        return true;
    }
}

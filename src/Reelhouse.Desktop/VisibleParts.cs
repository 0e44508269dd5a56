using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// The parts of a place on the window where a big sprite lays any texel with alpha: a cabinet
/// round a window is drawn only there, each part clipped to it, and the clear middle (which
/// software rendering would blend texel by texel to leave as it was) is left out. The sprite is
/// drawn whole each time and only clipped, so every pixel it reaches is the one drawing it
/// unclipped gives. Nothing is allocated once the arrays have grown to the window.
/// </summary>
internal sealed class VisibleParts
{
    /// <summary>The side of a cell the place is looked at in, in window pixels.</summary>
    public const int Cell = 16;

    /// <summary>Sprites reaching fewer pixels of the place than this are drawn as they are.</summary>
    public const int LeastPixels = 128 * 128;

    /// <summary>The most parts one sprite is drawn in (each is a draw of its own).</summary>
    public const int MostParts = 24;

    private readonly List<PixelRect> parts = new(MostParts + 1);
    private bool[] shows = [];

    /// <summary>
    /// Where in <paramref name="place"/> the sprite <paramref name="c"/>, whose box on the window is
    /// <paramref name="bounds"/>, lays anything; false when it is to be drawn over the whole place
    /// (it reaches little of it, or its parts would be too many).
    /// </summary>
    public bool Find(in DrawCommand c, OpaqueBlocks blocks, in RectF bounds, Letterbox box, PixelRect place, out ReadOnlySpan<PixelRect> found)
    {
        found = default;
        var left = Math.Max(place.X, (int)MathF.Floor(bounds.x));
        var top = Math.Max(place.Y, (int)MathF.Floor(bounds.y));
        var right = Math.Min(place.Right, (int)MathF.Ceiling(bounds.xMax));
        var bottom = Math.Min(place.Bottom, (int)MathF.Ceiling(bounds.yMax));
        if (right <= left || bottom <= top || (long)(right - left) * (bottom - top) < LeastPixels || !blocks.AnyClear)
        {
            return false;
        }
        var columns = (right - left + Cell - 1) / Cell;
        var rows = (bottom - top + Cell - 1) / Cell;
        if (shows.Length < columns * rows)
        {
            shows = new bool[columns * rows * 2];
        }
        var grid = shows.AsSpan(0, columns * rows);
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var x0 = left + x * Cell;
                var y0 = top + y * Cell;
                var cell = new PixelRect(x0, y0, Math.Min(right, x0 + Cell) - x0, Math.Min(bottom, y0 + Cell) - y0);
                grid[y * columns + x] = !OpaqueBlocks.DrawsNothingIn(in c, blocks, box, cell);
            }
        }
        if (!grid.Contains(false))
        {
            return false;
        }
        if (!DirtyRegions.Runs(grid, columns, rows, Cell, new PixelRect(left, top, right - left, bottom - top), parts, MostParts))
        {
            return false;
        }
        found = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parts);
        return true;
    }
}

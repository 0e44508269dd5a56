using System.Runtime.InteropServices;

namespace Reelhouse.Desktop;

/// <summary>
/// How a frame drawn only in part is laid when the picture of the still bottom gives its first
/// commands: the kept frame outside the places drawn again and the picture inside them, so each
/// pixel of the window is copied once rather than twice.
/// </summary>
internal sealed partial class KeptFrame
{
    private readonly List<PixelRect> outside = new(32);
    private bool[] outsideTiles = [];

    private void LayAround(ReadOnlySpan<PixelRect> places)
    {
        var tiles = dirty.Columns * dirty.Rows;
        if (outsideTiles.Length < tiles)
        {
            outsideTiles = new bool[tiles];
        }
        Outside(places, outsideTiles.AsSpan(0, tiles), dirty.Columns, dirty.Rows, width, height, outside);
        CopyPlaces(target.Id, 0, CollectionsMarshal.AsSpan(outside));
        CopyPlaces(stillTarget.Id, 0, places);
    }

    /// <summary>
    /// Rectangles of whole tiles (cut at the window's edge) that cover the window outside
    /// <paramref name="places"/>: a tile only partly inside one of them is given too, and the
    /// picture laid after it covers the part inside.
    /// </summary>
    internal static void Outside(ReadOnlySpan<PixelRect> places, Span<bool> grid, int columns, int rows, int width, int height, List<PixelRect> into)
    {
        const int Tile = DirtyRegions.Tile;
        grid.Fill(true);
        foreach (var p in places)
        {
            var x0 = (p.X + Tile - 1) / Tile;
            var x1 = p.Right >= width ? columns : p.Right / Tile;
            var y1 = p.Bottom >= height ? rows : p.Bottom / Tile;
            for (var y = (p.Y + Tile - 1) / Tile; y < y1 && x0 < x1; y++)
            {
                grid.Slice(y * columns + x0, x1 - x0).Clear();
            }
        }
        DirtyRegions.Runs(grid, columns, rows, Tile, new PixelRect(0, 0, width, height), into, int.MaxValue);
    }
}

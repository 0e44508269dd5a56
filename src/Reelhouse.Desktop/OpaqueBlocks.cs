using Raylib_cs;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// Which square blocks of an image are wholly opaque, and which wholly clear. The kept frame
/// knows from the opaque ones what a sprite hides: whatever is drawn under a wholly opaque part of
/// a later sprite cannot show, and its changes need no drawing again. The clear ones are where a
/// big sprite (a cabinet round a window) changes no pixel, so drawing it can leave them out. A
/// block counts only when its texels and the ring of texels round it (which filtering mixes in,
/// wrapping at the edges as the texture does) all have full alpha, or all none.
/// </summary>
internal sealed class OpaqueBlocks
{
    public const int Block = 16;

    private readonly bool[] opaque;
    private readonly bool[] clear;
    private readonly int columns;
    private readonly int rows;

    private OpaqueBlocks(bool[] opaque, bool[] clear, int columns, int rows, int width, int height)
    {
        this.opaque = opaque;
        this.clear = clear;
        this.columns = columns;
        this.rows = rows;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Reads an image's alpha before it goes to the GPU; null for an image with no opaque or clear block (or in a format it does not read).</summary>
    public static unsafe OpaqueBlocks? Of(Image image) => image.Format switch
    {
        _ when image.Data is null || (long)image.Width * image.Height < MinTexels => null,
        PixelFormat.UncompressedR8G8B8A8 => Of(new ReadOnlySpan<uint>(image.Data, image.Width * image.Height), image.Width, image.Height),
        PixelFormat.UncompressedR8G8B8 => Solid(image.Width, image.Height),
        _ => null,
    };

    private static OpaqueBlocks Solid(int w, int h)
    {
        var columns = (w + Block - 1) / Block;
        var rows = (h + Block - 1) / Block;
        var opaque = new bool[columns * rows];
        opaque.AsSpan().Fill(true);
        return new OpaqueBlocks(opaque, new bool[columns * rows], columns, rows, w, h);
    }

    /// <summary>
    /// The blocks of RGBA pixels (alpha the top byte of each, as little-endian machines read them),
    /// row by row; null when none is opaque or clear, or the image is too small to matter. Each row
    /// is searched for its runs of texels short of full alpha, and every opaque block whose texels
    /// or ring such a run reaches is struck out; then likewise for the runs of texels with any alpha
    /// and the clear blocks.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)] // runs once per image: straight to optimised code
    public static OpaqueBlocks? Of(ReadOnlySpan<uint> pixels, int w, int h)
    {
        if ((long)w * h < MinTexels || w < Block || h < Block)
        {
            return null;
        }
        var blocks = Solid(w, h);
        blocks.clear.AsSpan().Fill(true);
        // Full alpha is 0xFF000000 and up; none is up to 0x00FFFFFF.
        StrikeOutRuns(blocks.opaque, blocks.columns, pixels, w, h, 0u, 0xFEFFFFFFu, 0xFF000000u, 0xFFFFFFFFu);
        StrikeOutRuns(blocks.clear, blocks.columns, pixels, w, h, 0x01000000u, 0xFFFFFFFFu, 0u, 0x00FFFFFFu);
        blocks.AnyClear = blocks.clear.AsSpan().Contains(true);
        return blocks.AnyClear || blocks.opaque.AsSpan().Contains(true) ? blocks : null;
    }

    /// <summary>Strikes out of <paramref name="blocks"/> every block whose texels or ring a run of texels from <paramref name="spoilFrom"/> to <paramref name="spoilTo"/> reaches (a run ends at a texel from <paramref name="goodFrom"/> to <paramref name="goodTo"/>).</summary>
    private static void StrikeOutRuns(bool[] blocks, int columns, ReadOnlySpan<uint> pixels, int w, int h, uint spoilFrom, uint spoilTo, uint goodFrom, uint goodTo)
    {
        for (var y = 0; y < h; y++)
        {
            var row = pixels.Slice(y * w, w);
            for (var x = 0; x < w;)
            {
                var spoilt = row[x..].IndexOfAnyInRange(spoilFrom, spoilTo);
                if (spoilt < 0)
                {
                    break;
                }
                var start = x + spoilt;
                var good = row[start..].IndexOfAnyInRange(goodFrom, goodTo);
                var end = good < 0 ? w : start + good;
                for (var ring = y - 1; ring <= y + 1; ring++)
                {
                    StrikeOut(blocks.AsSpan((ring + h) % h / Block * columns, columns), w, start - 1, end);
                }
                x = end;
            }
        }
    }

    /// <summary>Images smaller than this many texels are not read: small sprites hide little, and reading costs start-up time.</summary>
    public const int MinTexels = 256 * 256;

    /// <summary>Strikes out the blocks of a row of blocks holding any texel from x0 to x1 (inclusive; one past either edge wraps).</summary>
    private static void StrikeOut(Span<bool> blocks, int w, int x0, int x1)
    {
        if (x0 < 0)
        {
            blocks[^1] = false;
        }
        if (x1 >= w)
        {
            blocks[0] = false;
        }
        blocks[(Math.Max(0, x0) / Block)..(Math.Min(w - 1, x1) / Block + 1)].Clear();
    }

    /// <summary>Whether all texels from (u0, v0) to (u1, v1) lie in opaque blocks (whose rings hold the texels filtering mixes in).</summary>
    public bool Covers(float u0, float v0, float u1, float v1) => All(opaque, u0, v0, u1, v1);

    /// <summary>Whether all texels from (u0, v0) to (u1, v1) lie in clear blocks.</summary>
    public bool Clears(float u0, float v0, float u1, float v1) => All(clear, u0, v0, u1, v1);

    /// <summary>Whether the image has any clear block.</summary>
    public bool AnyClear { get; private set; }

    private bool All(bool[] blocks, float u0, float v0, float u1, float v1)
    {
        u0 = MathF.Max(0f, u0);
        v0 = MathF.Max(0f, v0);
        u1 = MathF.Min(Width, u1);
        v1 = MathF.Min(Height, v1);
        // The last texel reached is the one before the far edge.
        var x1 = Math.Min(columns - 1, ((int)MathF.Ceiling(u1) - 1) / Block);
        var y1 = Math.Min(rows - 1, ((int)MathF.Ceiling(v1) - 1) / Block);
        for (var y = (int)v0 / Block; y <= y1; y++)
        {
            for (var x = (int)u0 / Block; x <= x1; x++)
            {
                if (!blocks[y * columns + x])
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Whether a command leaves nothing under it showing anywhere in a rectangle of window pixels:
    /// the clear, a solid rectangle, or an unturned sprite laid over (not added) at full alpha whose
    /// texels there are all opaque.
    /// </summary>
    public static bool Hides(in DrawCommand c, OpaqueBlocks? blocks, Letterbox box, PixelRect r, int windowWidth, int windowHeight)
    {
        switch (c.kind)
        {
            case DrawKind.Clear:
                return c.color.a >= 1f;
            case DrawKind.Rect:
                return c.color.a >= 1f && Inside(r, ToWindow(c.destination.x, c.destination.y, box), ToWindow(c.destination.xMax, c.destination.yMax, box), windowWidth, windowHeight);
            case DrawKind.Texture when blocks is not null && c.color.a >= 1f && !c.additive && c.rotationDegrees == 0f && c.destination.width > 0f && c.destination.height > 0f && c.source.width > 0f && c.source.height > 0f:
                var (left, top, right, bottom) = Corners(in c, box);
                if (!Inside(r, (left, top), (right, bottom), windowWidth, windowHeight))
                {
                    return false;
                }
                var (u0, v0, u1, v1) = TexelsIn(in c, r, left, top, right, bottom);
                return blocks.Covers(u0, v0, u1, v1);
            default:
                return false;
        }
    }

    /// <summary>
    /// Whether an unturned sprite changes no pixel of a rectangle of window pixels: every texel
    /// it would lay there (blended over or added, at any tint) has no alpha.
    /// </summary>
    public static bool DrawsNothingIn(in DrawCommand c, OpaqueBlocks blocks, Letterbox box, PixelRect r)
    {
        if (c.kind != DrawKind.Texture || c.rotationDegrees != 0f || c.destination.width <= 0f || c.destination.height <= 0f || c.source.width <= 0f || c.source.height <= 0f)
        {
            return false;
        }
        var (left, top, right, bottom) = Corners(in c, box);
        var (u0, v0, u1, v1) = TexelsIn(in c, r, left, top, right, bottom);
        return blocks.Clears(u0, v0, u1, v1);
    }

    /// <summary>An unturned sprite's corners on the window.</summary>
    private static (float Left, float Top, float Right, float Bottom) Corners(in DrawCommand c, Letterbox box)
    {
        var d = c.destination;
        var (left, top) = ToWindow(d.x - c.origin.X, d.y - c.origin.Y, box);
        var (right, bottom) = ToWindow(d.x - c.origin.X + d.width, d.y - c.origin.Y + d.height, box);
        return (left, top, right, bottom);
    }

    /// <summary>The texels of an unturned sprite, its corners on the window given, that a rectangle of window pixels shows.</summary>
    private static (float U0, float V0, float U1, float V1) TexelsIn(in DrawCommand c, PixelRect r, float left, float top, float right, float bottom)
    {
        var perX = c.source.width / (right - left);
        var perY = c.source.height / (bottom - top);
        var u0 = (r.X - left) * perX;
        var u1 = (r.Right - left) * perX;
        var v0 = (r.Y - top) * perY;
        var v1 = (r.Bottom - top) * perY;
        if (c.flipX)
        {
            (u0, u1) = (c.source.width - u1, c.source.width - u0);
        }
        if (c.flipY)
        {
            (v0, v1) = (c.source.height - v1, c.source.height - v0);
        }
        return (c.source.x + u0, c.source.y + v0, c.source.x + u1, c.source.y + v1);
    }

    private static (float X, float Y) ToWindow(float x, float y, Letterbox box) => (x * box.Scale + box.Offset.X, y * box.Scale + box.Offset.Y);

    /// <summary>Whether r lies inside the box from a to b a pixel clear of its edges (a pixel the edge cuts is partly drawn), where they are on the window.</summary>
    private static bool Inside(PixelRect r, (float X, float Y) a, (float X, float Y) b, int windowWidth, int windowHeight) =>
        (a.X <= 0f || r.X >= a.X + 1f) && (a.Y <= 0f || r.Y >= a.Y + 1f)
        && (b.X >= windowWidth || r.Right <= b.X - 1f) && (b.Y >= windowHeight || r.Bottom <= b.Y - 1f);
}

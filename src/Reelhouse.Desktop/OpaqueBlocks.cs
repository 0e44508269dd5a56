using Raylib_cs;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// Which square blocks of an image are wholly opaque, so the kept frame knows what a sprite
/// hides: whatever is drawn under a wholly opaque part of a later sprite cannot show, and its
/// changes need no drawing again. A block counts only when its texels and the ring of texels round
/// it (which filtering mixes in, wrapping at the edges as the texture does) all have full alpha.
/// </summary>
internal sealed class OpaqueBlocks
{
    public const int Block = 16;

    private readonly bool[] opaque;
    private readonly int columns;
    private readonly int rows;

    private OpaqueBlocks(bool[] opaque, int columns, int rows, int width, int height)
    {
        this.opaque = opaque;
        this.columns = columns;
        this.rows = rows;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Reads an image's alpha before it goes to the GPU; null for an image with no opaque block (or in a format it does not read).</summary>
    public static unsafe OpaqueBlocks? Of(Image image) =>
        image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data is null
            ? null
            : Of(new ReadOnlySpan<uint>(image.Data, image.Width * image.Height), image.Width, image.Height);

    /// <summary>The blocks of RGBA pixels (alpha the top byte of each, as little-endian machines read them), row by row; null when none is opaque.</summary>
    public static OpaqueBlocks? Of(ReadOnlySpan<uint> pixels, int w, int h)
    {
        if (w < Block || h < Block)
        {
            return null;
        }
        var columns = (w + Block - 1) / Block;
        var rows = (h + Block - 1) / Block;
        var opaque = new bool[columns * rows];
        var any = false;
        for (var by = 0; by < rows; by++)
        {
            for (var bx = 0; bx < columns; bx++)
            {
                var solid = Solid(pixels, w, h, bx * Block - 1, by * Block - 1, Math.Min(w, (bx + 1) * Block) + 1, Math.Min(h, (by + 1) * Block) + 1);
                opaque[by * columns + bx] = solid;
                any |= solid;
            }
        }
        return any ? new OpaqueBlocks(opaque, columns, rows, w, h) : null;
    }

    /// <summary>Whether every texel from (x0, y0) to before (x1, y1), wrapped into the image, has full alpha.</summary>
    private static bool Solid(ReadOnlySpan<uint> pixels, int w, int h, int x0, int y0, int x1, int y1)
    {
        for (var y = y0; y < y1; y++)
        {
            var row = (y + h) % h * w;
            for (var x = x0; x < x1; x++)
            {
                if (pixels[row + (x + w) % w] >> 24 != 0xFF)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Whether all texels from (u0, v0) to (u1, v1) lie in opaque blocks (whose rings hold the texels filtering mixes in).</summary>
    public bool Covers(float u0, float v0, float u1, float v1)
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
                if (!opaque[y * columns + x])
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
                var d = c.destination;
                var (left, top) = ToWindow(d.x - c.origin.X, d.y - c.origin.Y, box);
                var (right, bottom) = ToWindow(d.x - c.origin.X + d.width, d.y - c.origin.Y + d.height, box);
                if (!Inside(r, (left, top), (right, bottom), windowWidth, windowHeight))
                {
                    return false;
                }
                // The rectangle's texels.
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
                return blocks.Covers(c.source.x + u0, c.source.y + v0, c.source.x + u1, c.source.y + v1);
            default:
                return false;
        }
    }

    private static (float X, float Y) ToWindow(float x, float y, Letterbox box) => (x * box.Scale + box.Offset.X, y * box.Scale + box.Offset.Y);

    /// <summary>Whether r lies inside the box from a to b a pixel clear of its edges (a pixel the edge cuts is partly drawn), where they are on the window.</summary>
    private static bool Inside(PixelRect r, (float X, float Y) a, (float X, float Y) b, int windowWidth, int windowHeight) =>
        (a.X <= 0f || r.X >= a.X + 1f) && (a.Y <= 0f || r.Y >= a.Y + 1f)
        && (b.X >= windowWidth || r.Right <= b.X - 1f) && (b.Y >= windowHeight || r.Bottom <= b.Y - 1f);
}

/*
 * Draws a cut stone from the colour ramp, outline and ring depths that GemCuts gives for its kind.
 * Draw moves the canvas into a unit space centred on the stone, then layers glow, shadow, ink,
 * facet rings, table and lip, and adds the glint once the canvas is back to normal. DrawRing and
 * DrawTable rely on that unit space, so their widths and offsets are fractions of the stone's
 * size. Shade and Mix turn a tone into a colour, and the path helpers are shared with the side
 * view and the shards.
 */
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// Faceted stones seen from above. Facets are lit by which way they face: towards the upper-left
/// light they brighten, away from it they fall into the stone's deep colour, and each facet is
/// split in two shades so the stone sparkles instead of looking like a bevelled button.
/// </summary>
internal static partial class Gems
{
    // Light comes from the upper left, as everywhere else in the game.
    private static readonly float lightAngle = MathF.Atan2(-1.3f, -1f);

    /// <summary>
    /// Size is roughly the stone's radius in canvas units, and a glow of 0 or less leaves the halo
    /// out. Facet light is worked out before the rotation, so the bright side turns with the stone;
    /// small angles keep it near the upper left.
    /// </summary>
    public static void Draw(SKCanvas canvas, GemKind kind, SKPoint centre, float size, float rotationDegrees = 0f, float glow = 0.55f)
    {
        var ramp = GemCuts.Ramp(kind);
        var outline = GemCuts.Outline(kind);
        var rings = GemCuts.Rings(kind);

        canvas.Save();
        canvas.Translate(centre);
        canvas.RotateDegrees(rotationDegrees);
        // Points are scaled first, then rotated, then moved to the centre. From here until the
        // matching Restore, 1 means one stone radius, for stroke widths too.
        canvas.Scale(size);

        using var girdle = Polygon(outline, 1f);
        if (glow > 0f)
        {
            Glow.Around(canvas, girdle, ramp[2].WithAlpha(glow), 0.16f);
        }

        Glow.DropShadow(canvas, girdle, 0.02f, 0.09f, 0.05f, Palette.Ink.WithAlpha(0.6f));
        // Half of this stroke falls outside the girdle and stays as a dark outline; the facets
        // painted next cover the inner half.
        using (var ink = new SKPaint { IsAntialias = true, Color = Mix(ramp[0], Palette.Ink, 0.5f), Style = SKPaintStyle.Stroke, StrokeWidth = 0.1f, StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.DrawPath(girdle, ink);
        }

        // Neighbouring depths bound one ring, so the emerald's three depths give two rings and the
        // other cuts' two depths give one.
        for (var ring = 0; ring < rings.Length - 1; ring++)
        {
            DrawRing(canvas, outline, rings[ring], rings[ring + 1], ramp, ring);
        }

        DrawTable(canvas, outline, rings[^1], ramp);

        // Outer lip: a thin bright edge on the lit side.
        canvas.Save();
        // The clip cuts off the outer half of the lip's stroke, so it brightens the stone's edge
        // without spilling over the ink.
        canvas.ClipPath(girdle, SKClipOperation.Intersect, true);
        using (var lip = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.07f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(-0.8f, -0.9f), new SKPoint(0.7f, 0.8f),
                [ramp[3].WithAlpha(0.9f), ramp[3].WithAlpha(0f)], null, SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(girdle, lip);
        }

        canvas.Restore();
        // The first Restore drops the clip and this one drops the unit space, so the glint below
        // is placed in canvas units.
        canvas.Restore();

        Sparkles.Glint(canvas, Sparkle(centre, size, rotationDegrees, outline, rings[^1]), size * 0.42f, SKColors.White.WithAlpha(0.9f), 12f);
    }

    /// <summary>
    /// Paints one band of facets between two depths, one facet for each side of the outline; the
    /// index wraps so the last side joins back to the first point.
    /// </summary>
    private static void DrawRing(SKCanvas canvas, SKPoint[] outline, float outer, float inner, SKColor[] ramp, int ring)
    {
        var n = outline.Length;
        using var fill = new SKPaint { IsAntialias = true };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.018f, Color = ramp[3].WithAlpha(0.35f) };
        for (var i = 0; i < n; i++)
        {
            var o0 = Scale(outline[i], outer);
            var o1 = Scale(outline[(i + 1) % n], outer);
            var t0 = Scale(outline[i], inner);
            var t1 = Scale(outline[(i + 1) % n], inner);

            // How squarely this facet faces the light, from 0 (away) to 1 (towards).
            var normal = MathF.Atan2(o0.Y + o1.Y, o0.X + o1.X);
            // The facet's direction is taken from the centre to the middle of its outer edge.
            // Cosine repeats every full turn, so the two angles can be subtracted without
            // wrapping.
            var facing = 0.5f + 0.5f * MathF.Cos(normal - lightAngle);
            // Runs from 0.12 to 0.9 in the outer ring, and 0.06 higher in the next. A facet
            // side-on to the light has facing 0.5 and tone 0.51, so its halves get 0.59 and 0.41.
            // Shade clamps sums that pass 1.
            var tone = 0.12f + 0.78f * facing + ring * 0.06f;

            using (var a = Triangle(o0, o1, t1))
            {
                fill.Color = Shade(ramp, tone + 0.08f);
                canvas.DrawPath(a, fill);
            }

            using (var b = Triangle(o0, t1, t0))
            {
                fill.Color = Shade(ramp, tone - 0.1f);
                canvas.DrawPath(b, fill);
            }

            // Only the facet's leading spoke is drawn, as the next facet draws its own and no
            // spoke is stroked twice.
            canvas.DrawLine(o0, t0, edge);
        }
    }

    // The flat top: a diagonal gradient, a soft inner glow and a white streak across it.
    private static void DrawTable(SKCanvas canvas, SKPoint[] outline, float depth, SKColor[] ramp)
    {
        using var table = Polygon(outline, depth);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(-depth, -depth), new SKPoint(depth, depth),
                [ramp[3], ramp[2], ramp[1], ramp[2]], [0f, 0.35f, 0.75f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(table, paint);
        }

        canvas.Save();
        // The band's corners reach 1.2 times the depth, beyond the table, so the clip trims its
        // ends to the table's shape.
        canvas.ClipPath(table, SKClipOperation.Intersect, true);
        using (var streak = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0.45f) })
        using (var band = new SKPath())
        {
            band.MoveTo(-depth * 1.2f, -depth * 0.1f);
            band.LineTo(-depth * 0.1f, -depth * 1.2f);
            band.LineTo(depth * 0.25f, -depth * 1.2f);
            band.LineTo(-depth * 1.2f, depth * 0.25f);
            band.Close();
            canvas.DrawPath(band, streak);
        }

        canvas.Restore();
        // Drawn after the clip is dropped, so the full width of the line shows over the seam
        // between table and facets.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.022f, Color = ramp[3].WithAlpha(0.7f) };
        canvas.DrawPath(table, rim);
    }

    // Where the glint sits: the table's upper-left corner, carried through the stone's rotation.
    private static SKPoint Sparkle(SKPoint centre, float size, float rotationDegrees, SKPoint[] outline, float depth)
    {
        var best = outline[0];
        foreach (var p in outline)
        {
            // The lowest X + 1.3 Y is the point furthest towards the light, the same direction as
            // lightAngle. On the emerald, (-0.48, -1) scores -1.78 and beats (-0.74, -0.74) at
            // -1.70. On a tie the earlier point stays.
            if (p.X + p.Y * 1.3f < best.X + best.Y * 1.3f)
            {
                best = p;
            }
        }

        // Repeats by hand the rotation, scale and move that Draw gave the canvas, because the
        // glint is drawn after those are undone.
        var local = SKMatrix.CreateRotationDegrees(rotationDegrees).MapPoint(Scale(best, depth));
        return new SKPoint(centre.X + local.X * size, centre.Y + local.Y * size);
    }

    /// <summary>Colour along the stone's ramp, 0 the deep shadow and 1 the highlight.</summary>
    public static SKColor Shade(SKColor[] ramp, float t)
    {
        t = Math.Clamp(t, 0f, 1f) * (ramp.Length - 1);
        // The cap keeps i + 1 inside the ramp when t is 1: with four colours t becomes 3, i stays
        // 2 and the mix lands fully on the last colour. A t of 0.5 becomes 1.5, half way between
        // the second and third. The ramp needs at least two colours.
        var i = Math.Min((int)t, ramp.Length - 2);
        return Mix(ramp[i], ramp[i + 1], t - i);
    }

    /// <summary>
    /// Blends each channel, alpha included, and cuts off fractions: 0 to 255 at 0.5 gives 127.
    /// Channels are not clamped, so t must lie between 0 and 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Builds a closed path from the points, scaled about the origin. The caller owns the path and
    /// must dispose it; at least one point is needed.
    /// </summary>
    private static SKPath Polygon(SKPoint[] points, float scale)
    {
        var path = new SKPath();
        path.MoveTo(Scale(points[0], scale));
        for (var i = 1; i < points.Length; i++)
        {
            path.LineTo(Scale(points[i], scale));
        }

        path.Close();
        return path;
    }

    /// <summary>
    /// The caller owns this path too, and disposes it once the facet or shard is drawn.
    /// </summary>
    private static SKPath Triangle(SKPoint a, SKPoint b, SKPoint c)
    {
        var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        path.LineTo(c);
        path.Close();
        return path;
    }

    /// <summary>
    /// Scales about the origin, which is the stone's centre, so shrinking an outline point slides
    /// it straight inwards to its place on an inner ring.
    /// </summary>
    private static SKPoint Scale(SKPoint p, float s) => new(p.X * s, p.Y * s);
}

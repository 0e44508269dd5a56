using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>A title ribbon: a gently arched front band with gold edging and notched tails folded behind it.</summary>
internal static class Ribbon
{
    /// <summary>
    /// Paints the ribbon with band as the straight front piece before bowing; colors run from the
    /// band's top to its bottom. Returns the bend, so a title can follow the same arch.
    /// </summary>
    public static Func<SKPoint, SKPoint> Draw(SKCanvas canvas, SKRect band, float bow, SKColor[] colors)
    {
        var h = band.Height;
        var tail = h * 1.05f;
        var drop = h * 0.3f;
        var halfSpan = band.Width / 2f + tail;
        var bend = Arch(band.MidX, halfSpan, bow);

        var shadowColor = Gems.Mix(colors[^1], Palette.Ink, 0.55f);
        DrawTail(canvas, band, tail, drop, -1, colors, shadowColor, bend);
        DrawTail(canvas, band, tail, drop, 1, colors, shadowColor, bend);

        using var straight = new SKPath();
        straight.AddRect(band);
        using var front = PathWarp.Apply(straight, bend);
        Glow.DropShadow(canvas, front, 0, 4f, 4f, SKColors.Black.WithAlpha(0.55f));
        Outline.Stroke(canvas, front, 4f, Palette.Ink.WithAlpha(0.9f));
        using (var paint = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(front.Bounds.Top, front.Bounds.Bottom, colors, null) })
        {
            canvas.DrawPath(front, paint);
        }

        Outline.InnerBevel(canvas, front, h * 0.08f, SKColors.White.WithAlpha(0.35f), SKColors.Black.WithAlpha(0.35f), 1f);

        // Gold piping just inside the top and bottom edges.
        using var piping = new SKPath();
        piping.MoveTo(band.Left + 3f, band.Top + h * 0.12f);
        piping.LineTo(band.Right - 3f, band.Top + h * 0.12f);
        piping.MoveTo(band.Left + 3f, band.Bottom - h * 0.12f);
        piping.LineTo(band.Right - 3f, band.Bottom - h * 0.12f);
        using var bent = PathWarp.Apply(piping, bend);
        using (var gold = Gradients.GoldLit(front.Bounds.Top, front.Bounds.Bottom))
        {
            Outline.Stroke(canvas, bent, MathF.Max(1.4f, h * 0.05f), gold);
        }

        Gloss.Sheen(canvas, front, front.Bounds, 0.2f, 0.5f);
        return bend;
    }

    /// <summary>Lifts points towards the middle of a span, for arched titles.</summary>
    public static Func<SKPoint, SKPoint> Arch(float cx, float halfSpan, float bow) => p =>
    {
        var t = (p.X - cx) / halfSpan;
        return new SKPoint(p.X, p.Y - bow * (1f - t * t));
    };

    // One tail: a strip tucked behind the band's end, dropped lower, with a V cut in its free end and
    // a dark fold where it turns under the band.
    private static void DrawTail(SKCanvas canvas, SKRect band, float tail, float drop, int side, SKColor[] colors, SKColor shadow, Func<SKPoint, SKPoint> bend)
    {
        var inner = side < 0 ? band.Left + tail * 0.35f : band.Right - tail * 0.35f;
        var outer = side < 0 ? band.Left - tail : band.Right + tail;
        var notch = tail * 0.32f * -side;
        var top = band.Top + drop;
        var bottom = band.Bottom + drop;

        using var strip = new SKPath();
        strip.MoveTo(inner, top);
        strip.LineTo(outer, top);
        strip.LineTo(outer - notch, (top + bottom) / 2f);
        strip.LineTo(outer, bottom);
        strip.LineTo(inner, bottom);
        strip.Close();
        using var piece = PathWarp.Apply(strip, bend);

        Glow.DropShadow(canvas, piece, 0, 3f, 3f, SKColors.Black.WithAlpha(0.5f));
        Outline.Stroke(canvas, piece, 4f, Palette.Ink.WithAlpha(0.9f));
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(piece.Bounds.Top, piece.Bounds.Bottom, [Gems.Mix(colors[0], shadow, 0.35f), Gems.Mix(colors[^1], shadow, 0.45f)], null),
        })
        {
            canvas.DrawPath(piece, paint);
        }

        // The fold: a dark triangle from the band's bottom corner down to the tail.
        var corner = side < 0 ? band.Left : band.Right;
        using var fold = new SKPath();
        fold.MoveTo(corner, band.Bottom - 1f);
        fold.LineTo(inner, bottom);
        fold.LineTo(inner, band.Bottom - 1f);
        fold.Close();
        using var bentFold = PathWarp.Apply(fold, bend);
        using var foldPaint = new SKPaint { IsAntialias = true, Color = shadow };
        canvas.DrawPath(bentFold, foldPaint);
        Outline.Stroke(canvas, bentFold, 1.5f, Palette.Ink.WithAlpha(0.9f));
    }
}

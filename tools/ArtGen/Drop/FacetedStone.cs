using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// The drop machine's stones, large and fully faceted: every facet is shaded by which way it faces
/// the upper-left light and how steeply it slopes, with a fixed scatter on top so the stone
/// sparkles; the table shows the pavilion's facets mirrored through it. charge (0 to 1) lights the
/// stone from inside for a win: facets brighten, their edges burn white and the heart glows.
/// </summary>
internal static partial class FacetedStone
{
    // Light comes from the upper left, as everywhere else in the game.
    private static readonly float lightAngle = MathF.Atan2(-1.3f, -1f);

    /// <summary>One flat face: its corners, how steep it is (0 flat to 1 upright), the way it faces and a fixed tone offset.</summary>
    private sealed record Facet(SKPoint[] Corners, float Slope, float Angle, float Bias = 0f);

    /// <summary>A cut laid out in pixels: the girdle, its middle, the crown's facets, the table and what shows through it.</summary>
    private sealed record Layout(SKPoint[] Girdle, SKPoint Centre, float Radius, List<Facet> Crown, SKPoint[]? Table, List<Facet> Reflections);

    /// <summary>Paints the stone fitted into box (its outline touching the box's longer side).</summary>
    public static void Draw(SKCanvas canvas, StoneCut cut, StoneLook look, SKRect box, float charge = 0f)
    {
        var layout = Lay(cut, box);
        using var girdle = Polygon(layout.Girdle);
        var r = layout.Radius;
        var ink = Gems.Mix(look.Deep, Palette.Ink, 0.55f);

        Glow.DropShadow(canvas, girdle, 0f, r * 0.035f, r * 0.04f, Palette.Ink.WithAlpha(0.55f));
        Outline.Stroke(canvas, girdle, r * 0.075f, ink);

        var index = 0;
        foreach (var facet in layout.Crown)
        {
            Fill(canvas, facet, look, Tone(facet, index++, charge), 1f, r);
        }

        if (layout.Table != null)
        {
            DrawTable(canvas, layout, look, charge);
        }

        DrawEdges(canvas, layout, look, charge);
        DrawLight(canvas, girdle, layout, look, charge);
        DrawGlints(canvas, layout, charge);
    }

    private static float Tone(Facet facet, int index, float charge)
    {
        var facing = 0.5f + 0.5f * MathF.Cos(facet.Angle - lightAngle);
        var tone = 0.66f - 0.24f * facet.Slope + facet.Slope * 0.62f * (facing * 2f - 1f) + facet.Bias + Scatter(index);
        return tone + (1.05f - tone) * 0.35f * charge;
    }

    // A fixed scatter per facet: what makes a stone glitter rather than look turned on a lathe.
    private static float Scatter(int index)
    {
        var h = (uint)(index * 2654435761u) >> 16;
        return ((h % 1000) / 1000f - 0.5f) * 0.24f;
    }

    // A facet in its tone, a little lighter at its first corner than its last, as glass catches light.
    private static void Fill(SKCanvas canvas, Facet facet, StoneLook look, float tone, float opacity, float r)
    {
        using var path = Polygon(facet.Corners);
        var from = facet.Corners[0];
        var to = facet.Corners[facet.Corners.Length / 2];
        if (SKPoint.Distance(from, to) < r * 0.02f)
        {
            to = new SKPoint(from.X + 1f, from.Y + 1f);
        }

        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(from, to,
                [look.Colour(facet.Angle, tone + 0.07f).WithAlpha(opacity), look.Colour(facet.Angle, tone - 0.07f).WithAlpha(opacity)],
                null, SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, paint);
    }

    // The flat top: lit corner to shaded corner, the pavilion's facets mirrored in it, and a white streak.
    private static void DrawTable(SKCanvas canvas, Layout layout, StoneLook look, float charge)
    {
        var table = layout.Table!;
        using var path = Polygon(table);
        var b = path.Bounds;
        var lift = 0.3f * charge;
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                [look.Colour(lightAngle, 0.96f + lift), look.Colour(lightAngle + 1.2f, 0.7f + lift), look.Colour(lightAngle + MathF.PI, 0.5f + lift), look.Colour(lightAngle + 2.4f, 0.74f + lift)],
                [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(path, paint);
        }

        var index = 7;
        foreach (var facet in layout.Reflections)
        {
            Fill(canvas, facet, look, Tone(facet, index++, charge), 0.55f, layout.Radius);
        }

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var w = b.Width;
        using (var streak = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0.32f + 0.3f * charge) })
        using (var band = new SKPath())
        {
            band.MoveTo(b.Left - w * 0.1f, b.Top + b.Height * 0.42f);
            band.LineTo(b.Left + w * 0.42f, b.Top - b.Height * 0.1f);
            band.LineTo(b.Left + w * 0.62f, b.Top - b.Height * 0.1f);
            band.LineTo(b.Left - w * 0.1f, b.Top + b.Height * 0.66f);
            band.Close();
            canvas.DrawPath(band, streak);
        }

        canvas.Restore();
    }

    // Every facet edge as a thin line of light; charged, they burn white and bloom.
    private static void DrawEdges(SKCanvas canvas, Layout layout, StoneLook look, float charge)
    {
        var r = layout.Radius;
        using var edges = new SKPath();
        foreach (var facet in layout.Crown)
        {
            edges.AddPoly(facet.Corners, true);
        }

        if (layout.Table != null)
        {
            edges.AddPoly(layout.Table, true);
        }

        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1f, r * 0.016f), StrokeJoin = SKStrokeJoin.Round, Color = Gems.Mix(look.Light, SKColors.White, 0.5f).WithAlpha(0.42f + 0.4f * charge) })
        {
            canvas.DrawPath(edges, line);
        }

        if (charge > 0f)
        {
            using var burn = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = r * 0.05f,
                BlendMode = SKBlendMode.Screen,
                Color = Gems.Mix(look.Light, SKColors.White, 0.6f).WithAlpha(0.55f * charge),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.03f),
            };
            canvas.DrawPath(edges, burn);
        }
    }

    // A bright lip on the lit side of the girdle, light gathering low on the far side, and the charged heart.
    private static void DrawLight(SKCanvas canvas, SKPath girdle, Layout layout, StoneLook look, float charge)
    {
        var b = girdle.Bounds;
        var r = layout.Radius;
        var c = layout.Centre;
        canvas.Save();
        canvas.ClipPath(girdle, SKClipOperation.Intersect, true);
        using (var lip = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = r * 0.09f,
            StrokeJoin = SKStrokeJoin.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.MidX + b.Width * 0.1f, b.MidY + b.Height * 0.1f),
                [SKColors.White.WithAlpha(0.75f), look.Light.WithAlpha(0.3f), look.Light.WithAlpha(0f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(girdle, lip);
        }

        Glow.Spot(canvas, new SKPoint(c.X + r * 0.32f, c.Y + r * 0.42f), r * 0.6f, r * 0.5f, look.Light.WithAlpha(0.35f), SKBlendMode.Screen);
        if (charge > 0f)
        {
            Glow.Spot(canvas, c, r * (0.5f + 0.4f * charge), r * (0.5f + 0.4f * charge), SKColors.White.WithAlpha(0.45f * charge), SKBlendMode.Screen, 0.8f);
        }

        canvas.Restore();
    }

    // A star glint on the table's lit corner and a smaller one low on the girdle.
    private static void DrawGlints(SKCanvas canvas, Layout layout, float charge)
    {
        var r = layout.Radius;
        var corners = layout.Table ?? layout.Girdle.Select(p => Lerp(layout.Centre, p, 0.45f)).ToArray();
        var lit = corners.MinBy(p => p.X + p.Y * 1.3f);
        Sparkles.Glint(canvas, lit, r * (0.3f + 0.12f * charge), SKColors.White.WithAlpha(0.95f), 12f);
        var low = layout.Girdle.MaxBy(p => p.X * 0.6f + p.Y);
        Sparkles.Glint(canvas, Lerp(layout.Centre, low, 0.82f), r * (0.16f + 0.1f * charge), SKColors.White.WithAlpha(0.8f), 35f);
    }

    private static SKPath Polygon(SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}

using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Raised gold frames around rounded shapes (pills, circles, rounded buttons).</summary>
internal static class Bevel
{
    /// <summary>
    /// Paints a gold rim between the outer rounded rect and one inset by thickness, and returns the
    /// inner rounded rect for the caller's face. The outer lip is lit from above and the inner lip
    /// from below, which is what makes the rim read as a raised ridge rather than a flat band.
    /// </summary>
    public static SKRoundRect GoldRim(SKCanvas canvas, SKRoundRect outer, float thickness, SKShader? body = null)
    {
        var top = outer.Rect.Top;
        var bottom = outer.Rect.Bottom;

        using var outerPath = Shapes.RoundRect(outer);
        using (var fill = new SKPaint { IsAntialias = true, Shader = body ?? Gradients.GoldLit(top, bottom) })
        {
            canvas.DrawPath(outerPath, fill);
        }

        // The ridge's crest: a lighter band halfway through the rim.
        var crest = new SKRoundRect(outer.Rect, outer.Radii[0].X, outer.Radii[0].Y);
        crest.Deflate(thickness * 0.3f, thickness * 0.3f);
        using (var crestPath = Shapes.RoundRect(crest))
        using (var highlight = Gradients.Vertical(top, bottom,
                   [Palette.GoldHighlight.WithAlpha(0.9f), Palette.GoldLight.WithAlpha(0.25f), Palette.Gold.WithAlpha(0.0f), Palette.GoldLight.WithAlpha(0.55f)],
                   [0f, 0.35f, 0.6f, 1f]))
        {
            Outline.Stroke(canvas, crestPath, thickness * 0.22f, highlight);
        }

        var inner = new SKRoundRect(outer.Rect, outer.Radii[0].X, outer.Radii[0].Y);
        inner.Deflate(thickness, thickness);

        // Inner lip: reversed lighting, plus a dark seam where the rim meets the face.
        var lip = new SKRoundRect(inner.Rect, inner.Radii[0].X, inner.Radii[0].Y);
        lip.Inflate(thickness * 0.28f, thickness * 0.28f);
        using (var lipPath = Shapes.RoundRect(lip))
        using (var lipPaint = new SKPaint { IsAntialias = true, Shader = Gradients.GoldLit(lip.Rect.Top, lip.Rect.Bottom, flipped: true) })
        {
            canvas.DrawPath(lipPath, lipPaint);
        }

        using (var seam = Shapes.RoundRect(inner))
        {
            Outline.Stroke(canvas, seam, 1.6f, Palette.GoldShadow.WithAlpha(0.9f));
        }

        using (var edge = Shapes.RoundRect(outer))
        {
            // A dark hairline outside keeps the rim crisp against busy or gold backdrops.
            Outline.Stroke(canvas, edge, 1.5f, Palette.Ink.WithAlpha(0.85f));
            Outline.InnerBevel(canvas, edge, thickness * 0.12f, Palette.GoldHighlight.WithAlpha(0.7f), Palette.GoldShadow.WithAlpha(0.6f), 0.6f);
        }

        return inner;
    }
}

using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>How heavy the gold treatment is; titles get a deep one, small labels a light one.</summary>
internal sealed record GoldLetteringStyle(
    float OutlineWidth,
    float RimWidth,
    float Depth,
    float BevelDepth,
    float GlowSigma,
    SKColor GlowColor);

/// <summary>
/// The house style for gold titles (logo now, win banners later): warm glow, gold outer rim,
/// wine-black outline, extruded metal body, banded gold face with a bevel and a gloss.
/// </summary>
internal static class GoldLettering
{
    public static void Draw(SKCanvas canvas, SKPath letters, GoldLetteringStyle style)
    {
        var bounds = letters.Bounds;
        var rimReach = style.OutlineWidth + style.RimWidth;

        Glow.Around(canvas, letters, style.GlowColor, style.GlowSigma, rimReach);

        // Contact shadow under the whole stack so it lifts off whatever is behind.
        using (var shadowed = Fattened(letters, rimReach))
        {
            Glow.DropShadow(canvas, shadowed, 0, style.Depth + 3f, 4f, Palette.Ink.WithAlpha(0.75f));
        }

        // Outer rim, extruded to the letter depth in darker gold so the sides look solid.
        var rimTop = bounds.Top - rimReach;
        var rimBottom = bounds.Bottom + rimReach;
        using (var rimFace = Gradients.GoldLit(rimTop, rimBottom))
        using (var darken = SKColorFilter.CreateBlendMode(Palette.GoldShadow.WithAlpha(0.55f), SKBlendMode.SrcATop))
        using (var rimLit = Gradients.GoldLit(rimTop, rimBottom))
        using (var rimSide = rimLit.WithColorFilter(darken))
        {
            Extrude(canvas, style.Depth, 1f, () => Outline.Stroke(canvas, letters, rimReach * 2f, rimSide));
            Outline.Stroke(canvas, letters, rimReach * 2f, rimFace);
        }

        // Outline and metal body share the extrusion, so the body stays inside the dark outline.
        Extrude(canvas, style.Depth, 0f, () => Outline.Stroke(canvas, letters, style.OutlineWidth * 2f, Palette.Ink));

        using (var side = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(bounds.Top, bounds.Bottom + style.Depth,
                   [Palette.GoldMid, Palette.GoldDeep, Palette.GoldShadow], null)
        })
        {
            Extrude(canvas, style.Depth * 0.7f, 1f, () => canvas.DrawPath(letters, side));
        }

        using (var face = new SKPaint { IsAntialias = true, Shader = Gradients.GoldVertical(bounds.Top, bounds.Bottom) })
        {
            canvas.DrawPath(letters, face);
        }

        Outline.InnerBevel(canvas, letters, style.BevelDepth, Palette.GoldHighlight.WithAlpha(0.85f), Palette.GoldShadow.WithAlpha(0.7f), 0.8f);
        Gloss.Sheen(canvas, letters, bounds, 0.38f, 0.46f);
    }

    // Repeats a drawing shifted down one pixel at a time, back to front, to build solid sides.
    private static void Extrude(SKCanvas canvas, float depth, float nearest, Action draw)
    {
        for (var d = depth; d >= nearest; d -= 1f)
        {
            canvas.Save();
            canvas.Translate(0, d);
            draw();
            canvas.Restore();
        }
    }

    private static SKPath Fattened(SKPath path, float by)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = by * 2f, StrokeJoin = SKStrokeJoin.Round };
        using var outline = paint.GetFillPath(path);
        return outline.Op(path, SKPathOp.Union) ?? new SKPath(outline);
    }
}

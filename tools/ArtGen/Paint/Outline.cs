using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Strokes and edge lighting.</summary>
internal static class Outline
{
    public static void Stroke(SKCanvas canvas, SKPath path, float width, SKColor color) =>
        Stroke(canvas, path, width, paint => paint.Color = color);

    public static void Stroke(SKCanvas canvas, SKPath path, float width, SKShader shader) =>
        Stroke(canvas, path, width, paint => paint.Shader = shader);

    /// <summary>
    /// Lights the top lip and darkens the bottom lip inside a shape, as if it were raised from the
    /// surface and lit from above. Kept inside the outline so it never fattens the silhouette.
    /// </summary>
    public static void InnerBevel(SKCanvas canvas, SKPath shape, float depth, SKColor light, SKColor dark, float softness = 1f)
    {
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        EdgeBand(canvas, shape, 0f, depth, light, softness);
        EdgeBand(canvas, shape, 0f, -depth, dark, softness);
        canvas.Restore();
    }

    /// <summary>
    /// Stamps a shape into metal: a highlight catches the lower-right edge of the dent and a shadow
    /// falls along the upper-left, so a face filled on top looks raised. Draw before the face.
    /// </summary>
    public static void Emboss(SKCanvas canvas, SKPath shape, float depth, SKColor light, SKColor dark)
    {
        Glow.DropShadow(canvas, shape, depth, depth, depth * 0.5f, light);
        Glow.DropShadow(canvas, shape, -depth * 0.6f, -depth * 0.6f, depth * 0.5f, dark);
    }

    // The part of the shape uncovered when a copy is shifted by (dx, dy): a crescent along one side.
    private static void EdgeBand(SKCanvas canvas, SKPath shape, float dx, float dy, SKColor color, float softness)
    {
        using var shifted = new SKPath(shape);
        shifted.Offset(dx, dy);
        using var band = shape.Op(shifted, SKPathOp.Difference);
        if (band == null)
        {
            return;
        }

        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = softness > 0f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness) : null,
        };
        canvas.DrawPath(band, paint);
    }

    private static void Stroke(SKCanvas canvas, SKPath path, float width, Action<SKPaint> colour)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        colour(paint);
        canvas.DrawPath(path, paint);
    }
}

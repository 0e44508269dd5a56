using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Soft light and shadow: outer glows, spotlights, drop and inner shadows.</summary>
internal static class Glow
{
    /// <summary>Blurred copy of a shape behind it; spread fattens the shape first so the glow carries further.</summary>
    public static void Around(SKCanvas canvas, SKPath path, SKColor color, float sigma, float spread = 0f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
        };
        if (spread > 0f)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = spread * 2f;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }

        canvas.DrawPath(path, paint);
    }

    public static void DropShadow(SKCanvas canvas, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        Around(canvas, path, color, sigma);
        canvas.Restore();
    }

    /// <summary>Radial light fading to nothing; Screen/Plus blending keeps it luminous over dark art.</summary>
    public static void Spot(SKCanvas canvas, SKPoint centre, float radiusX, float radiusY, SKColor color,
        SKBlendMode blend = SKBlendMode.SrcOver, float falloff = 1f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            BlendMode = blend,
            Shader = Gradients.Elliptical(centre, radiusX, radiusY,
                [color, color.WithAlpha(color.Alpha * 0.45f / 255f), color.WithAlpha(0f)],
                [0f, 0.45f * falloff, 1f]),
        };
        canvas.DrawOval(centre, new SKSize(radiusX, radiusY), paint);
    }

    /// <summary>Shadow cast inward from a shape's edge, so a face looks recessed under its rim.</summary>
    public static void Inner(SKCanvas canvas, SKPath shape, SKColor color, float sigma, float dx, float dy)
    {
        using var hole = new SKPath { FillType = SKPathFillType.EvenOdd };
        var bounds = shape.Bounds;
        bounds.Inflate(sigma * 4f + Math.Abs(dx) + Math.Abs(dy), sigma * 4f + Math.Abs(dx) + Math.Abs(dy));
        hole.AddRect(bounds);
        hole.AddPath(shape);

        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        canvas.Translate(dx, dy);
        Around(canvas, hole, color, sigma);
        canvas.Restore();
    }
}

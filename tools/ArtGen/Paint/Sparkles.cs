using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Points of light: star glints on metal and out-of-focus bokeh in the distance.</summary>
internal static class Sparkles
{
    /// <summary>Four-pointed glint with a soft halo; a shorter diagonal pair keeps it from looking like a plus sign.</summary>
    public static void Glint(SKCanvas canvas, SKPoint at, float size, SKColor color, float rotationDegrees = 0f)
    {
        canvas.Save();
        canvas.Translate(at);
        canvas.RotateDegrees(rotationDegrees);

        Glow.Spot(canvas, SKPoint.Empty, size * 0.9f, size * 0.9f, color.WithAlpha(0.55f * color.Alpha / 255f));

        using var paint = new SKPaint { IsAntialias = true, Color = color };
        using (var ray = Ray(size, size * 0.09f))
        {
            canvas.DrawPath(ray, paint);
            canvas.RotateDegrees(90f);
            canvas.DrawPath(ray, paint);
        }

        using (var shortRay = Ray(size * 0.45f, size * 0.06f))
        {
            canvas.RotateDegrees(45f);
            canvas.DrawPath(shortRay, paint);
            canvas.RotateDegrees(90f);
            canvas.DrawPath(shortRay, paint);
        }

        canvas.DrawCircle(SKPoint.Empty, size * 0.12f, paint);
        canvas.Restore();
    }

    /// <summary>Out-of-focus light: a disc with a slightly brighter rim, as real lens bokeh has.</summary>
    public static void Bokeh(SKCanvas canvas, SKPoint at, float radius, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Radial(at, radius,
                [color.WithAlpha(color.Alpha * 0.55f / 255f), color.WithAlpha(color.Alpha * 0.7f / 255f), color, color.WithAlpha(0f)],
                [0f, 0.7f, 0.9f, 1f]),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.6f, radius * 0.08f)),
        };
        canvas.DrawCircle(at, radius, paint);
    }

    // A thin lens shape from -length to +length along x, pinched at both ends.
    private static SKPath Ray(float length, float halfWidth)
    {
        var path = new SKPath();
        path.MoveTo(-length, 0);
        path.QuadTo(0, -halfWidth, length, 0);
        path.QuadTo(0, halfWidth, -length, 0);
        path.Close();
        return path;
    }
}

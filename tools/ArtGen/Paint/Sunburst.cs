using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Alternating faint wedges and gold rays around a light, the stage-light burst behind titles.</summary>
internal static class Sunburst
{
    /// <summary>
    /// Wedges fade in from the middle and out at the edges of the fade ellipse, so whatever sits on
    /// the light itself (a logo, a title) stays clean. rotationDegrees turns the pattern.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKRect bounds, SKPoint centre, int wedges, float reach,
        SKColor wedgeColor, SKColor rayColor, SKSize fade, float rotationDegrees = 0f)
    {
        canvas.SaveLayer(bounds, null);
        using (var wedge = new SKPaint { IsAntialias = true, Color = wedgeColor })
        using (var ray = new SKPaint { IsAntialias = true, Color = rayColor, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f })
        {
            var step = MathF.Tau / wedges;
            var turn = rotationDegrees * MathF.PI / 180f;
            for (var i = 0; i < wedges; i++)
            {
                var p0 = Along(centre, i * step + turn, reach);
                var p1 = Along(centre, (i + 0.5f) * step + turn, reach);
                using var path = new SKPath();
                path.MoveTo(centre);
                path.LineTo(p0);
                path.LineTo(p1);
                path.Close();
                canvas.DrawPath(path, wedge);
                canvas.DrawLine(centre, p0, ray);
            }
        }

        using (var mask = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = Gradients.Elliptical(centre, fade.Width, fade.Height,
                [SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0.25f), SKColors.Black, SKColors.Black.WithAlpha(0.5f), SKColors.Black.WithAlpha(0f)],
                [0f, 0.22f, 0.5f, 0.75f, 1f]),
        })
        {
            canvas.DrawRect(bounds, mask);
        }

        canvas.Restore();
    }

    private static SKPoint Along(SKPoint from, float angle, float distance) =>
        new(from.X + MathF.Cos(angle) * distance, from.Y + MathF.Sin(angle) * distance);
}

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

    /// <summary>A spark to fly as a particle: a gold glint in a soft halo round a small blurred white core.</summary>
    public static void Spark(SKCanvas canvas, SKPoint at, float haloRadius, SKColor halo, float size, float coreRadius, float coreBlur)
    {
        Glow.Spot(canvas, at, haloRadius, haloRadius, halo);
        Glint(canvas, at, size, Palette.GoldHighlight, 0f);
        using var core = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, coreBlur) };
        canvas.DrawCircle(at, coreRadius, core);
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

    /// <summary>
    /// A burst of light: a bloom, a faint shock ring, short tapered rays from a white-hot core, and
    /// glints and sparks thrown around it. seed fixes the ray lengths and spark places, so a burst
    /// looks the same every run. Nothing reaches further than radius from the centre.
    /// </summary>
    public static void Burst(SKCanvas canvas, SKPoint at, float radius, SKColor color, int seed, int rays = 12)
    {
        var random = new Random(seed);
        Glow.Spot(canvas, at, radius, radius, color.WithAlpha(0.8f), SKBlendMode.Screen);

        using (var ring = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = radius * 0.05f,
            BlendMode = SKBlendMode.Screen,
            Color = SKColors.White.WithAlpha(0.35f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.03f),
        })
        {
            canvas.DrawCircle(at, radius * 0.62f, ring);
        }

        using var ray = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.012f) };
        var turn = random.NextSingle() * MathF.Tau;
        for (var i = 0; i < rays; i++)
        {
            var angle = turn + i * MathF.Tau / rays + (random.NextSingle() - 0.5f) * 0.3f;
            var length = radius * (i % 2 == 0 ? 0.7f + random.NextSingle() * 0.25f : 0.4f + random.NextSingle() * 0.2f);
            var tip = new SKPoint(at.X + MathF.Cos(angle) * length, at.Y + MathF.Sin(angle) * length);
            ray.Shader = SKShader.CreateLinearGradient(at, tip,
                [SKColors.White, color.WithAlpha(0.85f), color.WithAlpha(0f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            canvas.Save();
            canvas.Translate(at);
            canvas.RotateDegrees(angle * 180f / MathF.PI);
            using (var spike = Ray(length / 2f, radius * 0.07f))
            {
                spike.Offset(length / 2f, 0);
                canvas.DrawPath(spike, ray);
            }

            canvas.Restore();
            ray.Shader.Dispose();
            ray.Shader = null;
        }

        using (var spark = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen })
        {
            for (var i = 0; i < 12; i++)
            {
                var a = random.NextSingle() * MathF.Tau;
                var d = radius * (0.35f + random.NextSingle() * 0.6f);
                spark.Color = (i % 3 == 0 ? SKColors.White : color).WithAlpha(0.9f);
                canvas.DrawCircle(at.X + MathF.Cos(a) * d, at.Y + MathF.Sin(a) * d, radius * (0.015f + random.NextSingle() * 0.03f), spark);
            }
        }

        Glint(canvas, at, radius * 0.55f, SKColors.White, random.NextSingle() * 30f);
        for (var i = 0; i < 4; i++)
        {
            var a = random.NextSingle() * MathF.Tau;
            var d = radius * (0.45f + random.NextSingle() * 0.45f);
            Glint(canvas, new SKPoint(at.X + MathF.Cos(a) * d, at.Y + MathF.Sin(a) * d), radius * (0.1f + random.NextSingle() * 0.12f),
                SKColors.White.WithAlpha(0.9f), random.NextSingle() * 45f);
        }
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

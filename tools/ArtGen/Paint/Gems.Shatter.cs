/*
 * Paints a burst of colour and then nine triangular shards spread around the stone's centre.
 * Unlike Draw, it works directly in canvas units, so offsets and line widths are multiplied by
 * size here. The same seed repeats the same shards, as long as the random numbers are taken in the
 * same order.
 */
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

internal static partial class Gems
{
    /// <summary>A stone bursting in a win: a burst of its own colour and shards of it flying outwards.</summary>
    public static void Shatter(SKCanvas canvas, GemKind kind, SKPoint centre, float size, int seed)
    {
        var ramp = GemCuts.Ramp(kind);
        var random = new Random(seed);
        Sparkles.Burst(canvas, centre, size * 2.2f, ramp[2], seed);

        using var fill = new SKPaint { IsAntialias = true };
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1f, size * 0.05f), Color = Mix(ramp[0], Palette.Ink, 0.5f) };
        const int shards = 9;
        for (var i = 0; i < shards; i++)
        {
            // Shards are 40 degrees apart and the jitter stays under 0.5 radians (about 29
            // degrees), so they never swap places or line up.
            var angle = i * MathF.Tau / shards + random.NextSingle() * 0.5f;
            // Between 1.1 and 2 sizes out, so shards start beyond the stone's former outline.
            var distance = size * (1.1f + random.NextSingle() * 0.9f);
            var at = new SKPoint(centre.X + MathF.Cos(angle) * distance, centre.Y + MathF.Sin(angle) * distance);
            var s = size * (0.16f + random.NextSingle() * 0.18f);

            // A shard is a sliver of facet: a thin triangle pointing the way it flies.
            using var shard = Triangle(
                new SKPoint(at.X + MathF.Cos(angle) * s * 1.6f, at.Y + MathF.Sin(angle) * s * 1.6f),
                new SKPoint(at.X + MathF.Cos(angle + 2.2f) * s, at.Y + MathF.Sin(angle + 2.2f) * s),
                new SKPoint(at.X + MathF.Cos(angle - 2.2f) * s, at.Y + MathF.Sin(angle - 2.2f) * s));
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(at.X - s, at.Y - s), new SKPoint(at.X + s, at.Y + s),
                [ramp[3], ramp[2], ramp[1]], null, SKShaderTileMode.Clamp);
            // Ink first, so the fill covers the inner half of the stroke and leaves a thin dark
            // rim.
            canvas.DrawPath(shard, ink);
            canvas.DrawPath(shard, fill);
            fill.Shader.Dispose();
            fill.Shader = null;
        }
    }
}

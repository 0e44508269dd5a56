using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// What a bursting stone throws out: white-ish shards for the game to tint in the stone's colour,
/// white-gold glints, and a crystal flash (bloom, shock ring, rays and shards) to play over it.
/// </summary>
internal static class DropParticles
{
    public const int ShardSize = 32;
    public const int SparkSize = 32;
    public const int BurstSize = 160;

    private const int Seed = 8821;

    // Facet tones from lit to shaded, near white so a tint carries the colour.
    private static readonly SKColor[] facets = [SKColors.White, new(0xDC, 0xE8, 0xF2), new(0xA8, 0xBC, 0xD0)];

    public static SKImage Shard() => Sprite.Render(ShardSize, ShardSize, canvas =>
    {
        var c = new SKPoint(ShardSize / 2f, ShardSize / 2f);
        Glow.Spot(canvas, c, 14f, 14f, SKColors.White.WithAlpha(0.35f));
        DrawShard(canvas, c, 13f, -35f);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, ShardSize, ShardSize), 2f);
    });

    public static SKImage Spark() => Sprite.Render(SparkSize, SparkSize, canvas =>
    {
        Sparkles.Spark(canvas, new SKPoint(SparkSize / 2f, SparkSize / 2f), SparkSize * 0.46f, Palette.GoldLight.WithAlpha(0.6f), SparkSize * 0.47f, 3f, 1.2f);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, SparkSize, SparkSize), 1.5f);
    });

    /// <summary>The flash of a stone bursting: cool-white bloom, a crisp shock ring, rays, and shards flying out.</summary>
    public static SKImage Burst() => Sprite.Render(BurstSize, BurstSize, canvas =>
    {
        var c = new SKPoint(BurstSize / 2f, BurstSize / 2f);
        Sparkles.Burst(canvas, c, BurstSize / 2f - 6f, DropColours.Ice, Seed, 16);
        using (var ring = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3f,
            BlendMode = SKBlendMode.Screen,
            Color = SKColors.White.WithAlpha(0.85f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f),
        })
        {
            canvas.DrawCircle(c, 56f, ring);
            ring.StrokeWidth = 10f;
            ring.Color = DropColours.Ice.WithAlpha(0.35f);
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
            canvas.DrawCircle(c, 54f, ring);
        }

        var random = new Random(Seed);
        const int shards = 9;
        for (var i = 0; i < shards; i++)
        {
            var angle = i * MathF.Tau / shards + random.NextSingle() * 0.45f;
            var distance = 42f + random.NextSingle() * 22f;
            var at = new SKPoint(c.X + MathF.Cos(angle) * distance, c.Y + MathF.Sin(angle) * distance);
            DrawShard(canvas, at, 6f + random.NextSingle() * 4f, angle * 180f / MathF.PI);
        }

        Sparkles.Glint(canvas, c, 40f, SKColors.White, 8f);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, BurstSize, BurstSize), 5f);
    });

    // A sliver of a stone: a long facet split down its ridge, a small third facet at the broken end,
    // pointing the way it flies (degrees).
    private static void DrawShard(SKCanvas canvas, SKPoint at, float size, float angle)
    {
        canvas.Save();
        canvas.Translate(at);
        canvas.RotateDegrees(angle);
        canvas.Scale(size);
        SKPoint tip = new(1f, 0f), upper = new(-0.45f, -0.52f), lower = new(-0.6f, 0.4f), tail = new(-0.9f, -0.05f), ridge = new(-0.35f, -0.02f);
        using var outline = new SKPath();
        outline.AddPoly([tip, upper, tail, lower], true);
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.14f, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0x5A, 0x70, 0x8A).WithAlpha(0.85f) })
        {
            canvas.DrawPath(outline, ink);
        }

        using var fill = new SKPaint { IsAntialias = true };
        foreach (var (corners, tone) in new[] { (new[] { tip, upper, ridge }, 0), (new[] { tip, ridge, lower }, 1), (new[] { upper, tail, lower, ridge }, 2) })
        {
            using var facet = new SKPath();
            facet.AddPoly(corners, true);
            fill.Color = facets[tone];
            canvas.DrawPath(facet, fill);
        }

        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.06f, Color = SKColors.White })
        {
            canvas.DrawLine(tip, ridge, edge);
        }

        canvas.Restore();
        Sparkles.Glint(canvas, new SKPoint(at.X + MathF.Cos(angle * MathF.PI / 180f) * size * 0.7f, at.Y + MathF.Sin(angle * MathF.PI / 180f) * size * 0.7f), size * 0.6f, SKColors.White, 20f);
    }
}

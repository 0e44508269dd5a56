using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Wins;

/// <summary>
/// The win moments' pictures, written into assets/sprites/wins: a wordless plate for each tier
/// (the game writes the title and the counted total on it) and the rays that turn behind them.
/// BIG is a ruby plaque with one star, MEGA a royal sapphire one with three, EPIC an emerald-and-
/// gold one with five stars; each higher tier glows wider. The bonus game's total has an amber one.
/// </summary>
internal static class WinTierArt
{
    public static readonly SKSizeI PlateSize = new(900, 450);

    /// <summary>The plaque inside the plate's sprite; the rest is glow, stars and shadow.</summary>
    private static readonly SKRect Plaque = new(70f, 130f, 830f, 390f);

    private sealed record Tier(string Name, SKColor[] Lacquer, SKColor Halo, int Stars, float Flare);

    private static readonly Tier[] Tiers =
    [
        new("big", [new(0xD4, 0x22, 0x3A), Palette.Crimson, Palette.CherryDeep], new(0xFF, 0x50, 0x40), 1, 0.55f),
        new("mega", [new(0x7A, 0x3C, 0xE8), new(0x3A, 0x18, 0x9C), new(0x16, 0x08, 0x4E)], new(0x9A, 0x6A, 0xFF), 3, 0.75f),
        new("epic", [new(0x1E, 0xC0, 0x7A), Palette.Emerald, Palette.EmeraldDeep], new(0x5C, 0xFF, 0xB0), 5, 1f),
        // The bonus game's total: the treasure's amber, without stars, for the moment before the reels return.
        new("bonus", [new(0xE0, 0x8A, 0x1C), new(0x9A, 0x4A, 0x0A), new(0x4E, 0x1E, 0x04)], Palette.WarmGlow, 0, 0.5f),
    ];

    public static void Write(string folder)
    {
        foreach (var tier in Tiers)
        {
            using var plate = Plate(tier);
            Sprite.SavePng(plate, Path.Combine(folder, $"plate-{tier.Name}.png"));
        }
        using var caption = CaptionPlate();
        Sprite.SavePng(caption, Path.Combine(folder, "caption-plate.png"));
        using var rays = Rays();
        Sprite.SavePng(rays, Path.Combine(folder, "rays.png"));
        Console.WriteLine($"wins     {Tiers.Length} plates and rays  {folder}");
    }

    private static SKImage Plate(Tier tier) => Sprite.Render(PlateSize.Width, PlateSize.Height, canvas =>
    {
        var centre = new SKPoint(Plaque.MidX, Plaque.MidY);
        // A pool of the tier's light behind everything, wider for the bigger tiers.
        Glow.Spot(canvas, centre, 430f * tier.Flare + 120f, 200f * tier.Flare + 60f, tier.Halo.WithAlpha(0.55f), SKBlendMode.SrcOver);

        var outer = new SKRoundRect(Plaque, 60f);
        using (var path = Shapes.RoundRect(outer))
        {
            Glow.Around(canvas, path, tier.Halo, 18f, 6f);
        }
        var face = GoldPlate.Lacquered(canvas, outer, 12f, new PlateSetting(Palette.WarmGlow.WithAlpha(0.6f), 14f, 7f, 10f, SKColors.Black.WithAlpha(0.8f)), tier.Lacquer, 0.4f);
        using var facePath = Shapes.RoundRect(face);
        var r = face.Rect;
        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.7f), 8f, 0, 5f);
        canvas.Save();
        canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
        // A band of light across the middle, for the words.
        Glow.Spot(canvas, new SKPoint(r.MidX, r.MidY), r.Width * 0.45f, r.Height * 0.5f, Palette.WarmGlow.WithAlpha(0.25f), SKBlendMode.Screen);
        canvas.Restore();

        // Two fine gold rules inside the rim, and a divider between the title and the total.
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Palette.Gold.WithAlpha(0.6f) })
        {
            canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(r, -9f, -9f), 42f), line);
            line.StrokeWidth = 2.5f;
            line.Shader = Gradients.Horizontal(r.Left + 80f, r.Right - 80f, [Palette.Gold.WithAlpha(0f), Palette.GoldLight, Palette.Gold.WithAlpha(0f)], [0f, 0.5f, 1f]);
            canvas.DrawLine(r.Left + 80f, r.MidY + 8f, r.Right - 80f, r.MidY + 8f, line);
        }
        Sparkles.Glint(canvas, new SKPoint(r.MidX, r.MidY + 8f), 18f, SKColors.White, 0f);

        Stars(canvas, tier);
        Sparkles.Glint(canvas, new SKPoint(Plaque.Left + 60f, Plaque.Top + 6f), 22f, SKColors.White, 12f);
        Sparkles.Glint(canvas, new SKPoint(Plaque.Right - 54f, Plaque.Bottom - 4f), 18f, Palette.GoldHighlight, 30f);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, PlateSize.Width, PlateSize.Height), 6f);
    });

    /// <summary>The tier's gold stars in an arc over the plaque, the middle one largest.</summary>
    private static void Stars(SKCanvas canvas, Tier tier)
    {
        var n = tier.Stars;
        for (var i = 0; i < n; i++)
        {
            var offset = i - (n - 1) / 2f;
            var x = Plaque.MidX + offset * 118f;
            var y = Plaque.Top - 52f + MathF.Abs(offset) * 22f;
            var size = 62f - MathF.Abs(offset) * 12f;
            var at = new SKPoint(x, y);
            Glow.Spot(canvas, at, size * 1.5f, size * 1.5f, Palette.WarmGlow.WithAlpha(0.5f), SKBlendMode.Screen);
            using var star = Shapes.Star(at, size, size * 0.45f);
            Glow.DropShadow(canvas, star, 0f, 5f, 5f, SKColors.Black.WithAlpha(0.6f));
            using (var fill = new SKPaint { IsAntialias = true, Shader = Gradients.GoldLit(y - size, y + size) })
            {
                canvas.DrawPath(star, fill);
            }
            using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Palette.GoldShadow })
            {
                canvas.DrawPath(star, rim);
            }
            Sparkles.Glint(canvas, new SKPoint(x - size * 0.25f, y - size * 0.3f), size * 0.35f, SKColors.White, 20f);
        }
    }

    /// <summary>The pill a paying line's caption sits on, over the bottom of the reels: dark glass in a thin gold rim.</summary>
    private static SKImage CaptionPlate() => Sprite.Render(600, 76, canvas =>
    {
        var pill = Shapes.Pill(new SKRect(8f, 6f, 592f, 66f));
        using (var path = Shapes.RoundRect(pill))
        {
            Glow.Around(canvas, path, Palette.WarmGlow.WithAlpha(0.5f), 6f, 1f);
        }
        var glass = Readout.Draw(canvas, pill, 3.5f);
        using var face = Shapes.RoundRect(glass);
        Gloss.Sheen(canvas, face, glass.Rect, 0.18f, 0.5f);
    });

    /// <summary>Soft rays from the middle, white so the game can tint them and add them as light.</summary>
    private static SKImage Rays() => Sprite.Render(1024, 1024, canvas =>
    {
        var c = new SKPoint(512f, 512f);
        Sunburst.Draw(canvas, new SKRect(0f, 0f, 1024f, 1024f), c, 18, 720f, SKColors.White.WithAlpha(0.55f), SKColors.White.WithAlpha(0.8f), new SKSize(500f, 500f));
        Glow.Spot(canvas, c, 260f, 260f, SKColors.White.WithAlpha(0.35f), SKBlendMode.Screen);
    });
}

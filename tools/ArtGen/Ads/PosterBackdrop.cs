using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Ads;

/// <summary>The mood of a house ad: a full-screen gradient hall with a sunburst behind the hero art, bokeh and a vignette.</summary>
internal sealed record PosterMood(SKColor[] Hall, SKPoint Light, SKColor LightColor, SKColor[] Bokeh);

/// <summary>
/// Shared by the full-screen ads. The top-right corner stays calm (no lights, a darker wash) because
/// the game draws the countdown and the close control there.
/// </summary>
internal static class PosterBackdrop
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Kept free of detail for the game's countdown and close control.</summary>
    public static readonly SKRect Calm = new(Width - 160f, 0f, Width, 120f);

    /// <summary>A wider, shallower strip along the top right kept free of stones, lettering and twinkles, for a wide countdown.</summary>
    public static readonly SKRect ControlStrip = new(950f, 0f, Width, 70f);

    public static void Draw(SKCanvas canvas, PosterMood mood, int seed)
    {
        var random = new Random(seed);
        var bounds = new SKRect(0, 0, Width, Height);
        using (var hall = new SKPaint { Shader = Gradients.Vertical(0, Height, mood.Hall, null) })
        {
            canvas.DrawRect(bounds, hall);
        }

        Glow.Spot(canvas, mood.Light, 760f, 480f, mood.LightColor.WithAlpha(0.55f), SKBlendMode.Screen);
        Sunburst.Draw(canvas, bounds, mood.Light, 36, 1600f, SKColors.White.WithAlpha(0.07f), Palette.Gold.WithAlpha(0.1f), new SKSize(1000f, 760f), 4f);
        DrawBokeh(canvas, random, mood.Bokeh);
        DrawVignette(canvas);
    }

    /// <summary>Twinkles over finished art, kept out of the calm corner and away from the given keep-clear areas.</summary>
    public static void Twinkle(SKCanvas canvas, int seed, int count, params SKRect[] keepClear)
    {
        var random = new Random(seed);
        var placed = 0;
        while (placed < count)
        {
            var p = new SKPoint(20f + random.NextSingle() * (Width - 40f), 20f + random.NextSingle() * (Height - 40f));
            if (Near(Calm, p, 30f) || Near(ControlStrip, p, 20f) || keepClear.Any(r => r.Contains(p)))
            {
                continue;
            }

            var size = 4f + MathF.Pow(random.NextSingle(), 3f) * 16f;
            Sparkles.Glint(canvas, p, size, Palette.GoldHighlight.WithAlpha(0.5f + random.NextSingle() * 0.5f), random.NextSingle() * 40f);
            placed++;
        }
    }

    private static void DrawBokeh(SKCanvas canvas, Random random, SKColor[] colors)
    {
        for (var placed = 0; placed < 70;)
        {
            var p = new SKPoint(random.NextSingle() * Width, random.NextSingle() * Height);
            if (Near(Calm, p, 60f))
            {
                continue;
            }

            var radius = 4f + MathF.Pow(random.NextSingle(), 3f) * 40f;
            var alpha = (0.12f + random.NextSingle() * 0.3f) * (1f - radius / 60f);
            Sparkles.Bokeh(canvas, p, radius, colors[random.Next(colors.Length)].WithAlpha(alpha));
            placed++;
        }
    }

    // A vignette, plus a dark wash over the calm corner so white controls read on it.
    private static void DrawVignette(SKCanvas canvas)
    {
        using (var paint = new SKPaint
        {
            Shader = Gradients.Elliptical(new SKPoint(Width / 2f, Height * 0.48f), Width * 0.75f, Height * 0.85f,
                [SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0.35f), SKColors.Black.WithAlpha(0.75f)],
                [0f, 0.5f, 0.8f, 1f]),
        })
        {
            canvas.DrawRect(0, 0, Width, Height, paint);
        }

        Glow.Spot(canvas, new SKPoint(Width, 0), 300f, 230f, SKColors.Black.WithAlpha(0.55f));
    }

    private static bool Near(SKRect r, SKPoint p, float margin) =>
        p.X > r.Left - margin && p.X < r.Right + margin && p.Y > r.Top - margin && p.Y < r.Bottom + margin;
}

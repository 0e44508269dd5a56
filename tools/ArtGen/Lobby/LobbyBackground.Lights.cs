using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

internal static partial class LobbyBackground
{
    // Out-of-focus casino lights, pushed out of the middle so the logo and balance stay readable.
    private static void DrawBokeh(SKCanvas canvas, Random random)
    {
        SKColor[] colors = [Palette.Gold, Palette.Rose, Palette.Lavender, Palette.WarmGlow];
        var placed = 0;
        while (placed < 80)
        {
            var p = new SKPoint(random.NextSingle() * Width, random.NextSingle() * (FloorY + 20f));
            var calm = CalmZone(p);
            if (calm < 0.6f || (calm < 1f && random.NextSingle() > 0.15f))
            {
                continue;
            }

            // Mostly small, bright lights with a few large faint ones, as a real lens would render them.
            var radius = 3f + MathF.Pow(random.NextSingle(), 3f) * 30f;
            var alpha = (0.12f + random.NextSingle() * 0.3f) * (1f - radius / 45f);
            var color = colors[random.Next(colors.Length)];
            Sparkles.Bokeh(canvas, p, radius, color.WithAlpha(alpha));
            placed++;
        }
    }

    private static void DrawTwinkles(SKCanvas canvas, Random random)
    {
        var placed = 0;
        while (placed < 34)
        {
            var p = new SKPoint(30f + random.NextSingle() * (Width - 60f), 30f + random.NextSingle() * (FloorY - 60f));
            if (CalmZone(p) < 1.1f)
            {
                continue;
            }

            var size = 3f + MathF.Pow(random.NextSingle(), 3f) * 10f;
            var color = random.NextSingle() < 0.6f ? Palette.GoldHighlight : Palette.GoldLight;
            Sparkles.Glint(canvas, p, size, color.WithAlpha(0.45f + random.NextSingle() * 0.5f), random.NextSingle() * 40f);
            placed++;
        }
    }

    // Below 1 inside the ellipse that the logo and balance panel cover.
    private static float CalmZone(SKPoint p)
    {
        var dx = (p.X - Width / 2f) / 430f;
        var dy = (p.Y - 270f) / 230f;
        return dx * dx + dy * dy;
    }
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Ads;

/// <summary>
/// The strip ad along the bottom of the screen: a gem cluster, room for the invitation to GEM DROP
/// (x 180..1050) and a blank PLAY badge (x 1074..1244, y 16..72); the game letters both.
/// </summary>
internal static class AdBanner
{
    public const int Width = 1280;
    public const int Height = 90;

    private const int Seed = 9031;

    public static SKImage Render() => Sprite.Render(Width, Height, canvas =>
    {
        DrawStrip(canvas);
        DrawCluster(canvas, new SKPoint(92f, 47f));
        DrawBadge(canvas, new SKRect(1074f, 16f, 1244f, 72f));
    });

    private static void DrawStrip(SKCanvas canvas)
    {
        var bounds = new SKRect(0, 0, Width, Height);
        using (var paint = new SKPaint { Shader = Gradients.Vertical(0, Height, [Palette.Plum, Palette.RoyalPurple, Palette.Night], [0f, 0.5f, 1f]) })
        {
            canvas.DrawRect(bounds, paint);
        }

        // The glows and rays reach well beyond the strip (70 up and down from the middle of a
        // 90-high strip), so they are clipped to it, and Restore lifts the clip before the piping
        // is drawn.
        canvas.Save();
        canvas.ClipRect(bounds);
        Glow.Spot(canvas, new SKPoint(660f, Height / 2f), 520f, 70f, Palette.Magenta.WithAlpha(0.45f), SKBlendMode.Screen);
        Glow.Spot(canvas, new SKPoint(92f, Height / 2f), 160f, 70f, Palette.Lavender.WithAlpha(0.4f), SKBlendMode.Screen);
        Sunburst.Draw(canvas, bounds, new SKPoint(92f, Height / 2f), 24, 700f, SKColors.White.WithAlpha(0.08f), Palette.Gold.WithAlpha(0.12f), new SKSize(520f, 320f));

        var random = new Random(Seed);
        for (var i = 0; i < 26; i++)
        {
            // Each spot uses four draws in a fixed order: x, y, radius (2 to 10) and alpha (0.1 to
            // 0.3). Adding or reordering a draw moves the spots that follow.
            var p = new SKPoint(random.NextSingle() * Width, random.NextSingle() * Height);
            Sparkles.Bokeh(canvas, p, 2f + random.NextSingle() * 8f, Palette.Rose.WithAlpha(0.1f + random.NextSingle() * 0.2f));
        }

        canvas.Restore();

        // Gold piping top and bottom, with a dark line outside it so the strip sits cleanly on the scene.
        using var gold = Gradients.Horizontal(0, Width, [Palette.GoldMid, Palette.GoldLight, Palette.Gold, Palette.GoldLight, Palette.GoldMid], null);
        using var ink = new SKPaint { Color = Palette.Ink };
        canvas.DrawRect(0, 0, Width, 2f, ink);
        canvas.DrawRect(0, Height - 2f, Width, 2f, ink);
        // The rules run at y = 3 and y = 87, one unit inside the dark bands, and are drawn after
        // them so that gold wins where the two meet.
        Ornaments.Rule(canvas, new SKPoint(0, 3f), new SKPoint(Width, 3f), 2.4f, gold, 3f);
        Ornaments.Rule(canvas, new SKPoint(0, Height - 3f), new SKPoint(Width, Height - 3f), 2.4f, gold, 3f);
    }

    // Five stones heaped together, back ones smaller, with a glint over the heap.
    private static void DrawCluster(SKCanvas canvas, SKPoint c)
    {
        // Later stones cover earlier ones, so the outer pair goes down first and the large ruby in
        // the middle last. The offsets are relative to c, so the heap moves as one.
        Gems.Draw(canvas, GemKind.Amethyst, new SKPoint(c.X - 44f, c.Y - 6f), 19f, -12f);
        Gems.Draw(canvas, GemKind.Topaz, new SKPoint(c.X + 46f, c.Y - 4f), 18f, 10f);
        Gems.Draw(canvas, GemKind.Sapphire, new SKPoint(c.X - 20f, c.Y + 8f), 22f, 8f);
        Gems.Draw(canvas, GemKind.Emerald, new SKPoint(c.X + 22f, c.Y + 8f), 21f, -8f);
        Gems.Draw(canvas, GemKind.Ruby, new SKPoint(c.X, c.Y - 6f), 26f);
        Sparkles.Glint(canvas, new SKPoint(c.X + 30f, c.Y - 26f), 16f, SKColors.White, 15f);
    }

    private static void DrawBadge(SKCanvas canvas, SKRect pill)
    {
        Buttons.Pill(canvas, pill, Buttons.Go, 4.5f);
        Sparkles.Glint(canvas, new SKPoint(pill.Right - 26f, pill.Top + 4f), 12f, Palette.GoldHighlight, 12f);
    }
}

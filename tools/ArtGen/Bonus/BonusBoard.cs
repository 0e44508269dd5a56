using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

/// <summary>
/// The treasure hunt's full-screen backdrop: a torch-lit cave at night, its mouth open to a moonlit
/// sky at the top left, a timber frame round the hunting ground with a torch on each post, and heaps
/// of coins spilling over the floor in the bottom corners. Opaque. The middle is kept dim and plain
/// for the 3x3 chests, the title plaque blank for the game's title and the top right plain rock for
/// the picks counter.
/// </summary>
internal static partial class BonusBoard
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Where the game lays out its 3x3 chests; kept dim and free of detail.</summary>
    public static readonly SKRect Grid = new(240f, 150f, 1040f, 640f);

    /// <summary>The blank plaque the game writes the title on.</summary>
    public static readonly SKRect TitlePlaque = new(440f, 20f, 840f, 110f);

    /// <summary>Plain dark rock for the picks counter.</summary>
    public static readonly SKRect PicksArea = new(1000f, 20f, 1260f, 110f);

    private const int Seed = 8123;

    public static SKImage Render() => Sprite.Render(Width, Height, canvas =>
    {
        var random = new Random(Seed);
        DrawWall(canvas, random);
        DrawFloor(canvas, random);
        DrawShade(canvas);
        DrawNight(canvas, random);
        DrawLight(canvas);
        DrawCalm(canvas);
        DrawFrame(canvas, random);
        DrawTimbers(canvas);
        DrawHoards(canvas, random);
        DrawTorches(canvas);
        DrawPlaque(canvas);
        DrawVignette(canvas);
        DrawEmbers(canvas, random);
    });

    // The hunting ground: a deeper shade and a soft warm pool in the middle, so chests stand out
    // against plain, quiet rock; and a dark wash where the picks counter goes.
    private static void DrawCalm(SKCanvas canvas)
    {
        var centre = new SKPoint(Grid.MidX, Grid.MidY + 10f);
        Glow.Spot(canvas, centre, Grid.Width * 0.64f, Grid.Height * 0.68f, new SKColor(0x0C, 0x03, 0x0A).WithAlpha(0.6f), falloff: 1.7f);
        Glow.Spot(canvas, centre, Grid.Width * 0.5f, Grid.Height * 0.5f, Palette.WarmGlow.WithAlpha(0.14f), SKBlendMode.Screen);
        Glow.Spot(canvas, new SKPoint(PicksArea.MidX, PicksArea.MidY), PicksArea.Width * 0.75f, PicksArea.Height, SKColors.Black.WithAlpha(0.5f), falloff: 1.5f);
    }

    private static void DrawVignette(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            Shader = Gradients.Elliptical(new SKPoint(Width / 2f, Height * 0.52f), Width * 0.74f, Height * 0.86f,
                [SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0.3f), SKColors.Black.WithAlpha(0.7f)],
                [0f, 0.55f, 0.82f, 1f]),
        };
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    // Sparks drifting up from the torches, kept off the hunting ground.
    private static void DrawEmbers(SKCanvas canvas, Random random)
    {
        using var ember = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        foreach (var torch in torches)
        {
            for (var i = 0; i < 14; i++)
            {
                var rise = random.NextSingle();
                var p = new SKPoint(torch.X + (random.NextSingle() - 0.5f) * (30f + rise * 70f), torch.Y - 30f - rise * 110f);
                if (Near(Grid, p, 6f))
                {
                    continue;
                }

                var r = 1f + random.NextSingle() * 1.8f;
                Glow.Spot(canvas, p, r * 4f, r * 4f, Palette.WarmGlow.WithAlpha(0.5f * (1f - rise)), SKBlendMode.Screen);
                ember.Color = Palette.GoldLight.WithAlpha(0.9f - rise * 0.5f);
                canvas.DrawCircle(p, r, ember);
            }
        }
    }

    private static bool Near(SKRect r, SKPoint p, float margin) =>
        p.X > r.Left - margin && p.X < r.Right + margin && p.Y > r.Top - margin && p.Y < r.Bottom + margin;
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>
/// The five-reel machine's cabinet over the whole screen: a dark header for the balance, title and
/// lobby button, a red lacquer bezel with chasing bulbs around a gold-lipped reel window, side
/// wings, and the control deck along the bottom. Opaque everywhere except the reel window, which is
/// cut out exactly so the reels drawn behind show through.
/// </summary>
internal static partial class Cabinet
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The reel window, fully transparent: five reels of 160 and three rows of 140.</summary>
    public static readonly SKRectI Window = new(240, 130, 1040, 550);

    /// <summary>The header band for the balance, the title and the lobby button.</summary>
    public static readonly SKRect TopBar = new(0f, 0f, Width, 98f);

    /// <summary>The plaque the game writes the machine's title on.</summary>
    public static readonly SKRect TitlePlaque = new(436f, 10f, 844f, 92f);

    /// <summary>The control deck; its gold rail runs along the top.</summary>
    public static readonly SKRect Deck = new(0f, 570f, Width, Height);

    /// <summary>The dark channels either side of the window that the numbered line boxes stand in.</summary>
    public static readonly SKRect LeftLines = new(196f, 126f, 236f, 554f);

    public static readonly SKRect RightLines = new(1044f, 126f, 1084f, 554f);

    private const int Seed = 5309;

    public static SKImage Render() => Sprite.Render(Width, Height, canvas =>
    {
        DrawBody(canvas);
        DrawWings(canvas);
        DrawTopBar(canvas);
        DrawDeck(canvas);
        DrawBezel(canvas);

        // The window is cut last and without smoothing, so its edges are exact to the pixel.
        using var cut = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = false };
        canvas.DrawRect(Window, cut);
    });

    // Wine lacquer over the whole cabinet, warmer behind the window and darker at the edges.
    private static void DrawBody(SKCanvas canvas)
    {
        using (var paint = new SKPaint
        {
            Shader = Gradients.Vertical(0, Height,
                [new SKColor(0x3A, 0x06, 0x2A), new SKColor(0x6E, 0x0C, 0x34), new SKColor(0x8A, 0x12, 0x3A), new SKColor(0x4E, 0x06, 0x2A), new SKColor(0x22, 0x02, 0x1A)],
                [0f, 0.25f, 0.5f, 0.78f, 1f]),
        })
        {
            canvas.DrawRect(0, 0, Width, Height, paint);
        }

        Glow.Spot(canvas, new SKPoint(Width / 2f, 340f), 760f, 380f, Palette.Rose.WithAlpha(0.18f), SKBlendMode.Screen);
        using var vignette = new SKPaint
        {
            Shader = Gradients.Elliptical(new SKPoint(Width / 2f, Height * 0.5f), Width * 0.72f, Height * 0.9f,
                [SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0.55f)], [0f, 0.62f, 1f]),
        };
        canvas.DrawRect(0, 0, Width, Height, vignette);
    }

    // Tufted velvet panels in gold frames down both sides of the bezel, a gem at top and bottom.
    private static void DrawWings(SKCanvas canvas)
    {
        foreach (var panel in new[] { new SKRect(18f, 116f, 126f, 552f), new SKRect(Width - 126f, 116f, Width - 18f, 552f) })
        {
            var outer = new SKRoundRect(panel, 16f);
            using (var outerPath = Shapes.RoundRect(outer))
            {
                Glow.DropShadow(canvas, outerPath, 0, 4f, 5f, SKColors.Black.WithAlpha(0.6f));
            }

            var face = Bevel.GoldRim(canvas, outer, 4f);
            using var facePath = Shapes.RoundRect(face);
            var r = face.Rect;
            using (var velvet = new SKPaint
            {
                IsAntialias = true,
                Shader = Gradients.Horizontal(r.Left, r.Right,
                    [new SKColor(0x3A, 0x04, 0x1E), new SKColor(0x7A, 0x0E, 0x36), new SKColor(0x3A, 0x04, 0x1E)], null),
            })
            {
                canvas.DrawPath(facePath, velvet);
            }

            canvas.Save();
            canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
            Ornaments.Tufting(canvas, r, 36f);
            canvas.Restore();
            Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.75f), 6f, 0, 4f);

            Ornaments.Gem(canvas, new SKPoint(r.MidX, r.Top + 26f), 9f, 12f, 0.8f, 6f);
            Ornaments.Gem(canvas, new SKPoint(r.MidX, r.Bottom - 26f), 9f, 12f, 0.8f, 6f);
        }
    }
}

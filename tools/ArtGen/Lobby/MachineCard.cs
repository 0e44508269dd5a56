using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>
/// The lobby's machine cards share one frame: a gold art-deco card with a blank ribbon across its
/// top for the game to write the machine's name on, its illustration in the middle and a calm dark band at the bottom for the PLAY button.
/// </summary>
internal static class MachineCard
{
    public const int Width = 420;
    public const int Height = 300;

    /// <summary>The card itself; the sprite's remaining pixels are its shadow.</summary>
    public static readonly SKRect Card = new(5f, 4f, Width - 5f, 294f);

    /// <summary>Where the illustration goes, between the ribbon and the band.</summary>
    public static readonly SKRect Illustration = new(28f, 60f, Width - 28f, 204f);

    /// <summary>
    /// The calm band the game puts the PLAY button on (inside the card's rim): tall enough for the
    /// button at full size, sitting 8 px above the card's bottom edge.
    /// </summary>
    public static readonly SKRect Band = new(13f, 210f, Width - 13f, 286f);

    private const float Rim = 8f;

    /// <summary>The ribbon across the card's top, blank for the game to write the machine's name on (centre 210, 31).</summary>
    public static readonly SKRect TitleBand = new(70f, 12f, Width - 70f, 50f);

    public static SKImage Render(SKColor[] ribbon, SKColor glow, Action<SKCanvas, SKRect> illustrate) =>
        Sprite.Render(Width, Height, canvas =>
        {
            var outer = new SKRoundRect(Card, 22f);
            using (var outerPath = Shapes.RoundRect(outer))
            {
                Glow.DropShadow(canvas, outerPath, 0, 3f, 3f, SKColors.Black.WithAlpha(0.7f));
            }

            var face = Bevel.GoldRim(canvas, outer, Rim);
            using var facePath = Shapes.RoundRect(face);
            DrawFace(canvas, facePath, face.Rect, glow);

            canvas.Save();
            canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
            illustrate(canvas, Illustration);
            DrawBand(canvas);
            canvas.Restore();

            DrawTitle(canvas, ribbon);
        });

    // Deep plum lacquer lit from behind the illustration, with a faint sunburst and a deco border.
    private static void DrawFace(SKCanvas canvas, SKPath facePath, SKRect r, SKColor glow)
    {
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(r.Top, r.Bottom, [Palette.RoyalPurple, new SKColor(0x2A, 0x08, 0x44), Palette.Night], [0f, 0.6f, 1f]),
        })
        {
            canvas.DrawPath(facePath, paint);
        }

        canvas.Save();
        canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
        var light = new SKPoint(Illustration.MidX, Illustration.MidY);
        Glow.Spot(canvas, light, 260f, 150f, glow.WithAlpha(0.55f), SKBlendMode.Screen);
        Sunburst.Draw(canvas, r, light, 28, 400f, Palette.Lavender.WithAlpha(0.09f), Palette.Gold.WithAlpha(0.12f), new SKSize(300f, 220f));
        canvas.Restore();

        var border = r;
        border.Inflate(-6f, -6f);
        using var deco = Shapes.NotchedRect(border, 12f);
        Outline.Stroke(canvas, deco, 1.2f, Palette.Gold.WithAlpha(0.5f));
        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.8f), 4f, 0, 3f);
    }

    // The band is quiet on purpose: a dark gradient under a gold rule, a gem at each end of the rule.
    private static void DrawBand(SKCanvas canvas)
    {
        var band = Band;
        using (var paint = new SKPaint
        {
            Shader = Gradients.Vertical(band.Top, band.Bottom, [new SKColor(0x1E, 0x05, 0x2C), new SKColor(0x10, 0x02, 0x18), new SKColor(0x0A, 0x01, 0x10)], null),
        })
        {
            canvas.DrawRect(band, paint);
        }

        using var rule = Gradients.Horizontal(band.Left, band.Right,
            [Palette.Gold.WithAlpha(0f), Palette.GoldLight, Palette.GoldHighlight, Palette.GoldLight, Palette.Gold.WithAlpha(0f)], [0f, 0.2f, 0.5f, 0.8f, 1f]);
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
        canvas.DrawRect(new SKRect(band.Left, band.Top - 6f, band.Right, band.Top), shadow);
        Ornaments.Rule(canvas, new SKPoint(band.Left, band.Top), new SKPoint(band.Right, band.Top), 2.4f, rule, 3f);
        Ornaments.Gem(canvas, new SKPoint(band.Left + 34f, band.Top), 7f, 5f, 0.6f, 3f);
        Ornaments.Gem(canvas, new SKPoint(band.Right - 34f, band.Top), 7f, 5f, 0.6f, 3f);
    }

    private static void DrawTitle(SKCanvas canvas, SKColor[] ribbon)
    {
        Ribbon.Draw(canvas, TitleBand, 5f, ribbon);
        Sparkles.Glint(canvas, new SKPoint(TitleBand.Left + 30f, TitleBand.Top + 4f), 11f, Palette.GoldHighlight, 10f);
    }
}

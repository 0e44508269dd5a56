using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// A count banner's make: its word and pill face, the coloured and the white glow round the pill,
/// how strongly the word and the plate glow warm, and how far in from the pill's left end the glint sits.
/// </summary>
internal sealed record CountBannerLook(string Word, ButtonFace Face, SKColor Halo, SKColor Shine, float WordGlow, float PlateGlow, float GlintInset);

/// <summary>
/// The banners that count down free games: a glowing pill with the word in gold, and a blank
/// round-ended readout plate at its right end for the game to write the count on.
/// </summary>
internal static class CountBanner
{
    public static readonly SKSizeI Size = new(420, 96);

    /// <summary>The banner's body, running on behind the number plate.</summary>
    public static readonly SKRect Body = new(10f, 18f, 356f, 78f);

    /// <summary>The round-ended number plate at the banner's right end.</summary>
    public static readonly SKRect Plate = new(300f, 8f, 412f, 86f);

    private const float PlateRim = 5f;

    /// <summary>The plate's glass inside its rim, where the count goes.</summary>
    public static readonly SKRect PlateGlass = SKRect.Inflate(Plate, -PlateRim, -PlateRim);

    // The word's gold, glowing warm as strongly as the look asks.
    private static GoldLetteringStyle WordStyle(float glow) => new(
        OutlineWidth: 3.4f, RimWidth: 2.4f, Depth: 4f, BevelDepth: 1.8f, GlowSigma: 6f,
        GlowColor: Palette.WarmGlow.WithAlpha(glow));

    /// <summary>The banner; body dresses the pill's face once it is painted, glass the plate's glass.</summary>
    public static SKImage Render(CountBannerLook look, Action<SKCanvas, SKRoundRect>? body = null, Action<SKCanvas, SKRoundRect>? glass = null) =>
        Sprite.Render(Size.Width, Size.Height, canvas =>
        {
            using (var halo = Shapes.RoundRect(Shapes.Pill(Body)))
            {
                Glow.Around(canvas, halo, look.Halo, 7f, 2f);
                Glow.Around(canvas, halo, look.Shine, 2.5f, 0.5f);
            }

            var face = Buttons.Pill(canvas, Body, look.Face, 4.5f, 0.6f);
            body?.Invoke(canvas, face);

            var words = new SKRect(Body.Left + 18f, Body.Top, Plate.Left - 12f, Body.Bottom);
            var size = MathF.Min(Lettering.SizeForWidth(look.Word, Lettering.Black, words.Width, 1.5f), 44f);
            using (var word = Lettering.Line(look.Word, Lettering.Black, size, words.MidX, 0f, 1.5f))
            {
                word.Offset(0f, words.MidY - word.Bounds.MidY);
                GoldLettering.Draw(canvas, word, WordStyle(look.WordGlow));
            }

            using (var plate = Shapes.RoundRect(Shapes.Pill(Plate)))
            {
                Glow.Around(canvas, plate, Palette.WarmGlow.WithAlpha(look.PlateGlow), 6f, 1f);
            }

            var plateGlass = Readout.Draw(canvas, Shapes.Pill(Plate), PlateRim);
            glass?.Invoke(canvas, plateGlass);
            Sparkles.Glint(canvas, new SKPoint(Body.Left + look.GlintInset, Body.Top + 4f), 13f, SKColors.White, 10f);
            Sprite.FadeEdges(canvas, new SKRect(0f, 0f, Size.Width, Size.Height), 3f);
        });
}

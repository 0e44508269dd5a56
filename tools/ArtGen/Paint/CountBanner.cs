using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// A count banner's make: its pill face, the coloured and the white glow round the pill,
/// how strongly the plate glows warm, and how far in from the pill's left end the glint sits.
/// </summary>
internal sealed record CountBannerLook(ButtonFace Face, SKColor Halo, SKColor Shine, float PlateGlow, float GlintInset);

/// <summary>
/// The banners that count down free games: a glowing blank pill for the game to letter, and a blank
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

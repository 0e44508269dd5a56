using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

/// <summary>
/// The blank plates the game writes numbers on: the treasure hunt's picks counter and the banner
/// that counts down free spins on the reels.
/// </summary>
internal static class BonusPanels
{
    public static readonly SKSizeI PicksSize = new(240, 80);
    public static readonly SKSizeI BannerSize = new(420, 96);

    /// <summary>The picks counter's rim inside its sprite; the rest is shadow.</summary>
    public static readonly SKRect Picks = new(6f, 5f, 234f, 71f);

    /// <summary>The banner's blue body, running on behind the number plate.</summary>
    public static readonly SKRect BannerBody = new(10f, 18f, 356f, 78f);

    /// <summary>The round-ended number plate at the banner's right end.</summary>
    public static readonly SKRect Plate = new(300f, 8f, 412f, 86f);

    private static readonly SKColor spinsBlue = new(0x3C, 0xC4, 0xFF);

    private static readonly ButtonFace bannerFace = new(
        [new SKColor(0x6A, 0xB0, 0xFF), new SKColor(0x1E, 0x5A, 0xE0), new SKColor(0x0E, 0x2A, 0x96), new SKColor(0x06, 0x12, 0x4A)],
        [0f, 0.35f, 0.75f, 1f], false, spinsBlue);

    private static readonly GoldLetteringStyle wordStyle = new(
        OutlineWidth: 3.4f, RimWidth: 2.4f, Depth: 4f, BevelDepth: 1.8f, GlowSigma: 6f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.55f));

    /// <summary>A dark glossy counter in a gold rim, for PICKS LEFT and the number.</summary>
    public static SKImage PicksPanel() => Sprite.Render(PicksSize.Width, PicksSize.Height, canvas =>
    {
        var glass = Readout.Draw(canvas, new SKRoundRect(Picks, 22f), 6f);
        using var face = Shapes.RoundRect(glass);
        Gloss.Sheen(canvas, face, glass.Rect, 0.1f, 0.45f);
    });

    /// <summary>FREE SPINS in gold on a glowing blue banner, a blank gold-rimmed plate at its right end for the count.</summary>
    public static SKImage FreeSpinsBanner() => Sprite.Render(BannerSize.Width, BannerSize.Height, canvas =>
    {
        using (var halo = Shapes.RoundRect(Shapes.Pill(BannerBody)))
        {
            Glow.Around(canvas, halo, spinsBlue.WithAlpha(0.75f), 7f, 2f);
            Glow.Around(canvas, halo, SKColors.White.WithAlpha(0.35f), 2.5f, 0.5f);
        }

        Buttons.Pill(canvas, BannerBody, bannerFace, 4.5f, 0.6f);
        var words = new SKRect(BannerBody.Left + 18f, BannerBody.Top, Plate.Left - 12f, BannerBody.Bottom);
        var size = MathF.Min(Lettering.SizeForWidth("FREE SPINS", Lettering.Black, words.Width, 1.5f), 44f);
        using (var word = Lettering.Line("FREE SPINS", Lettering.Black, size, words.MidX, 0f, 1.5f))
        {
            word.Offset(0f, words.MidY - word.Bounds.MidY);
            GoldLettering.Draw(canvas, word, wordStyle);
        }

        using (var plate = Shapes.RoundRect(Shapes.Pill(Plate)))
        {
            Glow.Around(canvas, plate, Palette.WarmGlow.WithAlpha(0.6f), 6f, 1f);
        }

        Readout.Draw(canvas, Shapes.Pill(Plate), 5f);
        Sparkles.Glint(canvas, new SKPoint(BannerBody.Left + 26f, BannerBody.Top + 4f), 13f, SKColors.White, 10f);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, BannerSize.Width, BannerSize.Height), 3f);
    });
}

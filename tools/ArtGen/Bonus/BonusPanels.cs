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

    /// <summary>The picks counter's rim inside its sprite; the rest is shadow.</summary>
    public static readonly SKRect Picks = new(6f, 5f, 234f, 71f);

    private static readonly SKColor spinsBlue = new(0x3C, 0xC4, 0xFF);

    private static readonly CountBannerLook spinsBanner = new(
        new ButtonFace(
            [new SKColor(0x6A, 0xB0, 0xFF), new SKColor(0x1E, 0x5A, 0xE0), new SKColor(0x0E, 0x2A, 0x96), new SKColor(0x06, 0x12, 0x4A)],
            [0f, 0.35f, 0.75f, 1f], false, spinsBlue),
        Halo: spinsBlue.WithAlpha(0.75f), Shine: SKColors.White.WithAlpha(0.35f), PlateGlow: 0.6f, GlintInset: 26f);

    /// <summary>A dark glossy counter in a gold rim, for PICKS LEFT and the number.</summary>
    public static SKImage PicksPanel() => Sprite.Render(PicksSize.Width, PicksSize.Height, canvas =>
    {
        var glass = Readout.Draw(canvas, new SKRoundRect(Picks, 22f), 6f);
        using var face = Shapes.RoundRect(glass);
        Gloss.Sheen(canvas, face, glass.Rect, 0.1f, 0.45f);
    });

    /// <summary>A glowing blue banner for the game to letter, a blank gold-rimmed plate at its right end for the count.</summary>
    public static SKImage FreeSpinsBanner() => CountBanner.Render(spinsBanner);
}

using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// The blank plate of the banner a machine pops over its window ("3 FREE SPINS", "FREE SPINS WON"
/// over the amount): a wide lacquered plaque in a heavy gold rim, glowing warm against the reels,
/// with a gold rule inside the rim and glints at its corners. The game writes the words on it.
/// </summary>
internal static class PlayBannerPlate
{
    public static readonly SKSizeI Size = new(640, 180);

    /// <summary>The plate's rim inside its sprite; the rest is glow and shadow.</summary>
    public static readonly SKRect Plate = new(26f, 24f, 614f, 152f);

    private const float Rim = 7f;

    /// <param name="lacquer">the face's three lacquers, top to bottom.</param>
    /// <param name="halo">the coloured glow round the plate, under the warm one.</param>
    public static SKImage Render(SKColor[] lacquer, SKColor halo) => Sprite.Render(Size.Width, Size.Height, canvas =>
    {
        var outer = new SKRoundRect(Plate, 34f);
        using (var path = Shapes.RoundRect(outer))
        {
            Glow.Around(canvas, path, halo, 12f, 3f);
        }
        var face = GoldPlate.Lacquered(canvas, outer, Rim, new PlateSetting(Palette.WarmGlow.WithAlpha(0.55f), 9f, 5f, 6f, SKColors.Black.WithAlpha(0.75f)), lacquer, 0.35f);
        using var facePath = Shapes.RoundRect(face);
        var r = face.Rect;

        // Depth: shade under the rim's top edge, and a warm pool of light in the middle for the words.
        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.7f), 6f, 0, 4f);
        canvas.Save();
        canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
        Glow.Spot(canvas, new SKPoint(r.MidX, r.MidY + 6f), r.Width * 0.42f, r.Height * 0.55f, Palette.WarmGlow.WithAlpha(0.22f), SKBlendMode.Screen);
        canvas.Restore();

        // A fine gold rule inside the rim.
        var rule = new SKRoundRect(SKRect.Inflate(r, -7f, -7f), 24f);
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = Palette.Gold.WithAlpha(0.55f) })
        {
            canvas.DrawRoundRect(rule, line);
        }

        Sparkles.Glint(canvas, new SKPoint(Plate.Left + 46f, Plate.Top + 4f), 16f, SKColors.White, 12f);
        Sparkles.Glint(canvas, new SKPoint(Plate.Right - 40f, Plate.Bottom - 3f), 12f, Palette.GoldHighlight, 30f);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, Size.Width, Size.Height), 4f);
    });

    /// <summary>A small round key badge: dark glass in a gold rim, for the number of the key that opens a chest.</summary>
    public static SKImage KeyBadge() => Sprite.Render(48, 48, canvas =>
    {
        var glass = Readout.Draw(canvas, Shapes.Pill(new SKRect(4f, 3f, 44f, 43f)), 3.5f);
        using var face = Shapes.RoundRect(glass);
        Gloss.Sheen(canvas, face, glass.Rect, 0.18f, 0.5f);
    });
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>Pill that the game writes the player's balance on, with the coin at its left end.</summary>
internal static class BalancePanel
{
    public const int Width = 460;
    public const int Height = 96;

    // Room around the pill for its shadow, so the sprite can be placed by its own bounds.
    private const float Margin = 8f;

    /// <summary>The pill's rectangle inside the sprite; the game lays the coin and text out from it.</summary>
    public static readonly SKRect Pill = new(Margin, Margin - 2f, Width - Margin, Height - Margin - 2f);

    public static SKImage Render() => Sprite.Render(Width, Height, Paint);

    private static void Paint(SKCanvas canvas)
    {
        var outer = Shapes.Pill(Pill);
        var inner = GoldPlate.Draw(canvas, outer, 8f, PlateSetting.Shadowed(4f, 5f, SKColors.Black.WithAlpha(0.6f)), r =>
            Gradients.Vertical(r.Top, r.Bottom,
                [new SKColor(0x3A, 0x12, 0x4A), new SKColor(0x1C, 0x05, 0x26), new SKColor(0x12, 0x02, 0x1A), new SKColor(0x2A, 0x08, 0x30)],
                [0f, 0.45f, 0.8f, 1f]));
        using var face = Shapes.RoundRect(inner);
        var r = inner.Rect;

        // The face sits below the rim: shadow from the top edge, a faint plum bounce along the bottom.
        Glow.Inner(canvas, face, SKColors.Black.WithAlpha(0.75f), 4f, 0, 3f);
        Glow.Spot(canvas, new SKPoint(r.MidX, r.Bottom), r.Width * 0.45f, r.Height * 0.35f, Palette.Plum.WithAlpha(0.5f), SKBlendMode.Screen);

        var hairline = new SKRoundRect(r, r.Height / 2f);
        hairline.Deflate(4f, 4f);
        using (var hairPath = Shapes.RoundRect(hairline))
        {
            Outline.Stroke(canvas, hairPath, 1f, Palette.Gold.WithAlpha(0.22f));
        }

        var glossArea = new SKRect(r.Left + r.Height * 0.3f, r.Top + 2f, r.Right - r.Height * 0.3f, r.Bottom);
        Gloss.Sheen(canvas, face, glossArea, 0.16f, 0.48f);

        Sparkles.Glint(canvas, new SKPoint(outer.Rect.Right - 40f, outer.Rect.Top + 2f), 16f, Palette.GoldHighlight, 10f);
    }
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>The deck's number readout and the little tag that numbers each pay line.</summary>
internal static class MachinePanels
{
    public static readonly SKSizeI DisplaySize = new(180, 70);
    public static readonly SKSizeI LineBoxSize = new(36, 28);

    /// <summary>The readout inside its sprite; the rest is shadow.</summary>
    public static readonly SKRect Display = new(5f, 4f, 175f, 63f);

    /// <summary>A dark recessed readout in a gold rim: the game writes its number in the middle.</summary>
    public static SKImage DisplayPanel() => Sprite.Render(DisplaySize.Width, DisplaySize.Height, canvas =>
    {
        var outer = new SKRoundRect(Display, 15f);
        using (var outerPath = Shapes.RoundRect(outer))
        {
            Glow.DropShadow(canvas, outerPath, 0, 3f, 2.5f, SKColors.Black.WithAlpha(0.6f));
        }

        var inner = Bevel.GoldRim(canvas, outer, 5f);
        using var face = Shapes.RoundRect(inner);
        var r = inner.Rect;
        using (var glass = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(r.Top, r.Bottom,
                [new SKColor(0x06, 0x00, 0x0A), new SKColor(0x1C, 0x04, 0x24), new SKColor(0x2C, 0x08, 0x34)], [0f, 0.55f, 1f]),
        })
        {
            canvas.DrawPath(face, glass);
        }

        // Set deep into the deck: heavy shadow under the top edge, a plum glow along the bottom.
        Glow.Inner(canvas, face, SKColors.Black.WithAlpha(0.9f), 4f, 0, 3f);
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        Glow.Spot(canvas, new SKPoint(r.MidX, r.Bottom), r.Width * 0.5f, r.Height * 0.45f, Palette.Plum.WithAlpha(0.55f), SKBlendMode.Screen);
        canvas.Restore();

        // A thin reflection across the top of the glass.
        var streak = new SKRect(r.Left + 10f, r.Top + 3f, r.Right - 10f, r.Top + 10f);
        using (var shine = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(streak.Top, streak.Bottom, [SKColors.White.WithAlpha(0.14f), SKColors.White.WithAlpha(0f)], null),
        })
        {
            canvas.DrawRoundRect(streak, 4f, 4f, shine);
        }

        Sparkles.Glint(canvas, new SKPoint(Display.Right - 24f, Display.Top + 8f), 9f, Palette.GoldHighlight, 12f);
    });

    /// <summary>
    /// A white tag with a dark outline. The game tints it per line, so the face stays near-white
    /// (only a gentle fall-off and a gloss) and the outline stays dark whatever the tint.
    /// </summary>
    public static SKImage LineBox() => Sprite.Render(LineBoxSize.Width, LineBoxSize.Height, canvas =>
    {
        var tag = new SKRoundRect(new SKRect(2f, 2f, LineBoxSize.Width - 2f, LineBoxSize.Height - 2f), 7f);
        using var path = Shapes.RoundRect(tag);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(tag.Rect.Top, tag.Rect.Bottom, [SKColors.White, new SKColor(0xF4, 0xF4, 0xF4), new SKColor(0xCC, 0xCC, 0xCC)], [0f, 0.5f, 1f]),
        })
        {
            canvas.DrawPath(path, fill);
        }

        Gloss.Sheen(canvas, path, new SKRect(tag.Rect.Left + 4f, tag.Rect.Top + 1.5f, tag.Rect.Right - 4f, tag.Rect.Bottom), 0.5f, 0.5f);
        Outline.InnerBevel(canvas, path, 1.6f, SKColors.White.WithAlpha(0.8f), SKColors.Black.WithAlpha(0.22f), 0.6f);
        Outline.Stroke(canvas, path, 2.2f, Palette.Ink);
    });
}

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
        Readout.Draw(canvas, new SKRoundRect(Display, 15f), 5f));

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

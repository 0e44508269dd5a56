/*
 * Builds the control in layers from two paths, the disc and the cross, each laid over its own drop
 * shadow so that the X stays readable on light and dark art alike.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Ads;

/// <summary>The close control on a house ad: a white X in a dark see-through disc, quiet so it sits on any poster.</summary>
internal static class AdClose
{
    public const int Size = 56;

    public static SKImage Render() => Sprite.Render(Size, Size, canvas =>
    {
        var c = new SKPoint(Size / 2f, Size / 2f);
        // 56 / 2 - 3 gives 25, which leaves 3 units round the disc for its outline and soft
        // shadow.
        const float radius = Size / 2f - 3f;
        using var disc = new SKPath();
        disc.AddCircle(c.X, c.Y, radius);

        Glow.DropShadow(canvas, disc, 0, 1.5f, 2f, SKColors.Black.WithAlpha(0.35f));
        // The alphas 0xB8 and 0xC8 make the disc about 72% opaque at the top and 78% at the
        // bottom.
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(c.Y - radius, c.Y + radius, [new SKColor(0x30, 0x28, 0x38, 0xB8), new SKColor(0x08, 0x04, 0x0C, 0xC8)], null),
        })
        {
            canvas.DrawPath(disc, fill);
        }

        Outline.Stroke(canvas, disc, 2f, SKColors.White.WithAlpha(0.55f));
        using var cross = Glyphs.Cross(c, radius * 0.72f, 4.2f);
        Glow.DropShadow(canvas, cross, 0, 1f, 1.2f, SKColors.Black.WithAlpha(0.6f));
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(cross, white);
    });
}

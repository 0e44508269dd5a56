using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Glossy reflections laid over a shape, clipped to it.</summary>
internal static class Gloss
{
    /// <summary>
    /// A white sheen over the top part of a shape with a curved lower edge, the reflection of a
    /// ceiling light on a lacquered surface. coverage is how far down the bounds the sheen reaches.
    /// </summary>
    public static void Sheen(SKCanvas canvas, SKPath shape, SKRect area, float strength, float coverage = 0.5f)
    {
        var bottom = area.Top + area.Height * coverage;
        var lens = new SKRect(area.Left - area.Width * 0.25f, area.Top - area.Height * 1.2f,
            area.Right + area.Width * 0.25f, bottom);

        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(area.Top, bottom,
                [SKColors.White.WithAlpha(strength), SKColors.White.WithAlpha(strength * 0.35f), SKColors.White.WithAlpha(0.02f)],
                [0f, 0.6f, 1f]),
        };

        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        canvas.DrawOval(lens, paint);
        canvas.Restore();
    }
}

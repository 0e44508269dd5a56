using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Offscreen canvas plumbing: every artwork is a function that paints into a blank transparent surface.</summary>
internal static class Sprite
{
    public static SKImage Render(int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    /// <summary>
    /// Fades the alpha of everything painted so far to nothing over the outer margin, so a glow or
    /// shadow that reaches the sprite's edge never ends in a hard line.
    /// </summary>
    public static void FadeEdges(SKCanvas canvas, int width, int height, float margin)
    {
        SKColor[] ramp = [SKColors.Black.WithAlpha(0f), SKColors.Black, SKColors.Black, SKColors.Black.WithAlpha(0f)];
        using (var across = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Gradients.Horizontal(0, width, ramp, [0f, margin / width, 1f - margin / width, 1f]) })
        {
            canvas.DrawRect(0, 0, width, height, across);
        }

        using var down = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Gradients.Vertical(0, height, ramp, [0f, margin / height, 1f - margin / height, 1f]) };
        canvas.DrawRect(0, 0, width, height, down);
    }

    public static void SavePng(SKImage image, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}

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
    /// Fades the alpha of everything painted so far to nothing over the outer margin of area, and
    /// clears what lies outside it, so a glow or shadow never ends in a hard line where the sprite
    /// (or the part of it the game shows) stops.
    /// </summary>
    public static void FadeEdges(SKCanvas canvas, SKRect area, float margin)
    {
        SKColor[] ramp = [SKColors.Black.WithAlpha(0f), SKColors.Black, SKColors.Black, SKColors.Black.WithAlpha(0f)];
        var bounds = canvas.DeviceClipBounds;
        using (var across = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Gradients.Horizontal(area.Left, area.Right, ramp, Stops(area.Width)) })
        {
            canvas.DrawRect(bounds, across);
        }

        using var down = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Gradients.Vertical(area.Top, area.Bottom, ramp, Stops(area.Height)) };
        canvas.DrawRect(bounds, down);

        float[] Stops(float length) => [0f, margin / length, 1f - margin / length, 1f];
    }

    public static void SavePng(SKImage image, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}

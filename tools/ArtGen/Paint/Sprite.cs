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

    public static void SavePng(SKImage image, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}

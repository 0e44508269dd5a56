using SkiaSharp;

namespace Reelhouse.ArtGen;

/// <summary>
/// A set of sprites written into one folder and kept for the previews: save writes an image to a
/// path and hands it back, and the set disposes every image it kept.
/// </summary>
internal abstract class SpriteFolder(string folder, Func<SKImage, string, SKImage> save) : IDisposable
{
    private readonly List<SKImage> owned = [];

    /// <summary>Writes the image as name.png in the folder and keeps it.</summary>
    protected SKImage Keep(SKImage image, string name)
    {
        owned.Add(image);
        return save(image, Path.Combine(folder, name + ".png"));
    }

    public void Dispose()
    {
        foreach (var image in owned)
        {
            image.Dispose();
        }
    }
}

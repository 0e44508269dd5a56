using Raylib_cs;
using HostTexture = Reelhouse.Host.Texture;

namespace Reelhouse.Desktop;

/// <summary>
/// PNG files decoded ahead of time, off the main thread, while the window opens; the renderer
/// uploads them on first use instead of decoding them in the middle of the first frame.
/// </summary>
internal sealed class DecodedImages
{
    private readonly Dictionary<string, Image> images = new();

    public void Decode(IEnumerable<HostTexture> textures)
    {
        var paths = textures.Select(t => t.Path).Distinct().ToArray();
        var decoded = new Image[paths.Length];
        Parallel.For(0, paths.Length, i => decoded[i] = Raylib.LoadImage(paths[i]));
        lock (images)
        {
            for (var i = 0; i < paths.Length; i++)
            {
                images[paths[i]] = decoded[i];
            }
        }
    }

    public bool TryTake(string path, out Image image)
    {
        lock (images)
        {
            return images.Remove(path, out image);
        }
    }
}

using Raylib_cs;
using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

public class DecodedAssetsTests
{
    [Theory]
    [InlineData(false)] // the first frame asks for what it draws while the workers are still at it
    [InlineData(true)] // uploads between frames take only what is done
    public void Every_image_asked_for_comes_back_whole_once_whoever_decodes_it(bool readyOnly)
    {
        var assets = new AssetStore(AssetStore.FindRoot());
        var textures = Directory.GetFiles(Path.Combine(assets.Root, "sprites", "reels"), "*.png")
            .Select(file => assets.Texture(Path.GetRelativePath(assets.Root, file))).ToArray();
        var decoded = new DecodedAssets();

        decoded.DecodeInBackground(textures);
        var left = textures.ToList();
        for (var tries = 0; left.Count > 0 && tries < 10_000; tries++)
        {
            foreach (var texture in left.ToArray())
            {
                Image image;
                if (readyOnly ? decoded.TryTakeReady(texture.Path, out image, out _) : decoded.TryTake(texture.Path, out image, out _))
                {
                    Assert.Equal((texture.width, texture.height), (image.Width, image.Height));
                    Raylib.UnloadImage(image);
                    left.Remove(texture);
                    Assert.False(decoded.TryTake(texture.Path, out _, out _)); // taken once
                }
            }
            Thread.Sleep(readyOnly ? 1 : 0);
        }

        Assert.Empty(left);
        Assert.NotEmpty(textures);
    }
}

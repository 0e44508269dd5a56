/*
 * Checks when AssetStore calls TextureNamed, using the real asset folder and a list of the file
 * names told. The rule is one call per texture, at the first request that needs it ready.
 */
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class AssetStoreTests
{
    /// <summary>A store that writes down, by file name, each texture it tells of.</summary>
    private static AssetStore Telling(List<string> told)
    {
        var assets = new AssetStore(AssetStore.FindRoot());
        assets.TextureNamed = texture => told.Add(Path.GetFileName(texture.Path));
        return assets;
    }

    [Fact]
    public void Each_texture_is_told_once_the_moment_it_is_first_asked_for()
    {
        var told = new List<string>();
        var assets = Telling(told);

        assets.Texture("sprites/lobby/coin.png");
        Assert.Equal(["coin.png"], told);
        // The sprite uses the texture already told, so the list does not grow.
        assets.Sprite("sprites/lobby/coin.png");
        assets.Texture("sprites/lobby/coin.png");
        Assert.Equal(["coin.png"], told);

        // A failed request throws and tells nothing.
        Assert.Throws<AssetException>(() => assets.Texture("sprites/lobby/no-such-picture.png"));
        Assert.Equal(["coin.png"], told);
    }

    [Fact]
    public void Art_held_for_a_play_is_told_only_once_something_asks_for_it_to_be_ready()
    {
        var told = new List<string>();
        var assets = Telling(told);

        // Holding art this way must not use up its one telling, which the next request still
        // triggers.
        assets.PlayTexture("sprites/lobby/coin.png");
        Assert.Empty(told);
        assets.Texture("sprites/lobby/coin.png");
        Assert.Equal(["coin.png"], told);
        assets.Texture("sprites/lobby/coin.png");
        Assert.Equal(["coin.png"], told);
    }
}

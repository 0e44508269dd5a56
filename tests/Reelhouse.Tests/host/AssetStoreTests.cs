using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class AssetStoreTests
{
    [Fact]
    public void Each_texture_is_told_once_the_moment_it_is_first_asked_for()
    {
        var assets = new AssetStore(AssetStore.FindRoot());
        var told = new List<string>();
        assets.TextureNamed = texture => told.Add(Path.GetFileName(texture.Path));

        assets.Texture("sprites/lobby/coin.png");
        Assert.Equal(["coin.png"], told);
        assets.Sprite("sprites/lobby/coin.png");
        assets.Texture("sprites/lobby/coin.png");
        Assert.Equal(["coin.png"], told);

        Assert.Throws<AssetException>(() => assets.Texture("sprites/lobby/no-such-picture.png"));
        Assert.Equal(["coin.png"], told);
    }

    [Fact]
    public void Art_held_for_a_play_is_told_only_once_something_asks_for_it_to_be_ready()
    {
        var assets = new AssetStore(AssetStore.FindRoot());
        var told = new List<string>();
        assets.TextureNamed = texture => told.Add(Path.GetFileName(texture.Path));

        assets.PlayTexture("sprites/lobby/coin.png");
        Assert.Empty(told);
        assets.Texture("sprites/lobby/coin.png");
        Assert.Equal(["coin.png"], told);
        assets.Texture("sprites/lobby/coin.png");
        Assert.Equal(["coin.png"], told);
    }
}

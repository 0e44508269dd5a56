using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Scenes;
using Reelhouse.Shell;

namespace Reelhouse.Tests.Scenes;

/// <summary>
/// The lobby's rules panel's own art (its page dots and both machines' symbol pictures; its board
/// the history panels share) is not readied with the lobby, but as soon as the player is about to open it: the pointer on its control, the keyboard's
/// ring on it, or at the latest the opening itself.
/// </summary>
public sealed class HeldPanelArtTests
{
    public enum Reach { Pointer, Ring, Opening }

    [Theory]
    [InlineData(Reach.Pointer)]
    [InlineData(Reach.Ring)]
    [InlineData(Reach.Opening)]
    public void The_rules_art_is_readied_when_the_player_reaches_for_it(Reach reach)
    {
        using var world = new TestWorld(GameScenes.Catalog());
        var host = world.Host;
        host.Scenes.LoadNow(SceneNames.Lobby);
        host.Steps(10);
        var assets = host.Assets;
        bool Ready(string name) => assets.ReadyTextures.Any(t => t.Path.EndsWith(name, StringComparison.Ordinal));
        var control = host.Lifecycle.LiveComponents.OfType<UIButton>().Single(b => b.readies is not null);

        Assert.False(Ready("rules/page-dot-lit.png"));
        Assert.False(Ready("reels/cherry.png"));
        Assert.True(Ready("lobby/background.png"));

        switch (reach)
        {
            case Reach.Pointer:
                var box = control.GetComponent<UIRect>()!.ScreenRect;
                host.Input.MovePointer(new Vector2(box.x + box.width / 2f, box.y + box.height / 2f));
                host.Step();
                break;
            case Reach.Ring:
                for (var tabs = 0; tabs < 40 && !ReferenceEquals(host.Focus.Focused, control); tabs++)
                {
                    host.Input.FeedKey(Key.Tab);
                    host.Step();
                }
                Assert.Same(control, host.Focus.Focused);
                host.Step();
                break;
            case Reach.Opening:
                host.Scenes.FindComponent<HomeScript>()!.rulesPage!.Open();
                break;
        }

        Assert.True(Ready("rules/page-dot-lit.png"));
        Assert.True(Ready("reels/cherry.png"));
        Assert.Equal(assets.TextureCount, assets.ReadyCount);
    }
}

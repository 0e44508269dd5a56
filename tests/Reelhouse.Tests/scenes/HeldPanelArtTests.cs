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
    [InlineData(Reach.Pointer, false)]
    [InlineData(Reach.Ring, false)]
    [InlineData(Reach.Opening, false)]
    [InlineData(Reach.Pointer, true)] // back from the reels, the panel never opened: still held (less the reels' own symbols), and readied the same way
    public void The_rules_art_is_readied_when_the_player_reaches_for_it(Reach reach, bool back)
    {
        using var world = new TestWorld(GameScenes.Catalog());
        var host = world.Host;
        if (back)
        {
            host.Scenes.LoadNow(SceneNames.Lobby);
            host.Steps(5);
            host.Scenes.LoadNow(SceneNames.ReelMachine);
            host.Steps(5);
        }
        host.Scenes.LoadNow(SceneNames.Lobby);
        host.Steps(10);
        var assets = host.Assets;
        bool Ready(string name) => assets.ReadyTextures.Any(t => t.Path.EndsWith(name, StringComparison.Ordinal));
        var control = host.Lifecycle.LiveComponents.OfType<UIButton>().Single(b => b.readies is not null);

        Assert.False(Ready("rules/page-dot-lit.png"));
        Assert.False(Ready("drop/ruby.png"));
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
        Assert.True(Ready("drop/ruby.png"));
        // Nothing is held now but, back from the reels, their win art, which waits for a play there.
        Assert.All(assets.LoadedTextures.Except(assets.ReadyTextures), t => Assert.True(back && IsWinArt(t.Path), t.Path));
    }

    private static bool IsWinArt(string path) =>
        path.Contains("-win-", StringComparison.Ordinal) || path.Contains("/wins/", StringComparison.Ordinal) || path.Contains("/bonus/", StringComparison.Ordinal);
}

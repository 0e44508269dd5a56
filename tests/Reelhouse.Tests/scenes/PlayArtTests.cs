using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Scenes;

/// <summary>
/// The art a machine shows only after a play has begun (each symbol's win frames, the win
/// moment's rays and plates, the bonus game's board and word) is left out of what the window readies with the scene, and joins
/// it as the first play starts; everything else is ready from the start.
/// </summary>
public sealed class PlayArtTests
{
    public static TheoryData<string, bool> Machines => new()
    {
        { SceneNames.ReelMachine, false },
        { SceneNames.DropMachine, false },
        { SceneNames.ReelMachine, true }, // left once unplayed: its art is still held on the way back
        { SceneNames.DropMachine, true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Win_art_waits_for_the_first_play_and_the_rest_is_ready_with_the_scene(string sceneName, bool secondVisit)
    {
        using var world = new TestWorld(GameScenes.Catalog(), seed: 3);
        var host = world.Host;
        host.Prefs.SetInt(DataManager.CoinsKey, 10_000);
        if (secondVisit)
        {
            host.Scenes.LoadNow(sceneName);
            host.Steps(29);
            host.Scenes.LoadNow(SceneNames.Lobby);
            host.Steps(5);
        }
        host.Scenes.LoadNow(sceneName);
        host.Steps(29);
        var assets = host.Assets;

        string[] Held() => assets.LoadedTextures.Except(assets.ReadyTextures).Select(t => Path.GetFileName(t.Path)).ToArray();
        var held = Held();
        Assert.Contains("rays.png", held);
        Assert.Contains("plate-big.png", held);
        Assert.Contains(held, name => name.Contains("-win-", StringComparison.Ordinal));
        if (!secondVisit)
        {
            // (The lobby on the way holds its own panel's art.)
            Assert.All(held, name => Assert.True(IsPlayArt(name), name));
        }
        Assert.Contains(assets.ReadyTextures, t => Path.GetFileName(t.Path) == "cabinet.png");
        Assert.Equal(assets.TextureCount - held.Length, assets.ReadyCount);

        StartPlay(host);

        Assert.DoesNotContain(Held(), IsPlayArt);
        Assert.Equal(assets.TextureCount - Held().Length, assets.ReadyCount);
    }

    private static bool IsPlayArt(string name) =>
        name.Contains("-win-", StringComparison.Ordinal) || name is "rays.png" or "board.png" or "bonus-word.png" || name.StartsWith("plate-", StringComparison.Ordinal);

    [Fact]
    public void A_texture_also_asked_for_as_the_scene_s_own_is_ready_with_the_scene()
    {
        var assets = new AssetStore(AssetStore.FindRoot());
        var held = assets.PlayTexture("sprites/wins/rays.png");
        var own = assets.PlayTexture("sprites/wins/plate-big.png");
        Assert.Same(own, assets.Texture("sprites/wins/plate-big.png"));
        Assert.Same(own, assets.PlayTexture("sprites/wins/plate-big.png")); // once ready, it stays ready

        Assert.Equal([own], assets.ReadyTextures);
        Assert.DoesNotContain(held, assets.ReadyTextures);
    }

    private static void StartPlay(GameHost host)
    {
        if (host.Scenes.FindComponent<SlotMachines>() is { } reels)
        {
            reels.Spin(reels.lineCount * reels.BetValue);
        }
        else
        {
            var drop = host.Scenes.FindComponent<DropSlots>()!;
            // The scene's first stones fall in before a drop can be staked.
            for (var steps = 0; steps < 1200 && (drop.dropping || drop.spinning || drop.generatingSymbols); steps++)
            {
                host.Step();
            }
            drop.StartSequence(drop.Spin(drop.lineCount * drop.BetValue));
            Assert.True(drop.dropping);
        }
    }
}

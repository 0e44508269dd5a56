/*
 * Plays a stored run of three free plays to its end on the reel machine and on the drop machine,
 * checking what the screen shows along the way. Find wraps whichever machine the loaded scene
 * holds in one Machine record, so a single test body serves both. The test steps the host frame by
 * frame until the banner turns into the summary, then works out the expected total from the play
 * history and not from the machine.
 */
using System.Globalization;
using System.Text.Json;
using Reelhouse.BonusBoard;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Reels;

/// <summary>Both machines' runs of free plays as the player sees them: the opening banner, the counter through the last one, the summary.</summary>
public class FreePlayBannerTests
{
    private sealed record Machine(SceneObject? Indicator, TextLabel3D? Counter, PlayBanner Banner, Func<bool> Playing, Func<int> Left);

    /// <summary>
    /// Looks for the reels first, then the drop machine, and throws if the scene has neither.
    /// Playing and Left are delegates because their values change from frame to frame; on the reels
    /// an open bonus game counts as still playing.
    /// </summary>
    private static Machine Find(GameHost host) => host.Scenes.FindComponent<SlotMachines>() is { } reels
        ? new(reels.scatterObject, reels.scatterCountObject, reels.playBanner!, () => reels.spinning || reels.inBonusGame, () => reels.scattersLeft)
        : host.Scenes.FindComponent<DropSlots>() is { } drop
            ? new(drop.scatterObject, drop.scatterCountObject, drop.playBanner!, () => drop.dropping, () => drop.scattersLeft)
            : throw new InvalidOperationException("no machine");

    [Theory]
    [InlineData(SceneNames.ReelMachine, PendingPlay.FreeSpinsKey, "FREE SPINS", 11UL)]
    [InlineData(SceneNames.DropMachine, PendingPlay.FreeDropsKey, "FREE DROPS", 11UL)]
    public void Free_plays_open_with_a_banner_count_through_the_last_and_end_with_what_they_won(string scene, string key, string plays, ulong seed)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(DataManager.CoinsKey, 5000);
        prefs.SetInt(key, 3);
        using var world = new TestWorld(GameScenes.Catalog(), prefs, seed);
        world.Host.Scenes.LoadNow(scene);
        world.Host.Step();
        world.Host.Step();
        var machine = Find(world.Host);
        Assert.Equal("3 " + plays, machine.Banner.Headline);

        var sawLast = false;
        var frames = 0;
        // The summary's caption begins with the name of the plays, which ends the loop; 7200
        // frames is the cap if it does not appear.
        while (!machine.Banner.Caption.StartsWith(plays, StringComparison.Ordinal) && frames++ < 60 * 120)
        {
            world.Host.Step();
            if (machine.Left() == 0 && machine.Playing())
            {
                // The last of three: its counter and the banner over the title stay up through it.
                sawLast = true;
                Assert.True(machine.Indicator!.ActiveSelf);
                Assert.Equal("3/3", machine.Counter!.text);
            }
            // When a spin opens the treasure bonus, one closed chest is pressed every 20 frames
            // while picks remain, standing in for the player.
            if (world.Host.Scenes.FindComponent<SlotMachines>() is { CanvasBonus.ActiveSelf: true, picks: > 0 } reels && frames % 20 == 0)
            {
                var chests = new List<TreasureHunt_Slot>();
                reels.CanvasBonus!.GetComponentsInChildren(chests);
                chests.FirstOrDefault(c => c.IsClosed)?.GetComponent<UIButton>()!.Press();
            }
        }

        Assert.True(sawLast);
        Assert.False(machine.Indicator!.ActiveSelf);
        var record = PlayHistory.Of(world.Host).Written.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var free = record.Where(l => l.GetProperty("kind").GetString() == "stake" && l.GetProperty("free").GetBoolean()).Select(l => l.GetProperty("spin").GetInt32()).ToHashSet();
        Assert.Equal(3, free.Count);
        // A win belongs to the run when it carries the spin number of a free stake; lines without
        // a spin number are passed over.
        var won = record.Where(l => l.GetProperty("kind").GetString() != "stake" && l.TryGetProperty("spin", out var play) && free.Contains(play.GetInt32())).Sum(l => l.GetProperty("amount").GetInt32());
        Assert.Equal(won > 0 ? (plays + " WON", won.ToString("n0", CultureInfo.CurrentCulture)) : (plays + " OVER", "NO WIN THIS TIME"), (machine.Banner.Caption, machine.Banner.Headline));
    }
}

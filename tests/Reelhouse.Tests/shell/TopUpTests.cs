using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Tests.Wallet;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Shell;

/// <summary>A player with no coins and no video to watch: the lobby's free coins, once an hour of real time, in the books.</summary>
public sealed class TopUpTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("reelhouse-topup-").FullName;
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The lobby on the folder; this host has no ad network, so every video load fails.</summary>
    private GameOnFolder Lobby(ulong seed) => GameOnFolder.Start(folder, seed, SceneNames.Lobby, clock: clock);

    private static RewardButton Control(GameOnFolder game) => game.Host.Scenes.FindComponent<RewardButton>()!;

    private static void PressFreeCoins(GameOnFolder game)
    {
        game.Host.Input.FeedKey(Key.F);
        game.Host.Step();
    }

    /// <summary>Stakes the whole balance on one spin that pays nothing: 10 lines at 100 on the reels (the run's seed, 3, draws a losing grid).</summary>
    private static void LoseItAll(GameOnFolder game)
    {
        game.Host.LoadScene(SceneNames.ReelMachine);
        game.Host.RunFor(1f);
        var machine = game.Host.Scenes.FindComponent<SlotMachines>()!;
        machine.lineCount = 10;
        machine.currentBet = 11;
        machine.Spin(1000f);
        game.Host.RunFor(8f);
        Assert.Equal(0, DataManager.Instance!.Coins);
        game.Host.LoadScene(SceneNames.Lobby);
        game.Host.RunFor(1f);
    }

    [Fact]
    public void Broke_with_no_video_the_lobby_offers_1000_coins_that_the_books_hold_and_again_an_hour_later_only()
    {
        File.WriteAllText(Path.Combine(folder, LegacySaves.PrefsName), "{\"CoinsGame\": 0}");
        using (var game = Lobby(3))
        {
            Assert.Equal(RewardButton.Offer.TopUp, Control(game).offer);
            Assert.Equal("1,000 FREE COINS", Control(game).label!.text);

            PressFreeCoins(game);
            PressFreeCoins(game);

            Assert.Equal(TopUp.Coins, DataManager.Instance!.Coins);
            var credit = Assert.Single(game.Record().OfKind(TopUp.Kind));
            Assert.Equal((1000, 1000), (credit.GetProperty("amount").GetInt32(), credit.GetProperty("balance").GetInt32()));
            Assert.Equal(TopUp.Seconds(clock.Now), game.Books.Store.GetInt(TopUp.LastKey));
            Assert.Empty(RecordAudit.Check(game.Host));

            LoseItAll(game);
            game.Quit();
        }

        // Half an hour later, in a new run: still broke, and the wait is carried over from the last one.
        clock.Advance(TimeSpan.FromMinutes(30));
        using (var game = Lobby(2))
        {
            Assert.Equal(RewardButton.Offer.TopUpLater, Control(game).offer);
            Assert.Equal("Free coins in 30:00", Control(game).label!.text);
            PressFreeCoins(game);
            Assert.Equal(0, DataManager.Instance!.Coins);
            Assert.Equal("You are out of coins. Free coins in 30:00.", game.Host.Notices.Current);

            clock.Advance(TimeSpan.FromMinutes(30) - TimeSpan.FromSeconds(1));
            game.Host.Step();
            Assert.Equal("Free coins in 0:01", Control(game).label!.text);
            clock.Advance(TimeSpan.FromSeconds(1));
            PressFreeCoins(game);

            Assert.Equal(TopUp.Coins, DataManager.Instance.Coins);
            Assert.Equal(2, game.Record().OfKind(TopUp.Kind).Count());
            Assert.Empty(RecordAudit.Check(game.Host));
        }
    }

    [Theory]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(-50, 0, 0, 0, true)]
    [InlineData(1, 0, 0, 0, false)] // a coin is the smallest stake: not broke
    [InlineData(0, 3, 0, 0, false)] // free spins still owed
    [InlineData(0, 0, 2, 0, false)] // free drops
    [InlineData(0, 0, 0, 1, false)] // a chest to open
    public void The_player_is_broke_below_the_smallest_stake_of_both_machines_with_nothing_owed(int coins, int freeSpins, int freeDrops, int picks, bool broke)
    {
        using var world = new TestWorld(GameScenes.Catalog());
        world.Prefs.SetInt(DataManager.CoinsKey, coins);
        world.Prefs.SetInt(PendingPlay.FreeSpinsKey, freeSpins);
        world.Prefs.SetInt(PendingPlay.FreeDropsKey, freeDrops);
        world.Prefs.SetInt(PendingPlay.BonusPicksKey, picks);
        world.Host.Scenes.LoadNow(SceneNames.Lobby);
        world.Host.Step();

        Assert.Equal(1f, TopUp.SmallestStake(world.Host.Assets));
        Assert.Equal(broke, TopUp.Broke(world.Host, 1f));
    }
}

using System.Text.Json;
using Reelhouse.BonusBoard;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.BonusBoard;

public sealed class BonusGameTests : IDisposable
{
    private readonly TestWorld world;
    private readonly SlotMachines machine;

    public BonusGameTests()
    {
        world = new TestWorld(GameScenes.Catalog(), seed: 5);
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        world.Host.Step();
        machine = world.Host.Scenes.FindComponent<SlotMachines>()!;
    }

    public void Dispose() => world.Dispose();

    private List<TreasureHunt_Slot> Chests()
    {
        var all = new List<TreasureHunt_Slot>();
        machine.CanvasBonus!.GetComponentsInChildren(all, includeHidden: true);
        return all;
    }

    /// <summary>The bonus as the fifth reel's stop starts it.</summary>
    private void EarnBonus()
    {
        machine.tempBonusState = 3;
        machine.picks = 3;
        machine.StartSequence(machine.BonusFade());
    }

    private void Open(int chest)
    {
        Chests()[chest].GetComponent<UIButton>()!.Press();
        world.Host.Step();
    }

    [Fact]
    public void A_whole_bonus_game_announces_shows_the_board_pays_exactly_three_picks_and_brings_the_reels_back()
    {
        var start = DataManager.Instance!.Coins;
        EarnBonus();
        Assert.True(machine.inBonusGame);
        Assert.True(machine.bonusInfo.bonusInfoParent!.ActiveSelf);
        Assert.Same(FXSound.THIS.BonusWorld, FXSound.THIS.fxSound.lastOneShot);
        world.Host.RunFor(3.0f);
        Assert.False(machine.CanvasBonus!.ActiveSelf);
        world.Host.RunFor(0.2f);

        Assert.True(machine.CanvasBonus.ActiveSelf);
        Assert.All(machine.reelInfo, r => Assert.False(r.reel!.ActiveSelf));
        Assert.Same(Music.THIS.music[2], Music.THIS.musicAudioSource.clip);
        Assert.Equal(9, Chests().Count(c => c.IsClosed));

        var paid = new List<int>();
        for (var pick = 0; pick < 3; pick++)
        {
            var before = DataManager.Instance.Coins;
            Open(pick * 4 % 9);
            world.Host.RunFor(pick < 2 ? 0.7f : 1.7f);
            paid.Add(DataManager.Instance.Coins - before);
        }
        Open(8); // a fourth chest: no free round is left and no currency pays for one
        world.Host.RunFor(1f);

        Assert.Equal(3, Chests().Count(c => !c.IsClosed));
        var bet = (int)machine.betAmounts[(int)machine.currentBet];
        Assert.All(paid, p => Assert.InRange(p, machine.lineCount * bet / 9 + 100, machine.lineCount * bet + 999));
        Assert.Equal(start + paid.Sum(), DataManager.Instance.Coins);
        Assert.Equal(3, PlayHistory.Of(world.Host).Written.Count(l => l.Contains("\"kind\":\"bonusPick\"")));
        Assert.True(world.Log.Contains("Coin Bonus: "));
        world.Host.RunFor(3f);

        Assert.True(world.Log.Contains("AdsShow"));
        Assert.False(machine.inBonusGame);
        Assert.False(machine.CanvasBonus.ActiveSelf);
        Assert.All(machine.reelInfo, r => Assert.True(r.reel!.ActiveSelf));
        Assert.Same(Music.THIS.music[0], Music.THIS.musicAudioSource.clip);
        Assert.Equal(paid.Sum(), (int)machine.totalPayout);
    }

    [Fact]
    public void Keys_1_to_9_open_the_chests()
    {
        EarnBonus();
        world.Host.RunFor(3.3f);

        world.Host.Input.FeedKey(Key.Digit5);
        world.Host.Step();

        Assert.False(Chests()[4].IsClosed);
        Assert.Equal(8, Chests().Count(c => c.IsClosed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void The_shuffle_moves_every_element(int length)
    {
        var values = Enumerable.Range(0, length).Select(i => (float)i).ToArray();

        machine.RandomArrangement(values);

        Assert.Equal(Enumerable.Range(0, length).Select(i => (float)i), values.Order());
        Assert.All(Enumerable.Range(0, length), i => Assert.True(length == 1 || values[i] != i));
    }
}

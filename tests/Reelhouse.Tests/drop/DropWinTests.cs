using Reelhouse.Model;
using Reelhouse.Shell;

namespace Reelhouse.Tests.Drop;

/// <summary>How a cascade step's win is shown: its lines' captions, the drop's tier at its end, and Safer play's quiet for a win at or below the stake.</summary>
public sealed class DropWinTests
{
    private const int Pearl = 0;

    [Fact]
    public void A_paying_step_captions_its_line_and_a_drop_that_wins_ten_stakes_ends_in_its_moment()
    {
        using var drop = new DropMachineFixture(seed: 3);
        drop.Rig([3, 4, 5, 3, 4], [Pearl, Pearl, Pearl, 1, 2], [5, 3, 4, 5, 3], lineCount: 1); // stake 5, a 55-coin step
        var captions = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            drop.Host.Step();
            captions.Add(drop.Machine.LineCaption);
        }
        Assert.Contains("LINE 1 - 3 x PEARL - 55", captions);

        drop.RunUntilIdle(freeDropsToo: false);

        var moment = drop.Machine.wins.moment!;
        Assert.True(moment.IsUp);
        Assert.Equal(WinTiers.Default.Of(drop.Machine.totalPayout, 5f), moment.Tier);
        Assert.NotEqual(WinTier.None, moment.Tier);
        Assert.Equal((int)drop.Machine.totalPayout, moment.Win);
        Assert.True(drop.Machine.Celebrating); // the next free drop waits for it
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_safer_play_a_step_that_returns_no_more_than_the_stake_is_paid_in_silence(bool saferPlay, bool celebrated)
    {
        using var drop = new DropMachineFixture(seed: 3);
        drop.Host.Prefs.SetInt(Reelhouse.Options.PlayerSettings.SaferPlay.Key, saferPlay ? 1 : 0);
        var before = drop.Wallet.Coins;
        drop.Rig([3, 4, 5, 3, 4], [Pearl, Pearl, Pearl, 1, 2], [5, 3, 4, 5, 3], lineCount: 20); // stake 100, a 55-coin step
        var sound = false;
        var shower = false;
        for (var i = 0; i < 60; i++)
        {
            drop.Host.Step();
            sound |= FXSound.THIS.fxSound.lastOneShot == FXSound.THIS.CascadeWin;
            shower |= drop.Machine.coinShower!.isEmitting;
        }

        Assert.Equal(before + 55, drop.Wallet.Coins); // paid the same either way
        Assert.Equal(celebrated, sound);
        Assert.Equal(celebrated, shower);
    }
}

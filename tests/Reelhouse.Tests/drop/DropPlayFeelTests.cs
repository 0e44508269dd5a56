/*
 * Checks that the pace of play changes only the pace: quick stops and fast speed must give the
 * grids and coins of an unhurried run, autoplay must end at its count or at a press, and safer
 * play must keep drops apart. The comparisons run the Drops helper twice on one seed and differ
 * only in how the stones are hurried. The other tests step frame by frame and watch dropping turn
 * on.
 */
using Reelhouse.Model;
using Reelhouse.Shell;
using Fn = Reelhouse.Model.ButtonInfo.FunctionType;

namespace Reelhouse.Tests.Drop;

public class DropPlayFeelTests
{
    /// <summary>Drops a few times on a fresh machine of that seed, each drop placed after <paramref name="stopAfter"/> frames or left to fall.</summary>
    private static (int Coins, int[] Faces, float Seconds) Drops(ulong seed, int? stopAfter, bool fast = false)
    {
        using var f = new DropMachineFixture(coins: 5000, seed: seed);
        if (fast)
        {
            // Set only after the fixture has settled, so fast and normal runs start from the same
            // grid.
            f.Host.Prefs.SetInt(Reelhouse.Options.PlayerSettings.FastPlay.Key, 1);
        }
        var seconds = 0f;
        for (var i = 0; i < 6; i++)
        {
            f.Press(Fn.Spin);
            if (stopAfter is { } n)
            {
                f.Host.Steps(n);
                // A second press of the same button during a drop asks for the quick stop. The
                // drop may already have ended by then, which the assertion allows.
                f.Press(Fn.Spin);
                Assert.True(f.Machine.QuickStopping || !f.Machine.dropping);
            }
            seconds += f.RunUntilIdle();
        }
        return (f.Wallet.Coins, (int[])f.Machine.faceIcons.Clone(), seconds);
    }

    [Theory]
    [InlineData(1ul, 5)]
    [InlineData(3ul, 40)]
    [InlineData(77ul, 70)]
    public void A_quick_stopped_drop_places_the_stones_drawn_at_the_stake_and_pays_the_same(ulong seed, int after)
    {
        var whole = Drops(seed, stopAfter: null);
        var placed = Drops(seed, stopAfter: after);
        // Comparing after six drops catches a draw made out of order in any of them, since it
        // would shift the later grids too.
        Assert.Equal(whole.Faces, placed.Faces);
        Assert.Equal(whole.Coins, placed.Coins);
        Assert.True(placed.Seconds < whole.Seconds, $"{placed.Seconds} s placed against {whole.Seconds} s");
    }

    [Fact]
    public void Fast_speed_drops_the_same_grids_in_much_less_time()
    {
        var normal = Drops(5, stopAfter: null);
        var fast = Drops(5, stopAfter: null, fast: true);
        Assert.Equal(normal.Faces, fast.Faces);
        Assert.Equal(normal.Coins, fast.Coins);
        // For example, a normal run of 60 s must take between 18 and 45 s at fast speed.
        Assert.InRange(fast.Seconds, normal.Seconds * 0.3f, normal.Seconds * 0.75f);
    }

    [Fact]
    public void Autoplay_drops_its_count_then_stops_and_a_press_stops_it_sooner()
    {
        using var f = new DropMachineFixture(coins: 100000);
        // Kept in the preferences before the panel opens, so that pressing start plays these 10
        // drops.
        new AutoplayChoice(10, 0, 0, StopOnFeature: false).Keep(f.Host.Prefs);
        var m = f.Machine;
        f.Press(Fn.AutoSpin);
        Assert.True(m.autoplayPanel!.IsOpen);
        m.autoplayPanel.PressStart();
        var stakes = 0;
        // Bounded at 200 seconds of 60 frames, so autoplay that never stops fails the test instead
        // of hanging it.
        for (var i = 0; i < 60 * 200 && m.isAutoDrop; i++)
        {
            var was = m.dropping;
            f.Host.Step();
            // A drop is counted on the frame dropping turns on, and only when no free drops
            // remain.
            stakes += !was && m.dropping && m.scattersLeft == 0 ? 1 : 0;
        }
        f.RunUntilIdle();
        Assert.False(m.isAutoDrop);
        Assert.InRange(stakes, 9, 10); // a free drop's start that takes the count to 0 counts as one here
        Assert.Equal("Autoplay finished its drops.", f.Host.Notices.Current);

        f.Press(Fn.AutoSpin);
        m.autoplayPanel.PressStart();
        f.Host.RunFor(2f);
        Assert.True(m.isAutoDrop);
        // Any change of the bet will do here: the press is meant to end autoplay well before its
        // count.
        f.Press(Fn.IncreaseBet);
        Assert.False(m.isAutoDrop);
    }

    [Fact]
    public void Safer_play_spaces_drops_and_refuses_the_quick_stop()
    {
        using var f = new DropMachineFixture(coins: 100000);
        SaferPlay.Set(f.Host, true);
        var m = f.Machine;
        var starts = new List<long>();
        for (var frame = 0; frame < 60 * 15; frame++)
        {
            if (f.Idle)
            {
                f.Drop();
            }
            else if (m.dropping)
            {
                f.Drop(); // pressing again while the stones fall
                Assert.False(m.QuickStopping);
            }
            // Read after the press and before the step, so a start is recorded on the frame whose
            // step turned dropping on.
            var was = m.dropping;
            f.Host.Step();
            if (!was && m.dropping)
            {
                starts.Add(f.Host.Clock.Frame);
            }
        }
        // With fewer than two starts there would be no gaps, and the check below would pass on an
        // empty list.
        Assert.True(starts.Count >= 2, $"{starts.Count} drops");
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => (b - a) / 60f), g => Assert.True(g >= SaferPlay.MinSecondsBetweenPlays - 1e-3f, $"{g} s"));
    }
}

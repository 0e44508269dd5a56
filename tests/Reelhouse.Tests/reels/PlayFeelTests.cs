/*
 * Covers the pace of play on the reel machine: quick stop, fast speed, reels held back for
 * scatters, autoplay and the limits of Safer play. Each test builds a ReelMachineFixture, presses
 * its buttons and steps the host frame by frame, counting frames or watching the machine's flags
 * change. The result of a spin is drawn when the stake is taken, so the speed tests can run one
 * seed twice and ask for the same faces and coins at a different length.
 */
using Reelhouse.Model;
using Reelhouse.Shell;
using Fn = Reelhouse.Model.ButtonInfo.FunctionType;

namespace Reelhouse.Tests.Reels;

public class QuickStopTests
{
    /// <summary>One spin on a fresh machine of that seed, quick-stopped after <paramref name="stopAfter"/> frames or left to run.</summary>
    private static (int Coins, int[] Faces, float Won, int Frames) SpinOnce(ulong seed, int? stopAfter, bool fast = false)
    {
        using var f = new ReelMachineFixture(coins: 1000, seed: seed, iconsPerReel: 12, difference: 4);
        if (fast)
        {
            // Stored before the press, so the whole spin runs at the fast speed.
            f.Host.Prefs.SetInt(Reelhouse.Options.PlayerSettings.FastPlay.Key, 1);
        }
        f.Press(Fn.Spin);
        // A press takes two frames, which are counted by hand here and again for the stop; RunSpin
        // adds the frames it ran itself. A stop after 3 frames thus counts 2 + 3 + 2 and whatever
        // is left.
        var frames = 2;
        if (stopAfter is { } n)
        {
            f.Host.Steps(n);
            f.Press(Fn.Spin);
            frames += n + 2;
        }
        frames += f.RunSpin();
        return (f.Wallet.Coins, (int[])f.Machine.faceIcons.Clone(), f.Machine.totalPayout, frames);
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(7ul)]
    [InlineData(42ul)]
    [InlineData(1234ul)]
    public void A_quick_stopped_spin_shows_and_pays_exactly_what_the_unstopped_one_does(ulong seed)
    {
        var whole = SpinOnce(seed, stopAfter: null);
        var stopped = SpinOnce(seed, stopAfter: 3);
        Assert.Equal(whole.Faces, stopped.Faces);
        Assert.Equal(whole.Won, stopped.Won);
        Assert.Equal(whole.Coins, stopped.Coins);
        // Every reel lands within a quarter second of the press (15 frames, and the press takes two).
        Assert.InRange(stopped.Frames, 0, 2 + 3 + 2 + 15);
        // Without this, a stop that did nothing to an already short spin would pass.
        Assert.True(whole.Frames > stopped.Frames, $"{whole.Frames} frames unstopped against {stopped.Frames}");
    }

    [Fact]
    public void Fast_speed_shows_the_same_spin_in_about_half_the_time()
    {
        var normal = SpinOnce(9, stopAfter: null);
        var fast = SpinOnce(9, stopAfter: null, fast: true);
        Assert.Equal(normal.Faces, fast.Faces);
        Assert.Equal(normal.Coins, fast.Coins);
        // A band and not exactly half, since not all of a spin need shrink by the same factor.
        Assert.InRange(fast.Frames, normal.Frames * 0.4, normal.Frames * 0.7);
    }

    [Fact]
    public void Speed_is_remembered_and_the_pill_switches_it()
    {
        using var f = new ReelMachineFixture();
        Assert.False(PlaySpeed.IsFast(f.Host));
        f.Press(Fn.Speed);
        Assert.True(PlaySpeed.IsFast(f.Host));
        // The pill writes the player's stored setting, so the choice outlasts this machine.
        Assert.Equal(1, f.Host.Prefs.GetInt(Reelhouse.Options.PlayerSettings.FastPlay.Key));
        f.Press(Fn.Speed);
        Assert.False(PlaySpeed.IsFast(f.Host));
    }

    [Fact]
    public void Two_scatters_on_the_first_reels_hold_the_rest_one_by_one_and_a_quick_stop_lets_them_go()
    {
        var normal = Run(anticipate: false);
        // 3 * 0.8 s is 2.4 s, or 144 frames at 60 a second, and the band leaves room around that.
        var held = Run(anticipate: true);
        // Three reels held 0.8 s each, one after another.
        Assert.True(held.Frames - normal.Frames is >= 120 and <= 170, $"{normal.Frames} frames, held {held.Frames}, turns {string.Join(",", held.Turns)}");
        Assert.Equal(new[] { 2, 3, 4 }, held.Turns);

        static (int Frames, int[] Turns) Run(bool anticipate)
        {
            using var f = new ReelMachineFixture(coins: 1000, iconsPerReel: 12, difference: 4);
            var m = f.Machine;
            m.iconInfo[2].iconType = IconType.Scatter;
            f.Press(Fn.Spin);
            // The face is drawn at the stake; put two scatters on the first two reels for the held run.
            if (anticipate)
            {
                // Cells run three to a reel, so 0 and 3 are the first cells of the first two
                // reels. The other run turns every 2 into 0, leaving no scatter to hold a reel
                // for.
                m.faceIcons[0] = 2;
                m.faceIcons[3] = 2;
            }
            else
            {
                for (var c = 0; c < m.faceIcons.Length; c++)
                {
                    m.faceIcons[c] = m.faceIcons[c] == 2 ? 0 : m.faceIcons[c];
                }
            }
            var turns = new List<int>();
            var frames = 0;
            // The cap of 900 frames, 15 s, ends the loop even if the reels never stop.
            while (m.spinning && frames < 900)
            {
                f.Host.Step();
                frames++;
                // The reel stays the same for many frames and is below 0 when none is held, so
                // only a change of reel is noted.
                if (m.AnticipatedReel >= 0 && (turns.Count == 0 || turns[^1] != m.AnticipatedReel))
                {
                    turns.Add(m.AnticipatedReel);
                }
            }
            return (frames, turns.ToArray());
        }
    }
}

public class AutoplayOnTheReelsTests
{
    [Fact]
    public void A_run_of_ten_plays_ten_spins_counting_down_then_stops_and_says_so()
    {
        using var f = new ReelMachineFixture(coins: 100000);
        // Kept before the button is pressed, because autoplay takes its number of spins from the
        // stored choice.
        new AutoplayChoice(10, 0, 0, true).Keep(f.Host.Prefs);
        var m = f.Machine;
        f.Press(Fn.AutoSpin);
        var starts = 0;
        var seen = new List<int>();
        for (var i = 0; i < 60 * 120 && m.isAutoSpin; i++)
        {
            var was = m.spinning;
            f.Host.Step();
            // Counts the frame on which the reels go from still to spinning, and leaves out spins
            // that begin with scatter plays remaining.
            starts += !was && m.spinning && m.scattersLeft == 0 ? 1 : 0;
            if (seen.Count == 0 || seen[^1] != m.AutoSpinsLeft)
            {
                seen.Add(m.AutoSpinsLeft);
            }
        }
        // Lets a last spin that is still turning come to its end before the totals are checked.
        f.RunSpin();
        Assert.False(m.isAutoSpin);
        Assert.Equal(10, starts);
        // Range, Reverse and Skip give 9 down to 0. Values of 10 and above are dropped from what
        // was seen, so the list starts with the first spin taken off.
        Assert.Equal(Enumerable.Range(0, 11).Reverse().Skip(1), seen.Where(n => n < 10).Distinct());
        Assert.Equal("Autoplay finished its spins.", f.Host.Notices.Current);
    }

    [Fact]
    public void The_spin_key_during_autoplay_stops_it()
    {
        using var f = new ReelMachineFixture(coins: 100000);
        f.Press(Fn.AutoSpin);
        f.Host.RunFor(1f);
        Assert.True(f.Machine.isAutoSpin);
        // The same button that starts a spin; during autoplay it ends the run and clears the spins
        // left.
        f.Press(Fn.Spin);
        Assert.False(f.Machine.isAutoSpin);
        Assert.Equal(0, f.Machine.AutoSpinsLeft);
    }
}

public class SaferPlayTests
{
    [Fact]
    public void Spins_start_at_least_two_and_a_half_seconds_apart_however_fast_they_are_pressed()
    {
        using var f = new ReelMachineFixture(coins: 100000);
        SaferPlay.Set(f.Host, true);
        var m = f.Machine;
        var camera = m.GetComponent<Reelhouse.Host.Camera>()!;
        var screen = camera.WorldToScreenPoint(f.Buttons[Fn.Spin].Transform.position);
        // The camera measures y from the bottom and the input from the top, so it is turned over:
        // at a height of 720, a y of 100 becomes 620.
        var spinAt = new System.Numerics.Vector2(screen.X, camera.pixelHeight - screen.Y);
        var starts = new List<long>();
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            // Clicks are fed only between spins, so each asks for a new spin and none for a quick
            // stop.
            if (!m.spinning)
            {
                // A player hammering the spin button whenever the reels are still.
                f.Host.Input.FeedClick(spinAt);
            }
            var was = m.spinning;
            f.Host.Step();
            if (!was && m.spinning)
            {
                starts.Add(f.Host.Clock.Frame);
            }
        }
        // Assert.All passes on an empty list, so enough spins must be seen first for the gaps to
        // mean anything.
        Assert.True(starts.Count >= 4, $"{starts.Count} spins");
        // Frames between one start and the next over 60: 150 frames are 2.5 s. The upper bound of
        // 0.1 s more shows that the wait ends promptly.
        var gaps = starts.Zip(starts.Skip(1), (a, b) => (b - a) / 60f).ToArray();
        Assert.All(gaps, g => Assert.InRange(g, SaferPlay.MinSecondsBetweenPlays, SaferPlay.MinSecondsBetweenPlays + 0.1f));
    }

    [Fact]
    public void Safer_play_keeps_normal_speed_takes_no_quick_stop_and_no_autoplay_without_a_loss_limit()
    {
        using var f = new ReelMachineFixture(coins: 100000);
        var m = f.Machine;
        f.Host.Prefs.SetInt(Reelhouse.Options.PlayerSettings.FastPlay.Key, 1);
        SaferPlay.Set(f.Host, true);
        Assert.False(PlaySpeed.IsFast(f.Host));
        f.Press(Fn.Speed);
        Assert.Equal(1, f.Host.Prefs.GetInt(Reelhouse.Options.PlayerSettings.FastPlay.Key)); // the choice waits for Safer play to be off
        Assert.False(PlaySpeed.IsFast(f.Host));

        f.Press(Fn.Spin);
        f.Press(Fn.Spin);
        Assert.False(m.QuickStopping);
        f.RunSpin();

        // Longer than the least time between plays, so that wait cannot be what refuses autoplay
        // below.
        f.Host.RunFor(3f);
        new AutoplayChoice(10, 0, 0, true).Keep(f.Host.Prefs);
        f.Press(Fn.AutoSpin);
        Assert.False(m.isAutoSpin);
        Assert.Equal("Safer play: autoplay needs a loss limit.", f.Host.Notices.Current);
        // The second number is the loss limit: with 0 autoplay was refused, and with 500 it
        // starts.
        new AutoplayChoice(10, 500, 0, true).Keep(f.Host.Prefs);
        f.Press(Fn.AutoSpin);
        Assert.True(m.isAutoSpin);
    }

    /// <summary>
    /// In Safer play the win must be above the stake, so 101 on 100 counts and 100 does not. A win
    /// of 0 is not celebrated even with Safer play off.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 100f, true)]
    [InlineData(true, 100f, 100f, false)]
    [InlineData(true, 60f, 100f, false)]
    [InlineData(true, 101f, 100f, true)]
    [InlineData(false, 0f, 100f, false)]
    public void A_win_of_no_more_than_the_stake_is_not_celebrated_in_safer_play(bool on, float win, float stake, bool celebrated)
    {
        using var f = new ReelMachineFixture();
        SaferPlay.Set(f.Host, on);
        Assert.Equal(celebrated, SaferPlay.Celebrates(f.Host, win, stake));
    }
}

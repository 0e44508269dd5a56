/*
 * Checks the bookkeeping of a run of free plays with no scene or host. The caller passes the
 * number of plays left on each call; the run adds the plays begun to get the total, and keeps the
 * coins won until Finish reports and clears them.
 */
using System.Globalization;
using Reelhouse.Language;
using Reelhouse.Shell;
using Reelhouse.Tests.Language;

namespace Reelhouse.Tests.Shell;

public class FreePlayRunTests
{
    /// <summary>
    /// Joins caption and headline with a bar, dropping the bar when the caption is empty. An empty
    /// result means there was nothing to announce.
    /// </summary>
    private static string Announced(FreePlayRun run, int left) => run.Announcement(English.Words, left, out var caption, out var headline) ? (caption + "|" + headline).TrimStart('|') : "";

    [Fact]
    public void A_run_opens_with_its_award_counts_each_play_through_the_last_and_sums_only_its_free_plays()
    {
        var run = new FreePlayRun(Reelhouse.Language.Words.FreeSpin, Reelhouse.Language.Words.FreeSpins);
        run.Award(3); // the award before the run is announced is part of its opening
        Assert.Equal("3 FREE SPINS", Announced(run, 3));
        Assert.Equal("", Announced(run, 3));
        // No play has begun, yet the counter already reads 1 and not 0.
        Assert.Equal("1/3", run.Count(3));

        var left = 3;
        var shown = new List<string>();
        foreach (var coins in new[] { 40, 0, 1200 })
        {
            left--;
            run.Begin(free: true);
            run.Credit(coins);
            shown.Add(run.Count(left));
            if (shown.Count == 1)
            {
                // Credit carries no flag of its own: the Begin before it decides whether the coins
                // belong to the run.
                run.Begin(free: false); // a paid auto-spin between free spins: not the run's
                run.Credit(5000);
            }
        }

        Assert.Equal(["1/3", "2/3", "3/3"], shown);
        Assert.True(run.IsOn(0));
        // 40 + 0 + 1200 = 1240; the 5000 of the paid spin is left out.
        Assert.Equal(("FREE SPINS WON", 1240.ToString("n0", CultureInfo.CurrentCulture)), run.Finish(English.Words));
        Assert.False(run.IsOn(0));
        // The first Finish cleared the sum, so a second one reports no win.
        Assert.Equal(("FREE SPINS OVER", "NO WIN THIS TIME"), run.Finish(English.Words));
    }

    [Fact]
    public void An_award_during_the_run_is_announced_as_added_and_the_counter_grows()
    {
        var run = new FreePlayRun(Reelhouse.Language.Words.FreeDrop, Reelhouse.Language.Words.FreeDrops);
        Assert.Equal("1 FREE DROP", Announced(run, 1)); // one left after a restart
        run.Begin(free: true);
        run.Award(8);

        Assert.Equal("RETRIGGER|+8 FREE DROPS", Announced(run, 8));
        // One play begun and eight left make nine, so the total grows without being passed in.
        Assert.Equal("1/9", run.Count(8));
        Assert.Equal("", Announced(run, 8));
    }
}

/*
 * Drives an AutoplayRun through small tables of plays and checks at which play, and by which rule,
 * it ends. Each case starts the run, then for each play asks BeforePlay, reports Played and asks
 * AfterPlay; the first non-null answer ends the loop. A second test sends an AutoplayChoice
 * through an in-memory preference store and back.
 */
using Reelhouse.Model;

namespace Reelhouse.Tests.Model;

public class AutoplayRunTests
{
    // Each case: the choice, a run of plays (balance before it, stake, win, whether a feature started), and
    // where and why the run ends (play index, rule; null rule: still running after the last play).
    public static TheoryData<string, AutoplayChoice, (int Balance, int Win, bool Feature)[], int, AutoplayStop?> Cases => new()
    {
        { "the count runs out", new(3, 0, 0, true), [(1000, 0, false), (900, 0, false), (800, 0, false), (700, 0, false)], 2, AutoplayStop.Done },
        { "until stopped goes on", new(0, 0, 0, true), [(1000, 0, false), (900, 0, false), (800, 0, false)], 3, null },
        { "the next stake would take the fall past the limit", new(0, 250, 0, false), [(1000, 0, false), (900, 0, false), (800, 0, false)], 2, AutoplayStop.LossLimit },
        { "a fall of exactly the limit still plays", new(0, 300, 0, false), [(1000, 0, false), (900, 0, false), (800, 0, false)], 3, null },
        { "wins put the limit further off", new(0, 150, 0, false), [(1000, 150, false), (1050, 0, false), (950, 0, false)], 3, null },
        { "a single win of the limit stops", new(0, 0, 500, false), [(1000, 499, false), (1399, 500, false), (1799, 0, false)], 1, AutoplayStop.BigWin },
        { "a feature stops when asked", new(0, 0, 0, true), [(1000, 0, false), (900, 0, true), (800, 0, false)], 1, AutoplayStop.Feature },
        { "a feature plays on when not asked", new(0, 0, 0, false), [(1000, 0, false), (900, 0, true), (800, 0, false)], 3, null },
        { "short of the next stake", new(0, 0, 0, true), [(250, 0, false), (150, 0, false), (50, 0, false)], 2, AutoplayStop.NotAffordable },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_stop_rule_ends_the_run_where_it_should(string name, AutoplayChoice choice, (int Balance, int Win, bool Feature)[] plays, int endsAt, AutoplayStop? why)
    {
        const int stake = 100;
        var run = new AutoplayRun();
        // The loss limit counts from this balance. With a limit of 250 from 1000, a stake of 100
        // at 800 would leave 700, a fall of 300, so the run ends before play 2; with a limit of
        // 300 it still plays.
        run.Start(choice, plays[0].Balance);
        AutoplayStop? stop = null;
        var at = 0;
        // The index is declared outside the loop so that it survives it: a run that never stops
        // leaves it at plays.Length, the 3 that the null rows expect.
        for (; at < plays.Length; at++)
        {
            var (balance, win, feature) = plays[at];
            if ((stop = run.BeforePlay(balance, stake)) is not null)
            {
                break;
            }
            run.Played();
            if ((stop = run.AfterPlay(win, feature)) is not null)
            {
                break;
            }
        }
        Assert.True((endsAt, why) == (at, stop), $"{name}: ended at {at} by {stop}");
        Assert.Equal(why is null, run.On);
    }

    [Fact]
    public void The_choices_are_remembered_and_a_value_no_longer_offered_falls_back()
    {
        var prefs = Reelhouse.Host.PreferenceStore.InMemory(new Reelhouse.Host.GameLog());
        Assert.Equal(AutoplayChoice.Default, AutoplayChoice.Recall(prefs));
        var chosen = new AutoplayChoice(100, 500, 10000, false);
        chosen.Keep(prefs);
        Assert.Equal(chosen, AutoplayChoice.Recall(prefs));
        // Writes the stored key directly, past Keep, with a count that is not offered. Only Plays
        // may fall back; the other three fields must keep their chosen values.
        prefs.SetInt("AutoplayPlays", 7);
        Assert.Equal(chosen with { Plays = AutoplayChoice.Default.Plays }, AutoplayChoice.Recall(prefs));
    }
}

/*
 * Runs games on a temporary folder and a hand-moved clock, and checks that the timed bonus, level
 * rewards and milestones are paid when due and only once. A game started on the folder pays
 * through TimedBonus, PlayerProgress or the frames of its host; starting another on the same
 * folder after Quit or Kill shows what was kept. Rows reads the credits of one kind from the
 * record, and RecordAudit.Check holds the record to the rules. Some tests forge credits or delete
 * keys to see that the audit objects.
 */
using System.Text.Json;
using Reelhouse.Progress;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Tests.Wallet;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Progress;

/// <summary>The timed bonus against clock changes, level rewards and milestones paid once, and the audit's reading of them.</summary>
public sealed class ProgressTests : IDisposable
{
    private const int Period = 7200;

    /// <summary>
    /// xUnit makes a new instance for each test case, so cases do not share a folder or clock,
    /// while the games started within one case do.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("reelhouse-progress-").FullName;
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private List<JsonElement> Rows(GameOnFolder game, string kind) => [.. game.Record().Where(r => r.GetProperty("kind").GetString() == kind)];

    /// <summary>
    /// After a first collection the clock is moved in steps (seconds; a step of 0 runs a frame in
    /// between); what is left of the period is counted on the bonus's own clock.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7200 }, 0, null)]
    [InlineData(new[] { 7199 }, 1, null)]
    [InlineData(new[] { -36000 }, Period, "moved back 36000 s")] // turned back ten hours: no time passed
    [InlineData(new[] { -36000, 3600 }, 3600, "moved back")] // and then an hour really passes
    [InlineData(new[] { 3 * 86400 }, 0, "counted as one period")] // three days at once: one period, ready
    [InlineData(new[] { 3 * 86400, -3 * 86400 }, 0, "moved back")] // back again: still one period, no less
    [InlineData(new[] { 86400 + 1 }, 0, "counted as one period")]
    [InlineData(new[] { 3600, 3599 }, 1, null)]
    public void The_bonus_period_counts_time_the_clock_really_moved_forward(int[] steps, int left, string? logged)
    {
        using var game = GameOnFolder.Start(folder, 1, SceneNames.Lobby, clock: clock);
        Assert.Equal(0, TimedBonus.SecondsLeft(game.Host));
        Assert.True(TimedBonus.Collect(game.Host) > 0);
        Assert.Equal(Period, TimedBonus.SecondsLeft(game.Host));
        // The host steps after every move, so it sees each one on its own. For -36000 then 3600
        // the move back adds nothing and the hour counts: 7200 - 3600 = 3600 left. For 86401 the
        // jump counts as one period of 7200, so 0 is left.
        foreach (var step in steps)
        {
            clock.Advance(TimeSpan.FromSeconds(step));
            game.Host.Step();
        }

        // Read before Collect, which starts the period anew when it pays. While time is left
        // Collect returns 0 and writes no record, hence one row or two.
        Assert.Equal(left, TimedBonus.SecondsLeft(game.Host));
        Assert.Equal(left == 0, TimedBonus.Collect(game.Host) > 0);
        Assert.Equal(left == 0 ? 2 : 1, Rows(game, TimedBonus.Kind).Count);
        if (logged is not null)
        {
            Assert.Contains(game.Log.Lines, l => l.Contains(logged, StringComparison.Ordinal));
        }
        Assert.Empty(RecordAudit.Check(game.Host));
    }

    [Fact]
    public void The_bonus_wait_survives_a_restart_and_a_clock_turned_back_while_the_game_was_closed()
    {
        using (var game = GameOnFolder.Start(folder, 1, SceneNames.Lobby, clock: clock))
        {
            TimedBonus.Collect(game.Host);
            clock.Advance(TimeSpan.FromSeconds(1000));
            // Lets the running game take in the 1000 s before it quits. The five hours back then
            // fall between the two runs and must not lengthen the wait: 7200 - 1000 = 6200 left.
            game.Host.Step();
            game.Quit();
        }
        clock.Advance(TimeSpan.FromHours(-5));
        using (var game = GameOnFolder.Start(folder, 2, SceneNames.Lobby, clock: clock))
        {
            Assert.Equal(Period - 1000, TimedBonus.SecondsLeft(game.Host));
            Assert.Equal(0, TimedBonus.Collect(game.Host));
            clock.Advance(TimeSpan.FromSeconds(Period - 1000));
            Assert.True(TimedBonus.Collect(game.Host) > 0);
            Assert.Empty(RecordAudit.Check(game.Host));
        }
    }

    [Fact]
    public void Level_two_comes_within_twenty_spins_at_the_default_stake_and_pays_once_across_a_crash_and_restarts()
    {
        var rules = ProgressRules.Default;
        using (var game = GameOnFolder.Start(folder, 3, SceneNames.ReelMachine, clock: clock))
        {
            TimedBonus.Collect(game.Host);
            // Twenty paid spins (a press while the machine is busy stakes nothing).
            var reels = game.Host.Scenes.FindComponent<SlotMachines>()!;
            var chests = new List<Reelhouse.BonusBoard.TreasureHunt_Slot>();
            // Plays recorded without a stake, such as free spins, are left out of the twenty.
            int PaidSpins() => game.Books.Plays().Count(p => p.Play.Stake > 0);
            // Not every try stakes, as the machine may be busy or in a bonus game. The cap of 200
            // ends the loop if paid spins stop coming, and the level check below then prints the
            // state.
            for (var tries = 0; tries < 200 && PaidSpins() < 20; tries++)
            {
                if (reels.inBonusGame)
                {
                    // A bonus game on the way: its chests are picked, as a player would.
                    reels.CanvasBonus!.GetComponentsInChildren(chests, includeHidden: true);
                    chests.FirstOrDefault(c => c.IsClosed)?.GetComponent<Reelhouse.Host.UIButton>()!.Press();
                    game.Host.RunFor(1.5f);
                    continue;
                }
                game.Stake();
                game.Host.RunFor(3f);
            }
            game.Host.RunFor(3f);
            Assert.True(PlayerProgress.Of(game.Host).Level >= 2, $"experience {PlayerProgress.Of(game.Host).Experience}, plays {PlayHistory.Of(game.Host).LastPlay}, coins {DataManager.Instance!.Coins}");
            var levelUps = Rows(game, PlayerProgress.LevelUpKind);
            Assert.Single(levelUps);
            Assert.Equal(2, levelUps[0].GetProperty("level").GetInt32());
            Assert.Equal(rules.LevelUpCoins(2), levelUps[0].GetProperty("amount").GetInt32());
            // Ends the game without Quit, as a crash would, so the next starts find only what had
            // already reached the folder.
            game.Kill();
        }
        for (var run = 0; run < 2; run++)
        {
            using var game = GameOnFolder.Start(folder, 4, SceneNames.Lobby, clock: clock);
            game.Host.RunFor(1f);
            Assert.Single(Rows(game, PlayerProgress.LevelUpKind));
            Assert.Empty(RecordAudit.Check(game.Host));
            game.Quit();
        }
    }

    [Fact]
    public void A_milestone_reached_just_before_a_crash_is_paid_once_at_the_next_start_and_never_again()
    {
        using (var game = GameOnFolder.Start(folder, 5, SceneNames.Lobby, clock: clock))
        {
            // Reach only marks the milestone as owed. Paying is left to a later frame or to
            // PayOwed, and this test ends the game in the gap between the two.
            PlayerProgress.Of(game.Host).Reach(Milestones.FiveOfAKind);
            // Committed reached, not yet paid: the keeper pays on its next frame, which never comes.
            game.Host.Prefs.Save();
            game.Kill();
        }
        for (var run = 0; run < 3; run++)
        {
            using var game = GameOnFolder.Start(folder, 6, SceneNames.Lobby, clock: clock);
            // Reached again on each run: the first pays what was owed, and the later ones must
            // leave the paid state alone, so one row remains throughout.
            PlayerProgress.Of(game.Host).Reach(Milestones.FiveOfAKind);
            game.Host.RunFor(0.5f);
            var paid = Rows(game, Milestones.Kind);
            Assert.Single(paid);
            Assert.Equal(Milestones.FiveOfAKind, paid[0].GetProperty("milestone").GetString());
            Assert.Equal(Milestones.Paid, PlayerProgress.Of(game.Host).StateOf(Milestones.FiveOfAKind));
            Assert.Empty(RecordAudit.Check(game.Host));
            game.Quit();
        }
    }

    /// <summary>Progress credits written by hand beside a clean collection; the audit names each fault.</summary>
    [Theory]
    [InlineData("timedBonus", 2000, "{\"level\":1,\"clock\":10}", "a timed bonus 10 s after the one before")]
    [InlineData("timedBonus", 2000, "{\"level\":1,\"clock\":7200}", null)]
    [InlineData("timedBonus", 2600, "{\"level\":1,\"clock\":7200}", "a timed bonus of 2600 for level 1")]
    [InlineData("levelUp", 600, "{\"level\":2}", "a level reward of 600 for level 2, where level 2 is next to pay (600) and level 1 is reached")]
    [InlineData("milestone", 999, "{\"milestone\":\"fiveOfAKind\"}", "a milestone 'fiveOfAKind' of 999")]
    public void The_audit_holds_each_progress_credit_to_its_rule(string kind, int amount, string details, string? fault)
    {
        using var game = GameOnFolder.Start(folder, 7, SceneNames.Lobby, clock: clock);
        TimedBonus.Collect(game.Host);
        var wallet = DataManager.Instance!;
        // The coins are added first because the credit records the balance after it. Wallet and
        // record then agree, and the audit is left with only the progress rule to object to.
        wallet.AddCoins(amount);
        PlayHistory.Of(game.Host).Credit(kind, "lobby", amount, wallet.Coins, details);
        // The saved key is moved along with the forged row, so the two agree. The first collection
        // was at 0 on the bonus's clock, so a clock of 10 is 10 s after it.
        if (kind == TimedBonus.Kind)
        {
            game.Host.Prefs.SetInt(TimedBonus.CollectedKey, JsonDocument.Parse(details).RootElement.GetProperty("clock").GetInt32());
        }
        if (kind == PlayerProgress.LevelUpKind)
        {
            // The level is put up without the experience for it: 600 is the right amount for level
            // 2, but the audit still finds only level 1 reached.
            game.Host.Prefs.SetInt(PlayerProgress.LevelKey, 2);
        }

        var problems = RecordAudit.Check(game.Host);

        if (fault is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(fault, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_milestone_paid_twice_and_a_bonus_collected_twice_are_faults()
    {
        using var game = GameOnFolder.Start(folder, 8, SceneNames.Lobby, clock: clock);
        PlayerProgress.Of(game.Host).Reach(Milestones.FirstBonus);
        game.Host.RunFor(0.2f);
        TimedBonus.Collect(game.Host);
        // The keys put back as if the collection and the milestone had never been paid: a second of each.
        game.Host.Prefs.DeleteKey(TimedBonus.CollectedKey);
        // Without its key the milestone looks unpaid and is paid anew, while the first row stays
        // in the record for the audit to find. The clock has not moved, hence 0 s between the
        // bonuses.
        game.Host.Prefs.DeleteKey(Milestones.KeyOf(Milestones.FirstBonus));
        PlayerProgress.Of(game.Host).Reach(Milestones.FirstBonus);
        TimedBonus.Collect(game.Host);
        PlayerProgress.Of(game.Host).PayOwed();

        var problems = RecordAudit.Check(game.Host);

        Assert.Contains(problems, p => p.Contains("a timed bonus 0 s after the one before", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("milestone 'firstBonus' paid a second time", StringComparison.Ordinal));
    }

    [Fact]
    public void Bets_open_with_the_level_and_a_bet_not_open_names_its_level()
    {
        using var game = GameOnFolder.Start(folder, 9, SceneNames.ReelMachine, clock: clock);
        var reels = game.Host.Scenes.FindComponent<SlotMachines>()!;
        // Index into betAmounts of the highest bet open at level 1. The loop asks for more raises
        // than that, so the bet has to stop there and the notice names the level that opens index
        // + 1.
        var open = ProgressRules.Default.OpenBet(1, reels.maxBet);
        for (var i = 0; i < 20; i++)
        {
            reels.IncreaseBet();
        }
        Assert.Equal(reels.betAmounts[open], reels.BetValue);
        Assert.Contains($"opens at level {ProgressRules.Default.LevelOpening(open + 1)}", game.Host.Notices.Current);

        // Enough staked for a level that opens the next bet.
        PlayerProgress.Of(game.Host).Staked(1, free: false, 1_000_000);
        // One raise moves the bet by one step, to the amount that was refused before the level
        // rose.
        reels.IncreaseBet();
        Assert.Equal(reels.betAmounts[open + 1], reels.BetValue);
    }
}

/*
 * Drives both machines over a store whose commits a test can hold back, let through or refuse. The
 * nested Machine builds that store, loads the scene and offers one set of calls for either
 * machine. A typical test holds the backing, presses, runs frames while the stake waits, lets go,
 * and calls StepUntilAnswered before it looks at movement, coins and committed rows. Holding must
 * come before the press, or the commit may already be through. The last test uses real books in a
 * temporary folder instead, to check what a quit leaves behind.
 */
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Tests.Host;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Wallet;

/// <summary>
/// The machines with their commits on the worker, as the desktop game runs them: a play waits,
/// still, for the books' answer to its stake while frames go on, then starts or does not happen.
/// </summary>
public sealed class StakeOnWorkerTests
{
    public static TheoryData<string> Machines => new() { SceneNames.ReelMachine, SceneNames.DropMachine };

    /// <summary>
    /// Dispose must run even when a test fails midway, as it frees a commit still held and stops
    /// the worker.
    /// </summary>
    private sealed class Machine : IDisposable
    {
        /// <param name="owed">free plays the machine owes from before.</param>
        /// <param name="held">every commit held from the start, until let go.</param>
        public Machine(string scene, int owed = 0, bool held = false)
        {
            Backing = new HeldBacking();
            var prefs = PreferenceStore.Over(Backing, new Dictionary<string, int> { [DataManager.CoinsKey] = 10_000, [OwedKey(scene)] = owed }, new GameLog());
            // Set before the world is built, so the scene's own first commits go through the
            // worker too.
            prefs.CommitOnWorker();
            World = new TestWorld(GameScenes.Catalog(), prefs, seed: 7);
            if (held)
            {
                // The hold is in place before the scene loads because a machine that owes free
                // plays starts them unasked, and the first stake must already be caught.
                Backing.Hold();
            }
            World.Host.Scenes.LoadNow(scene);
            World.Host.RunFor(2.5f);
            if (!held)
            {
                // Finishes the commits made by loading, so that a later hold catches the test's
                // own. With held set this is skipped, since a held commit cannot finish until it
                // is let go.
                World.Prefs.Drain();
            }
        }

        public static string OwedKey(string scene) => scene == SceneNames.ReelMachine ? PendingPlay.FreeSpinsKey : PendingPlay.FreeDropsKey;

        /// <summary>
        /// Reels is null when the drop machine is loaded, so each member that tests it falls
        /// through to Drop.
        /// </summary>
        public int FreePlaysLeft => Reels?.scattersLeft ?? Drop.scattersLeft;

        public HeldBacking Backing { get; }

        public TestWorld World { get; }

        public GameHost Host => World.Host;

        /// <summary>
        /// Looked up afresh on each use, so it follows the scene that is loaded now.
        /// </summary>
        private SlotMachines? Reels => Host.Scenes.FindComponent<SlotMachines>();

        private DropSlots Drop => Host.Scenes.FindComponent<DropSlots>()!;

        public bool Moving => Reels is { } reels ? reels.spinning : Drop.dropping;

        /// <summary>Every image a frame draws and where, to the pixel (the drop's stones rest to within a hair).</summary>
        public List<string> Face()
        {
            // Draw commands of other kinds are left out, so two equal faces mean the same images
            // in the same order at the same rounded places.
            var draw = new DrawList();
            Host.Render(draw);
            var face = new List<string>();
            foreach (var command in draw.Commands)
            {
                if (command.kind == DrawKind.Texture)
                {
                    face.Add($"{command.texture} {MathF.Round(command.destination.x)} {MathF.Round(command.destination.y)}");
                }
            }
            return face;
        }

        public string NotStarted => GameText.For(Host)[Reels is null ? Words.DropNotStarted : Words.SpinNotStarted];

        /// <summary>A press of SPIN (or DROP) for a 100-coin play.</summary>
        public void Press()
        {
            if (Reels is { } reels)
            {
                reels.Spin(100f);
            }
            else
            {
                Drop.StartSequence(Drop.Spin(100f));
            }
        }

        /// <summary>A press whose stake's commit is held half a second, then let go (refused, when given a reason).</summary>
        public void PressHeldThenLetGo(string? refusing)
        {
            // Held first, so the stake is still waiting through the half second of frames. No step
            // follows LetGo: the game has yet to act on the answer when this returns, which is
            // what the tests of leaving and closing need.
            Backing.Hold();
            Press();
            Host.RunFor(0.5f);
            Backing.LetGo(refusing);
        }

        /// <summary>Frames until the books' answer has been taken (the worker runs beside them).</summary>
        public void StepUntilAnswered()
        {
            // The limit is in real time because the worker runs on its own thread, and the short
            // sleep gives it room. On a timeout the method returns without failing, and the
            // caller's asserts then show the missing answer.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while ((Host.Prefs.Writing || PlayHistory.Of(Host).LastStake == StakeAnswer.Waiting) && DateTime.UtcNow < deadline)
            {
                Host.Step();
                Thread.Sleep(1);
            }
            // One more frame lets the machine act on an answer that came in during the last step.
            Host.Step();
        }

        /// <summary>
        /// Counts stake rows in commits that went through: a held or refused stake adds nothing.
        /// </summary>
        public int StakesCommitted => Backing.Commits.Sum(c => c.Rows.Count(r => r is EntryRow { Kind: "stake" }));

        public void Dispose()
        {
            // Let go first, since a worker stuck in a held commit could not be stopped.
            Backing.LetGo();
            World.Dispose();
            World.Prefs.StopWorker();
        }
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_play_whose_stake_is_slow_to_commit_holds_still_while_frames_go_on_refuses_other_presses_and_then_starts(string scene)
    {
        using var machine = new Machine(scene);
        var host = machine.Host;
        // Taken before the hold as a baseline, because loading the scene may have made commits of
        // its own.
        var commits = machine.Backing.Started;
        machine.Backing.Hold();

        machine.Press();
        var frame = host.Clock.Frame;
        host.RunFor(1f);
        machine.Press();
        host.RunFor(1f);

        Assert.True(host.Clock.Frame > frame + 100);
        Assert.False(machine.Moving);
        Assert.Equal(StakeAnswer.Waiting, PlayHistory.Of(host).LastStake);
        // Two presses but one new commit. The stake count of 1 after letting go, and again after
        // the play has ended, shows that the second press was dropped and not queued.
        Assert.Equal(commits + 1, machine.Backing.StartedWhen(commits + 1));
        Assert.Equal(0, machine.StakesCommitted);

        machine.Backing.LetGo();
        machine.StepUntilAnswered();

        Assert.True(machine.Moving);
        Assert.Equal(StakeAnswer.Recorded, PlayHistory.Of(host).LastStake);
        Assert.Equal(1, machine.StakesCommitted);
        // Long enough for the play to end; the drain then makes sure its settle row has reached
        // the backing before the rows are searched.
        host.RunFor(12f);
        host.Prefs.Drain();
        Assert.False(machine.Moving);
        Assert.Equal(1, machine.StakesCommitted);
        Assert.Contains(machine.Backing.Commits, c => c.Rows.Any(r => r is SettleRow));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void While_the_stake_waits_nothing_of_the_play_moves_on_screen(string scene)
    {
        using var machine = new Machine(scene);
        var host = machine.Host;
        // Gives the freshly loaded scene time to come to rest, so that movement left over from
        // loading is not taken for the play's.
        host.RunFor(1f);
        machine.Backing.Hold();

        machine.Press();
        // The baseline is taken one frame after the press, so whatever the press changes at once
        // is already in it.
        host.Step();
        var before = machine.Face();
        host.RunFor(0.5f);

        Assert.Equal(before, machine.Face());
        machine.Backing.LetGo();
        machine.StepUntilAnswered();
        host.RunFor(0.5f);
        // Shows that Face does notice a moving play, without which the equality above would prove
        // little.
        Assert.NotEqual(before, machine.Face());
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_stake_the_disk_refuses_after_the_wait_is_no_play_the_coins_come_back_and_the_player_is_told(string scene)
    {
        using var machine = new Machine(scene);
        var host = machine.Host;
        var coins = DataManager.Instance!.Coins;

        machine.PressHeldThenLetGo(refusing: Words.SaveReasonDiskFull);
        machine.StepUntilAnswered();

        Assert.False(machine.Moving);
        Assert.Equal(StakeAnswer.Refused, PlayHistory.Of(host).LastStake);
        Assert.Equal(coins, DataManager.Instance.Coins);
        Assert.Equal(machine.NotStarted, host.Notices.Current);
        Assert.Equal(Words.SaveReasonDiskFull, host.Prefs.SaveProblem);

        // Letting go without a reason ends the refusals, so the next press can be recorded.
        machine.Backing.LetGo();
        machine.Press();
        host.RunFor(1f);
        machine.StepUntilAnswered();
        Assert.True(machine.Moving);
        Assert.Null(host.Prefs.SaveProblem);
        // The refused stake left no row, so this one belongs to the second press, and the balance
        // is down by 100 once, not twice.
        Assert.Equal(1, machine.StakesCommitted);
        Assert.Equal(coins - 100, DataManager.Instance.Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_auto_spin_that_waited_for_its_stake_counts_once_the_reels_go_and_a_refused_one_ends_the_run(bool refused)
    {
        using var machine = new Machine(SceneNames.ReelMachine);
        var reels = machine.Host.Scenes.FindComponent<SlotMachines>()!;
        new Reelhouse.Model.AutoplayChoice(10, 0, 0, StopOnFeature: false).Keep(machine.Host.Prefs);
        // Writes the autoplay choice out before the hold, so the commit being held is the first
        // spin's stake.
        machine.Host.Prefs.Drain();
        machine.Backing.Hold();
        reels.AutoSpin();
        reels.autoplayPanel!.PressStart();
        machine.Host.RunFor(1f);
        // The run is on but still has all 10 spins left: a spin is not counted while its stake
        // waits.
        Assert.Equal((StakeAnswer.Waiting, true, 10), (PlayHistory.Of(machine.Host).LastStake, reels.isAutoSpin, reels.AutoSpinsLeft));

        machine.Backing.LetGo(refusing: refused ? Words.SaveReasonDiskFull : null);
        machine.StepUntilAnswered();

        // A recorded stake leaves 9 of the 10 spins with the reels turning; a refused one switches
        // auto-spin off and clears the count.
        Assert.Equal(refused ? (false, false, 0) : (true, true, 9), (reels.isAutoSpin, reels.spinning, reels.AutoSpinsLeft));
    }

    public static TheoryData<string, bool> MachinesAndAnswers => new()
    {
        { SceneNames.ReelMachine, false }, { SceneNames.ReelMachine, true }, { SceneNames.DropMachine, false }, { SceneNames.DropMachine, true },
    };

    [Theory]
    [MemberData(nameof(MachinesAndAnswers))]
    public void A_free_play_that_waits_for_its_stake_is_taken_once_and_owed_again_if_the_books_refuse_it(string scene, bool refused)
    {
        using var machine = new Machine(scene, owed: 2, held: true);
        var host = machine.Host;
        var key = Machine.OwedKey(scene);
        var waited = 0f;
        // Nobody presses here: the machine begins the owed play itself, and the loop gives it up
        // to 20 seconds of game time.
        while (PlayHistory.Of(host).LastStake != StakeAnswer.Waiting && waited < 20f)
        {
            host.Step();
            waited += GameClock.FixedStep;
        }
        host.RunFor(0.5f);
        // The free play is taken as soon as its stake is sent: 2 owed has become 1 both on the
        // machine and in the store, before any answer.
        Assert.Equal((StakeAnswer.Waiting, false, 1, 1), (PlayHistory.Of(host).LastStake, machine.Moving, machine.FreePlaysLeft, host.Prefs.GetInt(key)));

        machine.Backing.LetGo(refusing: refused ? Words.SaveReasonDiskFull : null);
        machine.StepUntilAnswered();

        // A refusal puts the play back, 1 to 2; a recorded stake leaves 1, so it is not taken a
        // second time.
        var left = refused ? 2 : 1;
        Assert.Equal((!refused, left, left), (machine.Moving, machine.FreePlaysLeft, host.Prefs.GetInt(key)));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_run_is_not_summed_up_while_its_last_free_play_waits_for_its_stake(string scene)
    {
        using var machine = new Machine(scene, owed: 2);
        var host = machine.Host;
        var waited = 0f;
        // Stops while the first of the two free plays is moving, so the hold that follows is in
        // place before the second one sends its stake.
        while (!(machine.FreePlaysLeft == 1 && machine.Moving) && waited < 30f)
        {
            host.Step();
            waited += GameClock.FixedStep;
        }
        machine.Backing.Hold();
        // The time already waited counts towards this limit too, so both loops together end by
        // about 60 seconds of game time.
        while (!(machine.FreePlaysLeft == 0 && PlayHistory.Of(host).LastStake == StakeAnswer.Waiting) && waited < 60f)
        {
            host.Step();
            waited += GameClock.FixedStep;
        }
        Assert.Equal((0, StakeAnswer.Waiting), (machine.FreePlaysLeft, PlayHistory.Of(host).LastStake));

        var banner = (host.Scenes.FindComponent<SlotMachines>()?.playBanner ?? host.Scenes.FindComponent<DropSlots>()!.playBanner)!;
        var words = GameText.For(host);
        var many = words[scene == SceneNames.ReelMachine ? Words.FreeSpins : Words.FreeDrops];
        // Built from the game's own words for the loaded machine, so the comparison holds in
        // whichever language is set.
        var summaries = new[] { words.Format(Words.FreePlaysWon, many), words.Format(Words.FreePlaysOver, many) };
        // Checked frame by frame, since a summary that showed only briefly would be missed by one
        // look at the end.
        for (var frame = 0; frame < 60; frame++)
        {
            host.Step();
            Assert.DoesNotContain(banner.Caption, summaries);
        }
        Assert.False(machine.Moving);

        machine.Backing.LetGo();
        machine.StepUntilAnswered();
        Assert.True(machine.Moving);
    }

    /// <summary>
    /// The flags after the scene are closing (or else leaving for the lobby) and refused.
    /// </summary>
    public static TheoryData<string, bool, bool> WaysOut => new()
    {
        { SceneNames.ReelMachine, false, false }, { SceneNames.ReelMachine, false, true }, { SceneNames.ReelMachine, true, false }, { SceneNames.ReelMachine, true, true },
        { SceneNames.DropMachine, false, false }, { SceneNames.DropMachine, false, true }, { SceneNames.DropMachine, true, false }, { SceneNames.DropMachine, true, true },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Leaving_or_closing_the_game_while_a_stake_waits_plays_it_from_the_record_or_hands_its_coins_back(string scene, bool closing, bool refused)
    {
        using var machine = new Machine(scene);
        var host = machine.Host;
        var coins = DataManager.Instance!.Coins;
        machine.PressHeldThenLetGo(refusing: refused ? Words.SaveReasonDiskFull : null);

        if (closing)
        {
            // As the program closes: what is under way is settled, then the scene goes.
            Recovery.AtQuit(host);
            host.Dispose();
        }
        else
        {
            // The machine that is not loaded is null, so just one of these two calls does
            // anything.
            host.Scenes.FindComponent<SlotMachines>()?.Lobby();
            host.Scenes.FindComponent<DropSlots>()?.Lobby();
            host.RunFor(1f);
            Assert.Equal(SceneNames.Lobby, host.Scenes.Active.Name);
        }
        host.Prefs.Drain();

        var settled = machine.Backing.Commits.SelectMany(c => c.Rows).OfType<SettleRow>().Count();
        // A recorded stake is settled once although the player left before it was seen to play; a
        // refused one leaves neither a stake nor a settle row.
        Assert.Equal(refused ? (0, 0) : (1, 1), (machine.StakesCommitted, settled));
        if (refused)
        {
            Assert.Equal(coins, host.Prefs.GetInt(DataManager.CoinsKey));
        }
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void Quitting_waits_for_the_worker_so_the_books_hold_every_play_settled_and_balanced(string scene)
    {
        var folder = Directory.CreateTempSubdirectory("reelhouse-worker-").FullName;
        try
        {
            int stakes;
            using (var game = GameOnFolder.Start(folder, 9, scene))
            {
                game.Books.CommitOnWorker();
                for (var n = 0; n < 4; n++)
                {
                    game.Stake();
                    // Three plays get 9 seconds each to finish; the fourth gets 0.05, so Quit
                    // meets a play still under way and has to settle it.
                    game.Host.RunFor(n < 3 ? 9f : 0.05f);
                }
                game.Quit();
                // Counted from the history the game itself kept, to be compared with what the
                // reopened books hold.
                stakes = HistoryLedger.Parse(PlayHistory.Of(game.Host).Written).OfKind("stake").Count();
            }

            // Opening the folder again settles whatever was left open and tells the player, so an
            // empty Told means the quit left nothing. This game is disposed at the end of the try
            // block, before the folder is deleted.
            using var again = GameOnFolder.Start(folder, 10);
            Assert.Empty(again.Told);
            Assert.Empty(RecordAudit.Check(again.Host));
            Assert.Equal(4, stakes);
            Assert.Equal(stakes, again.Record().OfKind("stake").Count());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

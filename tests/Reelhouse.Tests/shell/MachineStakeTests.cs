/*
 * Plays both machines through keys and clicks and checks the rules about stakes, kept choices,
 * shown coins, lines and sound. OnMachine builds a world with a given balance and language, may
 * visit another scene first, and hides which machine is loaded so that one test body serves both.
 * The test of separate runs uses GameOnFolder on a temporary folder instead, because its values
 * must outlast a host. Many sums rest on the defaults: 20 lines at 5 coins a line, a stake of 100.
 */
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Panels;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Tests.Wallet;
using Reelhouse.Wallet;
using Fn = Reelhouse.Model.ButtonInfo.FunctionType;

namespace Reelhouse.Tests.Shell;

/// <summary>
/// Both real machine scenes as the player meets them: what a stake the balance does not pay
/// tells them, max bet's question, the bet and lines kept between visits and runs, the shown
/// balance after credits from elsewhere, the played lines and the sound control.
/// </summary>
public sealed class MachineStakeTests : IDisposable
{
    /// <summary>
    /// Used by the theories whose rules hold alike for both machines.
    /// </summary>
    public static TheoryData<string> Machines => new(SceneNames.ReelMachine, SceneNames.DropMachine);

    /// <summary>
    /// Holds the saved games of the test that starts the game twice; Dispose deletes it with its
    /// contents, after that test's games are closed.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-stakes-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>A machine scene on a seeded headless host, its first frames run.</summary>
    private sealed class OnMachine : IDisposable
    {
        /// <summary>
        /// Balance and language are stored before the world exists, so the scenes start from them.
        /// A first scene, if named, runs three frames before beforeMachine acts, so the wallet is
        /// there to be changed.
        /// </summary>
        public OnMachine(string scene, int coins, string? firstScene = null, Action<GameHost>? beforeMachine = null, GameLanguage language = GameLanguage.English)
        {
            var prefs = PreferenceStore.InMemory(new GameLog());
            prefs.SetInt(DataManager.CoinsKey, coins);
            prefs.SetInt(Reelhouse.Options.PlayerSettings.Language.Key, (int)language);
            World = new TestWorld(GameScenes.Catalog(), prefs, seed: 3);
            if (firstScene is not null)
            {
                Host.Scenes.LoadNow(firstScene);
                Host.Steps(3);
                beforeMachine?.Invoke(Host);
            }
            Host.Scenes.LoadNow(scene);
            // Gives the drop machine's first stones time to land; until then no drop can be
            // staked.
            Host.RunFor(2.5f);
        }

        public TestWorld World { get; }

        public GameHost Host => World.Host;

        /// <summary>
        /// Looks the machine up on each use, so it has to be read while a machine scene is active.
        /// In the lobby it would be null.
        /// </summary>
        public Component Machine => (Component?)Host.Scenes.FindComponent<SlotMachines>() ?? Host.Scenes.FindComponent<DropSlots>()!;

        public IStakeMachine Stakes => (IStakeMachine)Machine;

        public StakePrompt Prompt => Stakes.Prompt!;

        public DataManager Wallet => DataManager.Instance!;

        /// <summary>
        /// The two machines share no base that exposes the buttons, so the type decides which array
        /// is read.
        /// </summary>
        public ButtonInfo[] Buttons => Machine is SlotMachines reels ? reels.buttonInfo : ((DropSlots)Machine).buttonInfo;

        /// <summary>
        /// The dialog spreads its message over several labels. Joining the ones with text by a
        /// space gives back the sentence, wherever its lines break.
        /// </summary>
        public string Message => string.Join(" ", Prompt.message.Select(t => t.text).Where(t => t.Length > 0));

        /// <summary>
        /// Counts the stake entries in the written play history, so a test can tell that no play
        /// was paid for even when the balance looks the same.
        /// </summary>
        public int Stakes_Made => HistoryLedger.Parse(PlayHistory.Of(Host).Written).OfKind("stake").Count();

        /// <summary>A key's action, and the frame after it for the controls' delayed calls.</summary>
        public void Act(GameAction action)
        {
            Host.Input.FeedAction(action);
            Host.Steps(2);
        }

        /// <summary>
        /// Reads the colour of the material, not that of the renderer; this is where a greyed
        /// control differs from a live one.
        /// </summary>
        public Color Look(Fn type) => Buttons.First(b => b.functionType == type).sprite!.GetRequired<SpriteRenderer>().material.color;

        /// <summary>
        /// Presses a button that lies in the world and not on the interface: its position goes
        /// through the machine's camera. The y is turned over because the camera counts it from the
        /// bottom of the screen and the input from the top.
        /// </summary>
        public void Press(Fn type)
        {
            var button = Buttons.First(b => b.functionType == type).sprite!;
            var screen = Machine.GetComponent<Camera>()!.WorldToScreenPoint(button.Transform.position);
            Host.Input.FeedClick(new System.Numerics.Vector2(screen.X, Host.Screen.height - screen.Y));
            Host.Steps(2);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Only the start and the end are compared. A message too long for the dialog's lines would
    /// lose its last words and fail the second check.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.ReelMachine, 15, "Faltan monedas para una tirada de 100.", "en el vestíbulo.")]
    [InlineData(SceneNames.DropMachine, 15, "Faltan monedas para una caída de 100.", "en el vestíbulo.")]
    [InlineData(SceneNames.ReelMachine, 0, "Faltan monedas para una tirada de 100.", "mira un vídeo o recarga.")]
    public void A_message_in_Spanish_is_shown_whole_on_the_dialog_s_lines(string scene, int coins, string start, string end)
    {
        using var m = new OnMachine(scene, coins, language: GameLanguage.Spanish);

        m.Act(GameAction.spin);

        Assert.True(m.Prompt.IsOpen);
        Assert.StartsWith(start, m.Message, StringComparison.Ordinal);
        Assert.EndsWith(end, m.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// With 3 coins the default stake of 20 × 5 = 100 is out of reach, but 3 lines at 1 coin can be
    /// paid.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void A_stake_the_balance_does_not_pay_is_explained_the_offer_takes_one_press_and_the_controls_look_it(string scene)
    {
        using var m = new OnMachine(scene, coins: 3);
        var play = m.Stakes.PlayName;
        Assert.Equal((20, BetTable.DefaultIndex), (m.Stakes.Stakes.LineCount, m.Stakes.Stakes.BetIndex));
        // Spin and max bet are greyed because even 20 lines at 1 coin cost more than the balance,
        // and more lines because 20 is the most there are. The bet controls stay lit, as does
        // fewer lines.
        foreach (var (type, lit) in new[] { (Fn.Spin, false), (Fn.MaxBet, false), (Fn.IncreaseLines, false), (Fn.DecreaseLines, true), (Fn.IncreaseBet, true), (Fn.DecreaseBet, true), (Fn.Lobby, true) })
        {
            Assert.True(m.Look(type) == (lit ? Color.White : MachineControls.Dimmed), $"{type} should look {(lit ? "live" : "greyed")}");
        }

        m.Act(GameAction.spin);

        Assert.True(m.Prompt.IsOpen);
        Assert.Equal($"Not enough coins for a 100-coin {play}. Bet 1 on 3 lines for 3 coins, or visit the lobby for free coins.", m.Message);
        Assert.Equal("BET 1 \u00b7 3 LINES", m.Prompt.primaryLabel!.text);
        // The refused spin has taken no coins and written no stake.
        Assert.Equal((3, 0), (m.Wallet.Coins, m.Stakes_Made));

        m.Act(GameAction.betDown); // one press takes the offer
        Assert.False(m.Prompt.IsOpen);
        // Index 0 is the bet of 1 coin. A single press changed both lines and bet, where without
        // the dialog it would only lower the bet.
        Assert.Equal((3, 0), (m.Stakes.Stakes.LineCount, m.Stakes.Stakes.BetIndex));
        Assert.Equal(Color.White, m.Look(Fn.Spin));

        m.Act(GameAction.spin);
        // The offer only set the stake; this second spin pays it, 3 - 3 = 0.
        Assert.Equal((0, 1), (m.Wallet.Coins, m.Stakes_Made));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void With_no_play_affordable_the_dialog_offers_the_lobby_and_its_button_goes_there(string scene)
    {
        using var m = new OnMachine(scene, coins: 0);

        // Max bet names 20 coins and not 100: with nothing affordable it falls to the lowest bet,
        // 1 coin on each of 20 lines.
        m.Press(Fn.MaxBet);

        Assert.True(m.Prompt.IsOpen);
        Assert.StartsWith($"Not enough coins for a 20-coin {m.Stakes.PlayName}. Visit the lobby for free coins", m.Message);
        // There is no smaller play to offer, so the primary button is hidden and only the
        // secondary one is left.
        Assert.False(m.Prompt.primary!.SceneObject.ActiveSelf);
        m.Act(GameAction.back);
        Assert.False(m.Prompt.IsOpen);
        Assert.Equal(scene, m.Host.Scenes.Active.Name); // Escape closed the dialog, and only that

        // Opens the dialog again, since Escape has just closed it.
        m.Act(GameAction.spin);
        m.Prompt.PressSecondary();
        m.Host.Steps(2);
        Assert.Equal(SceneNames.Lobby, m.Host.Scenes.Active.Name);
    }

    /// <summary>
    /// 20 lines at 500 cost 10,000, which is more than 7,500, half of the balance.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void Max_bet_of_more_than_half_the_balance_asks_first_and_a_cancel_leaves_everything_as_it_was(string scene)
    {
        using var m = new OnMachine(scene, coins: 15_000);

        m.Act(GameAction.maxBet);
        Assert.True(m.Prompt.IsOpen);
        Assert.Equal("Stake 10,000 of 15,000 coins? 20 lines at 500 a line.", m.Message);
        m.Act(GameAction.back);
        // The bet index is checked as well as the coins: the question must not leave the larger
        // bet selected when it is refused.
        Assert.Equal((false, 15_000, BetTable.DefaultIndex, 0), (m.Prompt.IsOpen, m.Wallet.Coins, m.Stakes.Stakes.BetIndex, m.Stakes_Made));

        m.Act(GameAction.maxBet);
        m.Act(GameAction.maxBet); // B again confirms
        // 15,000 - 10,000 = 5,000, and index 14 is the bet of 500. One stake in the history shows
        // that the key confirmed the question and did not play twice.
        Assert.Equal((false, 5_000, 14, 20, 1), (m.Prompt.IsOpen, m.Wallet.Coins, m.Stakes.Stakes.BetIndex, m.Stakes.Stakes.LineCount, m.Stakes_Made));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void Max_bet_within_half_the_balance_plays_at_once(string scene)
    {
        // Half of this balance is 500,000, well above the 200,000 that max bet stakes here, 20
        // lines at 10,000.
        using var m = new OnMachine(scene, coins: 1_000_000);

        m.Act(GameAction.maxBet);

        Assert.False(m.Prompt.IsOpen);
        Assert.Equal((1_000_000 - 200_000, 17), (m.Wallet.Coins, m.Stakes.Stakes.BetIndex));
    }

    /// <summary>
    /// Covers a return within one run, a second run on the same folder, and stored values that no
    /// longer fit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void The_bet_and_lines_are_kept_across_visits_and_runs_and_a_value_the_table_lacks_falls_back(string scene)
    {
        // A folder for each scene keeps the two cases from reading each other's choices.
        var folder = Directory.CreateDirectory(Path.Combine(root, scene)).FullName;
        (int Lines, int Bet) Shown(GameOnFolder game)
        {
            var stakes = ((IStakeMachine?)game.Host.Scenes.FindComponent<SlotMachines>() ?? game.Host.Scenes.FindComponent<DropSlots>()!).Stakes;
            return (stakes.LineCount, stakes.BetIndex);
        }
        // Two frames after each action, as in OnMachine.Act, let a control's delayed call finish
        // before the next press.
        void Act(GameOnFolder game, GameAction action, int times = 1)
        {
            for (var i = 0; i < times; i++)
            {
                game.Host.Input.FeedAction(action);
                game.Host.Steps(2);
            }
        }

        using (var first = GameOnFolder.Start(folder, 1, scene))
        {
            // From the default index 3 and 20 lines, two steps up and three down give index 5 and
            // 17 lines.
            Act(first, GameAction.betUp, 2);
            Act(first, GameAction.linesDown, 3);
            Assert.Equal((17, 5), Shown(first));
            Act(first, GameAction.lobby);
            // Loads the machine directly, so the test does not depend on how the lobby opens it.
            first.Host.Scenes.LoadNow(scene);
            first.Host.RunFor(2.5f);
            Assert.Equal((17, 5), Shown(first));
            // The first run has to end before the second starts on the same folder.
            first.Quit();
        }
        using (var second = GameOnFolder.Start(folder, 2, scene))
        {
            Assert.Equal((17, 5), Shown(second));
            var memory = ((IStakeMachine?)second.Host.Scenes.FindComponent<SlotMachines>() ?? second.Host.Scenes.FindComponent<DropSlots>()!).Memory;
            // The key holds the bet in coins and not its index: the table has an index 4, but no
            // bet of 4 coins.
            second.Host.Prefs.SetInt(memory.BetKey, 4); // not in the table
            second.Host.Prefs.SetInt(memory.LinesKey, 21); // more lines than there are
            // Loading the scene again makes the machine read the stored values afresh; the one
            // already running has its stake set.
            second.Host.Scenes.LoadNow(scene);
            second.Host.RunFor(2.5f);
            Assert.Equal((20, BetTable.DefaultIndex), Shown(second));
            second.Quit();
        }
    }

    /// <summary>
    /// Wallet coins are the true balance, and flux coins the shown figure that counts up towards
    /// it. A gap that the machine did not cause is closed at once; its own win is still counted up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void A_credit_made_in_the_lobby_shows_at_once_on_the_machine_and_its_own_win_still_counts_up(string scene)
    {
        using var m = new OnMachine(scene, coins: 15, firstScene: SceneNames.Lobby, beforeMachine: host =>
        {
            // With 15 coins the shown figure drops to 5 while the balance rises to 115, so the
            // machine starts with a gap of 110.
            DataManager.Instance!.AddFluxCoins(-10); // a count-up cut short by leaving
            DataManager.Instance.AddCoins(100); // a video watched to its end
        });
        var (reels, drop) = (m.Machine as SlotMachines, m.Machine as DropSlots);
        var shower = reels?.coinShower ?? drop!.coinShower!;

        Assert.Equal((115, 115), (m.Wallet.Coins, m.Wallet.FluxCoins));
        // The stored figure must be level too, or the gap would come back with the next load.
        Assert.Equal(115, m.Host.Prefs.GetInt(DataManager.FluxCoinsKey));
        Assert.False(shower.isEmitting);
        Assert.Equal("115", m.Host.Scenes.FindComponent<SlotMachines>()?.CoinsTxt?.text ?? drop!.CoinsTxt!.text);

        m.Wallet.AddWinnings(400); // as the machine pays its own win
        // No play is run, so the state that a win leaves is set by hand. The reel machine also
        // needs its winning effects switched on; the drop machine needs only the payout.
        if (reels is not null)
        {
            (reels.totalPayout, reels.displayWinningEffects) = (400f, true);
        }
        else
        {
            drop!.totalPayout = 400f;
        }
        m.Host.Steps(10);
        // Strictly between 115 and 515, so the count has begun and has not finished after ten
        // frames.
        Assert.InRange(m.Wallet.FluxCoins, 116, 514);
        Assert.True(shower.isEmitting);
        m.Host.RunFor(3f);
        // 115 + 400 = 515; the coin shower stops once the figure has caught up.
        Assert.Equal(515, m.Wallet.FluxCoins);
        Assert.False(shower.isEmitting);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void Changed_lines_show_for_a_moment_and_only_the_played_lines_numbers_are_lit(string scene)
    {
        using var m = new OnMachine(scene, coins: 1000);
        var lines = m.Machine is SlotMachines reels ? reels.linesInfo : ((DropSlots)m.Machine).linesInfo;

        m.Act(GameAction.linesDown);
        Assert.Equal(19, lines.lineInfo.Count(l => l.lineParent!.ActiveSelf));
        m.Host.RunFor(1f);
        m.Act(GameAction.linesDown); // a second change starts the moment over
        // Two seconds after the first change but one after the second. The lines still show, so
        // the second change did start the time again; 0.6 s later they are gone.
        m.Host.RunFor(1f);
        Assert.Equal(18, lines.lineInfo.Count(l => l.lineParent!.ActiveSelf));
        m.Host.RunFor(0.6f);
        Assert.DoesNotContain(lines.lineInfo, l => l.lineParent!.ActiveSelf);

        var draw = new DrawList();
        m.Host.Render(draw);
        // The font size tells the numbers beside the lines from the same figures elsewhere on the
        // screen. A number may be drawn more than once, so each group gives its first colour.
        var numbers = draw.Commands.ToArray().Where(c => c.kind == DrawKind.Text && c.text is "18" or "19" && c.fontSize == (int)lines.lineNumberSize)
            .GroupBy(c => c.text!).ToDictionary(g => g.Key, g => g.First().color);
        // With 18 lines played, number 18 is the last one lit and 19 the first one faded.
        Assert.Equal(Color.Black, numbers["18"]);
        Assert.True(numbers["19"].a < 1f);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_sound_button_and_M_mute_everything_and_the_button_shows_it(string scene)
    {
        using var m = new OnMachine(scene, coins: 1000);
        var button = m.Buttons.Single(b => b.functionType == Fn.Sound).sprite!;
        var art = button.GetRequired<SoundButton>();

        m.Press(Fn.Sound);
        // One more frame, so that the button has taken up the new state before its picture is
        // read.
        m.Host.Step();
        Assert.True(m.Host.Audio.Muted);
        Assert.Same(art.soundOff, button.GetRequired<SpriteRenderer>().sprite);
        Assert.Equal(0f, m.Host.Audio.MasterVolume);

        m.Act(GameAction.mute);
        m.Host.Step();
        Assert.False(m.Host.Audio.Muted);
        Assert.Same(art.soundOn, button.GetRequired<SpriteRenderer>().sprite);
        Assert.Empty(Badges(m.Host)); // the button shows the state here, so the corner badge stays away
        // Mutes again, so that the badge is looked for in the very state in which the lobby would
        // show it.
        m.Act(GameAction.mute);
        Assert.Empty(Badges(m.Host));
    }

    [Fact]
    public void The_lobby_shows_the_muted_badge_while_everything_is_muted()
    {
        using var world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(SceneNames.Lobby);
        world.Host.Steps(3);
        Assert.Empty(Badges(world.Host));

        world.Host.Input.FeedAction(GameAction.mute);
        world.Host.Step();
        var badge = Assert.Single(Badges(world.Host));
        // The badge's place and size come from MuteIndicator's own constants, so moving it there
        // does not break the test.
        Assert.Equal(RectF.Centered(MuteIndicator.Centre, new System.Numerics.Vector2(MuteIndicator.Size, MuteIndicator.Size)), badge.destination);

        world.Host.Input.FeedAction(GameAction.mute);
        world.Host.Step();
        Assert.Empty(Badges(world.Host));
    }

    /// <summary>
    /// Renders without running a frame and picks the badge by the end of its texture's path; an
    /// empty result means it is not drawn.
    /// </summary>
    private static DrawCommand[] Badges(GameHost host)
    {
        var draw = new DrawList();
        host.Render(draw);
        return draw.Commands.ToArray().Where(c => c.kind == DrawKind.Texture && c.texture?.Path.EndsWith("badge-muted.png", StringComparison.Ordinal) == true).ToArray();
    }

    /// <summary>
    /// Equal bounds keep the control in place when the two pills change over, so the pointer is
    /// still on it.
    /// </summary>
    [Fact]
    public void Auto_spin_swaps_its_pill_for_a_stop_pill_of_the_same_size()
    {
        using var m = new OnMachine(SceneNames.ReelMachine, coins: 1000);
        var reels = (SlotMachines)m.Machine;
        var (auto, stop) = (reels.Auto!.GetRequired<SpriteRenderer>(), reels.Stop!.GetRequired<SpriteRenderer>());
        Assert.Equal(auto.bounds.size, stop.bounds.size);
        Assert.Equal(auto.bounds.center, stop.bounds.center);

        m.Act(GameAction.auto); // AUTO opens the autoplay panel; Space starts the run
        Assert.True(reels.autoplayPanel!.IsOpen);
        m.Act(GameAction.spin);
        Assert.Equal((true, false, true), (reels.isAutoSpin, reels.Auto.ActiveSelf, reels.Stop.ActiveSelf));
        // During a run the same action stops it directly, without the panel, and brings the first
        // pill back.
        m.Act(GameAction.auto);
        Assert.Equal((false, true, false), (reels.isAutoSpin, reels.Auto.ActiveSelf, reels.Stop.ActiveSelf));
    }
}

/*
 * Drives whole scenes by key presses and checks where the focus goes, what a press reaches and
 * what is open or changed afterwards. Most tests name an entry of Screens; Opened loads its scene,
 * lets it run, opens the panel and hands back the world with the panel's root. Key feeds one key
 * and steps once, so a press is handled before the next is fed, and TabRound and TabTo are built
 * on it. ControlsOn lists the controls from the scene tree without asking the focus, which gives
 * the walks something independent to be held against. The history and big win tests set up their
 * own games, because they need finished plays or a known spin.
 */
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Scenes;

/// <summary>
/// Every screen played from the keyboard alone: Tab walks every control that is shown and takes
/// presses, each once, and comes back round; Enter presses the one focused and nothing else; Esc
/// closes what is open.
/// </summary>
public sealed class FocusWalkTests
{
    /// <summary>A screen: the scene it is in, how the player opens it, and the panel's root (null: the scene itself, nothing open).</summary>
    private sealed record Screen(string Scene, Action<GameHost> Open, Func<GameHost, SceneObject>? Root = null, int Coins = 5000);

    /// <summary>
    /// Theories pass the name and look the screen up here, since the delegates can't be attribute
    /// arguments. Key alone means this class's helper method, so the enum is written out in full.
    /// The coins matter where a prompt depends on them: with 3 coins, Space on the reel machine
    /// must bring up the stake prompt, or Opened fails.
    /// </summary>
    private static readonly Dictionary<string, Screen> Screens = new()
    {
        ["lobby"] = new(SceneNames.Lobby, _ => { }),
        ["reel machine"] = new(SceneNames.ReelMachine, _ => { }),
        ["drop machine"] = new(SceneNames.DropMachine, _ => { }),
        ["lobby settings"] = new(SceneNames.Lobby, h => Key(h, Reelhouse.Host.Key.S), Settings),
        ["reel settings"] = new(SceneNames.ReelMachine, h => Key(h, Reelhouse.Host.Key.S), Settings),
        ["drop settings"] = new(SceneNames.DropMachine, h => Key(h, Reelhouse.Host.Key.S), Settings),
        ["lobby rules"] = new(SceneNames.Lobby, h => Lobby(h).rulesPage!.Open(), h => Lobby(h).rulesPage!.SceneObject),
        ["quit dialog"] = new(SceneNames.Lobby, h => Key(h, Reelhouse.Host.Key.Escape), h => LobbyKeys(h).quitDialog!.SceneObject),
        ["milestones"] = new(SceneNames.Lobby, h => LobbyKeys(h).milestones!.Open(), h => LobbyKeys(h).milestones!.panel!),
        ["house ad"] = new(SceneNames.Lobby, WatchAnAd, h => Find(h, "Full Screen Ad")),
        ["reel pay table"] = new(SceneNames.ReelMachine, h => Key(h, Reelhouse.Host.Key.P), h => Reels(h).payTableImage!),
        ["drop pay table"] = new(SceneNames.DropMachine, h => Key(h, Reelhouse.Host.Key.P), h => Drop(h).payTable!),
        ["reel autoplay"] = new(SceneNames.ReelMachine, h => Key(h, Reelhouse.Host.Key.A), h => Reels(h).autoplayPanel!.SceneObject),
        ["drop autoplay"] = new(SceneNames.DropMachine, h => Key(h, Reelhouse.Host.Key.A), h => Drop(h).autoplayPanel!.SceneObject),
        ["stake prompt"] = new(SceneNames.ReelMachine, h => Key(h, Reelhouse.Host.Key.Space), h => Reels(h).stakePrompt!.SceneObject, Coins: 3),
        ["max bet confirm"] = new(SceneNames.DropMachine, h => Key(h, Reelhouse.Host.Key.B), h => Drop(h).stakePrompt!.SceneObject, Coins: 3000),
        ["bonus board"] = new(SceneNames.ReelMachine, EarnBonus, h => Reels(h).CanvasBonus!),
    };

    /// <summary>
    /// Taken from the table, so a new entry is put through the Tab and Enter tests without further
    /// change, and through the Esc test too if it has a root.
    /// </summary>
    public static TheoryData<string> AllScreens => new(Screens.Keys);

    /// <summary>The panels Esc closes; the bonus board is a play under way and stays until its picks are made.</summary>
    public static TheoryData<string> Panels => new(Screens.Where(s => s.Value.Root is not null && s.Key != "bonus board").Select(s => s.Key));

    [Theory]
    [MemberData(nameof(AllScreens))]
    public void Tab_meets_every_shown_control_once_and_comes_back_round(string name)
    {
        using var world = Opened(name, out var root);

        var walked = TabRound(world.Host);

        // With a panel open only the controls under its root are expected, so a Tab that strays to
        // the scene behind fails the comparison.
        var expected = ControlsOn(world.Host, root);
        Assert.NotEmpty(expected);
        // TabRound stops only at the first control, so a walk such as A, B, B, C, A ends normally
        // and its repeat is caught here.
        Assert.Equal(walked.Count, walked.Distinct().Count());
        // Both sides are sorted: this asks which controls are met, not in what order. The lobby's
        // order has a test of its own.
        Assert.Equal(expected.Select(Name).Order(), walked.Select(Name).Order());
    }

    [Theory]
    [MemberData(nameof(AllScreens))]
    public void Enter_presses_the_focused_control_and_no_other(string name)
    {
        using var world = Opened(name, out var root);
        var controls = ControlsOn(world.Host, root);
        // Each control adds itself when pressed, so a press that reaches a second control, or the
        // same one twice, makes this list differ from the single focused one.
        var pressed = new List<Component>();
        foreach (var control in controls)
        {
            switch (control)
            {
                case UIButton button:
                    button.onClick.AddListener(() => pressed.Add(button));
                    break;
                // Stops appear among the controls only when no panel is open; their event passes
                // an argument, which is ignored here.
                case FocusStop stop:
                    stop.onPress.AddListener(_ => pressed.Add(stop));
                    break;
            }
        }
        // The first Tab brings the ring up and the second moves it on, so Enter is tried away from
        // the starting control.
        Key(world.Host, Reelhouse.Host.Key.Tab);
        Key(world.Host, Reelhouse.Host.Key.Tab);
        // Read before Enter, because the press itself may open something and move the focus.
        var focused = world.Host.Focus.Focused!;

        Key(world.Host, Reelhouse.Host.Key.Enter);

        Assert.Equal([focused], pressed);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Esc_closes_the_open_panel_while_the_focus_is_in_it(string name)
    {
        using var world = Opened(name, out var root);
        // Puts the focus inside the panel first, so Esc is tried with a control focused and not
        // only with the panel open.
        Key(world.Host, Reelhouse.Host.Key.Tab);
        // Panels lists only screens that have a root, so root is not null here. Seeing it active
        // first keeps the last check from passing on a panel that was never open.
        Assert.True(root!.ActiveInHierarchy);

        Key(world.Host, Reelhouse.Host.Key.Escape);
        world.Host.Steps(2);

        Assert.False(root.ActiveInHierarchy);
    }

    /// <summary>Where the arrows do nothing else an arrow brings the ring up; where they bet, turn pages or take an offer, they still do.</summary>
    [Theory]
    [InlineData("lobby", Reelhouse.Host.Key.Down, true)]
    [InlineData("lobby settings", Reelhouse.Host.Key.Right, true)]
    [InlineData("drop settings", Reelhouse.Host.Key.Down, true)]
    [InlineData("reel pay table", Reelhouse.Host.Key.Down, true)]
    [InlineData("drop autoplay", Reelhouse.Host.Key.Left, true)]
    [InlineData("bonus board", Reelhouse.Host.Key.Up, true)]
    [InlineData("reel machine", Reelhouse.Host.Key.Up, false)]
    [InlineData("drop machine", Reelhouse.Host.Key.Right, false)]
    [InlineData("lobby rules", Reelhouse.Host.Key.Right, false)]
    [InlineData("stake prompt", Reelhouse.Host.Key.Down, false)]
    public void An_arrow_brings_the_ring_up_only_where_the_arrows_mean_nothing_else(string name, Reelhouse.Host.Key arrow, bool ring)
    {
        using var world = Opened(name, out var root);
        // The first control in tree order, taken before the arrow is pressed. The ring must come
        // up on this very one, not just somewhere on the screen.
        var first = ControlsOn(world.Host, root)[0];

        Key(world.Host, arrow);

        // Where the arrow has a meaning of its own, null is expected: the key must leave the focus
        // unset.
        Assert.Equal(ring ? first : null, world.Host.Focus.Focused);
    }

    /// <summary>A dialog's ring comes up on what Enter means there, so Enter on it does what the keys under it say.</summary>
    [Theory]
    [InlineData("quit dialog", "Quit")]
    [InlineData("stake prompt", "First Choice")]
    [InlineData("max bet confirm", "First Choice")]
    public void In_a_dialog_the_ring_comes_up_on_its_default_action(string name, string control)
    {
        using var world = Opened(name, out _);

        // One Tab from no focus, so the control found is where the ring comes up, not one it was
        // moved to.
        Key(world.Host, Reelhouse.Host.Key.Tab);

        Assert.Equal(control, Name(world.Host.Focus.Focused!));
    }

    [Fact]
    public void A_machine_s_settings_take_Tab_arrows_and_Enter_and_the_machine_behind_sees_none()
    {
        using var world = Opened("reel settings", out var root);
        var machine = Reels(world.Host);
        // Kept from before the keys. Up raises the bet when the machine itself hears it, so a key
        // that leaked through could show as a changed bet, line count or spin.
        var (bet, lines) = (machine.currentBet, machine.lineCount);

        Key(world.Host, Reelhouse.Host.Key.Tab);
        Key(world.Host, Reelhouse.Host.Key.Down);
        Key(world.Host, Reelhouse.Host.Key.Right);
        Key(world.Host, Reelhouse.Host.Key.Enter);
        Key(world.Host, Reelhouse.Host.Key.Space);
        world.Host.Steps(2);

        // The arrows may move the ring within the panel, so any object under its root will do, but
        // the focus must not have left it.
        Assert.Contains(world.Host.Focus.Focused!.SceneObject, Descendants(root!));
        Assert.Equal((bet, lines, false), (machine.currentBet, machine.lineCount, machine.spinning));
    }

    [Fact]
    public void On_the_rules_last_page_the_ring_on_Next_moves_beside_it_to_Previous()
    {
        using var world = Opened("lobby rules", out _);
        var rules = Lobby(world.Host).rulesPage!;
        TabTo(world.Host, "Next");

        // Going through N pages takes at most N - 1 turns, so N presses are enough. The loop ends
        // as soon as the ring leaves Next; if it never does, the bound ends the loop and the last
        // check fails.
        for (var i = 0; i < rules.pages.Length && Name(world.Host.Focus.Focused!) == "Next"; i++)
        {
            Key(world.Host, Reelhouse.Host.Key.Enter);
        }

        Assert.True(rules.pages[^1].ActiveSelf);
        Assert.Equal("Previous", Name(world.Host.Focus.Focused!));
    }

    [Fact]
    public void The_lobby_walks_its_cards_then_its_bottom_controls_then_its_top_bar()
    {
        using var world = Opened("lobby", out _);

        var walked = TabRound(world.Host).Select(Name);

        // Here the order counts. The two Play buttons share a name, so Name puts their card's name
        // in front.
        Assert.Equal(["Classic Reels/Play", "Gem Drop/Play", "Free Coins", "Timed Bonus", "Settings", "Rules", "Quit Reelhouse", "Milestones", "Session", "History"], walked);
    }

    [Fact]
    public void In_a_machine_the_keys_act_on_the_focus_while_it_shows_and_as_before_once_the_pointer_moves()
    {
        using var world = Opened("reel machine", out _);
        var machine = Reels(world.Host);
        var bet = machine.currentBet;
        Key(world.Host, Reelhouse.Host.Key.Tab); // the ring comes up on SPIN, the first control
        Key(world.Host, Reelhouse.Host.Key.Left); // the nearest control to its left: MAX BET
        Key(world.Host, Reelhouse.Host.Key.Left); // and the next: bet up
        // Confirms where two moves to the left have led, so a change of layout fails here and not
        // at the bet below.
        Assert.Equal("Bet Up", Name(world.Host.Focus.Focused!));

        Key(world.Host, Reelhouse.Host.Key.Enter);
        Key(world.Host, Reelhouse.Host.Key.Up); // the focus moves; the bet stays
        world.Host.Steps(2);
        // Enter on Bet Up added 1. Had the Up that followed reached the machine too, the bet would
        // stand at bet + 2.
        Assert.Equal((bet + 1f, false), (machine.currentBet, machine.spinning));

        // Moving the pointer takes the ring away, and with it the arrows' use for moving the
        // focus.
        world.Host.Input.MovePointer(new System.Numerics.Vector2(600f, 300f));
        world.Host.Step();
        Assert.Null(world.Host.Focus.Focused);
        Key(world.Host, Reelhouse.Host.Key.Up);
        world.Host.Steps(2);
        // The same Up now reaches the machine: 1 from Enter earlier and 1 from this key make bet +
        // 2.
        Assert.Equal(bet + 2f, machine.currentBet);
    }

    [Fact]
    public void A_panel_opened_by_key_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        using var world = Opened("lobby", out _);
        TabTo(world.Host, "Settings");

        Key(world.Host, Reelhouse.Host.Key.Enter);
        // One more step after the press, so the panel has had a frame to open and take the focus
        // before it is read.
        world.Host.Step();
        var settings = world.Host.Scenes.FindComponent<Reelhouse.Panels.SettingsPanel>()!.root!;
        Assert.True(settings.ActiveSelf);
        Assert.Contains(world.Host.Focus.Focused!.SceneObject, Descendants(settings));

        Key(world.Host, Reelhouse.Host.Key.Escape);
        world.Host.Step();
        // The ring must return to the control that opened the panel, not to the first one in the
        // lobby.
        Assert.Equal("Settings", Name(world.Host.Focus.Focused!));
    }

    [Fact]
    public void The_history_list_opened_by_key_keeps_its_own_keys_with_no_ring_over_it_and_Esc_brings_the_ring_back()
    {
        // A folder of its own for each run, so the history holds only the plays made here.
        var folder = Directory.CreateTempSubdirectory("reelhouse-focus-").FullName;
        using var game = Wallet.GameOnFolder.Start(folder, 21, SceneNames.ReelMachine);
        // Two plays, because Rows[1] is read below and needs a second row. Each is given 12
        // seconds to run its course before the next stake.
        for (var n = 0; n < 2; n++)
        {
            game.Stake();
            game.Host.RunFor(12f);
        }
        // A second name for the same game, not another world; the using on game disposes it.
        var world = game;
        var history = world.Host.Scenes.FindComponent<Reelhouse.Panels.HistoryKeys>()!.history!;
        TabTo(world.Host, "History");

        Key(world.Host, Reelhouse.Host.Key.Enter);
        Assert.True(history.IsOpen);
        // The list handles its own keys, so no control behind it may hold the focus and answer
        // Enter as well.
        Assert.Null(world.Host.Focus.Focused);
        Key(world.Host, Reelhouse.Host.Key.Down);
        Key(world.Host, Reelhouse.Host.Key.Enter);
        // Down moved the choice from row 0 to row 1, so Enter must recall that row's play and not
        // the first.
        Assert.Equal(history.Rows[1].Play, history.Recalled!.Play.Play);

        // Pressed twice, since a play has been recalled as well as the list opened; the list is
        // asked to be closed only after both.
        Key(world.Host, Reelhouse.Host.Key.Escape);
        Key(world.Host, Reelhouse.Host.Key.Escape);
        world.Host.Step();
        Assert.False(history.IsOpen);
        Assert.Equal("History", Name(world.Host.Focus.Focused!));
        game.Quit();
        // SQLite's pool can keep the database file open after the game has quit, and an open file
        // can stop the folder from being deleted, so the order is quit, clear, delete.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_spin_pressed_by_key_that_wins_big_brings_a_win_moment_that_Enter_hurries_and_closes_and_the_ring_comes_back()
    {
        using var world = new TestWorld(GameScenes.Catalog(), seed: 1354); // the first spin wins BIG
        // Set before the scene loads, so the machine starts with the coins for the stake.
        world.Host.Prefs.SetInt(DataManager.CoinsKey, 10_000);
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        world.Host.Steps(29);
        var moment = Reels(world.Host).wins.moment!;
        Key(world.Host, Reelhouse.Host.Key.Tab);
        Assert.Equal("Spin", Name(world.Host.Focus.Focused!));

        Key(world.Host, Reelhouse.Host.Key.Enter);
        // Waits for the moment frame by frame, for at most 1200 steps. Running out of steps is not
        // an error in itself; the check on IsUp below reports it.
        for (var i = 0; i < 1200 && !moment.IsUp; i++)
        {
            world.Host.Step();
        }
        world.Host.Step();
        Assert.True(moment.IsUp);
        Assert.Null(world.Host.Focus.Focused); // nothing on it to focus: Enter is the moment's
        Key(world.Host, Reelhouse.Host.Key.Enter);
        // The first Enter only finishes the count and leaves the moment up; it takes the second to
        // close it.
        Assert.True(moment.Counted);
        Key(world.Host, Reelhouse.Host.Key.Enter);
        world.Host.RunFor(0.5f); // it fades out

        Assert.False(moment.IsUp);
        // Closing the moment gives the focus back to the control that began the spin.
        Assert.Equal("Spin", Name(world.Host.Focus.Focused!));
    }

    /// <summary>
    /// Callers own the world and dispose it; root is null for a screen with no panel. The coins are
    /// stored before the scene loads, and the scene runs 1.5 seconds before anything is opened on
    /// it.
    /// </summary>
    private static TestWorld Opened(string name, out SceneObject? root)
    {
        var screen = Screens[name];
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(DataManager.CoinsKey, screen.Coins);
        var world = new TestWorld(GameScenes.Catalog(), prefs);
        world.Host.Scenes.LoadNow(screen.Scene);
        world.Host.RunFor(1.5f);
        screen.Open(world.Host);
        world.Host.Steps(3);
        // Looked up only after the opening and three steps, so the lookup meets the scene as the
        // open panel leaves it.
        root = screen.Root?.Invoke(world.Host);
        // Stops a test at once, with the screen's name, if the opening did nothing; otherwise an
        // Esc test could find the panel closed and pass.
        Assert.True(root is null || root.ActiveInHierarchy, $"{name} did not open");
        return world;
    }

    /// <summary>What the player can press on the screen, found apart from the focus: shown controls that take presses.</summary>
    private static List<Component> ControlsOn(GameHost host, SceneObject? root)
    {
        // Without a panel the search covers every root of the loaded scenes, otherwise just the
        // panel's own tree.
        var under = root is null ? host.Scenes.AllRoots.ToList() : [root];
        var controls = new List<Component>();
        foreach (var obj in under.SelectMany(Descendants).Where(o => o.ActiveInHierarchy))
        {
            // All three flags are needed: a button that is shown but disabled, not interactable or
            // kept out of the focus is not expected in the walk.
            if (obj.GetComponent<UIButton>() is { interactable: true, takesFocus: true, enabled: true } button)
            {
                controls.Add(button);
            }
            // Focus stops count only on the bare scene; with a panel open they are left out, even
            // any that lie under its root.
            if (root is null && obj.GetComponent<FocusStop>() is { enabled: true } stop)
            {
                controls.Add(stop);
            }
        }
        return controls;
    }

    /// <summary>
    /// Takes the first match in tree order, hidden objects included, and throws if there is none.
    /// </summary>
    private static SceneObject Find(GameHost host, string name) => host.Scenes.AllRoots.SelectMany(Descendants).First(o => o.Name == name);

    /// <summary>
    /// Parent first, then each child's whole subtree: A with children B and D, where B holds C,
    /// gives A, B, C, D. ControlsOn keeps this order, and the arrow test relies on it for the first
    /// control.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    /// <summary>Tab from wherever the focus comes up round to it again: the controls met, in order.</summary>
    private static List<Component> TabRound(GameHost host)
    {
        var met = new List<Component>();
        // Keeps a walk that never returns from running for ever. N controls take N + 1 presses, so
        // the lobby's ten take 11, and 64 presses are enough for up to 63 controls.
        for (var i = 0; i < 64; i++)
        {
            Key(host, Reelhouse.Host.Key.Tab);
            var at = host.Focus.Focused!;
            // The control that closes the round is not added again, so a correct walk holds it
            // once, at the start.
            if (met.Count > 0 && at == met[0])
            {
                return met;
            }
            met.Add(at);
        }
        throw new Xunit.Sdk.XunitException("Tab never came back to the first control: " + string.Join(", ", met.Select(Name)));
    }

    private static void TabTo(GameHost host, string name)
    {
        // The focus is looked at before each press, so nothing is pressed if the ring is already
        // there. No focus counts as not there yet.
        for (var i = 0; i < 64 && (host.Focus.Focused is not { } at || Name(at) != name); i++)
        {
            Key(host, Reelhouse.Host.Key.Tab);
        }
        // Tells a loop that found the control from one that used up its 64 presses.
        Assert.Equal(name, Name(host.Focus.Focused!));
    }

    /// <summary>A control's name; the two PLAY buttons by their cards.</summary>
    private static string Name(Component control) =>
        control.SceneObject.Name == "Play" ? control.SceneObject.Parent!.Name + "/Play" : control.SceneObject.Name;

    private static void Key(GameHost host, Reelhouse.Host.Key key)
    {
        // The step is part of the press: without it the key would wait unhandled, and the focus
        // read next would be the old one.
        host.Input.FeedKey(key);
        host.Step();
    }

    private static void WatchAnAd(GameHost host)
    {
        host.RunFor(1.1f);
        // Pressed by code and not by pointer or key, so opening the ad sets no focus before the
        // test's first Tab.
        host.Scenes.FindComponent<RewardButton>()!.GetComponent<UIButton>()!.Press();
        host.RunFor(0.5f);
    }

    private static void EarnBonus(GameHost host)
    {
        var machine = Reels(host);
        // Puts the machine into its bonus state by hand, with three picks to make, instead of
        // spinning until one is won. State and picks are set before the sequence starts, and the
        // run gives the fade time to bring the board up.
        machine.tempBonusState = 3;
        machine.picks = 3;
        machine.StartSequence(machine.BonusFade());
        host.RunFor(3.3f);
    }

    /// <summary>
    /// The root and not the panel's own object, because it is the root that is shown and hidden.
    /// </summary>
    private static SceneObject Settings(GameHost host) => host.Scenes.FindComponent<Reelhouse.Panels.SettingsPanel>()!.root!;

    private static HomeScript Lobby(GameHost host) => host.Scenes.FindComponent<HomeScript>()!;

    /// <summary>
    /// The method has the same name as the type; between the angle brackets LobbyKeys still means
    /// the type.
    /// </summary>
    private static LobbyKeys LobbyKeys(GameHost host) => host.Scenes.FindComponent<LobbyKeys>()!;

    /// <summary>
    /// Finds a machine only in the reel scene. Elsewhere the result is null in spite of the mark,
    /// and the caller fails on first use.
    /// </summary>
    private static SlotMachines Reels(GameHost host) => host.Scenes.FindComponent<SlotMachines>()!;

    private static DropSlots Drop(GameHost host) => host.Scenes.FindComponent<DropSlots>()!;
}

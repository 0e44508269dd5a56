/*
 * Drives the real lobby scene through the host's input, so hit-testing, key routing and panel
 * order are tested along with the outcome. Click and Press each feed one input and run one frame,
 * after which the tests read the scene's state. The tests share a fixture that has loaded the
 * lobby and run its first frame, and xunit builds a new one for each case. Longer effects, such as
 * video loading or the delay before a machine opens, are reached by running the host's clock.
 */
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Panels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Shell;

/// <summary>The lobby played as a player would: by clicks on what is drawn, and by keys.</summary>
public sealed class LobbyControlsTests : IDisposable
{
    private readonly TestWorld world;

    public LobbyControlsTests()
    {
        world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(GameScenes.StartScene);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Finds the first object of that name, parents before children, and throws if there is none.
    /// It does not ask whether the object is visible or covered, which lets a test aim at a control
    /// behind a panel.
    /// </summary>
    private RectF RectOf(string name) => world.Host.Scenes.Active.Roots
        .SelectMany(r => Descendants(r)).First(o => o.Name == name).GetRequired<UIRect>().ScreenRect;

    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    /// <summary>
    /// Clicks the middle of the control's screen rectangle; whatever is on top at that point
    /// receives it.
    /// </summary>
    private void Click(string name)
    {
        world.Host.Input.FeedClick(RectOf(name).center);
        world.Host.Step();
    }

    private void Press(Reelhouse.Host.Key key)
    {
        world.Host.Input.FeedKey(key);
        world.Host.Step();
    }

    /// <summary>
    /// The panel is the layer's first child, and its own active flag is what opening and closing
    /// changes.
    /// </summary>
    private SceneObject SettingsRoot => world.Host.Scenes.Active.Roots.Single(r => r.Name == "Settings Layer").GetChild(0);

    private int Clicks => FXSound.THIS.fxSound.oneShotsPlayed;

    [Fact]
    public void The_settings_control_opens_the_panel_its_close_control_and_Escape_close_it()
    {
        Click("Settings");
        Assert.True(SettingsRoot.ActiveSelf);
        // The switch has no stored value on a first run, so one click must store 1.
        Click(Reelhouse.Language.Words.SettingsMusic + " Switch");
        Assert.Equal(1, world.Prefs.GetInt(Reelhouse.Options.PlayerSettings.Music.Key));
        Click("Close");
        Assert.False(SettingsRoot.ActiveSelf);

        Press(Reelhouse.Host.Key.S);
        Assert.True(SettingsRoot.ActiveSelf);
        Press(Reelhouse.Host.Key.Escape);
        Assert.False(SettingsRoot.ActiveSelf);
    }

    [Fact]
    public void The_panel_takes_the_pointer_so_the_lobby_behind_it_cannot_be_pressed()
    {
        Click("Settings");
        // Taken from the lobby's script while the settings are open, to show that the click meant
        // for the rules control did not reach it.
        var rules = world.Host.Scenes.FindComponent<HomeScript>()!.rulesPage!;

        Click("Rules");

        Assert.False(rules.IsOpen);
    }

    /// <summary>
    /// Follows one video from loading to payment: the first run's 1,000 coins become 1,100.
    /// </summary>
    [Fact]
    public void The_free_coins_control_shows_whether_a_video_is_ready_and_a_click_plays_it()
    {
        var label = world.Host.Scenes.FindComponent<RewardButton>()!.label!;
        Assert.Equal("VIDEO LOADING...", label.text);
        world.Host.RunFor(1.1f);
        Assert.Equal("FREE 100 COINS", label.text);

        Click("Free Coins");
        Assert.True(world.Host.Ads.CoversScreen);
        // The video needs time to run before it is closed. The click goes to a fixed point because
        // RectOf searches only the active scene's roots, and the ads' layer is not among them.
        world.Host.RunFor(5.1f);
        world.Host.Input.FeedClick(new Vector2(1236f, 36f)); // the ad's close control, on top of everything
        world.Host.Step();
        Assert.False(world.Host.Ads.CoversScreen);
        Assert.Equal(1100, DataManager.Instance!.Coins);
    }

    /// <summary>
    /// Looked up on each use; it works after a quit answer too, since the lobby is still the active
    /// scene then.
    /// </summary>
    private QuitDialog Quit => world.Host.Scenes.FindComponent<LobbyKeys>()!.quitDialog!;

    [Theory]
    [InlineData(Reelhouse.Host.Key.Y, true)]
    [InlineData(Reelhouse.Host.Key.Enter, true)]
    [InlineData(Reelhouse.Host.Key.N, false)]
    [InlineData(Reelhouse.Host.Key.Escape, false)]
    public void Escape_asks_whether_to_quit_and_the_answer_key_quits_or_stays(Reelhouse.Host.Key answer, bool quits)
    {
        // Nothing else is open here, so the key reaches the lobby's own handler. Asking must not
        // yet request the quit.
        Press(Reelhouse.Host.Key.Escape);
        Assert.True(Quit.IsOpen);
        Assert.False(world.Host.QuitRequested);

        Press(answer);

        Assert.Equal(quits, world.Host.QuitRequested);
        Assert.Equal(quits, Quit.IsOpen); // quitting leaves the question up for the last frame
        Assert.Equal(GameScenes.StartScene, world.Host.Scenes.Active.Name); // Enter did not open a machine
    }

    /// <summary>
    /// The first answer has to leave the control usable, since the question is opened a second time
    /// before it is confirmed.
    /// </summary>
    [Fact]
    public void The_quit_control_asks_too_and_the_answers_take_a_click()
    {
        Click("Quit Reelhouse");
        Assert.True(Quit.IsOpen);
        Click("Stay");
        Assert.False(Quit.IsOpen);

        Click("Quit Reelhouse");
        Click("Quit");

        Assert.True(world.Host.QuitRequested);
    }

    /// <summary>
    /// One key press may have only one effect: the panel or ad that closes on Escape must keep the
    /// same press from also opening the quit question.
    /// </summary>
    [Fact]
    public void The_escape_that_closes_a_panel_or_an_ad_asks_nothing()
    {
        Press(Reelhouse.Host.Key.S);
        Press(Reelhouse.Host.Key.Escape);
        Assert.False(Quit.IsOpen);

        var milestones = world.Host.Scenes.FindComponent<LobbyKeys>()!.milestones!.panel!;
        Click("Milestones");
        Assert.True(milestones.ActiveSelf);
        Press(Reelhouse.Host.Key.Escape);
        Assert.False(milestones.ActiveSelf);
        Assert.False(Quit.IsOpen);

        // As the program starts: the ads' layer is made before the lobby, so it sees the key first.
        using var program = new TestWorld(GameScenes.Catalog());
        ((Reelhouse.Ads.House.HouseAdNetwork)program.Host.Ads).Prepare();
        // The ads were prepared just before this load, an order the shared fixture does not use;
        // hence a second world.
        program.Host.Scenes.LoadNow(GameScenes.StartScene);
        // The video must have loaded before F can start it.
        program.Host.RunFor(1.1f);
        program.Host.Input.FeedKey(Reelhouse.Host.Key.F);
        program.Host.Step();
        Assert.True(program.Host.Ads.CoversScreen);
        program.Host.Input.FeedKey(Reelhouse.Host.Key.Escape);
        // The second frame would show a quit question that opened one frame after the ad closed.
        program.Host.Steps(2);

        Assert.False(program.Host.Ads.CoversScreen);
        Assert.False(program.Host.Scenes.FindComponent<LobbyKeys>()!.quitDialog!.IsOpen);
    }

    [Theory]
    [InlineData(Reelhouse.Host.Key.Digit1, "SlotMachine_Main", 1)] // the reel machine's play button also marks the tutorial seen
    [InlineData(Reelhouse.Host.Key.Digit2, "SlotMachine_Drop", 0)]
    public void Number_keys_open_the_machines(Reelhouse.Host.Key key, string scene, int tutorialSeen)
    {
        // Fetched before the key press, because its owner belongs to the lobby and cannot be found
        // once the machine's scene is active.
        var loading = world.Host.Scenes.FindComponent<HomeScript>()!.Loading!;

        Press(key);
        Assert.True(loading.ActiveSelf);
        // Longer than the half second between the press and the load.
        world.Host.RunFor(0.6f);

        Assert.Equal(scene, world.Host.Scenes.Active.Name);
        Assert.Equal(tutorialSeen, DataManager.Instance!.CheckTutorial);
    }
}

/*
 * Drives the lobby and its rules pages through real input and checks what the player would then
 * see or hear. Lobby has to be called first in each test, because it fills the world field that
 * Host, Rules, Web and Find read from. Click and Press feed one input and then step the host once,
 * so the asserts that follow see its effect. Later tests walk the page objects directly, to
 * compare paylines, figures and layout with the machine files and the panel.
 */
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Panels;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Shell;

namespace Reelhouse.Tests.Panels;

/// <summary>The lobby's rules and rate controls, and the rules pages, played as a player would: by clicks on what is drawn, and by keys.</summary>
[Collection(SerialTests.Name)]
public sealed class RulesPanelTests : IDisposable
{
    /// <summary>
    /// The .test domain is reserved for testing, so these addresses cannot belong to a real site.
    /// </summary>
    private static readonly Uri RulesAddress = new("https://reelhouse.test/rules");
    private static readonly Uri StoreAddress = new("https://store.reelhouse.test/reelhouse");

    /// <summary>
    /// Holds one world at a time. A second call to Lobby overwrites it, so a test that wants two
    /// must dispose the first itself.
    /// </summary>
    private TestWorld? world;

    public void Dispose() => world?.Dispose();

    /// <summary>The lobby of a build whose settings name these addresses (none: the shipped build).</summary>
    private GameHost Lobby(Uri? store = null, Uri? rules = null)
    {
        world = new TestWorld(GameScenes.Catalog());
        var shipped = GameSettings.Load(world.Host.Assets);
        // The settings have to be in place before the start scene loads, because whether the lobby
        // has a Rate control depends on the store address.
        world.Host.Service(_ => shipped with { StoreListing = store, Rules = rules });
        world.Host.Scenes.LoadNow(GameScenes.StartScene);
        world.Host.Step();
        return world.Host;
    }

    private GameHost Host => world!.Host;

    private RulesPanel Rules => Host.Scenes.FindComponent<HomeScript>()!.rulesPage!;

    private RecordingWebOpener Web => (RecordingWebOpener)Host.Web;

    /// <summary>
    /// Yields the object itself first, then each child's subtree in order, so results follow page
    /// order and Skip(1) drops just the starting object.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    /// <summary>The object of that name, looked for under the named root only (the settings panel has a "Close" too).</summary>
    private SceneObject? Find(string name, string root = "Canvas") =>
        Host.Scenes.Active.Roots.Where(r => r.Name == root).SelectMany(Descendants).FirstOrDefault(o => o.Name == name);

    /// <summary>
    /// The click goes to the centre of the object's rectangle on screen, not to the object, so
    /// whatever lies on top there can take it. A name that is not found fails the test with a null
    /// reference.
    /// </summary>
    private void Click(string name, string root = "Canvas")
    {
        Host.Input.FeedClick(Find(name, root)!.GetRequired<UIRect>().ScreenRect.center);
        Host.Step();
    }

    private void Press(Key key)
    {
        Host.Input.FeedKey(key);
        Host.Step();
    }

    /// <summary>
    /// Gives the first active page, or -1 when none is active. It would not notice a second active
    /// page, which is why the opening test also asserts a single one.
    /// </summary>
    private int ShownPage => Array.FindIndex(Rules.pages, p => p.ActiveSelf);

    [Fact]
    public void Without_a_rules_address_the_rules_control_opens_the_pages_at_the_first()
    {
        Lobby();

        Click("Rules");

        Assert.True(Rules.IsOpen);
        Assert.Equal(0, ShownPage);
        Assert.Single(Rules.pages, p => p.ActiveSelf);
        Assert.Empty(Web.Opened);
        Assert.Null(Host.Notices.Current);
    }

    [Fact]
    public void Right_and_Left_turn_the_pages_up_to_either_end_and_Escape_closes()
    {
        Lobby();
        Click("Rules");
        var last = Rules.pages.Length - 1;
        Assert.True(last >= 5, "each machine has its play, paylines and features pages");

        // Left on page 0 must stay there rather than wrap round to the last page.
        Press(Key.Left);
        Assert.Equal(0, ShownPage);
        Assert.False(Rules.previous!.interactable);
        for (var page = 1; page <= last; page++)
        {
            Press(Key.Right);
            Assert.Equal(page, ShownPage);
            Assert.Same(Rules.dotLit, Rules.dots[page].sprite);
            Assert.Single(Rules.dots, d => d.sprite == Rules.dotLit);
        }
        Press(Key.Right);
        Assert.Equal(last, ShownPage);
        Assert.False(Rules.next!.interactable);
        Press(Key.PageUp);
        Assert.Equal(last - 1, ShownPage);

        Press(Key.Escape);
        Assert.False(Rules.IsOpen);
        // The panel was closed on the page before the last, so opening at 0 shows that the
        // position is not kept.
        Click("Rules");
        Assert.Equal(0, ShownPage);
    }

    [Fact]
    public void The_page_controls_turn_the_pages_with_a_click_and_the_close_control_closes()
    {
        Lobby();
        Click("Rules");
        // Counted after the click on Rules, so its sound is left out. The four clicks below take
        // the page 0, 1, 2, 1 and then close, one sound each.
        var clicks = FXSound.THIS.fxSound.oneShotsPlayed;

        Click("Next", "Rules Layer");
        Click("Next", "Rules Layer");
        Click("Previous", "Rules Layer");
        Assert.Equal(1, ShownPage);
        Click("Close", "Rules Layer");

        Assert.False(Rules.IsOpen);
        Assert.Equal(clicks + 4, FXSound.THIS.fxSound.oneShotsPlayed);
    }

    [Fact]
    public void While_the_rules_are_up_the_lobby_behind_them_takes_no_key_and_no_click()
    {
        Lobby();
        var lobby = Host.Scenes.FindComponent<HomeScript>()!;
        var settings = Host.Scenes.FindComponent<LobbyKeys>()!.settingsPanel!;
        Click("Rules");

        Press(Key.Digit1);
        Press(Key.F);
        Press(Key.S);
        Click("Free Coins");
        Click("Gem Drop");
        // Running on for 0.6 s gives a load or an advert that starts with a delay the time to show
        // itself.
        Host.RunFor(0.6f);
        Assert.True(Rules.IsOpen);
        Assert.False(lobby.Loading!.ActiveSelf);
        Assert.False(Host.Ads.CoversScreen);
        Assert.False(settings.IsOpen);
        Assert.Equal(GameScenes.StartScene, Host.Scenes.Active.Name);

        // Escape closes the rules and nothing else: the lobby does not see it.
        Press(Key.Escape);
        Assert.False(Rules.IsOpen);
        Assert.False(settings.IsOpen);
        Assert.False(lobby.Loading!.ActiveSelf);
        // The same key that did nothing before now opens the settings, which proves that the open
        // rules had held it back.
        Press(Key.S);
        Assert.True(settings.IsOpen);
    }

    [Fact]
    public void Rate_and_rules_open_their_addresses_with_a_click_when_the_build_has_them()
    {
        Lobby(StoreAddress, RulesAddress);
        var clicks = FXSound.THIS.fxSound.oneShotsPlayed;

        Click("Rate");
        Click("Rules");

        Assert.Equal([StoreAddress, RulesAddress], Web.Opened);
        Assert.Equal(clicks + 2, FXSound.THIS.fxSound.oneShotsPlayed);
        Assert.False(Rules.IsOpen);
        Assert.Null(Host.Notices.Current);
    }

    [Theory]
    [InlineData("Rules", "Could not open a browser. The rules are at https://reelhouse.test/rules", true)]
    [InlineData("Rate", "Could not open a browser. Reelhouse's page in the store is at https://store.reelhouse.test/reelhouse", false)]
    public void An_address_that_cannot_be_opened_is_shown_to_the_player(string control, string told, bool rulesShown)
    {
        Lobby(StoreAddress, RulesAddress);
        Web.Fails = true;

        Click(control);

        Assert.Equal(told, Host.Notices.Current);
        // The last word of the notice is the address, and it must match one the opener was asked
        // for, which is recorded even when opening fails.
        Assert.Contains(Host.Notices.Current!.Split(' ')[^1], Web.Opened.Select(u => u.AbsoluteUri));
        // Rules falls back to the built-in pages when the browser fails; Rate has nothing to fall
        // back to and leaves them closed.
        Assert.Equal(rulesShown, Rules.IsOpen);
    }

    [Fact]
    public void Without_a_store_address_there_is_no_rate_control_and_the_rules_take_its_place()
    {
        Lobby(store: StoreAddress);
        // Both rectangles are read before this world is disposed, to be compared with the second
        // lobby's layout.
        var (rate, rulesWithRate) = (Find("Rate")!.GetRequired<UIRect>().ScreenRect, Find("Rules")!.GetRequired<UIRect>().ScreenRect);
        world!.Dispose();

        Lobby();

        Assert.Null(Find("Rate"));
        Assert.Equal(rate, Find("Rules")!.GetRequired<UIRect>().ScreenRect);
        Assert.True(rulesWithRate.x < rate.x);
    }

    [Fact]
    public void The_paylines_pages_draw_every_line_of_each_machine_from_its_file()
    {
        Lobby();
        var reels = ReelMachineFile.Read(Host.Assets, stillsOnly: true).Machine.linesInfo.lineInfo;
        var drop = DropMachineFile.Read(Host.Assets, stillsOnly: true).linesInfo.lineInfo;

        // Collected in page order, so the comparison below relies on the reel machine's lines
        // coming before the drop machine's, each in file order.
        var drawn = Rules.pages.SelectMany(p => Descendants(p)).Select(o => o.GetComponent<PaylineDiagram>()).OfType<PaylineDiagram>().ToList();

        var expected = reels.Concat(drop).ToList();
        Assert.Equal(expected.Count, drawn.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(Rows(expected[i].LineNumbers), Rows(drawn[i].rows!));
            Assert.Equal(expected[i].thisColor, drawn[i].lineColor);
        }

        // Drawn through the cells' middles: the top row above the bottom one, reels left to right.
        var rect = new RectF(0f, 0f, 168f, 96f);
        var top = drawn[1]; // line 2 runs along the top row
        var bottom = drawn[2];
        // Y grows downwards here, so the smaller value is the higher row.
        Assert.True(top.CellCentre(rect, 0).Y < bottom.CellCentre(rect, 0).Y);
        Assert.True(top.CellCentre(rect, 0).X < top.CellCentre(rect, 4).X);
        Assert.True(rect.Contains(top.CellCentre(rect, 0)) && rect.Contains(bottom.CellCentre(rect, 4)));
    }

    /// <summary>
    /// Turns a line's row on each of the five reels into a letter, so rows 0, 0, 1, 2, 2 become
    /// "TTMBB" and a failed comparison is easy to read.
    /// </summary>
    private static string Rows(Reelhouse.Model.LineNumbersInfo rows) => string.Concat(Enumerable.Range(0, 5).Select(r => "TMB"[(int)rows.RowOf(r)]));

    [Fact]
    public async Task The_rules_show_the_figures_the_pay_table_works_out_without_working_them_out_again()
    {
        Lobby();
        Click("Rules");
        var line = Rules.pages.SelectMany(p => Descendants(p)).Select(o => o.GetComponent<FiguresLine>()).OfType<FiguresLine>().First();
        var page = Array.FindIndex(Rules.pages, p => Descendants(p).Contains(line.SceneObject));
        Assert.Null(line.summary); // not worked out until its page is shown

        // Opening shows page 0, so pressing Right as many times as the page's index lands on it.
        for (var i = 0; i < page; i++)
        {
            Press(Key.Right);
        }

        // The reel machine as its scene reads it, with all its art: the same figures, the same work.
        var machine = ReelMachineFile.Read(Host.Assets).Machine;
        // Same compares references: a machine read separately must get the very task the label
        // holds, so a second calculation would fail here.
        Assert.Same(FiguresLine.Of(machine), line.summary);
        // The label gets its text in a step after the work is done, so the loop alternates steps
        // with short sleeps. It gives up after 1000 rounds, at least ten seconds, and the last
        // assert then fails on the text.
        for (var wait = 0; wait < 1000 && !line.text!.text.StartsWith("RETURN", StringComparison.Ordinal); wait++)
        {
            Host.Step();
            Thread.Sleep(10);
        }
        Assert.Equal(FiguresLine.Describe(Reelhouse.Language.GameText.For(Host), await line.summary!, "spin"), line.text!.text);
    }

    [Fact]
    public void Every_word_and_picture_of_every_page_stays_inside_the_panel()
    {
        Lobby();
        var panel = Find("Panel", "Rules Layer")!.GetRequired<UIRect>().ScreenRect;
        // Tray is measured from the panel's corner, so it is moved by the panel's position to
        // compare with screen rectangles.
        var tray = new RectF(panel.x + RulesPage.Tray.x, panel.y + RulesPage.Tray.y, RulesPage.Tray.width, RulesPage.Tray.height);
        Click("Rules");

        // Pages are measured without being turned to, so the hidden ones are checked as well.
        for (var page = 0; page < Rules.pages.Length; page++)
        {
            foreach (var part in Descendants(Rules.pages[page]).Skip(1))
            {
                var rect = part.GetRequired<UIRect>().ScreenRect;
                // The title sits outside the tray and need only stay within the panel.
                var within = part.Name == "Title" ? panel : tray;
                Assert.True(rect.x >= within.x && rect.y >= within.y && rect.xMax <= within.xMax && rect.yMax <= within.yMax,
                    $"page {page + 1}: '{part.Name}' at {rect} leaves {within}");
            }
        }
    }

    [Fact]
    public void A_page_of_paylines_on_show_allocates_nothing_per_frame()
    {
        Lobby();
        Click("Rules");
        // One press turns from the opening page to index 1, so the 600 frames are measured with
        // that page already up.
        Press(Key.Right);

        Assert.Equal(0, DrawnFrames.AllocatedOver(Host, 600));
    }
}

/*
 * Drives the keyboard focus through a real host: each test feeds keys or pointer events, runs a
 * step, then reads which control holds the ring. Build lays out three canvases, with the panel and
 * the dialog switched off until a test activates their veils. Button listeners write names into
 * pressed and SpinWatch counts the game actions that get through, so a test can tell whether a key
 * went to the focus or to the game. Input and activation are seen by a step, so most checks come
 * after one; the ring itself is read from a rendered draw list.
 */
using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

/// <summary>
/// The keyboard focus on a small screen: four buttons in a square, a veiled panel with a button
/// and a slider, and a veiled dialog whose default answer is its last button.
/// </summary>
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly TestWorld world;
    private readonly Dictionary<string, UIButton> buttons = new();
    private readonly List<string> pressed = new();
    private SceneObject panel = null!;
    private SceneObject dialog = null!;
    private Slider slider = null!;
    private SpinWatch spins = null!;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the world, the button table and the press
    /// list start fresh. The first step runs before a test feeds anything.
    /// </summary>
    public KeyboardFocusTests()
    {
        world = TestWorld.With(Build);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    private void Build(SceneBuilder scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(UIRect.Fill());
        // A B
        // C D
        Button(scene, canvas, "A", 100f, 100f);
        Button(scene, canvas, "B", 400f, 110f);
        Button(scene, canvas, "C", 110f, 400f);
        Button(scene, canvas, "D", 400f, 400f);

        var layer = scene.Create("Panel Layer");
        layer.Add(new Canvas { sortingOrder = 10 });
        layer.Add(UIRect.Fill());
        // Tests switch this child on and off; the layer and its canvas above it stay active
        // throughout.
        panel = scene.Create("Veil", layer);
        panel.Add(UIRect.Fill());
        panel.Add(new UIImage { color = new Color(0f, 0f, 0f, 0.5f) });
        Button(scene, panel, "Close", 600f, 200f);
        // The slider sits on the same object as a button, so Volume is a stop for Tab as well as
        // something to adjust.
        slider = Button(scene, panel, "Volume", 600f, 300f).SceneObject.Add(new Slider());
        panel.SetActive(false);

        var dialogLayer = scene.Create("Dialog Layer");
        dialogLayer.Add(new Canvas { sortingOrder = 20 });
        dialogLayer.Add(UIRect.Fill());
        dialog = scene.Create("Dialog Veil", dialogLayer);
        dialog.Add(UIRect.Fill());
        dialog.Add(new UIImage { color = new Color(0f, 0f, 0f, 0.5f) });
        Button(scene, dialog, "Shut", 700f, 50f);
        Button(scene, dialog, "No", 300f, 300f);
        // The default is built last, so landing on it can't be mistaken for landing on the first
        // control in build order.
        Button(scene, dialog, "Yes", 500f, 300f).isDefault = true;
        dialog.SetActive(false);

        spins = scene.Create("Machine").Add(new SpinWatch());
    }

    private UIButton Button(SceneBuilder scene, SceneObject parent, string name, float x, float y)
    {
        var obj = scene.Create(name, parent);
        // With anchor and pivot at zero, position is the top-left corner and y grows downwards: A
        // covers x 100..220 and y 100..160.
        obj.Add(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, position = new Vector2(x, y), size = new Vector2(120f, 60f) });
        obj.Add(new UIImage());
        var button = obj.Add(new UIButton());
        button.onClick.AddListener(() => pressed.Add(name));
        buttons[name] = button;
        return button;
    }

    /// <summary>
    /// Feeds one key and runs one step, so the focus has already reacted when this returns.
    /// </summary>
    private void Key(Reelhouse.Host.Key key)
    {
        world.Host.Input.FeedKey(key);
        world.Host.Step();
    }

    /// <summary>The frame's last lines: the focus ring, when it shows.</summary>
    private DrawCommand[] RingLines()
    {
        var list = new DrawList();
        world.Host.Render(list);
        // Reads the commands from the end and stops at the first that isn't a line, so lines drawn
        // earlier in the frame are left out. The result is in reverse drawing order, and is empty
        // when the frame ends with something else.
        return list.Commands.ToArray().Reverse().TakeWhile(c => c.kind == DrawKind.Line).ToArray();
    }

    /// <summary>
    /// Null while no ring shows, which the tests use as the sign that it is hidden.
    /// </summary>
    private string? Focused => world.Host.Focus.Focused?.SceneObject.Name;

    [Fact]
    public void Tab_shows_the_ring_on_the_first_control_walks_in_build_order_and_wraps_and_Shift_Tab_walks_back()
    {
        Assert.Null(Focused);
        var seen = new List<string?>();
        // Five Tabs over four buttons give A, B, C, D and A again; the two steps back then wrap to
        // D and go on to C.
        for (var i = 0; i < 5; i++)
        {
            Key(Reelhouse.Host.Key.Tab);
            seen.Add(Focused);
        }
        Key(Reelhouse.Host.Key.BackTab);
        seen.Add(Focused);
        Key(Reelhouse.Host.Key.BackTab);
        seen.Add(Focused);

        Assert.Equal(["A", "B", "C", "D", "A", "D", "C"], seen);
    }

    [Fact]
    public void Shift_Tab_first_shows_the_ring_on_the_last_control()
    {
        Key(Reelhouse.Host.Key.BackTab);

        Assert.Equal("D", Focused);
    }

    [Theory]
    [InlineData("A", Reelhouse.Host.Key.Right, "B")]
    [InlineData("A", Reelhouse.Host.Key.Down, "C")]
    [InlineData("A", Reelhouse.Host.Key.Left, "A")] // nothing that way: the ring stays
    [InlineData("D", Reelhouse.Host.Key.Up, "B")]
    [InlineData("D", Reelhouse.Host.Key.Left, "C")]
    [InlineData("C", Reelhouse.Host.Key.Right, "D")]
    public void An_arrow_goes_to_the_nearest_control_that_way(string from, Reelhouse.Host.Key arrow, string to)
    {
        // Tabs at least once, since no ring shows at the start. The loop ends only if the wanted
        // control can be reached by Tab.
        do
        {
            Key(Reelhouse.Host.Key.Tab);
        }
        while (Focused != from);

        Key(arrow);

        Assert.Equal(to, Focused);
    }

    [Fact]
    public void While_the_ring_shows_Enter_and_Space_press_the_focus_and_spin_nothing_and_once_the_pointer_moves_they_spin_again()
    {
        Key(Reelhouse.Host.Key.Tab);
        Key(Reelhouse.Host.Key.Tab);
        Key(Reelhouse.Host.Key.Enter);
        Key(Reelhouse.Host.Key.Space);
        // Two Tabs put the ring on B; Enter and Space then press it once each, and neither reaches
        // the spin counter.
        Assert.Equal(("B B", 0), (string.Join(" ", pressed), spins.spins));

        // This point lies off the buttons, so the move hides the ring without pressing anything.
        world.Host.Input.MovePointer(new Vector2(900f, 600f));
        world.Host.Step();
        Key(Reelhouse.Host.Key.Enter);

        Assert.Null(Focused);
        Assert.Equal(("B B", 1), (string.Join(" ", pressed), spins.spins));
    }

    [Fact]
    public void Where_the_arrows_mean_nothing_else_an_arrow_brings_the_ring_up_and_is_the_ring_s()
    {
        Key(Reelhouse.Host.Key.Up);

        Assert.Equal(("A", 0), (Focused, spins.betsUp));
    }

    [Fact]
    public void On_a_panel_that_reads_the_arrows_itself_an_arrow_is_the_panel_s_and_brings_no_ring()
    {
        // The canvas is on the panel's parent layer, so the flag goes there and not on the veil.
        panel.Parent!.GetRequired<Canvas>().readsArrows = true;
        panel.SetActive(true);
        // Lets the focus see the open panel before the arrow arrives.
        world.Host.Step();

        Key(Reelhouse.Host.Key.Up);

        Assert.Equal((null, 1), (Focused, spins.betsUp));
    }

    [Fact]
    public void A_click_hides_the_ring_and_the_next_Tab_brings_it_back_where_it_was()
    {
        Key(Reelhouse.Host.Key.Tab);
        Key(Reelhouse.Host.Key.Tab);
        world.Host.Input.FeedClick(new Vector2(900f, 600f));
        world.Host.Step();
        Assert.Null(Focused);

        // A and B were visited before the click, so B shows the place was remembered; starting
        // over would give A.
        Key(Reelhouse.Host.Key.Tab);

        Assert.Equal("B", Focused);
    }

    [Fact]
    public void A_veiled_panel_holds_the_focus_its_slider_takes_Left_and_Right_and_closing_it_gives_the_focus_back()
    {
        Key(Reelhouse.Host.Key.Tab);
        Key(Reelhouse.Host.Key.Down); // C
        panel.SetActive(true);
        world.Host.Step();
        Assert.Equal("Close", Focused);
        var walked = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            Key(Reelhouse.Host.Key.Tab);
            walked.Add(Focused);
        }
        // The panel has two controls, so three Tabs from Close go round inside it and never reach
        // A to D behind it.
        Assert.Equal(["Volume", "Close", "Volume"], walked);

        Key(Reelhouse.Host.Key.Right);
        Key(Reelhouse.Host.Key.Right);
        Key(Reelhouse.Host.Key.Left);
        // Two steps right and one left add up to 1, and the ring hasn't moved off the slider.
        Assert.Equal(("Volume", 1), (Focused, slider.value));

        panel.SetActive(false);
        world.Host.Step();
        Assert.Equal("C", Focused);
    }

    [Fact]
    public void The_ring_is_drawn_last_round_the_focused_control()
    {
        Key(Reelhouse.Host.Key.Tab);

        var ring = RingLines();
        var button = buttons["A"].SceneObject.GetRequired<UIRect>().ScreenRect;

        Assert.Contains(ring, c => c.color == FocusRing.Bright);
        // The lines must reach past the button on both sides, here across and below that down, so
        // a ring drawn inside its edges fails.
        Assert.True(ring.Min(c => MathF.Min(c.from.X, c.to.X)) < button.x && ring.Max(c => MathF.Max(c.from.X, c.to.X)) > button.xMax);
        Assert.True(ring.Min(c => MathF.Min(c.from.Y, c.to.Y)) < button.y && ring.Max(c => MathF.Max(c.from.Y, c.to.Y)) > button.yMax);
    }

    [Fact]
    public void A_panel_that_opens_after_the_step_gets_the_ring_in_the_same_frame()
    {
        Key(Reelhouse.Host.Key.Tab);
        panel.SetActive(true); // as a timer or a sequence would, after the focus looked this step

        // No step runs between opening the panel and this render, so rendering itself has to bring
        // the focus up to date.
        var ring = RingLines();
        var close = buttons["Close"].SceneObject.GetRequired<UIRect>().ScreenRect;

        Assert.True(ring.Min(c => MathF.Min(c.from.X, c.to.X)) < close.x && ring.Max(c => MathF.Max(c.from.X, c.to.X)) > close.xMax);
        Assert.Equal("Close", Focused);
    }

    [Fact]
    public void Entering_a_dialog_the_ring_lands_on_its_default_and_leaving_it_goes_back()
    {
        Key(Reelhouse.Host.Key.Tab);
        Key(Reelhouse.Host.Key.Tab); // B
        dialog.SetActive(true);
        world.Host.Step();
        Assert.Equal("Yes", Focused);

        dialog.SetActive(false);
        world.Host.Step();
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void A_dialog_closed_by_the_pointer_and_opened_again_takes_the_ring_on_its_default_not_where_it_was()
    {
        dialog.SetActive(true);
        world.Host.Step();
        // The ring is hidden when the dialog opens, so the first Tab shows it on the default, Yes;
        // the second wraps to Shut.
        Key(Reelhouse.Host.Key.Tab);
        Key(Reelhouse.Host.Key.Tab); // round to the first: Shut
        Assert.Equal("Shut", Focused);
        // Inside Shut, which covers x 700..820 and y 50..110. Its listener only notes the name, so
        // the test closes the dialog itself.
        world.Host.Input.FeedClick(new Vector2(760f, 80f));
        world.Host.Step();
        dialog.SetActive(false);
        world.Host.Step();

        dialog.SetActive(true);
        world.Host.Step();
        Key(Reelhouse.Host.Key.Tab);

        Assert.Equal("Yes", Focused);
    }

    [Theory]
    [InlineData("D", "C")] // its row's neighbour, not the first control
    [InlineData("C", "D")]
    [InlineData("Yes", "No")] // in a dialog: beside it, not on the corner's close
    public void A_focused_control_that_greys_where_it_stands_hands_the_ring_to_its_nearest_neighbour(string from, string to)
    {
        // Yes can't take the focus while its dialog is closed, and the Tab loop below would never
        // end.
        if (from == "Yes")
        {
            dialog.SetActive(true);
            world.Host.Step();
        }
        do
        {
            Key(Reelhouse.Host.Key.Tab);
        }
        while (Focused != from);

        // From D, C is 290 to the left and B is 290 above, so the distance between corners alone
        // can't choose; the control in the same row is expected. From Yes, No is 200 to the left,
        // while Shut is 200 across and 250 up.
        buttons[from].interactable = false;
        world.Host.Step();

        Assert.Equal(to, Focused);
    }

    /// <summary>Stands in for a machine's keys: counts the spins and bets that reach it.</summary>
    private sealed class SpinWatch : Component
    {
        public int spins;
        public int betsUp;

        protected override void Tick()
        {
            spins += Host.Input.ActionPressed(GameAction.spin) ? 1 : 0;
            betsUp += Host.Input.ActionPressed(GameAction.betUp) ? 1 : 0;
        }
    }

    private sealed class Slider : Component, IFocusAdjustable
    {
        public int value;

        public bool Adjust(int direction)
        {
            // Right arrives as +1 and Left as -1, so value is the net number of steps.
            value += direction;
            return true;
        }
    }
}

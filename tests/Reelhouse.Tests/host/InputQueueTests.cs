using System.Globalization;
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Scenes;

namespace Reelhouse.Tests.Host;

/// <summary>
/// Input reported between two frames waits for a step to take it: a quick click or key tap is
/// never lost, and a click lands where the press happened.
/// </summary>
public class InputQueueTests
{
    // The button covers x 100..300, y 60..140 of the layout, counted from the top-left.
    private static (TestWorld World, Clicker Clicker) ButtonWorld()
    {
        Clicker clicker = null!;
        var world = TestWorld.With(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            var obj = scene.Create("Button", canvas);
            obj.Add(UIRect.At(new Vector2(0f, 0f), new Vector2(100f, 60f), new Vector2(200f, 80f)));
            obj.Add(new UIImage());
            var button = obj.Add(new UIButton());
            clicker = scene.Create("Clicker").Add(new Clicker());
            button.onClick.AddPersistentListener(clicker, nameof(Clicker.Clicked));
        });
        return (world, clicker);
    }

    /// <summary>Feeds one frame's pointer events: "down X Y", "move X Y" or "up X Y", separated by commas.</summary>
    private static void Feed(InputState input, string frame)
    {
        foreach (var part in frame.Split(',', StringSplitOptions.TrimEntries))
        {
            var words = part.Split(' ');
            var point = new Vector2(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture));
            switch (words[0])
            {
                case "down":
                    input.FeedPress(point);
                    break;
                case "up":
                    input.FeedRelease(point);
                    break;
                default:
                    input.MovePointer(point);
                    break;
            }
        }
    }

    [Theory]
    [InlineData("down 200 100, up 200 100", 1)] // a tap shorter than a frame
    [InlineData("down 200 100, move 600 400, up 600 400", 1)] // pressed on it, already elsewhere by the next frame
    [InlineData("down 50 100, move 200 100, up 200 100", 0)] // pressed beside it, only released on it
    [InlineData("down 200 100, up 200 100, down 210 110, up 210 110", 2)] // a double click within one frame
    [InlineData("down 200 100, up 200 100, down 50 100, up 50 100", 1)] // one on it, one beside it
    public void Presses_reported_within_one_frame_are_each_a_click_where_they_were_pressed(string frame, int clicks)
    {
        var (world, clicker) = ButtonWorld();
        using var _ = world;

        Feed(world.Host.Input, frame);
        world.Host.Steps(4);

        Assert.Equal(clicks, clicker.clicks);
    }

    [Fact]
    public void A_press_held_across_frames_is_pressed_then_held_then_released_once_each()
    {
        using var world = TestWorld.With(_ => { });
        var input = world.Host.Input;
        var seen = new List<(bool Pressed, bool Held, bool Released)>();
        void Step()
        {
            world.Host.Step();
            seen.Add((input.pointerPressed, input.pointerHeld, input.pointerReleased));
        }

        input.FeedPress(new Vector2(10f, 700f));
        Step();
        Step();
        input.FeedRelease(new Vector2(30f, 700f));
        Step();
        Step();

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
        Assert.Equal(new Vector2(30f, 20f), input.pointerPosition); // y up
    }

    [Fact]
    public void A_frame_that_runs_no_step_keeps_its_click_for_the_next_step()
    {
        var (world, clicker) = ButtonWorld();
        using var _ = world;

        world.Host.Input.FeedClick(new Vector2(200f, 100f));
        Assert.Equal(0, world.Host.Advance(0.004)); // a fast frame: too short to pay for a step
        Assert.Equal(0, clicker.clicks);
        world.Host.Advance(1d / 60d);

        Assert.Equal(1, clicker.clicks);
    }

    [Fact]
    public void A_key_tapped_twice_in_one_frame_is_seen_by_two_steps_once_each()
    {
        using var world = TestWorld.With(_ => { });
        var input = world.Host.Input;
        var seen = new List<(bool Key, bool Action)>();

        input.FeedKey(Key.Up);
        input.FeedKey(Key.Up);
        for (var i = 0; i < 3; i++)
        {
            world.Host.Step();
            seen.Add((input.KeyPressed(Key.Up), input.ActionPressed(GameAction.betUp)));
        }

        Assert.Equal([(true, true), (true, true), (false, false)], seen);
    }

    [Fact]
    public void A_quick_click_on_the_lobby_gear_opens_the_settings_even_if_the_pointer_moved_on()
    {
        using var world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(GameScenes.StartScene);
        world.Host.Step();
        var roots = world.Host.Scenes.Active.Roots;
        static IEnumerable<SceneObject> Below(SceneObject o) => o.Children.SelectMany(Below).Prepend(o);
        var gear = roots.SelectMany(Below).First(o => o.Name == "Settings").GetRequired<UIRect>().ScreenRect.center;
        var settings = roots.Single(r => r.Name == "Settings Layer").GetChild(0);

        world.Host.Input.FeedPress(gear);
        world.Host.Input.FeedRelease(gear + new Vector2(0f, 300f));
        world.Host.Input.MovePointer(gear + new Vector2(0f, 300f));
        world.Host.Step();

        Assert.True(settings.ActiveSelf);
    }

    private sealed class Clicker : Component
    {
        public int clicks;

        public void Clicked() => clicks++;
    }
}

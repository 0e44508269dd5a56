/*
 * Checks how a scene becomes pixels and how pointer input finds its way back into it: camera
 * mapping, ray hits, button presses and looks, and drawing order. Each test builds a small world,
 * feeds input or steps it, then reads component state or the commands of a rendered DrawList.
 * Expected positions are worked out for a 1280 by 720 layout. Clicker counts the calls that arrive
 * through a button's listener.
 */
using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

/// <summary>
/// xUnit doesn't run test classes of the same collection in parallel with each other.
/// </summary>
[Collection(SerialTests.Name)]
public class WorldTests
{
    private static Sprite Square(GameHost host) => host.Assets.Sprite("sprites/lobby/coin.png"); // 128 px: 1.28 units

    [Fact]
    public void The_camera_maps_world_points_to_screen_pixels_and_back()
    {
        Camera camera = null!;
        using var world = TestWorld.With(scene =>
        {
            var obj = scene.Create("Camera");
            obj.Transform.localPosition = new Vector3(2f, 1f, -10f);
            // The size is half the height seen: 20 units over 720 pixels, or 36 pixels a unit.
            camera = obj.Add(new Camera { orthographicSize = 10f });
        });

        // 17.7777 units right of the camera is 640 pixels from the centre, giving x 1280; 10 units
        // up is 360 pixels, giving y 720.
        var screen = camera.WorldToScreenPoint(new Vector3(2f + 17.7777f, 1f + 10f, 0f));
        Assert.Equal(1280f, screen.X, 0.1f);
        Assert.Equal(720f, screen.Y, 0.1f); // y up: the top edge
        // The middle of the screen maps back to the camera's own x and y. Depth is set to 0 on the
        // result, so it plays no part in the comparison.
        Assert.Equal(new Vector3(2f, 1f, 0f), camera.ScreenToWorldPoint(new Vector3(640f, 360f, 10f)) with { Z = 0f });
        // Even from a corner of the screen the ray runs straight along z, as an orthographic view
        // requires.
        Assert.Equal(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(0f, 0f)).direction);
    }

    [Fact]
    public void A_ray_hits_the_nearest_shown_enabled_collider_fitted_to_its_sprite()
    {
        using var world = TestWorld.With(_ => { });
        var host = world.Host;
        SceneObject Button(string name, float z)
        {
            var obj = host.CreateObject(name);
            obj.Transform.localPosition = new Vector3(0f, 0f, z);
            obj.Add(new SpriteRenderer { sprite = Square(host) });
            obj.Add(new BoxCollider());
            return obj;
        }
        var far = Button("Far", 5f);
        var near = Button("Near", 1f);
        var nearest = Button("Nearest", -1f);
        // The coin reaches 0.64 units from its centre, so 0.6 is just inside. The ray starts at z
        // -10 and meets Nearest, Near and Far in that order.
        var ray = new Ray(new Vector3(0.6f, 0.6f, -10f), Vector3.UnitZ);

        // Nearest would be hit first, so a hit on Near proves that an inactive object is passed
        // over.
        nearest.SetActive(false);
        near.GetRequired<BoxCollider>().enabled = true;
        Assert.True(host.Physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.sceneObject);

        // Now the object stays shown and only its collider is off, which must let the ray through
        // to Far.
        near.GetRequired<BoxCollider>().enabled = false;
        Assert.True(host.Physics.Raycast(ray, out hit));
        Assert.Same(far, hit.sceneObject);

        Assert.False(host.Physics.Raycast(ray with { origin = new Vector3(0.7f, 0f, -10f) }, out _)); // 1.28 wide: outside
        Assert.False(host.Physics.Raycast(ray, out _, maxDistance: 5f)); // too short to reach z = 5
    }

    [Fact]
    public void A_press_on_a_UI_button_calls_its_authored_listener()
    {
        Clicker clicker = null!;
        UIButton button = null!;
        using var world = TestWorld.With(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            var obj = scene.Create("Button", canvas);
            obj.Add(UIRect.At(new Vector2(0f, 0f), new Vector2(100f, 50f), new Vector2(200f, 80f)));
            obj.Add(new UIImage());
            button = obj.Add(new UIButton());
            clicker = scene.Create("Clicker").Add(new Clicker());
            button.onClick.AddPersistentListener(clicker, nameof(Clicker.Clicked));
        });

        // The button covers x 100..300 and y 50..130, so this click is inside. Of the three clicks
        // it alone should count: the next is to the left, and the last meets a disabled button.
        world.Host.Input.FeedClick(new Vector2(150f, 100f));
        world.Host.Step();
        world.Host.Input.FeedClick(new Vector2(50f, 100f)); // beside it
        world.Host.Step();
        button.interactable = false;
        world.Host.Input.FeedClick(new Vector2(150f, 100f));
        world.Host.Step();

        Assert.Equal(1, clicker.clicks);
        Assert.Equal(1, button.onClick.PersistentListenerCount);
    }

    [Fact]
    public void A_button_brightens_under_the_pointer_and_sinks_with_its_label_while_held_without_allocating()
    {
        UIButton button = null!;
        using var world = TestWorld.With(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            var obj = scene.Create("Button", canvas);
            obj.Add(UIRect.At(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 80f)));
            obj.Add(new UIImage { sprite = scene.Assets.Sprite("sprites/lobby/button-play.png") });
            button = obj.Add(new UIButton());
            var label = scene.Create("Label", obj);
            label.Add(UIRect.Fill());
            label.Add(new UIText { text = "PLAY" });
        });
        var draw = new DrawList();
        var centre = new Vector2(200f, 140f);
        // Remembers what was last fed, so a press or release is sent only when the state changes
        // and not on every frame.
        var pointerDown = false;
        void Point(bool held)
        {
            world.Host.Input.MovePointer(centre);
            if (held && !pointerDown)
            {
                world.Host.Input.FeedPress(centre);
            }
            else if (!held && pointerDown)
            {
                world.Host.Input.FeedRelease(centre);
            }
            pointerDown = held;
        }
        (RectF Picture, RectF Label, Color Tint, float Glow) Look(bool held, float seconds)
        {
            // Runs enough fixed steps to cover the given time before rendering, so the look has
            // settled when it is measured: 0.3 seconds is about 18 steps.
            for (var t = 0f; t < seconds; t += GameClock.FixedStep)
            {
                Point(held);
                world.Host.Step();
            }
            world.Host.Render(draw);
            var commands = draw.Commands.ToArray();
            // The button's picture is the first texture drawn normally; its glow is a separate
            // additive command.
            var picture = commands.First(c => c.kind == DrawKind.Texture && !c.additive);
            // No additive command means no glow and reads as 0; more than one makes Single throw
            // and fails the test.
            var glow = commands.Where(c => c.additive).Select(c => c.color.r).DefaultIfEmpty(0f).Single();
            return (picture.destination, commands.Single(c => c.kind == DrawKind.Text).destination, picture.color, glow);
        }
        world.Host.Render(draw);
        // Measured before the pointer has come near, as the place the button must return to
        // exactly.
        var rest = draw.Commands.ToArray().First(c => c.kind == DrawKind.Texture).destination;

        var hovered = Look(held: false, 0.3f);
        Assert.Equal((rest, Color.White, button.hoverGlow), (hovered.Picture, hovered.Tint, hovered.Glow));

        var down = Look(held: true, 0.3f);
        Assert.True(down.Picture.y > rest.y && down.Picture.width < rest.width);
        Assert.Equal(button.pressDepth, down.Picture.center.Y - rest.center.Y, 3);
        // The label is a child that fills the button, so its centre has to sink by the same
        // amount.
        Assert.Equal(down.Picture.center.Y, down.Label.center.Y, 3);
        Assert.True(down.Tint.r < 1f);
        Assert.Equal(rest, Look(held: false, 0.3f).Picture);

        button.Press(); // a key presses it too: down for a moment, then back
        // The pointer isn't held here, so the sinking comes from Press alone; 0.08 seconds later
        // it still shows, and after another 0.2 it is gone.
        Assert.True(Look(held: false, 0.08f).Picture.y > rest.y);
        Assert.Equal(rest, Look(held: false, 0.2f).Picture);

        // Held under the pointer and let go, frame after frame: the look costs nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Three rounds of 20 frames held and 20 let go, so pressing, sinking and rising are all
        // measured. The looks above have already run these paths, so first-time allocations fall
        // outside the count.
        for (var frame = 0; frame < 120; frame++)
        {
            Point(frame % 40 < 20);
            world.Host.Step();
            world.Host.Render(draw);
        }
        // The counter covers this thread only, so work on other threads doesn't disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_press_goes_to_the_canvas_drawn_on_top_whatever_order_they_were_made_in()
    {
        Clicker below = null!, above = null!;
        using var world = TestWorld.With(scene =>
        {
            UIButton Layer(string name, int order)
            {
                var canvas = scene.Create(name);
                canvas.Add(new Canvas { sortingOrder = order });
                var obj = scene.Create(name + " Button", canvas);
                obj.Add(UIRect.Fill());
                obj.Add(new UIImage());
                return obj.Add(new UIButton());
            }
            var top = Layer("Top", 10); // made first, drawn last
            var bottom = Layer("Bottom", 0);
            above = scene.Create("Above").Add(new Clicker());
            below = scene.Create("Below").Add(new Clicker());
            top.onClick.AddPersistentListener(above, nameof(Clicker.Clicked));
            bottom.onClick.AddPersistentListener(below, nameof(Clicker.Clicked));
        });

        // Both buttons fill the screen and lie under this point, so only the sorting order can
        // decide between them.
        world.Host.Input.FeedClick(new Vector2(640f, 360f));
        world.Host.Step();

        Assert.Equal((1, 0), (above.clicks, below.clicks));
    }

    /// <summary>
    /// A world label with room to fit in (a longer language is drawn smaller) keeps its anchor
    /// point as its place and carries its room, scaled with the label, for the renderer to fit to.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(2f, 200f)]
    public void A_world_label_carries_its_room_scaled_with_it(float scale, float room)
    {
        using var world = TestWorld.With(scene =>
        {
            // 7.2 units over 720 pixels make 100 pixels a unit, so a room of 1 unit at scale 2
            // becomes 200 pixels.
            scene.Create("Camera").Add(new Camera { orthographicSize = 3.6f });
            var label = scene.Create("Label");
            label.Transform.localScale = new Vector3(scale, scale, 1f);
            label.Add(new TextLabel3D { text = "LÍNEAS", anchor = TextAlign.MiddleLeft, fitWidth = 1f });
        });
        var list = new DrawList();
        world.Host.Step();
        world.Host.Render(list);

        var text = Assert.Single(list.Commands.ToArray(), c => c.kind == DrawKind.Text);
        // The label stands at the origin, which is the middle of the layout. Its rectangle has no
        // size: it gives a point, and the room travels in fitWidth.
        Assert.Equal(new RectF(640f, 360f, 0f, 0f), text.destination);
        Assert.Equal(room, text.fitWidth);
    }

    [Fact]
    public void Sprites_draw_in_order_then_depth_then_creation()
    {
        using var world = TestWorld.With(scene =>
        {
            scene.Create("Camera").Add(new Camera { orthographicSize = 3.6f });
            SceneObject Sprite(string name, int order, float z)
            {
                var obj = scene.Create(name);
                obj.Transform.localPosition = new Vector3(0f, 0f, z);
                // The colour carries the order and depth, so each drawn command can be traced to
                // its sprite below.
                obj.Add(new SpriteRenderer { sprite = Square(scene.Host), sortingOrder = order, color = new Color(order, z, 0f) });
                return obj;
            }
            // Made first but expected last, because its order is higher. The other two share order
            // 0, where z 2 is farther away and is drawn before z -2.
            Sprite("front", 1, 0f);
            Sprite("back far", 0, 2f);
            Sprite("back near", 0, -2f);
        });
        var list = new DrawList();
        world.Host.Step();
        world.Host.Render(list);

        var sprites = list.Commands.ToArray().Where(c => c.kind == DrawKind.Texture).ToArray();
        Assert.Equal([new Color(0f, 2f, 0f), new Color(0f, -2f, 0f), new Color(1f, 0f, 0f)], sprites.Select(c => c.color));
        // 100 px per unit at this zoom: the 128 px coin is drawn 128 px wide, pivot at the centre of the layout.
        Assert.Equal(new RectF(640f, 360f, 128f, 128f), sprites[0].destination);
        // The pivot in the picture's own pixels, half of 128 each way.
        Assert.Equal(new Vector2(64f, 64f), sprites[0].origin);
    }

    private sealed class Clicker : Component
    {
        public int clicks;

        public void Clicked() => clicks++;
    }
}

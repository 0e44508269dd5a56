/*
 * Drops a box onto a floor and checks where it ends up, using the host's fixed steps as the only
 * source of time. Drop builds the same scene for each test, and the test owns the returned world
 * and must dispose it. The tests cover resting contact, a floor hidden under a resting body, and
 * an exact replay of the same fall.
 */
using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class PhysicsTests
{
    /// <summary>
    /// The floor is 1 high and centred on 0, so its top is at 0.5 and a resting box of height 1 has
    /// its centre at 1.
    /// </summary>
    private static (TestWorld World, SceneObject Box, SceneObject Floor) Drop(float startY = 5f)
    {
        SceneObject box = null!, floor = null!;
        var world = TestWorld.With(scene =>
        {
            floor = scene.Create("Floor");
            floor.Add(new BoxCollider2D { size = new Vector2(10f, 1f) });
            box = scene.Create("Box");
            box.Transform.localPosition = new Vector3(0f, startY, 0f);
            box.Add(new BoxCollider2D { size = new Vector2(1f, 1f) });
            box.Add(new Rigidbody2D { gravityScale = 15f, freezeRotation = true });
        });
        return (world, box, floor);
    }

    [Fact]
    public void A_body_falls_onto_a_floor_and_comes_to_rest_on_it()
    {
        var (world, box, _) = Drop();
        using var _w = world;

        world.Host.RunFor(3f);

        Assert.Equal(1f, box.Transform.position.Y, 0.05f); // half the floor plus half the box
        Assert.Equal(0f, box.Transform.RotationZDegrees, 0.01f);
        Assert.True(MathF.Abs(box.GetRequired<Rigidbody2D>().velocity.Y) < 0.05f);
    }

    [Fact]
    public void A_hidden_floor_lets_the_body_fall_through()
    {
        var (world, box, floor) = Drop();
        using var _w = world;
        // Gives the box time to land first, so the floor is taken from under a resting body.
        world.Host.RunFor(1f);

        floor.SetActive(false);
        world.Host.RunFor(1f);

        Assert.True(box.Transform.position.Y < -5f);
    }

    [Fact]
    public void Gravity_scale_sets_how_fast_it_falls_and_a_run_replays_exactly()
    {
        // Starting at 100 keeps the box clear of the floor for the whole half second.
        var (first, box1, _) = Drop(startY: 100f);
        using var _a = first;
        first.Host.RunFor(0.5f);
        var y1 = box1.Transform.position.Y;
        // The using above disposes this world again at the end of the method, so TestWorld.Dispose
        // has to accept a second call.
        first.Dispose();
        var (second, box2, _) = Drop(startY: 100f);
        using var _b = second;
        second.Host.RunFor(0.5f);

        // Free fall under 15 g for half a second: about 18 units (the step integrates slightly ahead).
        Assert.InRange(100f - y1, 17f, 20f);
        // No tolerance on purpose: two runs of the same steps must give the same float.
        Assert.Equal(y1, box2.Transform.position.Y);
    }
}

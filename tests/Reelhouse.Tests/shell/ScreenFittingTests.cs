/*
 * Checks how the camera is fitted to the screen's shape, and that a timed removal fires when due.
 * The zoom is tested as a plain function of width and height; the components run in small worlds
 * where the frames are stepped by hand.
 */
using Reelhouse.Host;
using Reelhouse.Shell;

namespace Reelhouse.Tests.Shell;

public class ScreenFittingTests
{
    /// <summary>
    /// The rows do not form one smooth range: 2.02 and 2.22 give 14.54, while 2.01, 2.1 and 2.3
    /// between and beside them give 15.01.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 14.3f)] // 16:9
    [InlineData(1280, 720, 14.3f)]
    [InlineData(1024, 768, 18.01f)] // 4:3
    [InlineData(2160, 1080, 15.01f)] // 18:9 is exactly 2.0
    [InlineData(2400, 1080, 14.54f)] // 20:9, 2.22
    [InlineData(2100, 1000, 15.01f)] // 2.10 falls through
    [InlineData(2020, 1000, 14.54f)] // 2.02, the double-precision row
    [InlineData(2010, 1000, 15.01f)] // 2.01 is excluded
    [InlineData(2300, 1000, 15.01f)] // 2.30 is excluded
    [InlineData(1280, 800, 15.1f)] // 1.6
    [InlineData(1500, 1000, 16.4f)]
    [InlineData(1710, 1000, 14.97f)]
    [InlineData(1670, 1000, 14.67f)]
    [InlineData(1080, 1920, 15.01f)] // portrait
    public void The_zoom_is_picked_from_the_rounded_aspect(int width, int height, float size) =>
        Assert.Equal(size, AspectCamera.SizeFor(width, height));

    [Fact]
    public void AspectCamera_sets_its_cameras_size_once_and_SetResolution_holds_the_projection_at_16_9()
    {
        Camera camera = null!;
        using var world = TestWorld.With(scene =>
        {
            var obj = scene.Create("Camera");
            camera = obj.Add(new Camera { orthographicSize = 3f });
            obj.Add(new AspectCamera());
            obj.Add(new SetResolution());
        });
        world.Host.Step();
        // Disturbs the aspect after the first frame. The next frame has to put 16:9 back, while
        // the zoom stays as first set.
        camera.aspect = 1.2f;
        world.Host.Step();

        Assert.Equal(14.3f, camera.orthographicSize);
        Assert.Equal(1.7777778f, camera.aspect);
    }

    [Fact]
    public void DelayDestroy_removes_its_object_after_the_delay_or_goes_with_it()
    {
        SceneObject timed = null!, early = null!;
        using var world = TestWorld.With(scene =>
        {
            timed = scene.Create("Timed");
            timed.Add(new DelayDestroy { delay = 2f });
            early = scene.Create("Early");
            early.Add(new DelayDestroy { delay = 2f });
        });
        world.Host.Step(); // Begin at t = 1/60
        early.DestroyNow();

        // The timer began at 1/60 s, so it is due near 2.017 s. This stops at about 1.967, and the
        // next 0.1 s passes the mark.
        world.Host.RunFor(1.95f);
        Assert.False(timed.IsDestroyed);
        world.Host.RunFor(0.1f);
        Assert.True(timed.IsDestroyed);
        Assert.Empty(world.Host.Scenes.Active.Roots);
    }
}

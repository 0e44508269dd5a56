/*
 * Loads each catalogued scene in a fresh headless host and fails if, three steps later, a name its
 * controls call is unresolved or a configuration error has been logged.
 */
using Reelhouse.Host;
using Reelhouse.Scenes;

namespace Reelhouse.Tests;

public class SceneWiringTests
{
    public static TheoryData<string> Scenes => new(GameScenes.Catalog().Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_builds_and_every_name_its_controls_call_exists(string scene)
    {
        using var world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(scene);
        world.Host.Steps(3);

        Assert.Empty(AuthoredNames.Unresolved(world.Host));
        Assert.DoesNotContain(world.Log.Lines, l => l.StartsWith("Configuration error", StringComparison.Ordinal));
    }
}

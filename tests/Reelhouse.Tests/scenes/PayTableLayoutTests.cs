using Reelhouse.Host;
using Reelhouse.Scenes;

namespace Reelhouse.Tests.Scenes;

public sealed class PayTableLayoutTests
{
    /// <summary>
    /// Yields the object itself first, then its whole subtree depth first.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    /// <summary>Each machine's pay table: every row and both footer lines inside the tray its backdrop leaves, clear of the gold frame round it (the close control and the title sit on the frame).</summary>
    [Theory]
    [InlineData(SceneNames.ReelMachine)]
    [InlineData(SceneNames.DropMachine)]
    public void The_rows_and_the_footer_sit_inside_the_tray(string scene)
    {
        using var world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(scene);
        world.Host.Step();
        var table = world.Host.Scenes.Active.Roots.Single(r => r.Name == "Pay Table Layer").GetChild(0);
        var tray = PayTableScene.Tray;

        var parts = Descendants(table).Skip(1).Where(o => o.Name is not "Close" and not "Title").ToList();

        Assert.Contains(parts, p => p.Name == "Figures");
        Assert.Contains(parts, p => p.Name == "Rules");
        Assert.All(parts, p =>
        {
            var rect = p.GetRequired<UIRect>().ScreenRect;
            Assert.True(rect.x >= tray.x && rect.y >= tray.y && rect.xMax <= tray.xMax && rect.yMax <= tray.yMax, $"'{p.Name}' at {rect} leaves the tray {tray}");
        });
    }
}

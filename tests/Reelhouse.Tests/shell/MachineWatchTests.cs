using System.Text.Json.Nodes;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Shell;

namespace Reelhouse.Tests.Shell;

/// <summary>A designer's reel machine played in place of the shipped one, reloaded under --watch.</summary>
public sealed class MachineWatchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("reelhouse-watch-").FullName;
    private readonly string file;
    private readonly TestWorld world;
    private readonly CustomMachine custom;
    private DateTime stamp = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public MachineWatchTests()
    {
        file = Path.Combine(folder, "my-reels.json");
        File.Copy(Path.Combine(AssetStore.FindRoot(), ReelMachineFile.File), file);
        world = new TestWorld(GameScenes.Catalog(), assets: new AssetStore(AssetStore.FindRoot()));
        custom = new CustomMachine(CustomMachine.Reels, file, Path.Combine(folder, "data"));
        custom.Install(world.Host.Assets);
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        var watch = world.Host.CreateObject(nameof(MachineWatch));
        watch.MarkSurvivesSceneLoads();
        watch.Add(new MachineWatch { machines = [custom] });
        world.Host.Step();
    }

    private SlotMachines Machine => world.Host.Scenes.FindComponent<SlotMachines>()!;

    /// <summary>The cherry's pay for five, as the machine playing now has it.</summary>
    private float CherryFive => Machine.iconInfo[0].xFive;

    /// <summary>Saves an edit of the designer's file, later on disk than the last.</summary>
    private void Edit(Action<JsonNode> change)
    {
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        change(json);
        File.WriteAllText(file, json.ToJsonString());
        stamp = stamp.AddSeconds(1);
        File.SetLastWriteTimeUtc(file, stamp);
    }

    private void Seconds(double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            world.Host.Step();
        }
    }

    [Fact]
    public void A_good_edit_replaces_the_machine_between_plays_and_says_so()
    {
        Assert.Equal(72f, CherryFive); // as shipped
        world.Host.Input.FeedAction(GameAction.spin);
        world.Host.Step();
        Assert.True(Machine.spinning);

        Edit(json => json["symbols"]![0]!["pays"] = new JsonArray(0, 20, 58, 144));
        var playing = Machine;
        Seconds(1.2);
        // Never mid-play: the spin under way ends on the machine it started on.
        Assert.Same(playing, Machine);
        Assert.Equal(72f, CherryFive);

        for (var frame = 0; frame < 600 && Machine == playing; frame++)
        {
            world.Host.Step();
        }
        Assert.NotSame(playing, Machine);
        Assert.Equal(144f, CherryFive);
        Assert.Equal("Machine reloaded: my-reels.json.", world.Host.Notices.Current);
    }

    [Fact]
    public void A_bad_edit_is_shown_on_screen_and_the_old_machine_plays_on()
    {
        Edit(json => json["symbols"]![1]!["frequency"] = "Sometimes");
        var playing = Machine;
        Seconds(1.2);

        Assert.Same(playing, Machine);
        Assert.Equal(72f, CherryFive);
        Assert.Equal($"The machine was not reloaded: asset '{file}': field 'symbols[1].frequency' must be one of MostCommon, Common, LessCommon, Rare. It plays on as it was.", world.Host.Notices.Current);
        // The game reads the last good copy, so leaving the machine and coming back still plays it.
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        world.Host.Step();
        Assert.Equal(72f, CherryFive);

        // Fixing the file reloads it.
        Edit(json =>
        {
            json["symbols"]![1]!["frequency"] = "MostCommon";
            json["symbols"]![0]!["pays"] = new JsonArray(0, 10, 29, 100);
        });
        Seconds(1.2);
        Assert.Equal(100f, CherryFive);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

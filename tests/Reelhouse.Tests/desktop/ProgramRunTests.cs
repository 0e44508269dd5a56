using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

/// <summary>The whole program, headless, in this process: the command line, the data folder, the loop and the save on quit.</summary>
public sealed class ProgramRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("reelhouse-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private int Run(params string[] extra) => GameProgram.Run(["--headless", "--data-dir", folder, .. extra]);

    private Dictionary<string, int> Saved() => PreferenceStore.Parse(File.ReadAllBytes(Path.Combine(folder, "prefs.json")))!;

    [Fact]
    public void A_fresh_data_folder_gets_its_prefs_and_log_when_the_frames_run_out()
    {
        Assert.Equal(0, Run("--frames", "30", "--seed", "3"));

        Assert.Equal(0, Saved()["CoinsFluxGame"]);
        Assert.Contains("seed 3", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
    }

    [Fact]
    public void A_garbage_prefs_file_is_moved_aside_and_the_balance_comes_from_the_backup()
    {
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "\0\0garbage{{");
        File.WriteAllText(Path.Combine(folder, "prefs.json.bak"), "{\"CoinsGame\": 4321}");

        Assert.Equal(0, Run("--frames", "5"));

        Assert.Equal(4321, Saved()["CoinsGame"]);
        Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        Assert.Contains("was damaged (it does not read as a JSON object of integers); it was moved aside", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
    }

    [Fact]
    public void A_scripted_player_who_watches_a_video_to_the_end_keeps_100_more_coins()
    {
        var script = Path.Combine(folder, "video.play");
        // The video is ready after a second; the free-coins control sits at the bottom centre and
        // the ad's close control at the top right; the video runs five seconds.
        File.WriteAllText(script, "# watch a video\n90 click 640 650\n420 click 1236 36\n");

        Assert.Equal(0, Run("--frames", "430", "--play", script));

        Assert.Equal(1100, Saved()["CoinsGame"]);
        Assert.Contains("HandleRewardBasedVideoClosed event received", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
        var record = System.Text.Json.JsonDocument.Parse(File.ReadAllLines(Path.Combine(folder, "history.jsonl")).Single()).RootElement;
        Assert.Equal(("adReward", 100, 1100), (record.GetProperty("kind").GetString(), record.GetProperty("amount").GetInt32(), record.GetProperty("balance").GetInt32()));
    }

    [Fact]
    public void With_failing_ads_the_video_never_plays_and_nothing_is_credited()
    {
        var script = Path.Combine(folder, "video.play");
        File.WriteAllText(script, "90 click 640 650\n");

        Assert.Equal(0, Run("--frames", "120", "--play", script, "--ads", "fail"));

        Assert.False(Saved().ContainsKey("CoinsGame"));
        Assert.Contains("HandleRewardBasedVideoFailedToLoad event received with message: ", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
    }

    [Fact]
    public void A_play_script_drives_actions_and_a_bad_one_stops_with_status_2()
    {
        var good = Path.Combine(folder, "good.play");
        File.WriteAllText(good, "2 mute\n3 click 640 360\n");
        var bad = Path.Combine(folder, "bad.play");
        File.WriteAllText(bad, "2 mute\n3 jump\n");

        Assert.Equal(0, Run("--frames", "5", "--play", good));
        Assert.Contains("Sound muted.", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
        Assert.Equal(2, Run("--frames", "5", "--play", bad));
        Assert.Equal(2, Run("--scene", "Nowhere"));
        Assert.Equal(2, Run("--frames", "-3"));
    }
}

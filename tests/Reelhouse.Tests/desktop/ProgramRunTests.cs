/*
 * Runs the real entry point, GameProgram.Run, again and again against a temporary data folder and
 * judges it by exit code, log, saved keys and play history. State passes between runs only through
 * that folder, so a test can play in one run and inspect the result in the next. Saved and
 * Exported are themselves further runs, using the export options. xUnit builds a new instance for
 * each test, so each starts with empty folders.
 */
using Reelhouse.Desktop;
using Reelhouse.Host;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Desktop;

/// <summary>The whole program, headless, in this process: the command line, the data folder, the loop and the save on quit.</summary>
[Collection(SerialTests.Name)]
public sealed class ProgramRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("reelhouse-run-").FullName;
    /// <summary>
    /// Exports need a folder of their own, because the program refuses to write one into the data
    /// folder.
    /// </summary>
    private readonly string exports = Directory.CreateTempSubdirectory("reelhouse-exports-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(exports, recursive: true);
    }

    /// <summary>
    /// Headless mode and the data folder come first in every run; the result is the exit code, 0
    /// for success and 2 for a refused request.
    /// </summary>
    private int Run(params string[] extra) => GameProgram.Run(["--headless", "--data-dir", folder, .. extra]);

    /// <summary>The saved keys, as --export-prefs writes them.</summary>
    private Dictionary<string, int> Saved()
    {
        var file = Path.Combine(exports, "exported.json");
        Assert.Equal(0, Run("--export-prefs", file));
        return LegacySaves.Parse(File.ReadAllBytes(file))!;
    }

    private List<string> Exported()
    {
        var file = Path.Combine(exports, "exported.jsonl");
        Assert.Equal(0, Run("--export-history", file));
        return [.. File.ReadAllLines(file)];
    }

    /// <summary>
    /// A replay from the command line plays a recorded play and quits with the books' file as it
    /// was, byte for byte; a play that is not on record is refused (exit 2), and so is a replay
    /// without books.
    /// </summary>
    [Fact]
    public void A_replay_leaves_the_books_as_they_were_and_a_play_not_on_record_is_refused()
    {
        // No play has happened yet, so the replay is refused, and the refusal must not leave a new
        // books file behind.
        Assert.Equal(2, Run("--replay", "1", "--frames", "5"));
        Assert.False(File.Exists(Path.Combine(folder, GameBooks.FileName)));

        Assert.Equal(0, Run("--scene", "SlotMachine_Main", "--autoplay", "--frames", "900", "--seed", "3"));
        var books = Path.Combine(folder, GameBooks.FileName);
        var before = File.ReadAllBytes(books);
        var record = Exported();
        // The replay below asks for play 2, so this makes sure that 900 frames of autoplay
        // recorded it.
        Assert.Contains(record, l => l.Contains("\"spin\":2", StringComparison.Ordinal));

        Assert.Equal(0, Run("--replay", "2", "--frames", "600"));
        Assert.Equal(2, Run("--replay", "100000", "--frames", "5"));

        // Compared before Exported runs the program again, so the bytes are those left by the
        // replays alone.
        Assert.Equal(before, File.ReadAllBytes(books));
        Assert.Equal(record, Exported());
    }

    [Fact]
    public void A_fresh_data_folder_gets_its_prefs_and_log_when_the_frames_run_out()
    {
        Assert.Equal(0, Run("--frames", "30", "--seed", "3"));

        Assert.Equal(0, Saved()["CoinsFluxGame"]);
        Assert.Contains("seed 3", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
    }

    [Fact]
    public void Old_saves_with_a_garbage_prefs_file_are_imported_from_its_backup_once()
    {
        // The main file cannot be parsed, so the 4321 can only have come from the backup.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "\0\0garbage{{");
        File.WriteAllText(Path.Combine(folder, "prefs.json.bak"), "{\"CoinsGame\": 4321}");

        Assert.Equal(0, Run("--frames", "5"));

        Assert.Equal(4321, Saved()["CoinsGame"]);
        // Both old files, the unreadable one included, end up under an imported name, so a later
        // start does not find them under their old names.
        Assert.Equal(2, Directory.GetFiles(folder, "prefs.json*.imported").Length);
        Assert.Contains("does not read as a JSON object of integers; it is not imported", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
    }

    [Fact]
    public void An_export_into_the_data_folder_is_refused_and_the_books_stay_whole()
    {
        Assert.Equal(0, Run("--frames", "5"));
        var books = Path.Combine(folder, GameBooks.FileName);
        var before = File.ReadAllBytes(books);

        // The first target is the live books file, the second a new name in the same folder; both
        // are refused, so the rule covers the folder and not just existing files.
        Assert.Equal(2, Run("--export-history", books));
        Assert.Equal(2, Run("--export-prefs", Path.Combine(folder, "prefs.export.json")));

        Assert.Equal(before, File.ReadAllBytes(books));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Equal(0, Saved()["CoinsFluxGame"]);
    }

    [Fact]
    public void A_second_game_on_the_same_folder_says_so_and_writes_nothing()
    {
        // Held open until the test ends, so the run below meets a folder already in use.
        using var first = GameBooks.Open(folder, new GameLog());
        var before = Directory.GetFiles(folder).ToDictionary(f => f, File.GetLastWriteTimeUtc);
        var error = new StringWriter();
        var console = Console.Error;
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when the assertion fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Run("--frames", "5"));
        }
        finally
        {
            Console.SetError(console);
        }
        Assert.Equal($"reelhouse: Reelhouse is already running with this data folder: {folder}", error.ToString().Trim());
        Assert.Equal(before, Directory.GetFiles(folder).ToDictionary(f => f, File.GetLastWriteTimeUtc));
    }

    [Fact]
    public void A_scripted_player_who_watches_a_video_to_the_end_keeps_100_more_coins()
    {
        var script = Path.Combine(folder, "video.play");
        // The video is ready after a second; the free-coins control sits at the bottom centre and
        // the ad's close control at the top right; the video runs five seconds.
        File.WriteAllText(script, "# watch a video\n90 click 640 650\n420 click 1236 36\n");

        // The click at frame 420 comes 330 frames after the one that starts the video, leaving
        // time for its five seconds, and the run goes on ten frames more so the reward is handled
        // before it ends.
        Assert.Equal(0, Run("--frames", "430", "--play", script));

        Assert.Equal(1100, Saved()["CoinsGame"]);
        Assert.Contains("HandleRewardBasedVideoClosed event received", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
        // Single also checks that the reward is the only line in the history. The balance of 1100
        // is the 100 reward on top of 1000.
        var record = System.Text.Json.JsonDocument.Parse(Exported().Single()).RootElement;
        Assert.Equal(("adReward", 100, 1100), (record.GetProperty("kind").GetString(), record.GetProperty("amount").GetInt32(), record.GetProperty("balance").GetInt32()));
    }

    [Fact]
    public void Quitting_from_the_lobby_ends_the_run_as_closing_the_window_does_with_the_books_saved_and_backed_up()
    {
        var script = Path.Combine(folder, "quit.play");
        // Watch a video for something to keep, then Escape and the question's QUIT button.
        File.WriteAllText(script, "90 click 640 650\n420 click 1236 36\n440 back\n460 click 770 400\n");

        // 3000 frames is only an upper limit; the log line naming frame 460 shows that the QUIT
        // click ended the run.
        Assert.Equal(0, Run("--frames", "3000", "--play", script));

        Assert.Contains("Quitting after 460 frames", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
        Assert.True(File.Exists(Path.Combine(folder, GameBooks.BackupName)));
        Assert.Equal(1100, Saved()["CoinsGame"]);
    }

    [Fact]
    public void With_failing_ads_the_video_never_plays_and_nothing_is_credited()
    {
        var script = Path.Combine(folder, "video.play");
        File.WriteAllText(script, "90 click 640 650\n");

        Assert.Equal(0, Run("--frames", "120", "--play", script, "--ads", "fail"));

        // The key is missing altogether, not merely unchanged, since no coins were credited.
        Assert.False(Saved().ContainsKey("CoinsGame"));
        Assert.Contains("HandleRewardBasedVideoFailedToLoad event received with message: ", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
    }

    [Fact]
    public void A_play_script_drives_actions_and_a_bad_one_stops_with_status_2()
    {
        var good = Path.Combine(folder, "good.play");
        File.WriteAllText(good, "2 mute\n3 click 640 360\n");
        var bad = Path.Combine(folder, "bad.play");
        // The first line is valid and the second names an unknown action, so one bad line is
        // enough to refuse the script.
        File.WriteAllText(bad, "2 mute\n3 jump\n");

        Assert.Equal(0, Run("--frames", "5", "--play", good));
        Assert.Contains("Sound muted.", File.ReadAllText(Path.Combine(folder, "reelhouse.log")));
        Assert.Equal(2, Run("--frames", "5", "--play", bad));
        Assert.Equal(2, Run("--scene", "Nowhere"));
        Assert.Equal(2, Run("--frames", "-3"));
    }
}

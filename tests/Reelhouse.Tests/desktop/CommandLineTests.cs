/*
 * Feeds argument lists and play scripts to their parsers and compares the results, or the exact
 * words of the refusal. Both parsers report bad input by throwing UsageException, whose message is
 * what the user reads, so a change of wording there must be made in these cases too. Nothing is
 * launched: the tests end at the parsed options or steps.
 */
using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = LaunchOptions.Parse(["--scene", "SlotMachine_Lobby", "--data-dir", "/tmp/x", "--seed", "42", "--size", "1600x900",
            "--fullscreen", "--mute", "--frames", "300", "--screenshot", "a.png", "--play", "p.txt"]);

        // Comparing whole objects also covers the options not given, which must keep the defaults
        // of a fresh LaunchOptions.
        Assert.Equal(new LaunchOptions
        {
            Scene = "SlotMachine_Lobby",
            DataDir = "/tmp/x",
            Seed = 42,
            Size = (1600, 900),
            Fullscreen = true,
            Mute = true,
            Frames = 300,
            Screenshot = "a.png",
            Play = "p.txt",
        }, options);
        Assert.True(LaunchOptions.Parse(["--headless"]).Headless);
        Assert.True(LaunchOptions.Parse(["--ads", "fail"]).FailAds);
        Assert.False(LaunchOptions.Parse(["--ads", "fill"]).FailAds);
        // FailAds has three states: true, false, and null when the option is absent, so a caller
        // can tell no choice from an explicit fill.
        Assert.Null(LaunchOptions.Parse([]).FailAds);
        Assert.Equal((960, 540), LaunchOptions.Parse(["--size", "960x540"]).Size); // the smallest window
    }

    /// <summary>
    /// The cases cover unknown names, missing values, values out of range and options that exclude
    /// or need one another. The seed's upper limit is the largest unsigned 64-bit number. 1600x539
    /// is one row too low, which shows that each side is checked by itself and not the area.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus' (try --help)")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed -1", "--seed: '-1' is not a whole number from 0 to 18446744073709551615")]
    [InlineData("--frames 0", "--frames: '0' is not a whole number above 0")]
    [InlineData("--frames ten", "--frames: 'ten' is not a whole number above 0")]
    [InlineData("--size 100x100", "--size: 100x100 is smaller than the smallest window, 960x540; below it the game's smallest labels cannot be read")]
    [InlineData("--size 640x360", "--size: 640x360 is smaller than the smallest window, 960x540; below it the game's smallest labels cannot be read")]
    [InlineData("--size 1600x539", "--size: 1600x539 is smaller than the smallest window, 960x540; below it the game's smallest labels cannot be read")]
    [InlineData("--size 20000x900", "--size: 20000x900 is larger than the largest window, 16384x16384")]
    [InlineData("--size 1280", "--size: '1280' is not WIDTHxHEIGHT (e.g. 1600x900)")]
    [InlineData("--size 1280x-720", "--size: '1280x-720' is not WIDTHxHEIGHT (e.g. 1600x900)")]
    [InlineData("--ads maybe", "--ads: 'maybe' is not fill or fail")]
    [InlineData("--replay 0", "--replay: '0' is not a play number (a whole number above 0)")]
    [InlineData("--replay seven", "--replay: 'seven' is not a play number (a whole number above 0)")]
    [InlineData("--replay 3 --check-record", "--replay plays a play again; it cannot be used with --check-record or the exports")]
    [InlineData("--replay 3 --machine reels=/etc/hostname", "--replay plays a play on the machine it was recorded on; it cannot be used with --machine")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window; it cannot be used with --headless")]
    [InlineData("--label-boxes", "--label-boxes writes beside the screenshot; it needs --screenshot")]
    [InlineData("--machine reels", "--machine: 'reels' is not reels=FILE or drop=FILE")]
    [InlineData("--machine slots=a.json", "--machine: 'slots=a.json' is not reels=FILE or drop=FILE")]
    [InlineData("--machine drop=", "--machine: 'drop=' is not reels=FILE or drop=FILE")]
    [InlineData("--machine reels=/no/such/reels.json", "--machine: no file /no/such/reels.json")]
    [InlineData("--watch", "--watch needs a machine to watch: --machine reels=FILE or --machine drop=FILE")]
    public void A_bad_option_is_one_line_saying_what(string args, string message)
    {
        // The case is cut at each space, so no argument in these cases can contain one.
        var error = Assert.Throws<UsageException>(() => LaunchOptions.Parse(args.Split(' ')));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Designers_machines_are_read_by_kind_once_each()
    {
        // Parse refuses a path with no file behind it, so a real one is needed. This one is no
        // machine description, which shows that parsing does not look into the file.
        var file = typeof(CommandLineTests).Assembly.Location; // any file that exists

        var options = LaunchOptions.Parse(["--machine", $"reels={file}", "--machine", $"drop={file}", "--watch"]);

        Assert.Equal(new Dictionary<string, string> { ["reels"] = file, ["drop"] = file }, options.Machines);
        Assert.True(options.Watch);
        Assert.Empty(LaunchOptions.Parse([]).Machines);
        // The same kind twice is refused even when both name the same file; neither the first nor
        // the last wins.
        var twice = Assert.Throws<UsageException>(() => LaunchOptions.Parse(["--machine", $"reels={file}", "--machine", $"reels={file}"]));
        Assert.Equal("--machine: reels is given twice", twice.Message);
    }

    [Fact]
    public void A_play_script_has_clicks_and_actions_by_frame_with_comments()
    {
        // The script has a comment line, a blank line, a comment after a step, and frame 90
        // written before frame 60. The steps must come out in frame order: 30, 60, 90, 95.
        var script = PlayScript.Parse("# warm up\n30 click 640 600\n\n90 spin   # go\n60 betUp\n95 key H\n", "p.txt");

        Assert.Equal([new PlayStep(30, null, new(640, 600)), new PlayStep(60, GameAction.betUp, default), new PlayStep(90, GameAction.spin, default), new PlayStep(95, null, default, Key.H)], script.Steps);
        // The key step takes H but not Q, so being a letter is not enough.
        Assert.Throws<UsageException>(() => PlayScript.Parse("5 key Q\n", "p.txt"));
    }

    [Theory]
    [InlineData("10 spiin", "p.txt:1: unknown action 'spiin'")]
    [InlineData("ten spin", "p.txt:1: 'ten' is not a frame number from 1 to 10000000")]
    [InlineData("0 spin", "p.txt:1: '0' is not a frame number from 1 to 10000000")]
    [InlineData("+5 spin", "p.txt:1: '+5' is not a frame number from 1 to 10000000")]
    [InlineData("10000001 spin", "p.txt:1: '10000001' is not a frame number from 1 to 10000000")]
    [InlineData("# ok\n5", "p.txt:2: a step needs 'click X Y' or an action after the frame")]
    [InlineData("5 click 10", "p.txt:1: 'click' needs X from 0 to 1279 and Y from 0 to 719")]
    [InlineData("5 click 1280 10", "p.txt:1: 'click' needs X from 0 to 1279 and Y from 0 to 719")]
    [InlineData("5 click 10 720", "p.txt:1: 'click' needs X from 0 to 1279 and Y from 0 to 719")]
    [InlineData("5 click NaN NaN", "p.txt:1: 'click' needs X from 0 to 1279 and Y from 0 to 719")]
    [InlineData("5 click 10 Infinity", "p.txt:1: 'click' needs X from 0 to 1279 and Y from 0 to 719")]
    [InlineData("5 spin now", "p.txt:1: the action 'spin' takes nothing after it")]
    [InlineData("5 3", "p.txt:1: unknown action '3'")]
    [InlineData("5 +1", "p.txt:1: unknown action '+1'")]
    [InlineData("5 spin,spin", "p.txt:1: unknown action 'spin,spin'")]
    [InlineData("5 Spin", "p.txt:1: unknown action 'Spin'")]
    public void A_bad_script_line_says_what_and_where(string text, string start)
    {
        var error = Assert.Throws<UsageException>(() => PlayScript.Parse(text, "p.txt"));
        // Only the start is compared, so a message may go on after it.
        Assert.StartsWith(start, error.Message);
    }
}

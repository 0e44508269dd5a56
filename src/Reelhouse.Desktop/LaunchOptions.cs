using System.Globalization;

namespace Reelhouse.Desktop;

/// <summary>The command line, parsed. A bad option or value is a <see cref="UsageException"/> with one line saying what.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public ulong? Seed { get; init; }
    public (int Width, int Height)? Size { get; init; }
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>Beside the screenshot, write the drawn labels' boxes and colours (PATH.labels.json).</summary>
    public bool LabelBoxes { get; init; }
    public string? Play { get; init; }
    public bool Help { get; init; }

    /// <summary>Designers' machine files played in place of the shipped ones, by kind ("reels", "drop").</summary>
    public IReadOnlyDictionary<string, string> Machines { get; init; } = NoMachines;

    private static readonly Dictionary<string, string> NoMachines = new();

    /// <summary>Read the machine files again when they change on disk, between plays.</summary>
    public bool Watch { get; init; }

    /// <summary>true: the house ad network fails every load; null: as the settings say.</summary>
    public bool? FailAds { get; init; }

    /// <summary>No vsync and no frame cap: the loop runs as fast as it can (for measuring frame times).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Keep playing the machine by itself (auto-spin and chest picks, or a drop whenever it takes).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Settle what an interrupted run left, check the record of play against the game's rules and the store, and exit.</summary>
    public bool CheckRecord { get; init; }

    /// <summary>Settle what an interrupted run left, write the record as JSON lines to this file, and exit.</summary>
    public string? ExportHistory { get; init; }

    /// <summary>Settle what an interrupted run left, write the store's keys as one JSON object to this file, and exit.</summary>
    public string? ExportPrefs { get; init; }

    /// <summary>A run that only reads or writes the books and exits, with no window.</summary>
    /// <summary>The play to play again, from the record, without touching the books.</summary>
    public int? Replay { get; init; }

    public bool BooksOnly => CheckRecord || ExportHistory is not null || ExportPrefs is not null;

    public const string Usage = """
        Usage: Reelhouse.Desktop [options]
          --scene NAME        start in this scene (default SlotMachine_Lobby)
          --data-dir DIR      keep saves and the log here instead of the player's data folder
          --seed N            seed the game's random draws (a replayable run)
          --size WxH          open the window at this size (e.g. 1600x900; at least 960x540)
          --fullscreen        start fullscreen (Alt+Enter or F11 toggles)
          --mute              start with all sound muted (M toggles)
          --headless          no window and no sound; run as fast as possible
          --frames N          quit cleanly after N frames, each 1/60 s of game time
          --screenshot PATH   save the last frame as a PNG (needs the window)
          --label-boxes       also write the drawn labels' boxes and colours beside the screenshot
          --play FILE         play a script of timed inputs (see README)
          --ads fill|fail     make the house ads load (fill) or fail to load (fail)
          --uncapped          no vsync and no frame cap (for measuring frame times)
          --autoplay          keep playing the machine by itself (auto-spin and chest picks, or drops)
          --check-record      settle an interrupted play, check the books against the machines' rules,
                              print what is wrong, exit 0 (the books balance) or 1
          --export-history FILE  settle an interrupted play, write the record as JSON lines to FILE
          --export-prefs FILE    settle an interrupted play, write the saved keys as JSON to FILE
          --replay N          play play N of the record again in its machine, exactly as it fell,
                              under a REPLAY banner; the wallet and the books are left alone
          --machine KIND=FILE play a designer's machine file in place of the shipped one (KIND: reels or drop;
                              once for each); its plays go to their own books, in custom-machines/ of the data folder
          --watch             with --machine: read the file again when it changes, between plays
          --help              show this help
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new UsageException($"{arg} needs a value");
                }
                return args[++i];
            }
            options = arg switch
            {
                "--scene" => options with { Scene = NonEmpty(arg, Value()) },
                "--data-dir" => options with { DataDir = NonEmpty(arg, Value()) },
                "--seed" => options with { Seed = ParseSeed(Value()) },
                "--size" => options with { Size = ParseSize(Value()) },
                "--fullscreen" => options with { Fullscreen = true },
                "--mute" => options with { Mute = true },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = ParseFrames(Value()) },
                "--screenshot" => options with { Screenshot = NonEmpty(arg, Value()) },
                "--label-boxes" => options with { LabelBoxes = true },
                "--play" => options with { Play = NonEmpty(arg, Value()) },
                "--ads" => options with
                {
                    FailAds = Value() switch
                    {
                        "fill" => false,
                        "fail" => true,
                        var other => throw new UsageException($"--ads: '{other}' is not fill or fail"),
                    }
                },
                "--uncapped" => options with { Uncapped = true },
                "--autoplay" => options with { AutoPlay = true },
                "--check-record" => options with { CheckRecord = true, Headless = true },
                "--export-history" => options with { ExportHistory = NonEmpty(arg, Value()), Headless = true },
                "--export-prefs" => options with { ExportPrefs = NonEmpty(arg, Value()), Headless = true },
                "--replay" => options with { Replay = ParsePlay(Value()) },
                "--machine" => options with { Machines = WithMachine(options.Machines, Value()) },
                "--watch" => options with { Watch = true },
                "--help" or "-h" => options with { Help = true },
                _ => throw new UsageException($"unknown option '{arg}' (try --help)"),
            };
        }
        if (options.Replay is not null && options.BooksOnly)
        {
            throw new UsageException("--replay plays a play again; it cannot be used with --check-record or the exports");
        }
        if (options.Replay is not null && options.Machines.Count > 0)
        {
            throw new UsageException("--replay plays a play on the machine it was recorded on; it cannot be used with --machine");
        }
        if (options.Watch && options.Machines.Count == 0)
        {
            throw new UsageException("--watch needs a machine to watch: --machine reels=FILE or --machine drop=FILE");
        }
        if (options.LabelBoxes && options.Screenshot is null)
        {
            throw new UsageException("--label-boxes writes beside the screenshot; it needs --screenshot");
        }
        if (options.Headless && options.Screenshot is not null)
        {
            throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        }
        return options;
    }

    private static Dictionary<string, string> WithMachine(IReadOnlyDictionary<string, string> machines, string text)
    {
        var (kind, file) = Shell.CustomMachine.Parse(text) ?? throw new UsageException($"--machine: '{text}' is not reels=FILE or drop=FILE");
        if (machines.ContainsKey(kind))
        {
            throw new UsageException($"--machine: {kind} is given twice");
        }
        if (!File.Exists(file))
        {
            throw new UsageException($"--machine: no file {file}");
        }
        return new Dictionary<string, string>(machines) { [kind] = file };
    }

    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{option} needs a value") : value;

    private static ulong ParseSeed(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new UsageException($"--seed: '{text}' is not a whole number from 0 to {ulong.MaxValue}");

    private static int ParsePlay(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var play) && play > 0
            ? play
            : throw new UsageException($"--replay: '{text}' is not a play number (a whole number above 0)");

    private static long ParseFrames(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new UsageException($"--frames: '{text}' is not a whole number above 0");

    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            throw new UsageException($"--size: '{text}' is not WIDTHxHEIGHT (e.g. 1600x900)");
        }
        if (w < WindowSettings.MinWidth || h < WindowSettings.MinHeight)
        {
            throw new UsageException($"--size: {w}x{h} is smaller than the smallest window, {WindowSettings.MinWidth}x{WindowSettings.MinHeight}; below it the game's smallest labels cannot be read");
        }
        if (w > WindowSettings.MaxSide || h > WindowSettings.MaxSide)
        {
            throw new UsageException($"--size: {w}x{h} is larger than the largest window, {WindowSettings.MaxSide}x{WindowSettings.MaxSide}");
        }
        return (w, h);
    }
}

/// <summary>A mistake on the command line or in a play script; the program prints it and exits with status 2.</summary>
public sealed class UsageException(string message) : Exception(message);

/*
 * Turns the command line into an immutable options record that the program and the studies read.
 * Parse starts from the defaults and replaces the record with an updated copy for each argument,
 * while Number converts and range-checks numeric values. Only the form of the input is judged
 * here; whether a bet or line count exists on the machine is checked by the study once it has read
 * the file. Bad input is reported as a UsageException.
 */
using System.Globalization;

namespace Reelhouse.Rtp;

/// <summary>The command line: a machine file and how to study it.</summary>
internal sealed record RtpOptions
{
    /// <summary>
    /// The defaults in this text are written by hand, so a changed initializer below needs the same
    /// change here.
    /// </summary>
    public const string Usage = """
        usage: Reelhouse.Rtp [FILE] [options]
          FILE              a machine file (default: assets/machines/reels.json)
          --machine KIND    reels or drop (default: from the file's name)
          --bet N           bet per line, one of the machine's bet values (default: the machine's default bet)
          --lines N         played lines (default: all)
          --spins N         paid spins to simulate at that bet (default 10000000)
          --level-spins N   paid spins to simulate at each bet level (default 1000000; 0 leaves the simulation out of that table)
          --seed N          seed of the simulation (default 1)
          --threads N       threads of the simulation (default: one per core)
          --json            JSON for tools instead of text
          --store-figures   the drop machine: work its figures out from the fixed seed and count (all lines, its
                            default bet) and keep them beside its file, where the game and the READMEs quote them
          --report DIR      also write a report with charts to DIR (report.md and PNG files)
          --help            this text
        """;

    public string? File { get; init; }

    public string? Machine { get; init; }

    /// <summary>
    /// Null means not given: the study then picks the default bet from the machine's own table.
    /// </summary>
    public float? Bet { get; init; }

    public int? Lines { get; init; }

    public long Spins { get; init; } = 10_000_000;

    public long LevelSpins { get; init; } = 1_000_000;

    public ulong Seed { get; init; } = 1;

    public int Threads { get; init; } = Environment.ProcessorCount;

    public bool Json { get; init; }

    /// <summary>
    /// A folder here also makes the study play the extra chart rounds, which MarkdownReport cannot
    /// do without.
    /// </summary>
    public string? Report { get; init; }

    /// <summary>
    /// The drop study then overrides Spins, Seed, Lines and Bet with fixed choices, and the reel
    /// study refuses the option.
    /// </summary>
    public bool StoreFigures { get; init; }

    public bool Help { get; init; }

    /// <summary>The options; a bad one throws <see cref="UsageException"/> naming it.</summary>
    public static RtpOptions Parse(IReadOnlyList<string> args)
    {
        var options = new RtpOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves i onto the value, so the loop does not read it again as an argument. The next
            // argument is taken whatever it looks like: --bet -1 passes "-1" on to Number, which
            // rejects it as below 0.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{arg} needs a value");
            // The order of the last arms matters: an unknown argument starting with a dash is
            // refused before it can pass for a file, and a second bare argument finds File already
            // set. A repeated option keeps its last value.
            options = arg switch
            {
                "--machine" => options with { Machine = Value() },
                "--bet" => options with { Bet = Number(arg, Value(), float.Parse, 0f) },
                "--lines" => options with { Lines = Number(arg, Value(), int.Parse, 1) },
                "--spins" => options with { Spins = Number(arg, Value(), long.Parse, 1L) },
                "--level-spins" => options with { LevelSpins = Number(arg, Value(), long.Parse, 0L) },
                "--seed" => options with { Seed = Number(arg, Value(), ulong.Parse, 0UL) },
                "--threads" => options with { Threads = Number(arg, Value(), int.Parse, 1) },
                "--json" => options with { Json = true },
                "--report" => options with { Report = Value() },
                "--store-figures" => options with { StoreFigures = true },
                "--help" or "-h" => options with { Help = true },
                _ when arg.StartsWith('-') => throw new UsageException($"unknown option {arg}"),
                _ when options.File is null => options with { File = arg },
                _ => throw new UsageException($"one machine file at a time ({options.File}, then {arg})"),
            };
        }
        return options;
    }

    /// <summary>
    /// The type of least decides T and so which Parse overload is used; least itself is still
    /// allowed, so --level-spins 0 passes and --spins 0 does not.
    /// </summary>
    private static T Number<T>(string option, string text, Func<string, IFormatProvider, T> parse, T least) where T : IComparable<T>
    {
        try
        {
            var value = parse(text, CultureInfo.InvariantCulture);
            // This exception is not one the filter below names, so its message gets out unchanged.
            return value.CompareTo(least) >= 0 ? value : throw new UsageException($"{option}: '{text}' is below {least}");
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new UsageException($"{option}: '{text}' is not a number");
        }
    }
}

/// <summary>A bad command line, said in one line.</summary>
internal sealed class UsageException(string message) : Exception(message);

/*
 * Builds report.md from a finished MachineReport: a table of headline figures, one section for
 * each chart, and the text report in a code block. Write gathers the page in a single
 * StringBuilder through two local functions, Line for text and Chart for a heading, image and
 * caption. The chart files are written along the way, so the folder is created first and the page
 * is saved last. Sections that depend on optional figures are left out or reworded when those
 * figures are null.
 */
using System.Globalization;
using System.Text;

namespace Reelhouse.Rtp;

/// <summary>The report a designer looks at: report.md in a folder, with the charts beside it and the text report at its end.</summary>
internal static class MarkdownReport
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Writes the page and its charts; returns the page's path.</summary>
    public static string Write(MachineReport r, string folder)
    {
        // The studies fill Charts only when a report folder was asked for; checking before the
        // folder is created means a report without them leaves nothing on disk.
        var c = r.Charts ?? throw new InvalidOperationException("a report needs its chart figures");
        Directory.CreateDirectory(folder);
        var s = r.Simulated;
        var play = r.Machine == "drop" ? "drop" : "spin";
        var page = new StringBuilder();
        // Taking a FormattableString delays the formatting until here, so numbers placed in a line
        // get the invariant culture whatever the machine's locale.
        void Line(FormattableString line) => page.AppendLine(line.ToString(Invariant));

        Line($"# {ChartWriter.Name(r)}: the math of {Path.GetFileName(r.File)}");
        Line($"");
        Line($"{r.Lines} lines x {r.Bet} = a stake of {r.Stake:N0} coins; {s.PaidSpins:N0} paid {play}s simulated (seed {s.Seed}).");
        Line($"");
        // A Markdown table must open with a header row, so this one is left blank.
        Line($"| | |");
        Line($"| --- | --- |");
        if (r.Exact is { } e)
        {
            Line($"| return to player, exact | {Percent(e.Rtp, 3)} |");
        }
        // The margin is the upper half of the interval: a return of 0.958 with High95 at 0.961
        // prints as 95.800 % ± 0.300 %.
        Line($"| return to player, simulated | {Percent(s.Rtp, 3)} ± {Percent(s.High95 - s.Rtp, 3)} (95 %) |");
        if (r.Kept is { } kept)
        {
            Line($"| return to player kept for this file (what the game quotes) | {kept.Quoted} at {kept.Lines} x {kept.Bet}, over {kept.Rounds:N0} paid {play}s (seed {kept.Seed}) |");
        }
        // HitRate is a fraction, so its inverse gives the spacing of wins: 0.25 reads as 1 in
        // 4.00. A run without a win divides by zero in floating point, which gives infinity and
        // does not throw.
        Line($"| hit frequency | {Percent(s.HitRate)} of paid {play}s win something (1 in {1 / s.HitRate:0.00}) |");
        Line($"| volatility | {s.Volatility:0.00} stakes |");
        Line($"| largest win seen | {s.LargestWinStakes:0.#} stakes |");
        Line($"| sessions of {c.Sessions.Start:N0} coins broke within {c.Sessions.Plays} {play}s | {c.Sessions.BrokeShare * 100:0} % |");
        Line($"");

        void Chart(string heading, string file, string caption)
        {
            Line($"## {heading}");
            Line($"");
            Line($"![{heading}]({file})");
            Line($"");
            Line($"{caption}");
            Line($"");
        }
        // The ChartWriter call is an argument, so it runs before Chart adds its heading, and the
        // string it returns becomes the image link.
        Chart("Return by bet level", ChartWriter.ReturnByBet(r, folder),
            r.Exact is null
                ? $"Each bet level simulated on its own random streams; the bars are 95 % intervals."
                : $"The exact return at each bet (line) and each bet level simulated on its own random streams (points with 95 % intervals).");
        Chart("Win sizes", ChartWriter.WinSizes(r, c, folder),
            $"The whole win of a paid {play} (everything it leads to included) in stakes, on a log scale: most paid {play}s win nothing or less than their stake; the tail is what makes the volatility.");
        Chart("Sessions", ChartWriter.Sessions(r, c, folder),
            $"{c.Sessions.Balances.Count} sessions, each starting with {c.Sessions.Start:N0} coins and playing {r.Lines} x {r.Bet} ({c.Sessions.Stake:N0} a {play}) until it has played {c.Sessions.Plays} or can no longer cover a stake. {c.Sessions.BrokeShare * 100:0} % went broke within {c.Sessions.Plays} {play}s.");
        Chart("How often the features come", ChartWriter.Features(r, folder),
            $"Per 1,000 paid {play}s, from the simulation.");
        // Steps is null when there are no cascade figures, and both cascade sections are then
        // skipped.
        if (c.Steps is { } steps)
        {
            Chart("Cascade lengths", ChartWriter.CascadeLengths(r, steps, folder),
                $"Every drop (free drops included) by how many of its evaluations paid, on a log scale: 0 won nothing, 1 won on its first grid and nothing after, 2 won again once the symbols fell, and so on.");
            Chart("Return by cascade step", ChartWriter.ReturnByStep(r, steps, folder),
                $"The return to player credited at each evaluation of a drop, free drops included; the steps add up to the whole return.");
        }
        Line($"## The figures");
        Line($"");
        Line($"```");
        // Appended as it stands, because it is already laid out; it has to end with a newline for
        // the closing fence to start its own line.
        page.Append(TextReport.Write(r));
        Line($"```");
        var path = Path.Combine(folder, "report.md");
        File.WriteAllText(path, page.ToString());
        return path;
    }

    private static string Percent(double fraction, int decimals = 2) => (fraction * 100).ToString("F" + decimals, Invariant) + " %";
}

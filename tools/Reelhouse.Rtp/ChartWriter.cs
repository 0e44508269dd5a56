/*
 * Draws the report's figures with ScottPlot and saves them as PNG files. Each chart method starts
 * from New, which sets titles and font sizes, adds its own series, ticks and limits, and ends in
 * Save, which writes the image and hands back its file name. The win-size and cascade-length
 * charts share LogBars, since their shares span several powers of ten. File names are fixed, so
 * the charts of two machines need separate folders.
 */
using System.Globalization;
using ScottPlot;
using ScottPlot.TickGenerators;

namespace Reelhouse.Rtp;

/// <summary>The report's charts as PNG files, one method a chart; each returns the file's name.</summary>
internal static class ChartWriter
{
    private const int Width = 960;
    private const int Height = 540;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly Color Exact = Color.FromHex("#1F4E9C");
    private static readonly Color Simulated = Color.FromHex("#D9822B");
    private static readonly Color Bar = Color.FromHex("#2F8F6F");

    /// <summary>
    /// Levels stand at 0, 1, 2 and so on, evenly spaced whatever their bets, and the tick labels
    /// carry the bets. The exact line is drawn only if every level has an exact figure, while
    /// simulated points appear for whichever levels have one.
    /// </summary>
    public static string ReturnByBet(MachineReport r, string folder)
    {
        var plot = New($"{Name(r)}: return to player by bet level ({r.Lines} lines)", "bet a line", "return to player (%)");
        var xs = Enumerable.Range(0, r.Levels.Count).Select(i => (double)i).ToArray();
        if (r.Levels.All(l => l.ExactRtp is not null))
        {
            var exact = plot.Add.Scatter(xs, r.Levels.Select(l => l.ExactRtp!.Value * 100).ToArray(), Exact);
            exact.LegendText = "exact";
            exact.LineWidth = 2;
            exact.MarkerSize = 7;
        }
        var simulated = r.Levels.Select((l, i) => (l, i)).Where(p => p.l.SimulatedRtp is not null).ToList();
        if (simulated.Count > 0)
        {
            // The shift to the right keeps the error bars off the exact markers at the same level.
            var sx = simulated.Select(p => p.i + 0.12).ToArray();
            var sy = simulated.Select(p => p.l.SimulatedRtp!.Value * 100).ToArray();
            // The bar's half-width is the upper bound less the mean, drawn alike on both sides, so
            // a level with a simulated return must have High95 too.
            var errors = plot.Add.ErrorBar(sx, sy, simulated.Select(p => (p.l.High95!.Value - p.l.SimulatedRtp!.Value) * 100).ToArray());
            errors.Color = Simulated;
            errors.LineWidth = 1.5f;
            var points = plot.Add.ScatterPoints(sx, sy, Simulated);
            points.MarkerSize = 7;
            points.LegendText = $"simulated, {r.Levels.Count} independent runs (95 % interval)";
        }
        var main = plot.Add.HorizontalLine(r.Simulated.Rtp * 100, 1, Colors.Gray, LinePattern.Dashed);
        main.LegendText = string.Create(Invariant, $"the main run at {r.Bet}: {r.Simulated.Rtp * 100:0.00} % over {r.Simulated.PaidSpins:N0} paid {Play(r)}s");
        plot.Axes.Bottom.SetTicks(xs, r.Levels.Select(l => l.Bet.ToString("#,0.##", Invariant)).ToArray());
        // A missing figure counts as 1 for the low end and 0 for the high end, so it cannot win
        // over a real return below 100 %.
        var low = r.Levels.Min(l => Math.Min(l.Low95 ?? 1, l.ExactRtp ?? 1)) * 100;
        var high = r.Levels.Max(l => Math.Max(l.High95 ?? 0, l.ExactRtp ?? 0)) * 100;
        // The extra 35 % on top makes room for the legend: returns from 94 to 96 give an axis from
        // 93.8 to 96.7.
        plot.Axes.SetLimitsY(low - 0.2, high + (high - low) * 0.35);
        plot.Legend.Orientation = Orientation.Vertical;
        plot.ShowLegend(Alignment.UpperCenter);
        return Save(plot, folder, "return-by-bet.png");
    }

    public static string WinSizes(MachineReport r, ChartFigures c, string folder)
    {
        var plot = New($"{Name(r)}: what a paid {Play(r)} wins, in stakes (stake {r.Stake:N0} coins)", "whole win of a paid round, in stakes", "share of paid rounds (log scale)");
        // Empty bins must go, as a share of 0 has no logarithm; the bars left close up and keep
        // their order.
        var bins = c.WinSizes.Where(b => b.Rounds > 0).ToList();
        LogBars(plot, bins.Select(b => b.Share).ToArray(), bins.Select(Label).ToArray());
        return Save(plot, folder, "win-sizes.png");
    }

    public static string Sessions(MachineReport r, ChartFigures c, string folder)
    {
        var s = c.Sessions;
        var plot = New(
            string.Create(Invariant, $"{Name(r)}: {s.Balances.Count} sessions of {s.Start:N0} coins, {s.BrokeShare * 100:0} % broke within {s.Plays}"),
            $"paid {Play(r)}s at {r.Lines} lines x {r.Bet}",
            "balance (coins)");
        // A fixed seed gives each session's line the same colour in every report.
        var random = new Random(7);
        foreach (var path in s.Balances)
        {
            // The x value is the number of plays made, 0 being the starting balance, so the line
            // of a broke session stops short of the right edge.
            var line = plot.Add.Scatter(Enumerable.Range(0, path.Length).Select(i => (double)i).ToArray(), path.Select(b => (double)b).ToArray());
            line.MarkerSize = 0;
            line.LineWidth = 1.2f;
            line.Color = Color.FromHSL((float)random.NextDouble(), 0.6f, 0.45f).WithAlpha(0.55);
        }
        var broke = plot.Add.HorizontalLine(s.Stake, 1.5f, Colors.Red, LinePattern.Dashed);
        broke.LegendText = $"one stake ({s.Stake:N0}): below it the session is broke";
        var start = plot.Add.HorizontalLine(s.Start, 1, Colors.Gray, LinePattern.Dotted);
        start.LegendText = "the starting balance";
        plot.Axes.SetLimitsX(0, s.Plays);
        // The axis reaches at least twice the start: 1,000 coins give 2,000, unless a best balance
        // of, say, 3,000 lifts it to 3,600.
        plot.Axes.SetLimitsY(0, Math.Max(s.Start * 2, s.Balances.Max(b => b.Max()) * 1.2));
        plot.ShowLegend(Alignment.UpperRight);
        return Save(plot, folder, "sessions.png");
    }

    public static string Features(MachineReport r, string folder)
    {
        var rates = r.Simulated.Rates;
        var plot = New($"{Name(r)}: how often each feature comes (simulated)", $"per 1,000 paid {Play(r)}s", "");
        // Positions count down because the axis runs upward: of four rates the first gets 3 and so
        // stands on top. Rates between 0 and 1 are labelled "1 in" their OneIn; others read like
        // "1.5 each", and a rate of 0 reads "0 each".
        var bars = rates.Select((rate, i) => new ScottPlot.Bar
        {
            Position = rates.Count - 1 - i,
            Value = rate.PerPaidSpin * 1000,
            FillColor = Bar,
            Label = rate.PerPaidSpin is > 0 and < 1 ? string.Create(Invariant, $"1 in {rate.OneIn:0.#}") : string.Create(Invariant, $"{rate.PerPaidSpin:0.##} each"),
        }).ToList();
        var plotted = plot.Add.Bars(bars);
        plotted.Horizontal = true;
        plotted.ValueLabelStyle.FontSize = 15;
        plot.Axes.Left.SetTicks(bars.Select(b => b.Position).ToArray(), rates.Select(x => x.Event).ToArray());
        plot.Axes.SetLimitsX(0, bars.Max(b => b.Value) * 1.3);
        return Save(plot, folder, "features.png");
    }

    public static string CascadeLengths(MachineReport r, DropSteps steps, string folder)
    {
        var plot = New($"{Name(r)}: drops by their winning evaluations (free drops included)", "winning evaluations in a drop (1 = the first grid alone)", "share of drops (log scale)");
        // The index is the number of winning evaluations and is kept beside the share, so labels
        // stay right after zero shares are dropped.
        var shown = steps.WinningSteps.Select((share, i) => (share, i)).Where(p => p.share > 0).ToList();
        LogBars(plot, shown.Select(p => p.share).ToArray(), shown.Select(p => StepLabel(p.i, steps.WinningSteps.Count, p.i.ToString(Invariant))).ToArray());
        return Save(plot, folder, "cascade-lengths.png");
    }

    public static string ReturnByStep(MachineReport r, DropSteps steps, string folder)
    {
        var plot = New($"{Name(r)}: return to player by step of the drop", "evaluation of a drop", "return to player (%)");
        var shown = steps.StepRtp.Select((rtp, i) => (rtp, i)).Where(p => p.rtp > 0).ToList();
        // Bars are packed by k, while p.i still names the step and picks the first grid's colour.
        // Returns under 1 % get two significant digits, so 0.00123 reads 0.12 and not a rounded
        // 0.00.
        var bars = shown.Select((p, k) => new ScottPlot.Bar
        {
            Position = k,
            Value = p.rtp * 100,
            FillColor = p.i == 0 ? Exact : Bar,
            Label = (p.rtp * 100).ToString(p.rtp >= 0.01 ? "0.00" : "G2", Invariant),
        }).ToList();
        var plotted = plot.Add.Bars(bars);
        plotted.ValueLabelStyle.FontSize = 13;
        plot.Axes.Bottom.SetTicks(bars.Select(b => b.Position).ToArray(), shown.Select(p => p.i == 0 ? "first grid" : StepLabel(p.i, steps.StepRtp.Count, $"cascade {p.i}")).ToArray());
        plot.Axes.Margins(bottom: 0, top: 0.15);
        return Save(plot, folder, "return-by-step.png");
    }

    /// <summary>Bars of shares on a log scale: each bar stands from below the smallest share up to its own.</summary>
    private static void LogBars(Plot plot, double[] shares, string[] labels)
    {
        // Needs at least one share, all above 0. A smallest share of 0.003 has logarithm -2.52, so
        // the floor is -3 - 0.5 = -3.5; the extra half gives a share of exactly 0.001 a visible
        // bar too.
        var floor = Math.Floor(Math.Log10(shares.Min())) - 0.5;
        var bars = shares.Select((share, i) => new ScottPlot.Bar
        {
            Position = i,
            Value = Math.Log10(share),
            ValueBase = floor,
            FillColor = Bar,
            Label = Percent(share),
        }).ToList();
        var plotted = plot.Add.Bars(bars);
        plotted.ValueLabelStyle.FontSize = 12;
        plot.Axes.Bottom.SetTicks(bars.Select(b => b.Position).ToArray(), labels);
        // The axis itself holds exponents, so the labels are turned back into shares: -2 reads 1
        // %.
        plot.Axes.Left.TickGenerator = new NumericAutomatic
        {
            MinorTickGenerator = new LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Percent(Math.Pow(10, y)),
        };
        // A share of 100 % lies at 0, and the 0.3 above it leaves space for the bar's label.
        plot.Axes.SetLimitsY(floor, 0.3);
    }

    /// <summary>A share as a percentage, small ones in as many places as they need.</summary>
    private static string Percent(double share)
    {
        var percent = share * 100;
        // A share of 0.12345 reads 12.3 %, and 0.00042 keeps its digits as 0.042 %.
        var format = percent >= 1 ? "0.#" : "0.##########";
        return percent.ToString(format, Invariant) + " %";
    }

    /// <summary>
    /// The order of the tests matters, as the first two catch the bins around the tiny edge: up to
    /// 1e-9 is "nothing" and the next is "&lt; 0.5". After them 2 to 5 reads "2-5", and the open
    /// last bin "1,000+".
    /// </summary>
    private static string Label(WinSizeBin b) => b.To <= 1e-9 ? "nothing"
        : b.From <= 1e-9 ? string.Create(Invariant, $"< {b.To}")
        : double.IsPositiveInfinity(b.To) ? string.Create(Invariant, $"{b.From:N0}+")
        : string.Create(Invariant, $"{b.From}-{b.To}");

    /// <summary>
    /// The last entry gets a plus, to read as that many or more: with 8 entries, index 7 reads
    /// "7+".
    /// </summary>
    private static string StepLabel(int i, int steps, string label) => i == steps - 1 ? label + "+" : label;

    /// <summary>
    /// Every machine value but "drop" takes the reel name, and Play follows the same rule for its
    /// noun.
    /// </summary>
    public static string Name(MachineReport r) => r.Machine == "drop" ? "Gem Drop" : "Classic Reels";

    private static string Play(MachineReport r) => r.Machine == "drop" ? "drop" : "spin";

    private static Plot New(string title, string x, string y)
    {
        var plot = new Plot();
        plot.Title(title, size: 20);
        plot.XLabel(x, size: 16);
        plot.YLabel(y, size: 16);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 13;
        plot.Axes.Left.TickLabelStyle.FontSize = 13;
        return plot;
    }

    /// <summary>
    /// Width and height are pixels, shared by all the charts.
    /// </summary>
    private static string Save(Plot plot, string folder, string name)
    {
        plot.SavePng(Path.Combine(folder, name), Width, Height);
        return name;
    }
}

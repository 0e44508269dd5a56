/*
 * Turns a finished machine report into aligned plain text and runs no simulation of its own. Write
 * fills one StringBuilder from top to bottom: heading, exact figures if the report has them,
 * simulated figures, return by bet level, and the lines-by-bet table if there is one. The private
 * helpers format fractions, shares and rates for those sections. Returns and chances come in as
 * fractions of one and are multiplied by 100 during formatting.
 */
using System.Globalization;
using System.Text;

namespace Reelhouse.Rtp;

/// <summary>The report as a person reads it.</summary>
internal static class TextReport
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Write(MachineReport r)
    {
        var text = new StringBuilder();
        // Taking a FormattableString keeps template and arguments apart until ToString applies the
        // invariant culture; a string parameter would receive text already formatted in the
        // current culture.
        void Line(FormattableString line) => text.AppendLine(line.ToString(Invariant));
        Line($"{r.Machine} machine, {r.File}: {r.Lines} lines x {r.Bet} = stake {r.Stake}");
        if (r.Exact is { } e)
        {
            Line($"");
            Line($"Exact ({e.Seconds * 1000:0.0} ms)");
            Line($"  base-game line wins   RTP {Percent(e.LineRtp)}");
            Line($"  scatters on 15 cells  {string.Join(", ", e.Scatters.Where(s => s.Chance >= 1e-7).Select(Scatter))}");
            Line($"  free spins            {e.FreeSpinsPerSpin:0.#####} awarded a spin on average, so {e.SpinsPerPaidSpin:0.#####} spins a paid spin");
            // The test on BonusChance also keeps 1 / BonusChance from dividing by zero.
            Line($"  bonus game            {(e.BonusChance > 0 ? $"{Percent(e.BonusChance, 4)} of spins (1 in {1 / e.BonusChance:0.#})" : "never opens (no bonus symbol is drawn)")}, a pick credits {e.PickCredit:0.##} coins on average");
            Line($"  whole game            RTP {Percent(e.Rtp, 3)} = {Shares(e.Shares)}");
            Line($"  per paid spin         {Rates(e.Rates)}");
        }
        var s = r.Simulated;
        Line($"");
        Line($"Simulated ({s.PaidSpins:N0} paid spins, seed {s.Seed}, {s.Threads} threads, {s.Seconds:0.00} s, {s.NanosecondsPerPaidSpin:0.0} ns a paid spin)");
        // The interval is symmetric about the mean, so High95 - Rtp is its half-width, 1.959964
        // standard errors.
        Line($"  RTP                   {Percent(s.Rtp, 3)} ± {Percent(s.High95 - s.Rtp, 3)} (95 %: {Percent(s.Low95, 3)} to {Percent(s.High95, 3)}; standard error {Percent(s.StandardError, 3)})");
        if (r.Kept is { } kept)
        {
            Line($"  kept for this file    {kept.Quoted} at {kept.Lines} x {kept.Bet} ({kept.Rounds:N0} paid spins, seed {kept.Seed}): what the game and READMEs quote");
        }
        Line($"  by feature            {Shares(s.Shares)}");
        Line($"  hit frequency         {Percent(s.HitRate)} of paid spins win something (1 in {1 / s.HitRate:0.00})");
        Line($"  volatility            {s.Volatility:0.00} stakes (standard deviation of a paid spin's win)");
        Line($"  per paid spin         {Rates(s.Rates)}");
        Line($"  largest win           {s.LargestWin:N0} coins ({s.LargestWinStakes:0.#} stakes)");
        Line($"");
        Line($"RTP by bet level ({r.Lines} lines)");
        // The widths 8, 8 and 9 must match those in the level rows below, or the columns drift
        // apart.
        Line($"  {"bet",8} {"stake",8} {"exact",9}  simulated");
        foreach (var level in r.Levels)
        {
            // The null-forgiving reads rest on SimulatedReport.Levels, which takes all three
            // figures from one run or leaves all three null.
            var simulated = level.SimulatedRtp is { } rtp ? $"{Percent(rtp)} ({Percent(level.Low95!.Value)} to {Percent(level.High95!.Value)})" : "";
            var exact = level.ExactRtp is { } x ? Percent(x) : "";
            Line($"  {level.Bet,8} {level.Stake,8} {exact,9}  {simulated}");
        }
        if (r.ByLinesAndBet is { } table)
        {
            Line($"");
            Line($"RTP by lines and bet (exact, %; from {Percent(table.Lowest)} to {Percent(table.Highest)})");
            // Cells are appended singly because Line would end the row; label width 5 and cell
            // width 6 must agree between this header and the rows.
            text.Append(Invariant, $"  {"lines",5}");
            foreach (var b in table.Bets)
            {
                text.Append(Invariant, $" {b,6}");
            }
            text.AppendLine();
            foreach (var row in table.Rows)
            {
                text.Append(Invariant, $"  {row.Lines,5}");
                foreach (var rtp in row.Rtp)
                {
                    text.Append(Invariant, $" {rtp * 100,6:0.00}");
                }
                text.AppendLine();
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// With the default two decimals, 0.9534 becomes "95.34 %".
    /// </summary>
    private static string Percent(double fraction, int decimals = 2) => (fraction * 100).ToString("F" + decimals, Invariant) + " %";

    private static string Scatter(ScatterCount s) =>
        string.Create(Invariant, $"{s.Scatters}: {s.Chance * 100:G3} %{(s.FreeSpins > 0 ? $" -> {s.FreeSpins} free" : "")}");

    private static string Shares(IEnumerable<Share> shares) => string.Join(" + ", shares.Select(s => $"{s.Feature} {Percent(s.Rtp)}"));

    /// <summary>
    /// The "1 in" form appears only strictly between 0 and 1: a zero rate has no finite interval,
    /// and from 1 up the event averages at least one a paid spin.
    /// </summary>
    private static string Rates(IEnumerable<Rate> rates) => string.Join(", ", rates.Select(r =>
        string.Create(Invariant, $"{r.Event} {r.PerPaidSpin:0.#####}{(r.PerPaidSpin is > 0 and < 1 ? $" (1 in {r.OneIn:0.#})" : "")}")));
}

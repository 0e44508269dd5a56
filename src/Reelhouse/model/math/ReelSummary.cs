using System.Globalization;
using System.Text;

namespace Reelhouse.Model.MachineMath;

/// <summary>
/// What the pay table says of the reel machine at one bet and line count: its return to player,
/// exact (<see cref="ReelReturn"/>), and how often a paid spin wins anything, free spins and the
/// bonus included, from a fixed-seed simulation. Worked out off the game's thread, once for each
/// configuration, since a fresh process runs this code before the runtime has optimised it.
/// </summary>
public sealed record ReelSummary(double Rtp, double HitRate, int LineCount, float Bet)
{
    public const long HitRounds = 50_000;
    public const ulong HitSeed = 20_261_223;

    private static readonly Dictionary<string, Task<ReelSummary>> Worked = new();

    public static Task<ReelSummary> Of(IconInfo[] icons, LineInfo[] lines, PayoutOrder order, int lineCount, float bet)
    {
        var key = Key(icons, lines, order, lineCount, bet);
        lock (Worked)
        {
            if (!Worked.TryGetValue(key, out var task))
            {
                task = Task.Run(() => Work(icons, lines, order, lineCount, bet));
                Worked[key] = task;
            }
            return task;
        }
    }

    private static ReelSummary Work(IconInfo[] icons, LineInfo[] lines, PayoutOrder order, int lineCount, float bet)
    {
        var setup = new ReelSetup(icons, lines, order);
        var exact = ReelReturn.At(setup, lineCount, bet);
        if (double.IsInfinity(exact.SpinsPerPaidSpin))
        {
            return new ReelSummary(double.PositiveInfinity, 1, lineCount, bet);
        }
        var sampler = new SymbolSampler(setup.Odds);
        var tally = Simulation.Run(() => new ReelRound(setup, sampler, lineCount, bet), HitRounds, HitSeed);
        return new ReelSummary(exact.Total, tally.HitRate, lineCount, bet);
    }

    /// <summary>Everything the figures depend on, written out.</summary>
    private static string Key(IconInfo[] icons, LineInfo[] lines, PayoutOrder order, int lineCount, float bet)
    {
        var key = new StringBuilder().Append(CultureInfo.InvariantCulture, $"{order} {lineCount} {bet:R};");
        foreach (var i in icons)
        {
            key.Append(CultureInfo.InvariantCulture, $"{i.iconType} {i.frequency} {i.xTwo:R} {i.xThree:R} {i.xFour:R} {i.xFive:R};");
        }
        foreach (var line in lines)
        {
            key.AppendJoin(',', Enumerable.Range(0, PayoutEvaluator.Reels).Select(r => (int)line.LineNumbers.RowOf(r))).Append(';');
        }
        return key.ToString();
    }
}

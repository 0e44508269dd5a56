using System.Globalization;
using System.Text;

namespace Reelhouse.Model.MachineMath;

/// <summary>
/// What the pay table says of a machine at one bet and line count: its return to player and how
/// often a paid spin (or drop) wins anything, its features included. The reel machine's return is
/// exact (<see cref="ReelReturn"/>) and its hit rate from a fixed-seed simulation; the drop
/// machine's both come from a fixed-seed simulation of its cascades. Worked out off the game's
/// thread, once for each configuration, since a fresh process runs this code before the runtime
/// has optimised it.
/// </summary>
public sealed record MachineSummary(double Rtp, double HitRate, int LineCount, float Bet)
{
    public const long HitRounds = 50_000;
    public const ulong HitSeed = 20_261_223;

    /// <summary>Paid drops simulated for the drop machine's figures (on a quarter of the cores, so play goes on beside it): its return to within about a third of a percent.</summary>
    public const long DropRounds = 1_000_000;

    private static readonly Dictionary<string, Task<MachineSummary>> Worked = new();

    public static Task<MachineSummary> OfReels(IconInfo[] icons, LineInfo[] lines, PayoutOrder order, int lineCount, float bet, int pickReference) =>
        Once($"reels {pickReference} " + Key(icons, lines, order, lineCount, bet), () => Work(icons, lines, order, lineCount, bet, pickReference));

    /// <param name="stored">the figures the math tool keeps for the machine's file: quoted as they are at their own lines and bet, so every screen and README gives the same number there.</param>
    public static Task<MachineSummary> OfDrops(IconInfo[] icons, LineInfo[] lines, PayoutOrder order, int lineCount, float bet, StoredFigure? stored = null) =>
        stored is not null && stored.Lines == lineCount && stored.Bet == bet
            ? Task.FromResult(new MachineSummary(stored.Rtp, stored.HitRate, lineCount, bet))
            : Once("drop " + Key(icons, lines, order, lineCount, bet), () =>
        {
            // From the rows: the machine lays out the scene's lines on the game's thread meanwhile.
            var table = LineTable.FromRows(lines);
            var sampler = new SymbolSampler(SymbolOdds.Of(icons));
            var tally = Simulation.Run(() => new DropRoundPlayer(icons, table, order, sampler, lineCount, bet), DropRounds, HitSeed, threads: Math.Clamp(Environment.ProcessorCount / 4, 1, 4));
            return new MachineSummary(tally.Mean / (int)(lineCount * bet), tally.HitRate, lineCount, bet);
        });

    private static Task<MachineSummary> Once(string key, Func<MachineSummary> work)
    {
        lock (Worked)
        {
            if (!Worked.TryGetValue(key, out var task))
            {
                task = Task.Run(work);
                Worked[key] = task;
            }
            return task;
        }
    }

    private static MachineSummary Work(IconInfo[] icons, LineInfo[] lines, PayoutOrder order, int lineCount, float bet, int pickReference)
    {
        var setup = new ReelSetup(icons, lines, order, pickReference);
        var exact = ReelReturn.At(setup, lineCount, bet);
        if (double.IsInfinity(exact.SpinsPerPaidSpin))
        {
            return new MachineSummary(double.PositiveInfinity, 1, lineCount, bet);
        }
        var sampler = new SymbolSampler(setup.Odds);
        var tally = Simulation.Run(() => new ReelRound(setup, sampler, lineCount, bet), HitRounds, HitSeed);
        return new MachineSummary(exact.Total, tally.HitRate, lineCount, bet);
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

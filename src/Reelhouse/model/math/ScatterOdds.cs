namespace Reelhouse.Model.MachineMath;

/// <summary>
/// The exact distribution of the number of scatter symbols over the fifteen visible cells (each
/// cell a scatter with the same chance, independently: a binomial), and the free spins each
/// count awards, read from the game's evaluation of a grid holding that many scatters.
/// </summary>
public sealed class ScatterOdds
{
    private ScatterOdds(double[] chance, int[] award)
    {
        Chance = chance;
        Award = award;
    }

    /// <summary>Element n: the chance of exactly n scatters on a spin, n = 0..15.</summary>
    public double[] Chance { get; }

    /// <summary>Element n: the free spins that n scatters award.</summary>
    public int[] Award { get; }

    /// <summary>The chance that a spin awards free spins.</summary>
    public double AwardChance => Enumerable.Range(0, Chance.Length).Where(n => Award[n] > 0).Sum(n => Chance[n]);

    /// <summary>The free spins a spin awards on average.</summary>
    public double MeanAward => Enumerable.Range(0, Chance.Length).Sum(n => Chance[n] * Award[n]);

    public static ScatterOdds Of(ReelSetup setup)
    {
        const int Cells = Paylines.Cells;
        var p = setup.ChanceOf(IconType.Scatter);
        var scatter = setup.KindOf(IconType.Scatter);
        var other = setup.KindOtherThan(IconType.Scatter);
        var chance = new double[Cells + 1];
        var award = new int[Cells + 1];
        Span<int> grid = stackalloc int[Cells];
        for (var n = 0; n <= Cells; n++)
        {
            chance[n] = Binomial(Cells, n) * Math.Pow(p, n) * Math.Pow(1 - p, Cells - n);
            if (chance[n] == 0)
            {
                continue;
            }
            for (var cell = 0; cell < Cells; cell++)
            {
                grid[cell] = cell < n ? scatter : other;
            }
            award[n] = PayoutEvaluator.EvaluateLines(grid, setup.Icons, setup.Lines, 0, setup.Order, 1f, countBonus: false, []).FreeSpins;
        }
        return new ScatterOdds(chance, award);
    }

    private static double Binomial(int n, int k)
    {
        var c = 1.0;
        for (var i = 1; i <= k; i++)
        {
            c = c * (n - k + i) / i;
        }
        return c;
    }
}

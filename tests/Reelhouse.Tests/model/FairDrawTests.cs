/*
 * Tests the weighted symbol draw statistically and the drop machine's outcomes across bets. The
 * first test tallies a million seeded draws, singly and in successive pairs, and turns each tally
 * into a chi-square statistic whose p-value comes from ChiSquareSurvival, which in turn needs
 * LogGamma. The second plays the same seed at two bets and compares the recorded grids.
 */
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Tests.Drop;
using Reelhouse.Wallet;
using Xunit.Abstractions;

namespace Reelhouse.Tests.Model;

/// <summary>The weighted draw is fair: its frequencies are 1 : 1/2 : 1/3 : 1/4, and no draw leans on the one before or on the bet.</summary>
public class FairDrawTests(ITestOutputHelper output)
{
    private const int Draws = 1_000_000;

    private static readonly IconInfo[] Kinds =
    [
        new() { frequency = Frequency.MostCommon },
        new() { frequency = Frequency.Common },
        new() { frequency = Frequency.LessCommon },
        new() { frequency = Frequency.Rare },
        new() { frequency = Frequency.MostCommon }, // the spare last entry, never drawn
    ];

    [Fact]
    public void A_million_draws_match_the_weights_and_each_draw_is_independent_of_the_last()
    {
        // The fixed seed makes the tallies, and so the p-values, the same on each run; the test
        // cannot fail now and then by chance.
        var random = new SeededRandom(20261223);
        var counts = new long[4];
        var pairs = new long[4, 4];
        // One draw before the loop gives the first counted draw a predecessor, so the pair table
        // also sums to exactly Draws.
        var previous = SymbolDraw.Draw(Kinds, random);
        for (var i = 0; i < Draws; i++)
        {
            var kind = SymbolDraw.Draw(Kinds, random);
            Assert.InRange(kind, 0, 3);
            counts[kind]++;
            pairs[previous, kind]++;
            previous = kind;
        }

        double[] weights = [1.0, 1.0 / 2, 1.0 / 3, 1.0 / 4];
        var total = weights.Sum();
        // The weights sum to 25/12, so the expected counts are 480,000, 240,000, 160,000 and
        // 120,000. The four counts must sum to Draws, which leaves 3 degrees of freedom.
        var chi = Enumerable.Range(0, 4).Sum(k => Square(counts[k] - Draws * weights[k] / total) / (Draws * weights[k] / total));
        var p = ChiSquareSurvival(chi, 3);
        output.WriteLine($"frequencies {string.Join(" ", counts)}: chi-square {chi:0.00} on 3 degrees of freedom, p = {p:0.000}");
        Assert.True(p > 0.001, $"the frequencies are off: p = {p}");

        // Independence: the table of (previous kind, kind) against the product of its margins.
        var independence = 0.0;
        for (var a = 0; a < 4; a++)
        {
            for (var b = 0; b < 4; b++)
            {
                // Row total times column total over Draws is the count expected if the two draws
                // are unrelated: about 480,000 × 480,000 / 1,000,000 = 230,400 for the pair (0,
                // 0).
                var expected = (double)Enumerable.Range(0, 4).Sum(j => pairs[a, j]) * Enumerable.Range(0, 4).Sum(i => pairs[i, b]) / Draws;
                independence += Square(pairs[a, b] - expected) / expected;
            }
        }
        // A 4 by 4 table with both margins taken from the data has (4 - 1) × (4 - 1) = 9 degrees
        // of freedom.
        var q = ChiSquareSurvival(independence, 9);
        output.WriteLine($"draw after draw: chi-square {independence:0.00} on 9 degrees of freedom, p = {q:0.000}");
        Assert.True(q > 0.001, $"a draw depends on the one before: p = {q}");
    }

    [Fact]
    public void The_drawn_outcomes_do_not_depend_on_the_bet()
    {
        static List<string> Grids(int bet)
        {
            // Each call builds a new machine from the same seed, so the bet is the only difference
            // between the two lists.
            using var drop = new DropMachineFixture(coins: 10_000_000, seed: 99);
            drop.Machine.currentBet = bet;
            for (var n = 0; n < 20; n++)
            {
                drop.Drop();
                drop.RunUntilIdle();
            }
            return HistoryLedger.Parse(PlayHistory.Of(drop.Host).Written).OfKind("stake").Select(s => s.GetProperty("grid").ToString()).ToList();
        }

        Assert.Equal(Grids(0), Grids(17));
    }

    private static double Square(double x) => x * x;

    /// <summary>P(X &gt; x) for a chi-square variable with k degrees of freedom: the regularised upper incomplete gamma Q(k/2, x/2).</summary>
    private static double ChiSquareSurvival(double x, int k)
    {
        double a = k / 2.0, z = x / 2.0;
        // The series converges quickly below a + 1 and the continued fraction above it, so each is
        // used on its own side.
        if (z < a + 1)
        {
            // The series for the lower part, P = 1 - Q.
            double term = 1 / a, sum = term;
            for (var n = 1; n < 500; n++)
            {
                term *= z / (a + n);
                sum += term;
            }
            // The factor z^a · e^-z / Γ(a) is formed from logarithms to avoid overflow. At x = 0
            // it becomes 0 and the result is 1, as it should be.
            return 1 - sum * Math.Exp(-z + a * Math.Log(z) - LogGamma(a));
        }
        // Lentz's continued fraction for Q.
        double b = z + 1 - a, c = 1e300, d = 1 / b, h = d;
        // c starts huge to stand for infinity, so an / c is practically nothing in the first step.
        for (var n = 1; n < 500; n++)
        {
            var an = -n * (n - a);
            b += 2;
            d = an * d + b;
            c = b + an / c;
            d = 1 / d;
            h *= d * c;
        }
        return Math.Exp(-z + a * Math.Log(z) - LogGamma(a)) * h;
    }

    private static double LogGamma(double x)
    {
        // Lanczos, g = 7.
        double[] g = [0.99999999999980993, 676.5203681218851, -1259.1392167224028, 771.32342877765313, -176.61502916214059, 12.507343278686905, -0.13857109526572012, 9.9843695780195716e-6, 1.5056327351493116e-7];
        // The formula gives Γ(x + 1), hence the shift. The callers pass only 1.5 and 4.5, so
        // arguments below 0.5, which need another formula, are not handled.
        x -= 1;
        var sum = g[0];
        for (var i = 1; i < g.Length; i++)
        {
            sum += g[i] / (x + i);
        }
        var t = x + 7.5;
        return 0.5 * Math.Log(2 * Math.PI) + (x + 0.5) * Math.Log(t) - t + Math.Log(sum);
    }
}

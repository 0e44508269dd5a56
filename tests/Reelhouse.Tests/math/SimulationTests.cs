/*
 * Checks the simulated reel game against the exact return, its repeatability across thread counts,
 * and the symbol sampler and random generator. Sampled figures go through Near, which allows a
 * band of standard errors around the expected value; Rate supplies rate and error for counted
 * events. Seeds are fixed, so a statistical check gives the same result on each run until the
 * drawing code or the machine changes.
 */
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Tests.MachineMath;

public class SimulationTests
{
    /// <summary>How far a simulated figure may stand from the exact one, in its standard errors.</summary>
    private const double Errors = 3;

    /// <summary>
    /// A standard error of zero leaves no band at all, so the two figures must then be equal.
    /// </summary>
    private static void Near(double exact, double simulated, double standardError) =>
        Assert.InRange(simulated, exact - Errors * standardError, exact + Errors * standardError);

    /// <summary>A rate per round and its standard error, counted over independent rounds.</summary>
    private static (double Rate, double Error) Rate(long count, long rounds) =>
        (count / (double)rounds, Math.Sqrt(Math.Max(count, 1) / (double)rounds) / Math.Sqrt(rounds));

    [Theory]
    [InlineData(5f, 400_000)]
    [InlineData(1f, 200_000)] // the bonus picks' flat part weighs most at the lowest bet
    [InlineData(10000f, 100_000)]
    public void The_simulated_game_agrees_with_the_exact_figures_on_the_shipped_machine(float bet, long rounds)
    {
        var (_, setup) = SmallMachines.Shipped();
        var exact = ReelReturn.At(setup, 20, bet);

        var tally = SmallMachines.Simulate(setup, 20, bet, rounds);

        // The tally's mean is in coins per round, so mean and error are divided by the stake to
        // match Total, a share of the stake.
        Near(exact.Total, tally.Mean / exact.Stake, tally.StandardError / exact.Stake);
        // Rate's error is the square root of the count over the rounds: 2,500 awards in 400,000
        // rounds give 0.00625 with an error of 0.000125. A count of zero is taken as one, which
        // keeps the band open.
        var (awards, awardsError) = Rate(tally.Counts[ReelRound.FreeSpinAwards], rounds);
        Near(exact.Scatters.AwardChance, awards, awardsError);
        var (bonus, bonusError) = Rate(tally.Counts[ReelRound.BonusGames], rounds);
        Near(exact.BonusGamesPerPaidSpin, bonus, bonusError);
        Assert.True(bonus > 0);
    }

    [Fact]
    public void A_seeded_simulation_gives_the_same_figures_on_any_number_of_threads()
    {
        var (_, setup) = SmallMachines.Shipped();
        const long Rounds = 3 * Simulation.BlockRounds + 17;

        var one = SmallMachines.Simulate(setup, 20, 5f, Rounds, seed: 9, threads: 1);
        var many = SmallMachines.Simulate(setup, 20, 5f, Rounds, seed: 9, threads: 3);
        var other = SmallMachines.Simulate(setup, 20, 5f, Rounds, seed: 10, threads: 3);

        Assert.Equal(Rounds, one.Rounds);
        // Compared without tolerance, so the order in which threads finish must not show in the
        // sums.
        Assert.Equal((one.Won, one.WonSquared, one.Hits, one.Largest), (many.Won, many.WonSquared, many.Hits, many.Largest));
        Assert.Equal(one.FeatureWins, many.FeatureWins);
        Assert.Equal(one.Counts, many.Counts);
        Assert.NotEqual(one.Won, other.Won);
        Assert.Equal(one.Won, one.FeatureWins.Sum());
    }

    [Fact]
    public void The_odds_read_off_the_game_s_draw_are_the_shares_of_its_frequencies_and_the_sampler_keeps_them()
    {
        // The last entry shares the first one's frequency, so its zero odds come from its position
        // alone.
        var icons = new[] { Frequency.MostCommon, Frequency.Common, Frequency.LessCommon, Frequency.Rare, Frequency.MostCommon }
            .Select(f => new IconInfo { frequency = f }).ToArray();

        var odds = SymbolOdds.Of(icons);

        // Shares 1 : 1/2 : 1/3 : 1/4 (to the float the draw compares with), the last entry never drawn.
        Assert.Equal([12 / 25.0, 6 / 25.0, 4 / 25.0, 3 / 25.0, 0], odds, (a, b) => Math.Abs(a - b) < 1e-7);
        var sampler = new SymbolSampler(odds);
        var cells = new int[15];
        var counts = new long[icons.Length];
        var random = new QuickRandom(3);
        const int Spins = 40_000;
        for (var spin = 0; spin < Spins; spin++)
        {
            sampler.Fill(cells, random);
            foreach (var kind in cells)
            {
                counts[kind]++;
            }
        }
        const double Draws = Spins * 15.0;
        for (var k = 0; k < icons.Length; k++)
        {
            // For odds of 12/25 over 600,000 cells the error is about 0.00065, so the share may be
            // off by about 0.0019.
            Near(odds[k], counts[k] / Draws, Math.Sqrt(odds[k] * (1 - odds[k]) / Draws));
        }
        Assert.Equal(0, counts[^1]);
    }

    [Fact]
    public void The_quick_generator_keeps_every_value_of_a_range_equally_likely()
    {
        var random = new QuickRandom(11);
        var counts = new int[9];
        const int Draws = 90_000;
        for (var i = 0; i < Draws; i++)
        {
            // Range excludes its upper bound, hence the + 1; divisors 1 to 9 land in slots 0 to 8.
            counts[random.Range(BonusPick.LeastDivisor, BonusPick.MostDivisor + 1) - 1]++;
        }
        var floats = Enumerable.Range(0, 1000).Select(_ => random.Value()).ToArray();

        // Each value is expected 10,000 times with an error of 100, so counts from 9,700 to 10,300
        // pass.
        Assert.All(counts, c => Near(Draws / 9.0, c, Math.Sqrt(Draws / 9.0)));
        // The upper limit is the largest float below 1, so a draw of exactly 1 fails.
        Assert.All(floats, f => Assert.InRange(f, 0f, 0.99999995f));
        Assert.Equal(7, random.Range(7, 7));
    }
}

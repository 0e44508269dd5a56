using Reelhouse.Model;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Tests.MachineMath;

public class ExactReturnTests
{
    /// <summary>
    /// Every grid of the cells the played lines cross (the others hold one filler kind), weighed by
    /// its cells' odds and paid by the game's evaluation: what the lines pay a spin, and the chance
    /// of the bonus game.
    /// </summary>
    private static (double LineCoins, double BonusChance) BruteForce(ReelSetup setup, int lines, float bet, int filler)
    {
        var cells = Enumerable.Range(0, lines).SelectMany(k => setup.Lines.FromLeft.Skip(5 * k).Take(5)).Distinct().ToArray();
        var kinds = setup.Drawn;
        var grid = Enumerable.Repeat(filler, 15).ToArray();
        var results = new LineResult[lines];
        double coins = 0, bonus = 0;
        var combinations = (int)Math.Pow(kinds.Length, cells.Length);
        for (var n = 0; n < combinations; n++)
        {
            var chance = 1.0;
            for (int c = 0, rest = n; c < cells.Length; c++, rest /= kinds.Length)
            {
                grid[cells[c]] = kinds[rest % kinds.Length];
                chance *= setup.Odds[grid[cells[c]]];
            }
            var outcome = PayoutEvaluator.EvaluateLines(grid, setup.Icons, setup.Lines, lines, setup.Order, bet, countBonus: true, results);
            coins += chance * results.Sum(r => r.Value);
            bonus += outcome.BonusState > 0 ? chance : 0;
        }
        return (coins, bonus);
    }

    [Theory]
    [InlineData("N 0 0 5 10 20 | M 1 2 4 8 16 | O 2 0 3 6 12", "MMMMM TMBMT", PayoutOrder.fromLeft)]
    [InlineData("N 0 0 5 10 20 | M 1 2 4 8 16 | W 3 0 30 60 90", "MMMMM MMTMM", PayoutOrder.fromLeft)]
    [InlineData("N 0 0 5 10 20 | W 1 1 2 3 4 | V 2 0 0 0 50", "TTTTT BTBTB", PayoutOrder.fromRight)]
    [InlineData("N 0 1 5 10 20 | W 2 0 30 60 90 | B 1 0 0 0 0", "MMMMM MMMMM", PayoutOrder.fromLeft)]
    [InlineData("W 0 0 10 0 30 | S 1 0 0 0 0 | B 2 0 0 0 0", "TMBMT BMTMB", PayoutOrder.fromLeft)]
    public void The_exact_return_of_a_small_machine_is_the_brute_force_sum_over_its_grids(string symbols, string lines, PayoutOrder order)
    {
        var setup = SmallMachines.Build(symbols, lines, order);
        const float Bet = 3f;

        var exact = ReelReturn.At(setup, 2, Bet);

        foreach (var filler in setup.Drawn)
        {
            var (coins, bonus) = BruteForce(setup, 2, Bet, filler);
            Assert.Equal(coins, exact.LineCoins, 1e-9);
            Assert.Equal(bonus, exact.BonusChance, 1e-12);
        }
        Assert.Equal(LineReturn.PerLine(setup, settledRuns: false), exact.LineMultiplier, 1e-12);
    }

    [Fact]
    public void The_shortcut_past_a_settled_run_adds_up_to_the_full_sum_on_the_shipped_machine()
    {
        foreach (var order in new[] { PayoutOrder.fromLeft, PayoutOrder.fromRight })
        {
            var (machine, _) = SmallMachines.Shipped();
            var setup = new ReelSetup(machine.iconInfo, machine.linesInfo.lineInfo, order, machine.bonusReferenceStake);

            Assert.Equal(LineReturn.PerLine(setup, settledRuns: false), LineReturn.PerLine(setup), 1e-12);
        }
    }

    [Fact]
    public void A_machine_whose_paytable_is_all_zeros_returns_nothing()
    {
        // The bonus picks pay from their own draw, not the paytable, so the bonus symbol becomes an ordinary one paying nothing.
        var (_, setup) = SmallMachines.Shipped(icons => icons.Select(i => new IconInfo { iconType = i.iconType == IconType.Bonus ? IconType.Normal : i.iconType, frequency = i.frequency }).ToArray());

        var exact = ReelReturn.At(setup, 20, 5f);
        var simulated = SmallMachines.Simulate(setup, 20, 5f, 20_000);

        Assert.Equal(0, exact.Total);
        Assert.True(exact.Scatters.AwardChance > 0); // free spins come, and pay nothing either
        Assert.Equal(0, simulated.Won);
        Assert.Equal(0, simulated.Hits);
    }

    [Theory]
    [InlineData("N 0 0 5 10 20 | S 3 0 0 0 0 | M 1 0 3 6 9")]
    [InlineData("N 0 0 5 10 20 | M 1 0 3 6 9 | W 2 0 9 9 9")]
    [InlineData("S 0 0 0 0 0 | S 1 0 0 0 0 | S 3 0 0 0 0")]
    [InlineData(null)]
    public void The_scatter_counts_add_up_to_one_with_the_mean_of_fifteen_independent_cells(string? symbols)
    {
        var setup = symbols is null ? SmallMachines.Shipped().Setup : SmallMachines.Build(symbols, "MMMMM");

        var scatters = ScatterOdds.Of(setup);

        Assert.Equal(1, scatters.Chance.Sum(), 1e-12);
        Assert.Equal(15 * setup.ChanceOf(IconType.Scatter), scatters.Chance.Select((c, n) => c * n).Sum(), 1e-12);
    }

    [Fact]
    public void Three_four_and_five_scatters_award_the_free_spins_the_pay_table_names()
    {
        var scatters = ScatterOdds.Of(SmallMachines.Build("N 0 0 5 10 20 | S 0 0 0 0 0", "MMMMM"));

        Assert.Equal([0, 0, 0, 3, 8, 15], scatters.Award.Take(6));
        Assert.Equal(1 - scatters.Chance[0] - scatters.Chance[1] - scatters.Chance[2], scatters.AwardChance, 1e-12);
    }

    [Theory]
    [InlineData(20, 0, null, 549.5)] // the flat part alone: 100..999
    [InlineData(20, 10, null, 549.5 + (200 + 100 + 66 + 50 + 40 + 33 + 28 + 25 + 22) / 9.0)] // 200 / r1, truncated with the flat part
    [InlineData(1, 1, null, 549.5 + 1 / 9.0)] // 1 / r1 adds a whole coin only when r1 is 1
    [InlineData(20, 5, 100, 549.5 + (100 + 50 + 33 + 25 + 20 + 16 + 14 + 12 + 11) / 9.0)] // at the reference stake the flat part is paid as drawn
    [InlineData(20, 50, 100, 5495 + (1000 + 500 + 333 + 250 + 200 + 166 + 142 + 125 + 111) / 9.0)] // ten times the stake, ten times the flat part
    [InlineData(1, 1, 100, 5 + 1 / 9.0)] // a stake of 1: the flat part is 1 to 9 coins, rounded down
    public void A_bonus_pick_credits_the_flat_part_and_the_stake_over_the_divisor_on_average(int lines, int bet, int? reference, double mean)
    {
        Assert.Equal(mean, BonusPick.MeanCredit(lines, bet, reference), 1e-9);
    }
}

using Reelhouse.Model.MachineMath;

namespace Reelhouse.Tests.MachineMath;

/// <summary>The reel machine returns the same at every stake: the bonus pick's flat part follows the stake.</summary>
public class ReturnByStakeTests
{
    [Fact]
    public void No_line_count_and_bet_of_the_shipped_machine_returns_more_than_97_percent_and_20_lines_hold_within_half_a_point()
    {
        var (machine, setup) = SmallMachines.Shipped();
        var lineCount = machine.linesInfo.lineInfo.Length;
        var atAllLines = new List<double>();
        for (var lines = 1; lines <= lineCount; lines++)
        {
            ReelReturn? shared = null;
            foreach (var bet in machine.betAmounts)
            {
                var exact = ReelReturn.At(setup, lines, bet, shared);
                shared = exact;
                Assert.True(exact.Total <= 0.97, $"{lines} lines x {bet} return {exact.Total:P3}");
                if (lines == lineCount)
                {
                    atAllLines.Add(exact.Total);
                }
            }
        }
        Assert.True(atAllLines.Max() - atAllLines.Min() <= 0.005, $"20 lines return {atAllLines.Min():P3} to {atAllLines.Max():P3} across the bets");
    }

    /// <summary>
    /// Every pick the old rule could credit, as the game once worked it out in single precision:
    /// the stake over the divisor plus the flat part, truncated. At the reference stake the new
    /// rule pays exactly these, and plays staked under the old rule are still judged by them.
    /// </summary>
    [Fact]
    public void At_the_reference_stake_a_pick_pays_what_it_always_did_and_the_old_rule_reads_as_before()
    {
        var (machine, _) = SmallMachines.Shipped();
        static int OldPick(int lines, int bet, int divisor, int flat) => (int)((float)lines * bet / divisor + flat);
        for (var divisor = BonusPick.LeastDivisor; divisor <= BonusPick.MostDivisor; divisor++)
        {
            for (var flat = BonusPick.LeastFlat; flat <= BonusPick.MostFlat; flat++)
            {
                Assert.Equal(OldPick(20, 5, divisor, flat), BonusPick.Credit(20, 5, divisor, flat, machine.bonusReferenceStake));
                foreach (var lines in new[] { 1, 3, 20 })
                {
                    foreach (var bet in machine.betAmounts)
                    {
                        Assert.Equal(OldPick(lines, (int)bet, divisor, flat), BonusPick.Credit(lines, (int)bet, divisor, flat, referenceStake: null));
                    }
                }
            }
        }
    }

    [Fact]
    public void The_same_seed_draws_the_same_picks_at_the_default_bet_under_both_rules()
    {
        var a = new Reelhouse.Host.SeededRandom(41);
        var b = new Reelhouse.Host.SeededRandom(41);
        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(BonusPick.Draw(a, 20, 5, referenceStake: null), BonusPick.Draw(b, 20, 5, referenceStake: 100));
        }
    }
}

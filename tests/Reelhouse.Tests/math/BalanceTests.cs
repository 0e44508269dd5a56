using Reelhouse.Model.MachineMath;

namespace Reelhouse.Tests.MachineMath;

public class BalanceTests
{
    [Fact]
    public void The_shipped_machine_returns_94_to_97_percent_at_its_default_bet_with_free_spins_1_in_100_to_200()
    {
        var (machine, setup) = SmallMachines.Shipped();
        var lines = machine.linesInfo.lineInfo.Length;

        var exact = ReelReturn.At(setup, lines, machine.betAmounts[(int)machine.currentBet]);

        Assert.Equal(20, lines);
        Assert.Equal(5f, exact.Bet);
        Assert.InRange(exact.Total, 0.94, 0.97);
        Assert.InRange(1 / exact.Scatters.AwardChance, 100, 200);
    }
}

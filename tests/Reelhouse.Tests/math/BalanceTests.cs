using System.Globalization;
using System.Text.RegularExpressions;
using Reelhouse.Host;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;
using Reelhouse.Scenes;

namespace Reelhouse.Tests.MachineMath;

public partial class BalanceTests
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

    [Fact]
    public void The_pay_table_shows_the_return_and_how_often_a_spin_wins()
    {
        using var world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        world.Host.Step();
        var machine = world.Host.Scenes.FindComponent<SlotMachines>()!;

        machine.PayTable();
        world.Host.Step();

        var line = machine.payTableImage!.FindChild("Figures")!.GetRequired<UIText>().text;
        var figures = Figures().Match(line);
        Assert.True(figures.Success, line);
        Assert.InRange(double.Parse(figures.Groups[1].Value, CultureInfo.InvariantCulture), 94, 97);
        Assert.InRange(double.Parse(figures.Groups[2].Value, CultureInfo.InvariantCulture), 2.5, 4); // a win on 25 to 40 % of spins
        Assert.EndsWith("AT 20 LINES × 5", line);
    }

    [GeneratedRegex(@"^RETURN TO PLAYER (\d+\.\d)%.*WINS 1 SPIN IN (\d+\.\d)")]
    private static partial Regex Figures();
}

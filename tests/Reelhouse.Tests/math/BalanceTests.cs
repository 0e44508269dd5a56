using System.Globalization;
using System.Text.RegularExpressions;
using Reelhouse.Drop;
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
        var line = FiguresShown(world, machine.payTableImage!);
        var figures = Figures().Match(line);
        Assert.True(figures.Success, line);
        Assert.InRange(double.Parse(figures.Groups[1].Value, CultureInfo.InvariantCulture), 94, 97);
        Assert.InRange(double.Parse(figures.Groups[2].Value, CultureInfo.InvariantCulture), 2.5, 4); // a win on 25 to 40 % of spins
        Assert.EndsWith("AT 20 LINES × 5", line);
    }

    [Fact]
    public void The_shipped_drop_machine_returns_94_to_97_percent_with_wins_players_feel_and_free_drops_1_in_100_to_200()
    {
        var machine = DropMachineFile.Read(new AssetStore(AssetStore.FindRoot()));
        var lines = machine.linesInfo.lineInfo;
        var table = Reelhouse.Model.LineTable.FromRows(lines);
        var sampler = new SymbolSampler(SymbolOdds.Of(machine.iconInfo));

        var players = new System.Collections.Concurrent.ConcurrentBag<DropRoundPlayer>();
        var tally = Simulation.Run(() =>
        {
            var player = new DropRoundPlayer(machine.iconInfo, table, machine.payoutOrder, sampler, lines.Length, 5f);
            players.Add(player);
            return player;
        }, 400_000, seed: 3, threads: 4);

        // Seeded, so the figure is fixed; 400,000 drops put it within about 1.5 % (three standard
        // errors) of the return, which the tool gives as 96.06 % over 100 million.
        var rtp = tally.Mean / (20 * 5);
        Assert.InRange(rtp, 0.94, 0.97);
        Assert.True(3 * tally.StandardError / 100 < 0.015);
        Assert.InRange(tally.HitRate, 0.25, 0.40);
        Assert.InRange(tally.Rounds / (double)tally.Counts[DropRoundPlayer.FreeDropAwards], 100, 200);

        // The report's split by step adds up to the whole: every coin at one step, every drop (free ones too) at one length.
        Assert.Equal(tally.Won, players.Sum(p => p.StepCoins.Sum()));
        Assert.Equal(tally.Rounds + tally.Counts[DropRoundPlayer.FreeDropsPlayed], players.Sum(p => p.WinningSteps.Sum()));
    }

    [Fact]
    public void The_drop_machines_pay_table_shows_its_return_too()
    {
        using var world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(SceneNames.DropMachine);
        world.Host.Step();
        var machine = world.Host.Scenes.FindComponent<DropSlots>()!;

        machine.PayTable();
        var line = FiguresShown(world, machine.payTable!);
        var figures = Figures().Match(line);
        Assert.True(figures.Success, line);
        Assert.InRange(double.Parse(figures.Groups[1].Value, CultureInfo.InvariantCulture), 94, 97);
        // At 20 x 5 it quotes the figure the tool keeps for the file, as the READMEs do.
        var stored = machine.storedFigure!;
        Assert.Equal((20, 5f), (stored.Lines, stored.Bet));
        Assert.StartsWith(string.Create(CultureInfo.InvariantCulture, $"RETURN TO PLAYER {stored.Rtp * 100:0.0}%"), line);
        Assert.EndsWith("AT 20 LINES × 5", line);
    }

    /// <summary>The figures line once the background work behind it is done (it says it is working until then).</summary>
    private static string FiguresShown(TestWorld world, SceneObject table)
    {
        var text = table.FindChild("Figures")!.GetRequired<UIText>();
        for (var wait = 0; wait < 3000 && (text.text.Length == 0 || text.text.StartsWith("Working out", StringComparison.Ordinal)); wait++)
        {
            world.Host.Step();
            Thread.Sleep(10);
        }
        return text.text;
    }

    [GeneratedRegex(@"^RETURN TO PLAYER (\d+\.\d)%.*WINS 1 (?:SPIN|DROP) IN (\d+\.\d)")]
    private static partial Regex Figures();
}

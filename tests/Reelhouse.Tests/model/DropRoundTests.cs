/*
 * Tests the drop round's guard against machines on which every possible grid pays, where cascades
 * would otherwise follow one another without end. One test checks how EveryGridPays recognises
 * such symbol sets; the other plays one and counts its evaluations.
 */
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Tests.MachineMath;

namespace Reelhouse.Tests.Model;

public class DropRoundTests
{
    // Symbols as SmallMachines writes them ("type frequency x2 x3 x4 x5"); it adds a spare last
    // entry, never drawn, of an ordinary kind that pays.
    [Theory]
    [InlineData("W 0 0 1 2 3 | W 3 0 0 0 9", true)]
    [InlineData("N 2 0 5 10 20", true)]
    [InlineData("N 0 0 5 10 20 | W 3 0 30 60 90", true)]
    [InlineData("N 0 0 5 10 20 | M 1 2 4 8 16 | W 3 0 30 60 90", false)]
    [InlineData("N 0 0 5 10 20 | W 3 0 30 60 90 | S 3 0 0 0 0", false)]
    [InlineData("N 0 0 5 10 20 | W 3 0 30 60 90 | B 3 0 0 0 0", false)]
    [InlineData("N 0 5 10 20 0 | W 3 0 30 60 90", false)]
    [InlineData("W 0 0 1 2 3 | W 3 1 2 3 0", false)]
    public void Every_grid_pays_only_with_wilds_and_at_most_one_ordinary_kind_all_paying_five(string symbols, bool everyGridPays)
    {
        // With only wilds and one ordinary kind, a line is a run of five whatever is drawn, so a
        // zero in a drawn kind's x5 is enough to make the answer false.
        Assert.Equal(everyGridPays, DropRound.EveryGridPays(SmallMachines.Build(symbols, "MMMMM").Icons));
    }

    [Fact]
    public void A_drop_whose_every_grid_pays_ends_after_the_most_paid_evaluations()
    {
        var setup = SmallMachines.Build("W 0 0 1 2 3 | W 1 0 2 4 6", "MMMMM TMBMT");
        var grid = new int[Paylines.Cells];

        // Taking one more than the cap keeps the test finite even if the round never ended, and
        // the count below would then be one too high.
        var evaluations = DropRound.Play(grid, setup.Icons, setup.Lines, 2, PayoutOrder.fromLeft, 5f, new SeededRandom(1))
            .Take(DropRound.MaxPaidEvaluations + 1).ToList();

        Assert.Equal(DropRound.MaxPaidEvaluations, evaluations.Count);
        Assert.All(evaluations, e => Assert.True(e.Payout > 0f));
    }
}

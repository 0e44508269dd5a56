/*
 * Tests the weighted symbol draw and the default bet table. The draws use seeded generators, so
 * their counts repeat from run to run. The last entry of a symbol list is a spare that must never
 * be drawn, whatever its frequency.
 */
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Tests.Model;

public class SymbolDrawTests
{
    [Fact]
    public void Two_entries_always_draw_the_first()
    {
        // With the spare last entry left out, only index 0 remains, so even the Rare frequency is
        // drawn each time.
        var icons = new[] { new IconInfo { frequency = Frequency.Rare }, new IconInfo() };
        var random = new SeededRandom(5);

        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(0, SymbolDraw.Draw(icons, random)));
    }

    [Fact]
    public void Chances_follow_the_frequencies_and_the_last_entry_never_comes_up()
    {
        var icons = new[] { Frequency.MostCommon, Frequency.Common, Frequency.LessCommon, Frequency.Rare, Frequency.MostCommon }
            .Select(f => new IconInfo { frequency = f }).ToArray();
        var random = new SeededRandom(11);
        var counts = new int[icons.Length];
        const int Draws = 120_000;
        for (var i = 0; i < Draws; i++)
        {
            counts[SymbolDraw.Draw(icons, random)]++;
        }

        // Shares 1 : 1/2 : 1/3 : 1/4 of the first four, i.e. 12/25, 6/25, 4/25, 3/25.
        double[] expected = [12 / 25.0, 6 / 25.0, 4 / 25.0, 3 / 25.0];
        for (var i = 0; i < 4; i++)
        {
            // The margin of 0.006 is about four standard deviations for the largest share, 0.48 of
            // 120,000 draws.
            Assert.InRange(counts[i] / (double)Draws, expected[i] - 0.006, expected[i] + 0.006);
        }
        Assert.Equal(0, counts[4]);
    }

    [Fact]
    public void A_fresh_bet_table_is_a_copy_whose_index_3_is_5()
    {
        var table = BetTable.Default();
        // Changes one table; the next call to Default must still give 1 at index 0, so callers may
        // edit theirs freely.
        table[0] = 99f;

        Assert.Equal(18, BetTable.Default().Length);
        Assert.Equal(1f, BetTable.Default()[0]);
        Assert.Equal(5f, BetTable.Default()[BetTable.DefaultIndex]);
        Assert.Equal(10000f, BetTable.Default()[^1]);
    }
}

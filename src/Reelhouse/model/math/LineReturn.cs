namespace Reelhouse.Model.MachineMath;

/// <summary>
/// The exact expectation of one playing line, in multiples of the bet per line. Every visible
/// cell is an independent weighted draw, so a line's expectation is a sum over the symbol kinds
/// of its five cells: each reading weighed by the product of its five odds and paid by the
/// game's own evaluation. A line has one cell on each reel, so every line reads five independent
/// cells in reel order and all lines share this expectation.
/// </summary>
public static class LineReturn
{
    /// <summary>
    /// The sum over every one of the (kinds)^5 readings, or, with <paramref name="settledRuns"/>,
    /// over the readings up to the cell that ends the line's run: a run is counted from the first
    /// cell and stops at the first cell that does not continue it, so the cells past that one
    /// cannot change what the line pays, and all their readings share one evaluation.
    /// </summary>
    public static double PerLine(ReelSetup setup, bool settledRuns = true)
    {
        const int Reels = PayoutEvaluator.Reels;
        var kinds = setup.Drawn;
        var odds = setup.Odds;
        var cells = setup.Order == PayoutOrder.fromLeft ? setup.Lines.FromLeft[..Reels] : setup.Lines.FromRight[..Reels];
        Span<int> grid = stackalloc int[Paylines.Cells];
        grid.Fill(kinds[0]);
        Span<LineResult> result = stackalloc LineResult[1];
        Span<int> digit = stackalloc int[Reels];
        Span<double> chance = stackalloc double[Reels + 1];
        chance[0] = 1;
        for (var j = 0; j < Reels; j++)
        {
            chance[j + 1] = chance[j] * odds[kinds[0]];
        }

        // An odometer over the kinds of the line's cells in counting order, the last turning fastest.
        var total = 0.0;
        while (true)
        {
            PayoutEvaluator.EvaluateLines(grid, setup.Icons, setup.Lines, 1, setup.Order, 1f, countBonus: false, result);
            var settled = settledRuns ? Math.Min(result[0].Run, Reels - 1) : Reels - 1;
            total += chance[settled + 1] * result[0].Value;
            var j = settled;
            while (j >= 0 && ++digit[j] == kinds.Length)
            {
                digit[j] = 0;
                j--;
            }
            if (j < 0)
            {
                return total;
            }
            for (var k = j; k < Reels; k++)
            {
                digit[k] = k == j ? digit[k] : 0; // the cells past the turned one start over
                var kind = kinds[digit[k]];
                grid[cells[k]] = kind;
                chance[k + 1] = chance[k] * odds[kind];
            }
        }
    }
}

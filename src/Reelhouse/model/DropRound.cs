using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>One evaluation of a drop: the grid it read, what its lines pay, and the free drops the drop has earned so far.</summary>
public sealed record DropEvaluation(int[] Grid, float Payout, int FreeDrops)
{
    /// <summary>What the wallet is paid for it: whole coins.</summary>
    public int Coins => (int)Payout;
}

/// <summary>
/// A drop played on symbol kinds alone, as the machine plays it without the physics (which
/// never changes an outcome): evaluate the grid; if it pays, remove the winning runs' cells,
/// walk the columns with fresh draws from the drop's own stream, and evaluate again, until an
/// evaluation pays nothing. The machine's math tools and the recovery of an interrupted drop use
/// it; the machine itself plays the same walk and draws through <see cref="ColumnWalk"/>.
/// </summary>
public static class DropRound
{
    public const int Columns = 5;

    public static IEnumerable<DropEvaluation> Play(int[] firstGrid, IconInfo[] iconInfo, LineTable table, int lineCount, PayoutOrder order, float betValue, IRandomSource draws)
    {
        var kinds = new int[Columns][];
        var present = new bool[Columns][];
        for (var c = 0; c < Columns; c++)
        {
            kinds[c] = new int[ColumnWalk.Cells];
            present[c] = [true, true, true];
            for (var s = 0; s < ColumnWalk.Cells; s++)
            {
                kinds[c][s] = firstGrid[3 * c + 2 - s];
            }
        }
        var results = new LineResult[lineCount];
        var freeDrops = 0;
        var grid = (int[])firstGrid.Clone();
        while (true)
        {
            var outcome = PayoutEvaluator.EvaluateLines(grid, iconInfo, table, lineCount, order, betValue, countBonus: false, results);
            if (outcome.EarnedFreeSpins)
            {
                freeDrops = outcome.FreeSpins;
            }
            var payout = 0f;
            foreach (var line in results)
            {
                payout += line.Value > 0f ? line.Value : 0f;
            }
            yield return new DropEvaluation(grid, payout, freeDrops);
            if (payout <= 0f)
            {
                yield break;
            }
            for (var k = 0; k < lineCount; k++)
            {
                if (!results[k].Pays)
                {
                    continue;
                }
                var rows = table.RunRows(k, order, results[k].Run);
                for (var j = 0; j < rows.Length; j++)
                {
                    var column = order == PayoutOrder.fromLeft ? j : Columns - 1 - j;
                    present[column][ColumnWalk.Cells - 1 - rows[j]] = false;
                }
            }
            foreach (var _ in ColumnWalk.Walk(Columns, c => new KindColumn(kinds[c], present[c]), () => SymbolDraw.Draw(iconInfo, draws)))
            {
            }
            grid = new int[Paylines.Cells];
            for (var c = 0; c < Columns; c++)
            {
                for (var s = 0; s < ColumnWalk.Cells; s++)
                {
                    grid[3 * c + 2 - s] = kinds[c][s];
                }
            }
        }
    }

    /// <summary>A column of kinds, each cell there or burst.</summary>
    private readonly struct KindColumn(int[] kinds, bool[] present) : IColumnCells
    {
        public bool IsEmpty(int cell) => !present[cell];

        public void Move(int from, int to)
        {
            kinds[to] = kinds[from];
            present[to] = true;
            present[from] = false;
        }

        public void Fill(int cell, int kind)
        {
            kinds[cell] = kind;
            present[cell] = true;
        }
    }
}

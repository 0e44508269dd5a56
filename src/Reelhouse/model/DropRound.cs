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
/// evaluation pays nothing or <see cref="MaxPaidEvaluations"/> have paid. The machine's math
/// tools and the recovery of an interrupted drop use it; the machine itself plays the same walk
/// and draws through <see cref="ColumnWalk"/>, and stops at the same count.
/// </summary>
public static class DropRound
{
    public const int Columns = 5;

    /// <summary>
    /// A drop ends after this many evaluations that pay, as if the last had paid nothing more:
    /// a grid may pay again and again (a machine of wilds pays every grid), and a drop must end.
    /// </summary>
    public const int MaxPaidEvaluations = 100;

    /// <summary>
    /// Whether every grid the draw can make pays, so that nothing but <see cref="MaxPaidEvaluations"/>
    /// would end a drop. A line reads one cell of each column, and wilds join any run, so
    /// every grid pays exactly when no drawable kind is a scatter or bonus, at most one is ordinary, and each pays for a run of five.
    /// Otherwise a grid of that scatter or bonus, a grid of that kind whose five pay 0, or a column
    /// of one ordinary kind beside a column of another pays nothing.
    /// </summary>
    public static bool EveryGridPays(IconInfo[] iconInfo)
    {
        // The draw takes any entry but the last, whatever its frequency.
        var drawable = iconInfo[..^1];
        return drawable.All(s => s.iconType is (IconType.Normal or IconType.Wild) && s.xFive > 0f)
            && drawable.Count(s => s.iconType == IconType.Normal) <= 1;
    }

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
        // Every evaluation but a drop's last pays, so the n-th to pay is the n-th evaluation.
        for (var n = 1; ; n++)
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
            if (payout <= 0f || n == MaxPaidEvaluations)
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

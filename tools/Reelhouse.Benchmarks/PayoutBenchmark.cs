/*
 * Measures PayoutEvaluator.Evaluate on 64 grids of 15 cells that Setup draws ahead, so drawing
 * costs nothing in the timed method. One seeded random source makes first the 20 lines and then
 * the grids, so the inputs repeat as long as that order stays.
 */
using BenchmarkDotNet.Attributes;
using Reelhouse.Host;
using Reelhouse.Model;
using Row = Reelhouse.Model.LineNumbersInfo.slot;

namespace Reelhouse.Benchmarks;

/// <summary>One evaluation of 20 playing lines over a drawn grid, as every spin makes.</summary>
[MemoryDiagnoser]
public class PayoutBenchmark
{
    private readonly int[][] grids = new int[64][];
    private IconInfo[] icons = [];
    private LinesInfo lines = new();
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        // Pays rise with the index: symbol 8 pays 2, 13, 26 and 60 for two to five. A default
        // IconInfo follows the twelve as entry 12.
        icons = Enumerable.Range(0, 12).Select(i => new IconInfo
        {
            iconType = i switch { 9 => IconType.Wild, 10 => IconType.Scatter, 11 => IconType.Bonus, _ => IconType.Normal },
            frequency = (Frequency)(i % 4),
            xTwo = i > 6 ? 2 : 0,
            xThree = 5 + i,
            xFour = 10 + 2 * i,
            xFive = 20 + 5 * i,
        }).Append(new IconInfo()).ToArray();
        var random = new SeededRandom(3);
        lines = new LinesInfo
        {
            lineInfo = Enumerable.Range(0, 20).Select(_ =>
            {
                var rows = new LineNumbersInfo
                {
                    firstReel = (Row)random.Range(0, 3),
                    secondReel = (Row)random.Range(0, 3),
                    thirdReel = (Row)random.Range(0, 3),
                    forthReel = (Row)random.Range(0, 3),
                    fifthReel = (Row)random.Range(0, 3),
                };
                return new LineInfo { LineNumbers = rows, lineNumbers = Paylines.CellIndices(rows) };
            }).ToArray(),
        };
        for (var g = 0; g < grids.Length; g++)
        {
            grids[g] = Enumerable.Range(0, 15).Select(_ => SymbolDraw.Draw(icons, random)).ToArray();
        }
    }

    /// <summary>0 measures the reset and the scatter count alone.</summary>
    [Params(0, 20)]
    public int Lines;

    [Benchmark]
    public int CalculatePayout20Lines()
    {
        // The mask needs exactly 64 grids: call 64 wraps to grid 0, and a counter overflowed to -1
        // still gives 63.
        var grid = grids[next++ & 63];
        // Returning a figure keeps the evaluation from being optimised away.
        return PayoutEvaluator.Evaluate(grid, icons, lines, Lines, PayoutOrder.fromLeft, 5f, countBonus: true).FreeSpins;
    }
}

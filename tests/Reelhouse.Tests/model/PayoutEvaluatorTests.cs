/*
 * Pins down how PayoutEvaluator reads a grid of 15 symbol indexes: line runs, wild substitution,
 * payout side, scatters and the bonus. Cells are numbered down each reel in turn, reel times 3
 * plus row, with Top 0, Middle 1 and Bottom 2. The first tests build a grid with Line and Grid and
 * read the outcome off the LineInfo objects that Evaluate writes to. The later ones use
 * EvaluateLines, which fills a span of LineResult from a LineTable, and check it against Evaluate
 * and against ReadByHand, a plain second reading of the same rules.
 */
using Reelhouse.Model;
using Row = Reelhouse.Model.LineNumbersInfo.slot;

namespace Reelhouse.Tests.Model;

public class PayoutEvaluatorTests
{
    // N and M ordinary, W and V wild, B bonus, C scatter, Z ordinary with no pay for three.
    private static readonly string Kinds = "NMWVBCZ";

    /// <summary>
    /// The order must match the letters of Kinds, because a symbol's place in that string is the
    /// index stored in the grid. ManyIcons spreads this array in its own initializer, and static
    /// fields are initialized in textual order, so this one has to stay declared above it. The pay
    /// left on B and C would show up at once if a run of them were ever paid as a line.
    /// </summary>
    private static readonly IconInfo[] Icons =
    [
        new() { Name = "N", iconType = IconType.Normal, xTwo = 0f, xThree = 5f, xFour = 10f, xFive = 20f },
        new() { Name = "M", iconType = IconType.Normal, xTwo = 2f, xThree = 4f, xFour = 8f, xFive = 16f },
        new() { Name = "W", iconType = IconType.Wild, xThree = 50f, xFour = 100f, xFive = 200f },
        new() { Name = "V", iconType = IconType.Wild, xFive = 300f },
        new() { Name = "B", iconType = IconType.Bonus, xThree = 999f },
        new() { Name = "C", iconType = IconType.Scatter, xThree = 999f },
        new() { Name = "Z", iconType = IconType.Normal, xThree = 0f, xFour = 1f, xFive = 1f },
    ];

    private static LineInfo Line(params Row[] rows)
    {
        var line = new LineInfo { LineNumbers = new LineNumbersInfo { firstReel = rows[0], secondReel = rows[1], thirdReel = rows[2], forthReel = rows[3], fifthReel = rows[4] } };
        // The evaluation works from cell numbers, so the rows are turned into them here; five
        // middles become 1, 4, 7, 10, 13. Changing LineNumbers later has no effect until this is
        // done again.
        line.lineNumbers = Paylines.CellIndices(line.LineNumbers);
        return line;
    }

    /// <summary>A grid of filler (M) with the given symbols along the line, reel 0 first.</summary>
    private static int[] Grid(LineInfo line, string symbols, char filler = 'Z')
    {
        // The default filler is an ordinary symbol, so cells off the line add no wild, scatter or
        // bonus to the result.
        var grid = Enumerable.Repeat(Kinds.IndexOf(filler), 15).ToArray();
        var cells = symbols.Split(' ');
        for (var reel = 0; reel < 5; reel++)
        {
            grid[line.lineNumbers[reel]] = Kinds.IndexOf(cells[reel][0]);
        }
        return grid;
    }

    /// <summary>
    /// The bet is 5, so N N N pays 5 x 5 = 25 and five Ws pay 200 x 5 = 1000. Leading wilds take on
    /// the first ordinary symbol after them: W V N N N is five Ns, 20 x 5 = 100. When a bonus or
    /// scatter comes first instead, the wild stands for itself, so W W W W C pays four Ws and W B
    /// stops at a run of one. From the right, W W W N W starts at the last W and is again five Ns.
    /// </summary>
    [Theory]
    [InlineData(PayoutOrder.fromLeft, "N N N M N", 25f, "1 1 1")]
    [InlineData(PayoutOrder.fromLeft, "W N N M N", 25f, "1 1 1")]
    [InlineData(PayoutOrder.fromLeft, "W W W W W", 1000f, "1 1 1 1 1")]
    [InlineData(PayoutOrder.fromLeft, "W B N N N", 0f, null)]
    [InlineData(PayoutOrder.fromLeft, "N W N W M", 50f, "1 1 1 1")]
    [InlineData(PayoutOrder.fromLeft, "W W W W C", 500f, "1 1 1 1")]
    [InlineData(PayoutOrder.fromLeft, "W V N N N", 100f, "1 1 1 1 1")]
    [InlineData(PayoutOrder.fromLeft, "V W W W W", 1500f, "1 1 1 1 1")]
    [InlineData(PayoutOrder.fromLeft, "N M N N N", 0f, null)]
    [InlineData(PayoutOrder.fromLeft, "N N M M M", 0f, null)] // xTwo of N is 0
    [InlineData(PayoutOrder.fromLeft, "M M N N N", 10f, "1 1")]
    [InlineData(PayoutOrder.fromLeft, "C C C N N", 0f, null)]
    [InlineData(PayoutOrder.fromLeft, "Z Z Z N N", 0f, "1 1 1")] // a winner worth nothing
    [InlineData(PayoutOrder.fromRight, "M N N N N", 50f, "1 1 1 1")]
    [InlineData(PayoutOrder.fromRight, "N M N N N", 25f, "1 1 1")]
    [InlineData(PayoutOrder.fromRight, "W W W N W", 100f, "1 1 1 1 1")]
    [InlineData(PayoutOrder.fromRight, "N N N B W", 0f, null)]
    public void A_line_pays_its_run_by_the_paying_symbols_row(PayoutOrder order, string symbols, float value, string? rows)
    {
        var line = Line(Row.Middle, Row.Middle, Row.Middle, Row.Middle, Row.Middle);
        // A marker value: a losing line must keep the winningIconIDs it had, so the rows of null
        // below expect this 7 to be still there.
        line.winningIconIDs = [7];

        PayoutEvaluator.Evaluate(Grid(line, symbols), Icons, new LinesInfo { lineInfo = [line] }, 1, order, 5f, countBonus: true);

        Assert.Equal(value, line.winningValue);
        Assert.Equal(rows is not null, line.winner);
        Assert.Equal(rows is null ? [7] : rows.Split(' ').Select(int.Parse).ToArray(), line.winningIconIDs);
    }

    [Fact]
    public void The_winning_rows_are_listed_from_the_payout_side()
    {
        // The vee reads the same from both ends, so four symbols from either side must list rows
        // 0, 1, 2, 1. A list left in reel order for the right-hand payout would be 1, 2, 1, 0 and
        // fail.
        var vee = Line(Row.Top, Row.Middle, Row.Bottom, Row.Middle, Row.Top);
        var lines = new LinesInfo { lineInfo = [vee] };

        PayoutEvaluator.Evaluate(Grid(vee, "M N N N N"), Icons, lines, 1, PayoutOrder.fromRight, 1f, countBonus: false);
        Assert.Equal([0, 1, 2, 1], vee.winningIconIDs);

        PayoutEvaluator.Evaluate(Grid(vee, "N N N N M"), Icons, lines, 1, PayoutOrder.fromLeft, 1f, countBonus: false);
        Assert.Equal([0, 1, 2, 1], vee.winningIconIDs);
        // Reading from the right must not reverse the line's own cells.
        Assert.Equal([0, 4, 8, 10, 12], vee.lineNumbers);
    }

    /// <summary>
    /// The expected spins fit n x (n - 2) from three scatters up: 3 x 1 = 3, 4 x 2 = 8, 5 x 3 = 15,
    /// 7 x 5 = 35.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 8)]
    [InlineData(5, 15)]
    [InlineData(7, 35)]
    public void Scatters_anywhere_on_the_grid_give_free_spins(int scatters, int freeSpins)
    {
        var line = Line(Row.Middle, Row.Middle, Row.Middle, Row.Middle, Row.Middle);
        var grid = Enumerable.Repeat(Kinds.IndexOf('Z'), 15).ToArray();
        for (var i = 0; i < scatters; i++)
        {
            // Every second cell, so seven scatters reach cell 12 and most of them lie off the only
            // playing line.
            grid[i * 2] = Kinds.IndexOf('C');
        }

        var outcome = PayoutEvaluator.Evaluate(grid, Icons, new LinesInfo { lineInfo = [line] }, 1, PayoutOrder.fromLeft, 1f, countBonus: true);

        Assert.Equal((scatters, freeSpins), (outcome.ScatterCount, outcome.FreeSpins));
        Assert.Equal(scatters >= 3, outcome.EarnedFreeSpins);
    }

    [Fact]
    public void Three_bonus_symbols_on_the_playing_lines_open_the_bonus_each_counted_once_and_mark_the_later_lines()
    {
        // Four lines through the middle of reel 2, and a fifth along the top.
        var lines = new[]
        {
            Line(Row.Middle, Row.Middle, Row.Middle, Row.Middle, Row.Middle),
            Line(Row.Top, Row.Top, Row.Middle, Row.Top, Row.Top),
            Line(Row.Bottom, Row.Bottom, Row.Middle, Row.Bottom, Row.Bottom),
            Line(Row.Top, Row.Middle, Row.Middle, Row.Middle, Row.Top),
            Line(Row.Top, Row.Top, Row.Top, Row.Top, Row.Top),
        };
        // Alternating Z and M leaves no line an ordinary win: the longest run from the left is the
        // two Zs that start the fourth line, and Z pays nothing for two. Any winner flag below
        // therefore comes from the bonus.
        var grid = Enumerable.Range(0, 15).Select(i => Kinds.IndexOf(i % 2 == 0 ? 'Z' : 'M')).ToArray();
        var info = new LinesInfo { lineInfo = lines };

        // One bonus symbol where four playing lines cross is one symbol, not four.
        grid[7] = Kinds.IndexOf('B');
        Assert.Equal(0, PayoutEvaluator.Evaluate(grid, Icons, info, 5, PayoutOrder.fromLeft, 1f, countBonus: true).BonusState);
        Assert.All(lines, l => Assert.False(l.winner));

        // Reel 0's middle and reel 2's middle lie on the first line; reel 4's top, on the second, is the third.
        grid[1] = Kinds.IndexOf('B');
        grid[12] = Kinds.IndexOf('B');
        var outcome = PayoutEvaluator.Evaluate(grid, Icons, info, 5, PayoutOrder.fromLeft, 1f, countBonus: true);
        Assert.Equal(PayoutEvaluator.BonusPicks, outcome.BonusState);
        // The first line brings the count to two, cells 1 and 7, and the second adds cell 12 and
        // reaches three. Lines are marked from the one that completes the count onwards, so the
        // first stays unmarked, and a marked line carries no value of its own.
        Assert.Equal([false, true, true, true, true], lines.Select(l => l.winner));
        Assert.All(lines, l => Assert.Equal(0f, l.winningValue));

        // Only playing lines count: with the first line alone, two of the three are on it.
        Assert.Equal(0, PayoutEvaluator.Evaluate(grid, Icons, info, 1, PayoutOrder.fromLeft, 1f, countBonus: true).BonusState);

        var drop = PayoutEvaluator.Evaluate(grid, Icons, info, 5, PayoutOrder.fromLeft, 1f, countBonus: false);
        Assert.Equal(0, drop.BonusState);
        Assert.All(lines, l => Assert.False(l.winner));
    }

    [Fact]
    public void Only_playing_lines_are_read_but_every_line_is_reset_and_hidden()
    {
        var playing = Line(Row.Middle, Row.Middle, Row.Middle, Row.Middle, Row.Middle);
        var idle = Line(Row.Top, Row.Top, Row.Top, Row.Top, Row.Top);
        // Stale results are planted on the idle line, and the grid is all N, so it would win if it
        // were read. It must end cleared, while the playing line gets 20 x 2 = 40.
        idle.winner = true;
        idle.winningValue = 9f;
        var grid = Enumerable.Repeat(Kinds.IndexOf('N'), 15).ToArray();

        PayoutEvaluator.Evaluate(grid, Icons, new LinesInfo { lineInfo = [playing, idle] }, 1, PayoutOrder.fromLeft, 2f, countBonus: true);

        Assert.Equal((true, 40f), (playing.winner, playing.winningValue));
        Assert.Equal((false, 0f), (idle.winner, idle.winningValue));
    }

    [Fact]
    public void The_line_objects_and_the_tools_reading_agree_and_follow_replaced_cells()
    {
        var random = new Reelhouse.Host.SeededRandom(11);
        Row Any() => (Row)random.Range(0, 3);
        var lines = Enumerable.Range(0, 20).Select(_ => Line(Any(), Any(), Any(), Any(), Any())).ToArray();
        var info = new LinesInfo { lineInfo = lines };
        Span<LineResult> results = stackalloc LineResult[lines.Length];
        for (var round = 0; round < 400; round++)
        {
            if (round == 200)
            {
                // A machine laying its lines out again gives them new cells; the next reading uses them.
                foreach (var line in lines)
                {
                    line.LineNumbers.thirdReel = Any();
                    line.lineNumbers = Paylines.CellIndices(line.LineNumbers);
                }
            }
            var grid = Enumerable.Range(0, 15).Select(_ => random.Range(0, Icons.Length)).ToArray();
            var order = round % 2 == 0 ? PayoutOrder.fromLeft : PayoutOrder.fromRight;
            // Even rounds read 1, 3, up to 19 lines from the left, and odd rounds 2, 4, up to 20
            // from the right.
            var playing = 1 + round % 20;

            var byLines = PayoutEvaluator.Evaluate(grid, Icons, info, playing, order, 3f, countBonus: true);
            // The table is asked for again every round, which is how the cells replaced at round
            // 200 reach this reading.
            var byTools = PayoutEvaluator.EvaluateLines(grid, Icons, LineTable.For(info), playing, order, 3f, countBonus: true, results);

            Assert.Equal(byLines, byTools);
            for (var k = 0; k < lines.Length; k++)
            {
                // Entries from playing onwards are not compared, as the span is reused between
                // rounds; the line objects there must read as no win.
                var expected = k < playing ? (results[k].Winner, results[k].Value) : (false, 0f);
                Assert.Equal(expected, (lines[k].winner, lines[k].winningValue));
                // A line can be a winner through the bonus alone, without paying, and then has no
                // run to list, so only paying lines have their rows checked. From the right the
                // nth symbol sits on reel 4 - n, and the cell number modulo 3 is its row.
                if (k < playing && results[k].Pays)
                {
                    Assert.Equal(results[k].Run, lines[k].winningIconIDs.Length);
                    Assert.Equal(Enumerable.Range(0, results[k].Run).Select(n => lines[k].lineNumbers[order == PayoutOrder.fromLeft ? n : 4 - n] % 3), lines[k].winningIconIDs);
                }
            }
        }
    }

    /// <summary>Lines read one cell at a time, as the rules say, to hold the evaluation to.</summary>
    private static LineResult ReadByHand(IconInfo[] icons, int[] grid, int[] cells, float bet)
    {
        IconType TypeAt(int n) => icons[grid[cells[n]]].iconType;
        var paying = grid[cells[0]];
        // Only a line that starts with a wild looks further. The first cell that is not wild
        // decides: an ordinary symbol becomes the paying one, while a bonus or scatter leaves the
        // first wild paying, as does a line of five wilds.
        for (var n = 1; TypeAt(0) == IconType.Wild && n < 5; n++)
        {
            if (TypeAt(n) != IconType.Wild)
            {
                paying = TypeAt(n) == IconType.Normal ? grid[cells[n]] : paying;
                break;
            }
        }
        var run = 1;
        while (run < 5 && (grid[cells[run]] == paying || TypeAt(run) == IconType.Wild))
        {
            run++;
        }
        var symbol = icons[paying];
        // A run of one also falls to xFive here, but pays is then false and the value 0. Runs of
        // three or more pay even when the entry is 0, so Z Z Z is a winner worth nothing; a run of
        // two needs an entry above 0.
        var entry = run switch { 2 => symbol.xTwo, 3 => symbol.xThree, 4 => symbol.xFour, _ => symbol.xFive };
        var pays = run >= 2 && symbol.iconType is IconType.Normal or IconType.Wild && (run > 2 || entry > 0f);
        return new LineResult { Paying = paying, Run = run, Pays = pays, Value = pays ? entry * bet : 0f };
    }

    /// <summary>The symbols above and more ordinary ones after them, some paying two, for a machine of many kinds.</summary>
    private static readonly IconInfo[] ManyIcons =
    [
        .. Icons,
        .. Enumerable.Range(0, 17).Select(i => new IconInfo { Name = $"O{i}", iconType = IconType.Normal, xTwo = i % 3 == 0 ? 1f : 0f, xThree = i, xFour = 2 * i, xFive = 4 * i }),
    ];

    [Theory]
    [InlineData(PayoutOrder.fromLeft, true, false, 20)]
    [InlineData(PayoutOrder.fromRight, true, false, 20)]
    [InlineData(PayoutOrder.fromLeft, false, false, 20)]
    [InlineData(PayoutOrder.fromRight, false, false, 20)]
    [InlineData(PayoutOrder.fromLeft, true, true, 20)]
    [InlineData(PayoutOrder.fromRight, false, true, 20)]
    [InlineData(PayoutOrder.fromLeft, true, false, 70)]
    public void Random_grids_pay_as_lines_read_cell_by_cell(PayoutOrder order, bool laidOutByReel, bool manyKinds, int lineCount)
    {
        // ManyIcons has 24 kinds, the seven above and 17 more, and keeps the seven at the same
        // indexes.
        var icons = manyKinds ? ManyIcons : Icons;
        var random = new Reelhouse.Host.SeededRandom(order == PayoutOrder.fromLeft ? 5UL : 6UL);
        // Lines laid out one cell a reel, or any five cells in any order.
        var lines = Enumerable.Range(0, lineCount).Select(_ => laidOutByReel
            ? Line(Enumerable.Range(0, 5).Select(_ => (Row)random.Range(0, 3)).ToArray())
            : new LineInfo { lineNumbers = Enumerable.Range(0, 15).OrderBy(_ => random.Value()).Take(5).ToArray() }).ToArray();
        var table = LineTable.For(new LinesInfo { lineInfo = lines });
        Span<LineResult> results = stackalloc LineResult[lines.Length];
        for (var round = 0; round < 3000; round++)
        {
            // Every other grid is thick with wilds, so runs behind wilds are common.
            var grid = Enumerable.Range(0, 15).Select(_ => round % 2 == 0 && random.Range(0, 2) == 0 ? 2 + random.Range(0, 2) : random.Range(0, icons.Length)).ToArray();

            // The grid line above relies on the wilds W and V being at indexes 2 and 3. With
            // countBonus false no line is marked for the bonus, which is why Winner must equal
            // Pays below.
            var outcome = PayoutEvaluator.EvaluateLines(grid, icons, table, lines.Length, order, 3f, countBonus: false, results);

            Assert.Equal(grid.Count(kind => icons[kind].iconType == IconType.Scatter), outcome.ScatterCount);
            var paying = 0;
            for (var k = 0; k < lines.Length; k++)
            {
                // ReadByHand starts at the first cell it is given, so a payout from the right is
                // read by handing it the cells reversed.
                var cells = order == PayoutOrder.fromLeft ? lines[k].lineNumbers : lines[k].lineNumbers.Reverse().ToArray();
                var expected = ReadByHand(icons, grid, cells, 3f);
                Assert.Equal((expected.Paying, expected.Run, expected.Pays, expected.Value), (results[k].Paying, results[k].Run, results[k].Pays, results[k].Value));
                Assert.Equal(expected.Pays, results[k].Winner);
                paying += expected.Pays ? 1 : 0;
            }
            Assert.Equal(paying, outcome.PayingLines);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_cell_showing_no_symbol_of_the_machine_is_refused(int kind)
    {
        // Icons has indexes 0 to 6, so 7 is the first past the end. Cell 9 is the top of reel 3
        // and lies on the playing line, behind three Ns.
        var grid = new int[15];
        grid[9] = kind;
        var table = LineTable.For(new LinesInfo { lineInfo = [Line(Row.Top, Row.Top, Row.Top, Row.Top, Row.Top)] });

        Assert.Throws<IndexOutOfRangeException>(() => PayoutEvaluator.EvaluateLines(grid, Icons, table, 1, PayoutOrder.fromLeft, 1f, countBonus: true, new LineResult[1]));
    }
}

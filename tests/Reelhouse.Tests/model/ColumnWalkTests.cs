using Reelhouse.Model;

namespace Reelhouse.Tests.Model;

public class ColumnWalkTests
{
    /// <summary>A column of kinds as letters, bottom first; '.' is an empty cell. Fills record the kinds they were given.</summary>
    private struct Letters(string cells) : IColumnCells
    {
        private readonly char[] cells = cells.ToCharArray();

        public readonly bool IsEmpty(int cell) => cells[cell] == '.';

        public readonly void Move(int from, int to)
        {
            cells[to] = cells[from];
            cells[from] = '.';
        }

        public readonly void Fill(int cell, int kind) => cells[cell] = (char)('x' + kind);

        public override readonly string ToString() => new(cells);
    }

    /// <summary>The whole walk over one column, with x, y and z drawn afresh at each step (kinds 0, 1, 2 shown as x, y, z).</summary>
    private static (string After, string Steps) Walk(string before)
    {
        var column = new Letters(before);
        var steps = "";
        for (var n = 0; n < 3; n++)
        {
            var next = ColumnWalk.Step(ref column, n, 0, 1, 2);
            steps += next switch { WalkNext.Continue => "c", WalkNext.NextFrame => "f", _ => "d" };
            if (next == WalkNext.ColumnDone)
            {
                break;
            }
        }
        return (column.ToString(), steps);
    }

    [Theory]
    [InlineData("ABC", "ABC", "fff")] // nothing exploded: one frame a step
    [InlineData("...", "xyz", "d")] // all three gone: three new ones, bottom to top
    [InlineData(".BC", "BCz", "ccf")] // bottom gone: the middle moves down, then the top, and a new top comes
    [InlineData("..C", "Cyz", "cff")] // bottom two gone: the top falls to the bottom, two new above
    [InlineData("A..", "Ayz", "fcf")] // upper two gone: two new ones
    [InlineData("A.C", "ACz", "fcf")] // middle gone: the top moves down, a new top
    [InlineData("AB.", "ABz", "fff")] // top gone: a new top at the last step
    [InlineData(".B.", "Byz", "ccf")] // bottom and top gone: the middle falls, two new above
    public void The_walk_moves_symbols_down_into_gaps_and_fills_the_top(string before, string after, string steps)
    {
        Assert.Equal((after, steps), Walk(before));
    }
}

using System.Globalization;
using Reelhouse.Host;

namespace Reelhouse.Wallet;

/// <summary>
/// A play as it was staked: its number, machine, stake, bet and lines, and its outcome as drawn
/// (the grid; for a drop also the seed of the stream its refills come from). Committed with the
/// stake, before anything moves, so an interrupted play can be paid from it. A reel spin also
/// carries the rule its bonus picks pay under: the stake their flat part is reckoned against
/// (null for spins staked before the flat part was scaled to the stake).
/// </summary>
public sealed record PlayRow(int Play, string Machine, int Stake, float BetValue, int LineCount, bool Free, int[] Grid, ulong? Seed, DateTime Time, int? PickReference = null) : IBookRow
{
    /// <summary>The most kinds a grid can hold as the books keep it, one character a cell from '0'.</summary>
    public const int MostKinds = 79;

    /// <summary>The grid as the books keep it: one character a cell, '0' plus its kind.</summary>
    public string GridText => TextOf(Grid);

    /// <summary>A grid as the books keep it.</summary>
    public static string TextOf(int[] grid) => string.Create(grid.Length, grid, static (cells, grid) => WriteGrid(grid, cells));

    /// <summary>The same, written into <paramref name="cells"/> (one a cell).</summary>
    public static void WriteGrid(int[] grid, Span<char> cells)
    {
        for (var i = 0; i < grid.Length; i++)
        {
            cells[i] = (uint)grid[i] < MostKinds ? (char)('0' + grid[i]) : throw new ArgumentException($"a grid holds kinds 0 to {MostKinds - 1}, not {grid[i]}");
        }
    }

    public static int[] ParseGrid(string text)
    {
        if (text.Length != Model.Paylines.Cells)
        {
            throw new FormatException($"a grid of {text.Length} cells, not {Model.Paylines.Cells}");
        }
        var grid = new int[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            grid[i] = (uint)(text[i] - '0') < MostKinds ? text[i] - '0' : throw new FormatException($"'{text[i]}' is no kind of a grid");
        }
        return grid;
    }

    public string? SeedText => Seed?.ToString("x16", CultureInfo.InvariantCulture);

    public static ulong ParseSeed(string text) => ulong.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}

/// <summary>
/// One change of the balance: its kind, the amount, the balance after it, and the play it belongs
/// to (none for an ad's reward). <paramref name="Details"/> is a JSON object of the kind's own
/// fields (the lines a win paid, a cascade's grid), or null.
/// </summary>
public sealed record EntryRow(string Kind, int Amount, int Balance, string Machine, DateTime Time, int? Play, string? Details) : IBookRow;

/// <summary>The play has been paid in full; committed with its last pay and what it left owed.</summary>
public sealed record SettleRow(int Play) : IBookRow;

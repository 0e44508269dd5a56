using System.Globalization;
using Reelhouse.Host;

namespace Reelhouse.Wallet;

/// <summary>
/// A play as it was staked: its number, machine, stake, bet and lines, and its outcome as drawn
/// (the grid; for a drop also the seed of the stream its refills come from). Committed with the
/// stake, before anything moves, so an interrupted play can be paid from it.
/// </summary>
public sealed record PlayRow(int Play, string Machine, int Stake, float BetValue, int LineCount, bool Free, int[] Grid, ulong? Seed, DateTime Time) : IBookRow
{
    public string GridText => string.Join(',', Grid);

    public string? SeedText => Seed?.ToString("x16", CultureInfo.InvariantCulture);

    public static int[] ParseGrid(string text) => Array.ConvertAll(text.Split(','), s => int.Parse(s, CultureInfo.InvariantCulture));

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

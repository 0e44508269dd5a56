namespace Reelhouse.Model;

/// <summary>The bet values per line both machines start with.</summary>
public static class BetTable
{
    public const int DefaultIndex = 3;

    private static readonly float[] Values = [1, 2, 3, 5, 7, 10, 20, 30, 40, 60, 80, 100, 150, 300, 500, 1000, 5000, 10000];

    /// <summary>A fresh copy, so a machine may change its own.</summary>
    public static float[] Default() => (float[])Values.Clone();

    /// <summary>
    /// The bet-up step: the next index, wrapping to the first after <paramref name="maxBet"/> (or
    /// from anywhere past it, or at the table's end, so the index never leaves the table).
    /// </summary>
    public static int Next(int index, int maxBet, int tableLength) => index >= maxBet || index >= tableLength - 1 ? 0 : index + 1;

    /// <summary>The bet-down step: the index before, wrapping from the first to <paramref name="maxBet"/> (within the table).</summary>
    public static int Previous(int index, int maxBet, int tableLength) => index <= 0 ? Math.Min(maxBet, tableLength - 1) : index - 1;
}

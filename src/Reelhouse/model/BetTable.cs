namespace Reelhouse.Model;

/// <summary>
/// The bet values per line both machines start with, and the rules both machines step and
/// choose bets by: the steps stop at the ends of the table, and the affordable choices never
/// stake more than the balance.
/// </summary>
public static class BetTable
{
    public const int DefaultIndex = 3;

    private static readonly float[] Values = [1, 2, 3, 5, 7, 10, 20, 30, 40, 60, 80, 100, 150, 300, 500, 1000, 5000, 10000];

    /// <summary>How many bets the table holds.</summary>
    public static int Count => Values.Length;

    /// <summary>The table's bet at an index, without a copy of the table.</summary>
    public static float At(int index) => Values[index];

    /// <summary>A fresh copy, so a machine may change its own.</summary>
    public static float[] Default() => (float[])Values.Clone();

    /// <summary>The highest index the controls reach: <paramref name="maxBet"/>, within the table.</summary>
    public static int Top(int maxBet, int tableLength) => Math.Min(maxBet, tableLength - 1);

    /// <summary>The bet-up step: the next index, staying at the top (an index past it comes back to it).</summary>
    public static int Next(int index, int maxBet, int tableLength) => Math.Min(index + 1, Top(maxBet, tableLength));

    /// <summary>The bet-down step: the index before, staying at the first.</summary>
    public static int Previous(int index) => Math.Max(index - 1, 0);

    /// <summary>The highest index up to the top whose stake at <paramref name="lines"/> the balance pays, or -1 when none is.</summary>
    public static int LargestAffordable(float[] bets, int maxBet, int lines, float coins)
    {
        for (var n = Top(maxBet, bets.Length); n >= 0; n--)
        {
            if (lines * bets[n] <= coins)
            {
                return n;
            }
        }
        return -1;
    }

    /// <summary>
    /// The biggest play the balance pays at no more than <paramref name="lines"/>: the largest
    /// affordable bet at those lines, or else as many lines as the smallest bet affords; null
    /// when not even one line at the smallest bet is.
    /// </summary>
    public static (int Lines, int Bet)? Offer(float[] bets, int maxBet, int lines, float coins)
    {
        for (var l = lines; l >= 1; l--)
        {
            var n = LargestAffordable(bets, maxBet, l, coins);
            if (n >= 0)
            {
                return (l, n);
            }
        }
        return null;
    }

    /// <summary>The index of a remembered bet value, or -1 when the table (up to its top) no longer holds it.</summary>
    public static int IndexOf(float[] bets, int maxBet, float value)
    {
        for (var n = Top(maxBet, bets.Length); n >= 0; n--)
        {
            if (bets[n] == value)
            {
                return n;
            }
        }
        return -1;
    }
}

using Reelhouse.Host;

namespace Reelhouse.Model.MachineMath;

/// <summary>
/// What one pick of the reel machine's bonus game pays: the stake over a draw of 1..9 plus a flat
/// draw of 100..999 coins, whatever chest was opened. The game's pick and the simulations both
/// draw it here, in the same order (the divisor, then the flat part).
/// </summary>
public static class BonusPick
{
    public const int LeastDivisor = 1;
    public const int MostDivisor = 9;
    public const int LeastFlat = 100;
    public const int MostFlat = 999;

    /// <summary>The pick's amount in coins, before the wallet truncates it.</summary>
    public static float Draw(IRandomSource random, int lineCount, int bet)
    {
        var divisor = random.Range(LeastDivisor, MostDivisor + 1);
        var flat = random.Range(LeastFlat, MostFlat + 1);
        return Amount(lineCount, bet, divisor, flat);
    }

    public static float Amount(int lineCount, int bet, int divisor, int flat) => (float)lineCount * bet / divisor + flat;

    /// <summary>The coins a pick credits on average: every pair of draws is equally likely, each credited truncated.</summary>
    public static double MeanCredit(int lineCount, int bet)
    {
        long total = 0;
        for (var divisor = LeastDivisor; divisor <= MostDivisor; divisor++)
        {
            for (var flat = LeastFlat; flat <= MostFlat; flat++)
            {
                total += (int)Amount(lineCount, bet, divisor, flat);
            }
        }
        return total / (double)((MostDivisor - LeastDivisor + 1) * (MostFlat - LeastFlat + 1));
    }
}

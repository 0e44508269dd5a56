using Reelhouse.Host;

namespace Reelhouse.Model.MachineMath;

/// <summary>
/// What one pick of the reel machine's bonus game pays: the stake over a draw of 1..9 plus a flat
/// draw of 100..999 coins scaled by the stake against the machine's reference stake, whatever chest
/// was opened. At the reference stake the flat part is paid as drawn; at ten times the stake, ten
/// times over; so the bonus returns the same share of the stake at every bet and line count.
/// The game's pick and the simulations both draw it here, in the same order (the divisor, then the
/// flat part), and every part is whole coins, rounded down.
/// </summary>
public static class BonusPick
{
    public const int LeastDivisor = 1;
    public const int MostDivisor = 9;
    public const int LeastFlat = 100;
    public const int MostFlat = 999;

    /// <summary>
    /// The pick's credit in coins. <paramref name="referenceStake"/> is the rule the granting spin
    /// was staked under: null for spins staked before the flat part was scaled (it is then paid as
    /// drawn, whatever the stake).
    /// </summary>
    public static int Draw(IRandomSource random, int lineCount, int bet, int? referenceStake)
    {
        var divisor = random.Range(LeastDivisor, MostDivisor + 1);
        var flat = random.Range(LeastFlat, MostFlat + 1);
        return Credit(lineCount, bet, divisor, flat, referenceStake);
    }

    public static int Credit(int lineCount, int bet, int divisor, int flat, int? referenceStake)
    {
        var stake = (long)lineCount * bet;
        var scaled = referenceStake is { } reference ? flat * stake / reference : flat;
        return (int)Math.Min(int.MaxValue, stake / divisor + scaled);
    }

    /// <summary>The least and the most one pick can credit.</summary>
    public static (int Least, int Most) Range(int lineCount, int bet, int? referenceStake) =>
        (Credit(lineCount, bet, MostDivisor, LeastFlat, referenceStake), Credit(lineCount, bet, LeastDivisor, MostFlat, referenceStake));

    /// <summary>The coins a pick credits on average: every pair of draws is equally likely.</summary>
    public static double MeanCredit(int lineCount, int bet, int? referenceStake)
    {
        long total = 0;
        for (var divisor = LeastDivisor; divisor <= MostDivisor; divisor++)
        {
            for (var flat = LeastFlat; flat <= MostFlat; flat++)
            {
                total += Credit(lineCount, bet, divisor, flat, referenceStake);
            }
        }
        return total / (double)((MostDivisor - LeastDivisor + 1) * (MostFlat - LeastFlat + 1));
    }
}

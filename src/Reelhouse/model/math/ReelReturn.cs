namespace Reelhouse.Model.MachineMath;

/// <summary>
/// The reel machine's exact return at one line count and bet. Free spins play exactly like paid
/// spins (same lines, same bet, nothing multiplied), so a paid spin leads on average to
/// 1 / (1 − m) spins in all, m being the free spins one spin awards on average, and every
/// spin returns the same: its line wins and, when it opens the bonus game, the picks.
/// The figures hold while every line pays whole coins (whole multipliers of a whole bet).
/// </summary>
public sealed record ReelReturn(
    int LineCount,
    float Bet,
    int Stake,
    double LineMultiplier,
    ScatterOdds Scatters,
    double BonusChance,
    double PicksPerSpin,
    double PickCredit)
{
    /// <summary>Spins a paid spin leads to on average, itself included; infinite when free spins would never run out.</summary>
    public double SpinsPerPaidSpin => Scatters.MeanAward < 1 ? 1 / (1 - Scatters.MeanAward) : double.PositiveInfinity;

    /// <summary>Coins the lines of one spin pay on average.</summary>
    public double LineCoins => LineMultiplier * LineCount * Bet;

    /// <summary>Coins the bonus picks of one spin pay on average.</summary>
    public double BonusCoins => PicksPerSpin * PickCredit;

    /// <summary>The return of the paid spin's own lines, a fraction of the stake.</summary>
    public double BaseLines => LineCoins / Stake;

    /// <summary>The return of the free spins' lines.</summary>
    public double FreeSpinLines => LineCoins * (SpinsPerPaidSpin - 1) / Stake;

    /// <summary>The return of the bonus picks, wherever the bonus opened.</summary>
    public double BonusPicks => BonusCoins * SpinsPerPaidSpin / Stake;

    public double Total => BaseLines + FreeSpinLines + BonusPicks;

    /// <summary>Bonus games a paid spin leads to on average.</summary>
    public double BonusGamesPerPaidSpin => BonusChance * SpinsPerPaidSpin;

    /// <summary>The exact figures; the line and scatter parts do not depend on the bet, so <paramref name="shared"/> may carry them from an earlier call.</summary>
    public static ReelReturn At(ReelSetup setup, int lineCount, float bet, ReelReturn? shared = null)
    {
        var lineMultiplier = shared?.LineMultiplier ?? LineReturn.PerLine(setup);
        var scatters = shared?.Scatters ?? ScatterOdds.Of(setup);
        var (bonusChance, picks) = shared is { } s && s.LineCount == lineCount ? (s.BonusChance, s.PicksPerSpin) : BonusOdds.Of(setup, lineCount);
        return new ReelReturn(lineCount, bet, (int)(lineCount * bet), lineMultiplier, scatters, bonusChance, picks, BonusPick.MeanCredit(lineCount, (int)bet, setup.PickReference));
    }
}

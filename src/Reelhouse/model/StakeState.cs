namespace Reelhouse.Model;

/// <summary>
/// What an idle machine's controls can do now: its bet table, bet index and line counts, and
/// the balance. Both machines read their buttons' looks and their refusals from it.
/// </summary>
public readonly record struct StakeState(float[] Bets, int MaxBet, int BetIndex, int Lines, int LineCount, int Coins)
{
    public float Stake => LineCount * Bets[BetIndex];

    public bool Affordable => Stake <= Coins;

    /// <summary>The bet max bet would play on every line, or -1 when the balance pays none.</summary>
    public int MaxBetIndex => BetTable.LargestAffordable(Bets, MaxBet, Lines, Coins);

    public bool CanAct(ButtonInfo.FunctionType type) => type switch
    {
        ButtonInfo.FunctionType.Spin or ButtonInfo.FunctionType.AutoSpin => Affordable,
        ButtonInfo.FunctionType.MaxBet => MaxBetIndex >= 0,
        ButtonInfo.FunctionType.IncreaseBet => BetIndex < BetTable.Top(MaxBet, Bets.Length),
        ButtonInfo.FunctionType.DecreaseBet => BetIndex > 0,
        ButtonInfo.FunctionType.IncreaseLines => LineCount < Lines,
        ButtonInfo.FunctionType.DecreaseLines => LineCount > 1,
        _ => true,
    };

    /// <summary>The biggest play the balance pays at no more than the current lines, if any.</summary>
    public (int Lines, int Bet)? Offer => BetTable.Offer(Bets, MaxBet, LineCount, Coins);
}

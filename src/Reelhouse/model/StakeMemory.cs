using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// A machine's bet and line count, kept in the preference store between visits and runs: the
/// bet as its value per line, so a retuned table that no longer holds it falls back to the
/// machine's starting bet, and the lines as a count, checked against the lines configured.
/// </summary>
public sealed record StakeMemory(string BetKey, string LinesKey)
{
    public static readonly StakeMemory Reels = new("ReelsBet", "ReelsLines");

    public static readonly StakeMemory Drop = new("DropBet", "DropLines");

    /// <summary>The remembered bet index and line count, or the defaults given where nothing valid is remembered.</summary>
    public (int Bet, int Lines) Recall(PreferenceStore prefs, float[] bets, int maxBet, int lines, int defaultBet)
    {
        var bet = prefs.HasKey(BetKey) ? BetTable.IndexOf(bets, maxBet, prefs.GetInt(BetKey)) : -1;
        var count = prefs.GetInt(LinesKey, lines);
        return (bet >= 0 ? bet : defaultBet, count >= 1 && count <= lines ? count : lines);
    }

    /// <summary>Notes the bet and lines in play; they reach the disk with the next save (a stake, leaving, quitting).</summary>
    public void Keep(PreferenceStore prefs, float betValue, int lineCount)
    {
        prefs.SetInt(BetKey, (int)betValue);
        prefs.SetInt(LinesKey, lineCount);
    }
}

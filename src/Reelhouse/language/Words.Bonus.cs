/*
 * Names the treasure hunt's keys, all under "bonus."; the lobby's timed bonus sits under
 * "lobby.bonus.", though constants such as BonusCollect share the word.
 */
namespace Reelhouse.Language;

/// <summary>The treasure hunt's words.</summary>
public static partial class Words
{
    public const string HuntTitle = "bonus.title";
    public const string HuntInstructions = "bonus.instructions";
    public const string HuntFinished = "bonus.finished";
    public const string HuntWonSoFar = "bonus.wonSoFar";
    public const string HuntTotalWon = "bonus.totalWon";
    public const string HuntPicksLeft = "bonus.picksLeft";
    public const string HuntAllPicksMade = "bonus.allPicksMade";
}

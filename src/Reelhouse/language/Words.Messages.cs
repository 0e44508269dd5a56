namespace Reelhouse.Language;

/// <summary>
/// Why progress cannot be saved (the books hand up one of these keys, and the player reads it
/// in "Progress cannot be saved: ..."), and the counts that read differently for one.
/// </summary>
public static partial class Words
{
    private const string SaveReasonPrefix = "messages.saveReason.";

    public const string SaveReasonDiskFull = SaveReasonPrefix + "diskFull";
    public const string SaveReasonFolderUnwritable = SaveReasonPrefix + "folderUnwritable";
    public const string SaveReasonNotWritable = SaveReasonPrefix + "notWritable";
    public const string SaveReasonNotOpen = SaveReasonPrefix + "notOpen";
    public const string SaveReasonDamaged = SaveReasonPrefix + "damaged";
    public const string SaveReasonDiskError = SaveReasonPrefix + "diskError";
    public const string SaveReasonRefused = SaveReasonPrefix + "refused";
    public const string SaveReasonOldSaves = SaveReasonPrefix + "oldSaves";
    public const string SaveReasonReadOnlyCopy = SaveReasonPrefix + "readOnlyCopy";

    public const string CountPlaysOne = "messages.count.plays.one";
    public const string CountPlaysMany = "messages.count.plays.many";
    public const string CountBonusGamesOne = "messages.count.bonusGames.one";
    public const string CountBonusGamesMany = "messages.count.bonusGames.many";
    public const string CountLinesOne = "messages.count.lines.one";
    public const string CountLinesMany = "messages.count.lines.many";

    /// <summary>Why progress cannot be saved, in the player's words: a reason's key in the chosen language, any other text as it came.</summary>
    public static string SaveReason(GameText words, string reason) =>
        reason.StartsWith(SaveReasonPrefix, StringComparison.Ordinal) ? words[reason] : reason;

    /// <summary>A count with the word that goes with it: the first key's words for exactly one, the second's ("{0}") for any other number.</summary>
    public static string Count(GameText words, long count, string one, string many) =>
        count == 1 ? words[one] : words.Format(many, count);
}

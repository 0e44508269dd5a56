/*
 * Gives names to the keys for the history list, a recalled play and its replay. It holds no words
 * and no state: a caller hands a constant to GameText, which reads the current table. A key can
 * therefore be kept across a change of language, while a text already fetched goes stale.
 * StringTable merges a language's files, so the file an entry stands in does not matter, but the
 * same key in two files throws at load.
 */
namespace Reelhouse.Language;

/// <summary>The history, recall and session panels' words.</summary>
public static partial class Words
{
    public const string HistoryTitle = "history.title";
    public const string HistoryPlay = "history.heading.play";
    public const string HistoryTime = "history.heading.time";
    public const string HistoryMachine = "history.heading.machine";
    public const string HistoryStake = "history.heading.stake";
    public const string HistoryWin = "history.heading.win";
    public const string HistoryBalance = "history.heading.balance";
    public const string HistoryFree = "history.mark.free";
    public const string HistoryBonus = "history.mark.bonus";
    public const string HistoryRecovered = "history.mark.recovered";
    /// <summary>
    /// The prefix is "history.machine.", not the "machines." of the machines' own words; an entry
    /// filed under the wrong one is not found, and the raw key is shown.
    /// </summary>
    public const string MachineReels = "history.machine.reels";
    public const string MachineDrop = "history.machine.drop";
    public const string HistoryWhyItPaid = "history.whyItPaid";
    public const string HistoryPlayTitle = "history.playTitle";
    public const string ReplayOpens = "history.replay.opens";
    public const string ReplayFailed = "history.replay.failed";
    /// <summary>
    /// Two views, recall and cascades, each have a close and a back hint, so a changed control may
    /// need rewording in both of its view's texts, in each language.
    /// </summary>
    public const string HistoryKeysRecallClose = "history.keys.recallClose";
    public const string HistoryKeysRecallBack = "history.keys.recallBack";
    public const string HistoryKeysCascadesClose = "history.keys.cascadesClose";
    public const string HistoryKeysCascadesBack = "history.keys.cascadesBack";
    public const string HistoryKeysList = "history.keys.list";
    public const string HistoryEmpty = "history.empty";
    public const string RecallCascade = "history.recall.cascade";
    public const string RecallWin = "history.recall.win";
    public const string RecallLine = "history.recall.line";
    public const string RecallNoLineCascade = "history.recall.noLineCascade";
    public const string RecallNoLine = "history.recall.noLine";
    public const string RecallScatters = "history.recall.scatters";
    public const string RecallScatterDrops = "history.recall.scatterDrops";
    public const string RecallPicks = "history.recall.picks";
    public const string RecallFirstGrid = "history.recall.firstGrid";
    public const string RecallLaterGrid = "history.recall.laterGrid";
    public const string RecallFooter = "history.recall.footer";
    public const string RecallFreePlayOf = "history.recall.freePlayOf";
    public const string RecallWhy = "history.recall.why";
    public const string RecallOneWild = "history.recall.oneWild";
    public const string RecallWilds = "history.recall.wilds";
    /// <summary>
    /// Number words exist here for 2, 3 and 4; nothing in this class builds such a key from a
    /// number, so another count needs its own constant.
    /// </summary>
    public const string CountTwo = "history.count.two";
    public const string CountThree = "history.count.three";
    public const string CountFour = "history.count.four";
}

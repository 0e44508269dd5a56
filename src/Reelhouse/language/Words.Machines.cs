/*
 * Names the keys for what a machine shows: its displays, pay table, win captions, free plays and
 * notices. Words take two steps: choose a key here, then look it up in GameText or fill it with
 * Format. Play does the first step for the name of a play, so its result is still a key to be
 * looked up. It tests for exactly "drop"; anything else, "Drop" and null included, gives a spin
 * key.
 */
namespace Reelhouse.Language;

/// <summary>The machines' words: displays, pay tables, win captions, free-play runs and their notices.</summary>
public static partial class Words
{
    public const string DisplayLines = "machines.display.lines";
    public const string DisplayBet = "machines.display.bet";
    public const string DisplayTotalBet = "machines.display.totalBet";
    public const string DisplayWin = "machines.display.win";
    public const string PayTableReelsRules = "machines.payTable.reelsRules";
    public const string PayTableDropRules = "machines.payTable.dropRules";
    public const string PayTableFromLeft = "machines.payTable.fromLeft";
    public const string PayTableFromRight = "machines.payTable.fromRight";
    public const string PayTableReelsWild = "machines.payTable.reelsWild";
    public const string PayTableReelsScatter = "machines.payTable.reelsScatter";
    public const string PayTableReelsBonus = "machines.payTable.reelsBonus";
    public const string PayTableDropWild = "machines.payTable.dropWild";
    public const string PayTableDropScatter = "machines.payTable.dropScatter";
    public const string WorkingOutReturn = "machines.workingOutReturn";
    public const string LineCaption = "machines.lineCaption";
    /// <summary>
    /// Passed with ManyPicks to Words.Count, a count of 1 returns this text as it stands, so a
    /// "{0}" in it would be shown literally; 0 or 3 goes through Format with the many text.
    /// </summary>
    public const string OnePick = "machines.picks.one";
    public const string ManyPicks = "machines.picks.many";
    /// <summary>
    /// Play does not return this key: it chooses among the "machines.play." ones, so a new wording
    /// here has to be repeated there if the two are to agree.
    /// </summary>
    public const string FreeSpin = "machines.free.spin";
    public const string FreeSpins = "machines.free.spins";
    public const string FreeDrop = "machines.free.drop";
    public const string FreeDrops = "machines.free.drops";
    public const string FreePlaysMore = "machines.free.more";
    public const string FreePlaysWon = "machines.free.won";
    public const string FreePlaysOver = "machines.free.over";
    public const string FreePlaysNoWin = "machines.free.noWin";
    public const string SessionStrip = "machines.sessionStrip";
    public const string SpinNotStarted = "machines.notSaved.spin";
    public const string DropNotStarted = "machines.notSaved.drop";
    /// <summary>
    /// Play("spin", true) gives PlaySpins and Play("drop", false) gives PlayDrop. A third kind of
    /// play would be called a spin until Play has a case for it.
    /// </summary>
    public const string PlaySpin = "machines.play.spin";
    public const string PlaySpins = "machines.play.spins";
    public const string PlayDrop = "machines.play.drop";
    public const string PlayDrops = "machines.play.drops";
    /// <summary>
    /// The panel that sets autoplay up keeps its keys under "panels.autoplay.", so AutoplayBigWin
    /// here and AutoplayWin there are separate texts.
    /// </summary>
    public const string AutoplayDone = "machines.autoplay.done";
    public const string AutoplayLossLimit = "machines.autoplay.lossLimit";
    public const string AutoplayBigWin = "machines.autoplay.bigWin";
    public const string AutoplayFeature = "machines.autoplay.feature";
    public const string AutoplayNoCoins = "machines.autoplay.noCoins";
    public const string SaferAutoplayNeedsLimit = "machines.safer.autoplayNeedsLimit";
    public const string SaferKeepsNormalSpeed = "machines.safer.normalSpeed";
    public const string BetLocked = "machines.betLocked";
    public const string MachineNotReloaded = "machines.notReloaded";
    public const string MachineReloaded = "machines.reloaded";
    public const string FiguresEndless = "machines.figures.endless";
    public const string FiguresReturn = "machines.figures.return";
    public const string FiguresHits = "machines.figures.hits";
    public const string FiguresAt = "machines.figures.at";

    /// <summary>The word for one play of a machine ("spin", "drop"), or for many.</summary>
    public static string Play(string play, bool many) => play == "drop" ? (many ? PlayDrops : PlayDrop) : (many ? PlaySpins : PlaySpin);
}

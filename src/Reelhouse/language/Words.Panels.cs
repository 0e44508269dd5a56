/*
 * Names the keys for the autoplay panel, the stake prompt and the quit question. The calling code
 * chooses between variants, and GameText turns the chosen key into words. A key missing from the
 * chosen language shows its English text, or the raw key, such as "panels.quit.stay", if English
 * lacks it too.
 */
namespace Reelhouse.Language;

/// <summary>The words of the panels over a machine or the lobby: autoplay, the stake prompt and the quit question.</summary>
public static partial class Words
{
    public const string AutoplayTitle = "panels.autoplay.title";
    public const string AutoplayPlays = "panels.autoplay.plays";
    public const string AutoplayLoss = "panels.autoplay.loss";
    public const string AutoplayLossSafer = "panels.autoplay.lossSafer";
    public const string AutoplayWin = "panels.autoplay.win";
    public const string AutoplayStopOnFeature = "panels.autoplay.stopOnFeature";
    public const string AutoplayStart = "panels.autoplay.start";
    public const string AutoplayUntilStop = "panels.autoplay.untilStop";
    public const string AutoplayOff = "panels.autoplay.off";
    public const string StakeNotEnough = "panels.stake.notEnough";
    public const string StakeShortfall = "panels.stake.shortfall";
    /// <summary>
    /// One line and several lines have separate texts, so a translation can change the whole phrase
    /// and not just the noun.
    /// </summary>
    public const string StakeOfferALine = "panels.stake.offerALine";
    public const string StakeOfferLines = "panels.stake.offerLines";
    public const string StakeNoOffer = "panels.stake.noOffer";
    public const string StakeBet = "panels.stake.bet";
    public const string StakeBetOnLines = "panels.stake.betOnLines";
    public const string StakeLobby = "panels.stake.lobby";
    public const string StakeOfferKeys = "panels.stake.offerKeys";
    public const string StakeLobbyKeys = "panels.stake.lobbyKeys";
    public const string StakeMaxBet = "panels.stake.maxBet";
    public const string StakeConfirm = "panels.stake.confirm";
    /// <summary>
    /// Spin and drop have texts beside the plain StakeConfirm; another kind of play needs its own
    /// key here to be named in the same way.
    /// </summary>
    public const string StakeConfirmSpin = "panels.stake.confirmSpin";
    public const string StakeConfirmDrop = "panels.stake.confirmDrop";
    public const string StakeCancel = "panels.stake.cancel";
    public const string StakeConfirmKeys = "panels.stake.confirmKeys";
    /// <summary>
    /// Not the same entry as CountLinesOne, whose key is "messages.count.lines.one"; rewording one
    /// pair leaves the other as it was.
    /// </summary>
    public const string OneLine = "panels.lines.one";
    public const string ManyLines = "panels.lines.many";
    public const string QuitTitle = "panels.quit.title";
    public const string QuitMessage = "panels.quit.message";
    public const string QuitKeys = "panels.quit.keys";
    public const string QuitStay = "panels.quit.stay";
    public const string QuitQuit = "panels.quit.quit";
}

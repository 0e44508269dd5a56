/*
 * Names the lobby's keys for the free-coins control, the timed bonus, a machine's opening and the
 * missing-browser messages. The calling code picks the key that fits the moment; nothing here
 * decides it.
 */
namespace Reelhouse.Language;

/// <summary>The lobby's words: the free-coins and timed-bonus controls and the machine opening.</summary>
public static partial class Words
{
    public const string LobbyPlay = "lobby.play";
    public const string FreeCoinsVideo = "lobby.freeCoins.video";
    public const string FreeCoinsLoading = "lobby.freeCoins.loading";
    public const string FreeCoinsNoVideo = "lobby.freeCoins.noVideo";
    public const string FreeCoinsTopUp = "lobby.freeCoins.topUp";
    public const string FreeCoinsIn = "lobby.freeCoins.in";
    /// <summary>
    /// Differs from FreeCoinsNoVideo by the end of its key. Swapping the two compiles, since both
    /// are strings, and logs nothing while the tables hold both.
    /// </summary>
    public const string NoVideoNotice = "lobby.freeCoins.noVideoNotice";
    public const string VideoLoadingNotice = "lobby.freeCoins.loadingNotice";
    public const string OutOfCoinsNotice = "lobby.freeCoins.outOfCoinsNotice";
    public const string BonusCollect = "lobby.bonus.collect";
    public const string BonusIn = "lobby.bonus.in";
    public const string BonusWaitNotice = "lobby.bonus.waitNotice";
    public const string Loading = "lobby.loading";
    public const string NoBrowserStore = "lobby.noBrowser.store";
    public const string NoBrowserRules = "lobby.noBrowser.rules";
}

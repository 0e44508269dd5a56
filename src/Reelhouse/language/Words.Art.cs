/*
 * Holds the keys of the captions lettered onto the art, for lookup through GameText. A constant is
 * a key and not words: drawn without a lookup it would read "art.spin". The tables compare keys
 * ordinally, so "art.freespins" would miss an entry written "art.freeSpins".
 */
namespace Reelhouse.Language;

/// <summary>The words the game letters onto its art: the controls, banners, titles and win tiers.</summary>
public static partial class Words
{
    public const string ArtSpin = "art.spin";
    public const string ArtDrop = "art.drop";
    public const string ArtAuto = "art.auto";
    public const string ArtStopAuto = "art.stopAuto";
    public const string ArtFast = "art.fast";
    public const string ArtMaxBet = "art.maxBet";
    /// <summary>
    /// The feature symbols' plaque has its own key, ArtSymbolFreeSpins, which a new wording here
    /// leaves unchanged.
    /// </summary>
    public const string ArtFreeSpins = "art.freeSpins";
    public const string ArtFreeDrops = "art.freeDrops";
    public const string ArtPayTable = "art.payTable";
    public const string ArtBonus = "art.bonus";
    public const string ArtTreasureHunt = "art.treasureHunt";
    public const string ArtClassicReels = "art.classicReels";
    public const string ArtGemDrop = "art.gemDrop";
    public const string ArtBonusTotal = "art.bonusTotal";
    public const string ArtBigWin = "art.bigWin";
    public const string ArtMegaWin = "art.megaWin";
    public const string ArtEpicWin = "art.epicWin";
}

/*
 * Names the keys for the pieces of the rules pages: key names, what keys do, titles, features and
 * their explanations. The pieces are separate texts, and the calling code joins them. Related
 * constants are told apart by the middle of the key, as "rules.feature.wild", "rules.reels.wild"
 * and "rules.drop.wild" show. A misspelt key still compiles; it comes to light at lookup, as the
 * raw key on screen and one warning in the log.
 */
namespace Reelhouse.Language;

/// <summary>The rules pages' words: how each machine plays, its paylines, features and keys.</summary>
public static partial class Words
{
    public const string RulesKeys = "rules.keys";
    /// <summary>
    /// The "rules.key." texts come from the string tables and not from the input code, so rebinding
    /// a key does not update them.
    /// </summary>
    public const string RulesKeySpace = "rules.key.space";
    public const string RulesKeyUpDown = "rules.key.upDown";
    public const string RulesKeyRightLeft = "rules.key.rightLeft";
    public const string RulesDoesSpin = "rules.does.spin";
    public const string RulesDoesDrop = "rules.does.drop";
    public const string RulesDoesMaxBet = "rules.does.maxBet";
    public const string RulesDoesBet = "rules.does.bet";
    public const string RulesDoesAuto = "rules.does.auto";
    public const string RulesDoesLines = "rules.does.lines";
    public const string RulesDoesPayTable = "rules.does.payTable";
    public const string RulesDoesLobby = "rules.does.lobby";
    public const string RulesDoesMute = "rules.does.mute";
    public const string RulesHowToPlay = "rules.title.howToPlay";
    public const string RulesReelsFeaturesTitle = "rules.title.reelsFeatures";
    public const string RulesDropFeaturesTitle = "rules.title.dropFeatures";
    public const string RulesAllPaylines = "rules.title.allPaylines";
    public const string RulesSomePaylines = "rules.title.somePaylines";
    /// <summary>
    /// The number is part of the name and not an index: a fifth text needs a constant, an entry in
    /// the tables and a caller that shows it. The reels' run ends at 4, the drop's at 3.
    /// </summary>
    public const string RulesReelsPlay1 = "rules.reels.play1";
    public const string RulesReelsPlay2 = "rules.reels.play2";
    public const string RulesReelsPlay3 = "rules.reels.play3";
    public const string RulesReelsPlay4 = "rules.reels.play4";
    public const string RulesDropPlay1 = "rules.drop.play1";
    public const string RulesDropPlay2 = "rules.drop.play2";
    public const string RulesDropPlay3 = "rules.drop.play3";
    /// <summary>
    /// No machine stands in this key, unlike RulesReelsWildText and RulesDropWildText, so a new
    /// wording shows wherever the name is used.
    /// </summary>
    public const string RulesWild = "rules.feature.wild";
    public const string RulesFreeSpins = "rules.feature.freeSpins";
    public const string RulesTreasureHunt = "rules.feature.treasureHunt";
    public const string RulesCascades = "rules.feature.cascades";
    public const string RulesFreeDrops = "rules.feature.freeDrops";
    public const string RulesReelsWildText = "rules.reels.wild";
    public const string RulesReelsFreeSpinsText = "rules.reels.freeSpins";
    public const string RulesReelsTreasureText = "rules.reels.treasure";
    public const string RulesDropCascadesText = "rules.drop.cascades";
    public const string RulesDropWildText = "rules.drop.wild";
    public const string RulesDropFreeDropsText = "rules.drop.freeDrops";
    /// <summary>
    /// Side and noun form one text, so a language can set their order and agreement itself.
    /// </summary>
    public const string RulesLeftReel = "rules.side.leftReel";
    public const string RulesRightReel = "rules.side.rightReel";
    public const string RulesLeftColumn = "rules.side.leftColumn";
    public const string RulesRightColumn = "rules.side.rightColumn";
    public const string RulesBets = "rules.bets";
    public const string RulesAward = "rules.award";
    public const string RulesPaysFor = "rules.paysFor";
    /// <summary>
    /// StringTable accepts nothing but non-empty strings, so this entry must be a single text even
    /// if it holds several words; a JSON array throws at load.
    /// </summary>
    public const string RulesCountWords = "rules.countWords";
    public const string RulesPartWords = "rules.partWords";
    public const string RulesNth = "rules.nth";
    public const string RulesPaylinesNote = "rules.paylinesNote";
    public const string RulesMeaning = "rules.meaning";
    public const string RulesHint = "rules.hint";
}

namespace Reelhouse.Language;

/// <summary>The words the game letters onto the feature symbols' plaques and seals, short enough for them.</summary>
public static partial class Words
{
    public const string ArtSymbolWild = "artsymbols.wild";
    public const string ArtSymbolFreeSpins = "artsymbols.freeSpins";
    public const string ArtSymbolFreeDrops = "artsymbols.freeDrops";
    public const string ArtSymbolBonus = "artsymbols.bonus";
}

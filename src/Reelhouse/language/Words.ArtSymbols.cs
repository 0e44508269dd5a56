namespace Reelhouse.Language;

/// <summary>
/// The words the game letters onto art painted without them: the feature symbols' plaques and
/// seals (short enough for them), and the house ads' posters and banner.
/// </summary>
public static partial class Words
{
    public const string ArtSymbolWild = "artsymbols.wild";
    public const string ArtSymbolFreeSpins = "artsymbols.freeSpins";
    public const string ArtSymbolFreeDrops = "artsymbols.freeDrops";
    public const string ArtSymbolBonus = "artsymbols.bonus";
    public const string AdPosterNew = "artsymbols.adNew";
    public const string AdPosterGemTop = "artsymbols.adGemTop";
    public const string AdPosterGemBottom = "artsymbols.adGemBottom";
    public const string AdPosterGemTagline = "artsymbols.adGemTagline";
    public const string AdPosterPlayFree = "artsymbols.adPlayFree";
    public const string AdPosterReelsTagline = "artsymbols.adReelsTagline";
    public const string AdBannerInvitation = "artsymbols.adBanner";
}

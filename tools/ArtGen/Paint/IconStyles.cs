using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Lettering weights for pictograms on small buttons, where the title weights would clog.</summary>
internal static class IconStyles
{
    /// <summary>Gold pictogram on a button face: thin gold rim, wine outline, a shallow body.</summary>
    public static readonly GoldLetteringStyle GoldSmall = new(
        OutlineWidth: 1.8f, RimWidth: 1.2f, Depth: 2f, BevelDepth: 1.2f, GlowSigma: 4f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.45f));

    /// <summary>White pictogram or label on a lacquered face.</summary>
    public static readonly GoldLetteringStyle WhiteSmall = new(
        OutlineWidth: 1.6f, RimWidth: 0f, Depth: 2f, BevelDepth: 1f, GlowSigma: 3f,
        GlowColor: SKColors.Black.WithAlpha(0.25f), OutlineColor: Palette.Ink.WithAlpha(0.85f));
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>How much fuss a symbol gets behind it: plain fruit, a warm halo, rays and glints for the top pays; features bring their own light.</summary>
internal enum SymbolTier
{
    Fruit,
    Prized,
    Top,
    Feature,
}

/// <summary>A reel symbol as the machine ships it: the file name, what to draw, how rich to make it, and the colours of its light.</summary>
internal sealed record SymbolArt(string Name, ReelSymbol Symbol, SymbolTier Tier, SKColor Light)
{
    /// <summary>The colour of the rays behind a top symbol; the light's own unless given.</summary>
    public SKColor Rays { get; init; } = Light;
}

/// <summary>
/// The five-reel machine's symbols as 200 by 200 sprites on transparency, each drawing filling
/// about 85% of the square, lowest pay first.
/// </summary>
internal static class SymbolSprites
{
    public const int Size = 200;

    /// <summary>Where the 100-unit design square lands in the sprite.</summary>
    public static readonly SKRect Cell = new(15f, 15f, 185f, 185f);

    /// <summary>
    /// The part of the sprite a reel cell shows: the middle 200 x 175. Glows and shadows fade out
    /// before its edges, so nothing ends in a hard line at the top or bottom of a cell.
    /// </summary>
    public static readonly SKRect Shown = new(0f, 12.5f, Size, Size - 12.5f);

    public static readonly SymbolArt[] All =
    [
        new("cherry", ReelSymbol.Cherry, SymbolTier.Fruit, Palette.Gold),
        new("lemon", ReelSymbol.Lemon, SymbolTier.Fruit, Palette.Gold),
        new("orange", ReelSymbol.Orange, SymbolTier.Fruit, Palette.Gold),
        new("plum", ReelSymbol.Plum, SymbolTier.Fruit, Palette.Gold),
        new("grapes", ReelSymbol.Grapes, SymbolTier.Fruit, Palette.Gold),
        new("watermelon", ReelSymbol.Watermelon, SymbolTier.Fruit, Palette.Gold),
        new("bell", ReelSymbol.Bell, SymbolTier.Prized, Palette.WarmGlow),
        new("bar", ReelSymbol.Bar, SymbolTier.Prized, Palette.WarmGlow),
        new("seven", ReelSymbol.Seven, SymbolTier.Top, new SKColor(0xFF, 0x6A, 0x2A)) { Rays = Palette.Gold },
        new("diamond", ReelSymbol.Diamond, SymbolTier.Top, new SKColor(0x7A, 0xE4, 0xFF)),
        new("wild", ReelSymbol.Wild, SymbolTier.Feature, Palette.Gold),
        new("scatter", ReelSymbol.Scatter, SymbolTier.Feature, new SKColor(0x3C, 0xC4, 0xFF)),
        new("bonus", ReelSymbol.Bonus, SymbolTier.Feature, Palette.WarmGlow),
    ];

    public static SKImage Render(SymbolArt art) => Sprite.Render(Size, Size, canvas =>
    {
        DrawBacking(canvas, art);
        ReelSymbols.Draw(canvas, art.Symbol, Cell);
        if (art.Tier is SymbolTier.Prized or SymbolTier.Top)
        {
            Sparkles.Glint(canvas, new SKPoint(Size * 0.8f, Size * 0.2f), 16f, SKColors.White, 15f);
            Sparkles.Glint(canvas, new SKPoint(Size * 0.18f, Size * 0.74f), 11f, SKColors.White.WithAlpha(0.9f), 35f);
        }

        Sprite.FadeEdges(canvas, Shown, 3f);
    });

    // The higher the pay, the more light behind it; fruit stands on the reel strip alone.
    private static void DrawBacking(SKCanvas canvas, SymbolArt art)
    {
        var centre = new SKPoint(Size / 2f, Size / 2f);
        switch (art.Tier)
        {
            case SymbolTier.Prized:
                Glow.Spot(canvas, centre, 88f, 82f, art.Light.WithAlpha(0.4f));
                break;
            case SymbolTier.Top:
                Glow.Spot(canvas, centre, 96f, 92f, art.Light.WithAlpha(0.45f));
                Sunburst.Draw(canvas, new SKRect(0, 0, Size, Size), centre, 16, 110f,
                    art.Rays.WithAlpha(0.42f), Palette.GoldMid.WithAlpha(0.55f), new SKSize(96f, 96f), 6f);
                break;
        }
    }
}

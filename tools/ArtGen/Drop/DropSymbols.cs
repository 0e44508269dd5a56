using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// A drop machine symbol: its file name, the colour of its light (for the win glow), whether it is
/// a cut stone (stones crack with light before they burst) and how to paint it into a box at a
/// charge from 0 (at rest) to 1 (about to burst).
/// </summary>
internal sealed record DropSymbol(string Name, SKColor Light, bool Cut, Action<SKCanvas, SKRect, float> Paint)
{
    /// <summary>The middle of the stone in the sprite, where its cracks start; feature stones sit above their plaque.</summary>
    public SKPoint Heart { get; init; } = new(DropSymbols.Size / 2f, DropSymbols.Size / 2f);

    /// <summary>How far the cracks run, as a fraction of a full stone's.</summary>
    public float Reach { get; init; } = 1f;
}

/// <summary>
/// GEM DROP's symbols as 200 by 200 sprites on transparency, lowest pay first. The game draws them
/// at 130 by 130 and stacks them touching, so each fills the middle 176 by 176 and keeps a clear
/// margin; every stone has its own cut and colour.
/// </summary>
internal static class DropSymbols
{
    public const int Size = 200;

    /// <summary>The box each symbol is painted into.</summary>
    public static readonly SKRect Art = new(12f, 12f, 188f, 188f);

    public static readonly DropSymbol[] All =
    [
        Stone("amethyst", StoneCuts.Pear, StoneLook.Of(GemKind.Amethyst)),
        Stone("topaz", StoneCuts.Trillion, StoneLook.Of(GemKind.Topaz)),
        Stone("emerald", StoneCuts.EmeraldCut, StoneLook.Of(GemKind.Emerald)),
        Stone("sapphire", StoneCuts.Oval, StoneLook.Of(GemKind.Sapphire)),
        Stone("ruby", StoneCuts.Heart, StoneLook.Of(GemKind.Ruby)),
        new("pearl", PearlSymbol.Light, true, PearlSymbol.Draw) { Heart = PearlSymbol.Heart, Reach = 0.72f },
        Stone("aquamarine", StoneCuts.Cushion, StoneLook.Of(GemKind.Aquamarine)),
        Stone("diamond", StoneCuts.RoundBrilliant, StoneLook.Fiery(GemKind.Diamond, 0.22f)),
        new("crown", Palette.Gold, false, CrownSymbol.Draw),
        new("wild", new SKColor(0xFF, 0x7A, 0xF0), true, FeatureSymbols.Wild) { Heart = new(100f, 86f), Reach = 0.75f },
        new("scatter", FeatureSymbols.ScatterLight, true, FeatureSymbols.Scatter) { Heart = new(100f, 86f), Reach = 0.62f },
    ];

    public static SKImage Render(DropSymbol symbol) => Sprite.Render(Size, Size, canvas =>
    {
        symbol.Paint(canvas, Art, 0f);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, Size, Size), 6f);
    });

    private static DropSymbol Stone(string name, StoneCut cut, StoneLook look) =>
        new(name, look.Light, true, (canvas, box, charge) => FacetedStone.Draw(canvas, cut, look, box, charge));
}

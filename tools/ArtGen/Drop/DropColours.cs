using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// GEM DROP's cool jewel palette: night navy, sapphire and teal lacquers under the house gold, so
/// the machine never reads as the red and plum reels next door.
/// </summary>
internal static class DropColours
{
    public static readonly SKColor Abyss = new(0x02, 0x08, 0x16);
    public static readonly SKColor Night = new(0x04, 0x12, 0x2A);
    public static readonly SKColor Navy = new(0x08, 0x22, 0x4A);
    public static readonly SKColor Sapphire = new(0x14, 0x4C, 0x9E);
    public static readonly SKColor Teal = new(0x0C, 0x7C, 0x96);
    public static readonly SKColor TealDeep = new(0x04, 0x3A, 0x52);
    public static readonly SKColor Aqua = new(0x3C, 0xE0, 0xE8);
    public static readonly SKColor Ice = new(0xB8, 0xF4, 0xFF);

    /// <summary>Outline ink in the cool world: a blue-black instead of the house wine-black.</summary>
    public static readonly SKColor Ink = new(0x02, 0x0A, 0x1A);

    /// <summary>Teal lacquer from its lit top to its shadowed foot, for bezels and plaques.</summary>
    public static readonly SKColor[] Lacquer = [new(0x2C, 0xB4, 0xC8), Teal, new(0x08, 0x50, 0x72), TealDeep];

    /// <summary>The blue of GEM DROP's title ribbon, as on its lobby card.</summary>
    public static readonly SKColor[] Ribbon = [new(0x5A, 0xB8, 0xFF), new(0x1E, 0x62, 0xD8), new(0x0C, 0x2A, 0x80)];

    /// <summary>Turns the house readout's plum glass to the machine's blue, keeping its light and shade.</summary>
    public static void Cool(SKCanvas canvas, SKRoundRect glass)
    {
        using var path = new SKPath();
        path.AddRoundRect(glass);
        using var paint = new SKPaint { IsAntialias = true, Color = Sapphire, BlendMode = SKBlendMode.Color };
        canvas.DrawPath(path, paint);
    }
}

using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>The game's colours, kept in one place so lobby, reels and buttons stay on the same palette.</summary>
internal static class Palette
{
    // Gold, from the brightest glint down to the shadowed underside of a bevel.
    public static readonly SKColor GoldHighlight = new(0xFF, 0xFB, 0xE6);
    public static readonly SKColor GoldLight = new(0xFF, 0xE8, 0x8A);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x3C);
    public static readonly SKColor GoldMid = new(0xE3, 0x9A, 0x1E);
    public static readonly SKColor GoldDeep = new(0xA9, 0x5E, 0x0C);
    public static readonly SKColor GoldShadow = new(0x5C, 0x2E, 0x06);

    // Outline ink: a wine-black rather than pure black so outlines sit in the purple world.
    public static readonly SKColor Ink = new(0x24, 0x05, 0x14);

    // Lobby atmosphere.
    public static readonly SKColor Night = new(0x12, 0x03, 0x22);
    public static readonly SKColor RoyalPurple = new(0x3A, 0x0C, 0x5E);
    public static readonly SKColor Plum = new(0x63, 0x1A, 0x80);
    public static readonly SKColor Wine = new(0x5E, 0x0B, 0x30);
    public static readonly SKColor Crimson = new(0x9A, 0x12, 0x3A);
    public static readonly SKColor Rose = new(0xFF, 0x6F, 0xB0);
    public static readonly SKColor Lavender = new(0xC9, 0xA2, 0xFF);
    public static readonly SKColor WarmGlow = new(0xFF, 0xA8, 0x3A);

    // Button lacquers: go-green, the magenta-to-orange of reward offers, cherry red, and the slate
    // of anything switched off.
    public static readonly SKColor Lime = new(0xB4, 0xF5, 0x4E);
    public static readonly SKColor Green = new(0x2F, 0xC4, 0x4C);
    public static readonly SKColor Emerald = new(0x0B, 0x86, 0x4A);
    public static readonly SKColor EmeraldDeep = new(0x04, 0x4A, 0x2E);
    public static readonly SKColor Magenta = new(0xD8, 0x0C, 0x8A);
    public static readonly SKColor Coral = new(0xFF, 0x30, 0x58);
    public static readonly SKColor Orange = new(0xFF, 0x9C, 0x1A);
    public static readonly SKColor Cherry = new(0xE8, 0x1C, 0x2C);
    public static readonly SKColor CherryDeep = new(0x78, 0x04, 0x12);
    public static readonly SKColor Slate = new(0x4A, 0x45, 0x55);
    public static readonly SKColor SlateDeep = new(0x1C, 0x19, 0x22);

    public static SKColor WithAlpha(this SKColor color, float alpha) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>
/// The strip behind one reel's symbols: glossy white going to ivory, shaded darker towards the top
/// and bottom where the drum turns away, with soft shadow at its sides so neighbouring reels part.
/// </summary>
internal static class ReelBack
{
    public const int Width = 160;
    public const int Height = 420;

    private static readonly SKColor[] drum =
    [
        new(0xC9, 0xBC, 0xA4), new(0xEE, 0xE6, 0xD4), new(0xFF, 0xFC, 0xF2), SKColors.White,
        new(0xFF, 0xFA, 0xEC), new(0xEC, 0xE2, 0xCC), new(0xC2, 0xB4, 0x9A),
    ];

    private static readonly float[] drumStops = [0f, 0.12f, 0.34f, 0.5f, 0.66f, 0.88f, 1f];

    public static SKImage Render() => Sprite.Render(Width, Height, canvas =>
    {
        var strip = new SKRect(0, 0, Width, Height);
        using (var paint = new SKPaint { Shader = Gradients.Vertical(0, Height, drum, drumStops) })
        {
            canvas.DrawRect(strip, paint);
        }

        // The lacquer's gloss: a broad soft band of light a little above the middle.
        using (var gloss = new SKPaint
        {
            Shader = Gradients.Vertical(Height * 0.18f, Height * 0.5f,
                [SKColors.White.WithAlpha(0f), SKColors.White.WithAlpha(0.55f), SKColors.White.WithAlpha(0f)], [0f, 0.45f, 1f]),
        })
        {
            canvas.DrawRect(new SKRect(0, Height * 0.18f, Width, Height * 0.5f), gloss);
        }

        // Warm shade at the sides, deepest at the very edge, and a hairline where reels meet.
        using (var sides = new SKPaint
        {
            Shader = Gradients.Horizontal(0, Width,
                [new SKColor(0x5A, 0x40, 0x20, 0x70), new SKColor(0x5A, 0x40, 0x20, 0x18), new SKColor(0x5A, 0x40, 0x20, 0), new SKColor(0x5A, 0x40, 0x20, 0), new SKColor(0x5A, 0x40, 0x20, 0x18), new SKColor(0x5A, 0x40, 0x20, 0x70)],
                [0f, 0.06f, 0.16f, 0.84f, 0.94f, 1f]),
        })
        {
            canvas.DrawRect(strip, sides);
        }

        using var edge = new SKPaint { Color = Palette.Ink.WithAlpha(0.45f) };
        canvas.DrawRect(0, 0, 1, Height, edge);
        canvas.DrawRect(Width - 1, 0, 1, Height, edge);
    });
}

using Reelhouse.ArtGen.Paint;
using Reelhouse.ArtGen.Reels;
using SkiaSharp;

namespace Reelhouse.ArtGen.Previews;

/// <summary>Every machine symbol in a row: at rest, its six win frames and its blur, on the reel strip's ivory.</summary>
internal static class ReelSymbolSheet
{
    private const int Cell = 110;

    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static SKImage Render(MachineArt art)
    {
        var columns = SymbolWin.Frames + 2;
        var sets = art.Symbols;
        return Sprite.Render(Cell * columns, Cell * sets.Length, canvas =>
        {
            for (var row = 0; row < sets.Length; row++)
            {
                SKImage[] sprites = [sets[row].Still, .. sets[row].Win, sets[row].Blur];
                for (var col = 0; col < sprites.Length; col++)
                {
                    var cell = SKRect.Create(col * Cell, row * Cell, Cell, Cell);
                    using (var back = new SKPaint { Color = (row + col) % 2 == 0 ? new SKColor(0xFF, 0xFA, 0xEE) : new SKColor(0xF0, 0xE8, 0xD8) })
                    {
                        canvas.DrawRect(cell, back);
                    }

                    canvas.DrawImage(sprites[col], cell, smooth);
                }
            }
        });
    }

    /// <summary>The pay table screen with its close button and a few rows filled in, to check the space.</summary>
    public static SKImage PayTable(MachineArt art) => Sprite.Render(art.PayTable.Width, art.PayTable.Height, canvas =>
        FillIn.PayTable(canvas, art.PayTable, art.Close, [.. art.Symbols.Select(s => s.Still)], 96f, 100f, 30f, 26f, (i, k) => (i + 1) * (50 - k * 15)));
}

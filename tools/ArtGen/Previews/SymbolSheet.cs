using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Previews;

/// <summary>Every stone, reel symbol and the chest large on one sheet, to check them closer than the art shows them.</summary>
internal static class SymbolSheet
{
    private const int Cell = 150;

    public static SKImage Render()
    {
        var gems = Enum.GetValues<GemKind>();
        return Sprite.Render(Cell * gems.Length, Cell * 4, canvas =>
        {
            using (var backdrop = new SKPaint { Shader = Gradients.Vertical(0, Cell * 4, [Palette.RoyalPurple, Palette.Night], null) })
            {
                canvas.DrawRect(0, 0, Cell * gems.Length, Cell * 4, backdrop);
            }

            for (var i = 0; i < gems.Length; i++)
            {
                Gems.Draw(canvas, gems[i], new SKPoint(Cell * (i + 0.5f), Cell * 0.5f), Cell * 0.36f);
            }

            var symbols = Enum.GetValues<ReelSymbol>();
            for (var i = 0; i < symbols.Length; i++)
            {
                ReelSymbols.Draw(canvas, symbols[i], SKRect.Create(Cell * i + 10f, Cell + 10f, Cell - 20f, Cell - 20f));
            }

            TreasureChest.Draw(canvas, SKRect.Create(20f, Cell * 2 + 10f, 320f, Cell * 2 - 20f), 5);
        });
    }
}

/*
 * Draws a contact sheet on a grid of 150-pixel cells, seven to a row, over one vertical gradient.
 * Gems take the first row, reel symbols wrap over as many rows as they need, and the chest fills a
 * band two cells high below them, so the sheet grows with the symbol enum.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Previews;

/// <summary>Every stone, reel symbol and the chest large on one sheet, to check them closer than the art shows them.</summary>
internal static class SymbolSheet
{
    private const int Cell = 150;
    private const int Columns = 7;

    public static SKImage Render()
    {
        var gems = Enum.GetValues<GemKind>();
        var symbols = Enum.GetValues<ReelSymbol>();
        // Rounds up, so a part-filled row still counts: 13 symbols would give (13 + 6) / 7 = 2
        // rows.
        var symbolRows = (symbols.Length + Columns - 1) / Columns;
        var rows = 1 + symbolRows + 2;
        return Sprite.Render(Cell * Columns, Cell * rows, canvas =>
        {
            using (var backdrop = new SKPaint { Shader = Gradients.Vertical(0, Cell * rows, [Palette.RoyalPurple, Palette.Night], null) })
            {
                canvas.DrawRect(0, 0, Cell * Columns, Cell * rows, backdrop);
            }

            // Gems do not wrap, so this row holds at most seven.
            for (var i = 0; i < gems.Length; i++)
            {
                Gems.Draw(canvas, gems[i], new SKPoint(Cell * (i + 0.5f), Cell * 0.5f), Cell * 0.36f);
            }

            for (var i = 0; i < symbols.Length; i++)
            {
                // Integer division picks the row: symbol 7 gives 1 + 7 / 7 = 2, the second symbol
                // row.
                var top = Cell * (1 + i / Columns);
                ReelSymbols.Draw(canvas, symbols[i], SKRect.Create(Cell * (i % Columns) + 10f, top + 10f, Cell - 20f, Cell - 20f));
            }

            TreasureChest.Draw(canvas, SKRect.Create(20f, Cell * (1 + symbolRows) + 10f, 320f, Cell * 2 - 20f), 5);
        });
    }
}

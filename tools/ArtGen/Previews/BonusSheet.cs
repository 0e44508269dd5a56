/*
 * Composes one image from the bonus sprites. Render sizes the sheet from the sprites it is given,
 * then paints back to front: backdrop, chest grid, the burst in the last cell, and a bottom row of
 * loose pieces. FillIn letters each blank piece after it is drawn, at points offset by where that
 * piece was placed. Nothing here disposes the art.
 */
using Reelhouse.ArtGen.Bonus;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Previews;

/// <summary>
/// The treasure hunt's loose sprites on a dark backdrop: the chests at twice their size, then the
/// announcement, the banner (filled in), the counter and the burst at their own size.
/// </summary>
internal static class BonusSheet
{
    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static SKImage Render(BonusArt art)
    {
        SKImage[] chests = [art.Closed, .. art.Opening, art.Full, art.Empty];
        const int columns = 4;
        var cell = new SKSize(ChestSprites.Size.Width * 2f, ChestSprites.Size.Height * 2f);
        // Rounds up so a part-filled row still gets its height: six chests give (6 + 3) / 4 = 2
        // rows. The last cell, used for the burst, stays free only while the count is not a
        // multiple of four.
        var rows = (chests.Length + columns - 1) / columns;
        var width = (int)(cell.Width * columns);
        var chestsHeight = cell.Height * rows;
        // The 20 px are split as 10 above the word and 10 below. Width comes from the chests
        // alone, so the bottom row has to fit within four cells.
        var height = (int)(chestsHeight + art.Word.Height + 20f);
        return Sprite.Render(width, height, canvas =>
        {
            using (var backdrop = new SKPaint { Shader = Gradients.Vertical(0, height, [new SKColor(0x3A, 0x1C, 0x22), new SKColor(0x14, 0x06, 0x10)], null) })
            {
                canvas.DrawRect(0, 0, width, height, backdrop);
            }

            for (var i = 0; i < chests.Length; i++)
            {
                canvas.DrawImage(chests[i], SKRect.Create(cell.Width * (i % columns), cell.Height * (i / columns), cell.Width, cell.Height), smooth);
            }

            // The last chest cell holds the burst over a shut chest, as the game flashes it.
            var spare = SKRect.Create(cell.Width * (columns - 1), cell.Height * (rows - 1), cell.Width, cell.Height);
            canvas.DrawImage(art.Opening[0], spare, smooth);
            // At double size, a full burst width to the left centres it; 0.9 of the height instead
            // of 1 sets its centre slightly below the cell's.
            canvas.DrawImage(art.Burst, SKRect.Create(spare.MidX - art.Burst.Width, spare.MidY - art.Burst.Height * 0.9f, art.Burst.Width * 2f, art.Burst.Height * 2f), smooth);

            var top = chestsHeight + 10f;
            canvas.DrawImage(art.Word, 20f, top);
            FillIn.Text(canvas, "BONUS", 20f + 450f, top + 96f, 150f, Palette.Gold);
            FillIn.Text(canvas, "TREASURE HUNT", 20f + BonusWord.RibbonBand.MidX, top + BonusWord.RibbonBand.MidY, 28f, Palette.Gold);
            var x = 20f + art.Word.Width + 40f;
            canvas.DrawImage(art.FreeSpins, x, top + 20f);
            var plate = CountBanner.PlateGlass;
            FillIn.Text(canvas, "7", x + plate.MidX, top + 20f + plate.MidY, 44f, SKColors.White);
            FillIn.Text(canvas, "FREE SPINS", x + 158f, top + 20f + 48f, 40f, Palette.Gold);
            canvas.DrawImage(art.PicksPanel, x, top + 140f);
            FillIn.Text(canvas, "PICKS LEFT 3", x + art.PicksPanel.Width / 2f, top + 140f + BonusPanels.Picks.MidY, 28f, SKColors.White);
            canvas.DrawImage(art.Burst, x + 280f, top + 120f);
        });
    }
}

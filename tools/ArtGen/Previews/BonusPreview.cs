using Reelhouse.ArtGen.Bonus;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;
using static Reelhouse.ArtGen.Previews.FillIn;

namespace Reelhouse.ArtGen.Previews;

/// <summary>
/// The treasure hunt as the game might lay it out: the board, a 3x3 grid of chests (some shut, some
/// opened full or empty, one mid-burst) in the calm middle, the title on the plaque and the picks
/// counter at the top right. For judging, never shipped.
/// </summary>
internal static class BonusPreview
{
    /// <summary>The chests as the board scene lays them out: 188 x 154 each, 260 apart across and 162 down.</summary>
    private static readonly SKSize chest = new(188f, 154f);

    private static readonly SKPoint pitch = new(260f, 162f);

    private static readonly SKPoint middle = new(640f, 394f);

    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static SKImage Render(BonusArt art) => Sprite.Render(BonusBoard.Width, BonusBoard.Height, canvas =>
    {
        canvas.DrawImage(art.Board, 0, 0);
        SKImage[,] grid =
        {
            { art.Closed, art.Full, art.Closed },
            { art.Empty, art.Closed, art.Opening[2] },
            { art.Closed, art.Closed, art.Full },
        };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var centre = new SKPoint(middle.X + (column - 1) * pitch.X, middle.Y + (row - 1) * pitch.Y);
                canvas.DrawImage(grid[row, column], SKRect.Create(centre.X - chest.Width / 2f, centre.Y - chest.Height / 2f, chest.Width, chest.Height), smooth);
            }
        }

        Text(canvas, "TREASURE HUNT", BonusBoard.TitlePlaque.MidX, BonusBoard.TitlePlaque.MidY - 1f, 44f, Palette.Gold);
        var panel = art.PicksPanel;
        var x = BonusBoard.PicksArea.MidX - panel.Width / 2f;
        var y = BonusBoard.PicksArea.MidY - panel.Height / 2f;
        canvas.DrawImage(panel, x, y);
        Text(canvas, "PICKS LEFT: 3", x + panel.Width / 2f, y + panel.Height / 2f - 2f, 26f, SKColors.White);
    });
}

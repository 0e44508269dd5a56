using Reelhouse.ArtGen.Bonus;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Previews;

/// <summary>
/// The treasure hunt as the game might lay it out: the board, a 3x3 grid of chests (some shut, some
/// opened full or empty, one mid-burst) in the calm middle, the title on the plaque and the picks
/// counter at the top right. For judging, never shipped.
/// </summary>
internal static class BonusPreview
{
    /// <summary>Chests 250 apart across and 155 down: at full size each row overlaps the one above by 25 px.</summary>
    public static readonly SKPoint Pitch = new(250f, 155f);

    public static SKImage Render(BonusArt art) => Sprite.Render(BonusBoard.Width, BonusBoard.Height, canvas =>
    {
        canvas.DrawImage(art.Board, 0, 0);
        SKImage[,] grid =
        {
            { art.Closed, art.Full, art.Closed },
            { art.Empty, art.Closed, art.Opening[2] },
            { art.Closed, art.Closed, art.Full },
        };
        var size = ChestSprites.Size;
        var left = BonusBoard.Grid.MidX - Pitch.X - size.Width / 2f;
        var top = BonusBoard.Grid.MidY - Pitch.Y - size.Height / 2f;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                canvas.DrawImage(grid[row, column], left + column * Pitch.X, top + row * Pitch.Y);
            }
        }

        Text(canvas, "TREASURE HUNT", BonusBoard.TitlePlaque.MidX, BonusBoard.TitlePlaque.MidY, 44f, Palette.Gold);
        var panel = art.PicksPanel;
        var x = BonusBoard.PicksArea.MidX - panel.Width / 2f;
        var y = BonusBoard.PicksArea.MidY - panel.Height / 2f;
        canvas.DrawImage(panel, x, y);
        Text(canvas, "PICKS LEFT 3", x + panel.Width / 2f, y + panel.Height / 2f - 2f, 28f, SKColors.White);
    });

    public static void Text(SKCanvas canvas, string text, float cx, float cy, float size, SKColor color)
    {
        using var font = new SKFont(Lettering.Black, size);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.55f) };
        var baseline = cy + size * 0.36f;
        canvas.DrawText(text, cx, baseline + 2f, SKTextAlign.Center, font, paint);
        paint.Color = color;
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }
}

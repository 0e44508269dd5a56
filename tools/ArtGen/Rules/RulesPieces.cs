using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Rules;

/// <summary>
/// The rules panel's pieces: the page-turning buttons, the page dots, and the small reel window a
/// payline is drawn over (the game draws each line through its cells, in the line's colour, with
/// the round joint at every cell it crosses).
/// </summary>
internal static class RulesPieces
{
    public const int ButtonSize = 72;
    public const int DotSize = 28;
    public static readonly SKSizeI GridSize = new(196, 112);
    public const int JointSize = 24;

    /// <summary>The cells of the line window: five columns by three rows inside this inset, each 36 by 32.</summary>
    public const float GridInset = 8f;

    private const int Columns = 5;
    private const int Rows = 3;

    public static SKImage Previous() => Arrow(-1);

    public static SKImage Next() => Arrow(1);

    // Round royal buttons with a gold chevron, as on the lobby's edge.
    private static SKImage Arrow(int way) => Sprite.Render(ButtonSize, ButtonSize, canvas =>
    {
        var c = new SKPoint(ButtonSize / 2f, ButtonSize / 2f - 2f);
        var face = Buttons.Round(canvas, c, ButtonSize / 2f - 5f, Buttons.Royal, 4.5f);
        // Nudged the way it points, so the chevron looks centred.
        using var path = Glyphs.Chevron(new SKPoint(c.X + way * 2f, c.Y), face.Rect.Height * 0.46f, way);
        GoldLettering.Draw(canvas, path, IconStyles.GoldSmall);
    });

    /// <summary>A page that is not on show: a dim plum bead in a thin gold setting.</summary>
    public static SKImage Dot() => Sprite.Render(DotSize, DotSize, canvas =>
    {
        var c = new SKPoint(DotSize / 2f, DotSize / 2f);
        using var bead = new SKPath();
        bead.AddCircle(c.X, c.Y, 7f);
        using (var fill = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(c.Y - 7f, c.Y + 7f, [new SKColor(0x7A, 0x4A, 0x9A), Palette.RoyalPurple, new SKColor(0x1A, 0x04, 0x2A)], [0f, 0.5f, 1f]) })
        {
            canvas.DrawPath(bead, fill);
        }

        using var rim = Gradients.GoldLit(c.Y - 7f, c.Y + 7f);
        Outline.Stroke(canvas, bead, 1.6f, rim);
    });

    /// <summary>The page on show: a gold gem lit from inside with a warm glow and a glint.</summary>
    public static SKImage DotLit() => Sprite.Render(DotSize, DotSize, canvas =>
    {
        var c = new SKPoint(DotSize / 2f, DotSize / 2f);
        Ornaments.Gem(canvas, c, 8.5f, 9.5f, 0.9f, 4f);
        Sparkles.Glint(canvas, new SKPoint(c.X - 3f, c.Y - 4f), 7f, Palette.GoldHighlight, 15f);
    });

    /// <summary>A small reel window: dark glass in a gold rim, split into fifteen cells.</summary>
    public static SKImage Grid() => Sprite.Render(GridSize.Width, GridSize.Height, canvas =>
    {
        Readout.Draw(canvas, new SKRoundRect(new SKRect(1f, 1f, GridSize.Width - 1f, GridSize.Height - 3f), 9f), 3.5f);
        var cellWidth = (GridSize.Width - 2f * GridInset) / Columns;
        var cellHeight = (GridSize.Height - 2f * GridInset) / Rows;
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var cell = new SKRect(GridInset + column * cellWidth + 2f, GridInset + row * cellHeight + 2f, GridInset + (column + 1) * cellWidth - 2f, GridInset + (row + 1) * cellHeight - 2f);
                using var path = Shapes.RoundRect(new SKRoundRect(cell, 5f));
                using (var fill = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(cell.Top, cell.Bottom, [new SKColor(0x4A, 0x22, 0x66), new SKColor(0x2E, 0x0E, 0x44), new SKColor(0x22, 0x08, 0x34)], [0f, 0.45f, 1f]) })
                {
                    canvas.DrawPath(path, fill);
                }

                Gloss.Sheen(canvas, path, new SKRect(cell.Left + 3f, cell.Top + 1f, cell.Right - 3f, cell.Bottom), 0.18f, 0.45f);
                Outline.Stroke(canvas, path, 1f, Palette.Lavender.WithAlpha(0.22f));
            }
        }
    });

    /// <summary>The joint where a line crosses a cell: a near-white bead with a dark ring, for the game to tint in the line's colour.</summary>
    public static SKImage Joint() => Sprite.Render(JointSize, JointSize, canvas =>
    {
        var c = new SKPoint(JointSize / 2f, JointSize / 2f);
        using var bead = new SKPath();
        bead.AddCircle(c.X, c.Y, JointSize / 2f - 3f);
        using (var fill = new SKPaint { IsAntialias = true, Shader = Gradients.Radial(new SKPoint(c.X - 2f, c.Y - 3f), JointSize / 2f, [SKColors.White, new SKColor(0xF0, 0xF0, 0xF0), new SKColor(0xB8, 0xB8, 0xB8)], [0f, 0.5f, 1f]) })
        {
            canvas.DrawPath(bead, fill);
        }

        Outline.Stroke(canvas, bead, 2f, Palette.Ink.WithAlpha(0.85f));
    });
}

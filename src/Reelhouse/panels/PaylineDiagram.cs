using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Panels;

/// <summary>
/// One payline drawn over the small reel window under it (sprites/rules/line-grid.png): the cells
/// it crosses lit, a glowing stroke through their middles in the line's colour, and a bead on
/// each. The rows come from the machine file, so the drawing follows a retuned line. With
/// colour-safe lines the stroke is dashed in the line's pattern, its ends carry its marker, and
/// its number stands at the far end too (the near one is on the page's tag).
/// </summary>
public sealed class PaylineDiagram : UIGraphic
{
    /// <summary>The window's sprite size and the inset of its fifteen cells, in the sprite's pixels (see tools/ArtGen).</summary>
    public static readonly Vector2 GridSize = new(196f, 112f);

    public const float GridInset = 8f;

    private const int Rows = 3;

    public LineNumbersInfo? rows;

    public Color lineColor = Color.White;

    /// <summary>The bead at each crossed cell, tinted in the line's colour.</summary>
    public Sprite? joint;

    public float lineWidth = 5f;

    public float jointSize = 15f;

    /// <summary>The line's number (1-based), which picks its dash pattern and marker.</summary>
    public int number = 1;

    private static readonly Color Ink = new(0.08f, 0.03f, 0.12f, 1f);

    public PaylineDiagram()
    {
        raycastTarget = false;
    }

    /// <summary>The middle of the cell the line crosses on a reel, in the rectangle the window is drawn in.</summary>
    public Vector2 CellCentre(RectF rect, int reel)
    {
        var (cell, inset) = Cell(rect);
        var row = rows is null ? 1 : (int)rows.RowOf(reel);
        return new Vector2(rect.x + inset.X + (reel + 0.5f) * cell.X, rect.y + inset.Y + (row + 0.5f) * cell.Y);
    }

    internal override void Draw(DrawList list, RectF rect, Color tint)
    {
        var colour = lineColor * tint;
        if (rows is null || colour.a <= 0f)
        {
            return;
        }
        var (cell, _) = Cell(rect);
        var lit = colour * new Color(1f, 1f, 1f, 0.28f);
        var glow = colour * new Color(1f, 1f, 1f, 0.35f);
        for (var reel = 0; reel < PayoutEvaluator.Reels; reel++)
        {
            list.Rect(RectF.Centered(CellCentre(rect, reel), new Vector2(cell.X - 7f, cell.Y - 7f)), lit);
        }
        var safe = Options.PlayerSettings.ColourSafeLines.IsOn(Host);
        var pattern = safe ? LineMarks.DashesOf(number - 1) : [];
        var phase = 0f;
        for (var reel = 0; reel + 1 < PayoutEvaluator.Reels; reel++)
        {
            var (from, to) = (CellCentre(rect, reel), CellCentre(rect, reel + 1));
            if (!safe)
            {
                list.Line(from, to, lineWidth * 2.6f, lineWidth * 2.6f, glow, glow);
            }
            phase = Strokes.Dashed(list, from, to, lineWidth, colour, pattern, phase);
        }
        for (var reel = 0; reel < PayoutEvaluator.Reels; reel++)
        {
            var centre = CellCentre(rect, reel);
            if (safe && reel is 0 or PayoutEvaluator.Reels - 1)
            {
                Strokes.Marker(list, centre, jointSize + 3f, LineMarks.ShapeOf(number - 1), colour.WithAlpha(1f), LineMarks.Rim);
            }
            else if (joint is not null)
            {
                list.Texture(joint.texture, joint.rect, RectF.Centered(centre, new Vector2(jointSize, jointSize)), colour);
            }
        }
        if (safe)
        {
            // The far end's number on a small tag in the line's colour, in the last reel's cell
            // beside the one it ends in, so it stays inside this line's window.
            var end = CellCentre(rect, PayoutEvaluator.Reels - 1);
            var row = rows.RowOf(PayoutEvaluator.Reels - 1) == LineNumbersInfo.slot.Bottom ? -1f : 1f;
            var far = RectF.Centered(end + new Vector2(0f, row * cell.Y), new Vector2(MathF.Min(26f, cell.X - 2f), 17f));
            list.Rect(far, Paylines.LitBox(colour.WithAlpha(1f)));
            list.Text(Paylines.NumberText(number), far, 14f, TextAlign.MiddleCenter, Ink, null);
        }
    }

    private static (Vector2 Cell, Vector2 Inset) Cell(RectF rect)
    {
        var scale = new Vector2(rect.width / GridSize.X, rect.height / GridSize.Y);
        var cell = new Vector2((GridSize.X - 2f * GridInset) / PayoutEvaluator.Reels, (GridSize.Y - 2f * GridInset) / Rows) * scale;
        return (cell, GridInset * scale);
    }
}

/*
 * Paints the drop machine from one rectangle, a GemDrop and a seed, working from back to front.
 * Draw derives the column width, gap, rail height, cell height and stone size from the rectangle,
 * then paints each column as glass back, stones and glass front, so the stones look enclosed. The
 * rail with its doors comes next and covers the feet of the columns, and bursting and tumbling
 * stones go on last, over the rest. The helpers keep no state and work from what Draw hands them.
 */
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>A stone on its way into a column: which column (fractions fall between), how far above its mouth in cells, and its spin.</summary>
internal sealed record Tumble(GemKind Kind, float Column, float Lift, float Rotation);

/// <summary>
/// What the drop machine shows: each column's stones from the top down, the column whose trap door
/// has sprung (with the stone falling out of it), the stone bursting in a win, and stones tumbling in.
/// </summary>
internal sealed record GemDrop(GemKind[][] Columns, int OpenDoor, int BurstColumn, int BurstRow, GemKind Falling, Tumble[] Tumbling);

/// <summary>The drop machine's glass columns on a gold rail of trap doors, stones inside and tumbling in.</summary>
internal static class GemColumns
{
    /// <summary>Paints the columns into area, mouths at its top and the rail at its bottom; falling and tumbling stones spill outside it.</summary>
    public static void Draw(SKCanvas canvas, SKRect area, GemDrop drop, int seed)
    {
        var random = new Random(seed);
        var n = drop.Columns.Length;
        var gap = area.Width * 0.028f;
        // Gaps lie between columns only, so the outer columns touch the area's edges. An area 1000
        // wide with 5 columns gives a gap of 28 and a width of (1000 - 112) / 5 = 177.6.
        var width = (area.Width - gap * (n - 1)) / n;
        var rail = width * 0.28f;
        // The longest column sets the row count for the whole machine, so cells line up across
        // columns. Max throws on an empty sequence, so there must be at least one column.
        var rows = drop.Columns.Max(c => c.Length);
        // The rows share the height between a small margin under the mouth and the top of the
        // rail, so the lowest cell ends exactly where the rail begins.
        var cell = (area.Height - rail - width * 0.12f) / rows;
        // Size works as a radius, so 0.4 of the width leaves about a tenth of the width free on
        // either side of a stone.
        var gemSize = MathF.Min(width * 0.4f, cell * 0.52f);

        Glow.Spot(canvas, new SKPoint(area.MidX, area.MidY), area.Width * 0.6f, area.Height * 0.6f, Palette.Lavender.WithAlpha(0.25f), SKBlendMode.Screen);

        for (var i = 0; i < n; i++)
        {
            var left = area.Left + i * (width + gap);
            // The tube reaches half way down behind the rail, so the rail painted later covers its
            // lower edge and no gap shows between them.
            var tube = new SKRect(left, area.Top, left + width, area.Bottom - rail * 0.5f);
            using var tubePath = Shapes.RoundRect(new SKRoundRect(tube, width * 0.2f));
            DrawGlassBack(canvas, tubePath, tube);

            var stones = drop.Columns[i];
            for (var j = 0; j < stones.Length; j++)
            {
                // Shorter columns are pushed down to rest on the rail: with 5 rows and 3 stones,
                // the top stone sits 2.5 cells below the margin and the last one 4.5.
                var at = new SKPoint(tube.MidX, area.Top + width * 0.12f + (rows - stones.Length + j + 0.5f) * cell);
                // A tilt of up to 12 degrees either way. It is drawn before the burst check so
                // that the skipped stone still uses up a number, and the others keep their tilts
                // whichever stone bursts.
                var turn = (random.NextSingle() - 0.5f) * 24f;
                if (i == drop.BurstColumn && j == drop.BurstRow)
                {
                    continue;
                }

                Gems.Draw(canvas, stones[j], at, gemSize, turn, glow: 0.35f);
            }

            DrawGlassFront(canvas, tubePath, tube, width);
        }

        var railRect = new SKRect(area.Left - gap * 0.5f, area.Bottom - rail, area.Right + gap * 0.5f, area.Bottom);
        DrawRail(canvas, railRect, area, n, width, gap, drop, gemSize);

        // A negative BurstColumn means no stone is bursting. The shards wait until the rail is
        // painted because they fly beyond their own cell and must not be covered by glass or gold.
        if (drop.BurstColumn >= 0)
        {
            // BurstRow counts from the column's own top stone, so the empty cells above it are
            // added: row 1 in a column of 3 stones out of 5 rows becomes row 3.
            var burstRow = rows - drop.Columns[drop.BurstColumn].Length + drop.BurstRow;
            var at = new SKPoint(area.Left + drop.BurstColumn * (width + gap) + width / 2f, area.Top + width * 0.12f + (burstRow + 0.5f) * cell);
            Gems.Shatter(canvas, drop.Columns[drop.BurstColumn][drop.BurstRow], at, gemSize, seed + 1);
        }

        foreach (var tumble in drop.Tumbling)
        {
            // Column 1.5 centres the stone half way between columns 1 and 2. A Lift of 0 puts its
            // centre level with the mouth, and larger values move it up.
            var at = new SKPoint(area.Left + tumble.Column * (width + gap) + width / 2f, area.Top - tumble.Lift * cell);
            DrawTrail(canvas, at, gemSize, tumble.Kind);
            Gems.Draw(canvas, tumble.Kind, at, gemSize * 1.08f, tumble.Rotation);
        }
    }

    private static void DrawGlassBack(SKCanvas canvas, SKPath tubePath, SKRect tube)
    {
        Glow.DropShadow(canvas, tubePath, 0, 3f, 3f, SKColors.Black.WithAlpha(0.5f));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Horizontal(tube.Left, tube.Right,
                [new SKColor(0x1A, 0x08, 0x3A, 0xE8), new SKColor(0x5A, 0x2E, 0x8E, 0xB0), new SKColor(0x3A, 0x1A, 0x66, 0xB8), new SKColor(0x12, 0x04, 0x2A, 0xE8)],
                [0f, 0.38f, 0.62f, 1f]),
        };
        canvas.DrawPath(tubePath, paint);

        // Light pools at the bottom of the glass, where the stones settle.
        canvas.Save();
        // The spot is wider than the tube and centred on its bottom edge, so without the clip it
        // would spill onto the background.
        canvas.ClipPath(tubePath, SKClipOperation.Intersect, true);
        Glow.Spot(canvas, new SKPoint(tube.MidX, tube.Bottom), tube.Width * 0.7f, tube.Width * 0.6f, Palette.Rose.WithAlpha(0.35f), SKBlendMode.Screen);
        canvas.Restore();
    }

    // The glass's edges catch the light, a long streak runs down its left side, and a gold lip rings the mouth.
    private static void DrawGlassFront(SKCanvas canvas, SKPath tubePath, SKRect tube, float width)
    {
        Outline.Stroke(canvas, tubePath, 2.6f, Palette.Ink.WithAlpha(0.6f));
        Outline.Stroke(canvas, tubePath, 1.2f, Palette.Lavender.WithAlpha(0.7f));
        Outline.InnerBevel(canvas, tubePath, width * 0.05f, SKColors.White.WithAlpha(0.25f), SKColors.Black.WithAlpha(0.3f), 1f);
        using (var streak = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(tube.Top, tube.Bottom, [SKColors.White.WithAlpha(0.5f), SKColors.White.WithAlpha(0.12f), SKColors.White.WithAlpha(0.3f)], null),
        })
        {
            var x = tube.Left + width * 0.14f;
            canvas.DrawRoundRect(new SKRect(x, tube.Top + width * 0.2f, x + width * 0.08f, tube.Bottom - width * 0.25f), width * 0.04f, width * 0.04f, streak);
        }

        // The lip is slightly wider than the tube and straddles its top edge, which hides the join
        // between glass and mouth.
        var lip = new SKRect(tube.Left - width * 0.03f, tube.Top - width * 0.05f, tube.Right + width * 0.03f, tube.Top + width * 0.1f);
        using var lipPath = Shapes.RoundRect(new SKRoundRect(lip, lip.Height / 2f));
        Outline.Stroke(canvas, lipPath, 2f, Palette.Ink.WithAlpha(0.8f));
        using var gold = new SKPaint { IsAntialias = true, Shader = Gradients.GoldLit(lip.Top, lip.Bottom) };
        canvas.DrawPath(lipPath, gold);
    }

    // The gold rail under the columns: a pair of doors under each, one pair sprung open.
    private static void DrawRail(SKCanvas canvas, SKRect rail, SKRect area, int n, float width, float gap, GemDrop drop, float gemSize)
    {
        // The doors are fitted to the inner face that the gold rim leaves, not to the whole rail,
        // so they never cover the rim.
        var face = Bevel.GoldRim(canvas, new SKRoundRect(rail, rail.Height * 0.3f), rail.Height * 0.22f);
        using (var facePaint = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(face.Rect.Top, face.Rect.Bottom, [new SKColor(0x4A, 0x16, 0x5E), new SKColor(0x22, 0x06, 0x30)], null) })
        {
            canvas.DrawRoundRect(face, facePaint);
        }

        for (var i = 0; i < n; i++)
        {
            var left = area.Left + i * (width + gap);
            var hole = new SKRect(left + width * 0.12f, face.Rect.Top + 1f, left + width * 0.88f, face.Rect.Bottom - 1f);
            // An OpenDoor that matches no column, such as -1, leaves all doors shut, and Falling
            // is then not read.
            if (i == drop.OpenDoor)
            {
                DrawOpenDoor(canvas, hole, drop.Falling, gemSize);
            }
            else
            {
                DrawClosedDoor(canvas, hole);
            }
        }
    }

    private static void DrawClosedDoor(SKCanvas canvas, SKRect hole)
    {
        var half = hole.Width / 2f;
        for (var side = 0; side < 2; side++)
        {
            // Each flap is pulled in by 0.8 at both ends, which leaves a slit of 1.6 in the middle
            // for the seam line.
            var flap = new SKRect(hole.Left + side * half + 0.8f, hole.Top, hole.Left + (side + 1) * half - 0.8f, hole.Bottom);
            using var paint = new SKPaint { IsAntialias = true, Shader = Gradients.GoldVertical(flap.Top, flap.Bottom) };
            canvas.DrawRoundRect(flap, 1.5f, 1.5f, paint);
            using var pin = new SKPaint { IsAntialias = true, Color = Palette.GoldShadow };
            // Pins sit at the outer ends, the same sides the doors hang from when open.
            var pinX = side == 0 ? flap.Left + 3f : flap.Right - 3f;
            canvas.DrawCircle(pinX, flap.MidY, MathF.Max(1.2f, hole.Height * 0.14f), pin);
        }

        using var seam = new SKPaint { IsAntialias = true, Color = Palette.Ink, StrokeWidth = 1.4f };
        canvas.DrawLine(hole.MidX, hole.Top, hole.MidX, hole.Bottom, seam);
    }

    // Sprung doors hang down from their hinges, and the stone drops out between them.
    private static void DrawOpenDoor(SKCanvas canvas, SKRect hole, GemKind falling, float gemSize)
    {
        using (var dark = new SKPaint { IsAntialias = true, Color = new SKColor(0x06, 0x00, 0x0C) })
        {
            canvas.DrawRoundRect(hole, 1.5f, 1.5f, dark);
        }

        var length = hole.Width * 0.42f;
        // Angles turn clockwise from pointing right, so 62 swings the left flap down and inwards,
        // and 118 (180 - 62) mirrors it on the right.
        foreach (var (hinge, angle) in new[] { (new SKPoint(hole.Left, hole.Bottom), 62f), (new SKPoint(hole.Right, hole.Bottom), 118f) })
        {
            canvas.Save();
            canvas.Translate(hinge);
            canvas.RotateDegrees(angle);
            // The flap is laid out along the x axis from the hinge at the origin, so the rotation
            // above swings it about its hinged end.
            var flap = new SKRect(0, -hole.Height * 0.3f, length, hole.Height * 0.3f);
            using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink };
            canvas.DrawRoundRect(new SKRect(flap.Left - 1f, flap.Top - 1f, flap.Right + 1f, flap.Bottom + 1f), 2f, 2f, ink);
            using var paint = new SKPaint { IsAntialias = true, Shader = Gradients.GoldLit(flap.Top, flap.Bottom) };
            canvas.DrawRoundRect(flap, 1.5f, 1.5f, paint);
            canvas.Restore();
        }

        // The stone is drawn at 0.8 of gemSize with its centre 0.9 below the hole, so it has just
        // cleared the rail. It goes on after the flaps and so passes in front of them.
        var at = new SKPoint(hole.MidX, hole.Bottom + gemSize * 0.9f);
        DrawTrail(canvas, at, gemSize * 0.8f, falling);
        Gems.Draw(canvas, falling, at, gemSize * 0.8f, 18f, glow: 0.5f);
    }

    // Speed lines above a falling stone, in its own colour.
    private static void DrawTrail(SKCanvas canvas, SKPoint at, float size, GemKind kind)
    {
        // The last ramp entry is the stone's lightest colour.
        var color = GemCuts.Ramp(kind)[3];
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        foreach (var (dx, length, width) in new[] { (-0.45f, 2.2f, 0.16f), (0f, 3f, 0.22f), (0.45f, 2f, 0.14f) })
        {
            // Lines start 0.6 of a size above the centre, inside the stone's outline, so callers
            // paint the trail first and let the stone cover the lower ends.
            var from = new SKPoint(at.X + dx * size, at.Y - size * 0.6f);
            var to = new SKPoint(from.X, from.Y - size * length);
            paint.StrokeWidth = size * width;
            // The gradient is tied to the line's own end points, so each line needs a new one. It
            // is released before the next, while the paint itself is reused.
            paint.Shader = SKShader.CreateLinearGradient(from, to, [color.WithAlpha(0.75f), color.WithAlpha(0f)], null, SKShaderTileMode.Clamp);
            canvas.DrawLine(from, to, paint);
            paint.Shader.Dispose();
            paint.Shader = null;
        }
    }
}

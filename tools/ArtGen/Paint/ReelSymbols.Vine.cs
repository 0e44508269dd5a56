/*
 * Paints the grapes and the watermelon in the same design square, building both from overlapping
 * layers. The grapes are separate ovals shaded one by one through Glossy, over a stalk and leaf
 * drawn first. The watermelon nests three slices from Wedge around one apex, each smaller than the
 * last, so that rind, pale band and flesh show as borders. Its stripes, seeds and sheen have fixed
 * places between those layers, and the whole slice is drawn under one rotation that is undone at
 * the end.
 */
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

internal static partial class ReelSymbols
{
    private static readonly FruitSkin grapeSkin = new(
        [new(0xF0, 0xD0, 0xFF), new(0xA8, 0x4E, 0xF0), new(0x62, 0x18, 0xB0), new(0x26, 0x04, 0x50)],
        new SKColor(0x1A, 0x02, 0x3A), new SKColor(0xE0, 0xA8, 0xFF));

    private static readonly SKColor[] rindRamp = [new(0x7C, 0xD8, 0x4A), new(0x2E, 0x9A, 0x2C), new(0x0E, 0x52, 0x1A)];

    /// <summary>
    /// Pairs one to one with the four stops given to the flesh gradient in DrawWatermelon, so
    /// change both together.
    /// </summary>
    private static readonly SKColor[] meltRamp = [new(0xFF, 0xB4, 0xB0), new(0xFF, 0x4C, 0x5A), new(0xE0, 0x14, 0x34), new(0xB0, 0x06, 0x24)];

    // A bunch of grapes hanging from a woody stalk: four rows narrowing to one, the top row behind.
    private static void DrawGrapes(SKCanvas canvas)
    {
        // The stalk starts at y 32, behind the top row, so the grapes painted later hide its foot.
        using var stalk = new SKPath();
        stalk.MoveTo(49f, 32f);
        stalk.CubicTo(48f, 22f, 44f, 14f, 38f, 8f);
        Outline.Stroke(canvas, stalk, 7f, Palette.Ink);
        Outline.Stroke(canvas, stalk, 3.4f, new SKColor(0x86, 0x58, 0x24));
        DrawLeaf(canvas, new SKPoint(48f, 22f));

        const float r = 11.5f;
        int[] rows = [4, 3, 2, 1];
        for (var row = 0; row < rows.Length; row++)
        {
            // Rows are 16.5 apart but a grape is about 24.4 tall, so each row overlaps the one
            // above. The last sits at y 86.5 and ends near 98.7, just inside the square.
            var y = 37f + row * 16.5f;
            for (var i = 0; i < rows[row]; i++)
            {
                // Centres the row on x 50: four grapes fall at 23, 41, 59 and 77, three at 32, 50
                // and 68, so each row sits in the gaps of its neighbour. The step of 18 is less
                // than the width of 23, so grapes in a row overlap too.
                var x = 50f + (i - (rows[row] - 1) / 2f) * 18f;
                using var grape = new SKPath();
                grape.AddOval(new SKRect(x - r, y - r * 1.06f, x + r, y + r * 1.06f));
                Glossy(canvas, grape, new SKPoint(x, y), r, grapeSkin, 4f);
            }
        }
    }

    // A wedge of watermelon: dark striped rind, a pale band, juicy flesh with seeds, tipped a little.
    private static void DrawWatermelon(SKCanvas canvas)
    {
        var apex = new SKPoint(50f, 10f);
        const float radius = 84f;
        const float spread = 33f;
        canvas.Save();
        // Set before any layer is painted, so all of them tip together and the code below can
        // treat the slice as upright.
        canvas.RotateDegrees(-8f, 50f, 52f);

        using var wedge = Wedge(apex, radius, spread);
        Glow.DropShadow(canvas, wedge, 0, 2.5f, 2f, Palette.Ink.WithAlpha(0.6f));
        Outline.Stroke(canvas, wedge, 5f, Palette.Ink);
        using (var rind = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(60f, 96f, rindRamp, null) })
        {
            canvas.DrawPath(wedge, rind);
        }

        // Must come after the rind and before the pale band, which covers the stripes' inner ends.
        DrawRindStripes(canvas, wedge, apex, radius);

        // The smaller radius leaves 6.5 of rind along the arc. The narrower angle leaves only a
        // sliver down the straight sides, from nothing at the apex to about 1.6 at the band's
        // outer corners.
        using (var band = Wedge(apex, radius - 6.5f, spread - 1.2f))
        using (var pale = new SKPaint { IsAntialias = true, Color = new SKColor(0xF2, 0xFF, 0xD8) })
        {
            canvas.DrawPath(band, pale);
        }

        using var flesh = Wedge(apex, radius - 11f, spread - 2f);
        using (var paint = new SKPaint { IsAntialias = true, Shader = Gradients.Radial(new SKPoint(apex.X - 10f, apex.Y + 24f), radius * 0.9f, meltRamp, [0f, 0.3f, 0.75f, 1f]) })
        {
            canvas.DrawPath(flesh, paint);
        }

        Glow.Inner(canvas, flesh, new SKColor(0x80, 0x00, 0x18).WithAlpha(0.45f), 2.5f, 0f, -2f);
        // The seeds follow the flesh's inner shading, so it doesn't tint them, and precede the
        // sheen, which passes over them.
        DrawSeeds(canvas, apex);
        Gloss.Sheen(canvas, flesh, new SKRect(20f, apex.Y, 80f, 90f), 0.3f, 0.42f);
        canvas.Restore();
    }

    // A pie slice pointing up: apex at the top, the arc along the bottom.
    private static SKPath Wedge(SKPoint apex, float radius, float halfAngle)
    {
        var path = new SKPath();
        path.MoveTo(apex);
        var box = new SKRect(apex.X - radius, apex.Y - radius, apex.X + radius, apex.Y + radius);
        // Angles run clockwise from the right, so 90 points straight down. A half angle of 33
        // starts at 123, lower left, and sweeps back 66 degrees to 57, lower right. Passing false
        // joins the apex to the arc with a line, and Close draws the other side.
        path.ArcTo(box, 90f + halfAngle, -halfAngle * 2f, false);
        path.Close();
        // The caller owns the path and must dispose it.
        return path;
    }

    private static void DrawRindStripes(SKCanvas canvas, SKPath wedge, SKPoint apex, float radius)
    {
        canvas.Save();
        canvas.ClipPath(wedge, SKClipOperation.Intersect, true);
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, Color = new SKColor(0x0A, 0x40, 0x12).WithAlpha(0.7f) };
        // Gives seven stripes, from 62 to 116 degrees, inside the slice's 57 to 123.
        for (var a = 62f; a <= 118f; a += 9f)
        {
            var rad = a * MathF.PI / 180f;
            // Each stripe runs from radius 76 to 86: the clip trims the 2 units beyond the rind,
            // and the inner end lies under the pale band, whose edge is at 77.5.
            canvas.DrawLine(apex.X + MathF.Cos(rad) * (radius - 8f), apex.Y + MathF.Sin(rad) * (radius - 8f),
                apex.X + MathF.Cos(rad) * (radius + 2f), apex.Y + MathF.Sin(rad) * (radius + 2f), stripe);
        }

        canvas.Restore();
    }

    // Glossy black teardrop seeds in two loose arcs, each pointing back towards the apex.
    private static void DrawSeeds(SKCanvas canvas, SKPoint apex)
    {
        (float Angle, float Distance)[] seeds =
        [
            (78f, 38f), (95f, 36f), (110f, 41f), (70f, 58f), (86f, 56f), (101f, 57f), (115f, 60f), (90f, 22f),
        ];
        using var black = new SKPaint { IsAntialias = true, Color = new SKColor(0x1A, 0x06, 0x08) };
        using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0.7f) };
        foreach (var (angle, distance) in seeds)
        {
            var rad = angle * MathF.PI / 180f;
            var p = new SKPoint(apex.X + MathF.Cos(rad) * distance, apex.Y + MathF.Sin(rad) * distance);
            // Saved and restored for each seed, so one seed's shift and turn don't carry over to
            // the next.
            canvas.Save();
            canvas.Translate(p);
            // The seed is drawn tip up, which suits one straight below the apex at 90 degrees. One
            // at 110 lies to the left and turns 20 degrees clockwise, bringing its tip back
            // towards the apex.
            canvas.RotateDegrees(angle - 90f);
            using var seed = new SKPath();
            seed.MoveTo(0f, -4.2f);
            seed.CubicTo(2.8f, -1.5f, 2.8f, 3.2f, 0f, 3.4f);
            seed.CubicTo(-2.8f, 3.2f, -2.8f, -1.5f, 0f, -4.2f);
            seed.Close();
            canvas.DrawPath(seed, black);
            canvas.DrawCircle(-0.8f, 0.6f, 0.8f, glint);
            canvas.Restore();
        }
    }
}

/*
 * Paints the lemon, the orange and the plum in the 100 by 100 design square, on a canvas that Draw
 * has already moved and scaled to the cell. Each painter builds a closed body path, shades it
 * through Glossy with its own skin, adds surface detail and lays the leaf on last. Later paint
 * covers earlier paint, so the order of calls is the stacking order. The lemon and orange share
 * Pores for their peel, while the plum has a crease and a haze clipped to its body.
 */
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

internal static partial class ReelSymbols
{
    /// <summary>
    /// The four tones run from pale to dark, an order the other fruit skins keep too.
    /// </summary>
    private static readonly FruitSkin lemonSkin = new(
        [new(0xFF, 0xFB, 0xC8), new(0xFF, 0xE8, 0x3A), new(0xF0, 0xB4, 0x00), new(0x96, 0x62, 0x00)],
        new SKColor(0x7A, 0x4A, 0x00), new SKColor(0xFF, 0xF2, 0x90));

    private static readonly FruitSkin orangeSkin = new(
        [new(0xFF, 0xE2, 0xAE), new(0xFF, 0xA4, 0x2A), new(0xF0, 0x6C, 0x00), new(0x8E, 0x30, 0x00)],
        new SKColor(0x70, 0x20, 0x00), new SKColor(0xFF, 0xC0, 0x70));

    private static readonly FruitSkin plumSkin = new(
        [new(0xE8, 0xC0, 0xFF), new(0xA6, 0x4C, 0xE6), new(0x5E, 0x16, 0x9E), new(0x24, 0x04, 0x44)],
        new SKColor(0x1E, 0x02, 0x38), new SKColor(0xD0, 0x90, 0xFF));

    // A lemon lying on a slant: an oval drawn out to a nub at each end, with a leaf on top.
    private static void DrawLemon(SKCanvas canvas)
    {
        var c = new SKPoint(50f, 57f);
        const float rx = 37f;
        const float ry = 28f;
        const float nub = 7f;
        using var body = new SKPath();
        // The tips lie at x 6 and 94, 44 from the centre (rx plus nub). The curves meet at an
        // angle there, which makes the points, but run level into the top and bottom, so no corner
        // shows.
        body.MoveTo(c.X - rx - nub, c.Y);
        body.CubicTo(c.X - rx + 1f, c.Y - ry * 0.42f, c.X - rx * 0.62f, c.Y - ry, c.X, c.Y - ry);
        body.CubicTo(c.X + rx * 0.62f, c.Y - ry, c.X + rx - 1f, c.Y - ry * 0.42f, c.X + rx + nub, c.Y);
        body.CubicTo(c.X + rx - 1f, c.Y + ry * 0.42f, c.X + rx * 0.62f, c.Y + ry, c.X, c.Y + ry);
        body.CubicTo(c.X - rx * 0.62f, c.Y + ry, c.X - rx + 1f, c.Y + ry * 0.42f, c.X - rx - nub, c.Y);
        body.Close();
        // Turning about the body's own centre leaves c valid for the shading below; the negative
        // angle lifts the right-hand tip.
        body.Transform(SKMatrix.CreateRotationDegrees(-22f, c.X, c.Y));

        Glossy(canvas, body, c, ry * 1.15f, lemonSkin);
        Pores(canvas, body, 311, new SKColor(0xB0, 0x70, 0x00).WithAlpha(0.28f), 70);
        DrawLeaf(canvas, new SKPoint(56f, 30f));
    }

    // A round orange with a dimpled peel, a star-shaped stalk scar and a leaf.
    private static void DrawOrange(SKCanvas canvas)
    {
        var c = new SKPoint(50f, 57f);
        const float r = 37f;
        using var body = new SKPath();
        body.AddCircle(c.X, c.Y, r);
        Glossy(canvas, body, c, r, orangeSkin);
        Pores(canvas, body, 517, new SKColor(0xA0, 0x38, 0x00).WithAlpha(0.3f), 110);

        // The peel's top edge is at y 20 and the star reaches 5.5 up from y 24, so it pokes
        // slightly over the rim. Ink goes down first, and the green fill then covers what falls
        // inside the star.
        using var scar = Shapes.Star(new SKPoint(50f, 24f), 5.5f, 2.4f, 5);
        Outline.Stroke(canvas, scar, 2.5f, Palette.Ink);
        using (var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x4C, 0x80, 0x1E) })
        {
            canvas.DrawPath(scar, paint);
        }

        DrawLeaf(canvas, new SKPoint(53f, 20f));
    }

    // A plum: a leaning oval with the crease down its front, the dusty bloom on its skin and a stalk.
    private static void DrawPlum(SKCanvas canvas)
    {
        var c = new SKPoint(49f, 58f);
        using var body = new SKPath();
        body.AddOval(new SKRect(c.X - 35f, c.Y - 37f, c.X + 35f, c.Y + 37f));
        body.Transform(SKMatrix.CreateRotationDegrees(18f, c.X, c.Y));

        // The stalk's foot at (54, 24) is inside the body, so it must be drawn before Glossy,
        // which then hides the foot.
        using var stalk = new SKPath();
        stalk.MoveTo(54f, 24f);
        stalk.QuadTo(55f, 14f, 62f, 8f);
        Outline.Stroke(canvas, stalk, 6.5f, Palette.Ink);
        Outline.Stroke(canvas, stalk, 3f, new SKColor(0x7A, 0x4A, 0x1E));

        Glossy(canvas, body, c, 36f, plumSkin);

        // The crease ends just past the skin and its blur spreads further, so both are clipped to
        // the body, as is the bloom.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using (var crease = new SKPath())
        {
            crease.MoveTo(56f, 24f);
            crease.CubicTo(70f, 38f, 74f, 66f, 62f, 92f);
            using var dark = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 3.5f,
                StrokeCap = SKStrokeCap.Round,
                Color = new SKColor(0x2A, 0x04, 0x4C).WithAlpha(0.55f),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f),
            };
            canvas.DrawPath(crease, dark);
            // Offset moves the path itself: the same curve, 3 units to the left, becomes a thinner
            // pale line beside the dark one, with the same blur.
            crease.Offset(-3f, 0f);
            dark.Color = plumSkin.Bounce.WithAlpha(0.35f);
            dark.StrokeWidth = 2f;
            canvas.DrawPath(crease, dark);
        }

        // The bloom: a faint powder-blue haze on the lower half, as on fresh plums.
        Glow.Spot(canvas, new SKPoint(40f, 74f), 30f, 20f, new SKColor(0xC8, 0xD8, 0xFF).WithAlpha(0.22f));
        // The clip has to end before the leaf is drawn, or the leaf would be cut off at the plum's
        // edge.
        canvas.Restore();

        DrawLeaf(canvas, new SKPoint(58f, 14f));
    }

    // Tiny dimples scattered over a peel, fewer towards the lit side so the highlight stays clean.
    private static void Pores(SKCanvas canvas, SKPath body, int seed, SKColor color, int count)
    {
        // A fixed seed repeats the same pattern on each run, so a symbol doesn't change between
        // drawings.
        var random = new Random(seed);
        var b = body.Bounds;
        canvas.Save();
        // Points are picked from the bounding box, so those in its corners miss the fruit and the
        // clip removes them. Count is therefore an upper limit, even before the skips below.
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using var dot = new SKPaint { IsAntialias = true, Color = color };
        for (var i = 0; i < count; i++)
        {
            var p = new SKPoint(b.Left + random.NextSingle() * b.Width, b.Top + random.NextSingle() * b.Height);
            // Runs from 1 at the box's top left to 0 once the two fractions add up to 1.1. At the
            // centre they add up to 1, so lit is about 0.09 and some 8% of dots are skipped,
            // against 90% in the top left corner.
            var lit = 1f - Math.Clamp(((p.X - b.Left) / b.Width + (p.Y - b.Top) / b.Height) / 1.1f, 0f, 1f);
            if (random.NextSingle() < lit * 0.9f)
            {
                continue;
            }

            canvas.DrawCircle(p, 0.5f + random.NextSingle() * 0.6f, dot);
        }

        canvas.Restore();
    }
}

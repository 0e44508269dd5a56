/*
 * Builds the dark foreground as closed paths in three stages, ceiling, stalactites and side walls,
 * and paints them through RockFace. The stages draw from the caller's Random in turn, so an extra
 * draw in one changes the shapes after it.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

internal static partial class BonusBoard
{
    /// <summary>
    /// Runs from lightest to darkest. RockFace reads it backwards, so rock is darkest at the top.
    /// </summary>
    private static readonly SKColor[] nearRock = [new(0x3A, 0x22, 0x2C), new(0x1E, 0x0E, 0x16), new(0x0E, 0x04, 0x0A)];

    // The near rock round the scene: the ceiling's edge with stalactites hanging from it (none over
    // the plaque, the counter or the cave mouth) and ragged walls down both sides, overhanging at
    // the top like the shoulders of an arch.
    private static void DrawFrame(SKCanvas canvas, Random random)
    {
        SKRect[] keepClear =
        [
            new(TitlePlaque.Left - 20f, 0f, TitlePlaque.Right + 20f, 40f),
            new(PicksArea.Left - 16f, 0f, Width, 40f),
            new(mouth.Left + 10f, 0f, mouth.Right - 10f, 40f),
        ];
        using var ceiling = new SKPath();
        ceiling.MoveTo(0, 0);
        for (var x = 0f; x <= Width; x += 24f)
        {
            ceiling.LineTo(x, 4f + random.NextSingle() * 8f);
        }

        ceiling.LineTo(Width, 0);
        ceiling.Close();
        RockFace(canvas, ceiling, 0f, 16f);

        for (var x = 20f; x < Width - 10f; x += 34f + random.NextSingle() * 40f)
        {
            // The power favours short spikes in the range 22 to 80: a draw of 0.5 gives about 41,
            // not the midpoint 51.
            var length = 22f + MathF.Pow(random.NextSingle(), 1.6f) * 58f;
            var half = 8f + random.NextSingle() * 10f;
            // Compares horizontal extents alone, so the heights in keepClear have no effect here.
            // A skipped spike has used its length and width draws but not its lean, so editing the
            // areas also changes later spikes.
            if (keepClear.Any(r => x + half > r.Left && x - half < r.Right))
            {
                continue;
            }

            using var spike = new SKPath();
            var lean = (random.NextSingle() - 0.5f) * 8f;
            spike.MoveTo(x - half, 0f);
            spike.QuadTo(x - half * 0.3f, length * 0.55f, x + lean, length);
            spike.QuadTo(x + half * 0.35f, length * 0.5f, x + half, 0f);
            spike.Close();
            RockFace(canvas, spike, 0f, length);
        }

        foreach (var side in new[] { -1, 1 })
        {
            using var wall = new SKPath();
            var edge = side < 0 ? 0f : Width;
            wall.MoveTo(edge, 0f);
            for (var y = 0f; y <= Height; y += 30f)
            {
                // Falls from 1 at the top to 0 at y = 280, and is squared below so the shoulder
                // curves. Before the random part, the wall reaches 128 at y = 0, 50 at y = 140 and
                // 24 from 280 down, with 34 more below FloorTop.
                var overhang = MathF.Max(0f, 1f - y / 280f);
                var reach = 24f + 104f * overhang * overhang + random.NextSingle() * 26f + (y > FloorTop ? 34f : 0f);
                // With side at -1 this adds the reach to the left edge, and with 1 it subtracts it
                // from the right, so both walls grow inwards.
                wall.LineTo(edge - side * reach, y);
            }

            wall.LineTo(edge, Height);
            wall.Close();
            RockFace(canvas, wall, 0f, Height);
        }
    }

    // A near rock in silhouette: dark, with a dull warm rim where the torchlight catches its edge.
    private static void RockFace(SKCanvas canvas, SKPath shape, float top, float bottom)
    {
        // The corner effect rounds the straight-edged outline by 6. The shadow, fill and bevel
        // share the rounded path so that their edges agree.
        using var corner = new SKPaint { PathEffect = SKPathEffect.CreateCorner(6f) };
        using var rounded = corner.GetFillPath(shape);
        Glow.DropShadow(canvas, rounded, 0f, 4f, 6f, SKColors.Black.WithAlpha(0.6f));
        using (var paint = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(top, bottom, [nearRock[2], nearRock[1], nearRock[0]], null) })
        {
            canvas.DrawPath(rounded, paint);
        }

        Outline.InnerBevel(canvas, rounded, 3f, SKColors.Black.WithAlpha(0.3f), new SKColor(0xFF, 0x9A, 0x50).WithAlpha(0.35f), 1.5f);
    }
}

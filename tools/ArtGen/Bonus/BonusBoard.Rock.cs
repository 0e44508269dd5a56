/*
 * Builds the cave's stone wall and sandy floor, then darkens both with a map of light. DrawWall
 * and DrawFloor share Stone, which shapes the large wall blocks and the small rubble alike. The
 * order is fixed: the floor covers the ragged lower end of the wall, and DrawShade multiplies
 * whatever is already on the canvas, so the night sky, timbers and torches come after it to keep
 * their own colours. Wall and floor draw from the shared seeded Random, so a change in the number
 * of draws alters everything random that follows.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

internal static partial class BonusBoard
{
    /// <summary>Where the back wall meets the floor.</summary>
    private const float FloorTop = 598f;

    private static readonly SKColor[] stone =
    [
        new(0x74, 0x50, 0x50), new(0x66, 0x44, 0x4C), new(0x7C, 0x5A, 0x4E), new(0x6C, 0x4A, 0x44), new(0x5E, 0x42, 0x50),
    ];

    /// <summary>
    /// Fills the gaps between the stones and also darkens the lower edge of each stone, so seams
    /// and shading stay in one hue.
    /// </summary>
    private static readonly SKColor crevice = new(0x16, 0x08, 0x10);

    // Rough fitted stones in uneven courses, each lit from above with a dark seam round it.
    private static void DrawWall(SKCanvas canvas, Random random)
    {
        using (var back = new SKPaint { Color = crevice })
        {
            canvas.DrawRect(0, 0, Width, FloorTop + 10f, back);
        }

        using var corner = SKPathEffect.CreateCorner(14f);
        // Courses start above the canvas and the last may run well past FloorTop; the opaque floor
        // painted next hides the excess.
        for (var y = -20f; y < FloorTop;)
        {
            var course = 38f + random.NextSingle() * 26f;
            // Each course starts up to 90 left of the canvas, so the upright joints do not line up
            // from one course to the next and no gap opens at the left edge.
            for (var x = -random.NextSingle() * 90f; x < Width;)
            {
                var w = 60f + random.NextSingle() * 110f;
                // An inset of 2 on each side leaves a seam about 4 wide, which the jitter in Stone
                // then widens or closes from place to place.
                Stone(canvas, random, new SKRect(x + 2f, y + 2f, x + w - 2f, y + course - 2f), corner);
                x += w;
            }

            y += course;
        }
    }

    /// <summary>
    /// The caller owns corner and reuses it for all its stones, so it must not be disposed here.
    /// </summary>
    private static void Stone(SKCanvas canvas, Random random, SKRect r, SKPathEffect corner)
    {
        using var rough = new SKPath();
        SKPoint[] around =
        [
            new(r.Left, r.Top), new(r.MidX, r.Top), new(r.Right, r.Top), new(r.Right, r.MidY),
            new(r.Right, r.Bottom), new(r.MidX, r.Bottom), new(r.Left, r.Bottom), new(r.Left, r.MidY),
        ];
        for (var i = 0; i < around.Length; i++)
        {
            // Corners and edge midpoints shift by up to 7 across and 5 down whatever the stone's
            // size, so small rubble comes out far more misshapen than a wall block.
            var p = new SKPoint(around[i].X + (random.NextSingle() - 0.5f) * 14f, around[i].Y + (random.NextSingle() - 0.5f) * 10f);
            if (i == 0)
            {
                rough.MoveTo(p);
            }
            else
            {
                rough.LineTo(p);
            }
        }

        rough.Close();
        var tone = stone[random.Next(stone.Length)];
        using var paint = new SKPaint
        {
            IsAntialias = true,
            PathEffect = corner,
            Shader = Gradients.Vertical(r.Top, r.Bottom, [Gems.Mix(tone, SKColors.White, 0.12f), tone, Gems.Mix(tone, crevice, 0.45f)], [0f, 0.45f, 1f]),
        };
        // GetFillPath bakes the rounded corners into shape, so that the bevel follows the same
        // outline as the fill; the effect is then cleared, or DrawPath would round the corners a
        // second time.
        using var shape = paint.GetFillPath(rough);
        paint.PathEffect = null;
        canvas.DrawPath(shape, paint);
        Outline.InnerBevel(canvas, shape, 3f, new SKColor(0xFF, 0xD8, 0xB0).WithAlpha(0.22f), SKColors.Black.WithAlpha(0.45f), 1.5f);
    }

    // Packed sand with pebbles, darker towards the front, meeting the wall in a soft shadow.
    private static void DrawFloor(SKCanvas canvas, Random random)
    {
        using var ground = new SKPath();
        ground.MoveTo(0, FloorTop + 6f);
        // Steps of 80 land exactly on the right edge, as 1280 / 80 = 16. With a width that is no
        // multiple of 80 the edge would slope from the last point down to the bottom corner and
        // leave a bare wedge.
        for (var x = 0f; x <= Width; x += 80f)
        {
            ground.LineTo(x, FloorTop + (random.NextSingle() - 0.5f) * 8f);
        }

        ground.LineTo(Width, Height);
        ground.LineTo(0, Height);
        ground.Close();
        using (var sand = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(FloorTop, Height, [new SKColor(0x9A, 0x68, 0x44), new SKColor(0x7A, 0x4C, 0x30), new SKColor(0x3E, 0x22, 0x14)], [0f, 0.4f, 1f]),
        })
        {
            canvas.DrawPath(ground, sand);
        }

        using (var contact = new SKPaint { Shader = Gradients.Vertical(FloorTop - 4f, FloorTop + 26f, [SKColors.Black.WithAlpha(0.6f), SKColors.Black.WithAlpha(0f)], null) })
        {
            canvas.DrawRect(0, FloorTop - 4f, Width, 30f, contact);
        }

        // Rubble fallen along the foot of the wall.
        using var corner = SKPathEffect.CreateCorner(6f);
        for (var x = -10f; x < Width; x += 30f + random.NextSingle() * 50f)
        {
            var w = 16f + random.NextSingle() * 26f;
            var h = 10f + random.NextSingle() * 10f;
            // The top sits about six tenths of the height above FloorTop + 4, so the piece
            // straddles the join: with h = 20 it starts between 590 and 596 and ends between 610
            // and 616.
            var y = FloorTop + 4f - h * 0.6f + random.NextSingle() * 6f;
            Stone(canvas, random, new SKRect(x, y, x + w, y + h), corner);
        }

        using var pebble = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 90; i++)
        {
            // Depth sets both place and size: 0 gives y = 612 and a size of 2 to 5, 1 gives y =
            // 720 and a size of 7 to 10, so pebbles grow towards the viewer.
            var depth = random.NextSingle();
            var p = new SKPoint(random.NextSingle() * Width, FloorTop + 14f + depth * (Height - FloorTop - 14f));
            var size = 2f + depth * 5f + random.NextSingle() * 3f;
            pebble.Color = SKColors.Black.WithAlpha(0.3f);
            canvas.DrawOval(new SKPoint(p.X + 1f, p.Y + size * 0.35f), new SKSize(size, size * 0.4f), pebble);
            pebble.Color = Gems.Mix(stone[i % stone.Length], new SKColor(0x9A, 0x70, 0x50), 0.4f);
            canvas.DrawOval(p, new SKSize(size, size * 0.5f), pebble);
        }
    }

    // Everything so far in the light it would have: a dim violet dark, warm pools round the torches
    // and a cold wash of moonlight under the cave mouth.
    private static void DrawShade(SKCanvas canvas)
    {
        using var multiply = new SKPaint { BlendMode = SKBlendMode.Multiply };
        // The spots below are screened onto this layer alone; Restore then multiplies the finished
        // layer over the wall and floor in one go.
        canvas.SaveLayer(multiply);
        // The base for unlit rock, which keeps about 17% of its red, 13% of its green and 21% of
        // its blue. Screening lifts these shares towards 100% but not beyond, so a pool of light
        // only takes darkness away.
        canvas.DrawColor(new SKColor(0x2C, 0x20, 0x36));
        foreach (var torch in torches)
        {
            Glow.Spot(canvas, torch, 470f, 440f, new SKColor(0xFF, 0xB4, 0x6C), SKBlendMode.Screen, 0.75f);
        }

        Glow.Spot(canvas, new SKPoint(Grid.MidX, Grid.MidY), 520f, 340f, new SKColor(0x6A, 0x40, 0x44).WithAlpha(0.7f), SKBlendMode.Screen);
        Glow.Spot(canvas, new SKPoint(Grid.MidX, FloorTop + 60f), 620f, 110f, new SKColor(0xC8, 0x8A, 0x5C).WithAlpha(0.8f), SKBlendMode.Screen);
        Glow.Spot(canvas, new SKPoint(mouth.MidX, mouth.Bottom), 300f, 260f, new SKColor(0x70, 0x88, 0xD8).WithAlpha(0.8f), SKBlendMode.Screen);
        canvas.Restore();
    }
}

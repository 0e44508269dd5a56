/*
 * Paints the chest's box and its treasure at fixed coordinates in the chest's design space, so the
 * caller must set the canvas transform first. DrawHinged calls DrawHeap, then DrawBox, then
 * DrawSpill: the box front has to cover the foot of the heap, and the spilled coins have to lie
 * over the box. Heap and spill draw from one Random, so an extra or missing call in the heap
 * changes every later random coin, including those in the spill.
 */
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

internal static partial class TreasureChest
{
    /// <summary>
    /// The box's front face, 320 by 144. DrawHollow takes its left and right edges from here too,
    /// but the straps, lock and heap use literal coordinates and must be moved by hand if this
    /// changes.
    /// </summary>
    private static readonly SKRect front = new(40f, 170f, 360f, 314f);

    /// <summary>
    /// Shared with DrawHasp, which lowers GlowSigma to 4 and keeps the rest, so a change here
    /// alters both lock plate and hasp.
    /// </summary>
    private static readonly GoldLetteringStyle lockStyle = new(
        OutlineWidth: 3f, RimWidth: 2.5f, Depth: 4f, BevelDepth: 2.5f, GlowSigma: 8f, GlowColor: Palette.WarmGlow.WithAlpha(0.5f));

    // A dome of coins rising out of the box, back rows first, with stones caught among them.
    private static void DrawHeap(SKCanvas canvas, Random random)
    {
        using (var hollow = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x0C, 0x02) })
        {
            // Dark backing for gaps between coins. It reaches y 176, six units below the top of
            // the front face, so no gap shows once the box is painted over it.
            canvas.DrawRect(new SKRect(48f, 150f, 352f, 176f), hollow);
        }

        GemKind[] stones = [GemKind.Ruby, GemKind.Emerald, GemKind.Sapphire, GemKind.Amethyst, GemKind.Topaz];
        var stone = 0;
        // Eleven rows, from y 92 to 172. Going downwards lets nearer rows overlap those behind.
        for (var y = 92f; y <= 176f; y += 8f)
        {
            var rise = (176f - y) / 90f;
            // Half the row's width, from a circle equation stretched sideways: about 55 at y 92,
            // where rise is 0.93, and about 152 at y 172. The Max keeps the square root valid if
            // rows are ever started above y 86, where rise passes 1.
            var half = 152f * MathF.Sqrt(MathF.Max(0f, 1f - rise * rise));
            for (var x = 200f - half; x <= 200f + half; x += 26f + random.NextSingle() * 8f)
            {
                var at = new SKPoint(x + (random.NextSingle() - 0.5f) * 8f, y + (random.NextSingle() - 0.5f) * 4f);
                if (random.NextSingle() < 0.08f)
                {
                    // About one place in twelve gets a stone. The counter advances only here, so
                    // the kinds come in turn and none repeats until all five have been used.
                    Gems.Draw(canvas, stones[stone++ % stones.Length], at, 16f, (random.NextSingle() - 0.5f) * 50f, glow: 0.4f);
                }
                else
                {
                    Coin(canvas, at, 17f + random.NextSingle() * 4f, 0.45f + random.NextSingle() * 0.2f, (random.NextSingle() - 0.5f) * 30f);
                }
            }
        }

        // A few coins standing on edge at the crown of the heap catch the most light.
        Coin(canvas, new SKPoint(160f, 88f), 22f, 1f);
        Coin(canvas, new SKPoint(244f, 96f), 20f, 0.8f, 18f);
        // These closing pieces sit over the rows at set places and take nothing from random, so
        // they can be moved without disturbing the scattered coins.
        Gems.Draw(canvas, GemKind.Ruby, new SKPoint(202f, 84f), 20f, -8f, glow: 0.6f);
        Gems.Draw(canvas, GemKind.Sapphire, new SKPoint(112f, 130f), 15f, 12f, glow: 0.5f);
        Sparkles.Glint(canvas, new SKPoint(142f, 100f), 24f, SKColors.White, 10f);
        Sparkles.Glint(canvas, new SKPoint(276f, 120f), 18f, SKColors.White, 30f);
    }

    // Three planks behind gold straps, a rim band along the top, and a lock plate in the middle.
    private static void DrawBox(SKCanvas canvas)
    {
        using var body = Shapes.RoundRect(new SKRoundRect(front, 6f));
        Outline.Stroke(canvas, body, 8f, Palette.Ink);
        // Each plank is 48 units high, and the three together fill the front exactly.
        var plank = front.Height / 3f;
        for (var i = 0; i < 3; i++)
        {
            Plank(canvas, new SKRect(front.Left, front.Top + i * plank, front.Right, front.Top + (i + 1) * plank), wood, 0f);
        }

        Glow.Inner(canvas, body, SKColors.Black.WithAlpha(0.6f), 8f, 0, -6f);

        // The bands go first so that the upright straps cover them where they cross. The top band
        // ends at y 186 and the lock plate starts at 188, which keeps the two apart.
        Strap(canvas, new SKRect(32f, 160f, 368f, 186f), true);
        Strap(canvas, new SKRect(32f, 296f, 368f, 318f), true);
        Strap(canvas, new SKRect(76f, 160f, 104f, 318f), false);
        Strap(canvas, new SKRect(296f, 160f, 324f, 318f), false);
        DrawLock(canvas, new SKPoint(200f, 222f));
    }

    private static void Strap(SKCanvas canvas, SKRect r, bool across)
    {
        // The rim size follows the strap's thinner side, so both directions keep the same
        // proportions: 5.2 for a band 26 high. The metal below fills only the face that comes
        // back.
        var face = Bevel.GoldRim(canvas, new SKRoundRect(r, 4f), MathF.Min(r.Width, r.Height) * 0.2f);
        using (var metal = new SKPaint { IsAntialias = true, Shader = Gradients.GoldVertical(face.Rect.Top, face.Rect.Bottom) })
        {
            canvas.DrawRoundRect(face, metal);
        }

        // The gradient is made for a circle of radius 1 at the origin. Moving and scaling the
        // canvas for each rivet lets one shader serve them all.
        using var rivet = new SKPaint { IsAntialias = true, Shader = Gradients.Radial(new SKPoint(0, 0), 1f, [Palette.GoldHighlight, Palette.GoldDeep], null) };
        using var shade = new SKPaint { IsAntialias = true, Color = Palette.GoldShadow.WithAlpha(0.8f) };
        var length = across ? r.Width : r.Height;
        // Rivets divide the length into count + 1 equal gaps, leaving the ends free. A 336-unit
        // band gets 7, spaced 42 apart; a 158-unit upright gets 3, spaced 39.5 apart; anything
        // under 46 gets none.
        var count = (int)(length / 46f);
        for (var i = 1; i <= count; i++)
        {
            var t = i / (count + 1f);
            var p = across ? new SKPoint(r.Left + r.Width * t, r.MidY) : new SKPoint(r.MidX, r.Top + r.Height * t);
            canvas.DrawCircle(p.X + 0.8f, p.Y + 1f, 3.4f, shade);
            canvas.Save();
            canvas.Translate(p.X, p.Y);
            canvas.Scale(3.2f);
            canvas.DrawCircle(0, 0, 1f, rivet);
            canvas.Restore();
        }
    }

    // A gold shield with a keyhole, bigger than the straps so the eye lands on it.
    private static void DrawLock(SKCanvas canvas, SKPoint c)
    {
        using var plate = new SKPath();
        plate.MoveTo(c.X - 30f, c.Y - 34f);
        plate.LineTo(c.X + 30f, c.Y - 34f);
        plate.LineTo(c.X + 30f, c.Y + 8f);
        plate.QuadTo(c.X + 28f, c.Y + 30f, c.X, c.Y + 42f);
        plate.QuadTo(c.X - 28f, c.Y + 30f, c.X - 30f, c.Y + 8f);
        plate.Close();
        GoldLettering.Draw(canvas, plate, lockStyle);

        using var keyhole = new SKPath();
        keyhole.AddCircle(c.X, c.Y - 6f, 8f);
        keyhole.MoveTo(c.X - 5f, c.Y - 2f);
        keyhole.LineTo(c.X + 5f, c.Y - 2f);
        keyhole.LineTo(c.X + 7f, c.Y + 20f);
        keyhole.LineTo(c.X - 7f, c.Y + 20f);
        keyhole.Close();
        // The circle and the flared slot overlap, so they are merged into one outline before
        // embossing; otherwise their inner edges would be part of the path. Simplify can return
        // null, and the fallback is a copy so that hole and keyhole are disposed separately.
        using var hole = keyhole.Simplify() ?? new SKPath(keyhole);
        Outline.Emboss(canvas, hole, 1.5f, Palette.GoldHighlight, Palette.GoldShadow);
        using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(0x1A, 0x06, 0x00) };
        canvas.DrawPath(hole, dark);
    }

    // Coins sliding over the front rim and a little spill on the floor in front, plus a few in the air.
    private static void DrawSpill(SKCanvas canvas, Random random)
    {
        Coin(canvas, new SKPoint(330f, 186f), 16f, 0.55f, -30f);
        Coin(canvas, new SKPoint(352f, 214f), 15f, 0.8f, -60f);
        Coin(canvas, new SKPoint(366f, 250f), 14f, 0.95f, -10f);
        for (var i = 0; i < 9; i++)
        {
            // Scattered over x 300 to 400 and y 308 to 330, across the box's lower right corner.
            // They are not sorted by height, so later coins simply overlap earlier ones.
            var at = new SKPoint(300f + random.NextSingle() * 100f, 308f + random.NextSingle() * 22f);
            Coin(canvas, at, 13f + random.NextSingle() * 3f, 0.4f + random.NextSingle() * 0.12f, (random.NextSingle() - 0.5f) * 20f);
        }

        Coin(canvas, new SKPoint(20f, 316f), 14f, 0.45f);
        Coin(canvas, new SKPoint(44f, 326f), 13f, 0.42f, 12f);
        Gems.Draw(canvas, GemKind.Emerald, new SKPoint(384f, 296f), 14f, 20f, glow: 0.5f);
    }
}

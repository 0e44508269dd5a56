/*
 * Piles treasure on the cave floor: DrawHoards has Heap build a mound in each bottom corner, then
 * scatters loose coins and sets two single gems. It runs after DrawTimbers, so the heaps cover the
 * feet of the posts. The one seeded Random handed down by Render decides the scatter, so a draw
 * added or removed here also shifts the embers painted later.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

internal static partial class BonusBoard
{
    private static readonly GemKind[] hoardStones = [GemKind.Ruby, GemKind.Emerald, GemKind.Sapphire, GemKind.Amethyst, GemKind.Topaz, GemKind.Diamond];

    // Heaps of coins and stones in both bottom corners, and loose coins strewn along the front of the
    // floor below the hunting ground.
    private static void DrawHoards(SKCanvas canvas, Random random)
    {
        // The foot lies 6 below the canvas and the half width of 190 exceeds the 96 inset, so each
        // heap is cut off at the bottom and at its outer side.
        Heap(canvas, random, new SKPoint(96f, Height + 6f), 190f, 120f);
        Heap(canvas, random, new SKPoint(Width - 96f, Height + 6f), 190f, 120f);
        for (var placed = 0; placed < 26;)
        {
            var p = new SKPoint(random.NextSingle() * Width, Grid.Bottom + 24f + random.NextSingle() * (Height - Grid.Bottom - 30f));
            // A rejected spot is not counted, so the loop still ends with 26 coins; about six in
            // ten of those landing between 300 and 980 are dropped, which thins the middle.
            if (p.X > 300f && p.X < 980f && random.NextSingle() < 0.6f)
            {
                continue;
            }

            TreasureChest.Coin(canvas, p, 9f + random.NextSingle() * 4f, 0.36f + random.NextSingle() * 0.16f, (random.NextSingle() - 0.5f) * 30f);
            placed++;
        }

        Gems.Draw(canvas, GemKind.Sapphire, new SKPoint(318f, 688f), 11f, 20f, glow: 0.5f);
        Gems.Draw(canvas, GemKind.Ruby, new SKPoint(948f, 698f), 12f, -16f, glow: 0.5f);
    }

    // A dome of coins lying nearly flat, back rows first, a stone here and there and a few coins
    // standing up near the crown; glints last.
    private static void Heap(SKCanvas canvas, Random random, SKPoint foot, float halfWidth, float height)
    {
        Glow.Spot(canvas, new SKPoint(foot.X, foot.Y - height * 0.45f), halfWidth * 1.1f, height * 0.9f, Palette.WarmGlow.WithAlpha(0.35f), SKBlendMode.Screen);
        var stone = random.Next(hoardStones.Length);
        for (var y = foot.Y - height; y <= foot.Y + 10f; y += 9f)
        {
            var rise = (foot.Y - y) / height;
            // The row's half width follows an ellipse: in the top row rise is 1 and half is 0,
            // leaving one piece at foot.X, while 9 lower rise is 111 / 120 = 0.925 and half about
            // 72. Max keeps the root off negative numbers.
            var half = halfWidth * MathF.Sqrt(MathF.Max(0f, 1f - rise * rise));
            for (var x = foot.X - half; x <= foot.X + half; x += 22f + random.NextSingle() * 8f)
            {
                var at = new SKPoint(x + (random.NextSingle() - 0.5f) * 8f, y + (random.NextSingle() - 0.5f) * 4f);
                if (random.NextSingle() < 0.06f)
                {
                    // The index moves on with each stone and wraps, so successive gems differ in
                    // kind, and the crown gem below takes the next in turn.
                    Gems.Draw(canvas, hoardStones[stone++ % hoardStones.Length], at, 13f, (random.NextSingle() - 0.5f) * 50f, glow: 0.4f);
                }
                else
                {
                    TreasureChest.Coin(canvas, at, 14f + random.NextSingle() * 3f, 0.42f + random.NextSingle() * 0.18f, (random.NextSingle() - 0.5f) * 30f);
                }
            }
        }

        TreasureChest.Coin(canvas, new SKPoint(foot.X - 30f, foot.Y - height + 2f), 18f, 1f);
        TreasureChest.Coin(canvas, new SKPoint(foot.X + 40f, foot.Y - height + 14f), 16f, 0.7f, 20f);
        Gems.Draw(canvas, hoardStones[stone % hoardStones.Length], new SKPoint(foot.X + 6f, foot.Y - height + 6f), 16f, -10f, glow: 0.6f);
        for (var i = 0; i < 5; i++)
        {
            var p = new SKPoint(foot.X + (random.NextSingle() - 0.5f) * halfWidth * 1.4f, foot.Y - height * (0.2f + random.NextSingle() * 0.7f));
            Sparkles.Glint(canvas, p, 10f + random.NextSingle() * 12f, SKColors.White.WithAlpha(0.9f), random.NextSingle() * 40f);
        }
    }
}

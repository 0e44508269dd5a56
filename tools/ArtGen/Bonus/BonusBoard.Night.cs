using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

internal static partial class BonusBoard
{
    /// <summary>The ragged opening in the wall left of the plaque, looking out on the night.</summary>
    private static readonly SKRect mouth = new(146f, 10f, 386f, 150f);

    private static readonly SKPoint moon = new(222f, 50f);

    // Stars over a moonlit sea, seen through a ragged hole in the rock whose edge the moon catches.
    // The beam across the top of the hunting ground passes in front of its lower part.
    private static void DrawNight(SKCanvas canvas, Random random)
    {
        using var hole = Ragged(mouth, random, 0.2f);
        canvas.Save();
        canvas.ClipPath(hole, SKClipOperation.Intersect, true);
        using (var sky = new SKPaint
        {
            Shader = Gradients.Vertical(mouth.Top, mouth.Bottom, [new SKColor(0x04, 0x06, 0x20), new SKColor(0x12, 0x1A, 0x50), new SKColor(0x3A, 0x3C, 0x7C)], [0f, 0.55f, 0.72f]),
        })
        {
            canvas.DrawRect(mouth, sky);
        }

        using (var star = new SKPaint { IsAntialias = true })
        {
            for (var i = 0; i < 46; i++)
            {
                var p = new SKPoint(mouth.Left + random.NextSingle() * mouth.Width, mouth.Top + random.NextSingle() * (Horizon - mouth.Top - 8f));
                star.Color = SKColors.White.WithAlpha(0.35f + random.NextSingle() * 0.65f);
                canvas.DrawCircle(p, 0.6f + MathF.Pow(random.NextSingle(), 3f) * 1.3f, star);
            }
        }

        Sparkles.Glint(canvas, new SKPoint(mouth.Right - 58f, mouth.Top + 30f), 8f, SKColors.White, 0f);
        Sparkles.Glint(canvas, new SKPoint(mouth.Left + 96f, mouth.Top + 22f), 5f, SKColors.White, 20f);
        DrawMoon(canvas);
        DrawSea(canvas);
        Glow.Inner(canvas, hole, SKColors.Black.WithAlpha(0.7f), 8f, 0f, 3f);
        canvas.Restore();

        // The rock lip round the hole, lit cold on the inside where the moonlight falls on it.
        using var lipPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16f, StrokeJoin = SKStrokeJoin.Round };
        using var lip = lipPaint.GetFillPath(hole);
        using var ring = lip.Op(hole, SKPathOp.Difference) ?? new SKPath(lip);
        Glow.DropShadow(canvas, ring, 0f, 3f, 5f, SKColors.Black.WithAlpha(0.7f));
        using (var rock = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(mouth.Top, mouth.Bottom, [nearRock[0], nearRock[1], nearRock[2]], null) })
        {
            canvas.DrawPath(ring, rock);
        }

        Outline.InnerBevel(canvas, ring, 3f, new SKColor(0xA0, 0xB4, 0xF0).WithAlpha(0.3f), SKColors.Black.WithAlpha(0.5f), 1.5f);
        Outline.Stroke(canvas, hole, 1.6f, new SKColor(0xA8, 0xBC, 0xFF).WithAlpha(0.5f));
    }

    private static float Horizon => mouth.Top + mouth.Height * 0.66f;

    // A crescent: a pale disc with a darker one bitten out of it, in a cold halo.
    private static void DrawMoon(SKCanvas canvas)
    {
        Glow.Spot(canvas, moon, 60f, 60f, new SKColor(0xB8, 0xC8, 0xFF).WithAlpha(0.45f), SKBlendMode.Screen);
        using var disc = new SKPath();
        disc.AddCircle(moon.X, moon.Y, 16f);
        using var bite = new SKPath();
        bite.AddCircle(moon.X + 8f, moon.Y - 5f, 14f);
        using var crescent = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Radial(new SKPoint(moon.X - 6f, moon.Y - 4f), 20f, [SKColors.White, new SKColor(0xF2, 0xEC, 0xD0), new SKColor(0xC8, 0xC0, 0xA0)], null),
        };
        Glow.Around(canvas, crescent, SKColors.White.WithAlpha(0.6f), 4f);
        canvas.DrawPath(crescent, paint);
    }

    // The sea below the horizon, a pirate ship's sails against it and the moon's path glittering across.
    private static void DrawSea(SKCanvas canvas)
    {
        var horizon = Horizon;
        using (var sea = new SKPaint { Shader = Gradients.Vertical(horizon, mouth.Bottom, [new SKColor(0x22, 0x30, 0x66), new SKColor(0x08, 0x0E, 0x2A)], null) })
        {
            canvas.DrawRect(mouth.Left, horizon, mouth.Width, mouth.Bottom - horizon, sea);
        }

        Glow.Spot(canvas, new SKPoint(moon.X, horizon + 14f), 16f, 22f, new SKColor(0xC8, 0xD4, 0xFF).WithAlpha(0.5f), SKBlendMode.Screen);
        using var glitter = new SKPaint { IsAntialias = true, StrokeWidth = 1.2f, StrokeCap = SKStrokeCap.Round };
        (float Dy, float Dx, float Half)[] dashes = [(3f, -1f, 3f), (7f, 3f, 4f), (10f, -4f, 3f), (14f, 2f, 6f), (18f, -6f, 4f), (21f, 5f, 5f), (25f, -2f, 8f)];
        for (var i = 0; i < dashes.Length; i++)
        {
            var (dy, dx, half) = dashes[i];
            glitter.Color = new SKColor(0xE0, 0xE8, 0xFF).WithAlpha(0.85f - i * 0.09f);
            canvas.DrawLine(moon.X + dx - half, horizon + dy, moon.X + dx + half, horizon + dy, glitter);
        }

        DrawShip(canvas, new SKPoint(mouth.Left + mouth.Width * 0.7f, horizon + 1f));
    }

    // A far-off ship in silhouette: a hull and three sails on two masts.
    private static void DrawShip(SKCanvas canvas, SKPoint keel)
    {
        using var ship = new SKPath();
        ship.MoveTo(keel.X - 17f, keel.Y - 5f);
        ship.LineTo(keel.X + 19f, keel.Y - 6f);
        ship.LineTo(keel.X + 13f, keel.Y + 1f);
        ship.LineTo(keel.X - 12f, keel.Y + 1f);
        ship.Close();
        ship.AddRect(new SKRect(keel.X - 5.6f, keel.Y - 30f, keel.X - 4.4f, keel.Y - 5f));
        ship.AddRect(new SKRect(keel.X + 6.4f, keel.Y - 24f, keel.X + 7.6f, keel.Y - 5f));
        foreach (var (x, top, h, w) in new[] { (-5f, -27f, 10f, 9f), (-5f, -15f, 8f, 11f), (7f, -22f, 14f, 8f) })
        {
            ship.MoveTo(keel.X + x - w, keel.Y + top);
            ship.QuadTo(keel.X + x, keel.Y + top + 2f, keel.X + x + w, keel.Y + top);
            ship.LineTo(keel.X + x + w * 0.8f, keel.Y + top + h);
            ship.QuadTo(keel.X + x, keel.Y + top + h + 2f, keel.X + x - w * 0.8f, keel.Y + top + h);
            ship.Close();
        }

        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x06, 0x08, 0x1C) };
        canvas.DrawPath(ship, paint);
    }

    /// <summary>A rough blob filling r: an ellipse whose edge wanders in by up to roughness of its radius.</summary>
    private static SKPath Ragged(SKRect r, Random random, float roughness)
    {
        const int points = 26;
        var path = new SKPath();
        for (var i = 0; i < points; i++)
        {
            var a = i * MathF.Tau / points;
            var wobble = 1f - roughness + random.NextSingle() * roughness;
            var p = new SKPoint(r.MidX + MathF.Cos(a) * r.Width / 2f * wobble, r.MidY + MathF.Sin(a) * r.Height / 2f * wobble);
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(8f) };
        var rounded = paint.GetFillPath(path);
        path.Dispose();
        return rounded;
    }
}

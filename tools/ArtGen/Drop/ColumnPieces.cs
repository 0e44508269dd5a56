using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// The pieces of one column: the glass tube's back, drawn behind the stones, and the trap door
/// under it, shut (two riveted steel flaps in a gold frame, hinged at the ends, meeting in the
/// middle) and sprung (the same slot dark and open, the flaps hanging down from their hinges).
/// </summary>
internal static class ColumnPieces
{
    public static readonly SKSizeI BackSize = new(136, 400);
    public static readonly SKSizeI DoorSize = new(136, 24);

    /// <summary>The door's frame in its sprite; the stones rest on its top edge.</summary>
    public static readonly SKRect DoorFrame = new(1f, 2f, 135f, 22f);

    private static readonly SKColor[] steel = [new(0xEE, 0xF6, 0xFC), new(0xAE, 0xC2, 0xD2), new(0x70, 0x88, 0x9E), new(0x3C, 0x4E, 0x64)];

    private const float Hinge = 7.5f;

    /// <summary>Dark see-through glass, lighter in the middle, with light caught along both edges and a gold collar at the mouth.</summary>
    public static SKImage Back() => Sprite.Render(BackSize.Width, BackSize.Height, canvas =>
    {
        var tube = new SKRect(2f, 0f, BackSize.Width - 2f, BackSize.Height);
        using var path = new SKPath();
        var round = new SKRoundRect();
        round.SetRectRadii(tube, [new SKPoint(16f, 16f), new SKPoint(16f, 16f), SKPoint.Empty, SKPoint.Empty]);
        path.AddRoundRect(round);

        using (var glass = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Horizontal(tube.Left, tube.Right,
                [new SKColor(0x02, 0x0C, 0x20, 0xF0), new SKColor(0x08, 0x2C, 0x50, 0xB8), new SKColor(0x0C, 0x3A, 0x62, 0x9C), new SKColor(0x08, 0x2C, 0x50, 0xB0), new SKColor(0x02, 0x0C, 0x20, 0xF0)],
                [0f, 0.2f, 0.5f, 0.8f, 1f]),
        })
        {
            canvas.DrawPath(path, glass);
        }

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);

        // Shade under the mouth, and light pooling at the foot where the stones settle.
        using (var shade = new SKPaint { Shader = Gradients.Vertical(tube.Top, tube.Top + 90f, [SKColors.Black.WithAlpha(0.45f), SKColors.Black.WithAlpha(0f)], null) })
        {
            canvas.DrawRect(tube, shade);
        }

        Glow.Spot(canvas, new SKPoint(tube.MidX, tube.Bottom + 10f), tube.Width * 0.75f, 130f, DropColours.Aqua.WithAlpha(0.3f), SKBlendMode.Screen);

        // Light down the edges: a crisp line and a broad soft band on the lit left, a fainter line on the right.
        Streak(canvas, new SKRect(5f, 24f, 8f, BackSize.Height - 14f), 0.6f);
        Streak(canvas, new SKRect(13f, 30f, 33f, BackSize.Height - 30f), 0.1f);
        Streak(canvas, new SKRect(BackSize.Width - 10f, 24f, BackSize.Width - 8f, BackSize.Height - 14f), 0.32f);
        canvas.Restore();

        Outline.Stroke(canvas, path, 1.4f, DropColours.Ice.WithAlpha(0.35f));

        // The gold collar at the mouth, and a fine gold tick on each side where the cells meet.
        var collar = new SKRect(tube.Left, tube.Top, tube.Right, tube.Top + 7f);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var gold = new SKPaint { IsAntialias = true, Shader = Gradients.GoldLit(collar.Top, collar.Bottom) })
        {
            canvas.DrawRect(collar, gold);
        }

        using (var edge = new SKPaint { Color = Palette.GoldShadow, StrokeWidth = 1.2f })
        {
            canvas.DrawLine(collar.Left, collar.Bottom, collar.Right, collar.Bottom, edge);
        }

        canvas.Restore();
        using var tick = new SKPaint { IsAntialias = true, Color = Palette.Gold.WithAlpha(0.55f), StrokeWidth = 1.5f, StrokeCap = SKStrokeCap.Round };
        foreach (var y in new[] { 136f, 266f })
        {
            canvas.DrawLine(tube.Left + 3f, y, tube.Left + 12f, y, tick);
            canvas.DrawLine(tube.Right - 12f, y, tube.Right - 3f, y, tick);
        }
    });

    /// <summary>The shut door: two steel flaps in a gold frame, hinges at the ends, a seam in the middle.</summary>
    public static SKImage Door() => Sprite.Render(DoorSize.Width, DoorSize.Height, canvas =>
    {
        var inner = Frame(canvas);
        var r = inner.Rect;
        var half = r.MidX;
        foreach (var flap in new[] { new SKRect(r.Left + Hinge, r.Top, half - 0.8f, r.Bottom), new SKRect(half + 0.8f, r.Top, r.Right - Hinge, r.Bottom) })
        {
            using var paint = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(flap.Top, flap.Bottom, steel, [0f, 0.3f, 0.7f, 1f]) };
            canvas.DrawRect(flap, paint);

            // Brushed steel: faint lines across each flap.
            using var brush = new SKPaint { Color = SKColors.White.WithAlpha(0.12f), StrokeWidth = 0.8f };
            for (var y = flap.Top + 2.5f; y < flap.Bottom - 1f; y += 3f)
            {
                canvas.DrawLine(flap.Left + 1f, y, flap.Right - 1f, y, brush);
            }

            foreach (var x in new[] { flap.Left + 8f, flap.MidX, flap.Right - 8f })
            {
                Rivet(canvas, new SKPoint(x, flap.MidY));
            }
        }

        using (var seam = new SKPaint { Color = DropColours.Ink, StrokeWidth = 1.6f })
        {
            canvas.DrawLine(half, r.Top, half, r.Bottom, seam);
        }

        Hinges(canvas, r);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, DoorSize.Width, DoorSize.Height), 1f);
    });

    /// <summary>The sprung door: the frame round a dark gap, each flap hanging down from its hinge at the ends.</summary>
    public static SKImage DoorOpen() => Sprite.Render(DoorSize.Width, DoorSize.Height, canvas =>
    {
        var inner = Frame(canvas);
        var r = inner.Rect;
        using (var gap = new SKPaint { Shader = Gradients.Vertical(r.Top, r.Bottom, [SKColors.Black, DropColours.Abyss, new SKColor(0x06, 0x1C, 0x36)], [0f, 0.6f, 1f]) })
        {
            canvas.DrawRect(r, gap);
        }

        using (var gapPath = new SKPath())
        {
            gapPath.AddRect(r);
            Glow.Inner(canvas, gapPath, SKColors.Black, 2f, 0, 1.5f);
        }

        // Each flap swings down past upright, its face turned a little towards us.
        foreach (var (hinge, angle) in new[] { (new SKPoint(r.Left + Hinge * 0.5f, r.MidY), 62f), (new SKPoint(r.Right - Hinge * 0.5f, r.MidY), 118f) })
        {
            canvas.Save();
            canvas.Translate(hinge);
            canvas.RotateDegrees(angle);
            var plate = new SKRect(0f, -3.5f, 30f, 3.5f);
            using var ink = new SKPaint { IsAntialias = true, Color = DropColours.Ink };
            canvas.DrawRoundRect(SKRect.Inflate(plate, 1.2f, 1.2f), 2f, 2f, ink);
            using var paint = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(plate.Top, plate.Bottom, steel, [0f, 0.3f, 0.7f, 1f]) };
            canvas.DrawRoundRect(plate, 1.5f, 1.5f, paint);
            Rivet(canvas, new SKPoint(9f, 0f));
            canvas.Restore();
        }

        Hinges(canvas, r);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, DoorSize.Width, DoorSize.Height), 1f);
    });

    // The gold frame round the door; returns the opening inside it.
    private static SKRoundRect Frame(SKCanvas canvas)
    {
        var outer = new SKRoundRect(DoorFrame, 3.5f);
        using (var outerPath = Shapes.RoundRect(outer))
        {
            Glow.DropShadow(canvas, outerPath, 0f, 1.5f, 1.2f, SKColors.Black.WithAlpha(0.6f));
        }

        return Bevel.GoldRim(canvas, outer, 3f);
    }

    // A gold knuckle at each end of the opening, seen end-on, with its pin.
    private static void Hinges(SKCanvas canvas, SKRect r)
    {
        foreach (var x in new[] { r.Left + Hinge * 0.5f, r.Right - Hinge * 0.5f })
        {
            var c = new SKPoint(x, r.MidY);
            using var ink = new SKPaint { IsAntialias = true, Color = DropColours.Ink };
            canvas.DrawCircle(c, Hinge * 0.62f, ink);
            using var gold = new SKPaint { IsAntialias = true, Shader = Gradients.GoldSweep(c) };
            canvas.DrawCircle(c, Hinge * 0.5f, gold);
            using var pin = new SKPaint { IsAntialias = true, Color = Palette.GoldShadow };
            canvas.DrawCircle(c, 1.3f, pin);
        }
    }

    private static void Rivet(SKCanvas canvas, SKPoint c)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.45f) };
        canvas.DrawCircle(c.X + 0.4f, c.Y + 0.8f, 2.2f, shadow);
        using var head = new SKPaint { IsAntialias = true, Shader = Gradients.Radial(new SKPoint(c.X - 0.7f, c.Y - 0.8f), 2.6f, [SKColors.White, steel[1], steel[3]], null) };
        canvas.DrawCircle(c, 1.9f, head);
    }

    private static void Streak(SKCanvas canvas, SKRect band, float strength)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(band.Top, band.Bottom,
                [SKColors.White.WithAlpha(0f), SKColors.White.WithAlpha(strength), SKColors.White.WithAlpha(strength * 0.45f), SKColors.White.WithAlpha(strength * 0.8f), SKColors.White.WithAlpha(0f)],
                [0f, 0.12f, 0.5f, 0.85f, 1f]),
        };
        canvas.DrawRoundRect(band, band.Width / 2f, band.Width / 2f, paint);
    }
}

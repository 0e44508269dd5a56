/*
 * Paints the cherries and the bell as layered vector shapes, back to front. DrawCherries strokes
 * the stems, then adds the leaf and two cherries; each cherry builds its outline and hands it to
 * Glossy, which does the shading from a FruitSkin. The bell takes another route: its parts are
 * merged into one outline and drawn as gold lettering, with a lip line and a highlight added on
 * top.
 */
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>A fruit's skin: its colour ramp from highlight to shadow, the shade inside its rim and the light bounced under it.</summary>
internal sealed record FruitSkin(SKColor[] Ramp, SKColor Shade, SKColor Bounce);

internal static partial class ReelSymbols
{
    /// <summary>
    /// The ramp needs four colours, one for each of the four stops Glossy passes with it.
    /// </summary>
    private static readonly FruitSkin cherrySkin = new(
        [new(0xFF, 0xB0, 0xA8), new(0xFF, 0x36, 0x3C), new(0xD0, 0x08, 0x1E), new(0x6A, 0x00, 0x10)],
        new SKColor(0x50, 0x00, 0x0C), new SKColor(0xFF, 0x8A, 0x80));

    private static readonly SKColor[] leafRamp =
        [new(0xC8, 0xF5, 0x6A), new(0x4C, 0xC0, 0x34), new(0x16, 0x70, 0x22)];

    // Two cherries hanging from a shared stem with a leaf at the joint.
    private static void DrawCherries(SKCanvas canvas)
    {
        var joint = new SKPoint(60f, 14f);
        // Both stems share one path, so all the ink is down before any green and no dark line
        // crosses the joint. The 7.5 ink under the 3.6 green leaves 1.95 units of outline on each
        // side.
        using var stems = new SKPath();
        stems.MoveTo(33f, 55f);
        stems.CubicTo(34f, 38f, 46f, 22f, joint.X, joint.Y);
        stems.MoveTo(67f, 60f);
        stems.CubicTo(66f, 44f, 64f, 28f, joint.X, joint.Y);
        Outline.Stroke(canvas, stems, 7.5f, Palette.Ink);
        using (var stemShade = Gradients.Horizontal(30f, 70f, [new SKColor(0x6E, 0xB0, 0x2A), new SKColor(0x3C, 0x6E, 0x14)], null))
        {
            Outline.Stroke(canvas, stems, 3.6f, stemShade);
        }

        // The cherries come after the stems to hide their lower ends. The left stem starts at y =
        // 55, just inside a cherry whose dip is at 68 - 21 * 0.78 = 51.6.
        DrawLeaf(canvas, joint);
        DrawCherry(canvas, new SKPoint(32f, 68f), 21f);
        DrawCherry(canvas, new SKPoint(67f, 73f), 21f);
    }

    private static void DrawCherry(SKCanvas canvas, SKPoint c, float r)
    {
        using var ball = new SKPath();
        // A cherry is a little wider than tall, with a dip where the stem goes in.
        ball.MoveTo(c.X, c.Y - r * 0.78f);
        // Four curves run clockwise from the dip, and the left pair mirrors the right, so change
        // both sides together. With r = 21 the sides lie 21.4 from the centre, the bottom 21 and
        // the dip 16.4.
        ball.CubicTo(c.X + r * 0.5f, c.Y - r * 1.08f, c.X + r * 1.05f, c.Y - r * 0.7f, c.X + r * 1.02f, c.Y);
        ball.CubicTo(c.X + r * 1.0f, c.Y + r * 0.62f, c.X + r * 0.55f, c.Y + r * 1.0f, c.X, c.Y + r * 1.0f);
        ball.CubicTo(c.X - r * 0.55f, c.Y + r * 1.0f, c.X - r * 1.0f, c.Y + r * 0.62f, c.X - r * 1.02f, c.Y);
        ball.CubicTo(c.X - r * 1.05f, c.Y - r * 0.7f, c.X - r * 0.5f, c.Y - r * 1.08f, c.X, c.Y - r * 0.78f);
        ball.Close();
        Glossy(canvas, ball, c, r, cherrySkin);
    }

    /// <summary>
    /// Paints a round fruit's body in its skin: contact shadow, ink outline, flesh lit from the upper
    /// left, a shaded rim, a sharp window highlight and soft light bounced up along the bottom edge.
    /// </summary>
    private static void Glossy(SKCanvas canvas, SKPath body, SKPoint c, float r, FruitSkin skin, float outline = 5f)
    {
        Glow.DropShadow(canvas, body, 0, 2.5f, 2f, Palette.Ink.WithAlpha(0.6f));
        // The stroke straddles the edge and the flesh then covers its inner half, so an outline of
        // 5 shows as 2.5.
        Outline.Stroke(canvas, body, outline, Palette.Ink);
        // The light's centre is about 0.495r from c towards the upper left, which puts the far
        // edge of a round body about 1.495r away. The 1.5r radius therefore spends the whole ramp
        // just as it reaches the lower right.
        using (var flesh = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Radial(new SKPoint(c.X - r * 0.35f, c.Y - r * 0.35f), r * 1.5f, skin.Ramp, [0f, 0.3f, 0.7f, 1f]),
        })
        {
            canvas.DrawPath(body, flesh);
        }

        Glow.Inner(canvas, body, skin.Shade.WithAlpha(0.6f), 2.5f, -1.5f, -1.5f);

        using (var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0.85f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f) })
        {
            canvas.Save();
            // Turning about the oval's own centre tilts the highlight without moving it.
            canvas.RotateDegrees(-35f, c.X - r * 0.42f, c.Y - r * 0.38f);
            canvas.DrawOval(new SKPoint(c.X - r * 0.42f, c.Y - r * 0.38f), new SKSize(r * 0.3f, r * 0.15f), shine);
            canvas.Restore();
        }

        // The bounce is centred 0.95r below c and reaches a further 0.3r, past the skin, so it is
        // clipped to the body.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        Glow.Spot(canvas, new SKPoint(c.X + r * 0.2f, c.Y + r * 0.95f), r * 0.7f, r * 0.3f, skin.Bounce.WithAlpha(0.6f), SKBlendMode.Screen);
        canvas.Restore();
    }

    /// <summary>
    /// The joint is the leaf's left tip and every point is relative to it, so the leaf moves with
    /// the stems. It ends 32 units to the right, at (92, 12) for the cherries.
    /// </summary>
    private static void DrawLeaf(SKCanvas canvas, SKPoint joint)
    {
        using var leaf = new SKPath();
        leaf.MoveTo(joint);
        leaf.CubicTo(joint.X + 8f, joint.Y - 12f, joint.X + 26f, joint.Y - 12f, joint.X + 32f, joint.Y - 2f);
        leaf.CubicTo(joint.X + 24f, joint.Y + 10f, joint.X + 8f, joint.Y + 10f, joint.X, joint.Y);
        leaf.Close();
        Outline.Stroke(canvas, leaf, 4f, Palette.Ink);
        using (var paint = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(joint.Y - 10f, joint.Y + 8f, leafRamp, null) })
        {
            canvas.DrawPath(leaf, paint);
        }

        // Runs from 2 to 28 units along the 32-unit leaf, stopping short of both tips.
        using var vein = new SKPath();
        vein.MoveTo(joint.X + 2f, joint.Y);
        vein.QuadTo(joint.X + 16f, joint.Y - 4f, joint.X + 28f, joint.Y - 2f);
        Outline.Stroke(canvas, vein, 1.2f, new SKColor(0x1E, 0x5A, 0x14).WithAlpha(0.8f));
    }

    // A gold bell with a flared lip, a knob on top and the clapper showing underneath.
    private static void DrawBell(SKCanvas canvas)
    {
        using var bell = new SKPath();
        bell.MoveTo(50f, 16f);
        bell.CubicTo(70f, 16f, 74f, 34f, 75f, 52f);
        bell.CubicTo(76f, 64f, 84f, 70f, 90f, 74f);
        bell.LineTo(90f, 78f);
        bell.QuadTo(50f, 86f, 10f, 78f);
        bell.LineTo(10f, 74f);
        bell.CubicTo(16f, 70f, 24f, 64f, 25f, 52f);
        bell.CubicTo(26f, 34f, 30f, 16f, 50f, 16f);
        bell.Close();
        // The knob spans y = 6 to 18 and overlaps the bell's top at 16. The clapper reaches 92,
        // while the lip's curve is at 82 in the middle, so 10 units show below it.
        bell.AddCircle(50f, 12f, 6f);
        bell.AddCircle(50f, 84f, 8f);
        // Merges the overlapping parts so that no outline is drawn where they cross. Simplify can
        // return null; the fallback is a copy, so body and bell are still disposed as separate
        // objects.
        using var body = bell.Simplify() ?? new SKPath(bell);

        var style = sevenStyle with { RimWidth = 0f, OutlineWidth = 3f, Depth = 3f, GlowSigma = 4f };
        GoldLettering.Draw(canvas, body, style);

        // Lip band and a tall highlight down the bell's lit side.
        using (var lip = new SKPath())
        {
            lip.MoveTo(14f, 72f);
            // Bows like the bell's lower edge, 6 units above it in the middle (76 against 82).
            lip.QuadTo(50f, 80f, 86f, 72f);
            Outline.Stroke(canvas, lip, 1.6f, Palette.GoldShadow.WithAlpha(0.8f));
        }

        // No clip is set here, so these points must themselves stay inside the bell, whose left
        // edge is at x = 25 when y = 52.
        using var streak = new SKPath();
        streak.MoveTo(38f, 24f);
        streak.CubicTo(32f, 34f, 31f, 50f, 28f, 66f);
        using var shine = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4.5f,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(0.75f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f),
        };
        canvas.DrawPath(streak, shine);
    }
}

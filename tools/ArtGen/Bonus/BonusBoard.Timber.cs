/*
 * Puts up the mine timbers and the two torches that light the scene. DrawLight, DrawTimbers and
 * DrawTorches are called in that order, with the bloom on the rock first, the frame over it and
 * the torches in front; the heaps of treasure are painted between the last two. Beam and Band are
 * the shared building pieces, and the plaque hangs from Band as well. The torches points also
 * steer the cave's shading and the embers, so moving one moves its light and sparks too. Nothing
 * here draws random numbers.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

internal static partial class BonusBoard
{
    /// <summary>The heart of each torch's flame.</summary>
    private static readonly SKPoint[] torches = [new(172f, 226f), new(Width - 172f, 226f)];

    /// <summary>
    /// The posts, their upper bands and the plaque's brackets take their heights from this beam, so
    /// shifting it moves those ends with it.
    /// </summary>
    private static readonly SKRect lintel = new(58f, 114f, Width - 58f, 146f);
    private const float PostWidth = 40f;
    private const float PostInset = 96f;

    /// <summary>
    /// Runs from lit to shaded; the beam uses it as it stands, top to bottom, while the posts
    /// reverse it by side.
    /// </summary>
    private static readonly SKColor[] beamWood = [new(0x8A, 0x52, 0x2A), new(0x5E, 0x32, 0x16), new(0x32, 0x16, 0x08)];

    // The torches' warm bloom over the rock, before the timbers and torches are put in front of it.
    private static void DrawLight(SKCanvas canvas)
    {
        foreach (var torch in torches)
        {
            // The bloom comes after DrawShade, so the multiply does not dim it; a wide soft pool
            // lies under a small bright core.
            Glow.Spot(canvas, torch, 230f, 210f, Palette.WarmGlow.WithAlpha(0.42f), SKBlendMode.Screen);
            Glow.Spot(canvas, torch, 70f, 80f, Palette.GoldLight.WithAlpha(0.5f), SKBlendMode.Screen);
        }
    }

    // Two posts and a beam across the top, framing the hunting ground as a mine's props would.
    private static void DrawTimbers(SKCanvas canvas)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var x = side < 0 ? PostInset : Width - PostInset - PostWidth;
            // The post starts 6 above the beam's lower edge, and the beam is painted afterwards,
            // so no gap shows at the joint.
            var post = new SKRect(x, lintel.Bottom - 6f, x + PostWidth, FloorTop + 70f);
            // The edge facing the middle, where the torch hangs: x = 136 on the left and 1144 on
            // the right. The gradient puts its lightest wood at this same edge.
            var lit = side < 0 ? post.Right : post.Left;
            Beam(canvas, post, Gradients.Horizontal(post.Left, post.Right,
                side < 0 ? [beamWood[2], beamWood[1], beamWood[0]] : [beamWood[0], beamWood[1], beamWood[2]], null), vertical: true);
            // Both posts read the height of the first torch, which holds only while the two
            // torches share one y.
            Glow.Spot(canvas, new SKPoint(lit, torches[0].Y + 20f), 26f, 160f, Palette.WarmGlow.WithAlpha(0.45f), SKBlendMode.Screen);
            Band(canvas, new SKRect(post.Left - 3f, post.Bottom - 64f, post.Right + 3f, post.Bottom - 50f));
        }

        Beam(canvas, lintel, Gradients.Vertical(lintel.Top, lintel.Bottom, beamWood, null), vertical: false);
        // A second pass, because these bands wrap the joints and have to lie over the finished
        // beam.
        foreach (var side in new[] { -1, 1 })
        {
            var x = side < 0 ? PostInset : Width - PostInset - PostWidth;
            Band(canvas, new SKRect(x - 3f, lintel.Top - 3f, x + PostWidth + 3f, lintel.Bottom + 3f));
        }
    }

    /// <summary>
    /// Takes ownership of shader and disposes it once the wood is filled, so callers must pass a
    /// fresh one each time. The vertical flag only chooses which way the grain runs.
    /// </summary>
    private static void Beam(SKCanvas canvas, SKRect r, SKShader shader, bool vertical)
    {
        using var body = Shapes.RoundRect(new SKRoundRect(r, 4f));
        Glow.DropShadow(canvas, body, 0f, 6f, 6f, SKColors.Black.WithAlpha(0.6f));
        // The ink goes down before the wood, which covers whatever part of the line falls inside
        // the body.
        Outline.Stroke(canvas, body, 5f, Palette.Ink);
        using (var wood = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawPath(body, wood);
        }

        shader.Dispose();
        using var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = new SKColor(0x24, 0x0C, 0x02).WithAlpha(0.5f) };
        // Three lines at a quarter, half and three quarters of the thickness, each bent by control
        // points 3 to either side so that they do not look ruled.
        for (var i = 1; i < 4; i++)
        {
            using var line = new SKPath();
            if (vertical)
            {
                var x = r.Left + r.Width * i / 4f;
                line.MoveTo(x, r.Top + 4f);
                line.CubicTo(x + 3f, r.Top + r.Height * 0.3f, x - 3f, r.Top + r.Height * 0.6f, x + 1f, r.Bottom - 4f);
            }
            else
            {
                var y = r.Top + r.Height * i / 4f;
                line.MoveTo(r.Left + 6f, y);
                line.CubicTo(r.Left + r.Width * 0.3f, y - 3f, r.Left + r.Width * 0.6f, y + 3f, r.Right - 6f, y);
            }

            canvas.DrawPath(line, grain);
        }

        Outline.InnerBevel(canvas, body, 2.5f, new SKColor(0xFF, 0xC8, 0x90).WithAlpha(0.35f), SKColors.Black.WithAlpha(0.4f), 1f);
    }

    // A gold band with rivets, binding timbers where they meet.
    private static void Band(SKCanvas canvas, SKRect r)
    {
        var face = Bevel.GoldRim(canvas, new SKRoundRect(r, 3f), 2.5f);
        using (var metal = new SKPaint { IsAntialias = true, Shader = Gradients.GoldVertical(face.Rect.Top, face.Rect.Bottom) })
        {
            canvas.DrawRoundRect(face, metal);
        }

        using var rivet = new SKPaint { IsAntialias = true, Color = Palette.GoldShadow };
        // Rivets sit 6 in from each end, so a band must be wider than 12 or they would meet; the
        // narrowest in use, 18 wide on the torch stick, leaves them 6 apart.
        canvas.DrawCircle(r.Left + 6f, r.MidY, 1.8f, rivet);
        canvas.DrawCircle(r.Right - 6f, r.MidY, 1.8f, rivet);
    }

    // A torch in an iron bracket on each post's inner face, its flame in layers from red to white.
    private static void DrawTorches(SKCanvas canvas)
    {
        foreach (var flame in torches)
        {
            var side = flame.X < Width / 2f ? -1f : 1f;
            // The inner face of the post, 36 from the flame. The flame's x is set on its own and
            // not from the posts, so changing PostInset or PostWidth stretches or shortens the
            // arms.
            var post = side < 0 ? PostInset + PostWidth : Width - PostInset - PostWidth;
            using (var arm = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x2A, 0x22, 0x28) })
            {
                canvas.DrawLine(post, flame.Y + 64f, flame.X, flame.Y + 54f, arm);
                canvas.DrawLine(post, flame.Y + 40f, flame.X, flame.Y + 30f, arm);
            }

            using var stick = new SKPath();
            stick.MoveTo(flame.X - 8f, flame.Y + 22f);
            stick.LineTo(flame.X + 8f, flame.Y + 22f);
            stick.LineTo(flame.X + 4f, flame.Y + 92f);
            stick.LineTo(flame.X - 4f, flame.Y + 92f);
            stick.Close();
            Outline.Stroke(canvas, stick, 4f, Palette.Ink);
            using (var wood = new SKPaint { IsAntialias = true, Shader = Gradients.Horizontal(flame.X - 8f, flame.X + 8f, [beamWood[1], beamWood[0], beamWood[2]], null) })
            {
                canvas.DrawPath(stick, wood);
            }

            // This band hides the top of the stick at flame.Y + 22, and the next one covers the
            // end of the lower arm at flame.Y + 54.
            Band(canvas, new SKRect(flame.X - 12f, flame.Y + 14f, flame.X + 12f, flame.Y + 28f));
            Band(canvas, new SKRect(flame.X - 9f, flame.Y + 48f, flame.X + 9f, flame.Y + 58f));
            DrawFlame(canvas, flame);
        }
    }

    /// <summary>
    /// Layers must run from largest to smallest, since each is painted over the one before. No
    /// randomness enters, so both torches have the same flame, leaning right.
    /// </summary>
    private static void DrawFlame(SKCanvas canvas, SKPoint c)
    {
        (float Scale, SKColor Inner, SKColor Outer)[] layers =
        [
            (1f, new SKColor(0xFF, 0x8A, 0x1A), new SKColor(0xE8, 0x30, 0x10)),
            (0.72f, new SKColor(0xFF, 0xD2, 0x4A), new SKColor(0xFF, 0x8C, 0x1A)),
            (0.42f, SKColors.White, new SKColor(0xFF, 0xE8, 0x90)),
        ];
        Glow.Spot(canvas, c, 60f, 70f, Palette.WarmGlow.WithAlpha(0.8f), SKBlendMode.Screen);
        foreach (var (scale, inner, outer) in layers)
        {
            using var tongue = new SKPath();
            // The foot is not scaled, so the layers share a base while their tips drop: 44 above c
            // at full scale, about 32 at 0.72 and 18 at 0.42.
            var baseY = c.Y + 12f;
            var tip = new SKPoint(c.X + 4f * scale, c.Y - 44f * scale);
            tongue.MoveTo(tip);
            tongue.CubicTo(c.X + 6f * scale, c.Y - 18f * scale, c.X + 18f * scale, baseY - 14f * scale, c.X + 14f * scale, baseY - 2f * scale);
            tongue.QuadTo(c.X, baseY + 6f * scale, c.X - 14f * scale, baseY - 2f * scale);
            tongue.CubicTo(c.X - 18f * scale, baseY - 18f * scale, c.X - 8f * scale, c.Y - 12f * scale, c.X - 10f * scale, c.Y - 30f * scale);
            tongue.QuadTo(c.X - 2f * scale, c.Y - 22f * scale, tip.X, tip.Y);
            tongue.Close();
            // The outer colour lies at the tip and gives way to the inner one by 55% of the way
            // down, so the flame is hottest at its base.
            using var paint = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(tip.Y, baseY + 4f, [outer, inner, inner], [0f, 0.55f, 1f]) };
            Glow.Around(canvas, tongue, outer.WithAlpha(0.6f), 4f * scale);
            canvas.DrawPath(tongue, paint);
        }
    }
}

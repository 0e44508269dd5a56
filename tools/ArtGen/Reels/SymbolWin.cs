using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>
/// A winning symbol's six-frame loop: it swells a little and settles back, a gold ring glows
/// brighter behind it at the swell, and a band of light sweeps across it in the middle frames.
/// The last frame is a half-step from the first, so the loop runs on without a hitch.
/// </summary>
internal static class SymbolWin
{
    public const int Frames = 6;

    private const float Swell = 0.055f;
    // The ring is an oval the shape of a cell's shown part, so its bloom stays inside it.
    private const float RingRadiusX = 82f;
    private const float RingRadiusY = 70f;

    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static SKImage Render(SKImage symbol, int frame, SKColor light)
    {
        // Frame 0 is at rest; the pulse peaks at frame 3 and is halfway down again by frame 5.
        var pulse = MathF.Sin(MathF.PI * frame / Frames);
        var sweep = frame / (Frames - 1f);
        var size = SymbolSprites.Size;
        var centre = new SKPoint(size / 2f, size / 2f);

        return Sprite.Render(size, size, canvas =>
        {
            DrawRing(canvas, centre, pulse, light, frame);

            var scale = 1f + Swell * pulse;
            var target = SKRect.Create(centre.X - size * scale / 2f, centre.Y - size * scale / 2f, size * scale, size * scale);
            canvas.SaveLayer();
            canvas.DrawImage(symbol, target, smooth);
            DrawSweep(canvas, size, sweep);
            canvas.Restore();

            DrawRingGlints(canvas, centre, pulse, frame);
            Sprite.FadeEdges(canvas, SymbolSprites.Shown, 4f);
        });
    }

    // A halo of warm light tinted by the symbol's own colour, then a turned-gold ring with a hot
    // bloom along it; both swell with the pulse.
    private static void DrawRing(SKCanvas canvas, SKPoint centre, float pulse, SKColor light, int frame)
    {
        var halo = Gems.Mix(Palette.WarmGlow, light, 0.35f);
        Glow.Spot(canvas, centre, 97f, 86f, halo.WithAlpha(0.35f + 0.3f * pulse), falloff: 1.4f);

        using var ring = new SKPath();
        ring.AddOval(Oval(centre, pulse));
        using (var bloom = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10f,
            Color = new SKColor(0xFF, 0xA8, 0x10).WithAlpha(0.6f + 0.35f * pulse),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f + 1.5f * pulse),
        })
        {
            canvas.DrawPath(ring, bloom);
        }

        using var gold = Gradients.GoldSweep(centre, -45f + frame * 30f);
        Outline.Stroke(canvas, ring, 7.5f, Palette.GoldShadow.WithAlpha(0.8f));
        Outline.Stroke(canvas, ring, 5.5f, gold);
        Outline.Stroke(canvas, ring, 1.4f, Palette.GoldHighlight.WithAlpha(0.45f + 0.5f * pulse));
    }

    // A slanted band of light across the symbol, drawn only where the symbol is (SrcATop).
    private static void DrawSweep(SKCanvas canvas, int size, float progress)
    {
        var x = -70f + progress * (size + 140f);
        const float half = 30f;
        canvas.Save();
        canvas.Translate(x, size / 2f);
        canvas.RotateDegrees(20f);
        using var band = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.SrcATop,
            Shader = Gradients.Horizontal(-half, half,
                [SKColors.White.WithAlpha(0f), SKColors.White.WithAlpha(0.5f), SKColors.White.WithAlpha(0.85f), SKColors.White.WithAlpha(0.5f), SKColors.White.WithAlpha(0f)],
                [0f, 0.35f, 0.5f, 0.65f, 1f]),
        };
        canvas.DrawRect(-half, -size, half * 2f, size * 2f, band);
        canvas.Restore();
    }

    // Three glints riding the ring, turning with the frames and brightest at the swell.
    private static void DrawRingGlints(SKCanvas canvas, SKPoint centre, float pulse, int frame)
    {
        var oval = Oval(centre, pulse);
        for (var i = 0; i < 3; i++)
        {
            var angle = (-60f + i * 120f + frame * 20f) * MathF.PI / 180f;
            var at = new SKPoint(centre.X + MathF.Cos(angle) * oval.Width / 2f, centre.Y + MathF.Sin(angle) * oval.Height / 2f);
            Sparkles.Glint(canvas, at, 7f + 7f * pulse, SKColors.White.WithAlpha(0.55f + 0.45f * pulse), frame * 15f);
        }
    }

    private static SKRect Oval(SKPoint centre, float pulse)
    {
        var grow = 3f * pulse;
        return new SKRect(centre.X - RingRadiusX - grow, centre.Y - RingRadiusY - grow, centre.X + RingRadiusX + grow, centre.Y + RingRadiusY + grow);
    }
}

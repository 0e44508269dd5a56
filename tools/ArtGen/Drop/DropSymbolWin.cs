using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// A winning symbol charging up before it bursts, in four frames: a halo and a ring of its own
/// light grow behind it, rays open out, glints gather, and the symbol brightens and swells a little
/// as it fills with light. The game leaves frame 4 up until the stone explodes, so it is the most
/// charged: edges burning white, cracks of light running through a cut stone, a flare on its heart.
/// </summary>
internal static class DropSymbolWin
{
    public const int Frames = 4;

    private const float Swell = 0.035f;
    private const float RingRadius = 91f;

    private static readonly SKPoint centre = new(DropSymbols.Size / 2f, DropSymbols.Size / 2f);

    public static SKImage Render(DropSymbol symbol, int frame) => Sprite.Render(DropSymbols.Size, DropSymbols.Size, canvas =>
    {
        var charge = (frame + 1f) / Frames;
        var bounds = new SKRect(0f, 0f, DropSymbols.Size, DropSymbols.Size);
        DrawBacking(canvas, bounds, symbol.Light, charge, frame);

        canvas.Save();
        var scale = 1f + Swell * charge;
        canvas.Scale(scale, scale, centre.X, centre.Y);
        var add = (byte)(30f * charge * charge);
        using (var brighten = new SKPaint { ColorFilter = SKColorFilter.CreateLighting(SKColors.White, new SKColor(add, add, add)) })
        {
            canvas.SaveLayer(brighten);
            symbol.Paint(canvas, DropSymbols.Art, charge);
            if (symbol.Cut && frame >= 2)
            {
                DrawCracks(canvas, symbol.Heart, symbol.Light, symbol.Reach * (frame == Frames - 1 ? 1f : 0.55f), 9100 + frame);
            }

            canvas.Restore();
        }

        canvas.Restore();
        DrawGlints(canvas, symbol.Heart, charge, frame);
        Sprite.FadeEdges(canvas, bounds, 4f);
    });

    // The halo, the rays opening behind the stone and a ring of its light round it.
    private static void DrawBacking(SKCanvas canvas, SKRect bounds, SKColor light, float charge, int frame)
    {
        var warm = Gems.Mix(light, SKColors.White, 0.25f);
        Glow.Spot(canvas, centre, 99f, 99f, warm.WithAlpha(0.25f + 0.5f * charge), falloff: 1.3f);
        if (frame > 0)
        {
            Sunburst.Draw(canvas, bounds, centre, 18, 104f, warm.WithAlpha(0.3f * charge), SKColors.White.WithAlpha(0.5f * charge),
                new SKSize(100f, 100f), frame * 7f);
        }

        using var ring = new SKPath();
        ring.AddCircle(centre.X, centre.Y, RingRadius - 3f * (1f - charge));
        using (var bloom = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6f + 6f * charge,
            Color = light.WithAlpha(0.45f + 0.5f * charge),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f + 2f * charge),
        })
        {
            canvas.DrawPath(ring, bloom);
        }

        Outline.Stroke(canvas, ring, 1.5f + 1.5f * charge, Gems.Mix(light, SKColors.White, 0.7f).WithAlpha(0.5f + 0.5f * charge));
    }

    // Jagged threads of light running out from the stone's heart, only where the stone is (SrcATop).
    private static void DrawCracks(SKCanvas canvas, SKPoint heart, SKColor light, float reach, int seed)
    {
        var random = new Random(seed);
        using var cracks = new SKPath();
        const int count = 7;
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count + random.NextSingle() * 0.6f;
            var length = 70f * reach * (0.6f + random.NextSingle() * 0.4f);
            var p = new SKPoint(heart.X + MathF.Cos(angle) * 6f, heart.Y + MathF.Sin(angle) * 6f);
            cracks.MoveTo(p);
            for (var step = 1; step <= 4; step++)
            {
                var along = length * step / 4f;
                var wobble = (random.NextSingle() - 0.5f) * 0.5f;
                p = new SKPoint(heart.X + MathF.Cos(angle + wobble * 0.4f) * along, heart.Y + MathF.Sin(angle + wobble * 0.4f) * along);
                cracks.LineTo(p);
                if (step == 2 && random.NextSingle() < 0.6f)
                {
                    var fork = angle + (random.NextSingle() < 0.5f ? -0.5f : 0.5f);
                    cracks.LineTo(p.X + MathF.Cos(fork) * length * 0.3f, p.Y + MathF.Sin(fork) * length * 0.3f);
                    cracks.MoveTo(p);
                }
            }
        }

        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 7f * reach,
            StrokeJoin = SKStrokeJoin.Round,
            BlendMode = SKBlendMode.SrcATop,
            Color = light.WithAlpha(0.85f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f),
        };
        canvas.DrawPath(cracks, glow);
        glow.MaskFilter = null;
        glow.StrokeWidth = 1.8f * reach + 0.6f;
        glow.Color = SKColors.White;
        canvas.DrawPath(cracks, glow);
    }

    // Glints riding the ring, more and bigger each frame; the last frame adds a flare and sparks flying off.
    private static void DrawGlints(SKCanvas canvas, SKPoint heart, float charge, int frame)
    {
        var count = 2 + frame;
        for (var i = 0; i < count; i++)
        {
            var angle = (-70f + i * 360f / count + frame * 23f) * MathF.PI / 180f;
            var at = new SKPoint(centre.X + MathF.Cos(angle) * (RingRadius - 4f), centre.Y + MathF.Sin(angle) * (RingRadius - 4f));
            Sparkles.Glint(canvas, at, 6f + 9f * charge * (i % 2 == 0 ? 1f : 0.7f), SKColors.White.WithAlpha(0.6f + 0.4f * charge), frame * 15f + i * 20f);
        }

        if (frame == Frames - 1)
        {
            Sparkles.Glint(canvas, new SKPoint(heart.X - 4f, heart.Y - 6f), 46f, SKColors.White, 8f);
            var random = new Random(9177);
            using var spark = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f) };
            for (var i = 0; i < 10; i++)
            {
                var a = random.NextSingle() * MathF.Tau;
                var d = 70f + random.NextSingle() * 22f;
                canvas.DrawCircle(centre.X + MathF.Cos(a) * d, centre.Y + MathF.Sin(a) * d, 1.4f + random.NextSingle() * 1.6f, spark);
            }
        }
    }
}

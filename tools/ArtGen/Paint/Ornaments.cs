using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Small deco pieces that recur across screens: glowing gems, gold rules, stepped frames.</summary>
internal static class Ornaments
{
    /// <summary>A gold diamond lit from above, optionally glowing.</summary>
    public static void Gem(SKCanvas canvas, SKPoint centre, float halfWidth, float halfHeight, float glowAlpha = 0.75f, float glowSigma = 5f)
    {
        using var gem = Shapes.Diamond(centre, halfWidth, halfHeight);
        if (glowAlpha > 0f)
        {
            Glow.Around(canvas, gem, Palette.WarmGlow.WithAlpha(glowAlpha), glowSigma);
        }

        using var shader = Gradients.GoldLit(centre.Y - halfHeight, centre.Y + halfHeight);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(gem, paint);
    }

    /// <summary>A straight gold line in the given shader; glowSigma above zero adds a light bloom along it.</summary>
    public static void Rule(SKCanvas canvas, SKPoint from, SKPoint to, float width, SKShader shader, float glowSigma = 0f)
    {
        if (glowSigma > 0f)
        {
            using var bloom = new SKPaint
            {
                IsAntialias = true,
                Shader = shader,
                StrokeWidth = width * 4f,
                BlendMode = SKBlendMode.Screen,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, glowSigma),
            };
            canvas.DrawLine(from, to, bloom);
        }

        using var paint = new SKPaint { IsAntialias = true, Shader = shader, StrokeWidth = width };
        canvas.DrawLine(from, to, paint);
    }

    /// <summary>Double gold frame with stepped corners and a gem in each notch.</summary>
    public static void DecoFrame(SKCanvas canvas, SKRect outer, float notch, float gap)
    {
        var inner = outer;
        inner.Inflate(-gap, -gap);
        using var outerPath = Shapes.NotchedRect(outer, notch);
        using var innerPath = Shapes.NotchedRect(inner, notch - gap);

        using var frameShader = Gradients.GoldLit(outer.Top, outer.Bottom);
        Outline.Stroke(canvas, outerPath, 5f, Palette.Ink.WithAlpha(0.7f));
        Outline.Stroke(canvas, outerPath, 2.2f, frameShader);
        Outline.Stroke(canvas, innerPath, 1f, Palette.Gold.WithAlpha(0.55f));

        var inset = notch / 2f;
        Gem(canvas, new SKPoint(outer.Left + inset, outer.Top + inset), 6f, 6f, 0.7f, 4f);
        Gem(canvas, new SKPoint(outer.Right - inset, outer.Top + inset), 6f, 6f, 0.7f, 4f);
        Gem(canvas, new SKPoint(outer.Left + inset, outer.Bottom - inset), 6f, 6f, 0.7f, 4f);
        Gem(canvas, new SKPoint(outer.Right - inset, outer.Bottom - inset), 6f, 6f, 0.7f, 4f);
    }

    /// <summary>
    /// Marquee bulbs spaced evenly around an outline; every other one burns a little dimmer, so the
    /// ring reads as chasing lights caught mid-chase.
    /// </summary>
    public static void Bulbs(SKCanvas canvas, SKPath outline, float spacing, float radius)
    {
        using var socket = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.85f) };
        foreach (var (i, p) in Spaced(outline, spacing))
        {
            var lit = i % 2 == 0;
            canvas.DrawCircle(p, radius * 1.3f, socket);
            Glow.Spot(canvas, p, radius * (lit ? 3.4f : 2.2f), radius * (lit ? 3.4f : 2.2f), Palette.WarmGlow.WithAlpha(lit ? 0.7f : 0.35f), SKBlendMode.Screen);
            using var bulb = new SKPaint
            {
                IsAntialias = true,
                Shader = Gradients.Radial(new SKPoint(p.X - radius * 0.3f, p.Y - radius * 0.3f), radius * 1.2f,
                    lit ? [SKColors.White, Palette.GoldLight, Palette.Gold] : [Palette.GoldLight, Palette.GoldMid, Palette.GoldDeep], null),
            };
            canvas.DrawCircle(p, radius, bulb);
        }
    }

    /// <summary>Places spaced evenly round a closed outline, about spacing apart, each with its number round the ring.</summary>
    public static IEnumerable<(int Index, SKPoint At)> Spaced(SKPath outline, float spacing)
    {
        using var measure = new SKPathMeasure(outline, true);
        var count = Math.Max(1, (int)MathF.Round(measure.Length / spacing));
        var step = measure.Length / count;
        for (var i = 0; i < count; i++)
        {
            if (measure.GetPosition(i * step, out var at))
            {
                yield return (i, at);
            }
        }
    }

    /// <summary>A diamond lattice of hairlines across an area, as if pressed into lacquer; step is the spacing along the top.</summary>
    public static void Lattice(SKCanvas canvas, SKRect r, float step, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1f, Color = color };
        for (var x = r.Left - r.Height; x < r.Right; x += step)
        {
            canvas.DrawLine(x, r.Bottom, x + r.Height, r.Top, paint);
            canvas.DrawLine(x, r.Top, x + r.Height, r.Bottom, paint);
        }
    }

    /// <summary>Quilting, as on tufted velvet: a diamond lattice of soft creases with a gold button at every crossing.</summary>
    public static void Tufting(SKCanvas canvas, SKRect r, float step)
    {
        var h = r.Height;
        using var crease = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = SKColors.Black.WithAlpha(0.4f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
        using var sheen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1f, Color = Palette.Rose.WithAlpha(0.14f) };
        for (var k = -(int)(h / step) - 2; k <= (int)(h / step) + 2; k++)
        {
            var x = r.MidX + k * step;
            canvas.DrawLine(x, r.Top, x + h, r.Bottom, crease);
            canvas.DrawLine(x, r.Top, x - h, r.Bottom, crease);
            canvas.DrawLine(x, r.Top + 2f, x + h, r.Bottom + 2f, sheen);
        }

        var reach = MathF.Ceiling(r.Width / (2f * step)) + 1f;
        using var button = new SKPaint { IsAntialias = true };
        for (var row = 0; row * step / 2f <= h; row++)
        {
            var y = r.Top + row * step / 2f;
            for (var x = r.MidX - step * reach + (row % 2) * step / 2f; x <= r.Right + step; x += step)
            {
                if (x < r.Left - 3f || x > r.Right + 3f)
                {
                    continue;
                }

                using var shade = Gradients.Radial(new SKPoint(x - 1f, y - 1f), 3.5f, [Palette.GoldLight, Palette.GoldDeep], null);
                button.Shader = shade;
                canvas.DrawCircle(x, y, 2.6f, button);
            }
        }
    }
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// The pearl: the one round, uncut stone, so it reads apart from the faceted ones at a glance. A
/// lustrous white sphere with a pink and blue orient playing round its edge and a soft highlight,
/// sitting in a small gold cup held by four claws. Drawn in a 100-unit square scaled to its box.
/// </summary>
internal static class PearlSymbol
{
    private const float Design = 100f;
    private const float Radius = 39f;

    // The pearl's middle in the design square, high enough to leave room for the cup under it.
    private static readonly SKPoint middle = new(50f, 43f);

    /// <summary>Where the pearl's middle lands in the sprite, for the win frames' cracks.</summary>
    public static readonly SKPoint Heart = new(
        DropSymbols.Art.Left + middle.X / Design * DropSymbols.Art.Width,
        DropSymbols.Art.Top + middle.Y / Design * DropSymbols.Art.Height);

    public static readonly SKColor Light = new(0xFF, 0x96, 0xCC);

    private static readonly SKColor ink = new(0x2A, 0x14, 0x30);

    private static readonly GoldLetteringStyle settingStyle = new(
        OutlineWidth: 1.5f, RimWidth: 0f, Depth: 1.6f, BevelDepth: 1.1f, GlowSigma: 2.5f,
        GlowColor: SKColors.Black.WithAlpha(0.35f));

    // The claws: longitude round the pearl (0 faces us) and the latitudes each runs between, bottom up.
    private static readonly (float Longitude, float From, float To)[] claws = [(-70f, -48f, -6f), (70f, -48f, -6f), (-24f, -58f, -28f), (24f, -58f, -28f)];

    public static void Draw(SKCanvas canvas, SKRect box, float charge)
    {
        var scale = MathF.Min(box.Width, box.Height) / Design;
        canvas.Save();
        canvas.Translate(box.MidX - Design * scale / 2f, box.MidY - Design * scale / 2f);
        canvas.Scale(scale);

        using var pearl = new SKPath();
        pearl.AddCircle(middle.X, middle.Y, Radius);
        DrawCupBack(canvas);
        Glow.DropShadow(canvas, pearl, 0f, 1.4f, 1.6f, Palette.Ink.WithAlpha(0.55f));
        Outline.Stroke(canvas, pearl, 3f, ink);
        DrawNacre(canvas, pearl, charge);
        using (var setting = Setting())
        {
            GoldLettering.Draw(canvas, setting, settingStyle);
        }

        canvas.Restore();
        var glint = new SKPoint(box.MidX + (middle.X - 0.42f * Radius - Design / 2f) * scale, box.MidY + (middle.Y - 0.44f * Radius - Design / 2f) * scale);
        Sparkles.Glint(canvas, glint, Radius * scale * (0.34f + 0.12f * charge), SKColors.White.WithAlpha(0.95f), 12f);
    }

    // The pearl's skin: white lit from the upper left, its orient (pink and blue) round the edge,
    // a rim of cool light on the shadow side, the soft highlight and, charged, light from within.
    private static void DrawNacre(SKCanvas canvas, SKPath pearl, float charge)
    {
        var lit = new SKPoint(middle.X - 0.36f * Radius, middle.Y - 0.4f * Radius);
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Radial(lit, Radius * 1.55f,
                [SKColors.White, new SKColor(0xFC, 0xF4, 0xF2), new SKColor(0xEA, 0xDA, 0xE0), new SKColor(0xB0, 0x9C, 0xB8), new SKColor(0x6A, 0x58, 0x7E)],
                [0f, 0.28f, 0.55f, 0.82f, 1f]),
        })
        {
            canvas.DrawPath(pearl, body);
        }

        canvas.Save();
        canvas.ClipPath(pearl, SKClipOperation.Intersect, true);
        DrawOrient(canvas, 0.7f + 0.3f * charge);
        Glow.Spot(canvas, new SKPoint(middle.X + 0.3f * Radius, middle.Y + 0.46f * Radius), Radius * 0.7f, Radius * 0.45f, new SKColor(0xFF, 0xB8, 0xD8).WithAlpha(0.5f), SKBlendMode.Screen);
        using (var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Radius * 0.16f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(middle.X - Radius, middle.Y - Radius), new SKPoint(middle.X + Radius, middle.Y + Radius),
                [new SKColor(0x9C, 0xD8, 0xFF).WithAlpha(0f), new SKColor(0x9C, 0xD8, 0xFF).WithAlpha(0f), new SKColor(0xB4, 0xE4, 0xFF).WithAlpha(0.8f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f),
        })
        {
            canvas.DrawCircle(middle.X, middle.Y, Radius * 0.93f, rim);
        }

        DrawHighlight(canvas);
        if (charge > 0f)
        {
            Glow.Spot(canvas, middle, Radius * (0.55f + 0.45f * charge), Radius * (0.55f + 0.45f * charge), SKColors.White.WithAlpha(0.5f * charge), SKBlendMode.Screen, 0.8f);
        }

        canvas.Restore();
    }

    // Rainbow-soft colour turning round the pearl, strongest in a band inside its edge.
    private static void DrawOrient(SKCanvas canvas, float strength)
    {
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(strength) };
        canvas.SaveLayer(layer);
        SKColor[] sheen =
        [
            new(0xFF, 0x9C, 0xC8), new(0xC8, 0xA4, 0xFF), new(0x8C, 0xC8, 0xFF), new(0xB4, 0xE0, 0xFF),
            new(0xFF, 0xD8, 0xB0), new(0xFF, 0x9C, 0xC8),
        ];
        using (var colours = new SKPaint { IsAntialias = true, Shader = SKShader.CreateSweepGradient(middle, sheen, null, SKMatrix.CreateRotationDegrees(-60f, middle.X, middle.Y)) })
        {
            canvas.DrawCircle(middle.X, middle.Y, Radius, colours);
        }

        using (var band = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.DstIn,
            Shader = Gradients.Radial(middle, Radius, [SKColors.White.WithAlpha(0f), SKColors.White.WithAlpha(0.15f), SKColors.White, SKColors.White.WithAlpha(0.6f)], [0f, 0.45f, 0.82f, 1f]),
        })
        {
            canvas.DrawCircle(middle.X, middle.Y, Radius, band);
        }

        canvas.Restore();
    }

    // A broad soft window of light upper left with a crisp core, and a faint second one low right.
    private static void DrawHighlight(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-38f, middle.X - 0.38f * Radius, middle.Y - 0.42f * Radius);
        using var soft = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0.75f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f) };
        canvas.DrawOval(new SKPoint(middle.X - 0.38f * Radius, middle.Y - 0.42f * Radius), new SKSize(Radius * 0.3f, Radius * 0.18f), soft);
        soft.Color = SKColors.White;
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f);
        canvas.DrawOval(new SKPoint(middle.X - 0.4f * Radius, middle.Y - 0.44f * Radius), new SKSize(Radius * 0.12f, Radius * 0.065f), soft);
        canvas.Restore();
        Glow.Spot(canvas, new SKPoint(middle.X + 0.42f * Radius, middle.Y + 0.5f * Radius), Radius * 0.16f, Radius * 0.1f, SKColors.White.WithAlpha(0.55f), SKBlendMode.Screen);
    }

    // The inside of the cup, dark gold, showing behind the pearl's foot.
    private static void DrawCupBack(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.GoldShadow };
        canvas.DrawOval(new SKPoint(50f, 73f), new SKSize(23f, 4.5f), paint);
    }

    // The cup under the pearl with its bead, and the claws curving up round the pearl, as one piece.
    private static SKPath Setting()
    {
        var setting = new SKPath();
        setting.MoveTo(27f, 73f);
        setting.QuadTo(50f, 82f, 73f, 73f);
        setting.CubicTo(71f, 81f, 61f, 86f, 55f, 89f);
        setting.LineTo(45f, 89f);
        setting.CubicTo(39f, 86f, 29f, 81f, 27f, 73f);
        setting.Close();
        setting.AddCircle(50f, 92.5f, 4.5f);
        foreach (var (longitude, from, to) in claws)
        {
            using var claw = Claw(longitude, from, to);
            using var joined = setting.Op(claw, SKPathOp.Union);
            setting.Reset();
            setting.AddPath(joined);
        }

        return setting;
    }

    // One claw: a strip of gold laid along a line of longitude on the pearl, a little full in the
    // middle and ending in a round bead, narrower the further round the pearl it is.
    private static SKPath Claw(float longitude, float from, float to)
    {
        const int steps = 10;
        var spine = Enumerable.Range(0, steps + 1).Select(i => OnPearl(longitude, from + (to - from) * i / steps)).ToArray();
        var across = 2.7f * MathF.Max(0.45f, MathF.Cos(longitude * MathF.PI / 180f));
        var left = new SKPoint[spine.Length];
        var right = new SKPoint[spine.Length];
        for (var i = 0; i < spine.Length; i++)
        {
            var a = spine[Math.Max(i - 1, 0)];
            var b = spine[Math.Min(i + 1, steps)];
            var length = SKPoint.Distance(a, b);
            var t = (float)i / steps;
            var half = across * (0.8f + 0.35f * MathF.Sin(MathF.PI * t));
            var normal = new SKPoint((a.Y - b.Y) / length * half, (b.X - a.X) / length * half);
            left[i] = spine[i] + normal;
            right[i] = spine[i] - normal;
        }

        var claw = new SKPath();
        claw.AddPoly([.. left, .. right.Reverse()], true);
        var tip = spine[^1];
        claw.AddCircle(tip.X, tip.Y, across * 0.7f);
        return claw;
    }

    // A point on the pearl's surface seen from the front, a hair proud of it so the claw sits on top.
    private static SKPoint OnPearl(float longitude, float latitude)
    {
        var lon = longitude * MathF.PI / 180f;
        var lat = latitude * MathF.PI / 180f;
        var r = Radius + 0.8f;
        return new SKPoint(middle.X + r * MathF.Cos(lat) * MathF.Sin(lon), middle.Y - r * MathF.Sin(lat));
    }
}

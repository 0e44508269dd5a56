using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// The top ordinary symbol: a gold crown of five tines over a crimson velvet cap, pearls on the
/// tines, a diamond on the middle one and a band set with stones, the oval ruby in the middle.
/// Drawn in a 100-unit square scaled to its box.
/// </summary>
internal static class CrownSymbol
{
    private const float Design = 100f;

    private static readonly GoldLetteringStyle goldStyle = new(
        OutlineWidth: 2.3f, RimWidth: 0f, Depth: 3f, BevelDepth: 1.6f, GlowSigma: 4f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.55f));

    private static readonly GoldLetteringStyle bandStyle = goldStyle with { Depth = 3.5f, BevelDepth = 1.8f, GlowSigma = 2f, GlowColor = SKColors.Black.WithAlpha(0.3f) };

    // Tine tips left to right; the middle one is tallest and carries the diamond.
    private static readonly SKPoint[] tips = [new(6f, 27f), new(27.5f, 17f), new(50f, 8f), new(72.5f, 17f), new(94f, 27f)];

    private static readonly float[] valleys = [17f, 38.5f, 61.5f, 83f];

    public static void Draw(SKCanvas canvas, SKRect box, float charge)
    {
        // The crown's glow and shadow reach past its outline, so it is drawn a little inside the box.
        var scale = MathF.Min(box.Width, box.Height) / Design * 0.95f;
        canvas.Save();
        canvas.Translate(box.MidX - Design * scale / 2f, box.MidY - Design * scale / 2f);
        canvas.Scale(scale);

        DrawCap(canvas);
        using (var tines = Tines())
        {
            GoldLettering.Draw(canvas, tines, goldStyle);
        }

        foreach (var x in valleys)
        {
            Gems.Draw(canvas, GemKind.Sapphire, new SKPoint(x, 61.5f), 3f, 0f, glow: 0f);
        }

        using (var band = Band())
        {
            GoldLettering.Draw(canvas, band, bandStyle);
            DrawBeads(canvas);
        }

        DrawBandStones(canvas, charge);
        DrawPearls(canvas);
        canvas.Restore();

        // The big stones are cut in pixels, so their hairlines stay fine at any size.
        SKPoint At(float x, float y) => new(box.MidX + (x - Design / 2f) * scale, box.MidY + (y - Design / 2f) * scale);
        var ruby = At(50f, 80f);
        FacetedStone.Draw(canvas, StoneCuts.Oval, StoneLook.Of(GemKind.Ruby), new SKRect(ruby.X - 7.5f * scale, ruby.Y - 10.5f * scale, ruby.X + 7.5f * scale, ruby.Y + 10.5f * scale), charge);
        var tip = At(tips[2].X, tips[2].Y + 1f);
        FacetedStone.Draw(canvas, StoneCuts.RoundBrilliant, StoneLook.Fiery(GemKind.Diamond, 0.2f), Square(tip, 9.5f * scale), charge);
        Sparkles.Glint(canvas, new SKPoint(tip.X - 3f * scale, tip.Y - 2f * scale), 10f * scale, SKColors.White, 10f);
    }

    // Crimson velvet showing between the tines, shaded round like a dome.
    private static void DrawCap(SKCanvas canvas)
    {
        using var cap = new SKPath();
        cap.AddOval(new SKRect(12f, 26f, 88f, 96f));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Radial(new SKPoint(40f, 40f), 52f,
                [new SKColor(0xFF, 0x5A, 0x7A), new SKColor(0xC8, 0x10, 0x3A), new SKColor(0x6A, 0x02, 0x1E), new SKColor(0x30, 0x00, 0x10)],
                [0f, 0.35f, 0.75f, 1f]),
        };
        Outline.Stroke(canvas, cap, 4f, Palette.Ink);
        canvas.DrawPath(cap, paint);

        // Quilting: soft creases running up to the crown's peak.
        canvas.Save();
        canvas.ClipPath(cap, SKClipOperation.Intersect, true);
        using var crease = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = SKColors.Black.WithAlpha(0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f) };
        foreach (var x in new[] { 24f, 37f, 50f, 63f, 76f })
        {
            canvas.DrawLine(50f, 20f, x, 80f, crease);
        }

        Gloss.Sheen(canvas, cap, new SKRect(12f, 26f, 88f, 70f), 0.25f, 0.5f);
        canvas.Restore();
    }

    // The tines from the band up: each a curved spike with a pearl on its tip.
    private static SKPath Tines()
    {
        var path = new SKPath();
        path.MoveTo(14f, 72f);
        path.QuadTo(9f, 50f, tips[0].X, tips[0].Y);
        for (var i = 0; i < valleys.Length; i++)
        {
            var from = tips[i];
            var to = tips[i + 1];
            var dip = new SKPoint(valleys[i], i is 0 or 3 ? 55f : 49f);
            path.QuadTo((from.X + dip.X) / 2f + 2f, (from.Y + dip.Y) / 2f + 4f, dip.X, dip.Y);
            path.QuadTo((dip.X + to.X) / 2f - 2f, (dip.Y + to.Y) / 2f + 4f, to.X, to.Y);
        }

        path.QuadTo(91f, 50f, 86f, 72f);
        path.Close();
        return path;
    }

    // The band, seen a little from above so it curves down in the middle.
    private static SKPath Band()
    {
        var path = new SKPath();
        path.MoveTo(10f, 66f);
        path.QuadTo(50f, 76f, 90f, 66f);
        path.LineTo(90f, 84f);
        path.QuadTo(50f, 96f, 10f, 84f);
        path.Close();
        return path;
    }

    // Rows of gold beads along the band's top and bottom edges.
    private static void DrawBeads(SKCanvas canvas)
    {
        using var bead = new SKPaint { IsAntialias = true };
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.GoldShadow.WithAlpha(0.9f) };
        foreach (var (top, dip) in new[] { (68.6f, 5f), (81.6f, 6f) })
        {
            for (var x = 14f; x <= 86.5f; x += 4.5f)
            {
                var t = (x - 50f) / 40f;
                var y = top + dip * (1f - t * t);
                canvas.DrawCircle(x, y + 0.4f, 1.7f, ink);
                using var shade = Gradients.Radial(new SKPoint(x - 0.5f, y - 0.6f), 2f, [Palette.GoldHighlight, Palette.Gold, Palette.GoldDeep], null);
                bead.Shader = shade;
                canvas.DrawCircle(x, y, 1.35f, bead);
            }
        }
    }

    // The gold collet for the ruby in the middle of the band, a sapphire and an emerald either side.
    private static void DrawBandStones(SKCanvas canvas, float charge)
    {
        using (var collet = new SKPath())
        {
            collet.AddOval(new SKRect(40f, 67f, 60f, 93f));
            GoldLettering.Draw(canvas, collet, bandStyle with { Depth = 2f, GlowSigma = 3f, GlowColor = SKColors.Black.WithAlpha(0.4f) });
        }

        foreach (var (x, kind) in new[] { (30f, GemKind.Sapphire), (70f, GemKind.Sapphire), (18f, GemKind.Emerald), (82f, GemKind.Emerald) })
        {
            var y = 76f + 6f * (1f - MathF.Pow((x - 50f) / 40f, 2f)) - 1f;
            Gems.Draw(canvas, kind, new SKPoint(x, y), kind == GemKind.Emerald ? 4.2f : 5f, 0f, glow: 0.2f + 0.5f * charge);
        }
    }

    private static void DrawPearls(SKCanvas canvas)
    {
        for (var i = 0; i < tips.Length; i++)
        {
            if (i == 2)
            {
                continue;
            }

            var p = tips[i];
            var r = i is 0 or 4 ? 5f : 5.6f;
            using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink };
            canvas.DrawCircle(p.X, p.Y + 0.8f, r + 1.4f, ink);
            using var pearl = new SKPaint
            {
                IsAntialias = true,
                Shader = Gradients.Radial(new SKPoint(p.X - r * 0.35f, p.Y - r * 0.4f), r * 1.5f,
                    [SKColors.White, new SKColor(0xF4, 0xEC, 0xF8), new SKColor(0xC8, 0xB8, 0xD8), new SKColor(0x8A, 0x78, 0x9E)], [0f, 0.3f, 0.7f, 1f]),
            };
            canvas.DrawCircle(p, r, pearl);
        }
    }

    private static SKRect Square(SKPoint c, float half) => new(c.X - half, c.Y - half, c.X + half, c.Y + half);
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// The two feature symbols, each a stone over a gold-rimmed plaque so they never pass for an
/// ordinary stone: a rainbow prism over a violet plaque, and a glowing star crystal over a teal
/// one. The plaques are blank: the game letters WILD and FREE DROPS on them in the chosen language.
/// </summary>
internal static class FeatureSymbols
{
    /// <summary>
    /// Must stay declared above star: static fields initialise from top to bottom, and star reads
    /// this one while it is built.
    /// </summary>
    public static readonly SKColor ScatterLight = new(0xFF, 0x5A, 0xD2);

    /// <summary>
    /// The facet's angle is ignored here, but its facing still counts, because FacetedStone works
    /// it into the tone.
    /// </summary>
    private static readonly StoneLook star = new(
        (_, tone) => Gems.Shade([new SKColor(0x5A, 0x02, 0x48), new SKColor(0xC2, 0x0E, 0x8E), ScatterLight, new SKColor(0xFF, 0xD2, 0xF4)], tone),
        new SKColor(0x5A, 0x02, 0x48), ScatterLight);

    private static readonly SKColor[] wildPlate = [new(0x9A, 0x4C, 0xF0), new(0x56, 0x16, 0xB0), new(0x26, 0x06, 0x5C)];

    private static readonly SKColor[] dropsPlate = [new(0x3A, 0xE0, 0xE0), new(0x0A, 0x84, 0xA4), new(0x04, 0x34, 0x56)];

    public static void Wild(SKCanvas canvas, SKRect box, float charge)
    {
        var stone = new SKRect(box.Left + box.Width * 0.07f, box.Top, box.Right - box.Width * 0.07f, box.Top + box.Height * 0.84f);
        var c = new SKPoint(stone.MidX, stone.MidY);
        Glow.Spot(canvas, c, stone.Width * 0.56f, stone.Height * 0.56f, new SKColor(0xFF, 0xE8, 0xFF).WithAlpha(0.5f));

        // The prism splits its light: a rainbow halo round it.
        using (var halo = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = box.Width * 0.07f,
            Shader = SKShader.CreateSweepGradient(c, Enumerable.Range(0, 7).Select(i => SKColor.FromHsv(i * 60f, 70f, 100f).WithAlpha(0.7f + 0.3f * charge)).ToArray(), null),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, box.Width * 0.03f),
        })
        {
            canvas.DrawCircle(c, stone.Height * 0.46f, halo);
        }

        FacetedStone.Draw(canvas, StoneCuts.Hexagon, StoneLook.Prism(), stone, charge);
        Plaque(canvas, box, wildPlate);
    }

    public static void Scatter(SKCanvas canvas, SKRect box, float charge)
    {
        var c = new SKPoint(box.MidX, box.Top + box.Height * 0.42f);
        var reach = box.Width * 0.5f;
        Glow.Spot(canvas, c, reach, reach, ScatterLight.WithAlpha(0.55f + 0.3f * charge));
        Sparkles.Burst(canvas, c, reach, ScatterLight, 6203, 10);
        var crystal = new SKRect(c.X - box.Width * 0.44f, c.Y - box.Width * 0.44f, c.X + box.Width * 0.44f, c.Y + box.Width * 0.4f);
        FacetedStone.Draw(canvas, StoneCuts.Star, star, crystal, charge);
        Glow.Spot(canvas, new SKPoint(c.X, c.Y + box.Height * 0.03f), box.Width * 0.12f, box.Width * 0.12f, SKColors.White.WithAlpha(0.9f), SKBlendMode.Screen);
        Plaque(canvas, box, dropsPlate);
    }

    // A gold-rimmed lacquer plaque across the bottom of the box, left blank for its word.
    private static void Plaque(SKCanvas canvas, SKRect box, SKColor[] lacquer)
    {
        var plate = new SKRect(box.Left + box.Width * 0.02f, box.Top + box.Height * 0.7f, box.Right - box.Width * 0.02f, box.Bottom - box.Height * 0.02f);
        var outer = new SKRoundRect(plate, plate.Height * 0.42f);
        GoldPlate.Lacquered(canvas, outer, plate.Height * 0.12f, PlateSetting.Shadowed(3f, 3f, Palette.Ink.WithAlpha(0.7f)), lacquer, 0.3f);
        Sparkles.Glint(canvas, new SKPoint(plate.Right - plate.Height * 0.5f, plate.Top + 2f), plate.Height * 0.3f, SKColors.White, 12f);
    }
}

using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// The three feature symbols, each built to be told apart at a glance from the ordinary symbols and from
/// each other: a gold seal for the wild, a blue star for free spins, the open chest for the bonus.
/// They carry no words: the game letters WILD across the seal's enamel and FREE SPINS and BONUS on
/// their plaques (see <c>SymbolWords</c> in the game), in the chosen language.
/// </summary>
internal static partial class ReelSymbols
{
    private static readonly GoldLetteringStyle sealStyle = new(
        OutlineWidth: 2.4f, RimWidth: 0f, Depth: 3f, BevelDepth: 2f, GlowSigma: 5f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.7f));

    private static readonly GoldLetteringStyle badgeStyle = new(
        OutlineWidth: 2.6f, RimWidth: 2.2f, Depth: 3.5f, BevelDepth: 1.8f, GlowSigma: 4f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.5f));

    private static readonly SKColor spinsBlue = new(0x3C, 0xC4, 0xFF);

    // A spiky gold seal with a magenta enamel middle, left clear for the word across it.
    private static void DrawWild(SKCanvas canvas)
    {
        var c = new SKPoint(50f, 47f);
        using var seal = Shapes.Star(c, 45f, 37f, 18);
        GoldLettering.Draw(canvas, seal, sealStyle);

        using var disc = new SKPath();
        disc.AddCircle(c.X, c.Y, 30f);
        using (var enamel = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Radial(new SKPoint(c.X - 8f, c.Y - 11f), 40f,
                [new SKColor(0xFF, 0x8A, 0xE0), new SKColor(0xD0, 0x1C, 0x9A), new SKColor(0x6A, 0x0C, 0x78), new SKColor(0x2C, 0x04, 0x44)],
                [0f, 0.3f, 0.72f, 1f]),
        })
        {
            canvas.DrawPath(disc, enamel);
        }

        canvas.Save();
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        Sunburst.Draw(canvas, new SKRect(10f, 8f, 90f, 88f), c, 20, 56f, SKColors.White.WithAlpha(0.12f), Palette.GoldLight.WithAlpha(0.18f), new SKSize(36f, 36f));
        canvas.Restore();
        Glow.Inner(canvas, disc, SKColors.Black.WithAlpha(0.6f), 3f, 0f, 2.5f);
        using (var ring = Gradients.GoldLit(c.Y - 31f, c.Y + 31f, flipped: true))
        {
            Outline.Stroke(canvas, disc, 2.6f, ring);
        }

        Sparkles.Glint(canvas, new SKPoint(24f, 33f), 11f, SKColors.White, 10f);
        Sparkles.Glint(canvas, new SKPoint(79f, 17f), 9f, SKColors.White.WithAlpha(0.9f), 30f);
        Sparkles.Glint(canvas, new SKPoint(70f, 76f), 7f, SKColors.White.WithAlpha(0.85f), 20f);
    }

    // A blue enamel star bursting with light above a gold-rimmed blue plaque for the words.
    private static void DrawScatter(SKCanvas canvas)
    {
        var c = new SKPoint(50f, 42f);
        Glow.Spot(canvas, c, 46f, 44f, spinsBlue.WithAlpha(0.6f));
        Sparkles.Burst(canvas, c, 42f, spinsBlue, 4111, 14);
        using var star = Glyphs.Star(c, 37f);
        var starStyle = badgeStyle with { RimWidth = 2.8f, Depth = 3.5f, GlowSigma = 6f, GlowColor = spinsBlue.WithAlpha(0.8f) };
        GoldLettering.Draw(canvas, star, starStyle, LetterFace.Blue);
        Sparkles.Glint(canvas, new SKPoint(c.X - 7f, c.Y - 8f), 14f, SKColors.White, 8f);

        var plate = new SKRoundRect(new SKRect(6f, 66f, 94f, 93f), 13.5f);
        GoldPlate.Lacquered(canvas, plate, 3.2f, PlateSetting.Shadowed(2.5f, 2f, Palette.Ink.WithAlpha(0.7f)),
            [new SKColor(0x4A, 0x8C, 0xFF), new SKColor(0x14, 0x3A, 0xC0), new SKColor(0x08, 0x16, 0x5C)], 0.3f);
    }

    // The open treasure chest over a gold-rimmed red plaque for the word, set across the chest's foot.
    private static void DrawBonus(SKCanvas canvas)
    {
        TreasureChest.Draw(canvas, new SKRect(6f, 4f, 94f, 72f), 907);

        var plate = new SKRoundRect(new SKRect(8f, 67f, 92f, 93f), 13f);
        GoldPlate.Lacquered(canvas, plate, 3.2f, PlateSetting.Shadowed(2.5f, 2f, Palette.Ink.WithAlpha(0.7f)),
            [new SKColor(0xF4, 0x4A, 0x5A), new SKColor(0xB4, 0x12, 0x2C), new SKColor(0x5A, 0x04, 0x14)], 0.3f);
        Sparkles.Glint(canvas, new SKPoint(16f, 70f), 8f, SKColors.White, 15f);
    }
}

/*
 * Paints the wild, scatter and bonus symbols with fixed coordinates laid out around x = 50. Each
 * method paints back to front, so the order of calls decides what covers what. Words follow one
 * routine: find the size that fits a width, lay the line out at y = 0, shift it by its measured
 * bounds, then draw it through GoldLettering. WILD and BONUS are also bent by PathWarp before
 * drawing.
 */
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// The three feature symbols, each built to be told apart at a glance from the ordinary symbols and from
/// each other: a gold seal for the wild, a blue star for free spins, the open chest for the bonus.
/// </summary>
internal static partial class ReelSymbols
{
    private static readonly GoldLetteringStyle sealStyle = new(
        OutlineWidth: 2.4f, RimWidth: 0f, Depth: 3f, BevelDepth: 2f, GlowSigma: 5f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.7f));

    /// <summary>
    /// Shared by all three symbols: WILD uses it as it stands, while the star and BONUS take copies
    /// with some values replaced, so a change here reaches each of them.
    /// </summary>
    private static readonly GoldLetteringStyle badgeWordStyle = new(
        OutlineWidth: 2.6f, RimWidth: 2.2f, Depth: 3.5f, BevelDepth: 1.8f, GlowSigma: 4f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.5f));

    private static readonly SKColor spinsBlue = new(0x3C, 0xC4, 0xFF);

    // WILD across a spiky gold seal with a magenta enamel middle.
    private static void DrawWild(SKCanvas canvas)
    {
        var c = new SKPoint(50f, 47f);
        using var seal = Shapes.Star(c, 45f, 37f, 18);
        GoldLettering.Draw(canvas, seal, sealStyle);

        using var disc = new SKPath();
        disc.AddCircle(c.X, c.Y, 30f);
        // The gradient is centred up and left of the disc, at (42, 36). The disc's far edge is
        // about 30 + 13.6 = 43.6 units from there, beyond the radius of 40, so the lower right
        // reaches the darkest colour.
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

        // The burst gets an 80-unit square but the disc is 60 across, so the clip keeps the rays
        // off the gold seal.
        canvas.Save();
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        Sunburst.Draw(canvas, new SKRect(10f, 8f, 90f, 88f), c, 20, 56f, SKColors.White.WithAlpha(0.12f), Palette.GoldLight.WithAlpha(0.18f), new SKSize(36f, 36f));
        canvas.Restore();
        Glow.Inner(canvas, disc, SKColors.Black.WithAlpha(0.6f), 3f, 0f, 2.5f);
        // Stroked last, 1.3 units to each side of the disc's edge, so it hides the seam between
        // enamel and seal.
        using (var ring = Gradients.GoldLit(c.Y - 31f, c.Y + 31f, flipped: true))
        {
            Outline.Stroke(canvas, disc, 2.6f, ring);
        }

        var size = Lettering.SizeForWidth("WILD", Lettering.Black, 82f, 0.5f);
        using var flat = Lettering.Line("WILD", Lettering.Black, size, 50f, 0f, 0.5f);
        // Must come before the warp, which moves points according to where they are. If the
        // bounds' middle were at -12, the shift would be 62.
        flat.Offset(0f, 50f - flat.Bounds.MidY);
        using var word = PathWarp.Apply(flat, Ribbon.Arch(50f, 50f, 5f));
        GoldLettering.Draw(canvas, word, badgeWordStyle);

        Sparkles.Glint(canvas, new SKPoint(24f, 33f), 11f, SKColors.White, 10f);
        Sparkles.Glint(canvas, new SKPoint(79f, 17f), 9f, SKColors.White.WithAlpha(0.9f), 30f);
        Sparkles.Glint(canvas, new SKPoint(70f, 76f), 7f, SKColors.White.WithAlpha(0.85f), 20f);
    }

    // A blue enamel star bursting with light above a gold-rimmed FREE SPINS plaque.
    private static void DrawScatter(SKCanvas canvas)
    {
        var c = new SKPoint(50f, 42f);
        // Light goes down first so that the star covers its centre.
        Glow.Spot(canvas, c, 46f, 44f, spinsBlue.WithAlpha(0.6f));
        Sparkles.Burst(canvas, c, 42f, spinsBlue, 4111, 14);
        using var star = Glyphs.Star(c, 37f);
        var starStyle = badgeWordStyle with { RimWidth = 2.8f, Depth = 3.5f, GlowSigma = 6f, GlowColor = spinsBlue.WithAlpha(0.8f) };
        GoldLettering.Draw(canvas, star, starStyle, LetterFace.Blue);
        Sparkles.Glint(canvas, new SKPoint(c.X - 7f, c.Y - 8f), 14f, SKColors.White, 8f);

        // The radius is half the 27-unit height, which makes the ends full half circles. Drawn
        // after the star, the plaque covers whatever reaches below its top edge.
        var plate = new SKRoundRect(new SKRect(6f, 66f, 94f, 93f), 13.5f);
        var face = GoldPlate.Lacquered(canvas, plate, 3.2f, PlateSetting.Shadowed(2.5f, 2f, Palette.Ink.WithAlpha(0.7f)),
            [new SKColor(0x4A, 0x8C, 0xFF), new SKColor(0x14, 0x3A, 0xC0), new SKColor(0x08, 0x16, 0x5C)], 0.3f);

        var size = Lettering.SizeForWidth("FREE SPINS", Lettering.Black, 70f, 0.4f);
        using var words = Lettering.Line("FREE SPINS", Lettering.Black, size, 50f, 0f, 0.4f);
        // Centred on the face that Lacquered returns, not on the outer plate, so the words follow
        // the lacquer if the rim changes.
        words.Offset(0f, face.Rect.MidY - words.Bounds.MidY);
        GoldLettering.Draw(canvas, words, IconStyles.WhiteSmall with { OutlineColor = new SKColor(0x04, 0x0E, 0x3C) }, LetterFace.White);
    }

    // The open treasure chest with BONUS in red enamel letters across its front.
    private static void DrawBonus(SKCanvas canvas)
    {
        TreasureChest.Draw(canvas, new SKRect(6f, 6f, 94f, 76f), 907);

        var size = Lettering.SizeForWidth("BONUS", Lettering.Black, 76f, 0.5f);
        using var flat = Lettering.Line("BONUS", Lettering.Black, size, 50f, 0f, 0.5f);
        // The chest's box ends at y = 76 and the word is centred on 80 before bending, so it sits
        // low over the chest's base.
        flat.Offset(0f, 80f - flat.Bounds.MidY);
        using var word = PathWarp.Apply(flat, Ribbon.Arch(50f, 48f, -3f));
        GoldLettering.Draw(canvas, word, badgeWordStyle with { GlowSigma = 5f, GlowColor = Palette.WarmGlow.WithAlpha(0.7f) }, LetterFace.Red);
        Sparkles.Glint(canvas, new SKPoint(16f, 72f), 8f, SKColors.White, 15f);
    }
}

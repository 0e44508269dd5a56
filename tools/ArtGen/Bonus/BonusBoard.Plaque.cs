/*
 * Paints the title plaque from back to front: side rules, gems and brackets, then the gold plate,
 * then its shading, inset line and glints. It must follow DrawTimbers, because the brackets
 * overlap the beam. Positions derive from TitlePlaque and lintel, and no random numbers are drawn.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

internal static partial class BonusBoard
{
    // A gold-rimmed board of dark wine lacquer bracketed to the beam, blank for the title, with a
    // short jewelled gold rule running out from each end.
    private static void DrawPlaque(SKCanvas canvas)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var from = side < 0 ? TitlePlaque.Left - 4f : TitlePlaque.Right + 4f;
            var to = from + side * 34f;
            // The gradient runs from the lower x to the higher, so the ends are sorted and the
            // colours swapped by side: on the left it goes from clear at 402 to light gold at 436,
            // beside the plaque.
            using var fade = Gradients.Horizontal(MathF.Min(from, to), MathF.Max(from, to),
                side < 0 ? [Palette.Gold.WithAlpha(0f), Palette.GoldLight] : [Palette.GoldLight, Palette.Gold.WithAlpha(0f)], null);
            Ornaments.Rule(canvas, new SKPoint(from, TitlePlaque.MidY), new SKPoint(to, TitlePlaque.MidY), 2f, fade, 3f);
            Ornaments.Gem(canvas, new SKPoint(from + side * 14f, TitlePlaque.MidY), 6f, 8f, 0.8f, 5f);

            // A gold bracket holding the plaque down on the beam.
            var x = TitlePlaque.MidX + side * 150f;
            // The band spans y 98 to 124; the plate drawn later hides its top 12, and its last 10
            // lie on the beam.
            Band(canvas, new SKRect(x - 12f, TitlePlaque.Bottom - 12f, x + 12f, lintel.Top + 10f));
        }

        var face = GoldPlate.Draw(canvas, new SKRoundRect(TitlePlaque, 24f), 7f, 0.35f, 12f, 7f, r =>
            Gradients.Vertical(r.Top, r.Bottom, [new SKColor(0x5A, 0x12, 0x26), new SKColor(0x36, 0x06, 0x18), new SKColor(0x1C, 0x02, 0x0C)], [0f, 0.5f, 1f]));
        using var facePath = Shapes.RoundRect(face);
        var r = face.Rect;

        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.8f), 5f, 0f, 4f);
        // SKRoundRect is a class, so line and face are one object and Deflate shrinks both;
        // facePath and r are taken beforehand to keep the full size.
        var line = face;
        line.Deflate(6f, 6f);
        using (var linePath = Shapes.RoundRect(line))
        {
            Outline.Stroke(canvas, linePath, 1.2f, Palette.Gold.WithAlpha(0.45f));
        }

        Gloss.Sheen(canvas, facePath, new SKRect(r.Left + 16f, r.Top + 2f, r.Right - 16f, r.Bottom), 0.12f, 0.42f);
        Sparkles.Glint(canvas, new SKPoint(TitlePlaque.Left + 34f, TitlePlaque.Top + 3f), 16f, Palette.GoldHighlight, 10f);
        Sparkles.Glint(canvas, new SKPoint(TitlePlaque.Right - 8f, TitlePlaque.Bottom - 22f), 11f, Palette.GoldHighlight, 30f);
    }
}

using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>The game's typeface (Lato) turned into outlines, so lettering gets the same effects as shapes.</summary>
internal static class Lettering
{
    private static readonly Lazy<SKTypeface> black = new(() => Load("Lato-Black.ttf"));
    private static readonly Lazy<SKTypeface> bold = new(() => Load("Lato-Bold.ttf"));

    public static SKTypeface Black => black.Value;

    public static SKTypeface Bold => bold.Value;

    /// <summary>Outline of one line of text centred on cx with its baseline at y; tracking adds space between letters.</summary>
    public static SKPath Line(string text, SKTypeface face, float size, float cx, float baseline, float tracking = 0f)
    {
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var glyphs = font.GetGlyphs(text);
        var widths = font.GetGlyphWidths(glyphs);
        var total = widths.Sum() + tracking * (glyphs.Length - 1);

        var path = new SKPath();
        var x = cx - total / 2f;
        for (var i = 0; i < glyphs.Length; i++)
        {
            using var glyph = font.GetGlyphPath(glyphs[i]);
            if (glyph != null)
            {
                glyph.Offset(x, baseline);
                path.AddPath(glyph);
            }

            x += widths[i] + tracking;
        }

        return path;
    }

    /// <summary>Font size at which a line of text is exactly the given width.</summary>
    public static float SizeForWidth(string text, SKTypeface face, float width, float tracking = 0f)
    {
        const float probe = 100f;
        using var font = new SKFont(face, probe);
        var glyphs = font.GetGlyphs(text);
        var natural = font.GetGlyphWidths(glyphs).Sum();
        var gaps = tracking * (glyphs.Length - 1);
        return (width - gaps) / natural * probe;
    }

    private static SKTypeface Load(string file)
    {
        var path = Path.Combine(RepoPaths.Fonts, file);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("Missing game typeface.", path);
    }
}

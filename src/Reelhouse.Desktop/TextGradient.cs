/*
 * Draws one line of text into raylib's low-level batch as textured quads taken from the font's
 * atlas. Draw moves a pen position along the runes, works out each glyph's quad and hands its four
 * corners to Corner, with the edge colours coming from Mix and Lerp. The renderer blends between a
 * quad's upper and lower edge, so glyphs of different heights still share one fade.
 */
using System.Numerics;
using Raylib_cs;

namespace Reelhouse.Desktop;

/// <summary>
/// A line of text whose colour fades from its top to its foot, as lettering in the art does: the
/// glyphs are laid out as raylib's own text drawing lays them, each a quad whose corners take
/// the colour of their height in the line.
/// </summary>
internal static unsafe class TextGradient
{
    public static void Draw(Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, float spacing, Color top, Color foot)
    {
        var scale = fontSize / font.BaseSize;
        var pad = font.GlyphPadding;
        var width = (float)font.Texture.Width;
        var height = (float)font.Texture.Height;
        var x = position.X;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var source = font.Recs[index];
            if (rune.Value is not ' ' and not '\t')
            {
                // The padding widens the quad and its atlas rectangle alike, so the glyph itself
                // keeps its size and place.
                var left = x + (glyph.OffsetX - pad) * scale;
                var upper = position.Y + (glyph.OffsetY - pad) * scale;
                var right = left + (source.Width + 2f * pad) * scale;
                var lower = upper + (source.Height + 2f * pad) * scale;
                var (u0, v0) = ((source.X - pad) / width, (source.Y - pad) / height);
                var (u1, v1) = ((source.X + source.Width + pad) / width, (source.Y + source.Height + pad) / height);
                // Heights count from the line's top, not the glyph's: at size 40, an edge 10 below
                // the top gives 0.25. Padding can push an edge outside the line, which Mix clamps.
                var upperColour = Mix(top, foot, (upper - position.Y) / fontSize);
                var lowerColour = Mix(top, foot, (lower - position.Y) / fontSize);
                Corner(upperColour, u0, v0, left, upper);
                Corner(lowerColour, u0, v1, left, lower);
                Corner(lowerColour, u1, v1, right, lower);
                Corner(upperColour, u1, v0, right, upper);
            }
            // Blanks draw no quad but still move the pen; a zero advance falls back to the glyph's
            // atlas width. The spacing is added unscaled.
            x += (glyph.AdvanceX == 0 ? source.Width : glyph.AdvanceX) * scale + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Color colour, float u, float v, float x, float y)
    {
        // The vertex takes the colour and texture coordinate current when it is issued, so
        // Vertex2f must come last.
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
    }

    /// <summary>
    /// The difference is taken as an int, so a falling channel works: 200 to 100 at 0.25 gives 175.
    /// </summary>
    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}

/*
 * Pins down three decisions about cached lettering: whether a line merits a picture (Worth), which
 * lines may share one (LetteringKey equality) and at what size a picture may be reused (LaysAt).
 * Every command starts from Title, an outlined, shaded and shadowed line, and a test changes just
 * what it is about. Nothing is drawn, so no window or loaded font is needed.
 */
using System.Numerics;
using Raylib_cs;
using Reelhouse.Desktop;
using Reelhouse.Host;
using Color = Reelhouse.Host.Color;

namespace Reelhouse.Tests.Desktop;

/// <summary>Which lettering is drawn once into a picture and laid from it, and which lines share one.</summary>
public class LetteringCacheTests
{
    private static readonly Letterbox Window = new(1f, Vector2.Zero);

    private static DrawCommand Title() => new()
    {
        kind = DrawKind.Text,
        text = "BIG WIN",
        destination = new RectF(100f, 100f, 700f, 120f),
        fontSize = 100f,
        color = new Color(1f, 0.93f, 0.62f),
        endColor = new Color(0.95f, 0.63f, 0.12f),
        outlineColor = new Color(0.23f, 0.05f, 0.04f),
        outlineWidth = 4f,
        shadowColor = new Color(0.25f, 0.05f, 0f, 0.9f),
        shadowOffset = new Vector2(0f, 6f),
    };

    /// <summary>
    /// The font is an empty struct with only a texture id, enough to tell two fonts apart in the
    /// key. The outline is passed separately from the command's own outlineWidth.
    /// </summary>
    private static LetteringKey KeyOf(in DrawCommand c, uint fontTexture = 7, float outline = 4f, Letterbox? box = null) =>
        LetteringKey.Of(in c, new Font { Texture = new Texture2D { Id = fontTexture } }, outline, box ?? Window);

    [Theory]
    [InlineData(4f, false, 1f, true)] // outlined
    [InlineData(0f, true, 1f, true)] // shaded from top to foot
    [InlineData(0f, false, 1f, false)] // plain letters (a shadow alone) are cheaper drawn straight
    [InlineData(4f, true, 0.6f, false)] // fading in or out: a new picture every frame
    public void Only_outlined_or_shaded_lettering_that_is_not_fading_is_worth_a_picture(float outline, bool shaded, float alpha, bool worth)
    {
        var c = Title();
        if (!shaded)
        {
            // A clear end colour means no shading, so the line has one plain fill.
            c.endColor = Color.Clear;
        }
        c.color = c.color.WithAlpha(alpha);

        Assert.Equal(worth, LetteringCache.Worth(in c, outline));
    }

    [Fact]
    public void A_line_moved_or_resized_keeps_its_key_but_other_words_colours_outline_shadow_font_or_scale_do_not()
    {
        var title = Title();
        var moved = Title();
        // Place and font size stay out of the key, so a line that slides or swells can keep its
        // picture; LaysAt judges the size separately.
        moved.destination = new RectF(300f, 40f, 500f, 100f);
        moved.fontSize = 90f;
        Assert.Equal(KeyOf(in title), KeyOf(in moved));

        var changes = new Func<DrawCommand, DrawCommand>[]
        {
            c => { c.text = "MEGA WIN"; return c; },
            c => { c.color = c.color.WithAlpha(0.5f); return c; },
            c => { c.endColor = Color.White; return c; },
            c => { c.outlineColor = Color.Black; return c; },
            c => { c.shadowColor = Color.Black; return c; },
            c => { c.shadowOffset = new Vector2(0f, 4f); return c; },
        };
        foreach (var change in changes)
        {
            // Each change gets a fresh Title, so exactly one field differs and a failure points to
            // a field missing from the key.
            var changed = change(Title());
            Assert.NotEqual(KeyOf(in title), KeyOf(in changed));
        }
        Assert.NotEqual(KeyOf(in title), KeyOf(in title, outline: 3f));
        Assert.NotEqual(KeyOf(in title), KeyOf(in title, fontTexture: 8));
        Assert.NotEqual(KeyOf(in title), KeyOf(in title, box: new Letterbox(1.5f, Vector2.Zero)));
    }

    [Fact]
    public void A_shadow_that_is_not_drawn_does_not_tell_two_lines_apart()
    {
        var a = Title();
        var b = Title();
        // With both shadows clear, the offsets (0, 6) and (3, 3) have no visible effect. If the
        // key still held them, identical lines would each need a picture.
        a.shadowColor = b.shadowColor = Color.Clear;
        b.shadowOffset = new Vector2(3f, 3f);

        Assert.Equal(KeyOf(in a), KeyOf(in b));
    }

    [Theory]
    [InlineData(100f, 100f, true)] // its own size
    [InlineData(104f, 100f, true)] // a swelling line, laid a little smaller
    [InlineData(104.5f, 100f, false)] // too much smaller would blur it
    [InlineData(99f, 100f, false)] // never laid larger than drawn
    public void A_picture_is_laid_at_its_own_size_or_a_few_per_cent_smaller(float pictureSize, float fontSize, bool lays)
    {
        // The picture's size comes first. 104 for a 100 line is accepted and 104.5 is not, so the
        // limit lies between those; 99 is refused because it would have to be enlarged.
        Assert.Equal(lays, LetteringCache.LaysAt(pictureSize, fontSize));
    }
}

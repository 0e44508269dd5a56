namespace Reelhouse.Host;

/// <summary>
/// Immediate-mode drawing for the overlay pass, over the world and the UI: a tint, textures in
/// pixel rectangles, labels. Rectangles are layout pixels with y down from the top.
/// </summary>
public sealed class Overlay
{
    private readonly GameHost host;
    private DrawList list = null!;

    internal Overlay(GameHost host) => this.host = host;

    internal void BeginPass(DrawList target)
    {
        list = target;
        tint = Color.White;
    }

    /// <summary>Colour that multiplies everything drawn after it is set.</summary>
    public Color tint { get; set; } = Color.White;

    public FontAsset? font { get; set; }

    public int screenWidth => host.Screen.width;

    public int screenHeight => host.Screen.height;

    public void DrawTexture(RectF rect, Texture? texture)
    {
        if (texture is null)
        {
            return;
        }
        list.Texture(texture, new RectF(0, 0, texture.width, texture.height), rect, tint);
    }

    /// <summary>A sprite's region of its texture, stretched over the rectangle.</summary>
    public void DrawSprite(RectF rect, Sprite? sprite)
    {
        if (sprite is not null)
        {
            list.Texture(sprite.texture, sprite.rect, rect, tint);
        }
    }

    public void DrawRect(RectF rect) => list.Rect(rect, tint);

    /// <summary>A stroke in the tint, dashed by the pattern (see <see cref="Strokes.Dashed"/>); returns the phase at its end.</summary>
    public float DrawDashed(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float width, float[] pattern, float phase = 0f) =>
        Strokes.Dashed(list, from, to, width, tint, pattern, phase);

    /// <summary>A marker in the tint inside a rim of the given colour (see <see cref="Strokes.Marker"/>).</summary>
    public void DrawMarker(System.Numerics.Vector2 centre, float size, MarkerShape shape, Color rim) =>
        Strokes.Marker(list, centre, size, shape, tint, rim);

    /// <summary>A line of text in the tint; the command is returned for a caller that dresses it further (an outline).</summary>
    public ref DrawCommand Label(RectF rect, string text, TextAlign alignment, int fontSize) =>
        ref list.Text(text, rect, fontSize, alignment, tint, font ?? host.DefaultFont);

    /// <summary>A line of words with a whole number in them ("LEVEL {0}"), written the <paramref name="numbers"/>' way by the backend as it draws, so a new number makes no string.</summary>
    public ref DrawCommand Label(RectF rect, System.Text.CompositeFormat words, int number, System.Globalization.NumberFormatInfo numbers, TextAlign alignment, int fontSize) =>
        ref list.Number(number, numbers, rect, fontSize, alignment, tint, font ?? host.DefaultFont, words);
}

namespace Reelhouse.Host;

/// <summary>
/// A window onto an endless vertical strip: <see cref="strip"/>'s region repeats top to bottom, and
/// the element shows <see cref="visible"/> of its pixels from <see cref="scroll"/> down, wrapping
/// round where the region ends (a reel, drawn from one picture of its symbols).
/// </summary>
public sealed class UIStrip : UIGraphic
{
    public Sprite? strip;

    /// <summary>How far down the strip the window starts, in the strip's pixels; any value, it wraps.</summary>
    public float scroll;

    /// <summary>How many of the strip's pixels the window shows, top to bottom.</summary>
    public float visible = 100f;

    public UIStrip()
    {
        raycastTarget = false;
    }

    internal override void Draw(DrawList list, RectF rect, Color tint)
    {
        var c = color * tint;
        if (strip is null || c.a <= 0f || visible <= 0f)
        {
            return;
        }
        var source = strip.rect;
        var length = source.height;
        var from = scroll % length;
        if (from < 0f)
        {
            from += length;
        }
        var scale = rect.height / visible;
        var shown = MathF.Min(visible, length - from);
        list.Texture(strip.texture, new RectF(source.x, source.y + from, source.width, shown), new RectF(rect.x, rect.y, rect.width, shown * scale), c);
        // The rest of the window from the strip's top again, as often as the window needs.
        for (var done = shown; done < visible; done += shown)
        {
            shown = MathF.Min(visible - done, length);
            list.Texture(strip.texture, new RectF(source.x, source.y, source.width, shown), new RectF(rect.x, rect.y + done * scale, rect.width, shown * scale), c);
        }
    }
}

namespace Reelhouse.Host;

/// <summary>A sprite drawn into its element's rectangle (or a flat colour without one).</summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? sprite;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    internal override void Draw(DrawList list, RectF rect, Color tint)
    {
        var c = color * tint;
        if (c.a <= 0f)
        {
            return;
        }
        if (sprite is null)
        {
            list.Rect(rect, c);
            return;
        }
        list.Texture(sprite.texture, sprite.rect, Placed(rect, sprite), c);
    }

    /// <summary>The picture once more, added as light: it brightens the picture's own shape and nothing round it.</summary>
    internal override void DrawGlow(DrawList list, RectF rect, float strength)
    {
        if (sprite is null || color.a <= 0f)
        {
            return;
        }
        list.Texture(sprite.texture, sprite.rect, Placed(rect, sprite), new Color(strength, strength, strength, color.a), additive: true);
    }

    private RectF Placed(RectF rect, Sprite shown)
    {
        if (!preserveAspect)
        {
            return rect;
        }
        var scale = MathF.Min(rect.width / shown.rect.width, rect.height / shown.rect.height);
        return RectF.Centered(rect.center, new System.Numerics.Vector2(shown.rect.width * scale, shown.rect.height * scale));
    }
}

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
        if (preserveAspect)
        {
            var scale = MathF.Min(rect.width / sprite.rect.width, rect.height / sprite.rect.height);
            var size = new System.Numerics.Vector2(sprite.rect.width * scale, sprite.rect.height * scale);
            rect = RectF.Centered(rect.center, size);
        }
        list.Texture(sprite.texture, sprite.rect, rect, c);
    }
}

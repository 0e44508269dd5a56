using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Panels;

/// <summary>Light rays turning slowly behind a win's plate, added as light over the darkened screen.</summary>
public sealed class WinTierRays : UIGraphic
{
    public Sprite? sprite;

    /// <summary>Degrees a second.</summary>
    public float turnSpeed = 14f;

    /// <summary>How bright the rays are, 0 to 1.</summary>
    public float strength = 0.6f;

    private float angle;

    public WinTierRays()
    {
        raycastTarget = false;
    }

    protected override void Tick() => angle = (angle + turnSpeed * deltaTime) % 360f;

    internal override void Draw(DrawList list, RectF rect, Color tint)
    {
        if (sprite is null)
        {
            return;
        }
        var c = color * tint;
        var light = new Color(c.r * strength * c.a, c.g * strength * c.a, c.b * strength * c.a, 1f);
        var centre = rect.center;
        var side = MathF.Max(rect.width, rect.height);
        list.Texture(sprite.texture, sprite.rect, new RectF(centre.X, centre.Y, side, side), light, new Vector2(side / 2f, side / 2f), angle, additive: true);
    }
}

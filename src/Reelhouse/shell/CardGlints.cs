using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// Light catching the stones on the Gem Drop card: a glint flares on one stone and fades as the
/// next one lights, hopping across the columns. Drawn as added light, so it brightens what is under it.
/// </summary>
public sealed class CardGlints : UIGraphic
{
    /// <summary>Seconds between one glint and the next; each lasts <see cref="Life"/>, so two overlap.</summary>
    public const float Every = 0.55f;

    public const float Life = 0.9f;

    public Sprite? glint;

    /// <summary>The stones' centres, in the element's pixels from its top-left corner, in the order they light.</summary>
    public Vector2[] stones = [];

    /// <summary>The glint's size at its brightest, in layout pixels.</summary>
    public float size = 34f;

    public CardGlints()
    {
        raycastTarget = false;
    }

    internal override void Draw(DrawList list, RectF rect, Color tint)
    {
        if (glint is null || stones.Length == 0)
        {
            return;
        }
        var time = Host.Clock.Time;
        var latest = (long)Math.Floor(time / Every);
        for (var k = latest; k > latest - 2 && k >= 0; k--)
        {
            var age = (float)((time - k * Every) / Life);
            if (age >= 1f)
            {
                continue;
            }
            // Flare up fast and fade slower, turning a little as it goes.
            var strength = MathF.Sin(MathF.PI * MathF.Sqrt(age));
            var at = stones[(int)(k * 5 % stones.Length)];
            var side = size * (0.45f + 0.55f * strength);
            var centre = new Vector2(rect.x + at.X, rect.y + at.Y);
            var c = color * tint;
            // Turned about its centre: the destination's corner is where the origin goes.
            list.Texture(glint.texture, glint.rect, new RectF(centre.X, centre.Y, side, side),
                new Color(c.r * strength, c.g * strength, c.b * strength, c.a), new Vector2(side / 2f, side / 2f), 20f + 70f * age, additive: true);
        }
    }
}

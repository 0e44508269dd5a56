/*
 * Checks LabelBoxes on made-up draw commands, with no window or image files. CoveredShare gets the
 * commands drawn after a label and an opacity lookup, here Solid, which asks InImage where a
 * screen point falls in a sprite. Each case compares the returned share with one worked out from
 * rectangle overlap. A separate test covers InImage for a rotated sprite.
 */
using System.Numerics;
using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

/// <summary>How much of a label the things drawn after it hide, for the contrast check to leave hidden labels out.</summary>
public sealed class LabelBoxesTests
{
    private static readonly RectF Label = new(100f, 100f, 80f, 20f);

    private static DrawCommand Rect(RectF rect, float alpha) => new() { kind = DrawKind.Rect, destination = rect, color = new Color(0f, 0f, 0f, alpha) };

    private static DrawCommand Sprite(RectF rect, bool additive = false) => new() { kind = DrawKind.Texture, destination = rect, color = Color.White, additive = additive };

    // A texture fully opaque wherever it reaches.
    private static float Solid(in DrawCommand c, Vector2 point)
    {
        var at = LabelBoxes.InImage(c, point);
        return at.X is >= 0f and < 1f && at.Y is >= 0f and < 1f ? 1f : 0f;
    }

    /// <summary>
    /// The label spans x 100 to 180 and y 100 to 120, an area of 1600. The coin ends at (120, 110),
    /// so it overlaps 20 x 10 = 200, or 0.125. The 0.2 wash counts for nothing, while the 0.6 veil
    /// counts in full rather than as 0.6.
    /// </summary>
    public static TheoryData<string, DrawCommand[], float> Cases() => new()
    {
        { "nothing after it", [], 0f },
        { "a veil over the screen", [Rect(new RectF(0f, 0f, 1280f, 720f), 0.6f)], 1f },
        { "a faint wash", [Rect(new RectF(0f, 0f, 1280f, 720f), 0.2f)], 0f },
        { "a panel over its left half", [Rect(new RectF(0f, 0f, 140f, 720f), 1f)], 0.5f },
        { "a coin over a corner", [Sprite(new RectF(80f, 80f, 40f, 30f))], 0.125f },
        { "light added over it", [Sprite(new RectF(0f, 0f, 1280f, 720f), additive: true)], 0f },
        { "the screen cleared", [new DrawCommand { kind = DrawKind.Clear }], 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_share_of_a_label_hidden_is_where_later_drawing_is_at_least_half_opaque(string what, DrawCommand[] later, float share) =>
        Assert.True(MathF.Abs(share - LabelBoxes.CoveredShare(later, Label, Solid)) < 1e-4f, what);

    [Fact]
    public void A_turned_sprite_is_found_where_it_is_drawn()
    {
        // 40 x 10 about its middle at (200, 200), turned a quarter: it stands 10 wide and 40 high.
        var turned = new DrawCommand { kind = DrawKind.Texture, destination = new RectF(200f, 200f, 40f, 10f), origin = new Vector2(20f, 5f), rotationDegrees = 90f };

        Assert.Equal(new Vector2(0.5f, 0.5f), LabelBoxes.InImage(turned, new Vector2(200f, 200f)));
        // 15 above the middle is inside the turned height of 20 each way; 15 to the right is
        // beyond the turned width of 5.
        var upper = LabelBoxes.InImage(turned, new Vector2(200f, 185f));
        var wide = LabelBoxes.InImage(turned, new Vector2(215f, 200f));
        Assert.InRange(upper.X, 0f, 1f);
        Assert.InRange(upper.Y, 0f, 1f);
        Assert.False(wide.Y is >= 0f and < 1f);
    }
}

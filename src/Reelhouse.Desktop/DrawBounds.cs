using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// The box of window pixels a draw command can touch, a little larger than its shape (filtering
/// and rounding reach a pixel past it), so that drawing again only inside changed boxes leaves
/// nothing stale.
/// </summary>
internal static class DrawBounds
{
    /// <summary>Window pixels added round every box.</summary>
    private const float Margin = 2f;

    /// <summary>Layout pixels added round text for each unit of its size: glyphs reach past the measured line.</summary>
    private const float TextReach = 0.5f;

    /// <summary>The box of a command other than text, in window pixels.</summary>
    public static RectF Of(in DrawCommand c, Letterbox box) => c.kind switch
    {
        DrawKind.Clear => ToWindow(new RectF(0f, 0f, ScreenInfo.LayoutWidth, ScreenInfo.LayoutHeight), box),
        DrawKind.Rect => ToWindow(Ordered(c.destination), box),
        DrawKind.Texture => ToWindow(Quad(c), box),
        DrawKind.Line => ToWindow(Line(c), box),
        _ => throw new ArgumentOutOfRangeException(nameof(c), c.kind, "text is measured by the renderer"),
    };

    /// <summary>How far, in layout pixels, a text command's letters and outline can reach past its measured line.</summary>
    public static float TextReachOf(in DrawCommand c, float outline) => c.fontSize * TextReach + outline;

    /// <summary>The box of text placed at <paramref name="position"/> measuring <paramref name="size"/> (layout pixels), its outline and shadow included.</summary>
    public static RectF OfText(in DrawCommand c, Vector2 position, Vector2 size, float outline, Letterbox box)
    {
        var reach = TextReachOf(in c, outline);
        var shadow = c.shadowColor.a > 0f ? c.shadowOffset : Vector2.Zero;
        var left = position.X + MathF.Min(0f, shadow.X) - reach;
        var top = position.Y + MathF.Min(0f, shadow.Y) - reach;
        var right = position.X + size.X + MathF.Max(0f, shadow.X) + reach;
        var bottom = position.Y + size.Y + MathF.Max(0f, shadow.Y) + reach;
        return ToWindow(new RectF(left, top, right - left, bottom - top), box);
    }

    /// <summary>A texture's quad as raylib places it: the destination's corner at its position less the origin, turned about the position.</summary>
    private static RectF Quad(in DrawCommand c)
    {
        var d = c.destination;
        var at = new Vector2(d.x, d.y);
        var corner = -c.origin;
        if (c.rotationDegrees == 0f)
        {
            return Ordered(new RectF(at.X + corner.X, at.Y + corner.Y, d.width, d.height));
        }
        var turn = Matrix3x2.CreateRotation(c.rotationDegrees * MathF.PI / 180f);
        var a = at + Vector2.Transform(corner, turn);
        var b = at + Vector2.Transform(corner + new Vector2(d.width, 0f), turn);
        var e = at + Vector2.Transform(corner + new Vector2(0f, d.height), turn);
        var f = at + Vector2.Transform(corner + new Vector2(d.width, d.height), turn);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(e, f));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(e, f));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static RectF Line(in DrawCommand c)
    {
        var half = MathF.Max(c.fromWidth, c.toWidth) / 2f;
        var min = Vector2.Min(c.from, c.to) - new Vector2(half);
        var max = Vector2.Max(c.from, c.to) + new Vector2(half);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static RectF Ordered(RectF r) => new(MathF.Min(r.x, r.xMax), MathF.Min(r.y, r.yMax), MathF.Abs(r.width), MathF.Abs(r.height));

    private static RectF ToWindow(RectF r, Letterbox box) =>
        new(r.x * box.Scale + box.Offset.X - Margin, r.y * box.Scale + box.Offset.Y - Margin, r.width * box.Scale + 2f * Margin, r.height * box.Scale + 2f * Margin);
}

using System.Numerics;

namespace Reelhouse.Host;

/// <summary>The shapes a line's end can carry, so lines are told apart by more than colour.</summary>
public enum MarkerShape
{
    Circle,
    Square,
    Triangle,
    Diamond,
}

/// <summary>
/// Dashed strokes and end markers, built from the draw list's lines and rectangles (a line whose
/// width narrows to nothing is a triangle), so every backend draws them as it draws lines.
/// </summary>
public static class Strokes
{
    /// <summary>
    /// A stroke from <paramref name="from"/> to <paramref name="to"/>, dashed by
    /// <paramref name="pattern"/> (lengths on, off, on, off ... in multiples of the width; empty is
    /// solid), starting <paramref name="phase"/> widths into the pattern. Returns the phase at the
    /// far end, so the next piece of a line carries the pattern on unbroken.
    /// </summary>
    public static float Dashed(DrawList list, Vector2 from, Vector2 to, float width, Color colour, float[] pattern, float phase = 0f)
    {
        var length = Vector2.Distance(from, to);
        if (pattern.Length == 0 || width <= 0f)
        {
            list.Line(from, to, width, width, colour, colour);
            return phase;
        }
        var period = 0f;
        foreach (var part in pattern)
        {
            period += part * width;
        }
        if (period <= 0f || length <= 0f)
        {
            return phase;
        }
        var along = (to - from) / length;
        // Where the pattern stands at the start: which part, and how far into it.
        var offset = phase * width % period;
        var index = 0;
        while (offset >= pattern[index] * width)
        {
            offset -= pattern[index] * width;
            index = (index + 1) % pattern.Length;
        }
        var at = 0f;
        while (at < length)
        {
            var end = MathF.Min(length, at + pattern[index] * width - offset);
            if (index % 2 == 0 && end > at)
            {
                list.Line(from + along * at, from + along * end, width, width, colour, colour);
            }
            offset = 0f;
            at = end;
            index = (index + 1) % pattern.Length;
        }
        return phase + length / width;
    }

    /// <summary>How much wider than its fill a marker's rim is, in pixels.</summary>
    private const float RimWidth = 5f;

    /// <summary>The most a rimmed marker of the size reaches across or down, whatever its shape (the triangle and diamond reach past the size).</summary>
    public static float MarkerExtent(float size) => (size + RimWidth) * 1.1f;

    /// <summary>A filled marker of the given size (its width and height, in pixels) centred on a point, inside a dark rim.</summary>
    public static void Marker(DrawList list, Vector2 centre, float size, MarkerShape shape, Color colour, Color rim)
    {
        if (rim.a > 0f)
        {
            Shape(list, centre, size + RimWidth, shape, rim);
        }
        Shape(list, centre, size, shape, colour);
    }

    private static void Shape(DrawList list, Vector2 centre, float size, MarkerShape shape, Color colour)
    {
        var r = size / 2f;
        switch (shape)
        {
            case MarkerShape.Square:
                list.Rect(RectF.Centered(centre, new Vector2(size * 0.86f, size * 0.86f)), colour);
                break;
            case MarkerShape.Triangle:
                // Point up; its middle a little low, so it sits where a circle of the size would.
                list.Line(centre - new Vector2(0f, r * 1.05f), centre + new Vector2(0f, r * 0.8f), 0f, size * 1.1f, colour, colour);
                break;
            case MarkerShape.Diamond:
                list.Line(centre - new Vector2(0f, r * 1.1f), centre, 0f, size * 1.05f, colour, colour);
                list.Line(centre, centre + new Vector2(0f, r * 1.1f), size * 1.05f, 0f, colour, colour);
                break;
            default:
                // A circle of stacked slices, each as wide as the circle at its edges.
                const int Slices = 6;
                for (var k = 0; k < Slices; k++)
                {
                    var y0 = -r + size * k / Slices;
                    var y1 = -r + size * (k + 1) / Slices;
                    list.Line(centre + new Vector2(0f, y0), centre + new Vector2(0f, y1), Chord(r, y0), Chord(r, y1), colour, colour);
                }
                break;
        }
    }

    /// <summary>The circle's width at a height from its middle, never quite nothing so the slices join.</summary>
    private static float Chord(float r, float y) => 2f * MathF.Sqrt(MathF.Max(r * r * 0.04f, r * r - y * y));
}

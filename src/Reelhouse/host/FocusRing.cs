using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// The keyboard focus's ring: a bright rounded outline a little outside the control, on a dark
/// band as wide again on either side, so it reads on light and dark art alike. Drawn as lines at
/// the very end of the frame, over every layer (and outside any cached still layers).
/// </summary>
internal static class FocusRing
{
    private const float Gap = 6f;
    private const float Radius = 14f;
    private const float Core = 5f;
    private const float Band = 11f;
    private const int CornerSteps = 6;

    public static readonly Color Bright = new(0.35f, 0.95f, 1f);

    public static readonly Color Dark = new(0.02f, 0f, 0.06f);

    /// <summary>The ring round a control, kept inside the screen so a control at its edge keeps all four sides.</summary>
    public static void Draw(DrawList list, RectF control, float screenWidth, float screenHeight)
    {
        const float Inset = Band / 2f;
        var left = MathF.Max(Inset, control.x - Gap);
        var top = MathF.Max(Inset, control.y - Gap);
        var r = new RectF(left, top, MathF.Min(screenWidth - Inset, control.xMax + Gap) - left, MathF.Min(screenHeight - Inset, control.yMax + Gap) - top);
        var radius = MathF.Min(Radius, MathF.Min(r.width, r.height) / 2f);
        list.Reserve(2 * 4 * (CornerSteps + 1));
        Outline(list, r, radius, Band, Dark);
        Outline(list, r, radius, Core, Bright);
    }

    /// <summary>The four sides and the four quarter circles joining them, clockwise from the top-left.</summary>
    private static void Outline(DrawList list, RectF r, float radius, float width, Color color)
    {
        Span<Vector2> centres =
        [
            new(r.xMax - radius, r.y + radius),
            new(r.xMax - radius, r.yMax - radius),
            new(r.x + radius, r.yMax - radius),
            new(r.x + radius, r.y + radius),
        ];
        // Each corner's arc starts where the side before it ends; angles run clockwise on screen (y down).
        for (var corner = 0; corner < 4; corner++)
        {
            var start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            var previous = Point(centres[corner], radius, start);
            var before = Point(centres[(corner + 3) % 4], radius, start);
            Segment(list, before, previous, width, color);
            for (var step = 1; step <= CornerSteps; step++)
            {
                var point = Point(centres[corner], radius, start + step * (MathF.PI / 2f) / CornerSteps);
                Segment(list, previous, point, width, color);
                previous = point;
            }
        }
    }

    /// <summary>A piece of the outline, run on a little past both ends so its joints with the next leave no notch.</summary>
    private static void Segment(DrawList list, Vector2 from, Vector2 to, float width, Color color)
    {
        var along = to - from;
        var overrun = along.LengthSquared() > 0f ? Vector2.Normalize(along) * (width * 0.1f) : Vector2.Zero;
        list.Line(from - overrun, to + overrun, width, width, color, color);
    }

    private static Vector2 Point(Vector2 centre, float radius, float angle) => centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
}

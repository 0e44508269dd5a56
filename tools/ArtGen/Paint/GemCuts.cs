using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>The stones of the drop machine and the reels' diamond.</summary>
internal enum GemKind
{
    Ruby,
    Emerald,
    Sapphire,
    Topaz,
    Amethyst,
    Diamond,
    Aquamarine,
}

/// <summary>
/// Each stone's colour ramp (deep shadow up to the lit highlight) and its cut, as the outline
/// seen from above plus how far in each ring of facets sits. Every stone has its own silhouette so
/// they tell apart at a glance, colour-blind players included.
/// </summary>
internal static class GemCuts
{
    public static SKColor[] Ramp(GemKind kind) => kind switch
    {
        GemKind.Ruby => [new(0x4E, 0x00, 0x16), new(0xA8, 0x06, 0x2C), new(0xF0, 0x1E, 0x40), new(0xFF, 0x9A, 0xA8)],
        GemKind.Emerald => [new(0x02, 0x3A, 0x1C), new(0x08, 0x86, 0x40), new(0x22, 0xD4, 0x6C), new(0xA8, 0xFF, 0xC0)],
        GemKind.Sapphire => [new(0x06, 0x16, 0x58), new(0x12, 0x3E, 0xB8), new(0x2E, 0x84, 0xFF), new(0xA8, 0xDA, 0xFF)],
        GemKind.Topaz => [new(0x72, 0x30, 0x00), new(0xDC, 0x74, 0x00), new(0xFF, 0xC4, 0x1C), new(0xFF, 0xF4, 0xA8)],
        GemKind.Amethyst => [new(0x2A, 0x05, 0x4E), new(0x6C, 0x1A, 0xB0), new(0xB8, 0x4C, 0xF2), new(0xF2, 0xC0, 0xFF)],
        GemKind.Aquamarine => [new(0x01, 0x2A, 0x3E), new(0x04, 0x78, 0x9C), new(0x1C, 0xC4, 0xDC), new(0xA8, 0xF6, 0xFF)],
        _ => [new(0x1E, 0x5A, 0x92), new(0x5C, 0xB8, 0xEC), new(0xC4, 0xF2, 0xFF), SKColors.White],
    };

    /// <summary>Ring depths from the girdle in: 1 is the outline, the last ring is the table.</summary>
    public static float[] Rings(GemKind kind) => kind switch
    {
        GemKind.Emerald => [1f, 0.78f, 0.56f],
        GemKind.Topaz => [1f, 0.5f],
        _ => [1f, 0.56f],
    };

    /// <summary>The girdle outline around the origin, about one unit in radius.</summary>
    public static SKPoint[] Outline(GemKind kind) => kind switch
    {
        GemKind.Ruby => Heart(),
        GemKind.Emerald => Octagon(0.74f, 1f, 0.26f),
        GemKind.Sapphire => Round(10, 1f, 0.94f),
        GemKind.Topaz => Trillion(),
        GemKind.Amethyst => Round(6, 1f, 1f, 0f),
        GemKind.Aquamarine => Cushion(16, 4f),
        _ => Round(8, 1f, 1f),
    };

    // A heart traced by the classic parametric curve, sampled coarsely so the facets stay big.
    private static SKPoint[] Heart()
    {
        const int n = 16;
        var points = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            var t = i * MathF.Tau / n;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points[i] = new SKPoint(x / 16f, -y / 16f + 0.12f);
        }

        return points;
    }

    // A rectangle with its corners cut at 45 degrees: the step cut's outline.
    private static SKPoint[] Octagon(float halfWidth, float halfHeight, float cut) =>
    [
        new(-halfWidth + cut, -halfHeight), new(halfWidth - cut, -halfHeight), new(halfWidth, -halfHeight + cut), new(halfWidth, halfHeight - cut),
        new(halfWidth - cut, halfHeight), new(-halfWidth + cut, halfHeight), new(-halfWidth, halfHeight - cut), new(-halfWidth, -halfHeight + cut),
    ];

    // A square with full sides and rounded corners (a superellipse of the given power), its points
    // evenly spaced by angle from straight up, so a brilliant's kites land on the corners and the
    // middles of the sides.
    private static SKPoint[] Cushion(int count, float power)
    {
        var points = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count - MathF.PI / 2f;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            var r = MathF.Pow(MathF.Pow(MathF.Abs(cos), power) + MathF.Pow(MathF.Abs(sin), power), -1f / power);
            points[i] = new SKPoint(r * cos, r * sin);
        }

        return points;
    }

    private static SKPoint[] Round(int sides, float radiusX, float radiusY, float turn = 0.5f)
    {
        var points = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (i + turn) * MathF.Tau / sides - MathF.PI / 2f;
            points[i] = new SKPoint(radiusX * MathF.Cos(a), radiusY * MathF.Sin(a));
        }

        return points;
    }

    // A triangle pointing down with its corners trimmed, so the stone is not a sharp wedge.
    private static SKPoint[] Trillion()
    {
        var corners = Round(3, 1.12f, 1.12f, 0.5f);
        var points = new SKPoint[6];
        for (var i = 0; i < 3; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 3];
            points[i * 2] = Lerp(a, b, 0.16f);
            points[i * 2 + 1] = Lerp(a, b, 0.84f);
        }

        return points;
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}

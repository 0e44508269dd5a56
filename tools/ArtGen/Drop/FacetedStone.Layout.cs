using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

internal static partial class FacetedStone
{
    // Where the table's corners and the star facets' tips sit, from the middle (0) to the girdle (1).
    private const float TableDepth = 0.52f;
    private const float StarDepth = 0.8f;

    // The steps of an emerald cut, girdle inwards; the last ring is the table.
    private static readonly float[] steps = [1f, 0.84f, 0.69f, 0.55f];

    // The steps mirrored inside the table.
    private static readonly float[] mirroredSteps = [0.55f, 0.38f, 0.22f];

    private static Layout Lay(StoneCut cut, SKRect box)
    {
        var girdle = Fit(cut.Girdle, box, out var radius);
        var c = Centroid(girdle);
        var crown = new List<Facet>();
        var reflections = new List<Facet>();
        SKPoint[]? table = null;
        switch (cut.Style)
        {
            case FacetStyle.Brilliant:
                table = LayBrilliant(girdle, c, crown, reflections);
                break;
            case FacetStyle.Step:
                table = LayStep(girdle, c, crown, reflections);
                break;
            case FacetStyle.Ridged:
                LayRidged(girdle, c, crown);
                break;
        }

        return new Layout(girdle, c, radius, crown, table, reflections);
    }

    private static SKPoint[] LayBrilliant(SKPoint[] g, SKPoint c, List<Facet> crown, List<Facet> reflections)
    {
        var n = g.Length / 2;
        var t = Enumerable.Range(0, n).Select(k => Lerp(c, g[2 * k], TableDepth)).ToArray();
        var s = Enumerable.Range(0, n).Select(k => Lerp(c, g[2 * k + 1], StarDepth)).ToArray();
        for (var k = 0; k < n; k++)
        {
            var next = (k + 1) % n;
            var previous = (k + n - 1) % n;
            crown.Add(Face(c, 0.3f, 0f, t[k], t[next], s[k]));
            crown.Add(Face(c, 0.55f, 0.05f, t[k], s[previous], g[2 * k]));
            crown.Add(Face(c, 0.55f, -0.05f, t[k], g[2 * k], s[k]));
            crown.Add(Face(c, 0.85f, 0.06f, s[k], g[2 * k], g[2 * k + 1]));
            crown.Add(Face(c, 0.85f, -0.06f, s[k], g[2 * k + 1], g[(2 * k + 2) % g.Length]));

            // Through the table the pavilion's mains show as arrows, lit the other way round.
            var middle = Lerp(t[k], t[next], 0.5f);
            reflections.Add(Mirrored(Face(c, 0.7f, 0.1f, c, t[k], middle)));
            reflections.Add(Mirrored(Face(c, 0.7f, -0.12f, c, middle, t[next])));
        }

        return t;
    }

    private static SKPoint[] LayStep(SKPoint[] g, SKPoint c, List<Facet> crown, List<Facet> reflections)
    {
        Rings(g, c, steps, crown, mirrored: false);
        Rings(g, c, mirroredSteps, reflections, mirrored: true);
        return g.Select(p => Lerp(c, p, steps[^1])).ToArray();
    }

    // Concentric bands of facets between the given depths, steeper towards the girdle.
    private static void Rings(SKPoint[] g, SKPoint c, float[] depths, List<Facet> facets, bool mirrored)
    {
        for (var j = 0; j + 1 < depths.Length; j++)
        {
            for (var i = 0; i < g.Length; i++)
            {
                var a = g[i];
                var b = g[(i + 1) % g.Length];
                var facet = Face(c, 0.95f - 0.22f * j, 0f, Lerp(c, a, depths[j]), Lerp(c, b, depths[j]), Lerp(c, b, depths[j + 1]), Lerp(c, a, depths[j + 1]));
                facets.Add(mirrored ? Mirrored(facet) : facet);
            }
        }
    }

    // Each edge ridged up to the middle; the facet faces straight out from its edge.
    private static void LayRidged(SKPoint[] g, SKPoint c, List<Facet> crown)
    {
        for (var i = 0; i < g.Length; i++)
        {
            var a = g[i];
            var b = g[(i + 1) % g.Length];
            var normal = new SKPoint(b.Y - a.Y, a.X - b.X);
            var middle = Lerp(a, b, 0.5f);
            if (normal.X * (middle.X - c.X) + normal.Y * (middle.Y - c.Y) < 0f)
            {
                normal = new SKPoint(-normal.X, -normal.Y);
            }

            crown.Add(new Facet([c, a, b], 0.75f, MathF.Atan2(normal.Y, normal.X)));
        }
    }

    private static Facet Face(SKPoint c, float slope, float bias, params SKPoint[] corners)
    {
        var x = corners.Average(p => p.X);
        var y = corners.Average(p => p.Y);
        return new Facet(corners, slope, MathF.Atan2(y - c.Y, x - c.X), bias);
    }

    private static Facet Mirrored(Facet facet) => facet with { Angle = facet.Angle + MathF.PI };

    // The outline scaled to touch the box's sides and centred in it; radius is half its larger span.
    private static SKPoint[] Fit(SKPoint[] outline, SKRect box, out float radius)
    {
        var left = outline.Min(p => p.X);
        var right = outline.Max(p => p.X);
        var top = outline.Min(p => p.Y);
        var bottom = outline.Max(p => p.Y);
        var scale = MathF.Min(box.Width / (right - left), box.Height / (bottom - top));
        radius = MathF.Max(right - left, bottom - top) * scale / 2f;
        var dx = box.MidX - (left + right) / 2f * scale;
        var dy = box.MidY - (top + bottom) / 2f * scale;
        return outline.Select(p => new SKPoint(p.X * scale + dx, p.Y * scale + dy)).ToArray();
    }

    // The middle of the area, not of the corners, so a pear's table sits in its round end.
    private static SKPoint Centroid(SKPoint[] points)
    {
        float area = 0f, x = 0f, y = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var cross = a.X * b.Y - b.X * a.Y;
            area += cross;
            x += (a.X + b.X) * cross;
            y += (a.Y + b.Y) * cross;
        }

        return new SKPoint(x / (3f * area), y / (3f * area));
    }
}

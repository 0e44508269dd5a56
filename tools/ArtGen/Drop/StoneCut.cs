using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>How a stone's crown is faceted.</summary>
internal enum FacetStyle
{
    /// <summary>Table, star facets, kites and upper-girdle facets, as on a round brilliant; works on any outline.</summary>
    Brilliant,

    /// <summary>Long steps stacked round a flat table, as on an emerald cut.</summary>
    Step,

    /// <summary>Every edge ridged up to a point in the middle, for the star crystal.</summary>
    Ridged,
}

/// <summary>
/// A stone's girdle outline seen from above (any size; it is fitted to the box it is painted in)
/// and its faceting. For a brilliant the outline has an even number of points: the even ones are
/// where the kites meet the girdle, the odd ones sit under the star facets' tips.
/// </summary>
internal sealed record StoneCut(SKPoint[] Girdle, FacetStyle Style);

/// <summary>
/// A stone's colouring: the colour of a facet facing a given way (radians, screen angle) at a tone
/// from 0 (deep shadow) to 1 (lit highlight), and the colours of its outline and light.
/// </summary>
internal sealed record StoneLook(Func<float, float, SKColor> Colour, SKColor Deep, SKColor Light)
{
    /// <summary>A stone coloured along one of the house gem ramps.</summary>
    public static StoneLook Of(GemKind kind)
    {
        var ramp = GemCuts.Ramp(kind);
        return new StoneLook((_, tone) => Gems.Shade(ramp, tone), ramp[0], ramp[2]);
    }

    /// <summary>
    /// A colourless stone throwing fire: its ramp stretched for more contrast (a pale stone needs
    /// its dark facets to sparkle) with a thread of rainbow turning round it.
    /// </summary>
    public static StoneLook Fiery(GemKind kind, float fire)
    {
        var ramp = GemCuts.Ramp(kind);
        return new StoneLook((angle, tone) => Gems.Mix(Gems.Shade(ramp, 0.42f + (tone - 0.55f) * 1.7f), Hue(angle * 3f, tone), fire), ramp[0], ramp[2]);
    }

    /// <summary>A prism: every facet a colour of the rainbow by the way it faces, paler where it is lit.</summary>
    public static StoneLook Prism() => new(Hue, new SKColor(0x2A, 0x06, 0x4E), new SKColor(0xFF, 0xF0, 0xFF));

    private static SKColor Hue(float angle, float tone)
    {
        var degrees = (angle * 180f / MathF.PI % 360f + 360f) % 360f;
        var t = Math.Clamp(tone, 0f, 1f);
        return SKColor.FromHsv(degrees, 78f - 50f * t * t, 68f + 32f * t);
    }
}

/// <summary>The drop machine's cuts, each with its own silhouette so the stones tell apart in a heap.</summary>
internal static class StoneCuts
{
    public static readonly StoneCut RoundBrilliant = new(Ellipse(16, 1f, 1f), FacetStyle.Brilliant);

    public static readonly StoneCut Oval = new(Ellipse(16, 0.76f, 1f), FacetStyle.Brilliant);

    public static readonly StoneCut Pear = new(PearOutline(), FacetStyle.Brilliant);

    public static readonly StoneCut Heart = new(GemCuts.Outline(GemKind.Ruby), FacetStyle.Brilliant);

    public static readonly StoneCut Trillion = new(Densify(GemCuts.Outline(GemKind.Topaz)), FacetStyle.Brilliant);

    public static readonly StoneCut EmeraldCut = new(GemCuts.Outline(GemKind.Emerald), FacetStyle.Step);

    /// <summary>A square cushion: full straight-ish sides and soft corners, brilliant-faceted.</summary>
    public static readonly StoneCut Cushion = new(GemCuts.Outline(GemKind.Aquamarine), FacetStyle.Brilliant);

    /// <summary>A hexagon standing on a point, for the prism.</summary>
    public static readonly StoneCut Hexagon = new(Densify(Ellipse(6, 1f, 1f)), FacetStyle.Brilliant);

    /// <summary>A fat five-pointed star, tips and notches alternating.</summary>
    public static readonly StoneCut Star = new(StarOutline(5, 0.5f), FacetStyle.Ridged);

    /// <summary>Points round an ellipse, the first straight up, going clockwise on screen.</summary>
    private static SKPoint[] Ellipse(int count, float radiusX, float radiusY)
    {
        var points = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count - MathF.PI / 2f;
            points[i] = new SKPoint(radiusX * MathF.Cos(a), radiusY * MathF.Sin(a));
        }

        return points;
    }

    // A teardrop, its point up: a round bottom narrowing to the tip.
    private static SKPoint[] PearOutline()
    {
        const int count = 16;
        var points = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            var t = i * MathF.Tau / count;
            var swell = MathF.Pow((1f - MathF.Cos(t)) / 2f, 0.75f);
            points[i] = new SKPoint(0.86f * MathF.Sin(t) * swell, -MathF.Cos(t));
        }

        return points;
    }

    private static SKPoint[] StarOutline(int tips, float notch)
    {
        var points = new SKPoint[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.PI / tips - MathF.PI / 2f;
            var r = i % 2 == 0 ? 1f : notch;
            points[i] = new SKPoint(r * MathF.Cos(a), r * MathF.Sin(a));
        }

        return points;
    }

    // A point between every pair, so an outline with few corners gets a brilliant's worth of facets.
    private static SKPoint[] Densify(SKPoint[] outline)
    {
        var points = new SKPoint[outline.Length * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            var next = outline[(i + 1) % outline.Length];
            points[i * 2] = outline[i];
            points[i * 2 + 1] = new SKPoint((outline[i].X + next.X) / 2f, (outline[i].Y + next.Y) / 2f);
        }

        return points;
    }
}

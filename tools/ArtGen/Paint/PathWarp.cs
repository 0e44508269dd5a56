/*
 * Rebuilds a path verb by verb, passing its points through a caller's function. Lines are cut into
 * short pieces, while curves keep their verb and have just their control points moved. The result
 * is a new path for the caller to dispose, and the source is left as it was.
 */
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Bends outlines (arched titles, bulging lettering) by moving every point through a function.</summary>
internal static class PathWarp
{
    // Straight edges are split first so they follow the curve instead of staying chords.
    private const float MaxSegment = 6f;

    public static SKPath Apply(SKPath source, Func<SKPoint, SKPoint> warp)
    {
        var result = new SKPath { FillType = source.FillType };
        using var iterator = source.CreateRawIterator();
        var points = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    result.MoveTo(warp(points[0]));
                    break;
                case SKPathVerb.Line:
                    // A 20-unit edge gives ceil(20 / 6) = 4 pieces of 5 units. Max keeps one piece
                    // for a zero-length edge, which would otherwise divide by zero steps and
                    // vanish.
                    var steps = Math.Max(1, (int)MathF.Ceiling(SKPoint.Distance(points[0], points[1]) / MaxSegment));
                    for (var i = 1; i <= steps; i++)
                    {
                        var t = i / (float)steps;
                        result.LineTo(warp(new SKPoint(points[0].X + (points[1].X - points[0].X) * t, points[0].Y + (points[1].Y - points[0].Y) * t)));
                    }
                    break;
                case SKPathVerb.Quad:
                    // points[0] is the current point, already placed by the previous verb, so just
                    // the later ones are added.
                    result.QuadTo(warp(points[1]), warp(points[2]));
                    break;
                case SKPathVerb.Conic:
                    result.ConicTo(warp(points[1]), warp(points[2]), iterator.ConicWeight());
                    break;
                case SKPathVerb.Cubic:
                    result.CubicTo(warp(points[1]), warp(points[2]), warp(points[3]));
                    break;
                case SKPathVerb.Close:
                    result.Close();
                    break;
            }
        }

        return result;
    }
}

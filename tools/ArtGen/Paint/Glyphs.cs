using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Pictogram outlines for icon buttons, as filled paths so they take the lettering effects.</summary>
internal static partial class Glyphs
{
    /// <summary>A cog with square-topped teeth and a hole through the hub.</summary>
    public static SKPath Gear(SKPoint c, float radius, int teeth = 8)
    {
        var body = new SKPath();
        var root = radius * 0.76f;
        var step = MathF.Tau / teeth;
        for (var i = 0; i < teeth; i++)
        {
            // Each tooth narrows towards its tip; the gap between teeth follows the root circle.
            var a = i * step - MathF.PI / 2f;
            Point(body, c, root, a - step * 0.30f, i == 0);
            Point(body, c, radius, a - step * 0.19f, false);
            Point(body, c, radius, a + step * 0.19f, false);
            Point(body, c, root, a + step * 0.30f, false);
            Point(body, c, root, a + step * 0.70f, false);
        }

        body.Close();
        using var rounded = Rounded(body, radius * 0.06f);
        using var hole = new SKPath();
        hole.AddCircle(c.X, c.Y, radius * 0.34f);
        return rounded.Op(hole, SKPathOp.Difference) ?? new SKPath(rounded);
    }

    /// <summary>A bold question mark from the game's typeface, centred on c.</summary>
    public static SKPath Question(SKPoint c, float height) => Centred("?", c, height);

    /// <summary>A five-pointed star, a little plumper than a rating star so it reads small.</summary>
    public static SKPath Star(SKPoint c, float radius) =>
        Rounded(Shapes.Star(c, radius, radius * 0.47f), radius * 0.08f);

    /// <summary>Two beamed eighth notes.</summary>
    public static SKPath MusicNote(SKPoint c, float size)
    {
        var s = size / 2f;
        var leftX = c.X - s * 0.38f;
        var rightX = c.X + s * 0.62f;
        var beamTop = c.Y - s * 0.95f;
        var stem = s * 0.16f;

        using var notes = new SKPath();
        AddHead(notes, new SKPoint(leftX - s * 0.26f, c.Y + s * 0.62f), s);
        AddHead(notes, new SKPoint(rightX - s * 0.26f, c.Y + s * 0.42f), s);
        notes.AddRect(new SKRect(leftX - stem, beamTop + s * 0.2f, leftX, c.Y + s * 0.6f));
        notes.AddRect(new SKRect(rightX - stem, beamTop, rightX, c.Y + s * 0.4f));

        // The beam slants up to the right, as hand-set music does.
        notes.MoveTo(leftX - stem, beamTop + s * 0.2f);
        notes.LineTo(rightX, beamTop - s * 0.02f);
        notes.LineTo(rightX, beamTop + s * 0.30f);
        notes.LineTo(leftX - stem, beamTop + s * 0.52f);
        notes.Close();
        return Simplified(notes);
    }

    /// <summary>A loudspeaker with two sound waves to its right (or silent, without them).</summary>
    public static SKPath Speaker(SKPoint c, float size, bool waves = true)
    {
        var s = size / 2f;
        using var shape = new SKPath();
        var x0 = c.X - s * 0.92f;
        shape.AddRoundRect(new SKRect(x0, c.Y - s * 0.28f, x0 + s * 0.36f, c.Y + s * 0.28f), s * 0.06f, s * 0.06f);
        shape.MoveTo(x0 + s * 0.28f, c.Y - s * 0.28f);
        shape.LineTo(x0 + s * 0.8f, c.Y - s * 0.72f);
        shape.LineTo(x0 + s * 0.8f, c.Y + s * 0.72f);
        shape.LineTo(x0 + s * 0.28f, c.Y + s * 0.28f);
        shape.Close();
        if (!waves)
        {
            return Simplified(shape);
        }

        // Waves are arcs around the cone's mouth, spaced wide enough that outlines do not merge them.
        var waveCentre = new SKPoint(x0 + s * 0.62f, c.Y);
        using var arcs = new SKPath();
        arcs.AddArc(Square(waveCentre, s * 0.66f), -40f, 80f);
        arcs.AddArc(Square(waveCentre, s * 1.1f), -44f, 88f);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.16f, StrokeCap = SKStrokeCap.Round };
        using var waveFill = pen.GetFillPath(arcs);
        shape.AddPath(waveFill);
        return Simplified(shape);
    }

    /// <summary>An X of two bars with rounded ends; thickness is the bar width.</summary>
    public static SKPath Cross(SKPoint c, float size, float thickness)
    {
        var half = size / 2f;
        using var strokes = new SKPath();
        strokes.MoveTo(c.X - half, c.Y - half);
        strokes.LineTo(c.X + half, c.Y + half);
        strokes.MoveTo(c.X + half, c.Y - half);
        strokes.LineTo(c.X - half, c.Y + half);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = thickness, StrokeCap = SKStrokeCap.Round };
        using var fill = pen.GetFillPath(strokes);
        return Simplified(fill);
    }

    /// <summary>The power sign: a ring open at the top with a bar standing in the gap, round-ended.</summary>
    public static SKPath Power(SKPoint c, float radius, float thickness)
    {
        using var strokes = new SKPath();
        var ring = radius - thickness / 2f;
        // The ring leaves 70 degrees open about the top, where the bar stands.
        strokes.AddArc(new SKRect(c.X - ring, c.Y - ring, c.X + ring, c.Y + ring), -55f, 290f);
        strokes.MoveTo(c.X, c.Y - radius - thickness * 0.15f);
        strokes.LineTo(c.X, c.Y - radius * 0.12f);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = thickness, StrokeCap = SKStrokeCap.Round };
        using var fill = pen.GetFillPath(strokes);
        return Simplified(fill);
    }

    /// <summary>A play triangle with softened corners, optically centred (nudged right) on c.</summary>
    public static SKPath Play(SKPoint c, float size)
    {
        var h = size / 2f;
        var nudge = h * 0.12f;
        using var triangle = new SKPath();
        triangle.MoveTo(c.X - h * 0.8f + nudge, c.Y - h);
        triangle.LineTo(c.X + h * 0.92f + nudge, c.Y);
        triangle.LineTo(c.X - h * 0.8f + nudge, c.Y + h);
        triangle.Close();
        return Rounded(triangle, h * 0.14f);
    }

    private static SKPath Centred(string text, SKPoint c, float height)
    {
        using var probe = Lettering.Line(text, Lettering.Black, 100f, 0f, 0f);
        var size = 100f * height / probe.Bounds.Height;
        var path = Lettering.Line(text, Lettering.Black, size, 0f, 0f);
        var b = path.Bounds;
        path.Offset(c.X - b.MidX, c.Y - b.MidY);
        return path;
    }

    // Softens a polygon's corners so small icons do not look cut from tin.
    private static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = effect };
        return paint.GetFillPath(path);
    }

    private static SKPath Simplified(SKPath path) => path.Simplify() ?? new SKPath(path);

    private static void AddHead(SKPath path, SKPoint centre, float s)
    {
        using var head = new SKPath();
        head.AddOval(new SKRect(centre.X - s * 0.3f, centre.Y - s * 0.21f, centre.X + s * 0.3f, centre.Y + s * 0.21f));
        head.Transform(SKMatrix.CreateRotationDegrees(-22f, centre.X, centre.Y));
        path.AddPath(head);
    }

    private static void Point(SKPath path, SKPoint c, float r, float angle, bool first)
    {
        var p = new SKPoint(c.X + r * MathF.Cos(angle), c.Y + r * MathF.Sin(angle));
        if (first)
        {
            path.MoveTo(p);
        }
        else
        {
            path.LineTo(p);
        }
    }

    private static SKRect Square(SKPoint c, float r) => new(c.X - r, c.Y - r, c.X + r, c.Y + r);
}

using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

internal static partial class Glyphs
{
    /// <summary>A minus: one bar with rounded ends; thickness is the bar's height.</summary>
    public static SKPath Minus(SKPoint c, float size, float thickness) => Bars(c, size, thickness, false);

    /// <summary>A plus of two bars with rounded ends.</summary>
    public static SKPath Plus(SKPoint c, float size, float thickness) => Bars(c, size, thickness, true);

    /// <summary>A bold lower-case i from the game's typeface, for information buttons.</summary>
    public static SKPath Info(SKPoint c, float height) => Centred("i", c, height);

    /// <summary>A house: a pitched roof with a chimney over a square body with an arched door cut out.</summary>
    public static SKPath House(SKPoint c, float size)
    {
        var s = size / 2f;
        using var shape = new SKPath();
        shape.MoveTo(c.X, c.Y - s);
        shape.LineTo(c.X + s, c.Y - s * 0.05f);
        shape.LineTo(c.X + s * 0.7f, c.Y - s * 0.05f);
        shape.LineTo(c.X + s * 0.7f, c.Y + s * 0.9f);
        shape.LineTo(c.X - s * 0.7f, c.Y + s * 0.9f);
        shape.LineTo(c.X - s * 0.7f, c.Y - s * 0.05f);
        shape.LineTo(c.X - s, c.Y - s * 0.05f);
        shape.Close();
        shape.AddRect(new SKRect(c.X + s * 0.38f, c.Y - s * 0.86f, c.X + s * 0.62f, c.Y - s * 0.4f));
        using var simple = Simplified(shape);
        using var body = Rounded(simple, s * 0.1f);

        using var door = new SKPath();
        door.AddRoundRect(new SKRect(c.X - s * 0.22f, c.Y + s * 0.28f, c.X + s * 0.22f, c.Y + s * 0.9f + 1f), s * 0.2f, s * 0.2f);
        return body.Op(door, SKPathOp.Difference) ?? new SKPath(body);
    }

    /// <summary>A bold chevron pointing right (way 1) or left (way -1), its ends and point rounded; size is its height.</summary>
    public static SKPath Chevron(SKPoint c, float size, int way)
    {
        var half = size / 2f;
        using var strokes = new SKPath();
        strokes.MoveTo(c.X - way * half * 0.42f, c.Y - half);
        strokes.LineTo(c.X + way * half * 0.48f, c.Y);
        strokes.LineTo(c.X - way * half * 0.42f, c.Y + half);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.26f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var fill = pen.GetFillPath(strokes);
        return Simplified(fill);
    }

    private static SKPath Bars(SKPoint c, float size, float thickness, bool upright)
    {
        var half = size / 2f;
        using var strokes = new SKPath();
        strokes.MoveTo(c.X - half, c.Y);
        strokes.LineTo(c.X + half, c.Y);
        if (upright)
        {
            strokes.MoveTo(c.X, c.Y - half);
            strokes.LineTo(c.X, c.Y + half);
        }

        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = thickness, StrokeCap = SKStrokeCap.Round };
        using var fill = pen.GetFillPath(strokes);
        return Simplified(fill);
    }
}

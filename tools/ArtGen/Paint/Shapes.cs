/*
 * Builds closed outlines in the caller's canvas coordinates and draws nothing itself. Each
 * path-returning method hands back a new SKPath that the caller owns and must dispose. Sizes are
 * used as given, with no range checks, and the methods share no state, so they can be called in
 * any order.
 */
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Geometric outlines used across the art: stars, diamonds, notched frames.</summary>
internal static class Shapes
{
    public static SKPath Star(SKPoint centre, float outerRadius, float innerRadius, int points = 5, float rotationDegrees = -90f)
    {
        var path = new SKPath();
        // Outer and inner corners alternate, so the angle between neighbours is half a point's
        // share of the circle: five points give ten corners 36 degrees apart. With the default
        // start of -90 the first corner lands at centre.Y - outerRadius, which is straight up
        // because y grows downwards.
        var step = MathF.PI / points;
        var start = rotationDegrees * MathF.PI / 180f;
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            var a = start + i * step;
            var p = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    public static SKPath Diamond(SKPoint centre, float halfWidth, float halfHeight)
    {
        var path = new SKPath();
        path.MoveTo(centre.X, centre.Y - halfHeight);
        path.LineTo(centre.X + halfWidth, centre.Y);
        path.LineTo(centre.X, centre.Y + halfHeight);
        path.LineTo(centre.X - halfWidth, centre.Y);
        path.Close();
        return path;
    }

    /// <summary>Rectangle with square notches cut from each corner, the classic stepped deco frame.</summary>
    public static SKPath NotchedRect(SKRect r, float notch)
    {
        var path = new SKPath();
        // Twelve corners, clockwise from the top edge. Keep notch under half the shorter side, or
        // opposite notches meet and the edges cross.
        path.MoveTo(r.Left + notch, r.Top);
        path.LineTo(r.Right - notch, r.Top);
        path.LineTo(r.Right - notch, r.Top + notch);
        path.LineTo(r.Right, r.Top + notch);
        path.LineTo(r.Right, r.Bottom - notch);
        path.LineTo(r.Right - notch, r.Bottom - notch);
        path.LineTo(r.Right - notch, r.Bottom);
        path.LineTo(r.Left + notch, r.Bottom);
        path.LineTo(r.Left + notch, r.Bottom - notch);
        path.LineTo(r.Left, r.Bottom - notch);
        path.LineTo(r.Left, r.Top + notch);
        path.LineTo(r.Left + notch, r.Top + notch);
        path.Close();
        return path;
    }

    public static SKPath RoundRect(SKRoundRect rect)
    {
        var path = new SKPath();
        path.AddRoundRect(rect);
        return path;
    }

    /// <summary>Pill whose ends are full semicircles.</summary>
    public static SKRoundRect Pill(SKRect rect) => new(rect, rect.Height / 2f);
}

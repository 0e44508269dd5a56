using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

internal static partial class Cabinetry
{
    /// <summary>
    /// The bezel round the window: a glowing gold plate of lacquer shading down to lacquerFoot (its
    /// own foot if null), the machine's pattern on the face (clipped to it) and a sheen.
    /// </summary>
    public static void Bezel(SKCanvas canvas, SKRect bezel, float? lacquerFoot, float sheen, CabinetLook look, Action<SKCanvas, SKRect>? pattern = null)
    {
        var setting = new PlateSetting(look.BezelGlow, 18f, 8f, 9f, SKColors.Black.WithAlpha(0.7f));
        var face = GoldPlate.Draw(canvas, new SKRoundRect(bezel, 30f), 6f, setting, r =>
            Gradients.Vertical(r.Top, lacquerFoot ?? r.Bottom, look.Bezel, [0f, 0.3f, 0.7f, 1f]));
        using var facePath = Shapes.RoundRect(face);
        if (pattern is not null)
        {
            canvas.Save();
            canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
            pattern(canvas, face.Rect);
            canvas.Restore();
        }

        Gloss.Sheen(canvas, facePath, face.Rect, sheen, 0.3f);
    }

    /// <summary>The dark mat the window is set into, under an ink line and a gold hairline.</summary>
    public static void Mat(SKCanvas canvas, SKRect mat, CabinetLook look)
    {
        using var fill = Gradients.Vertical(mat.Top, mat.Bottom, look.Mat, null);
        using var path = Recess.Draw(canvas, new SKRoundRect(mat, 12f), fill, Sink.Of(5f));
        using var rim = Gradients.GoldLit(mat.Top, mat.Bottom, flipped: true);
        Outline.Stroke(canvas, path, 3f, look.Ink);
        Outline.Stroke(canvas, path, 1.6f, rim);
    }

    /// <summary>A shallow trough for one column of line boxes, lit faintly down the middle so the tags stand out on it.</summary>
    public static void LineChannel(SKCanvas canvas, SKRect channel, CabinetLook look)
    {
        var trough = SKRect.Inflate(channel, -1f, 0f);
        using var fill = Gradients.Horizontal(trough.Left, trough.Right, look.Channel, null);
        using var path = Recess.Draw(canvas, new SKRoundRect(trough, 8f), fill, look.ChannelSink);
        Outline.Stroke(canvas, path, 1f, Palette.Gold.WithAlpha(0.28f));
    }

    /// <summary>The gold lip round the window, glowing softly onto the mat.</summary>
    public static void WindowLip(SKCanvas canvas, SKRectI window, CabinetLook look)
    {
        var lip = new SKRoundRect(SKRect.Inflate(window, 4f, 4f), 5f);
        using (var lipPath = Shapes.RoundRect(lip))
        {
            Glow.Around(canvas, lipPath, look.WindowGlow, 5f);
        }

        Bevel.GoldRim(canvas, lip, 4f);
    }
}

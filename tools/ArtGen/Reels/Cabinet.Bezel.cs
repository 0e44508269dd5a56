using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

internal static partial class Cabinet
{
    private static readonly SKRect bezel = new(144f, 98f, 1136f, 576f);

    // A dark mat the window is set into; its sides are the channels the line boxes stand in.
    private static readonly SKRect mat = new(189f, 121f, 1091f, 559f);

    // Midway across the red lacquer between the bezel's rim and the mat.
    private static readonly SKRect bulbTrack = new(169.5f, 112.5f, 1110.5f, 564.5f);

    private static void DrawBezel(SKCanvas canvas)
    {
        var outer = new SKRoundRect(bezel, 30f);
        using (var outerPath = Shapes.RoundRect(outer))
        {
            Glow.Around(canvas, outerPath, Palette.WarmGlow.WithAlpha(0.35f), 18f);
            Glow.DropShadow(canvas, outerPath, 0, 8f, 9f, SKColors.Black.WithAlpha(0.7f));
        }

        var face = Bevel.GoldRim(canvas, outer, 6f);
        using (var facePath = Shapes.RoundRect(face))
        using (var lacquer = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(face.Rect.Top, face.Rect.Bottom,
                [new SKColor(0xE4, 0x2C, 0x46), new SKColor(0xB0, 0x0E, 0x2C), new SKColor(0x8A, 0x08, 0x24), new SKColor(0x5E, 0x02, 0x18)],
                [0f, 0.3f, 0.7f, 1f]),
        })
        {
            canvas.DrawPath(facePath, lacquer);
            Gloss.Sheen(canvas, facePath, face.Rect, 0.22f, 0.3f);
        }

        using (var track = Shapes.RoundRect(new SKRoundRect(bulbTrack, 22f)))
        {
            Ornaments.Bulbs(canvas, track, 23.5f, 3.7f);
        }

        DrawMat(canvas);
        DrawLineChannel(canvas, LeftLines);
        DrawLineChannel(canvas, RightLines);

        var lip = new SKRoundRect(SKRect.Inflate(Window, 4f, 4f), 5f);
        using (var lipPath = Shapes.RoundRect(lip))
        {
            Glow.Around(canvas, lipPath, Palette.WarmGlow.WithAlpha(0.5f), 5f);
        }

        Bevel.GoldRim(canvas, lip, 4f);
    }

    private static void DrawMat(SKCanvas canvas)
    {
        using var path = Shapes.RoundRect(new SKRoundRect(mat, 12f));
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(mat.Top, mat.Bottom, [new SKColor(0x1A, 0x02, 0x14), new SKColor(0x2C, 0x06, 0x22), new SKColor(0x14, 0x02, 0x10)], null),
        })
        {
            canvas.DrawPath(path, fill);
        }

        Glow.Inner(canvas, path, SKColors.Black.WithAlpha(0.85f), 5f, 0, 3f);
        Outline.Stroke(canvas, path, 3f, Palette.Ink);
        using var rim = Gradients.GoldLit(mat.Top, mat.Bottom, flipped: true);
        Outline.Stroke(canvas, path, 1.6f, rim);
    }

    // A shallow trough for one column of line boxes, lit faintly from below so tags stand out on it.
    private static void DrawLineChannel(SKCanvas canvas, SKRect channel)
    {
        var trough = channel;
        trough.Inflate(-1f, 0f);
        using var path = Shapes.RoundRect(new SKRoundRect(trough, 8f));
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Horizontal(trough.Left, trough.Right,
                [new SKColor(0x10, 0x01, 0x0C), new SKColor(0x30, 0x08, 0x2C), new SKColor(0x10, 0x01, 0x0C)], null),
        })
        {
            canvas.DrawPath(path, fill);
        }

        Glow.Inner(canvas, path, SKColors.Black.WithAlpha(0.8f), 3f, 0, 2f);
        Outline.Stroke(canvas, path, 1f, Palette.Gold.WithAlpha(0.28f));
    }
}

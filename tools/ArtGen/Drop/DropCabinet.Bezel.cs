using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

internal static partial class DropCabinet
{
    // The bezel runs on under the rail, so its foot never shows.
    private static readonly SKRect bezel = new(190f, 102f, 1090f, 612f);

    // The dark mat the window and the line-box channels are set into.
    private static readonly SKRect mat = new(236f, 140f, 1044f, 590f);

    // Midway across the lacquer between the bezel's rim and the mat, where the stones are set.
    private static readonly SKRect studTrack = new(213.5f, 121.5f, 1066.5f, 600f);

    // Round the bezel the stones run through the house colours in turn.
    private static readonly GemKind[] studs = [GemKind.Sapphire, GemKind.Emerald, GemKind.Ruby, GemKind.Topaz, GemKind.Amethyst, GemKind.Diamond];

    private static void DrawBezel(SKCanvas canvas)
    {
        var outer = new SKRoundRect(bezel, 30f);
        using (var outerPath = Shapes.RoundRect(outer))
        {
            Glow.Around(canvas, outerPath, DropColours.Aqua.WithAlpha(0.25f), 18f);
            Glow.DropShadow(canvas, outerPath, 0, 8f, 9f, SKColors.Black.WithAlpha(0.7f));
        }

        var face = Bevel.GoldRim(canvas, outer, 6f);
        using (var facePath = Shapes.RoundRect(face))
        using (var lacquer = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(face.Rect.Top, mat.Bottom, DropColours.Lacquer, [0f, 0.3f, 0.7f, 1f]),
        })
        {
            canvas.DrawPath(facePath, lacquer);
            canvas.Save();
            canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
            Ornaments.Lattice(canvas, face.Rect, 22f, DropColours.Ice.WithAlpha(0.06f));
            canvas.Restore();
            Gloss.Sheen(canvas, facePath, face.Rect, 0.2f, 0.3f);
        }

        DrawStuds(canvas);
        DrawMat(canvas);

        var lip = new SKRoundRect(SKRect.Inflate(Window, 4f, 4f), 5f);
        using (var lipPath = Shapes.RoundRect(lip))
        {
            Glow.Around(canvas, lipPath, DropColours.Aqua.WithAlpha(0.4f), 5f);
        }

        Bevel.GoldRim(canvas, lip, 4f);
    }

    // Small stones in gold collets evenly round the top and sides of the bezel (the rail hides the foot).
    private static void DrawStuds(SKCanvas canvas)
    {
        using var track = Shapes.RoundRect(new SKRoundRect(studTrack, 20f));
        using var measure = new SKPathMeasure(track, true);
        var count = (int)MathF.Round(measure.Length / 44f);
        var step = measure.Length / count;
        using var collet = new SKPaint { IsAntialias = true };
        using var ink = new SKPaint { IsAntialias = true, Color = DropColours.Ink.WithAlpha(0.85f) };
        var placed = 0;
        for (var i = 0; i < count; i++)
        {
            if (!measure.GetPosition(i * step, out var p) || p.Y > mat.Bottom - 30f)
            {
                continue;
            }

            var kind = studs[placed++ % studs.Length];
            Glow.Spot(canvas, p, 15f, 15f, GemCuts.Ramp(kind)[2].WithAlpha(0.45f), SKBlendMode.Screen);
            canvas.DrawCircle(p.X, p.Y + 1f, 9.6f, ink);
            using var gold = Gradients.GoldSweep(p, -45f + i * 13f);
            collet.Shader = gold;
            canvas.DrawCircle(p, 8.4f, collet);
            Gems.Draw(canvas, kind, p, 5.6f, i * 17f, glow: 0f);
        }
    }

    // The mat and the line-box channels are dark recesses, the mat under a gold hairline.
    private static void DrawMat(SKCanvas canvas)
    {
        using (var fill = Gradients.Vertical(mat.Top, mat.Bottom, [DropColours.Abyss, DropColours.Night, DropColours.Abyss], null))
        using (var path = Recess(canvas, new SKRoundRect(mat, 12f), fill, 5f))
        using (var rim = Gradients.GoldLit(mat.Top, mat.Bottom, flipped: true))
        {
            Outline.Stroke(canvas, path, 3f, DropColours.Ink);
            Outline.Stroke(canvas, path, 1.6f, rim);
        }

        foreach (var channel in new[] { LeftLines, RightLines })
        {
            var trough = SKRect.Inflate(channel, -1f, 0f);
            using var fill = Gradients.Horizontal(trough.Left, trough.Right, [DropColours.Abyss, new SKColor(0x0A, 0x2C, 0x4C), DropColours.Abyss], null);
            using var path = Recess(canvas, new SKRoundRect(trough, 8f), fill, 3f);
            Outline.Stroke(canvas, path, 1f, Palette.Gold.WithAlpha(0.28f));
        }
    }

    /// <summary>A shape filled dark and shadowed from its top edge, so it reads sunk into the lacquer; returns its outline.</summary>
    private static SKPath Recess(SKCanvas canvas, SKRoundRect shape, SKShader fill, float depth)
    {
        var path = Shapes.RoundRect(shape);
        using (var paint = new SKPaint { IsAntialias = true, Shader = fill })
        {
            canvas.DrawPath(path, paint);
        }

        Glow.Inner(canvas, path, SKColors.Black.WithAlpha(0.85f), depth, 0, depth * 0.6f);
        return path;
    }
}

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

    // Teal lacquer shading down to the mat's foot, a faint pressed lattice on it.
    private static void DrawBezel(SKCanvas canvas)
    {
        Cabinetry.Bezel(canvas, bezel, mat.Bottom, 0.2f, look, (canvas, face) =>
            Ornaments.Lattice(canvas, face, 22f, DropColours.Ice.WithAlpha(0.06f)));
        DrawStuds(canvas);
        Cabinetry.Mat(canvas, mat, look);
        Cabinetry.LineChannel(canvas, LeftLines, look);
        Cabinetry.LineChannel(canvas, RightLines, look);
        Cabinetry.WindowLip(canvas, Window, look);
    }

    // Small stones in gold collets evenly round the top and sides of the bezel (the rail hides the foot).
    private static void DrawStuds(SKCanvas canvas)
    {
        using var track = Shapes.RoundRect(new SKRoundRect(studTrack, 20f));
        using var collet = new SKPaint { IsAntialias = true };
        using var ink = new SKPaint { IsAntialias = true, Color = DropColours.Ink.WithAlpha(0.85f) };
        var placed = 0;
        foreach (var (i, p) in Ornaments.Spaced(track, 44f))
        {
            if (p.Y > mat.Bottom - 30f)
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
}

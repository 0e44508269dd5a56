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
        Cabinetry.Bezel(canvas, bezel, null, 0.22f, look);
        using (var track = Shapes.RoundRect(new SKRoundRect(bulbTrack, 22f)))
        {
            Ornaments.Bulbs(canvas, track, 23.5f, 3.7f);
        }

        Cabinetry.Mat(canvas, mat, look);
        Cabinetry.LineChannel(canvas, LeftLines, look);
        Cabinetry.LineChannel(canvas, RightLines, look);
        Cabinetry.WindowLip(canvas, Window, look);
    }
}

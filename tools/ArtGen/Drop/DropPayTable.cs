using Reelhouse.ArtGen.Ads;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// GEM DROP's pay table backdrop: a gold-rimmed sapphire panel over a dim blue hall, PAY TABLE on
/// the machine's blue ribbon between two diamonds, the house deco frame with stones in its
/// corners, and a large tray of deep glass the game fills with the stones and their pays. The top-right
/// corner is kept plain for the close button.
/// </summary>
internal static class DropPayTable
{
    private const float TrayRim = 4f;

    private static readonly PayTableLook look = new(
        new PosterMood(
            [DropColours.Abyss, DropColours.Navy, new SKColor(0x06, 0x2C, 0x4A), DropColours.Abyss],
            new SKPoint(PayTableScreen.Width / 2f, 90f), DropColours.Aqua, [DropColours.Aqua, DropColours.Ice, Palette.Gold]),
        Seed: 6631,
        Panel: [new(0x10, 0x54, 0x8A), new(0x0A, 0x34, 0x64), DropColours.Navy, DropColours.Night],
        Lattice: DropColours.Ice.WithAlpha(0.05f),
        Light: DropColours.Aqua.WithAlpha(0.28f));

    private static readonly GemKind[] cornerStones = [GemKind.Sapphire, GemKind.Emerald, GemKind.Ruby];

    public static SKImage Render() => PayTableScreen.Render(look, (canvas, face) =>
    {
        DrawInnerFrame(canvas, face);
        DrawTray(canvas);
        DrawTitle(canvas);
    });

    // The blue ribbon between two fiery diamonds.
    private static void DrawTitle(SKCanvas canvas)
    {
        foreach (var x in new[] { 336f, 944f })
        {
            var at = new SKPoint(x, 80f);
            Glow.Spot(canvas, at, 34f, 34f, DropColours.Ice.WithAlpha(0.45f), SKBlendMode.Screen);
            FacetedStone.Draw(canvas, StoneCuts.RoundBrilliant, StoneLook.Fiery(GemKind.Diamond, 0.22f), new SKRect(at.X - 17f, at.Y - 17f, at.X + 17f, at.Y + 17f));
        }

        PayTableScreen.Title(canvas, DropColours.Ribbon);
    }

    // The house deco frame just inside the rim, its stones changed for the machine's.
    private static void DrawInnerFrame(SKCanvas canvas, SKRect face) =>
        PayTableScreen.InnerFrame(canvas, face, 11f,
            (canvas, frame) => Ornaments.DecoFrame(canvas, frame, 22f, 6f),
            (canvas, corner, i) => Gems.Draw(canvas, cornerStones[i], corner, 8f, 45f, glow: 0.6f));

    // The tray is the house readout glass made large and turned blue: a gold rim round it, deep glass inside.
    private static void DrawTray(SKCanvas canvas)
    {
        var tray = PayTableScreen.Tray;
        var glass = Readout.Draw(canvas, new SKRoundRect(SKRect.Inflate(tray, TrayRim, TrayRim), 22f + TrayRim), TrayRim);
        DropColours.Cool(canvas, glass);
        PayTableScreen.TrayRules(canvas, 12f);
    }
}

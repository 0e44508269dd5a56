using Reelhouse.ArtGen.Ads;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>
/// The pay table screen's backdrop: a gold-rimmed plum panel over a dim hall, PAY TABLE on a red
/// ribbon at the top and a large recessed tray the game fills with symbol rows and their pays. The
/// top-right corner is kept plain for the close button.
/// </summary>
internal static class PayTable
{
    private static readonly SKColor[] ribbon = [new(0xFF, 0x5A, 0x5A), Palette.Cherry, new(0x8A, 0x06, 0x1C)];

    private static readonly PayTableLook look = new(
        new PosterMood(
            [new SKColor(0x10, 0x02, 0x1C), Palette.RoyalPurple, new SKColor(0x3C, 0x06, 0x32), new SKColor(0x14, 0x02, 0x12)],
            new SKPoint(PayTableScreen.Width / 2f, 90f), Palette.Rose, [Palette.Gold, Palette.Lavender]),
        Seed: 4409,
        Panel: [Palette.Plum, new(0x46, 0x10, 0x64), Palette.RoyalPurple, new(0x22, 0x06, 0x38)],
        Lattice: Palette.Lavender.WithAlpha(0.05f),
        Light: Palette.Rose.WithAlpha(0.3f));

    public static SKImage Render() => PayTableScreen.Render(look, (canvas, face) =>
    {
        DrawInnerFrame(canvas, face);
        DrawTray(canvas);
        PayTableScreen.Title(canvas, ribbon);
    });

    // A stepped gold hairline just inside the rim with a gem in each notch.
    private static void DrawInnerFrame(SKCanvas canvas, SKRect face)
    {
        const float notch = 20f;
        PayTableScreen.InnerFrame(canvas, face, notch / 2f,
            (canvas, frame) =>
            {
                using var path = Shapes.NotchedRect(frame, notch);
                using var gold = Gradients.GoldLit(frame.Top, frame.Bottom);
                Outline.Stroke(canvas, path, 4f, Palette.Ink.WithAlpha(0.5f));
                Outline.Stroke(canvas, path, 1.8f, gold);
            },
            (canvas, corner, _) => Ornaments.Gem(canvas, corner, 6f, 6f, 0.7f, 4f));
    }

    // A dark recess under a gold hairline, with rules fading out from its middle along top and bottom.
    private static void DrawTray(SKCanvas canvas)
    {
        var tray = PayTableScreen.Tray;
        using (var fill = Gradients.Vertical(tray.Top, tray.Bottom, [new SKColor(0x12, 0x02, 0x20, 0xD8), new SKColor(0x20, 0x05, 0x32, 0xC0), new SKColor(0x14, 0x02, 0x22, 0xD8)], null))
        using (var path = Recess.Draw(canvas, new SKRoundRect(tray, 22f), fill, new Sink(6f, 4f, SKColors.Black.WithAlpha(0.8f))))
        {
            Outline.Stroke(canvas, path, 1.4f, Palette.Gold.WithAlpha(0.5f));
        }

        PayTableScreen.TrayRules(canvas, 9f);
    }
}

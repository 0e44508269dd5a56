using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Previews;

/// <summary>
/// Filling the art in roughly as the game does, for the previews: sprites placed by their centre,
/// shadowed labels, captioned readouts and sample rows on a pay table.
/// </summary>
internal static class FillIn
{
    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static void Centred(SKCanvas canvas, SKImage image, float x, float y) =>
        canvas.DrawImage(image, x - image.Width / 2f, y - image.Height / 2f);

    /// <summary>A heavy white or gold label centred on (cx, cy), with a soft shadow under it.</summary>
    public static void Text(SKCanvas canvas, string text, float cx, float cy, float size, SKColor color)
    {
        using var font = new SKFont(Lettering.Black, size);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.55f) };
        var baseline = cy + size * 0.36f;
        canvas.DrawText(text, cx, baseline + 2f, SKTextAlign.Center, font, paint);
        paint.Color = color;
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>A readout panel centred on (x, y), its number on the glass and its caption in gold above it.</summary>
    public static void Readout(SKCanvas canvas, SKImage panel, float x, float y, string caption, string value)
    {
        Centred(canvas, panel, x, y);
        Text(canvas, caption, x, y - 49f, 18f, Palette.Gold);
        Text(canvas, value, x, y, 32f, SKColors.White);
    }

    /// <summary>
    /// A pay table screen with its close button and a row for each symbol, three across the tray:
    /// the symbol size across, rows pitch apart, and three pays (pay of symbol and line) in lines
    /// linePitch apart, the first lineTop below the row's top.
    /// </summary>
    public static void PayTable(SKCanvas canvas, SKImage table, SKImage close, SKImage[] symbols, float size, float pitch, float lineTop, float linePitch, Func<int, int, int> pay)
    {
        canvas.DrawImage(table, 0, 0);
        Text(canvas, "PAY TABLE", PayTableScreen.TitleBand.MidX, PayTableScreen.TitleBand.MidY, 44f, Palette.Gold);
        var corner = PayTableScreen.CloseArea;
        Centred(canvas, close, corner.MidX, corner.MidY);
        var tray = PayTableScreen.Tray;
        for (var i = 0; i < symbols.Length; i++)
        {
            var x = tray.Left + 30f + i % 3 * 375f;
            var y = tray.Top + 16f + i / 3 * pitch;
            canvas.DrawImage(symbols[i], SKRect.Create(x, y, size, size), smooth);
            using var font = new SKFont(Lettering.Bold, 22f);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            for (var k = 0; k < 3; k++)
            {
                canvas.DrawText($"{5 - k}x  {pay(i, k)}", x + size + 16f, y + lineTop + k * linePitch, SKTextAlign.Left, font, paint);
            }
        }
    }
}

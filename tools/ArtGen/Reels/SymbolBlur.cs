using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>
/// A symbol as it looks on a reel going flat out: smeared up and down, a little washed out, its
/// streaks fading out before the top and bottom of the cell so stacked cells run into one blur.
/// </summary>
internal static class SymbolBlur
{
    // Copies spread over this many pixels either way; more copies near the middle, so the symbol's
    // shape still reads through the streak.
    private const float Reach = 17f;
    private const int Copies = 15;

    private static readonly float[] washOut = Saturation(0.55f, 1.06f);

    public static SKImage Render(SKImage symbol)
    {
        var size = SymbolSprites.Size;
        return Sprite.Render(size, size, canvas =>
        {
            using var smear = SKImageFilter.CreateBlur(0f, 2.2f);
            using var colours = SKColorFilter.CreateColorMatrix(washOut);
            using (var layer = new SKPaint { ImageFilter = smear, ColorFilter = colours })
            {
                canvas.SaveLayer(layer);
                var weights = Enumerable.Range(0, Copies).Select(i => 1.4f - MathF.Abs(i / (Copies - 1f) * 2f - 1f)).ToArray();
                var total = weights.Sum();
                using var copy = new SKPaint { BlendMode = SKBlendMode.Plus };
                for (var i = 0; i < Copies; i++)
                {
                    var dy = (i / (Copies - 1f) * 2f - 1f) * Reach;
                    copy.Color = SKColors.White.WithAlpha(weights[i] / total);
                    canvas.DrawImage(symbol, 0f, dy, copy);
                }

                canvas.Restore();
            }

            Sprite.FadeEdges(canvas, SymbolSprites.Shown, 12f);
        });
    }

    // A colour matrix that pulls colours towards their grey by (1 - amount) and lifts them a touch.
    private static float[] Saturation(float amount, float lift)
    {
        const float r = 0.2126f, g = 0.7152f, b = 0.0722f;
        var k = 1f - amount;
        return
        [
            (r * k + amount) * lift, g * k * lift, b * k * lift, 0f, 0f,
            r * k * lift, (g * k + amount) * lift, b * k * lift, 0f, 0f,
            r * k * lift, g * k * lift, (b * k + amount) * lift, 0f, 0f,
            0f, 0f, 0f, 1f, 0f,
        ];
    }
}

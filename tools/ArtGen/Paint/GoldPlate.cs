using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// A gold-rimmed plate, the frame of panels, plaques and cabinets: a warm glow and a drop shadow
/// round its outline, the bevelled gold rim, and the face filled with the shader the caller makes
/// for the face's rectangle.
/// </summary>
internal static class GoldPlate
{
    /// <param name="glowAlpha">strength of the warm glow round the plate; 0 for none.</param>
    /// <param name="shadow">drop of the shadow below the plate, and its blur.</param>
    /// <returns>The face inside the rim.</returns>
    public static SKRoundRect Draw(SKCanvas canvas, SKRoundRect outer, float rim, float glowAlpha, float glowSigma, float shadow, Func<SKRect, SKShader> face)
    {
        using (var outerPath = Shapes.RoundRect(outer))
        {
            if (glowAlpha > 0f)
            {
                Glow.Around(canvas, outerPath, Palette.WarmGlow.WithAlpha(glowAlpha), glowSigma);
            }
            Glow.DropShadow(canvas, outerPath, 0, shadow, shadow, SKColors.Black.WithAlpha(0.7f));
        }

        var inner = Bevel.GoldRim(canvas, outer, rim);
        using var innerPath = Shapes.RoundRect(inner);
        using var fill = new SKPaint { IsAntialias = true, Shader = face(inner.Rect) };
        canvas.DrawPath(innerPath, fill);
        return inner;
    }
}

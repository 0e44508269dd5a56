using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>How a plate stands off what is behind it: a glow round it (none when Glow is null) and a drop shadow.</summary>
internal readonly record struct PlateSetting(SKColor? Glow, float GlowSigma, float Drop, float Blur, SKColor Shadow)
{
    /// <summary>No glow, only the drop shadow.</summary>
    public static PlateSetting Shadowed(float drop, float blur, SKColor shadow) => new(null, 0f, drop, blur, shadow);
}

/// <summary>
/// A gold-rimmed plate, the frame of panels, plaques and cabinets: a glow and a drop shadow round
/// its outline, the bevelled gold rim, and the face filled with the shader the caller makes for
/// the face's rectangle.
/// </summary>
internal static class GoldPlate
{
    /// <summary>The usual plate: a warm glow and a black shadow falling as far as it is blurred.</summary>
    /// <param name="glowAlpha">strength of the warm glow round the plate; 0 for none.</param>
    /// <param name="shadow">drop of the shadow below the plate, and its blur.</param>
    /// <returns>The face inside the rim.</returns>
    public static SKRoundRect Draw(SKCanvas canvas, SKRoundRect outer, float rim, float glowAlpha, float glowSigma, float shadow, Func<SKRect, SKShader> face) =>
        Draw(canvas, outer, rim, new PlateSetting(glowAlpha > 0f ? Palette.WarmGlow.WithAlpha(glowAlpha) : null, glowSigma, shadow, shadow, SKColors.Black.WithAlpha(0.7f)), face);

    /// <returns>The face inside the rim.</returns>
    public static SKRoundRect Draw(SKCanvas canvas, SKRoundRect outer, float rim, PlateSetting setting, Func<SKRect, SKShader> face)
    {
        using (var outerPath = Shapes.RoundRect(outer))
        {
            if (setting.Glow is { } glow)
            {
                Glow.Around(canvas, outerPath, glow, setting.GlowSigma);
            }
            Glow.DropShadow(canvas, outerPath, 0, setting.Drop, setting.Blur, setting.Shadow);
        }

        var inner = Bevel.GoldRim(canvas, outer, rim);
        using var innerPath = Shapes.RoundRect(inner);
        using var fill = new SKPaint { IsAntialias = true, Shader = face(inner.Rect) };
        canvas.DrawPath(innerPath, fill);
        return inner;
    }

    /// <summary>A glossy plaque: the face shading down through three lacquers under a sheen of the given strength.</summary>
    /// <returns>The face inside the rim.</returns>
    public static SKRoundRect Lacquered(SKCanvas canvas, SKRoundRect outer, float rim, PlateSetting setting, SKColor[] lacquer, float sheen)
    {
        var inner = Draw(canvas, outer, rim, setting, r => Gradients.Vertical(r.Top, r.Bottom, lacquer, [0f, 0.5f, 1f]));
        using var innerPath = Shapes.RoundRect(inner);
        Gloss.Sheen(canvas, innerPath, inner.Rect, sheen, 0.5f);
        return inner;
    }
}

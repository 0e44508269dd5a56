using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>How heavy the gold treatment is; titles get a deep one, small labels a light one.</summary>
internal sealed record GoldLetteringStyle(
    float OutlineWidth,
    float RimWidth,
    float Depth,
    float BevelDepth,
    float GlowSigma,
    SKColor GlowColor,
    SKColor? OutlineColor = null);

/// <summary>
/// What the letters are made of: the face's banded gradient, the extruded side under it and the
/// bevel's light and dark. Gold is the house default; enamel faces (a red seven, white button
/// labels) reuse the same build-up with their own colours.
/// </summary>
internal sealed record LetterFace(SKColor[] Face, float[]? FaceStops, SKColor[] Side, SKColor BevelLight, SKColor BevelDark)
{
    public static readonly LetterFace Gold = new(
        Gradients.GoldBands,
        Gradients.GoldBandStops,
        [Palette.GoldMid, Palette.GoldDeep, Palette.GoldShadow],
        Palette.GoldHighlight.WithAlpha(0.85f),
        Palette.GoldShadow.WithAlpha(0.7f));

    /// <summary>Button labels: white with a cool grey underside.</summary>
    public static readonly LetterFace White = new(
        [SKColors.White, SKColors.White, new SKColor(0xF2, 0xEC, 0xF6), new SKColor(0xD8, 0xCE, 0xE2)],
        [0f, 0.45f, 0.7f, 1f],
        [new SKColor(0xB8, 0xA8, 0xC8), new SKColor(0x80, 0x6C, 0x94)],
        SKColors.White.WithAlpha(0.9f),
        new SKColor(0x6A, 0x50, 0x80).WithAlpha(0.55f));

    /// <summary>Cherry-red enamel, for sevens and warning badges.</summary>
    public static readonly LetterFace Red = new(
        [new SKColor(0xFF, 0x9A, 0x8A), new SKColor(0xFF, 0x3B, 0x3B), new SKColor(0xD9, 0x0E, 0x22), new SKColor(0x9E, 0x05, 0x18), new SKColor(0xD0, 0x18, 0x2A)],
        [0f, 0.25f, 0.55f, 0.8f, 1f],
        [new SKColor(0x8A, 0x05, 0x14), new SKColor(0x4E, 0x02, 0x0A)],
        new SKColor(0xFF, 0xD6, 0xCC).WithAlpha(0.85f),
        new SKColor(0x50, 0x00, 0x08).WithAlpha(0.7f));

    /// <summary>Sapphire-blue enamel, for the free-spins star.</summary>
    public static readonly LetterFace Blue = new(
        [new SKColor(0xC8, 0xF0, 0xFF), new SKColor(0x4C, 0xC0, 0xFF), new SKColor(0x16, 0x6C, 0xF0), new SKColor(0x0A, 0x34, 0xA8), new SKColor(0x1E, 0x7A, 0xF0)],
        [0f, 0.25f, 0.55f, 0.8f, 1f],
        [new SKColor(0x0A, 0x2C, 0x90), new SKColor(0x04, 0x12, 0x48)],
        new SKColor(0xE0, 0xF8, 0xFF).WithAlpha(0.9f),
        new SKColor(0x02, 0x0C, 0x40).WithAlpha(0.7f));
}

/// <summary>
/// The house style for gold titles (logo, card titles, posters): warm glow, gold outer rim,
/// wine-black outline, extruded metal body, banded gold face with a bevel and a gloss. A zero rim
/// width leaves the rim off, for labels that sit on a button's face.
/// </summary>
internal static class GoldLettering
{
    public static void Draw(SKCanvas canvas, SKPath letters, GoldLetteringStyle style, LetterFace? face = null)
    {
        face ??= LetterFace.Gold;
        var bounds = letters.Bounds;
        var ink = style.OutlineColor ?? Palette.Ink;
        var rimReach = style.OutlineWidth + style.RimWidth;

        Glow.Around(canvas, letters, style.GlowColor, style.GlowSigma, rimReach);

        // Contact shadow under the whole stack so it lifts off whatever is behind.
        using (var shadowed = Fattened(letters, rimReach))
        {
            Glow.DropShadow(canvas, shadowed, 0, style.Depth + 3f, 4f, Palette.Ink.WithAlpha(0.75f));
        }

        // Outer rim, extruded to the letter depth in darker gold so the sides look solid.
        if (style.RimWidth > 0f)
        {
            DrawRim(canvas, letters, bounds, rimReach, style.Depth);
        }

        // Outline and metal body share the extrusion, so the body stays inside the dark outline.
        Extrude(canvas, style.Depth, 0f, () => Outline.Stroke(canvas, letters, style.OutlineWidth * 2f, ink));

        using (var side = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(bounds.Top, bounds.Bottom + style.Depth, face.Side, null)
        })
        {
            Extrude(canvas, style.Depth * 0.7f, 1f, () => canvas.DrawPath(letters, side));
        }

        using (var facePaint = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(bounds.Top, bounds.Bottom, face.Face, face.FaceStops) })
        {
            canvas.DrawPath(letters, facePaint);
        }

        Outline.InnerBevel(canvas, letters, style.BevelDepth, face.BevelLight, face.BevelDark, 0.8f);
        Gloss.Sheen(canvas, letters, bounds, 0.38f, 0.46f);
    }

    private static void DrawRim(SKCanvas canvas, SKPath letters, SKRect bounds, float rimReach, float depth)
    {
        var rimTop = bounds.Top - rimReach;
        var rimBottom = bounds.Bottom + rimReach;
        using (var rimFace = Gradients.GoldLit(rimTop, rimBottom))
        using (var darken = SKColorFilter.CreateBlendMode(Palette.GoldShadow.WithAlpha(0.55f), SKBlendMode.SrcATop))
        using (var rimLit = Gradients.GoldLit(rimTop, rimBottom))
        using (var rimSide = rimLit.WithColorFilter(darken))
        {
            Extrude(canvas, depth, 1f, () => Outline.Stroke(canvas, letters, rimReach * 2f, rimSide));
            Outline.Stroke(canvas, letters, rimReach * 2f, rimFace);
        }
    }

    // Repeats a drawing shifted down one pixel at a time, back to front, to build solid sides.
    private static void Extrude(SKCanvas canvas, float depth, float nearest, Action draw)
    {
        for (var d = depth; d >= nearest; d -= 1f)
        {
            canvas.Save();
            canvas.Translate(0, d);
            draw();
            canvas.Restore();
        }
    }

    private static SKPath Fattened(SKPath path, float by)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = by * 2f, StrokeJoin = SKStrokeJoin.Round };
        using var outline = paint.GetFillPath(path);
        return outline.Op(path, SKPathOp.Union) ?? new SKPath(outline);
    }
}

using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Shaders shared by every artwork family.</summary>
internal static class Gradients
{
    // Polished gold: a bright crown, a dark band just under the middle where metal reflects the
    // floor, then a warm bounce at the bottom. The banding is what makes it read as metal, not yellow.
    public static readonly SKColor[] GoldBands =
    [
        Palette.GoldHighlight, Palette.GoldLight, Palette.Gold, Palette.GoldMid,
        Palette.GoldDeep, Palette.GoldMid, Palette.Gold, Palette.GoldLight,
    ];

    public static readonly float[] GoldBandStops = [0f, 0.18f, 0.40f, 0.52f, 0.60f, 0.74f, 0.88f, 1f];

    // Simple top-lit gold for thin parts (rims, lines) where banding would turn to noise.
    private static readonly SKColor[] goldLitColors = [Palette.GoldLight, Palette.Gold, Palette.GoldMid, Palette.GoldDeep];

    public static SKShader GoldVertical(float top, float bottom) =>
        Vertical(top, bottom, GoldBands, GoldBandStops);

    public static SKShader GoldLit(float top, float bottom, bool flipped = false) =>
        flipped
            ? Vertical(top, bottom, goldLitColors.Reverse().ToArray(), null)
            : Vertical(top, bottom, goldLitColors, null);

    /// <summary>Conic gold for round things: light catches the rim at two opposite spots as it turns.</summary>
    public static SKShader GoldSweep(SKPoint centre, float rotationDegrees = -45f)
    {
        SKColor[] colors =
        [
            Palette.GoldHighlight, Palette.Gold, Palette.GoldDeep, Palette.GoldMid, Palette.GoldLight,
            Palette.Gold, Palette.GoldDeep, Palette.GoldMid, Palette.GoldHighlight,
        ];
        var rotate = SKMatrix.CreateRotationDegrees(rotationDegrees, centre.X, centre.Y);
        return SKShader.CreateSweepGradient(centre, colors, null, rotate);
    }

    public static SKShader Vertical(float top, float bottom, SKColor[] colors, float[]? stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Horizontal(float left, float right, SKColor[] colors, float[]? stops) =>
        SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops) =>
        SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>A radial gradient squashed to an ellipse, for glows that fit a wide frame.</summary>
    public static SKShader Elliptical(SKPoint centre, float radiusX, float radiusY, SKColor[] colors, float[]? stops)
    {
        var squash = SKMatrix.CreateScale(1f, radiusY / radiusX, centre.X, centre.Y);
        return SKShader.CreateRadialGradient(centre, radiusX, colors, stops, SKShaderTileMode.Clamp, squash);
    }
}

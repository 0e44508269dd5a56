namespace Reelhouse.Host;

/// <summary>A colour as four floats in 0..1, as authored scene data gives them.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>How bright the colour looks (relative luminance, 0 black to 1 white), as contrast ratios are worked out from.</summary>
    public float Luminance => 0.2126f * Linear(r) + 0.7152f * Linear(g) + 0.0722f * Linear(b);

    /// <summary>The contrast ratio of two colours, from 1:1 (the same) to 21:1 (black and white).</summary>
    public static float Contrast(Color x, Color y)
    {
        var (high, low) = (MathF.Max(x.Luminance, y.Luminance), MathF.Min(x.Luminance, y.Luminance));
        return (high + 0.05f) / (low + 0.05f);
    }

    private static float Linear(float channel) => channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    /// <summary>From 0..255 channels, the way artists pick colours.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}

namespace Reelhouse.Host;

/// <summary>The float helpers game code interpolates with.</summary>
public static class MathHelpers
{
    /// <summary>a + (b - a) * t with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>b when it is at most d away from a, else a moved by d toward b.</summary>
    public static float MoveTowards(float a, float b, float d)
    {
        if (MathF.Abs(b - a) <= d)
        {
            return b;
        }
        return a + MathF.Sign(b - a) * d;
    }
}

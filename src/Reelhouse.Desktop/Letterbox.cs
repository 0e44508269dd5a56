using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// How the 1280x720 layout sits in a window of any shape: scaled whole and undistorted, centred,
/// with bars where the shapes differ.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox For(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / ScreenInfo.LayoutWidth, windowHeight / ScreenInfo.LayoutHeight);
        return new Letterbox(scale, new Vector2((windowWidth - ScreenInfo.LayoutWidth * scale) / 2f, (windowHeight - ScreenInfo.LayoutHeight * scale) / 2f));
    }

    /// <summary>A window pixel as a layout pixel, so a click lands where the player sees it.</summary>
    public Vector2 ToLayout(Vector2 windowPoint) => (windowPoint - Offset) / Scale;
}

/*
 * Turns the host's float colour channels into raylib's bytes, rounding and then clamping: 1.2
 * becomes 306, kept as 255.
 */
using Raylib_cs;
using HostColor = Reelhouse.Host.Color;

namespace Reelhouse.Desktop;

internal static class RaylibColors
{
    public static Color ToRaylib(this HostColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}

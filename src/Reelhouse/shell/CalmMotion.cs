using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Shell;

/// <summary>
/// The calm forms the effects take when the player asks for reduced motion: nothing flashes,
/// shakes, showers or breathes; what an effect tells the player is shown steady instead.
/// </summary>
public static class CalmMotion
{
    public static bool On(GameHost host) => PlayerSettings.ReducedMotion.IsOn(host);

    /// <summary>
    /// A control's breathing to catch the eye: a scale swelling by up to <paramref name="depth"/>
    /// and back, <paramref name="pace"/> radians a second; held at its size in reduced motion.
    /// </summary>
    public static float Swell(GameHost host, float depth, float pace = 4.5f) =>
        On(host) ? 1f : 1f + depth * (0.5f + 0.5f * MathF.Sin((float)host.Clock.Time * pace));
}

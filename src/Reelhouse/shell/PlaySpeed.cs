using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Shell;

/// <summary>
/// How fast the machines show a play, remembered between runs: Normal, or Fast (the reels'
/// travel, the waits between free or auto plays and the drop machine's doors, landings and
/// cascades about halved). Safer play keeps Normal, and takes no quick stop.
/// </summary>
public static class PlaySpeed
{
    /// <summary>What Fast does to each wait.</summary>
    public const float FastWaits = 0.5f;

    /// <summary>The player's choice, whatever Safer play allows.</summary>
    public static bool Chosen(GameHost host) => PlayerSettings.FastPlay.IsOn(host);

    /// <summary>Whether plays are shown fast now.</summary>
    public static bool IsFast(GameHost host) => Chosen(host) && !SaferPlay.IsOn(host);

    /// <summary>The factor on every wait and travel time of a play: 1 at Normal speed.</summary>
    public static float Waits(GameHost host) => IsFast(host) ? FastWaits : 1f;

    /// <summary>Whether a press while a play is shown may cut its showing short.</summary>
    public static bool QuickStopAllowed(GameHost host) => !SaferPlay.IsOn(host);

    /// <summary>Switches between Normal and Fast and saves; refused (false) while Safer play is on.</summary>
    public static bool Toggle(GameHost host)
    {
        if (SaferPlay.IsOn(host))
        {
            return false;
        }
        PlayerSettings.FastPlay.Write(host, Chosen(host) ? 0 : 1);
        host.Prefs.Save();
        return true;
    }
}

using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Shell;

/// <summary>
/// The calmer way to play, a switch in the settings (<see cref="PlayerSettings.SaferPlay"/>), off until the player turns it on.
/// While it is on: a play starts at least <see cref="MinSecondsBetweenPlays"/> after the one
/// before it started; the machines play at Normal speed and take no quick stop; autoplay runs only
/// with a loss limit; the session's time and net result stay on screen; and a win that gives back
/// no more than the stake is not celebrated.
/// </summary>
public static class SaferPlay
{
    /// <summary>The shortest time from one play's start to the next one's while it is on.</summary>
    public const float MinSecondsBetweenPlays = 2.5f;

    public static bool IsOn(GameHost host) => PlayerSettings.SaferPlay.IsOn(host);

    /// <summary>Turns it on or off and saves at once, as the other switches do.</summary>
    public static void Set(GameHost host, bool on)
    {
        PlayerSettings.SaferPlay.Write(host, on ? 1 : 0);
        host.Prefs.Save();
    }

    /// <summary>Whether a win of <paramref name="win"/> on a stake of <paramref name="stake"/> gets its sound, shower and tier.</summary>
    public static bool Celebrates(GameHost host, float win, float stake) => win > 0f && (win > stake || !IsOn(host));
}

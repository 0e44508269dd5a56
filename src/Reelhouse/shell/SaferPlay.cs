using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// The Safer play setting, off by default: a calmer game for players who want one. Stored as the
/// preference "SaferPlay" (1 on).
/// </summary>
public static class SaferPlay
{
    public const string Key = "SaferPlay";

    public static bool IsOn(GameHost host) => host.Prefs.GetInt(Key, 0) == 1;
}

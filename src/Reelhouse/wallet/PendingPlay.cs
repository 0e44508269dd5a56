using Reelhouse.Host;

namespace Reelhouse.Wallet;

/// <summary>
/// What a machine still owes the player beyond the balance, kept in the store so that it
/// survives the program closing or dying: free spins and free drops left, and bonus picks left.
/// A machine restores them when it opens, and they wait there while the player is away.
/// </summary>
public static class PendingPlay
{
    public const string FreeSpinsKey = "FreeSpinsLeft";
    public const string FreeDropsKey = "FreeDropsLeft";
    public const string BonusPicksKey = "BonusPicksLeft";

    /// <summary>Notes a new count in the store; it is saved with the next record line (or the spin's end).</summary>
    public static void Note(GameHost host, string key, int count) => host.Prefs.SetInt(key, Math.Max(0, count));

    public static int Left(GameHost host, string key) => Left(host.Prefs, key);

    public static int Left(PreferenceStore prefs, string key) => Math.Max(0, prefs.GetInt(key));
}

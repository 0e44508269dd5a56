using System.Globalization;
using Reelhouse.Host;

namespace Reelhouse.Wallet;

/// <summary>
/// The chests of the bonus game under way that the player has opened, and what each paid: one
/// key with a bit per chest, and one key per opened chest with its coins. They are noted before
/// the pick's credit is saved, so they reach the disk in the same save, and a restart shows those
/// chests open again. They are removed with the game's last pick, in that pick's save.
/// </summary>
public static class OpenedChests
{
    public const string MaskKey = "BonusChestsOpen";

    /// <summary>The most chests a board can have remembered (one bit each).</summary>
    public const int Most = 16;

    private static readonly string[] CoinKeys = Enumerable.Range(1, Most).Select(n => "BonusChest" + n.ToString(CultureInfo.InvariantCulture) + "Coins").ToArray();

    /// <summary>The key of a chest's coins; chests count from 0.</summary>
    public static string CoinsKey(int chest) => CoinKeys[chest];

    public static void Note(GameHost host, int chest, int coins)
    {
        if (chest is < 0 or >= Most)
        {
            return;
        }
        host.Prefs.SetInt(MaskKey, host.Prefs.GetInt(MaskKey) | 1 << chest);
        host.Prefs.SetInt(CoinKeys[chest], coins);
    }

    public static bool IsOpen(PreferenceStore prefs, int chest) => chest is >= 0 and < Most && (prefs.GetInt(MaskKey) & 1 << chest) != 0;

    /// <summary>What an opened chest paid.</summary>
    public static int Coins(PreferenceStore prefs, int chest) => prefs.GetInt(CoinKeys[chest]);

    /// <summary>What the remembered chests paid together.</summary>
    public static int Paid(PreferenceStore prefs)
    {
        var paid = 0;
        for (var chest = 0; chest < Most; chest++)
        {
            paid += IsOpen(prefs, chest) ? Coins(prefs, chest) : 0;
        }
        return paid;
    }

    /// <summary>Forgets every opened chest (in memory; the next save takes it to the disk).</summary>
    public static void Clear(GameHost host)
    {
        var mask = host.Prefs.GetInt(MaskKey);
        for (var chest = 0; chest < Most; chest++)
        {
            if ((mask & 1 << chest) != 0)
            {
                host.Prefs.DeleteKey(CoinKeys[chest]);
            }
        }
        host.Prefs.DeleteKey(MaskKey);
    }
}

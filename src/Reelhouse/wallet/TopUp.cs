using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Reels;

namespace Reelhouse.Wallet;

/// <summary>
/// Free coins for a player who has no way on: a balance below the smallest stake of every machine
/// and nothing the machines still owe (free plays, chests). It credits 1,000 coins at most once an
/// hour of real time, so it survives a restart: the time of the last one is a key of the store,
/// committed together with its line of the record.
/// </summary>
public static class TopUp
{
    public const int Coins = 1000;

    public const int WaitSeconds = 3600;

    /// <summary>The kind of its line in the record.</summary>
    public const string Kind = "topUp";

    /// <summary>When the last top-up was taken, in whole seconds since <see cref="Epoch"/>.</summary>
    public const string LastKey = "TopUpAt";

    /// <summary>Our own epoch: the store holds 32-bit integers, and seconds from here last until 2093 (Unix seconds run out in 2038).</summary>
    public static readonly DateTimeOffset Epoch = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static int Seconds(DateTimeOffset time) => (int)Math.Clamp(Math.Floor((time - Epoch).TotalSeconds), int.MinValue, int.MaxValue);

    /// <summary>
    /// The least a paid play can stake on either machine, as their files set it: the smallest
    /// bet the bet controls step through, on the fewest lines.
    /// </summary>
    public static float SmallestStake(AssetStore assets) =>
        MathF.Min(MachineParts.SmallestStake(MachineFile.Load(assets, ReelMachineFile.File)), MachineParts.SmallestStake(MachineFile.Load(assets, DropMachineFile.File)));

    /// <summary>No paid play is affordable and no free play or chest waits on a machine.</summary>
    public static bool Broke(GameHost host, float smallestStake) =>
        DataManager.Instance!.Coins < smallestStake
        && PendingPlay.Left(host, PendingPlay.FreeSpinsKey) == 0
        && PendingPlay.Left(host, PendingPlay.FreeDropsKey) == 0
        && PendingPlay.Left(host, PendingPlay.BonusPicksKey) == 0;

    /// <summary>Seconds of real time before the next top-up may be taken; 0 when it may be taken now.</summary>
    public static int SecondsLeft(GameHost host)
    {
        if (!host.Prefs.HasKey(LastKey))
        {
            return 0;
        }
        // A clock turned back makes the wait longer, never shorter: the record's times must stay an hour apart.
        var left = (long)host.Prefs.GetInt(LastKey) + WaitSeconds - Seconds(host.WallClock.GetUtcNow());
        return (int)Math.Clamp(left, 0, int.MaxValue);
    }

    /// <summary>Credits the top-up when the player is broke and the hour has passed; false, changing nothing, otherwise.</summary>
    public static bool Take(GameHost host, float smallestStake)
    {
        if (!Broke(host, smallestStake) || SecondsLeft(host) > 0)
        {
            return false;
        }
        // One reading of the clock for the key and the record line, so the two agree to the second.
        var now = host.WallClock.GetUtcNow();
        host.Prefs.SetInt(LastKey, Seconds(now));
        var wallet = DataManager.Instance!;
        wallet.AddCoins(Coins);
        PlayHistory.Of(host).Credit(Kind, "lobby", Coins, wallet.Coins, now.UtcDateTime);
        return true;
    }
}

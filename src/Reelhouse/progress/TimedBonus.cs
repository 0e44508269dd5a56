using Reelhouse.Host;
using Reelhouse.Wallet;

namespace Reelhouse.Progress;

/// <summary>
/// The lobby's bonus that fills over time. Time is counted on a clock of our own kept in the
/// store, which only the wall clock's forward steps advance: a clock turned back counts as no time,
/// a jump of more than a day as one period, and both are logged. The bonus is ready a period after
/// the last collection on that clock; the first is ready at once. A collection's line of the
/// record carries the level it paid for and the clock's reading, committed with the keys.
/// </summary>
public static class TimedBonus
{
    public const string Kind = "timedBonus";

    /// <summary>Seconds on our own clock.</summary>
    public const string ClockKey = "BonusClock";

    /// <summary>The wall clock's last reading (seconds since the top-up's epoch).</summary>
    public const string SeenKey = "BonusSeen";

    /// <summary>Our clock's reading at the last collection; absent before the first.</summary>
    public const string CollectedKey = "BonusAt";

    public const int Day = 86400;

    /// <summary>Carries our clock forward by what the wall clock moved since it was last read.</summary>
    public static void Advance(GameHost host)
    {
        var prefs = host.Prefs;
        var now = TopUp.Seconds(host.WallClock.GetUtcNow());
        if (!prefs.HasKey(SeenKey))
        {
            // Both keys from the first reading on, so later seconds only change them.
            prefs.SetInt(ClockKey, prefs.GetInt(ClockKey));
            prefs.SetInt(SeenKey, now);
            return;
        }
        var moved = (long)now - prefs.GetInt(SeenKey);
        if (moved == 0)
        {
            return;
        }
        var period = ProgressRules.For(host).BonusPeriodSeconds;
        if (moved < 0)
        {
            host.Log.Info($"Timed bonus: the clock moved back {-moved} s; counted as no time");
            moved = 0;
        }
        else if (moved > Day)
        {
            host.Log.Info($"Timed bonus: the clock moved forward {moved} s at once; counted as one period, {period} s");
            moved = period;
        }
        prefs.SetInt(ClockKey, (int)Math.Min(int.MaxValue, prefs.GetInt(ClockKey) + moved));
        prefs.SetInt(SeenKey, now);
    }

    /// <summary>Seconds on our clock until the bonus is ready; 0 when it is.</summary>
    public static int SecondsLeft(GameHost host)
    {
        var prefs = host.Prefs;
        if (!prefs.HasKey(CollectedKey))
        {
            return 0;
        }
        var left = (long)prefs.GetInt(CollectedKey) + ProgressRules.For(host).BonusPeriodSeconds - prefs.GetInt(ClockKey);
        return (int)Math.Clamp(left, 0, int.MaxValue);
    }

    /// <summary>The coins a collection pays now, at the player's level.</summary>
    public static int Coins(GameHost host) => ProgressRules.For(host).BonusFor(PlayerProgress.Of(host).Level);

    /// <summary>Credits the bonus when it is ready: the coins paid, or 0, changing nothing, when it is not.</summary>
    public static int Collect(GameHost host)
    {
        Advance(host);
        if (SecondsLeft(host) > 0)
        {
            return 0;
        }
        var level = PlayerProgress.Of(host).Level;
        var coins = ProgressRules.For(host).BonusFor(level);
        var clock = host.Prefs.GetInt(ClockKey);
        host.Prefs.SetInt(CollectedKey, clock);
        var wallet = DataManager.Instance!;
        wallet.AddCoins(coins);
        PlayHistory.Of(host).Credit(Kind, "lobby", coins, wallet.Coins, $"{{\"level\":{level},\"clock\":{clock}}}");
        host.Log.Info($"Timed bonus collected: {coins} coins at level {level}");
        return coins;
    }
}

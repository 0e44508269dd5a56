using Reelhouse.Wallet;

namespace Reelhouse.Tests.Drop;

/// <summary>A long seeded session of the drop machine, in a class of its own so it runs beside the machine's other tests.</summary>
public class DropLongRunTests
{
    [Fact]
    public void A_thousand_seeded_drops_all_end_in_time_and_the_record_balances_to_the_stored_balance()
    {
        using var drop = new DropMachineFixture(coins: 1_000_000, seed: 2024);
        var start = drop.Wallet.Coins;
        var longest = 0f;
        for (var n = 0; n < 1000; n++)
        {
            drop.Drop();
            longest = MathF.Max(longest, drop.RunUntilIdle());
        }

        Assert.True(longest < 120f, $"the longest drop took {longest} s");
        var lines = HistoryLedger.Parse(PlayHistory.Of(drop.Host).Written);
        Assert.True(lines.OfKind("stake").Count() >= 1000);
        Assert.True(lines.OfKind("dropWin").Any());
        Assert.Equal(drop.Wallet.Coins, HistoryLedger.Balance(lines, start));
        Assert.Equal(drop.Host.Prefs.GetInt(DataManager.CoinsKey), drop.Wallet.Coins);
    }
}

/*
 * Reads the play history back as JSON and checks it against the wallet and the machine. One test
 * replays 200 seeded spins as a ledger, adding up signed amounts from the opening balance; the
 * other looks at the stake line alone, straight after Spin and before a frame has been stepped.
 */
using System.Text.Json;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Reels;

public class PlayHistoryTests
{
    [Fact]
    public void A_seeded_session_of_200_spins_balances_line_by_line_and_ends_at_the_stored_balance()
    {
        // At 15 coins a spin, 200 spins cost at most 3000, so 5000 coins cannot run out even
        // without a win.
        using var f = new ReelMachineFixture(coins: 5000, seed: 42);
        var start = f.Wallet.Coins;
        for (var spin = 0; spin < 200; spin++)
        {
            f.Machine.Spin(15f);
            f.RunSpin();
        }
        f.Host.RunFor(3f);

        var lines = PlayHistory.Of(f.Host).Written.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(200, lines.Count(l => l.GetProperty("kind").GetString() == "stake"));
        var balance = start;
        foreach (var line in lines)
        {
            balance += line.GetProperty("amount").GetInt32();
            Assert.Equal(balance, line.GetProperty("balance").GetInt32());
            Assert.Equal("reels", line.GetProperty("machine").GetString());
        }
        Assert.Equal(f.Wallet.Coins, balance);
        Assert.Equal(f.World.Prefs.GetInt(DataManager.CoinsKey), balance);

        var win = lines.First(l => l.GetProperty("kind").GetString() == "lineWin");
        var paid = win.GetProperty("lines").EnumerateArray().Sum(l => l.GetProperty("value").GetSingle());
        // Line values are fractional but coins are whole: the sum is cut down, not rounded, to
        // give the amount.
        Assert.Equal(win.GetProperty("amount").GetInt32(), (int)paid);
        var stake = lines[0];
        Assert.Equal(15, stake.GetProperty("grid").GetArrayLength());
        // A stake of 15 over the fixture's three lines is 5 a line, and it is recorded as a
        // negative amount.
        Assert.Equal((-15, 3, 5f, false), (stake.GetProperty("amount").GetInt32(), stake.GetProperty("lineCount").GetInt32(), stake.GetProperty("betValue").GetSingle(), stake.GetProperty("free").GetBoolean()));
    }

    [Fact]
    public void The_stake_line_records_the_outcome_before_the_reels_move()
    {
        using var f = new ReelMachineFixture(seed: 9);

        f.Machine.Spin(15f);

        var stake = JsonDocument.Parse(PlayHistory.Of(f.Host).Written.Single()).RootElement;
        Assert.Equal(f.Machine.faceIcons, stake.GetProperty("grid").EnumerateArray().Select(e => e.GetInt32()));
        Assert.True(f.Machine.spinning);
    }
}

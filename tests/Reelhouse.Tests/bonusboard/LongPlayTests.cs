/*
 * Plays thousands of automatic spins on a seeded machine and then audits the written play history
 * like a ledger. The frame loop steps the host, opens chests whenever a bonus game waits for a
 * pick, and counts stakes until there are enough. Afterwards each history line is replayed against
 * a running balance, which must end at both the wallet's coins and the stored value.
 */
using System.Text.Json;
using Reelhouse.BonusBoard;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.BonusBoard;

public class LongPlayTests
{
    [Fact]
    public void A_seeded_run_of_2000_auto_spins_with_free_spins_and_bonus_games_balances_to_the_stored_balance()
    {
        // Enough coins that a balanced machine's run of 2000 spins never runs dry.
        var prefs = PreferenceStore.InMemory(new GameLog());
        // Set before the world is built, so the game starts from this balance.
        prefs.SetInt(DataManager.CoinsKey, 1_000_000);
        using var world = new TestWorld(GameScenes.Catalog(), prefs, seed: 2026);
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        world.Host.Step();
        var machine = world.Host.Scenes.FindComponent<SlotMachines>()!;
        var start = DataManager.Instance!.Coins;
        var chests = new List<TreasureHunt_Slot>();
        machine.CanvasBonus!.GetComponentsInChildren(chests, includeHidden: true);
        new Reelhouse.Model.AutoplayChoice(0, 0, 0, StopOnFeature: false).Keep(prefs); // until stopped, through every feature
        machine.AutoSpin();
        machine.autoplayPanel!.PressStart();
        var history = PlayHistory.Of(world.Host).Written;

        var stakes = 0;
        var read = 0;
        // The frame limit ends the loop if play stalls; the count of stakes below then fails the
        // test instead of letting it hang.
        for (var frame = 0; frame < 2_000_000 && stakes < 2000; frame++)
        {
            world.Host.Step();
            if (machine.CanvasBonus.ActiveSelf && machine.picks > 0 && frame % 20 == 0)
            {
                chests.FirstOrDefault(c => c.IsClosed)?.GetComponent<UIButton>()!.Press(); // a player opening chests
            }
            // Stakes are counted only at each thousandth frame, so the run may pass 2000 before
            // the loop notices. That is why the check below asks for at least 2000.
            if (frame % 1000 == 0)
            {
                // Only the lines written since the last look: the record grows to thousands of lines.
                for (; read < history.Count; read++)
                {
                    stakes += history[read].Contains("\"kind\":\"stake\"", StringComparison.Ordinal) ? 1 : 0;
                }
            }
        }
        machine.AutoSpin();
        // Gives the play under way time to finish and pay, or the last lines and the wallet could
        // be compared in the middle of a spin.
        world.Host.RunFor(12f);

        var lines = history.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.True(lines.Count(l => l.GetProperty("kind").GetString() == "stake") >= 2000);
        Assert.Contains(lines, l => l.GetProperty("kind").GetString() == "bonusPick");
        Assert.Contains(lines, l => l.TryGetProperty("free", out var free) && free.GetBoolean());
        var balance = start;
        foreach (var line in lines)
        {
            // Amounts are signed: after 1,000,000, a line of -50 must carry the balance 999,950.
            // Checking line by line shows the first entry that does not add up.
            balance += line.GetProperty("amount").GetInt32();
            Assert.Equal(balance, line.GetProperty("balance").GetInt32());
        }
        Assert.Equal(DataManager.Instance.Coins, balance);
        Assert.Equal(world.Prefs.GetInt(DataManager.CoinsKey), balance);
    }
}

/*
 * Checks the wallet's DataManager: which balance it starts from, what it writes to the preference
 * store, when it raises its static events, and how the displayed copy (FluxCoins) keeps up with
 * the balance (Coins). Start loads a small scene holding a DataManager and runs one step; the
 * tests then reach the wallet through the static DataManager.Instance. Expected values are
 * compared both on the live wallet and in the store, since the two can differ.
 */
using Reelhouse.Host;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Wallet;

/// <summary>
/// DataManager keeps its instance and its events in statics, so a test running beside these could
/// swap the wallet or raise into their handlers; the shared collection keeps them one after
/// another.
/// </summary>
[Collection(SerialTests.Name)]
public class DataManagerTests
{
    /// <summary>
    /// The second scene holds no wallet, which lets a test leave the wallet's scene and come back
    /// to it.
    /// </summary>
    private static readonly SceneCatalog Scenes = new SceneCatalog()
        .Add("WithWallet", scene => scene.Create("Wallet").Add(new DataManager()))
        .Add("Elsewhere", scene => scene.Create("Nothing"));

    private static TestWorld Start(PreferenceStore? prefs = null)
    {
        var world = new TestWorld(Scenes, prefs);
        world.Host.Scenes.LoadNow("WithWallet");
        world.Host.Step();
        return world;
    }

    [Fact]
    public void A_first_run_starts_at_the_initial_balance_and_stores_only_the_displayed_copy()
    {
        using var world = Start();
        var wallet = DataManager.Instance!;

        Assert.Equal((1000, 1000, 0), (wallet.Coins, wallet.FluxCoins, wallet.CheckTutorial));
        // The fallback of -1 tells a stored 0 from a missing key: here the store holds 0 while the
        // live copy already shows 1000.
        Assert.Equal(0, world.Prefs.GetInt(DataManager.FluxCoinsKey, -1));
        Assert.False(world.Prefs.HasKey(DataManager.CoinsKey));
        Assert.False(world.Prefs.HasKey(DataManager.FirstTimePlayKey));
    }

    [Fact]
    public void A_later_run_reads_the_stored_balance_whatever_the_initial_value_says()
    {
        var log = new GameLog();
        var prefs = PreferenceStore.InMemory(log);
        // No displayed balance is stored here, yet the wallet must show 42, so the copy is taken
        // from the balance at the start.
        prefs.SetInt(DataManager.CoinsKey, 42);
        prefs.SetInt(DataManager.FirstTimePlayKey, 3);
        using var world = Start(prefs);

        Assert.Equal((42, 42, 3), (DataManager.Instance!.Coins, DataManager.Instance.FluxCoins, DataManager.Instance.CheckTutorial));
    }

    [Fact]
    public void Changes_write_the_store_and_raise_their_event_with_the_new_value()
    {
        using var world = Start();
        var wallet = DataManager.Instance!;
        var raised = new List<string>();
        // Reading Coins inside the handler proves the balance is already updated when the event
        // goes out.
        Action<int> coins = v => raised.Add($"coins {v} (sees {DataManager.Instance!.Coins})");
        Action<int> flux = v => raised.Add($"flux {v}");
        Action<int> tutorial = v => raised.Add($"tutorial {v}");
        DataManager.CoinsUpdated += coins;
        DataManager.CoinsFluxUpdated += flux;
        DataManager.CheckTutorialUpdated += tutorial;
        try
        {
            // Adding nothing still raises the coins event, but no flux event, because the display
            // stays at 1000.
            wallet.AddCoins(0);
            wallet.RemoveCoins(1500); // no floor: callers test affordability
            wallet.AddCoins(-5); // a negative add lowers
            wallet.AddFluxCoins(7);
            wallet.AddCheckFirsTime(1);
            wallet.RemoveCheckFirsTime(3);
            // Neither reset adds an event to the list, though the displayed copy goes from -498
            // back to -505.
            wallet.ResetCoins();
            wallet.ResetFluxCoins();
        }
        finally
        {
            // The events are static and would keep these handlers, and the list they fill, into
            // later tests.
            DataManager.CoinsUpdated -= coins;
            DataManager.CoinsFluxUpdated -= flux;
            DataManager.CheckTutorialUpdated -= tutorial;
        }

        // The displayed balance follows every change from outside a machine's play, never past the balance.
        Assert.Equal(["coins 1000 (sees 1000)", "coins -500 (sees -500)", "flux -500", "coins -505 (sees -505)", "flux -505", "flux -498", "tutorial 1", "tutorial -2"], raised);
        Assert.Equal(-505, world.Prefs.GetInt(DataManager.CoinsKey));
        Assert.Equal(-2, world.Prefs.GetInt(DataManager.FirstTimePlayKey));
        Assert.Equal(-505, wallet.FluxCoins);
        Assert.Equal(-505, world.Prefs.GetInt(DataManager.FluxCoinsKey));
    }

    [Fact]
    public void A_credit_moves_the_display_with_it_a_win_leaves_it_for_the_count_up_and_a_stake_keeps_it_within_the_balance()
    {
        using var world = Start();
        var wallet = DataManager.Instance!;
        (int Coins, int Shown) Now() => (wallet.Coins, wallet.FluxCoins);

        wallet.AddWinnings(300);
        Assert.Equal((1300, 1000), Now()); // the machine counts it up
        // Both numbers rise by 100, so the gap of 300 left by the win stays open.
        wallet.AddCoins(100);
        Assert.Equal((1400, 1100), Now()); // a video's reward shows at once, the win still to count
        // The balance falls to 1400 - 1250 = 150, and the display, which stood at 1100, is pulled
        // down to it.
        wallet.RemoveCoins(1250);
        Assert.Equal((150, 150), Now());
        wallet.AddCoins(int.MaxValue);
        Assert.Equal((int.MaxValue, int.MaxValue), Now()); // both stop at the limit
        Assert.Equal(int.MaxValue, world.Prefs.GetInt(DataManager.FluxCoinsKey));
    }

    [Fact]
    public void Reloading_the_wallets_scene_keeps_the_live_wallet_and_removes_the_copy()
    {
        using var world = Start();
        var live = DataManager.Instance!;
        live.AddCoins(250);
        // A wallet that read the store again would show 5 instead of 1000 + 250 = 1250.
        world.Prefs.SetInt(DataManager.CoinsKey, 5); // not the wallet's: never re-read during the run

        world.Host.LoadScene("Elsewhere");
        world.Host.Step();
        world.Host.LoadScene("WithWallet");
        world.Host.Steps(2);

        Assert.Same(live, DataManager.Instance);
        Assert.Equal(1250, live.Coins);
        // The surviving wallet lives among the persistent roots, so a "Wallet" root in the active
        // scene would be the newly loaded copy.
        Assert.DoesNotContain(world.Host.Scenes.Active.Roots, r => r.Name == "Wallet");
        Assert.Single(world.Host.Scenes.Persistent, r => r.Name == "Wallet");
    }
}

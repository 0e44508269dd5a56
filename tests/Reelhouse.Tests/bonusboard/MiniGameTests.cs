/*
 * Exercises the chest game's rules on a small board built in code, without the real scene: the
 * cost of rounds, the free rounds and the drawing of rewards. Board wires a controller and a game
 * to each other and fills the slot and reward containers. A test then calls StartGame, which sets
 * up the lists of slots and rewards, before it selects slots or draws. Selecting a slot goes
 * through the controller's rounds and currency, while GetRandomReward is called directly to test
 * the draw alone.
 */
using Reelhouse.BonusBoard;
using Reelhouse.Host;

namespace Reelhouse.Tests.BonusBoard;

public class MiniGameTests
{
    /// <summary>
    /// Builds a board with the given numbers of chests and rewards, the rewards sharing one
    /// probability. The caller must dispose the returned world. Zero rewards is a valid board, used
    /// where only rounds and costs matter.
    /// </summary>
    private static (TestWorld World, MiniGame_Controller Controller, TreasureHunt Game) Board(int chests, int rewards, float probability = 1f)
    {
        MiniGame_Controller controller = null!;
        TreasureHunt game = null!;
        var world = TestWorld.With(scene =>
        {
            var root = scene.Create("Board");
            game = root.Add(new TreasureHunt());
            controller = root.Add(new MiniGame_Controller { _Game = game, _InitialFreeRounds = 3 });
            // Controller and game refer to each other, so the second link can be set only once
            // both exist.
            game._Controller = controller;
            game._Slots = scene.Create("Slots", root);
            game._Rewards = scene.Create("Rewards", root);
            for (var i = 0; i < chests; i++)
            {
                var chest = scene.Create("Chest " + i, game._Slots);
                chest.Add(new TreasureHunt_Slot { _ClosedState = scene.Create("Closed", chest), _TimeCollectReward = -1f, _TimeNewRound = -1f });
            }
            for (var i = 0; i < rewards; i++)
            {
                scene.Create("Reward " + i, game._Rewards).Add(new MiniGame_Reward { Probability = probability });
            }
        });
        return (world, controller, game);
    }

    [Fact]
    public void Paid_rounds_cost_more_each_time_and_are_refused_without_currency()
    {
        var (world, controller, game) = Board(9, 0);
        using var _ = world;
        controller.StartGame();
        // A copy, because opening a chest removes it from mSlots and would shift the indices used
        // below.
        var chests = game.mSlots.ToList();

        for (var i = 0; i < 3; i++)
        {
            game.OnSlotSelected(chests[i]);
        }
        // Three free rounds use up three of the nine chests, leaving 0 rounds and 6 chests.
        Assert.Equal((0, 6), (controller.mNumFreeRounds, game.mSlots.Count));
        Assert.Equal(10, controller.GetCurrentRoundCost());
        game.OnSlotSelected(chests[3]); // no currency: refused, the chest stays closed
        Assert.Equal(6, game.mSlots.Count);

        for (var i = 0; i < 3; i++)
        {
            controller.AddTestCurrency();
        }
        var costs = new List<int>();
        for (var i = 3; i < 7; i++)
        {
            // The cost is read before the selection, since paying for a round raises the next one
            // by 5.
            costs.Add(controller.GetCurrentRoundCost());
            game.OnSlotSelected(chests[i]);
        }
        Assert.Equal([10, 15, 20, 25], costs);
        Assert.Equal(5, controller.CurrencyAmount);
        Assert.Equal(30, controller.GetCurrentRoundCost());
        game.OnSlotSelected(chests[7]);
        Assert.Equal(2, game.mSlots.Count); // 75 paid for four rounds (70), not for a fifth
    }

    [Fact]
    public void The_free_rounds_of_a_game_are_the_picks_seen_when_the_game_before_started()
    {
        var (world, controller, _) = Board(9, 0);
        using var _w = world;
        // A static value, so it belongs to no board and has to be set before StartGame reads the
        // state of play.
        Reelhouse.Reels.SlotMachines.picks1 = 3;

        controller.StartGame();
        Assert.Equal(3, controller.mNumFreeRounds);
        controller.StartGame();
        Assert.Equal(3, controller.mNumFreeRounds);
    }

    [Fact]
    public void A_random_reward_weighs_the_empty_choices_and_is_never_won_twice()
    {
        var (world, controller, game) = Board(6, 3);
        using var _ = world;
        controller.StartGame();
        var won = new List<MiniGame_Reward?>();
        for (var i = 0; i < 200; i++)
        {
            // Each draw needs a fresh game, as a reward won earlier would otherwise be out of the
            // pool and lower the odds.
            controller.StartGame();
            game.mSlots.RemoveAt(0); // the chosen chest leaves the list first: 5 choices for 3 rewards
            won.Add(game.GetRandomReward());
        }

        // Around 120 of 200 draws should win; the band accepts 100 to 140 to allow for chance.
        Assert.InRange(won.Count(r => r is not null) / 200.0, 0.5, 0.7); // 3 in 5
        controller.StartGame();
        // Ten draws in one game, with no restart between them: the three rewards must each come
        // out once and the other seven draws give null.
        var all = Enumerable.Range(0, 10).Select(_ => game.GetRandomReward()).Where(r => r is not null).ToList();
        Assert.Equal(3, all.Distinct().Count());
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void A_reward_of_probability_0_is_never_drawn_and_is_hidden_at_setup()
    {
        var (world, controller, game) = Board(3, 2, probability: 0f);
        using var _ = world;

        controller.StartGame();

        // The two reward objects exist in the scene, but neither enters the pool, so a draw has
        // nothing to return but null.
        Assert.Empty(game.mRewards);
        Assert.Null(game.GetRandomReward());
        Assert.All(game._Rewards!.Children, r => Assert.False(r.ActiveSelf));
    }
}

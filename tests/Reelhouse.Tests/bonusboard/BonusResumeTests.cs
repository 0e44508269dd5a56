using Reelhouse.BonusBoard;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.BonusBoard;

public class BonusResumeTests
{
    [Fact]
    public void Bonus_picks_owed_from_an_interrupted_game_are_played_when_the_machine_opens_and_no_more()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(DataManager.CoinsKey, 5000);
        prefs.SetInt(PendingPlay.BonusPicksKey, 2);
        using var world = new TestWorld(GameScenes.Catalog(), prefs);
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        world.Host.RunFor(4f);
        var machine = world.Host.Scenes.FindComponent<SlotMachines>()!;
        Assert.True(machine.inBonusGame);
        var chests = new List<TreasureHunt_Slot>();
        machine.CanvasBonus!.GetComponentsInChildren(chests, includeHidden: true);

        foreach (var chest in chests.Take(3))
        {
            chest.GetComponent<UIButton>()!.Press(); // a third chest, if the board let it open, would be a pick not owed
            world.Host.RunFor(0.3f);
        }
        world.Host.RunFor(6f);

        Assert.Equal(2, PlayHistory.Of(world.Host).Written.Count(l => l.Contains("\"kind\":\"bonusPick\"")));
        Assert.Equal(0, prefs.GetInt(PendingPlay.BonusPicksKey));
        Assert.False(machine.inBonusGame);
    }
}

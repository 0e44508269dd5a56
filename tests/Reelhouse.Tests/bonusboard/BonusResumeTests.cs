/*
 * Checks that bonus picks still owed when play stops can be made once the reel machine is opened
 * again, and that no extra pick is paid. The first class seeds in-memory preferences with owed
 * picks and presses more chests than are owed. The second writes a play history and a preferences
 * file to a temporary folder, crashes one game on it during a save, then starts another on the
 * same folder. Presses take effect as the host runs, so each is followed by RunFor before the
 * results are read.
 */
using System.Numerics;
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
        // Must be set before the scene loads, since the machine is expected to be in its bonus
        // game from the stored count without a spin.
        prefs.SetInt(PendingPlay.BonusPicksKey, 2);
        using var world = new TestWorld(GameScenes.Catalog(), prefs);
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        world.Host.RunFor(4f);
        var machine = world.Host.Scenes.FindComponent<SlotMachines>()!;
        Assert.True(machine.inBonusGame);
        var chests = new List<TreasureHunt_Slot>();
        // Hidden chests are included so that the list holds the whole board, whatever is showing
        // at this moment.
        machine.CanvasBonus!.GetComponentsInChildren(chests, includeHidden: true);

        foreach (var chest in chests.Take(3))
        {
            chest.GetComponent<UIButton>()!.Press(); // a third chest, if the board let it open, would be a pick not owed
            world.Host.RunFor(0.3f);
        }
        // Gives the board time to finish and close; inBonusGame is checked to be false below.
        world.Host.RunFor(6f);

        // Counts picks in the play history rather than opened chests: three presses must leave two
        // bonusPick lines.
        Assert.Equal(2, PlayHistory.Of(world.Host).Written.Count(l => l.Contains("\"kind\":\"bonusPick\"")));
        Assert.Equal(0, prefs.GetInt(PendingPlay.BonusPicksKey));
        Assert.False(machine.inBonusGame);
    }
}

/// <summary>A bonus game on the books of a real data folder, stopped dead between picks and played on after a restart.</summary>
public sealed class BonusRestartTests : IDisposable
{
    /// <summary>
    /// Both games of the test run on this folder, so what the second one knows of the first comes
    /// from the files here.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("reelhouse-bonus-restart-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static List<TreasureHunt_Slot> Chests(SlotMachines machine)
    {
        var all = new List<TreasureHunt_Slot>();
        machine.CanvasBonus!.GetComponentsInChildren(all, includeHidden: true);
        return all;
    }

    /// <summary>
    /// Amounts of the recorded bonus picks in record order, which lets the test compare the picks
    /// before and after the restart by position.
    /// </summary>
    private static List<int> Picks(Tests.Wallet.GameOnFolder game) => game.Record().OfKind("bonusPick").Select(p => p.GetProperty("amount").GetInt32()).ToList();

    [Fact]
    public void Killed_after_two_picks_the_game_opens_again_with_those_chests_open_and_lets_only_the_third_be_picked()
    {
        // Three bonus symbols (kind 12) along the middle row, won at 20 lines x 100; no chest opened yet.
        File.WriteAllText(Path.Combine(folder, PlayHistory.FileName),
            "{\"kind\":\"stake\",\"amount\":-2000,\"balance\":8000,\"machine\":\"reels\",\"spin\":1,\"grid\":[0,12,0,1,12,1,2,12,2,3,4,3,5,6,5],\"lineCount\":20,\"betValue\":100,\"free\":false}\n");
        // The preferences have to agree with the history line: a stake of 20 x 100 = 2000 leaves
        // 8000 coins, and spin 1 is both the last and the settled spin. The grid lists three cells
        // per reel, so the 12s at indices 1, 4 and 7 are the middle cells of the first three
        // reels, which is what the 3 owed picks rest on.
        File.WriteAllText(Path.Combine(folder, LegacySaves.PrefsName), "{\"CoinsGame\": 8000, \"SpinCount\": 1, \"SettledSpin\": 1, \"BonusPicksLeft\": 3}");
        List<int> paid;
        using (var first = Tests.Wallet.GameOnFolder.Start(folder, 7, SceneNames.ReelMachine))
        {
            first.Host.RunFor(1f);
            var chests = Chests(first.Host.Scenes.FindComponent<SlotMachines>()!);
            chests[1].GetComponent<UIButton>()!.Press();
            // Lets the first pick be saved in full, so that the next commit counted below belongs
            // to the second pick.
            first.Host.RunFor(1.1f);
            // Stopped dead the moment the second pick's save is on the disk: the chest must be in that save.
            var second = first.Books.Commits + 1;
            // Runs after a commit, so the exception leaves that commit's data in the folder and
            // cuts off whatever would have followed it.
            first.Books.AfterCommit = commits =>
            {
                if (commits == second)
                {
                    throw new Tests.Wallet.SimulatedCrash();
                }
            };
            chests[5].GetComponent<UIButton>()!.Press();
            // The crash comes out of RunFor, not out of Press, because the pick is committed while
            // the host runs.
            Assert.Throws<Tests.Wallet.SimulatedCrash>(() => first.Host.RunFor(1.1f));
            paid = Picks(first);
            Assert.Equal(2, paid.Count);
        }

        using var again = Tests.Wallet.GameOnFolder.Start(folder, 8, SceneNames.ReelMachine);
        again.Host.RunFor(1f);
        var machine = again.Host.Scenes.FindComponent<SlotMachines>()!;
        Assert.True(machine.CanvasBonus!.ActiveSelf);
        var board = Chests(machine);
        // Board order is chest order, so the open chests come out as 1 then 5, matching the order
        // they were picked in and the order of the amounts in paid.
        Assert.Equal([1, 5], board.Where(c => !c.IsClosed).Select(c => c.chestIndex));
        var shown = new List<MiniGame_Reward>();
        machine.CanvasBonus.GetComponentsInChildren(shown);
        foreach (var (chest, coins) in new[] { (board[1], paid[0]), (board[5], paid[1]) })
        {
            var at = chest.SceneObject.GetRequired<UIRect>().ScreenRect.center;
            // A reward belongs to a chest by position alone: it must be undimmed, show the
            // recorded amount and have its centre within one unit of the chest's centre.
            Assert.Contains(shown, r => (int)r.TextBonus == coins && !r.Dimmed && Vector2.Distance(r.SceneObject.GetRequired<UIRect>().ScreenRect.center, at) < 1f);
        }
        var progress = machine.CanvasBonus.GetRequired<HuntProgress>();
        Assert.Equal(paid.Sum(), progress.Won);
        Assert.Equal("PICK 3 OF 9 CHESTS", progress.instructions!.text);

        board[5].GetComponent<UIButton>()!.Press(); // open already: no pick
        again.Host.RunFor(1f);
        Assert.Equal(2, Picks(again).Count);
        board[0].GetComponent<UIButton>()!.Press();
        again.Host.RunFor(1f);
        board[8].GetComponent<UIButton>()!.Press(); // no pick is left to make
        again.Host.RunFor(6f);

        var picks = Picks(again);
        Assert.Equal(3, picks.Count);
        // The restart must neither pay the first two picks again nor change them; the third is
        // appended after them.
        Assert.Equal(paid, picks.Take(2));
        // With a bet of 20 x 100 = 2000, the integer division gives 222, so a pick must lie from
        // 322 to 2999.
        Assert.All(picks, amount => Assert.InRange(amount, 20 * 100 / 9 + 100, 20 * 100 + 999));
        Assert.False(machine.inBonusGame);
        // Once the game is over the mask of opened chests must be gone from the store, or it could
        // mark chests as open in a later bonus game.
        Assert.False(again.Books.Store.HasKey(OpenedChests.MaskKey));
        Assert.Empty(RecordAudit.Check(again.Host));
    }
}

/*
 * Plays the chest bonus of the reel machine in a headless host and checks its pay, display, sound,
 * record of play and random draws. The test class is built anew for each test, so each gets a
 * freshly loaded scene and its own counting random source. A test starts the bonus with EarnBonus,
 * which sets the state directly, or with EarnBonusOnTheGrid, which has the machine evaluate a
 * window first. It then runs just over three seconds until the board is up and opens chests by
 * their index in Chests. The shuffle test needs only the machine.
 */
using System.Text.Json;
using Reelhouse.BonusBoard;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.BonusBoard;

public sealed class BonusGameTests : IDisposable
{
    // Three bonus symbols (kind 12) along the middle row, the rest ordinary: many lines cross them.
    private static readonly int[] BonusGrid = [0, 12, 0, 1, 12, 1, 2, 12, 2, 3, 4, 3, 5, 6, 5];

    /// <summary>
    /// The world is built on this same object, so Draws counts what the game takes from its stream.
    /// </summary>
    private readonly CountingRandom random = new(5);
    private readonly TestWorld world;
    private readonly SlotMachines machine;

    public BonusGameTests()
    {
        world = new TestWorld(GameScenes.Catalog(), random: random);
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        world.Host.Step();
        machine = world.Host.Scenes.FindComponent<SlotMachines>()!;
    }

    public void Dispose() => world.Dispose();

    private List<TreasureHunt_Slot> Chests()
    {
        var all = new List<TreasureHunt_Slot>();
        // Hidden chests are included, so the list can be read before the board is shown. Index i
        // is the chest that key i + 1 opens.
        machine.CanvasBonus!.GetComponentsInChildren(all, includeHidden: true);
        return all;
    }

    /// <summary>The bonus as the fifth reel's stop starts it.</summary>
    private void EarnBonus()
    {
        // Stands in for the evaluation: three bonus symbols counted and three picks granted, with
        // the window and its lines left untouched.
        machine.tempBonusState = 3;
        machine.picks = 3;
        machine.StartSequence(machine.BonusFade());
    }

    /// <summary>Opens a chest as a click does, then lets a frame or the given seconds pass.</summary>
    private void Open(int chest, float wait = 0f)
    {
        Chests()[chest].GetComponent<UIButton>()!.Press();
        if (wait > 0f)
        {
            world.Host.RunFor(wait);
        }
        else
        {
            world.Host.Step();
        }
    }

    private HuntProgress Progress => machine.CanvasBonus!.GetRequired<HuntProgress>();

    /// <summary>The bonus as the fifth reel's stop starts it, after evaluating a window that earns it.</summary>
    /// <returns>how many lines the evaluation marked.</returns>
    private int EarnBonusOnTheGrid()
    {
        // The cells run reel by reel, three to a reel, so the 12s at indexes 1, 4 and 7 are the
        // middle cells of the first three reels, which gives the bonus state of 3 asserted below.
        // The clone keeps the machine from changing the array the tests share.
        machine.faceIcons = (int[])BonusGrid.Clone();
        machine.CalculatePayout();
        Assert.Equal(3, machine.tempBonusState);
        var marked = machine.linesInfo.lineInfo.Count(l => l.winner);
        machine.picks = machine.tempBonusState;
        machine.displayWinningEffects = true; // as after a spin that also paid lines
        machine.StartSequence(machine.BonusFade());
        return marked;
    }

    /// <summary>
    /// Reads the picks from the record of play rather than the board, so the two can be checked
    /// against each other. The result is lazy and filters again each time it is enumerated.
    /// </summary>
    private static IEnumerable<int> PickAmounts(TestWorld world) =>
        PlayHistory.Of(world.Host).Written.Where(l => l.Contains("\"kind\":\"bonusPick\"")).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("amount").GetInt32());

    [Fact]
    public void A_whole_bonus_game_announces_shows_the_board_pays_exactly_three_picks_and_brings_the_reels_back()
    {
        var start = DataManager.Instance!.Coins;
        EarnBonus();
        Assert.True(machine.inBonusGame);
        Assert.True(machine.bonusInfo.bonusInfoParent!.ActiveSelf);
        Assert.Same(FXSound.THIS.BonusWorld, FXSound.THIS.fxSound.lastOneShot);
        // The announcement holds the board back for a little over three seconds: still hidden at
        // 3.0, shown by 3.2. Other tests run 3.3 seconds to be past it.
        world.Host.RunFor(3.0f);
        Assert.False(machine.CanvasBonus!.ActiveSelf);
        world.Host.RunFor(0.2f);

        Assert.True(machine.CanvasBonus.ActiveSelf);
        Assert.All(machine.reelInfo, r => Assert.False(r.reel!.ActiveSelf));
        Assert.Same(Music.THIS.music[2], Music.THIS.musicAudioSource.clip);
        Assert.Equal(9, Chests().Count(c => c.IsClosed));

        var paid = new List<int>();
        for (var pick = 0; pick < 3; pick++)
        {
            var before = DataManager.Instance.Coins;
            // The three picks work out as 0, 4 and 8, so no chest is chosen twice in this loop.
            Open(pick * 4 % 9);
            // The last pick gets an extra second because the game closes a second after it and
            // only then shows the six other chests, which the counts below rely on.
            world.Host.RunFor(pick < 2 ? 0.7f : 1.7f);
            paid.Add(DataManager.Instance.Coins - before);
        }
        Open(8); // a fourth chest: no free round is left and no currency pays for one
        world.Host.RunFor(1f);

        Assert.Equal(3, Chests().Count(c => !c.IsClosed && !c.PassedBy));
        Assert.Equal(6, Chests().Count(c => c.PassedBy)); // the rest are shown open once the game is over
        var bet = (int)machine.betAmounts[(int)machine.currentBet];
        // The bounds follow the total bet, lines times bet. For a total of 90, one chest pays from
        // 90 / 9 + 100 = 110 to 90 + 999 = 1089.
        Assert.All(paid, p => Assert.InRange(p, machine.lineCount * bet / 9 + 100, machine.lineCount * bet + 999));
        // The balance moved by the three prizes and nothing else, so entering the bonus costs
        // nothing.
        Assert.Equal(start + paid.Sum(), DataManager.Instance.Coins);
        Assert.Equal(3, PlayHistory.Of(world.Host).Written.Count(l => l.Contains("\"kind\":\"bonusPick\"")));
        Assert.True(world.Log.Contains("Coin Bonus: "));
        world.Host.RunFor(3f);

        Assert.True(world.Log.Contains("AdsShow"));
        Assert.False(machine.inBonusGame);
        Assert.False(machine.CanvasBonus.ActiveSelf);
        Assert.All(machine.reelInfo, r => Assert.True(r.reel!.ActiveSelf));
        Assert.Same(Music.THIS.music[0], Music.THIS.musicAudioSource.clip);
        Assert.Equal(paid.Sum(), (int)machine.totalPayout);
    }

    [Fact]
    public void Keys_1_to_9_open_the_chests()
    {
        EarnBonus();
        world.Host.RunFor(3.3f);

        world.Host.Input.FeedKey(Key.Digit5);
        world.Host.Step();

        Assert.False(Chests()[4].IsClosed);
        Assert.Equal(8, Chests().Count(c => c.IsClosed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void The_shuffle_moves_every_element(int length)
    {
        // Each value equals its own index, so an element left in place shows up as values[i] == i.
        var values = Enumerable.Range(0, length).Select(i => (float)i).ToArray();

        machine.RandomArrangement(values);

        // Sorting must give the starting values back, which catches a shuffle that loses or
        // repeats one. A single element has nowhere to move, hence the exemption for length 1
        // below.
        Assert.Equal(Enumerable.Range(0, length).Select(i => (float)i), values.Order());
        Assert.All(Enumerable.Range(0, length), i => Assert.True(length == 1 || values[i] != i));
    }

    [Fact]
    public void After_the_bonus_the_reels_come_back_with_their_symbols_and_no_line_is_drawn()
    {
        Assert.True(EarnBonusOnTheGrid() > 3, "the evaluation marks the lines the bonus was counted along");
        Assert.Equal("3 PICKS", machine.bonusInfo.bonusAmountText!.text);
        world.Host.RunFor(3.3f);
        Open(0, 0.7f);
        Open(4, 0.7f);
        Open(8, 0.7f);

        var frames = 0;
        // The cap of 600 steps makes a bonus that never ends fail at the assertion after the loop
        // instead of hanging the run.
        while (machine.inBonusGame && frames++ < 600)
        {
            world.Host.Step();
            if (machine.CanvasBonus!.GetRequired<Canvas>().alpha < 1f)
            {
                // The board fading away already shows the reels behind it: no black window, no empty reels.
                Assert.All(machine.reelInfo, r => Assert.True(r.reel!.ActiveSelf));
            }
        }
        Assert.False(machine.inBonusGame);
        Assert.False(machine.CanvasBonus!.ActiveSelf);

        var lineRenderers = new List<LineRenderer>();
        machine.lines!.GetComponentsInChildren(lineRenderers, includeHidden: true);
        // Pins the count at 120, since Assert.All below would also pass on an empty list.
        Assert.Equal(20 * 6, lineRenderers.Count);
        for (var frame = 0; frame < 180; frame++) // the win effects run on: three of the lines' blinks
        {
            Assert.All(lineRenderers, l => Assert.False(l.SceneObject.ActiveInHierarchy));
            world.Host.Step();
        }
        foreach (var reel in machine.reelInfo)
        {
            Assert.True(reel.reel!.ActiveInHierarchy);
            var strip = reel.slotOrder;
            for (var row = 0; row < 3; row++)
            {
                // The visible cells are the last three entries of the strip: with 20 entries, rows
                // 0, 1 and 2 are indexes 19, 18 and 17.
                var cell = strip[strip.Length - 1 - row].sprite!;
                Assert.True(cell.ActiveInHierarchy);
                var renderer = cell.GetRequired<SpriteRenderer>();
                Assert.True(renderer.enabled && renderer.sprite is not null && renderer.color.a > 0.99f);
            }
        }
        Assert.All(machine.bonusInfo.fadeObjects, back => Assert.Equal(1f, back.color.a));
    }

    [Fact]
    public void The_board_says_what_to_do_shows_the_keys_and_keeps_the_running_total()
    {
        EarnBonusOnTheGrid();
        world.Host.RunFor(3.3f);
        var progress = Progress;
        Assert.Equal("PICK 3 OF 9 CHESTS", progress.instructions!.text);
        Assert.Equal("WON SO FAR", progress.wonCaption!.text);
        Assert.Equal("0", progress.wonAmount!.text);
        var chests = Chests();
        for (var i = 0; i < chests.Count; i++)
        {
            var key = chests[i]._ClosedState!.FindChild("Key")!;
            Assert.True(key.ActiveInHierarchy);
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), key.GetComponentInChildren<UIText>()!.text);
        }

        Open(2, 1f);
        Open(6, 1f);
        Assert.False(chests[2]._ClosedState!.FindChild("Key")!.ActiveInHierarchy);
        // The expected total comes from the recorded picks, formatted in the current culture
        // because the label is.
        Assert.Equal(PickAmounts(world).Sum().ToString("n0", System.Globalization.CultureInfo.CurrentCulture), progress.wonAmount.text);

        Open(5, 1f);
        Assert.Equal("TOTAL WON", progress.wonCaption.text);
        Assert.Equal("BONUS COMPLETE", progress.instructions.text);
        Assert.Equal(3, PickAmounts(world).Count());
        Assert.Equal(PickAmounts(world).Sum(), progress.Won);
    }

    [Fact]
    public void The_chests_passed_by_show_their_values_dimmed_drawn_apart_from_the_games_random_stream()
    {
        EarnBonusOnTheGrid();
        world.Host.RunFor(3.3f);
        Open(1, 0.7f);
        Open(3, 0.7f);
        Chests()[7].GetComponent<UIButton>()!.Press();
        world.Host.RunFor(0.7f); // the last pick is made and credited
        // Taken once the last pick is credited but before the closing reveal, so draws made for
        // the six unopened chests would show up as a difference.
        var drawsAfterTheLastPick = random.Draws;
        // PickAmounts is lazy, so without ToList the final comparison could end up checking the
        // record against itself.
        var paid = PickAmounts(world).ToList();

        world.Host.RunFor(1f); // the game closes a second after the last pick, showing every chest
        var chests = Chests();
        Assert.Equal(6, chests.Count(c => c.PassedBy));
        Assert.All(chests, c => Assert.False(c.IsClosed));
        Assert.True(chests[1] is { PassedBy: false } && chests[3] is { PassedBy: false } && chests[7] is { PassedBy: false });
        var shown = new List<MiniGame_Reward>();
        machine.CanvasBonus!.GetComponentsInChildren(shown);
        // One reward for each chest: three at full brightness for the picks, six dimmed for the
        // chests passed by.
        Assert.Equal(9, shown.Count);
        var passed = shown.Where(r => r.Dimmed).Select(r => (int)r.TextBonus).ToList();
        Assert.Equal(6, passed.Count);
        Assert.All(passed, coins => Assert.InRange(coins, 100, machine.lineCount * (int)machine.betAmounts[(int)machine.currentBet] + 999));
        // Both sides are sorted, so the match does not depend on the order of picking or of the
        // chests on the board.
        Assert.Equal(paid.Order(), shown.Where(r => !r.Dimmed).Select(r => (int)r.TextBonus).Order());

        world.Host.RunFor(5f);
        Assert.False(machine.inBonusGame);
        Assert.Equal(drawsAfterTheLastPick, random.Draws); // the reveal took nothing from the game's stream
        // The record still holds the same three amounts, so showing the other chests paid nothing.
        Assert.Equal(paid, PickAmounts(world));
    }
}

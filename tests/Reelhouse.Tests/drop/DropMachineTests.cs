/*
 * Plays the real drop machine scene through DropMachineFixture and checks where stones rest, what
 * a grid pays, how cascades and free drops end, and which controls act meanwhile. Tests reach the
 * machine in two ways: Rig writes kinds into the standing grid, evaluates it and sets the falling
 * flags without taking a stake, while Press, Drop and Spin go through the ordinary play path.
 * After either, host steps carry the drop on until the fixture reports idle. Results are then read
 * from the wallet, the machine's fields and the written play history.
 */
using System.Numerics;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Wallet;
using Function = Reelhouse.Model.ButtonInfo.FunctionType;

namespace Reelhouse.Tests.Drop;

public class DropMachineTests
{
    // Kinds in drop.json: 0 pearl (3 in a row pay 11), 1 aquamarine, 2 amethyst, 3 topaz, 4 emerald, 5 sapphire, ... 9 wild, 10 scatter.
    private const int Pearl = 0;
    private const int Scatter = 10;

    [Fact]
    public void The_first_columns_fall_onto_the_doors_and_settle_in_their_cells()
    {
        using var drop = new DropMachineFixture();

        Assert.True(drop.Idle);
        // Idle reads three flags and not the stones' motion, so one more second lets the physics
        // come to rest before positions are measured.
        drop.Host.RunFor(1f);
        for (var c = 0; c < DropSlots.Columns; c++)
        {
            var slots = drop.Machine.reelInfo[c].slotOrder;
            for (var s = 0; s < DropSlots.CellsPerColumn; s++)
            {
                var symbol = slots[s].sprite!;
                // Cells count from the bottom but these positions count from the top, three to a
                // column: column 1 cell 0 is 3 + 2 - 0 = 5, and cell 2 is 3.
                var rest = drop.Machine.elbowPositions[3 * c + 2 - s];
                // Half the size is added on both axes because the transform sits at the symbol's
                // lower left corner, while the resting points are centres.
                var centre = symbol.Transform.position + new Vector3(slots[s].size / 2f, 0f);
                Assert.True(Vector2.Distance(new Vector2(centre.X, centre.Y), rest) < 0.1f, $"column {c} cell {s} rests at {centre}, not {rest}");
                Assert.Equal(drop.Machine.iconInfo[slots[s].ID].Name, symbol.Name);
                // The evaluation reads rows from the top: a column's top cell comes first.
                Assert.Equal(slots[s].ID, drop.Machine.faceIcons[3 * c + 2 - s]);
            }
        }
    }

    [Fact]
    public void Symbols_spawn_a_column_apart_and_higher_cells_higher()
    {
        using var drop = new DropMachineFixture();
        var machine = drop.Machine;

        // Spawning replaces the cell's entry in slotOrder, so the entries are read afterwards. No
        // step runs before the measurements, so gravity has not moved the new stones.
        machine.SpawnSymbol(0, 0);
        machine.SpawnSymbol(1, 2);

        var (low, high) = (machine.reelInfo[0].slotOrder[0], machine.reelInfo[1].slotOrder[2]);
        var (w, h) = (low.size.X, low.size.Y);
        Assert.Equal(1.05f * w, high.sprite!.Transform.position.X - low.sprite!.Transform.position.X, 3);
        // Cell 2 is two cells above cell 0, so the gap of 2.5 heights covers both.
        Assert.Equal(2.5f * h, high.sprite.Transform.position.Y - low.sprite.Transform.position.Y, 3);
        Assert.True(low.sprite.Transform.position.Y >= DropSlots.LandedHeight, "symbols start above the landing height");
    }

    /// <summary>
    /// The columns are listed in the order the run is counted: from the right, three pearls at the
    /// end of the row take columns 4, 3 and 2.
    /// </summary>
    [Theory]
    [InlineData(PayoutOrder.fromLeft, new[] { Pearl, Pearl, Pearl, 1, 2 }, new[] { 0, 1, 2 })]
    [InlineData(PayoutOrder.fromRight, new[] { 2, 1, Pearl, Pearl, Pearl }, new[] { 4, 3, 2 })]
    public void A_winning_line_pays_at_once_and_bursts_exactly_its_runs_cells(PayoutOrder order, int[] middle, int[] columns)
    {
        using var drop = new DropMachineFixture();
        drop.Machine.payoutOrder = order;
        var before = drop.Wallet.Coins;
        // The stones are remembered before the grid is rigged, because a refill puts other objects
        // into slotOrder. Rig changes only the IDs, so these are still the stones that must burst.
        var symbols = drop.Machine.reelInfo.Select(c => c.slotOrder.Select(s => s.sprite!).ToArray()).ToArray();

        drop.Rig([3, 4, 5, 3, 4], middle, [5, 3, 4, 5, 3]);
        drop.Host.Step();
        Assert.Equal(before + 55, drop.Wallet.Coins); // a run of three pearls pays 11 x the bet of 5
        Assert.Equal(55f, drop.Machine.totalPayout);
        drop.Host.RunFor(1.05f);

        for (var c = 0; c < DropSlots.Columns; c++)
        {
            for (var s = 0; s < DropSlots.CellsPerColumn; s++)
            {
                // The single line played runs along the middle row, which is cell 1 of each
                // column.
                var burst = s == 1 && columns.Contains(c);
                // A burst stone leaves the scene and the physics; it may be kept hidden for a new stone to reuse.
                var body = symbols[c][s].GetRequired<Rigidbody2D>().Body;
                // Gone needs all three: the object is inactive, its body takes no part in the
                // physics, and no cell of the grid still refers to it.
                var gone = !symbols[c][s].ActiveInHierarchy && (body is null || !body.Enabled || body.World is null) && drop.Cells.All(cell => cell.sprite != symbols[c][s]);
                Assert.True(burst == gone, $"column {c} cell {s} {(burst ? "should" : "should not")} have burst");
            }
        }
        // Single also requires that just one win was written in this time, so a second paying step
        // within the wait would fail here.
        var win = HistoryLedger.Parse(PlayHistory.Of(drop.Host).Written).OfKind("dropWin").Single();
        Assert.Equal(55, win.GetProperty("amount").GetInt32());
        Assert.Equal(drop.Machine.faceIcons.Length, win.GetProperty("grid").GetArrayLength());
    }

    [Fact]
    public void The_burst_cells_refill_and_the_cascade_goes_on_until_an_evaluation_finds_no_win()
    {
        // The seed fixes which stones refill the grid. With 20 lines in play the refills, and
        // lines other than the pearls' own, may add to the 55, so the total below is only a lower
        // bound.
        using var drop = new DropMachineFixture(seed: 3);
        drop.Rig([3, 4, 5, 3, 4], [Pearl, Pearl, Pearl, 1, 2], [5, 3, 4, 5, 3], lineCount: 20);

        var seconds = drop.RunUntilIdle();

        Assert.True(seconds < 30f);
        // The pattern is written so that a cell with no sprite fails as well as one whose sprite
        // was destroyed.
        Assert.All(drop.Cells, cell => Assert.False(cell.sprite is not { IsDestroyed: false }));
        Assert.True(drop.Machine.totalPayout >= 55f);
        // What stands now is what the last evaluation read, and nothing on it pays.
        drop.Machine.PopulateFaceIcons(false);
        // Evaluating the standing grid again refreshes each line's winningValue, so the zeros
        // below describe this grid and not an earlier step.
        drop.Machine.CalculatePayout();
        Assert.All(drop.Machine.linesInfo.lineInfo, line => Assert.Equal(0f, line.winningValue));
    }

    [Fact]
    public void Where_every_grid_pays_each_drop_stops_after_the_most_paid_evaluations()
    {
        using var drop = new DropMachineFixture();
        var before = drop.Wallet.Coins;
        // Every drawable kind a wild paying 1 for five: each evaluation pays the one line 1 x the bet of 5.
        foreach (var symbol in drop.Machine.iconInfo[..^1])
        {
            (symbol.iconType, symbol.xFive) = (IconType.Wild, 1f);
        }
        // Any kind would do, since all those that can be drawn now act as wilds. Refills therefore
        // pay too, and only the cap on paid evaluations can end the cascade.
        int[] wilds = [Pearl, Pearl, Pearl, Pearl, Pearl];
        drop.Rig(wilds, wilds, wilds, lineCount: 1);
        drop.RunUntilIdle(bound: 1000f);
        // RunUntilIdle also returns when its bound passes, so idleness has to be asserted
        // separately.
        Assert.True(drop.Idle);
        // Rig takes no stake, so the balance only rises: 5 coins for each paid evaluation.
        Assert.Equal(before + 5 * DropRound.MaxPaidEvaluations, drop.Wallet.Coins);

        // The next drop counts its own.
        drop.Drop();
        drop.RunUntilIdle(bound: 1000f);

        Assert.True(drop.Idle);
        // This drop was paid for, hence the 5 taken off. The factor 2 holds only if the count of
        // paid evaluations starts again with each drop.
        Assert.Equal(before - 5 + 2 * 5 * DropRound.MaxPaidEvaluations, drop.Wallet.Coins);
    }

    /// <summary>
    /// The full fraction decides whether a stake can be paid, but whole coins are taken: 7 against
    /// 7.5 is refused, while 8 against 7.5 is accepted and leaves 1. A stake equal to the balance
    /// is accepted, even at zero.
    /// </summary>
    [Theory]
    [InlineData(7, 7.5f, false, 7)]
    [InlineData(8, 7.5f, true, 1)]
    [InlineData(0, 0f, true, 0)]
    [InlineData(100, 100f, true, 0)]
    [InlineData(99, 100f, false, 99)]
    public void A_drop_the_balance_cannot_pay_is_refused_and_nothing_moves(int balance, float stake, bool accepted, int after)
    {
        using var drop = new DropMachineFixture(coins: balance);

        // The sequence runs up to its first wait as soon as it is started, so the outcome can be
        // read without stepping the host.
        drop.Machine.StartSequence(drop.Machine.Spin(stake));

        Assert.Equal(accepted, drop.Machine.dropping);
        Assert.Equal(after, drop.Wallet.Coins);
        // An accepted drop opens the trap doors by deactivating them; a refused one leaves them
        // standing.
        Assert.Equal(accepted, !drop.Machine.trapDoors[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Free_drop_counts_are_replaced_by_a_later_evaluation_and_granted_once_at_the_end()
    {
        using var drop = new DropMachineFixture();
        var machine = drop.Machine;

        // Four scatters, three in the top row and one in the middle, are worth 8 free drops. The
        // next grid has three and sets the count to 3, not 11; the last has two, which grant
        // nothing and leave the 3 alone.
        drop.Rig([Scatter, 1, Scatter, 1, Scatter], [2, Scatter, 3, 2, 3], [4, 5, 4, 5, 4]);
        Assert.Equal(8, machine.tempScatter);
        drop.Rig([Scatter, 1, Scatter, 1, Scatter], [2, 3, 2, 3, 2], [4, 5, 4, 5, 4]);
        Assert.Equal(3, machine.tempScatter);
        drop.Rig([Scatter, 1, 2, 1, Scatter], [2, 3, 2, 3, 2], [4, 5, 4, 5, 4]);
        Assert.Equal(3, machine.tempScatter);

        machine.EndSpin();
        Assert.Equal((3, 0), (machine.scattersLeft, machine.tempScatter));
        // The first call moved the count into scattersLeft and cleared tempScatter, so ending
        // again adds nothing.
        machine.EndSpin();
        Assert.Equal(3, machine.scattersLeft);
    }

    [Fact]
    public void Free_drops_play_themselves_with_no_stake_while_the_play_controls_wait()
    {
        using var drop = new DropMachineFixture(seed: 8);
        var machine = drop.Machine;
        // Three scatters and no run on the middle line: the drop ends on the next step without a
        // win and grants 3 free drops.
        drop.Rig([Scatter, 1, Scatter, 1, Scatter], [2, 3, 2, 3, 2], [4, 5, 4, 5, 4]);
        drop.Host.Step();
        Assert.Equal(3, machine.scattersLeft);
        var (bet, lines, coins) = (machine.currentBet, machine.lineCount, drop.Wallet.Coins);

        foreach (var button in new[] { Function.Spin, Function.IncreaseBet, Function.DecreaseBet, Function.IncreaseLines, Function.MaxBet })
        {
            // Each press also steps the host once, so the free drop must still be waiting after
            // all five presses for the checks below to hold.
            drop.Press(button);
        }
        Assert.Equal((bet, lines, coins), (machine.currentBet, machine.lineCount, drop.Wallet.Coins));
        Assert.False(machine.dropping);
        drop.Press(Function.PayTable);
        Assert.True(machine.payTable!.ActiveSelf);

        drop.RunUntilIdle();
        var stakes = HistoryLedger.Parse(PlayHistory.Of(drop.Host).Written).OfKind("stake").ToList();
        // Free drops can themselves grant more, so three is the least. Rig writes no stake, so
        // each stake in the record belongs to a free drop.
        Assert.True(stakes.Count >= 3);
        Assert.All(stakes, s => Assert.Equal((0, true), (s.GetProperty("amount").GetInt32(), s.GetProperty("free").GetBoolean())));
        // Back to the idle look: lit where a press acts, the lines' minus greyed at the one line played.
        Assert.All(machine.buttonInfo, b => Assert.Equal(b.functionType == Function.DecreaseLines ? MachineControls.Dimmed : Color.White, b.sprite!.GetRequired<SpriteRenderer>().material.color));
    }

    [Fact]
    public void During_a_drop_the_bet_lines_and_max_bet_wait_and_the_buttons_are_dimmed_but_lobby_and_pay_table()
    {
        using var drop = new DropMachineFixture();
        var machine = drop.Machine;
        drop.Press(Function.Spin);
        Assert.True(machine.dropping);
        // Taken after the press has charged the stake, so any later change would come from the
        // buttons pressed below.
        var (bet, lines, coins) = (machine.currentBet, machine.lineCount, drop.Wallet.Coins);

        foreach (var button in new[] { Function.Spin, Function.IncreaseBet, Function.DecreaseLines, Function.MaxBet })
        {
            drop.Press(button);
        }

        Assert.Equal((bet, lines, coins), (machine.currentBet, machine.lineCount, drop.Wallet.Coins));
        foreach (var button in machine.buttonInfo)
        {
            // Sound, stopping autoplay and speed stay lit as well, since they remain usable while
            // stones fall.
            var lit = button.functionType is Function.PayTable or Function.Lobby or Function.Sound or Function.StopAuto or Function.Speed;
            Assert.Equal(lit ? Color.White : MachineControls.Dimmed, button.sprite!.GetRequired<SpriteRenderer>().material.color);
        }
    }

    [Fact]
    public void Max_bet_plays_every_line_at_the_largest_bet_the_balance_pays_once_asked_about_more_than_half_of_it()
    {
        using var drop = new DropMachineFixture(coins: 1000);
        // Starting from 3 lines makes it visible that the choice of 20 is applied only after the
        // prompt is confirmed.
        drop.Machine.lineCount = 3;

        drop.Press(Function.MaxBet);
        drop.Host.Step();

        // 20 lines x 40 = 800 fits, 20 x 60 does not; 800 is more than half of 1000.
        var prompt = drop.Machine.stakePrompt!;
        Assert.True(prompt.IsOpen);
        Assert.Equal("Stake 800 of 1,000 coins? 20 lines at 40 a line.", string.Join(" ", prompt.message.Select(t => t.text).Where(t => t.Length > 0)));
        Assert.Equal((3, BetTable.DefaultIndex, false, 1000), (drop.Machine.lineCount, drop.Machine.currentBet, drop.Machine.dropping, drop.Wallet.Coins));
        // Confirming applies lines, bet and stake at once, with no step in between: 1000 - 800
        // leaves 200, and index 8 is the bet of 40.
        prompt.PressPrimary();
        Assert.Equal((20, 8, true, 200), (drop.Machine.lineCount, drop.Machine.currentBet, drop.Machine.dropping, drop.Wallet.Coins));
    }

    [Fact]
    public void A_stone_that_never_comes_to_rest_does_not_hold_the_machine_up()
    {
        using var drop = new DropMachineFixture();
        // No run stands on the line, so nothing bursts and only the settling of the stones decides
        // when the drop ends.
        drop.Rig([3, 4, 5, 3, 4], [2, 1, 2, 1, 2], [5, 3, 4, 5, 3]);
        var stuck = drop.Machine.reelInfo[4].slotOrder[2].sprite!;
        // Without gravity, and lifted 40 units, this stone can never land by itself.
        stuck.GetRequired<Rigidbody2D>().gravityScale = 0f;
        stuck.Transform.position += new Vector3(0f, 40f, 0f);

        var seconds = drop.RunUntilIdle();

        // The lower bound shows that the machine waited the full timeout for the stone, the upper
        // one that it then ended promptly.
        Assert.InRange(seconds, DropSlots.SettleTimeout, DropSlots.SettleTimeout + 1f);
        Assert.True(stuck.Transform.position.Y < DropSlots.LandedHeight);
        Assert.Contains(drop.Host.Log.Lines, l => l.Contains("had not settled"));
    }

    [Fact]
    public void The_same_seed_replays_the_same_drops_exactly()
    {
        static (List<string> Record, Vector3[] Stones) Play()
        {
            using var drop = new DropMachineFixture(seed: 77);
            for (var n = 0; n < 5; n++)
            {
                drop.Drop();
                drop.RunUntilIdle();
            }
            drop.Host.RunFor(1f);
            // Everything from the time field on is cut, as it may differ between runs. A line
            // without that field would make the slice throw.
            var record = PlayHistory.Of(drop.Host).Written.Select(l => l[..l.IndexOf("\"time\"", StringComparison.Ordinal)]).ToList();
            return (record, drop.Cells.Select(c => c.sprite!.Transform.position).ToArray());
        }

        // The plays run one after the other, each disposing its host before the next begins.
        // Records and positions are then compared with no tolerance.
        var (first, second) = (Play(), Play());

        Assert.Equal(first.Record, second.Record);
        Assert.Equal(first.Stones, second.Stones);
    }
}

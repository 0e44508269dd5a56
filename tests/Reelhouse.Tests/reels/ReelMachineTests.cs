/*
 * Drives the reel machine through a fixture that supplies the machine, a wallet, buttons and a
 * frame host. Each test builds its own fixture, presses a button or sets machine fields, then
 * advances the host and reads back the machine, its displays and the wallet. A press takes the
 * stake and settles the result at once, while stops, payouts, count-ups and countdowns need host
 * frames to happen. The later classes cover the countdown that starts auto-spins and free spins,
 * and the balance checks that end auto-spin.
 */
using Reelhouse.Model;
using Reelhouse.Reels;
using Reelhouse.Wallet;
using Fn = Reelhouse.Model.ButtonInfo.FunctionType;

namespace Reelhouse.Tests.Reels;

public class ReelMachineTests
{
    [Fact]
    public void The_strips_have_their_lengths_and_stand_at_their_stops_with_the_face_mapped()
    {
        // Strip r holds iconsPerReel + difference * r cells, so 5 and 2 give 5, 7, 9, 11 and 13.
        using var f = new ReelMachineFixture(iconsPerReel: 5, difference: 2);
        var m = f.Machine;

        Assert.Equal([5, 7, 9, 11, 13], m.reelInfo.Select(r => r.slotOrder.Length));
        var h = m.reelInfo[0].slotOrder[0].size.Y;
        Assert.Equal(1.28f, h, 0.001f);
        for (var r = 0; r < 5; r++)
        {
            var reel = m.reelInfo[r];
            var n = reel.slotOrder.Length;
            // Cells stack upwards from the reel's origin, and this offset brings the last one to y
            // = h. With n = 5 the reel rests at -3h and cell 4 stands at 4h - 3h = h.
            Assert.Equal((2 - n) * h, reel.targetPosition);
            Assert.Equal(reel.targetPosition, reel.reel!.Transform.position.Y, 0.0001f);
            // The face holds three entries per reel, top row first, while the strip runs bottom to
            // top, so the last cell comes first. Reel 1 fills entries 3 to 5.
            Assert.Equal([reel.slotOrder[n - 1].ID, reel.slotOrder[n - 2].ID, reel.slotOrder[n - 3].ID], m.faceIcons[(3 * r)..(3 * r + 3)]);
            // The top cell of the strip stands in the top row (world y = h) once the reel is at its stop.
            Assert.Equal(h, reel.slotOrder[n - 1].sprite!.Transform.position.Y, 0.001f);
        }
        Assert.DoesNotContain(4, m.faceIcons); // the spare last entry is never drawn
        Assert.Equal(3, m.lineCount);
        Assert.Equal([1, 4, 7, 10, 13], m.linesInfo.lineInfo[0].lineNumbers);
    }

    [Fact]
    public void A_whole_spin_takes_the_stake_fixes_the_result_first_and_pays_it_at_the_fifth_stop()
    {
        using var f = new ReelMachineFixture(coins: 1000, seed: 7);
        var m = f.Machine;
        // A copy is needed because the press below changes the face, and the old picture is
        // compared with the new strips afterwards.
        var shown = (int[])m.faceIcons.Clone();

        f.Press(Fn.Spin);
        Assert.True(m.spinning);
        Assert.Equal(1000 - 15, f.Wallet.Coins); // 3 lines x bet 5
        var result = (int[])m.faceIcons.Clone();
        // The win is summed before a single frame has run, so the payout checked at the end must
        // already follow from the press.
        var expected = m.linesInfo.lineInfo.Sum(l => l.winningValue);
        for (var r = 0; r < 5; r++)
        {
            // The reel starts from the picture the player saw.
            var strip = m.reelInfo[r].slotOrder;
            // The old picture sits in the lowest three cells, bottom row first, so its entries are
            // read in reverse: for reel 1 that is 5, 4, 3.
            Assert.Equal([shown[3 * r + 2], shown[3 * r + 1], shown[3 * r]], strip[..3].Select(s => s.ID));
        }

        var stops = new List<int>();
        var frames = 0;
        // The frame cap makes a spin that never ends fail the assertions below instead of hanging
        // the run.
        while (m.spinning && frames < 600)
        {
            f.Host.Step();
            frames++;
            // Records each reel once, in the frame where it is first seen at rest. Reels that stop
            // in the same frame are added by index, so the order check catches only a later reel
            // stopping in an earlier frame.
            stops.AddRange(Enumerable.Range(0, 5).Where(r => !m.reelInfo[r].spinning && !stops.Contains(r)));
        }

        Assert.Equal([0, 1, 2, 3, 4], stops); // left to right
        Assert.Equal(result, m.faceIcons);
        Assert.Equal(1000 - 15 + (int)expected, f.Wallet.Coins);
        Assert.Equal(expected, m.totalPayout);
        f.Host.RunFor(3f);
        Assert.Equal(f.Wallet.Coins, f.Wallet.FluxCoins); // the display has counted up
        Assert.False(m.coinShower!.isEmitting);
        Assert.All(m.reelInfo, r => Assert.Equal(r.targetPosition, r.reel!.Transform.position.Y, 0.01f));
    }

    [Fact]
    public void A_small_win_still_counts_the_display_up_to_the_balance_and_stops_the_shower()
    {
        using var f = new ReelMachineFixture();
        var m = f.Machine;
        f.Wallet.AddWinnings(40); // as a 40-coin win pays: below a hundredth step of 1
        Assert.Equal(f.Wallet.Coins - 40, f.Wallet.FluxCoins); // the machine's own win is counted up, not shown at once
        // Setting the payout and the effects flag by hand starts the count-up without a spin,
        // which keeps the win at exactly 40.
        m.totalPayout = 40f;
        m.displayWinningEffects = true;

        f.Host.RunFor(2f);

        Assert.Equal(f.Wallet.Coins, f.Wallet.FluxCoins);
        Assert.False(m.coinShower!.isEmitting);
    }

    [Fact]
    public void Winning_lines_blink_three_quarters_of_every_second()
    {
        using var f = new ReelMachineFixture();
        var m = f.Machine;
        var line = m.linesInfo.lineInfo[0];
        line.winner = true;
        m.displayWinningEffects = true;
        var shown = new List<bool>();

        for (var i = 0; i < 120; i++)
        {
            f.Host.Step();
            shown.Add(line.lineParent!.ActiveSelf);
        }

        // The host runs 60 frames a second, so 120 frames cover two blink periods and about 90 of
        // them show the line. The band leaves room for frames that fall on an edge.
        Assert.InRange(shown.Count(s => s), 86, 92); // 0.75 of 120 frames
        // Index 10 is about 0.18 s into the first second, in the lit part; index 50 is about 0.85
        // s, past the 0.75 s mark.
        Assert.True(shown[10] && !shown[50]);
    }

    [Fact]
    public void Bets_and_lines_stop_at_the_ends_of_their_steps_and_refuse_during_a_spin()
    {
        using var f = new ReelMachineFixture();
        var m = f.Machine;
        Assert.Equal("5", f.Display(DisplayInfo.FunctionType.BetAmount));

        for (var i = 0; i < 10; i++)
        {
            m.IncreaseBet();
        }
        // The bet is an index into the table, not an amount. Ten raises take it from 3 to 13,
        // where the bet is 300, and three lines make the total 900.
        Assert.Equal((13f, "300", "900"), (m.currentBet, f.Display(DisplayInfo.FunctionType.BetAmount), f.Display(DisplayInfo.FunctionType.TotalBet)));
        m.currentBet = 17;
        m.IncreaseBet();
        Assert.Equal(17f, m.currentBet); // no wrap to the smallest bet
        m.currentBet = 0;
        m.DecreaseBet();
        Assert.Equal(0f, m.currentBet);
        m.IncreaseLines();
        Assert.Equal(3, m.lineCount);
        m.lineCount = 1;
        m.DecreaseLines();
        Assert.Equal(1, m.lineCount);

        (m.currentBet, m.lineCount) = (3, 3);
        // From here the spin is under way, so both calls below must leave the bet and the lines as
        // they were.
        f.Press(Fn.Spin);
        m.IncreaseBet();
        m.DecreaseLines();
        Assert.Equal((3f, 3), (m.currentBet, m.lineCount));
    }

    /// <summary>
    /// The last column is an index into the bet table. 10000 is the answer when no bet is
    /// affordable, so it must not be taken for a place in the table.
    /// </summary>
    [Theory]
    [InlineData(3, 2500, 14)] // 3 lines x 500 = 1500 fits, 3 x 1000 does not
    [InlineData(1, 2000, 15)] // 1 x 1000
    [InlineData(3, 2, 10000)] // not even 3 x 1
    public void GetLargestBet_finds_the_highest_affordable_index(int lines, int coins, int index)
    {
        using var f = new ReelMachineFixture(coins: coins);
        f.Machine.lineCount = lines;

        Assert.Equal(index, f.Machine.GetLargestBet());
    }

    [Fact]
    public void MaxBet_plays_every_line_at_the_largest_bet_the_balance_pays_once_asked_about_more_than_half_of_it()
    {
        using var f = new ReelMachineFixture(coins: 2000);
        var m = f.Machine;
        m.lineCount = 1;

        f.Press(Fn.MaxBet); // 3 lines x 500 = 1500 fits, 3 x 1000 does not; 1500 is more than half of 2000

        Assert.True(m.stakePrompt!.IsOpen);
        // Until the prompt is answered nothing may change: bet index, lines, balance and reels are
        // all as before the press.
        Assert.Equal((3f, 1, false, 2000), (m.currentBet, m.lineCount, m.spinning, f.Wallet.Coins));
        m.stakePrompt.PressPrimary();
        // Only the confirmation applies the bet: index 14 is 500, three lines cost 1500, and 500
        // of the 2000 coins remain.
        Assert.Equal((14f, 3, true, 500), (m.currentBet, m.lineCount, m.spinning, f.Wallet.Coins));
        m.IncreaseBet(); // at or past the top the bet stays inside the table
        Assert.InRange(m.currentBet, 0f, m.betAmounts.Length - 1);
    }

    [Fact]
    public void A_balance_below_the_stake_refuses_the_spin_and_an_exact_one_spends_it_all()
    {
        // One coin short of the 15-coin stake. Adding one coin below makes the balance equal to
        // the stake, which must be enough.
        using var f = new ReelMachineFixture(coins: 14);
        f.Press(Fn.Spin);
        Assert.False(f.Machine.spinning);
        Assert.Equal(14, f.Wallet.Coins);

        f.Wallet.AddCoins(1);
        f.Press(Fn.Spin);
        Assert.True(f.Machine.spinning);
        Assert.Equal(0, f.Wallet.Coins);
    }

    [Fact]
    public void Buttons_are_dimmed_while_the_reels_spin_and_the_lobby_button_leaves()
    {
        using var f = new ReelMachineFixture();
        var spin = f.Buttons[Fn.Spin].GetRequired<Reelhouse.Host.SpriteRenderer>();

        f.Press(Fn.Spin);
        Assert.Equal(new Reelhouse.Host.Color(0.5f, 0.5f, 0.5f), spin.material.color);
        // The stop control stays lit because it still works while the reels turn.
        Assert.Equal(Reelhouse.Host.Color.White, f.Buttons[Fn.StopAuto].GetRequired<Reelhouse.Host.SpriteRenderer>().material.color);
        f.RunSpin();
        Assert.Equal(Reelhouse.Host.Color.White, spin.material.color);

        f.Press(Fn.Lobby);
        Assert.Equal(Reelhouse.Scenes.SceneNames.Lobby, f.Host.Scenes.Active.Name);
    }

    [Fact]
    public void The_win_display_is_empty_until_a_paying_spin_ends()
    {
        using var f = new ReelMachineFixture();
        var m = f.Machine;
        m.totalPayout = 12.5f;
        m.UpdateText();
        Assert.Equal("12.5", f.Display(DisplayInfo.FunctionType.TotalWin));

        f.Press(Fn.Spin);
        // Starting a spin clears the previous win from the display, and a payout of zero reads as
        // empty text, not "0".
        Assert.Equal("", f.Display(DisplayInfo.FunctionType.TotalWin));
    }
}

public class AutoSpinTests
{
    [Fact]
    public void Auto_spin_starts_paid_spins_three_seconds_after_each_spin_ends_until_switched_off()
    {
        using var f = new ReelMachineFixture(coins: 1000);
        var m = f.Machine;

        f.Press(Fn.AutoSpin);
        Assert.True(m.isAutoSpin);
        f.Host.Step();
        Assert.True(m.spinning); // a fresh machine's countdown is already at 0, and falls below it at once
        f.RunSpin();
        // 2.9 s and then 0.2 s more bracket the three-second wait, which runs from the end of the
        // spin and not from its start.
        f.Host.RunFor(2.9f);
        Assert.False(m.spinning);
        f.Host.RunFor(0.2f);
        Assert.True(m.spinning);

        f.Press(Fn.StopAuto); // stops auto-spin at once; the spin under way finishes
        Assert.False(m.isAutoSpin);
        Assert.True(m.spinning);
        f.RunSpin();
        // Four seconds is longer than the countdown, so an auto-spin left on would have started by
        // now.
        f.Host.RunFor(4f);
        Assert.False(m.spinning);
    }

    [Fact]
    public void Free_spins_cost_nothing_and_keep_the_buttons_dimmed_until_the_last()
    {
        using var f = new ReelMachineFixture(coins: 1000);
        var m = f.Machine;
        m.scattersLeft = 2;
        var coins = f.Wallet.Coins;

        f.Host.RunFor(0.1f); // the countdown starts at 0: the first free spin comes at once
        Assert.True(m.spinning);
        // A free spin is taken off the count when it starts, not when it ends.
        Assert.Equal(1, m.scattersLeft);
        f.RunSpin();
        // The spin is over but one free spin remains, and that alone keeps the button dimmed.
        Assert.Equal(new Reelhouse.Host.Color(0.5f, 0.5f, 0.5f), f.Buttons[Fn.Spin].GetRequired<Reelhouse.Host.SpriteRenderer>().material.color);
        f.Press(Fn.Spin); // the spin button only clicks while free spins remain
        Assert.False(m.spinning);
        f.Host.RunFor(3.1f);
        Assert.True(m.spinning);
        f.RunSpin();

        Assert.Equal(0, m.scattersLeft);
        Assert.Equal(Reelhouse.Host.Color.White, f.Buttons[Fn.Spin].GetRequired<Reelhouse.Host.SpriteRenderer>().material.color);
        // The balance may have grown, since free spins can win, so only a drop would show that a
        // stake was taken.
        Assert.True(f.Wallet.Coins >= coins); // two spins, nothing staked
    }
}

public class AutoSpinBalanceTests
{
    [Fact]
    public void Auto_spin_with_a_balance_of_0_does_not_switch_on_and_says_why()
    {
        using var f = new ReelMachineFixture(coins: 0);

        f.Machine.AutoSpin();
        f.Host.RunFor(10f);

        Assert.False(f.Machine.isAutoSpin);
        Assert.False(f.Machine.spinning);
        Assert.Equal(0, f.Wallet.Coins);
        Assert.True(f.Machine.stakePrompt!.IsOpen);
        // The message is spread over several text objects, so they are joined before the search.
        // The 15 is three lines at a bet of 5.
        Assert.Contains("15-coin spin", string.Join(" ", f.Machine.stakePrompt.message.Select(t => t.text)));
    }

    [Fact]
    public void Auto_spin_stops_with_the_reason_when_the_balance_no_longer_pays_the_stake()
    {
        using var f = new ReelMachineFixture(coins: 1000);
        var m = f.Machine;
        f.Press(Fn.AutoSpin);
        f.Host.Step();
        f.RunSpin();
        Assert.True(m.isAutoSpin);

        // Removing all but 14 fixes the balance whatever the first spin won.
        f.Wallet.RemoveCoins(f.Wallet.Coins - 14); // less than the next 15-coin spin
        f.Host.RunFor(3.5f);

        Assert.False(m.isAutoSpin);
        Assert.False(m.spinning);
        Assert.True(m.stakePrompt!.IsOpen);
        Assert.Equal(14, f.Wallet.Coins);
    }

    [Fact]
    public void A_press_of_any_control_during_auto_spin_stops_it_and_does_nothing_else()
    {
        using var f = new ReelMachineFixture(coins: 100);
        var m = f.Machine;
        f.Press(Fn.AutoSpin);
        f.Host.Step();
        f.RunSpin();
        // Read after the spin has ended, so that its winnings are included and any later change
        // must come from the press or another spin.
        var coins = f.Wallet.Coins;

        f.Press(Fn.MaxBet); // 3 x 30 (or so) would be more than half the balance, but the press only stops auto-spin
        Assert.False(m.stakePrompt!.IsOpen);
        Assert.False(m.isAutoSpin);
        // Twice the three-second countdown, long enough to reveal an auto-spin that was still
        // running.
        f.Host.RunFor(6f);

        Assert.False(m.spinning);
        Assert.Equal(coins, f.Wallet.Coins);
    }
}

public class FreeSpinDriverTests
{
    [Fact]
    public void A_three_free_spin_award_plays_out_two_seconds_after_the_award_then_every_three_with_its_counter()
    {
        using var f = new ReelMachineFixture(coins: 1000);
        var m = f.Machine;
        m.scattersLeft = 3;
        m.scatterTimer = 2f; // as the spin end that awards them sets it
        m.scatterObject = f.Host.CreateObject("Indicator");
        m.scatterCountObject = f.Host.CreateObject("Counter").Add(new Reelhouse.Host.TextLabel3D());
        var starts = new List<int>();
        var frames = 0;
        var wasSpinning = false;
        // Waits for the last spin as well as the last count, because the count reaches 0 while
        // that spin is still turning.
        while (frames < 2000 && (m.scattersLeft > 0 || m.spinning))
        {
            f.Host.Step();
            frames++;
            // Counts only the change from resting to spinning, so each spin gives one entry
            // holding the frame it began in.
            if (m.spinning && !wasSpinning)
            {
                starts.Add(frames);
            }
            wasSpinning = m.spinning;
        }

        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[0], 119, 122); // 2 s
        Assert.Equal("3/3", m.scatterCountObject.text); // the last of three, shown through it, until the indicator is hidden at its end
        Assert.False(m.scatterObject.ActiveSelf);
        // Three seconds are 180 frames, and the gap also includes the earlier spin itself, so it
        // must be strictly longer.
        Assert.All(starts.Zip(starts.Skip(1)), gap => Assert.True(gap.Second - gap.First > 180)); // a spin, then 3 s
    }

    [Fact]
    public void With_free_spins_left_and_auto_spin_on_the_shared_countdown_runs_twice_as_fast()
    {
        using var f = new ReelMachineFixture(coins: 1000);
        var m = f.Machine;
        m.scattersLeft = 1;
        m.scatterTimer = 3f;
        m.isAutoSpin = true;

        // At double speed 1.6 s uses up 3.2 s of the countdown; at normal speed 1.4 s would still
        // be left and no spin would have started.
        f.Host.RunFor(1.6f); // 3 s of countdown at double speed

        Assert.True(m.spinning);
    }
}

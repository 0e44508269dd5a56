/*
 * Checks how a win is weighed against its stake and then shown: the tier it reaches, the moment
 * that counts it up, the shower and sound, and the captions of the paying lines. SeededSpin does
 * the common work: it stores the player's settings, loads the reel machine, spins once and steps
 * until the reels stop, so a test begins with the win paid and any moment already open. From there
 * Press skips the count and then closes the moment. Other tests need no spin: they call WinTiers
 * directly, load altered machine files from a temporary folder, or feed WinLineShow a hand-made
 * face.
 */
using System.Globalization;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Panels;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;
using Row = Reelhouse.Model.LineNumbersInfo.slot;

namespace Reelhouse.Tests.Panels;

/// <summary>
/// The win moments and line captions on the real reel machine, each from a seeded first spin of
/// 20 lines at 5 (stake 100): seed 1354 wins 1,110 (BIG), 1422 wins 2,625 (MEGA, a cherry line
/// led by wilds among its lines), 3014 wins 6,100 (EPIC); 1 wins 140, 20 wins exactly the
/// stake and 33 wins 50.
/// </summary>
public sealed class WinMomentTests
{
    private sealed class SeededSpin : IDisposable
    {
        /// <summary>
        /// The order matters: World comes first because Host reads it, and the coins, language and
        /// Safer play are stored before the scene loads, so the machine starts up with them.
        /// </summary>
        public SeededSpin(ulong seed, bool saferPlay = false, GameLanguage language = GameLanguage.English)
        {
            World = new TestWorld(GameScenes.Catalog(), seed: seed);
            Host.Prefs.SetInt(DataManager.CoinsKey, 10_000);
            Host.Prefs.SetInt(Reelhouse.Options.PlayerSettings.Language.Key, (int)language);
            if (saferPlay)
            {
                Host.Prefs.SetInt(Reelhouse.Options.PlayerSettings.SaferPlay.Key, 1);
            }
            Host.Scenes.LoadNow(SceneNames.ReelMachine);
            Host.Steps(29);
            Machine = Host.Scenes.FindComponent<SlotMachines>()!;
            // Ties the literal stake passed to Spin to the lines and bet the machine really has;
            // if the defaults change, this fails before the win amounts turn puzzling.
            Assert.Equal(100f, Machine.lineCount * Machine.BetValue);
            Machine.Spin(100f);
            // The result is settled inside Spin, before a reel has moved, so the winnings can be
            // added up here.
            Win = (int)Machine.linesInfo.lineInfo.Sum(l => l.winningValue);
            // A copy, so the test keeps this spin's face whatever later becomes of the machine's
            // own array.
            Face = (int[])Machine.faceIcons.Clone();
            // When the loop ends the win has been paid, and a win big enough has its moment up.
            while (Machine.spinning)
            {
                Host.Step();
            }
        }

        public TestWorld World { get; }

        public GameHost Host => World.Host;

        public SlotMachines Machine { get; }

        public int Win { get; }

        public int[] Face { get; }

        public WinTierMoment Moment => Machine.wins.moment!;

        /// <summary>
        /// Feeds the spin action, the same one for the moment and for the machine; which of them
        /// takes it is what the tests look at.
        /// </summary>
        public void Press()
        {
            Host.Input.FeedAction(GameAction.spin);
            Host.Step();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Grouped, without decimals and in the current culture, so 1110 becomes 1,110 under an English
    /// one.
    /// </summary>
    private static string Coins(int n) => n.ToString("n0", CultureInfo.CurrentCulture);

    /// <summary>
    /// Each threshold belongs to the tier it opens: 1000 / 100 = 10 is Big, and 2499 / 100 = 24.99
    /// is not yet Mega. A zero stake needs its own case, since 500 / 0 in floats is infinity,
    /// beyond any threshold.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, WinTier.None)]
    [InlineData(999f, 100f, WinTier.None)]
    [InlineData(1000f, 100f, WinTier.Big)] // exactly 10 x
    [InlineData(2499f, 100f, WinTier.Big)]
    [InlineData(2500f, 100f, WinTier.Mega)]
    [InlineData(4999.99f, 100f, WinTier.Mega)]
    [InlineData(5000f, 100f, WinTier.Epic)]
    [InlineData(1_000_000f, 100f, WinTier.Epic)]
    [InlineData(30f, 3f, WinTier.Big)] // a small stake: 10 x 3
    [InlineData(75f, 3f, WinTier.Mega)]
    [InlineData(500f, 0f, WinTier.None)] // a play staked at nothing is never weighed
    public void A_win_takes_the_tier_its_multiple_of_the_stake_reaches(float win, float stake, WinTier tier) =>
        Assert.Equal(tier, WinTiers.Default.Of(win, stake));

    /// <summary>
    /// The theory above pins the default tiers to 10, 25 and 50, so matching the default pins both
    /// files to them too.
    /// </summary>
    [Fact]
    public void The_shipped_machine_files_set_the_tiers_at_10_25_and_50_times_the_stake()
    {
        var assets = new AssetStore(AssetStore.FindRoot());
        Assert.Equal(WinTiers.Default, ReelMachineFile.Read(assets, stillsOnly: true).Machine.wins.tiers);
        Assert.Equal(WinTiers.Default, Reelhouse.Drop.DropMachineFile.Read(assets, stillsOnly: true).wins.tiers);
    }

    /// <summary>
    /// Each case spoils one threshold: equal to the tier below, under it, not above 1, not a
    /// number, too large for a float (1e39), or missing. The last takes the comma away with the
    /// field, so the file stays valid JSON and the load fails on the field.
    /// </summary>
    [Theory]
    [InlineData("\"mega\": 25", "\"mega\": 10", "field 'winTiers.mega' must be above winTiers.big (10)")]
    [InlineData("\"epic\": 50", "\"epic\": 20", "field 'winTiers.epic' must be above winTiers.mega (25)")]
    [InlineData("\"big\": 10", "\"big\": 1", "field 'winTiers.big' must be a number above 1 and at most 1000000 (times the stake)")]
    [InlineData("\"big\": 10", "\"big\": \"ten\"", "field 'winTiers.big' must be a number above 1")]
    [InlineData("\"epic\": 50", "\"epic\": 1e39", "field 'winTiers.epic' must be a number above 1")]
    [InlineData("\"big\": 10,", "", "field 'winTiers.big' is missing")]
    public void A_bad_tier_threshold_stops_the_load_with_the_field_named(string find, string replace, string message)
    {
        var root = Directory.CreateTempSubdirectory("reelhouse-tiers-").FullName;
        try
        {
            var assets = AssetStore.FindRoot();
            foreach (var file in new[] { ReelMachineFile.File, Reelhouse.Drop.DropMachineFile.File })
            {
                var shipped = File.ReadAllText(Path.Combine(assets, file));
                // Replace does nothing when its text is absent. This check stops a reworded file
                // from being loaded unspoiled and failing further down for a misleading reason.
                Assert.Contains(find, shipped);
                Directory.CreateDirectory(Path.Combine(root, "machines"));
                File.WriteAllText(Path.Combine(root, file), shipped.Replace(find, replace));
            }
            // The sprites are linked and not copied; the recursive delete at the end removes the
            // link and leaves the real folder alone.
            Directory.CreateSymbolicLink(Path.Combine(root, "sprites"), Path.Combine(assets, "sprites"));

            var reels = Assert.Throws<AssetException>(() => ReelMachineFile.Read(new AssetStore(root)));
            var drop = Assert.Throws<AssetException>(() => Reelhouse.Drop.DropMachineFile.Read(new AssetStore(root)));

            // Matched as a beginning, which is why some of the messages above are cut short.
            Assert.StartsWith($"asset 'machines/reels.json': {message}", reels.Message);
            Assert.StartsWith($"asset 'machines/drop.json': {message}", drop.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData(1354UL, WinTier.Big, 1110)]
    [InlineData(1422UL, WinTier.Mega, 2625)]
    [InlineData(3014UL, WinTier.Epic, 6100)]
    public void A_big_win_opens_its_moment_after_it_is_paid_and_a_press_shows_the_total_at_once(ulong seed, WinTier tier, int win)
    {
        using var spin = new SeededSpin(seed);
        var wallet = DataManager.Instance!;

        // Checked first: if the odds or the random draws change, the seed no longer gives this
        // win, and a new seed is needed.
        Assert.Equal(win, spin.Win);
        Assert.True(spin.Moment.IsUp);
        Assert.Equal(tier, spin.Moment.Tier);
        Assert.Equal(Reelhouse.Language.GameText.For(spin.Host)[WinTierMoment.Titles[(int)tier]], spin.Moment.Title);
        Assert.Equal(10_000 - 100 + win, wallet.Coins); // paid in full before the moment: it only shows
        Assert.Same(spin.Moment.stings[(int)tier], Music.THIS.musicAudioSource.clip);
        // Half a second falls inside the count, so the fountain is running and the number shown is
        // still short of the total.
        spin.Host.RunFor(0.5f);
        Assert.True(spin.Moment.fountain!.particleCount > 0);
        var counting = spin.Moment.Shown;
        Assert.NotEqual(Coins(win), counting);
        Assert.False(spin.Moment.Counted);

        spin.Press(); // skips the count: the total at once, and the machine behind takes nothing

        Assert.Equal(Coins(win), spin.Moment.Shown);
        Assert.True(spin.Moment.IsUp);
        Assert.False(spin.Machine.spinning);
        Assert.Equal(10_000 - 100 + win, wallet.Coins);

        spin.Press(); // after the count: the moment closes, the press still not the machine's
        Assert.False(spin.Machine.spinning);
        // Time for the moment to fade out; after it the fountain is empty and the machine's own
        // music is back.
        spin.Host.RunFor(0.5f);
        Assert.False(spin.Moment.IsUp);
        Assert.False(spin.Machine.Celebrating);
        Assert.Equal(0, spin.Moment.fountain.particleCount);
        Assert.Same(Music.THIS.music[0], Music.THIS.musicAudioSource.clip);
        Assert.Equal(10_000 - 100 + win, wallet.Coins);
    }

    /// <summary>
    /// The totals are written out and not built with Coins, so the expected grouping does not hang
    /// on the culture the test runs in.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.English, "1,110")]
    [InlineData(GameLanguage.Spanish, "1.110")]
    public void A_big_win_s_total_is_grouped_the_chosen_language_s_way(GameLanguage language, string total)
    {
        using var spin = new SeededSpin(1354, language: language);

        spin.Press();

        Assert.Equal(total, spin.Moment.Shown);
    }

    [Fact]
    public void Untouched_a_moment_counts_to_the_total_holds_it_and_closes_by_itself()
    {
        using var spin = new SeededSpin(1354);
        var seen = new List<string>();
        while (spin.Moment.IsUp)
        {
            // Read before each step, so the length of the list times the fixed step is the time
            // the moment stayed up.
            seen.Add(spin.Moment.Shown);
            spin.Host.Step();
        }

        var count = WinTierMoment.CountSeconds[(int)WinTier.Big];
        var hold = WinTierMoment.HoldSeconds[(int)WinTier.Big];
        // The least is the count and the hold together; the most adds the fade and a tenth of a
        // second for rounding to whole frames.
        Assert.InRange(seen.Count * GameClock.FixedStep, count + hold, count + hold + WinTierMoment.FadeOutSeconds + 0.1f);
        var values = seen.Select(s => int.Parse(s, NumberStyles.AllowThousands, CultureInfo.CurrentCulture)).ToList();
        Assert.Equal(values.Order(), values); // it only ever counts up
        Assert.Equal(1110, values[^1]);
        // Frames that show the full total, turned into seconds, must cover the whole hold.
        Assert.True(values.Count(v => v == 1110) * GameClock.FixedStep >= hold);
    }

    [Theory]
    [InlineData(33UL, false, 50, true)]
    [InlineData(33UL, true, 50, false)] // Safer play: half the stake back is not celebrated
    [InlineData(20UL, true, 100, false)] // nor exactly the stake
    [InlineData(1UL, true, 140, true)] // more than the stake is
    [InlineData(1UL, false, 140, true)]
    public void In_safer_play_a_win_at_or_below_the_stake_gets_no_shower_and_no_win_sound(ulong seed, bool saferPlay, int win, bool celebrated)
    {
        using var spin = new SeededSpin(seed, saferPlay);
        var wallet = DataManager.Instance!;
        var showered = false;
        var coinSound = false;
        // Looks at 180 frames one by one and keeps any sighting, since the shower and the last
        // sound played can be gone again by the end.
        for (var i = 0; i < 180; i++)
        {
            showered |= spin.Machine.coinShower!.isEmitting;
            coinSound |= FXSound.THIS.fxSound.lastOneShot == FXSound.THIS.CoinPush;
            spin.Host.Step();
        }

        Assert.Equal(win, spin.Win);
        Assert.Equal(10_000 - 100 + win, wallet.Coins); // paid the same either way
        Assert.Equal(wallet.Coins, wallet.FluxCoins); // and counted up on the balance
        Assert.Equal(celebrated, showered);
        Assert.Equal(celebrated, coinSound);
        Assert.False(spin.Moment.IsUp);
    }

    [Fact]
    public void After_the_moment_and_the_blink_the_paying_lines_take_turns_with_their_captions()
    {
        using var spin = new SeededSpin(1422);
        spin.Press();
        spin.Press();
        // Half a second lets the moment close; the rest stops 0.2 s before the lines finish
        // blinking together, so no caption is due yet.
        spin.Host.RunFor(0.5f + SlotMachines.AllLinesSeconds - 0.2f);
        Assert.Equal("", spin.Machine.LineCaption); // every line blinks together first

        var captions = new List<string>();
        var shownLines = new HashSet<int>();
        // 1800 frames, long enough for each paying line to have its turn. Lines come round again,
        // so a caption already seen is skipped.
        for (var i = 0; i < 60 * 30; i++)
        {
            spin.Host.Step();
            if (spin.Machine.LineCaption is { Length: > 0 } caption && !captions.Contains(caption))
            {
                captions.Add(caption);
                var lines = spin.Machine.linesInfo.lineInfo;
                // The line on show is the one whose parent object is active; its index is gathered
                // to be compared with the paying lines.
                shownLines.Add(Array.FindIndex(lines, l => l.lineParent!.ActiveSelf));
                Assert.Single(lines, l => l.lineParent!.ActiveSelf); // one line at a time
            }
        }

        // Line 3 runs wild, wild, cherry along the bottom from the left: the wilds count for the cherry.
        Assert.Contains("LINE 3 - 3 x CHERRY - 50", captions);
        var line3 = spin.Machine.linesInfo.lineInfo[2].lineNumbers;
        Assert.Contains(line3.Take(3), cell => spin.Machine.iconInfo[spin.Face[cell]].iconType == IconType.Wild);
        var paying = spin.Machine.linesInfo.lineInfo.Select((l, i) => (l, i)).Where(p => p.l.winningValue > 0f).Select(p => p.i).ToList();
        Assert.Equal(paying.Count, captions.Count);
        Assert.Equal(paying.Order(), shownLines.Order());
        // The amount is what follows the last space, 50 in the caption above; together the
        // captions must account for the whole win.
        Assert.Equal(2625, captions.Sum(c => int.Parse(c[(c.LastIndexOf(' ') + 1)..], NumberStyles.AllowThousands, CultureInfo.CurrentCulture)));
    }

    /// <summary>
    /// The numbers are positions in the icons array: 0 is A, 1 is B, 2 is C and 3 is the wild W.
    /// Pay is the icon's rate times the bet of 5, and four of a kind pays double three: four A's
    /// give 5 * 2 * 5 = 50, and four B's 4 * 2 * 5 = 40.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 0, 0, 1, 2 }, "LINE 1 - 3 x A - 25")] // a wild leading: it stands in for the A behind it
    [InlineData(new[] { 0, 3, 0, 0, 2 }, "LINE 1 - 4 x A - 50")] // a wild inside the run
    [InlineData(new[] { 3, 3, 3, 3, 3 }, "LINE 1 - 5 x W - 250")] // wilds alone pay as wilds
    [InlineData(new[] { 3, 3, 1, 1, 2 }, "LINE 1 - 4 x B - 40")]
    public void A_caption_names_the_line_the_run_its_paying_symbol_and_what_it_paid(int[] middleRow, string caption)
    {
        IconInfo Icon(string name, IconType type, float three, float five) => new() { Name = name, iconType = type, xThree = three, xFour = three * 2, xFive = five };
        IconInfo[] icons = [Icon("A", IconType.Normal, 5, 20), Icon("B", IconType.Normal, 4, 16), Icon("C", IconType.Normal, 3, 12), Icon("W", IconType.Wild, 10, 50)];
        var line = new LineInfo { LineNumbers = new LineNumbersInfo { firstReel = Row.Middle, secondReel = Row.Middle, thirdReel = Row.Middle, forthReel = Row.Middle, fifthReel = Row.Middle } };
        line.lineNumbers = Paylines.CellIndices(line.LineNumbers);
        var lines = new LinesInfo { lineInfo = [line] };
        var face = new int[Paylines.Cells];
        // The face is stored reel by reel, three cells each, so the middle of reel r is 3r + 1.
        // The other two cells are filled with C and lie off the line being tested.
        for (var r = 0; r < 5; r++)
        {
            (face[3 * r], face[3 * r + 1], face[3 * r + 2]) = (2, middleRow[r], 2);
        }
        var readings = new PayoutInfo[1];
        PayoutEvaluator.Evaluate(face, icons, lines, 1, PayoutOrder.fromLeft, 5f, countBonus: false, readings);
        var show = new WinLineShow();
        using var world = new TestWorld();
        show.Begin(Reelhouse.Language.GameText.For(world.Host), lines, readings, icons, PayoutOrder.fromLeft, betValue: 5f, allLinesSeconds: 1f, perLineSeconds: 1f, loop: true);
        var timer = 0f;

        // The timer is carried between the calls: 0.5 s is inside the first second, when all the
        // lines show without a caption, and 0.6 s more makes 1.1 s, the first line's turn.
        show.Frame(lines, ref timer, 0.5f);
        Assert.Equal("", show.Caption);
        show.Frame(lines, ref timer, 0.6f);

        Assert.Equal(caption, show.Caption);
        var run = readings[0].amount;
        // One bit per cell, for the cells of the run and no others: a run of three lights cells 1,
        // 4 and 7, which is 2 + 16 + 128 = 146.
        Assert.Equal(Enumerable.Range(0, run).Sum(r => 1 << (3 * r + 1)), show.LitCells);
    }
}

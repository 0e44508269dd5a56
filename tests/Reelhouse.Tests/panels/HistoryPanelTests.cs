using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Panels;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Tests.Language;
using Reelhouse.Tests.Wallet;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Panels;

public sealed class HistoryPanelTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-history-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    /// <summary>A seeded session of paid plays on one machine, played out and quit as the program quits.</summary>
    private string Played(string name, string scene, ulong seed, int plays)
    {
        var folder = Folder(name);
        using var game = GameOnFolder.Start(folder, seed, scene);
        for (var n = 0; n < plays; n++)
        {
            game.Stake();
            game.Host.RunFor(12f);
            // A bonus game waits for its picks: made, so the session goes on.
            for (var pick = 0; pick < 6 && game.Host.Scenes.FindComponent<SlotMachines>() is { inBonusGame: true } reels; pick++)
            {
                reels.ClickBonus();
                game.Host.RunFor(4f);
            }
        }
        game.Quit();
        return folder;
    }

    /// <summary>
    /// Every play of a seeded session recalled: the reel machine's paying lines are the lines its
    /// win recorded (line, symbol, run and value) and sum to it; each of a drop's paying cascades
    /// is, in order, the cascade pay on record; the history's rows carry the same wins and the
    /// balance the play left, newest first.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.ReelMachine, 21UL)]
    [InlineData(SceneNames.DropMachine, 18UL)]
    public void A_recall_pays_exactly_what_the_record_paid(string scene, ulong seed)
    {
        var folder = Played("recall", scene, seed, 24);
        using var books = GameBooks.OpenToRead(folder, new GameLog())!;
        var rules = new MachineRules(new AssetStore(AssetStore.FindRoot()));
        var last = books.LastPlay();
        Assert.True(last >= 12, $"only {last} plays");
        var paying = 0;
        foreach (var recorded in books.Plays())
        {
            var pays = books.PaysOf(recorded.Play.Play);
            var recall = Recall.Of(recorded.Play, pays, rules, English.Words);
            if (recall.IsDrop)
            {
                var cascades = pays.Where(p => p.Kind == "dropWin").Select(p => p.Amount).ToList();
                Assert.Equal(cascades, recall.Steps.Where(s => s.Win > 0).Select(s => s.Win).ToList());
                Assert.All(recall.Steps.Where(s => s.Win > 0), s => Assert.Equal(s.Win, (int)s.Lines.Sum(l => l.Value)));
                paying += cascades.Count;
            }
            else
            {
                var win = pays.SingleOrDefault(p => p.Kind == "lineWin");
                var recorded_lines = win?.Details is { } details
                    ? JsonDocument.Parse(details).RootElement.GetProperty("lines").EnumerateArray()
                        .Select(l => (l.GetProperty("line").GetInt32() - 1, l.GetProperty("symbol").GetInt32(), l.GetProperty("run").GetInt32(), l.GetProperty("value").GetSingle())).ToList()
                    : [];
                Assert.Equal(recorded_lines, recall.Steps[0].Lines.Select(l => (l.Line, l.Paying, l.Run, l.Value)).ToList());
                Assert.Equal(win?.Amount ?? 0, recall.Steps[0].Win);
                Assert.Equal(pays.Where(p => p.Kind == "bonusPick").Select(p => p.Amount), recall.Picks);
                paying += win is null ? 0 : 1;
            }
        }
        Assert.True(paying >= 3, $"the session of {last} plays paid only {paying} times: too few to show anything");

        var page = books.PlaysBefore(last + 1, 6);
        Assert.Equal(Enumerable.Range(last - 5, 6).Reverse(), page.Select(r => r.Play));
        foreach (var row in page)
        {
            var pays = books.PaysOf(row.Play);
            Assert.Equal(pays.Sum(p => p.Amount), row.Won);
            Assert.Equal(pays.Count > 0 ? pays[^1].Balance : books.BalanceBefore(row.Play)!.Value - row.Stake, row.BalanceAfter);
        }
        Assert.Equal(page.Skip(3).Select(r => r.Play), books.PlaysBefore(last - 2, 3).Select(r => r.Play));
    }

    /// <summary>
    /// A reel spin with a wild in a paying run says so ("(one WILD)"), with the multiplier and the
    /// bet that make its value.
    /// </summary>
    [Fact]
    public void Why_it_paid_names_the_wilds_the_multiplier_and_the_bet()
    {
        Assert.Equal("3 × CHERRY (one WILD)  ·  5×  ·  bet 5  ·  25", Recall.Why(English.Words, "Cherry", 3, 1, 25f, 5f));
        Assert.Equal("4 × BELL (two WILDS)  ·  40×  ·  bet 2.5  ·  100", Recall.Why(English.Words, "Bell", 4, 2, 100f, 2.5f));

        var rules = new MachineRules(new AssetStore(AssetStore.FindRoot()));
        var (symbols, _, _, _) = rules.Reading(SlotMachines.HistoryName);
        var wild = Array.FindIndex(symbols, s => s.iconType == Reelhouse.Model.IconType.Wild);
        var cherry = Array.FindIndex(symbols, s => s.Name == "Cherry");
        // Cherry, wild, cherry along the top row; the rest plain fillers that pay nothing.
        var grid = new int[15];
        var filler = Array.FindIndex(symbols, s => s.Name == "Spare");
        Array.Fill(grid, filler);
        (grid[0], grid[3], grid[6]) = (cherry, wild, cherry);
        var play = new PlayRow(1, SlotMachines.HistoryName, 100, 5f, 20, false, grid, null, DateTime.UtcNow, 100);
        var recall = Recall.Of(play, [], rules, English.Words);
        var top = Assert.Single(recall.Steps[0].Lines, l => l.Cells.SequenceEqual([0, 3, 6]));
        Assert.Equal(1, top.Wilds);
        Assert.Contains("3 × CHERRY (one WILD)", top.Why);
        Assert.Equal(1 << 3, recall.Steps[0].Wilds);
    }

    /// <summary>
    /// Each recorded play replayed as the program replays it (read only, a store in memory): the
    /// machine lands on the recorded grid and the balance the play left, and the books' file is
    /// byte for byte what it was.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.ReelMachine, 21UL)]
    [InlineData(SceneNames.DropMachine, 18UL)]
    public void A_replay_shows_the_recorded_outcome_and_leaves_the_books_alone(string scene, ulong seed)
    {
        var folder = Played("replay", scene, seed, 6);
        var file = Path.Combine(folder, GameBooks.FileName);
        var before = SHA256.HashData(File.ReadAllBytes(file));
        var log = new GameLog();
        var rules = new MachineRules(new AssetStore(AssetStore.FindRoot()));
        for (var n = 1; n <= 6; n++)
        {
            var (play, balanceBefore) = ReplayMode.Read(folder, n, log)!.Value;
            using var host = new GameHost(new HostSetup
            {
                Scenes = GameScenes.Catalog(),
                Log = log,
                Prefs = ReplayMode.Store(balanceBefore, log),
                Random = ReplayMode.Seeds(play, new SeededRandom(99)),
                DataFolder = folder,
            });
            ReplayMode.Of(host).Begin(play);
            host.Scenes.LoadNow(scene);
            var director = host.Scenes.FindComponent<ReplayDirector>()!;
            host.RunFor(ReplayDirector.StartAfter);
            for (var wait = 0; wait < 50 && !director.Started; wait++)
            {
                host.RunFor(0.1f);
            }
            Assert.True(director.Started);
            var staked = JsonDocument.Parse(Assert.Single(PlayHistory.Of(host).Written, l => l.Contains("\"stake\"", StringComparison.Ordinal))).RootElement;
            Assert.Equal(play.Grid, staked.GetProperty("grid").EnumerateArray().Select(k => k.GetInt32()));
            if (play.Machine == SlotMachines.HistoryName)
            {
                Assert.Equal(play.Grid, host.Scenes.FindComponent<SlotMachines>()!.faceIcons);
            }
            host.RunFor(12f);
            if (play.Machine == DropSlots.HistoryName)
            {
                Assert.Equal(rules.Drop(play).Cascades[^1].Grid, host.Scenes.FindComponent<DropSlots>()!.faceIcons);
            }
            using (var books = GameBooks.OpenToRead(folder, log)!)
            {
                var pays = books.PaysOf(n);
                // Only the play's own pays: a bonus game's picks wait for the player, and free plays it gave are later plays.
                var expected = balanceBefore - play.Stake + pays.Where(p => p.Kind != "bonusPick").Sum(p => p.Amount);
                Assert.Equal(expected, DataManager.Instance!.Coins);
            }
        }
        Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(file)));
        Assert.Null(ReplayMode.Read(folder, 7, log));
    }

    /// <summary>
    /// The keys as a player uses them in a machine: H opens the history on the newest play, Down
    /// and Enter recall the one before, R asks for its replay, Escape goes back to the list and
    /// closes it; W recalls the machine's last play straight away.
    /// </summary>
    [Fact]
    public void The_history_keys_recall_a_play_and_ask_for_its_replay()
    {
        using var game = GameOnFolder.Start(Folder("keys"), 21, SceneNames.ReelMachine);
        for (var n = 0; n < 3; n++)
        {
            game.Stake();
            game.Host.RunFor(12f);
        }
        var last = game.Books.LastPlay();
        var keys = game.Host.Scenes.FindComponent<HistoryKeys>()!;
        void Press(Key key)
        {
            game.Host.Input.FeedKey(key);
            game.Host.Step();
        }

        Press(Key.H);
        Assert.True(keys.history!.IsOpen);
        Assert.Equal(last, keys.history.Rows[0].Play);
        Press(Key.Down);
        Press(Key.Enter);
        Assert.Equal(last - 1, keys.history.Recalled!.Play.Play);
        Press(Key.R);
        Assert.Equal([last - 1], ((RecordingReplayLauncher)game.Host.Replays).Asked);
        Press(Key.Escape);
        Assert.Null(keys.history.Recalled);
        Assert.True(keys.history.IsOpen);
        Press(Key.Escape);
        Assert.False(keys.history.IsOpen);

        Press(Key.W);
        Assert.Equal(last, keys.history.Recalled!.Play.Play);
        Press(Key.W);
        Assert.False(keys.history.IsOpen);
        Assert.False(SessionState.Of(game.Host).HoldsPlay);
    }

    /// <summary>
    /// With the reality check at 15 minutes, auto-spin runs until the 15 minutes are up; then the
    /// session panel opens by itself as a reality check and no spin starts until it is closed,
    /// after which auto-spin carries on.
    /// </summary>
    [Fact]
    public void The_reality_check_opens_the_session_panel_and_holds_auto_spin_until_closed()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 24, 20, 0, 0, TimeSpan.Zero));
        using var game = GameOnFolder.Start(Folder("reality"), 5, clock: clock);
        game.Host.Prefs.SetInt(Reelhouse.Options.PlayerSettings.RealityCheckMinutes.Key, 15);
        game.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        game.Host.RunFor(2.5f);
        var machine = game.Host.Scenes.FindComponent<SlotMachines>()!;
        var panel = game.Host.Scenes.FindComponent<HistoryKeys>()!.session!;
        machine.AutoSpin();
        machine.autoplayPanel!.PressStart();
        game.Host.RunFor(20f);
        var spun = game.Books.LastPlay();
        Assert.True(spun >= 2, $"auto-spin made {spun} spins in 20 s");
        Assert.False(panel.IsOpen);

        clock.Advance(TimeSpan.FromMinutes(15));
        game.Host.RunFor(0.1f);
        Assert.True(panel.IsOpen);
        Assert.True(panel.RealityCheck);
        game.Host.RunFor(8f);
        var held = game.Books.LastPlay();
        game.Host.RunFor(30f);
        Assert.Equal(held, game.Books.LastPlay());

        game.Host.Input.FeedKey(Key.Escape);
        game.Host.RunFor(12f);
        Assert.False(panel.IsOpen);
        Assert.True(game.Books.LastPlay() > held, "auto-spin did not carry on after the reality check was closed");
    }
}

using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Wallet;

public sealed class RecoveryTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-recovery-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>A run of the real game on a data folder, as the program makes it.</summary>
    private static GameHost Start(string folder, ulong seed, string scene)
    {
        var log = new GameLog();
        var host = new GameHost(new HostSetup
        {
            Scenes = GameScenes.Catalog(),
            Log = log,
            Prefs = PreferenceStore.Open(folder, log),
            Random = new SeededRandom(seed),
            DataFolder = folder,
        });
        Recovery.AtStart(host);
        host.Scenes.LoadNow(scene);
        host.RunFor(2.5f);
        return host;
    }

    private static void Stake(GameHost host)
    {
        if (host.Scenes.FindComponent<SlotMachines>() is { } reels)
        {
            reels.Spin(100f);
        }
        else
        {
            var drop = host.Scenes.FindComponent<DropSlots>()!;
            drop.StartSequence(drop.Spin(100f));
        }
    }

    private static List<HistoryLine> Record(string folder) => HistoryTail.Read(Path.Combine(folder, PlayHistory.FileName)).Lines;

    /// <summary>
    /// The same seeded spin twice: once played to its end, once killed a moment after its stake
    /// (the host dropped without a word) and settled by the next start. Both records must agree.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.ReelMachine, 0.3f)]
    [InlineData(SceneNames.DropMachine, 0.3f)]
    [InlineData(SceneNames.DropMachine, 3.5f)]
    public void A_spin_killed_before_it_settled_is_paid_at_the_next_start_exactly_once(string scene, float killAfter)
    {
        for (ulong seed = 1; seed < 40; seed++)
        {
            var (played, killed) = (Path.Combine(root, $"played-{seed}"), Path.Combine(root, $"killed-{seed}"));
            Directory.CreateDirectory(played);
            Directory.CreateDirectory(killed);
            using (var whole = Start(played, seed, scene))
            {
                Stake(whole);
                whole.RunFor(30f);
            }
            // The first spin's lines: up to the next stake (a free spin or drop it won, say).
            var first = Record(played).TakeWhile((l, i) => i == 0 || l.Kind != "stake").ToList();
            var wins = first.Where(l => l.Kind is "lineWin" or "dropWin").Select(l => l.Amount).ToList();
            if (wins.Count == 0)
            {
                continue;
            }

            var dying = Start(killed, seed, scene);
            Stake(dying);
            dying.RunFor(killAfter);
            // Killed: no quit, no last save; only what reached the disk is left.
            dying.Dispose();
            using (var next = Start(killed, seed + 1000, SceneNames.Lobby))
            {
                Assert.Equal(wins, Record(killed).Where(l => l.Kind is "lineWin" or "dropWin").Select(l => l.Amount).ToList());
                Assert.Contains(next.Log.Lines, l => l.Contains("was interrupted"));
                Assert.Equal(first[^1].Balance, next.Prefs.GetInt(DataManager.CoinsKey));
                Assert.Equal(Record(killed)[^1].Balance, next.Prefs.GetInt(DataManager.CoinsKey));
            }
            using (var again = Start(killed, seed + 2000, SceneNames.Lobby))
            {
                Assert.Equal(wins.Count, Record(killed).Count(l => l.Kind is "lineWin" or "dropWin"));
            }
            return;
        }
        Assert.Fail("no seed gave a win");
    }

    [Fact]
    public void A_store_left_behind_the_record_takes_the_records_balance_and_a_damaged_record_is_moved_aside()
    {
        var folder = Path.Combine(root, "books");
        Directory.CreateDirectory(folder);
        var history = Path.Combine(folder, PlayHistory.FileName);
        File.WriteAllText(history, """
            {"kind":"stake","amount":-100,"balance":900,"machine":"reels","spin":1,"grid":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],"lineCount":20,"betValue":5,"free":false}
            {"kind":"lineWin","amount":40,"balance":940,"machine":"reels","lines":[]}
            {"kind":"stake","amount":-100,"balance":840,"machine":"reels","spin":2,"grid":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],"lineCount":20,"betValue":5,"free":false}
            {"kind":"lineWin","amount":60,"balance":900,"machine":"reels","lines":[]}

            """.Replace("\r", ""));
        // The program died after writing its last line and before saving the store.
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), $"{{\"{DataManager.CoinsKey}\": 840, \"{PlayHistory.SpinCountKey}\": 2, \"{PlayHistory.SettledSpinKey}\": 2}}");
        var last = 900;
        using (var host = Start(folder, 6, SceneNames.Lobby))
        {
            Assert.Equal(last, host.Prefs.GetInt(DataManager.CoinsKey));
            Assert.Contains(host.Log.Lines, l => l.Contains("was behind the record of play"));
        }

        // A record cut short in its last line: the store, saved after every whole line, is kept.
        var bytes = File.ReadAllBytes(history);
        File.WriteAllBytes(history, bytes[..^7]);
        using (var host = Start(folder, 7, SceneNames.Lobby))
        {
            Assert.Equal(last, host.Prefs.GetInt(DataManager.CoinsKey));
            Assert.False(File.Exists(history) && File.ReadAllBytes(history).Length >= bytes.Length - 7);
            Assert.Single(Directory.GetFiles(folder, PlayHistory.FileName + ".damaged-*"));
            Assert.Contains(host.Log.Lines, l => l.Contains("was damaged (line") && l.Contains("cut short"));
        }
    }

    [Fact]
    public void Closing_during_a_drop_settles_it_before_exiting_and_leaving_for_the_lobby_gives_the_win_up()
    {
        var folder = Path.Combine(root, "quit");
        Directory.CreateDirectory(folder);
        using (var host = Start(folder, 18, SceneNames.DropMachine))
        {
            Stake(host);
            host.RunFor(0.2f);
            Recovery.AtQuit(host);
            Assert.True(host.Prefs.GetInt(PlayHistory.SettledSpinKey) >= host.Prefs.GetInt(PlayHistory.SpinCountKey));
        }

        using (var host = Start(folder, 19, SceneNames.DropMachine))
        {
            var before = Record(folder).Count;
            var machine = host.Scenes.FindComponent<DropSlots>()!;
            Stake(host);
            host.RunFor(0.2f);
            machine.Lobby();
            host.Step();
            Recovery.AtQuit(host);
            var added = Record(folder).Skip(before).Select(l => l.Kind).ToList();
            Assert.Equal(["stake", "forfeit"], added);
        }
    }

    [Fact]
    public void The_audit_passes_a_played_record_and_catches_a_win_paid_twice_or_a_store_off_the_record()
    {
        var folder = Path.Combine(root, "audit");
        Directory.CreateDirectory(folder);
        using (var host = Start(folder, 11, SceneNames.DropMachine))
        {
            for (var n = 0; n < 6; n++)
            {
                Stake(host);
                host.RunFor(12f);
            }
            Recovery.AtQuit(host);
            var clean = RecordAudit.Check(host);
            Assert.True(clean.Count == 0, string.Join("\n", clean));

            var history = Path.Combine(folder, PlayHistory.FileName);
            var win = Record(folder).Last(l => l.Kind == "dropWin");
            var again = win.Json.ToString().Replace($"\"balance\":{win.Balance}", $"\"balance\":{Record(folder)[^1].Balance + win.Amount}", StringComparison.Ordinal);
            File.AppendAllText(history, again + "\n");
            var problems = RecordAudit.Check(host);
            Assert.Contains(problems, p => p.Contains("where its outcome pays"));
            Assert.Contains(problems, p => p.Contains("is not the record's last"));
        }
    }
}

/*
 * Checks that a play cut short by a crash or by leaving is paid once and in full, and that the
 * audit notices a tampered record. The tests compare two runs from the same seed: one left to
 * finish gives the wins owed, the other is interrupted and its record read back. Settling happens
 * whenever GameOnFolder.Start opens a folder, so starting again is itself the recovery under test.
 * WinsByPlay reduces a record to comparable lists, while Audit opens the books without a scene and
 * returns what RecordAudit finds.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Reelhouse.Drop;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Wallet;

public sealed class RecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own root and folder names
    /// such as "whole" do not clash between the two machines.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-recovery-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    /// <summary>Each play's wins (line wins or cascades), by play number, as the record has them.</summary>
    private static Dictionary<int, List<int>> WinsByPlay(List<JsonElement> record) =>
        record.Where(l => l.GetProperty("kind").GetString() is "lineWin" or "dropWin")
            .GroupBy(l => l.GetProperty("spin").GetInt32())
            .ToDictionary(g => g.Key, g => g.Select(l => l.GetProperty("amount").GetInt32()).ToList());

    /// <summary>
    /// The reference run and the killed runs must make the same calls for the same times, or one
    /// seed would not give them the same outcomes.
    /// </summary>
    private static void Session(GameOnFolder game)
    {
        for (var n = 0; n < 5; n++)
        {
            game.Stake();
            game.Host.RunFor(12f);
        }
    }

    /// <summary>
    /// A seeded session played to its end, then the same session stopped dead right after each of
    /// its commits in turn, started again (settling what was open) and started once more. Judged
    /// against the uninterrupted run, not by the game's audit: every play on record was paid
    /// exactly what it paid there, once, and each balance follows from the one before.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.ReelMachine, 21UL)]
    [InlineData(SceneNames.DropMachine, 18UL)]
    public void Killed_after_any_commit_a_session_is_paid_exactly_as_if_it_had_run_through(string scene, ulong seed)
    {
        int commits;
        Dictionary<int, List<int>> reference;
        using (var whole = GameOnFolder.Start(Folder("whole"), seed, scene))
        {
            Session(whole);
            // Read before the game is disposed, so it counts the commits up to the end of the
            // session; each becomes one crash point below.
            commits = whole.Books.Commits;
            reference = WinsByPlay(whole.Record());
        }
        // Without a win in the reference, the payment checks below would have nothing to compare.
        Assert.True(reference.Count > 0, "the session should win something");

        for (var n = 1; n <= commits; n++)
        {
            var folder = Folder($"killed-{n}");
            using (var dying = GameOnFolder.Start(folder, seed, scene, crashAfterCommit: n))
            {
                // The crash is the expected end of this session. Leaving the using block then
                // kills the game, with no quit or save.
                try
                {
                    Session(dying);
                }
                catch (SimulatedCrash)
                {
                }
            }
            // The first restart settles what was open and is killed too; the second must find
            // nothing more to pay. Both use other seeds, so a win rolled afresh instead of taken
            // from the books would be likely to differ from the reference.
            GameOnFolder.Start(folder, seed + 1000).Kill();
            using var again = GameOnFolder.Start(folder, seed + 2000);
            var record = again.Record();
            // The opening balance is worked back from the first entry: if it took 100 and left
            // 900, 900 - (-100) gives 1000. The record must therefore hold at least one entry.
            HistoryLedger.Balance(record, record[0].GetProperty("balance").GetInt32() - record[0].GetProperty("amount").GetInt32());
            var plays = record.OfKind("stake").Select(l => l.GetProperty("spin").GetInt32()).ToList();
            // Stakes must be numbered 1, 2, 3 and so on in order, with no gap and no repeat.
            Assert.Equal(Enumerable.Range(1, plays.Count), plays);
            // Order and number of wins both count: a play owed [50] but paid [50, 50] fails, as
            // does a win on a play that won nothing in the reference.
            foreach (var (play, wins) in WinsByPlay(record))
            {
                Assert.True(reference.TryGetValue(play, out var owed) && owed.SequenceEqual(wins), $"killed after commit {n}: play {play} was paid [{string.Join(", ", wins)}]");
            }
            // The loop above sees only plays with a win on record, so this one looks the other
            // way, for staked plays whose owed win is absent.
            foreach (var play in plays.Where(p => reference.ContainsKey(p)))
            {
                Assert.True(WinsByPlay(record).ContainsKey(play), $"killed after commit {n}: play {play}'s win was lost");
            }
            Assert.Empty(again.Books.OpenPlays());
        }
    }

    [Fact]
    public void A_play_settled_at_start_is_told_and_carries_its_grid_and_lines()
    {
        // Not every seed wins, so up to 59 are tried until one does. If none does, the Fail below
        // keeps the test from passing without having checked anything.
        for (ulong seed = 1; seed < 60; seed++)
        {
            var folder = Folder($"told-{seed}");
            using (var dying = GameOnFolder.Start(folder, seed, SceneNames.ReelMachine))
            {
                dying.Stake();
                // Stopped 0.3 seconds into the spin, then killed by Dispose, so the next start has
                // a play to settle.
                dying.Host.RunFor(0.3f);
            }
            using var next = GameOnFolder.Start(folder, seed + 500);
            // JsonElement is a struct, so finding no line win gives a default whose ValueKind is
            // Undefined, not null. Two line wins would make SingleOrDefault throw.
            var win = next.Record().OfKind("lineWin").SingleOrDefault();
            if (win.ValueKind == JsonValueKind.Undefined)
            {
                continue;
            }
            Assert.True(win.GetProperty("recovered").GetBoolean());
            Assert.NotEmpty(win.GetProperty("lines").EnumerateArray());
            Assert.Equal(1, win.GetProperty("spin").GetInt32());
            // Exactly one message is expected. The n0 format groups digits, so a win of 1500 reads
            // +1,500 in an English culture.
            Assert.Equal($"Your last spin was finished: +{win.GetProperty("amount").GetInt32():n0}", Assert.Single(next.Told));
            return;
        }
        Assert.Fail("no seed gave a win");
    }

    [Theory]
    [InlineData(SceneNames.ReelMachine)]
    [InlineData(SceneNames.DropMachine)]
    public void Leaving_during_a_play_pays_it_once_before_the_lobby_opens(string scene)
    {
        for (ulong seed = 1; seed < 60; seed++)
        {
            var (played, left) = (Folder($"played-{seed}"), Folder($"left-{seed}"));
            List<int> wins;
            using (var whole = GameOnFolder.Start(played, seed, scene))
            {
                whole.Stake();
                whole.Host.RunFor(20f);
                // Play 1 has no key when it won nothing; the empty list then sends the loop on to
                // the next seed.
                wins = WinsByPlay(whole.Record()).GetValueOrDefault(1) ?? [];
            }
            if (wins.Count == 0)
            {
                continue;
            }
            // The same seed in a separate folder repeats the play, this time left after 0.4
            // seconds.
            using var leaving = GameOnFolder.Start(left, seed, scene);
            leaving.Stake();
            leaving.Host.RunFor(0.4f);
            if (leaving.Host.Scenes.FindComponent<SlotMachines>() is { } reels)
            {
                reels.Lobby();
            }
            else
            {
                leaving.Host.Scenes.FindComponent<DropSlots>()!.Lobby();
            }
            leaving.Host.RunFor(5f);
            Assert.Equal(SceneNames.Lobby, leaving.Host.Scenes.Active.Name);
            // Comparing the whole list catches a win paid twice as well as one cut short.
            Assert.Equal(wins, WinsByPlay(leaving.Record())[1]);
            Assert.Empty(leaving.Books.OpenPlays());
            Assert.DoesNotContain(leaving.Record(), l => l.GetProperty("kind").GetString() == "forfeit");
            return;
        }
        Assert.Fail("no seed gave a win");
    }

    [Fact]
    public void The_audit_passes_a_played_record_and_names_what_is_wrong_in_a_tampered_one()
    {
        var folder = Folder("audit");
        using (var game = GameOnFolder.Start(folder, 11, SceneNames.DropMachine))
        {
            for (var n = 0; n < 6; n++)
            {
                game.Stake();
                game.Host.RunFor(12f);
            }
            game.Quit();
        }
        // The untouched record must pass first, or a finding in a tampered copy would prove
        // nothing.
        Assert.Empty(Audit(folder));

        // Each statement breaks one rule and is paired with words the audit must use for it. The
        // first repeats a win but also moves its balance on by the amount, so the sum alone looks
        // right. The fourth moves the highest play up by 10, so that a 6 becomes 16 and leaves a
        // gap in the numbers.
        var cases = new (string Sql, string Found)[]
        {
            ("INSERT INTO entries (kind, amount, balance, machine, time, play, details) SELECT kind, amount, balance + amount, machine, time, play, details FROM entries WHERE kind = 'dropWin' ORDER BY id DESC LIMIT 1", "where its outcome pays"),
            ("UPDATE prefs SET value = value + 1 WHERE key = 'CoinsGame'", "is not the record's last"),
            ("UPDATE prefs SET value = value + 1 WHERE key = 'FreeDropsLeft'", "where the record owes"),
            ("UPDATE plays SET play = play + 10 WHERE play = (SELECT max(play) FROM plays)", "are missing"),
            ("UPDATE entries SET balance = balance - 5 WHERE id = 3", "does not follow from"),
            ("UPDATE plays SET settled = 0 WHERE play = 2", "is still not settled"),
        };
        foreach (var (sql, found) in cases)
        {
            var copy = Folder($"tampered-{Array.FindIndex(cases, c => c.Sql == sql)}");
            File.Copy(Path.Combine(folder, GameBooks.FileName), Path.Combine(copy, GameBooks.FileName));
            // With pooling off, disposing the connection really closes the file before the audit
            // opens it.
            using (var connection = new SqliteConnection($"Data Source={Path.Combine(copy, GameBooks.FileName)};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }
            // Settling is skipped because Recovery.AtStart deals with open plays, and could hide
            // the one reopened by the last case. One matching finding is enough, as a change may
            // break several rules.
            Assert.Contains(Audit(copy, settle: false), p => p.Contains(found));
        }
    }

    /// <summary>
    /// The host is declared after the books, so it is disposed first, while the store it uses is
    /// still open.
    /// </summary>
    private static List<string> Audit(string folder, bool settle = true)
    {
        var log = new Reelhouse.Host.GameLog();
        using var books = GameBooks.Open(folder, log);
        using var host = new Reelhouse.Host.GameHost(new Reelhouse.Host.HostSetup { Scenes = GameScenes.Catalog(), Log = log, Prefs = books.Store, DataFolder = folder });
        if (settle)
        {
            Recovery.AtStart(host);
        }
        return RecordAudit.Check(host);
    }
}

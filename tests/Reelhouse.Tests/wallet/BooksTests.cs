/*
 * Runs whole games against real folders and checks what the books hold after a quit, a kill,
 * damage or an import. A typical test starts a GameOnFolder, stakes, ends the run, changes the
 * files on disk, then starts again on the same folder and compares balance and record. How a run
 * ends matters: Quit makes the backup copy once a play is held, while Kill leaves an older copy as
 * it was. Many tests finish with RecordAudit.Check, which must find nothing wrong in the record.
 */
using System.Text.Json;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Tests.Language;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Wallet;

/// <summary>The books on disk: one game per folder, damage, a torn journal, old saves, the balance's limit, a full disk.</summary>
public sealed class BooksTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-books-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    /// <summary>
    /// Reads the balance from the books' store, not from the wallet in play, so it also works when
    /// no scene is loaded. A store without a balance yet gives the starting coins.
    /// </summary>
    private static int Balance(GameOnFolder game) => game.Books.Store.GetInt(DataManager.CoinsKey, DataManager.StartingCoins);

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_has_gone()
    {
        var folder = Folder("one");
        var first = GameOnFolder.Start(folder, 3, SceneNames.ReelMachine);
        first.Stake();
        first.Host.RunFor(6f);

        var refused = Assert.Throws<BooksInUseException>(() => GameBooks.Open(folder, new GameLog()));
        Assert.StartsWith("Reelhouse is already running with this data folder", refused.Message);
        // Read before the kill, while the first game still has its books open. The second game
        // must find the same balance and the one stake, neither lost nor entered twice.
        var balance = Balance(first);
        first.Kill();

        using var second = GameOnFolder.Start(folder, 4);
        Assert.Equal(balance, Balance(second));
        Assert.Single(second.Record().OfKind("stake"));
    }

    [Fact]
    public void A_quit_makes_the_backup_copy_once_the_books_hold_a_play_and_not_before()
    {
        var folder = Folder("first");
        var backup = Path.Combine(folder, GameBooks.BackupName);
        using (var looked = GameOnFolder.Start(folder, 3, SceneNames.ReelMachine))
        {
            looked.Quit();
        }
        // The first run only looked at the machine, so its quit must leave no copy behind.
        Assert.False(File.Exists(backup));

        using (var played = GameOnFolder.Start(folder, 4, SceneNames.ReelMachine))
        {
            played.Stake();
            played.Host.RunFor(6f);
            played.Quit();
        }
        Assert.True(File.Exists(backup));
    }

    public static TheoryData<string> Damage => new() { "garbage", "cut short", "zeros", "a page's header wiped" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_database_is_moved_aside_and_play_goes_on_from_the_backup_copy(string damage)
    {
        var folder = Folder("damaged");
        int backedUp;
        using (var game = GameOnFolder.Start(folder, 5, SceneNames.DropMachine))
        {
            for (var n = 0; n < 40; n++)
            {
                game.Stake();
                game.Host.RunFor(8f);
            }
            game.Quit();
        }
        using (var game = GameOnFolder.Start(folder, 6, SceneNames.DropMachine))
        {
            // This is the balance held by the copy from the first run's quit. The stake that
            // follows is made after that copy and ends in a kill, so it is the play a restore is
            // expected to lose.
            backedUp = Balance(game);
            game.Stake();
            game.Host.RunFor(8f);
            game.Kill();
        }
        var path = Path.Combine(folder, GameBooks.FileName);
        var bytes = File.ReadAllBytes(path);
        // The "garbage" case replaces SQLite's 100-byte file header with 21 bytes of text, which
        // also shifts the rest of the file. The default case leaves the header valid and damages
        // only an inner page, so checking the start of the file is not enough to notice it.
        File.WriteAllBytes(path, damage switch
        {
            "garbage" => [.. "not a database at all"u8.ToArray(), .. bytes[100..]],
            "cut short" => bytes[..(bytes.Length / 3)],
            "zeros" => new byte[bytes.Length],
            _ => Wiped(bytes, page: 2),
        });
        // SQLite can read newer pages from the write-ahead log in place of those in the database
        // file. Left here, the log could hide the damage.
        File.Delete(path + "-wal");

        using var restored = GameOnFolder.Start(folder, 7, SceneNames.Lobby);
        Assert.Equal(backedUp, Balance(restored));
        // The damaged file must be kept under a new name, exactly once, and both the log and the
        // player's notice must give that name.
        var aside = Assert.Single(Directory.GetFiles(folder, GameBooks.FileName + ".damaged-*"));
        Assert.Contains(restored.Log.Lines, l => l.Contains(Path.GetFileName(aside)));
        Assert.Contains(restored.Books.Notices, n => n.In(English.Words).Contains("restored from its copy"));
        Assert.Contains(restored.Books.Notices, n => n.In(English.Words).Contains(Path.GetFileName(aside)));
        Assert.Empty(RecordAudit.Check(restored.Host));
    }

    /// <summary>
    /// Clears the start of one page, in the array passed in. SQLite stores its page size big-endian
    /// in bytes 16 and 17 and counts pages from one: with 0x10 and 0x00 the size is 4,096, so page
    /// 2 loses bytes 4,096 to 4,107, where its b-tree header lies.
    /// </summary>
    private static byte[] Wiped(byte[] bytes, int page)
    {
        var size = (bytes[16] << 8) | bytes[17];
        Array.Clear(bytes, (page - 1) * size, 12);
        return bytes;
    }

    /// <summary>
    /// SQLite takes an empty or missing file for a new database and reports no error, so only the
    /// copy beside it shows that there were books to restore.
    /// </summary>
    [Theory]
    [InlineData("emptied")]
    [InlineData("deleted")]
    public void Books_emptied_or_deleted_beside_a_backup_copy_are_restored_from_it(string how)
    {
        var folder = Folder(how);
        int balance;
        using (var game = GameOnFolder.Start(folder, 5, SceneNames.DropMachine))
        {
            game.Stake();
            game.Host.RunFor(8f);
            balance = Balance(game);
            game.Quit();
        }
        var path = Path.Combine(folder, GameBooks.FileName);
        if (how == "emptied")
        {
            File.WriteAllBytes(path, []);
        }
        else
        {
            File.Delete(path);
        }

        using (var game = GameOnFolder.Start(folder, 6, SceneNames.Lobby))
        {
            Assert.Equal(balance, Balance(game));
            Assert.Contains(game.Books.Notices, n => n.In(English.Words).Contains("restored from its copy"));
            game.Quit();
        }
        // A third start shows that the restored books were themselves kept on disk, with the stake
        // still in them once.
        Assert.Single(GameOnFolder.Start(folder, 7).Record().OfKind("stake"));
    }

    [Fact]
    public void Damaged_with_no_backup_copy_the_game_says_so_and_starts_new_books()
    {
        var folder = Folder("lost");
        // The file is two blocks of 4,096 identical bytes with no SQLite header, and no run has
        // made a copy in this folder.
        File.WriteAllBytes(Path.Combine(folder, GameBooks.FileName), [.. Enumerable.Repeat((byte)0x5A, 8192)]);

        using var game = GameOnFolder.Start(folder, 1, SceneNames.Lobby);

        Assert.Contains(game.Books.Notices, n => n.In(English.Words).Contains("no good copy was found"));
        Assert.Single(Directory.GetFiles(folder, GameBooks.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_journal_torn_in_its_last_commit_loses_that_commit_only()
    {
        var folder = Folder("torn");
        var copy = Folder("torn-copy");
        using (var game = GameOnFolder.Start(folder, 9, SceneNames.ReelMachine))
        {
            for (var n = 0; n < 4; n++)
            {
                game.Stake();
                game.Host.RunFor(6f);
            }
            // What the disk holds at a power cut: the database and its journal as they stand.
            foreach (var file in Directory.GetFiles(folder, GameBooks.FileName + "*"))
            {
                // Copied while the game still has the books open, because SQLite normally folds
                // the journal into the database and removes it when the last connection closes.
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            }
            game.Kill();
        }
        var wal = Path.Combine(copy, GameBooks.FileName + "-wal");
        var whole = GameOnFolder.Start(folder, 1).Record();
        // Cutting 100 bytes leaves the journal's last frame incomplete. SQLite ignores such a
        // frame together with the commit it belongs to and keeps the commits before it.
        File.WriteAllBytes(wal, File.ReadAllBytes(wal)[..^100]);

        using var torn = GameOnFolder.Start(copy, 1);
        var record = torn.Record();
        // A torn journal is an ordinary recovery, not damage, so the database must stay in place.
        Assert.Empty(Directory.GetFiles(copy, "*.damaged-*"));
        Assert.InRange(record.Count, 1, whole.Count);
        // Lines marked "recovered" come from settling open plays at the restart, so they are left
        // out. The rest must be a prefix of the whole record: if the torn one has seven lines and
        // one is marked, its other six must match the first six balances of the whole.
        Assert.Equal(whole.Take(record.Count(l => !l.TryGetProperty("recovered", out _))).Select(l => l.GetProperty("balance").GetInt32()),
            record.Where(l => !l.TryGetProperty("recovered", out _)).Select(l => l.GetProperty("balance").GetInt32()));
        Assert.Empty(RecordAudit.Check(torn.Host));
    }

    [Fact]
    public void Old_saves_are_imported_once_and_a_drop_killed_mid_cascade_is_finished_as_before()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "fixtures", "old-saves");
        // Each fixture comes with the balance expected after import and the number of lines in its
        // old history.
        foreach (var (name, balance, lines) in new[] { ("a", 52687, 219), ("b", 51782, 271) })
        {
            var folder = Folder($"old-{name}");
            foreach (var file in Directory.GetFiles(Path.Combine(fixtures, name)))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
            // Read before the game starts, since the import renames the old files.
            var old = File.ReadAllLines(Path.Combine(folder, PlayHistory.FileName));
            using (var game = GameOnFolder.Start(folder, 1))
            {
                Assert.Equal(balance, Balance(game));
                var record = game.Record();
                // The old lines, then the import's own line (owed plays carried over), then anything settled.
                Assert.Equal(old.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("balance").GetInt32()), record.Take(old.Length).Select(l => l.GetProperty("balance").GetInt32()));
                Assert.Equal(LegacySaves.ImportedKind, record[old.Length].GetProperty("kind").GetString());
                Assert.Equal(lines, old.Length);
                Assert.Empty(game.Books.OpenPlays());
                Assert.Empty(RecordAudit.Check(game.Host));
                game.Quit();
            }
            Assert.Equal(["history.jsonl.imported", "prefs.json.bak.imported", "prefs.json.imported"],
                Directory.GetFiles(folder, "*.imported").Select(Path.GetFileName).Order());
            using var again = GameOnFolder.Start(folder, 2);
            Assert.Equal(balance, Balance(again));
            // The second start may add nothing. For fixture "a" that means 219 old lines and the
            // import's own line, 220 in all; a repeated import would give more.
            Assert.Equal(old.Length + 1, again.Record().Count);
        }
    }

    [Fact]
    public void An_old_spin_left_open_that_won_free_spins_is_settled_at_import_and_audits_clean()
    {
        var folder = Folder("old-open");
        // Three scatters (kind 11 in reels.json) pay three free spins; the old store had not settled spin 1.
        File.WriteAllText(Path.Combine(folder, PlayHistory.FileName),
            "{\"kind\":\"stake\",\"amount\":-100,\"balance\":900,\"machine\":\"reels\",\"spin\":1,\"grid\":[11,1,2,11,3,4,11,5,6,7,8,9,1,2,3],\"lineCount\":20,\"betValue\":5,\"free\":false}\n");
        // SpinCount 1 with SettledSpin 0 marks the spin as still open: its stake of 20 lines at 5
        // is already taken from the balance, but its winnings are not yet given.
        File.WriteAllText(Path.Combine(folder, LegacySaves.PrefsName), "{\"CoinsGame\": 900, \"SpinCount\": 1, \"SettledSpin\": 0}");

        using var game = GameOnFolder.Start(folder, 1);

        var owed = game.Books.Store.GetInt(PendingPlay.FreeSpinsKey);
        Assert.True(owed > 0, "the open spin's free spins are owed");
        Assert.Empty(RecordAudit.Check(game.Host));
    }

    [Fact]
    public void A_bonus_game_resumed_after_a_restart_pays_at_the_bet_of_the_spin_that_gave_it()
    {
        var folder = Folder("resumed-bonus");
        // Three bonus symbols (kind 12) along the middle row, won at 20 lines x 1,000; none of its chests opened yet.
        File.WriteAllText(Path.Combine(folder, PlayHistory.FileName),
            "{\"kind\":\"stake\",\"amount\":-20000,\"balance\":80000,\"machine\":\"reels\",\"spin\":1,\"grid\":[0,12,0,1,12,1,2,12,2,3,4,3,5,6,5],\"lineCount\":20,\"betValue\":1000,\"free\":false}\n");
        // Here the spin itself is settled, and only the three picks are still owed. The bet has to
        // come from the stake line in the history, as the preferences do not hold it.
        File.WriteAllText(Path.Combine(folder, LegacySaves.PrefsName), "{\"CoinsGame\": 80000, \"SpinCount\": 1, \"SettledSpin\": 1, \"BonusPicksLeft\": 3}");
        using var game = GameOnFolder.Start(folder, 2, SceneNames.ReelMachine);
        var picks = PickTheChestsOwed(game);

        Assert.Equal(3, picks.Count);
        // The limits work out at 2,322 and 20,999 coins, with the division rounding down. The
        // lower one lies above the 999 that a chest could pay at most under the flat rule, so a
        // pick paid without regard to the stake would fail.
        Assert.All(picks, amount => Assert.InRange(amount, 20 * 1000 / 9 + 100, 20 * 1000 + 999));
        Assert.Empty(RecordAudit.Check(game.Host));
    }

    /// <summary>Opens the bonus board's chests one after another, as many as are owed, and gives back what they paid.</summary>
    private static List<int> PickTheChestsOwed(GameOnFolder game)
    {
        var machine = game.Host.Scenes.FindComponent<SlotMachines>()!;
        game.Host.RunFor(2f);
        Assert.True(machine.inBonusGame);
        var chests = new List<Reelhouse.BonusBoard.TreasureHunt_Slot>();
        machine.CanvasBonus!.GetComponentsInChildren(chests, includeHidden: true);
        // Take reads the number of picks once, before the first chest is pressed, so a count that
        // falls as chests open does not cut the loop short.
        foreach (var chest in chests.Take(machine.picks))
        {
            chest.GetComponent<UIButton>()!.Press();
            game.Host.RunFor(0.5f);
        }
        game.Host.RunFor(6f);
        // The amounts come from the record, after six seconds for the board to finish, so they are
        // what the books hold and not what the screen showed.
        return [.. game.Record().OfKind("bonusPick").Select(p => p.GetProperty("amount").GetInt32())];
    }

    [Fact]
    public void Books_from_before_picks_followed_the_stake_open_and_a_bonus_they_owe_pays_and_audits_under_its_own_flat_rule()
    {
        var folder = Folder("flat-picks");
        // A bonus won at 3 lines x 1 under the old rule, where each chest paid 100 to 999 coins whatever the stake.
        File.WriteAllText(Path.Combine(folder, PlayHistory.FileName),
            "{\"kind\":\"stake\",\"amount\":-3,\"balance\":997,\"machine\":\"reels\",\"spin\":1,\"grid\":[0,12,0,1,12,1,2,12,2,3,4,3,5,6,5],\"lineCount\":3,\"betValue\":1,\"free\":false}\n");
        File.WriteAllText(Path.Combine(folder, LegacySaves.PrefsName), "{\"CoinsGame\": 997, \"SpinCount\": 1, \"SettledSpin\": 1, \"BonusPicksLeft\": 3}");
        using (var imported = GameOnFolder.Start(folder, 1))
        {
            imported.Quit();
        }
        // The books as the last version left them: no pick rule on the plays, schema 1.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, GameBooks.FileName)};Pooling=False"))
        {
            raw.Open();
            using var downgrade = raw.CreateCommand();
            downgrade.CommandText = "ALTER TABLE plays DROP COLUMN pick_reference; PRAGMA user_version = 1;";
            downgrade.ExecuteNonQuery();
        }
        // The import's quit may have left a copy with the newer schema. Without it, the next start
        // has only the older books to work from.
        File.Delete(Path.Combine(folder, GameBooks.BackupName));

        using var game = GameOnFolder.Start(folder, 2, SceneNames.ReelMachine);
        var picks = PickTheChestsOwed(game);
        game.Stake();
        game.Host.RunFor(6f);

        Assert.Equal(3, picks.Count);
        Assert.All(picks, amount => Assert.InRange(amount, BonusPick.LeastFlat, BonusPick.MostFlat + 3));
        // The two rules live side by side after the upgrade: the old play has no reference, which
        // marks the flat rule, while the spin staked afterwards gets 100.
        Assert.Null(game.Books.Play(1)!.PickReference);
        Assert.Equal(100, game.Books.Play(2)!.PickReference);
        Assert.Empty(RecordAudit.Check(game.Host));
    }

    [Fact]
    public void The_balance_stops_at_the_largest_value_and_the_record_says_what_was_asked()
    {
        var folder = Folder("rich");
        File.WriteAllText(Path.Combine(folder, LegacySaves.PrefsName), "{\"CoinsGame\": 2147483600}");
        using (var game = GameOnFolder.Start(folder, 3, SceneNames.Lobby))
        {
            var wallet = DataManager.Instance!;
            wallet.AddCoins(100);
            PlayHistory.Of(game.Host).Credit("adReward", "lobby", 100, wallet.Coins);
            Assert.Equal(int.MaxValue, wallet.Coins);
            var credit = game.Record()[^1];
            // From 2,147,483,600 there is room for only 47 more coins below int.MaxValue. The
            // record therefore shows 47 as the amount and 100 as wanted, which keeps amount and
            // balance in step for the audit.
            Assert.Equal((47, int.MaxValue, 100), (credit.GetProperty("amount").GetInt32(), credit.GetProperty("balance").GetInt32(), credit.GetProperty("wanted").GetInt32()));
            Assert.Empty(RecordAudit.Check(game.Host));
            game.Quit();
        }
        using var later = GameOnFolder.Start(folder, 4, SceneNames.Lobby);
        Assert.Equal(int.MaxValue, DataManager.Instance!.Coins);
    }

    [Fact]
    public void When_the_books_cannot_be_written_a_spin_does_not_start_the_player_is_told_and_play_resumes_later()
    {
        var folder = Folder("refused");
        using var game = GameOnFolder.Start(folder, 12, SceneNames.ReelMachine);
        var reels = game.Host.Scenes.FindComponent<SlotMachines>()!;
        var before = DataManager.Instance!.Coins;
        // Makes writes fail from here on, with the machine loaded and idle, so the spin's stake is
        // the first thing refused.
        game.Books.RefuseWritesForTests(true);

        reels.Spin(100f);

        Assert.False(reels.spinning);
        // The stake must be written before anything is taken: a refused write leaves the balance,
        // the reels and the record as they were.
        Assert.Equal(before, DataManager.Instance.Coins);
        Assert.Equal("the data folder cannot be written", Words.SaveReason(GameText.For(game.Host), game.Host.Prefs.SaveProblem!));
        Assert.Equal("Progress cannot be saved, so the spin did not start.", game.Host.Notices.Current);
        Assert.Empty(game.Record().OfKind("stake"));

        game.Books.RefuseWritesForTests(false);
        reels.Spin(100f);
        Assert.True(reels.spinning);
        // The first write that succeeds clears the problem, with no restart needed.
        Assert.Null(game.Host.Prefs.SaveProblem);
        game.Host.RunFor(8f);
        Assert.Empty(RecordAudit.Check(game.Host));
    }
}

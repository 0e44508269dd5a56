/*
 * Starts the game on saves whose database or backup has been corrupted, reads corrupted machine
 * files, and opens a scene whose builder throws. PlayedFolder makes genuine saves, Damage turns
 * good bytes into a bad copy, and the tests write that copy where the loader will look before
 * calling it. A start may carry on with the good balance, a notice or an audit finding, while a
 * machine file must either load or raise AssetException. The files written live under one
 * temporary root, which Dispose deletes.
 */
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Wallet;

/// <summary>
/// The books and the machine files fed damaged copies of good files (cut short at any byte, bits
/// flipped, a run of zeros, not what they should be, huge), hundreds of seeded cases: nothing
/// throws but the loader's own clear error, and no changed balance passes unremarked.
/// </summary>
public sealed class DamagedFilesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-damaged-").FullName;

    /// <summary>
    /// The recursive delete removes the sprites link itself and does not follow it, so the real
    /// assets stay in place.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Works on a clone, since the callers reuse the same good bytes for hundreds of cases. The
    /// input must not be empty: the cases index into it and take remainders by its length.
    /// </summary>
    private static byte[] Damage(byte[] good, SeededRandom random)
    {
        var bytes = (byte[])good.Clone();
        switch (random.Range(0, 5))
        {
            case 0:
                return bytes[..random.Range(0, bytes.Length)];
            case 1:
                // One to eight flips. Two may hit the same bit and cancel out, so a copy can come
                // back equal to the good one. A mask of 1 << 3 turns 0x41 into 0x49.
                for (var flips = random.Range(1, 9); flips > 0; flips--)
                {
                    bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
                }
                return bytes;
            case 2:
                var from = random.Range(0, bytes.Length);
                // Min keeps the run inside the array: with 100 bytes and a start at 90, at most 10
                // are cleared.
                Array.Clear(bytes, from, Math.Min(bytes.Length - from, random.Range(1, 64)));
                return bytes;
            case 3:
                return "this is not JSON {"u8.ToArray();
            default:
                // Just over 1 MiB, filled by repeating the good bytes, so a shorter good file
                // stands whole at the start with surplus data after it.
                var huge = new byte[(1 << 20) + random.Range(1, 4096)];
                for (var i = 0; i < huge.Length; i++)
                {
                    huge[i] = bytes[i % bytes.Length];
                }
                return huge;
        }
    }

    /// <summary>A real folder of saves: a few drops played and quit, so the backup copy exists, then one more drop.</summary>
    private string PlayedFolder()
    {
        var folder = Path.Combine(root, "played");
        Directory.CreateDirectory(folder);
        using (var game = GameOnFolder.Start(folder, 4, SceneNames.DropMachine))
        {
            for (var n = 0; n < 4; n++)
            {
                game.Stake();
                game.Host.RunFor(8f);
            }
            game.Quit();
        }
        using (var game = GameOnFolder.Start(folder, 5, SceneNames.DropMachine))
        {
            game.Stake();
            game.Host.RunFor(8f);
            game.Quit();
        }
        return folder;
    }

    [Fact]
    public void Damaged_databases_never_crash_the_start_and_never_pass_off_a_changed_balance_silently()
    {
        var played = PlayedFolder();
        var names = new[] { GameBooks.FileName, GameBooks.BackupName };
        // Both files are held in memory before the folder is opened again, so a later start cannot
        // alter what the cases are made from.
        var good = names.ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(played, n)));
        int balance;
        using (var game = GameOnFolder.Start(played, 1))
        {
            balance = game.Books.Store.GetInt(DataManager.CoinsKey);
        }
        var random = new SeededRandom(2026);
        var folder = Path.Combine(root, "case");

        for (var n = 0; n < 300; n++)
        {
            // Emptied for each case, or a file set aside in one would be found and judged in the
            // next.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
            Directory.CreateDirectory(folder);
            // Even cases hit the database and odd ones its backup, 150 each, while the other file
            // stays good.
            var damaged = names[n % names.Length];
            foreach (var name in names)
            {
                File.WriteAllBytes(Path.Combine(folder, name), name == damaged ? Damage(good[name], random) : good[name]);
            }

            // Nothing is caught here, so a start that throws fails the test.
            using var game = GameOnFolder.Start(folder, 1);
            // The balance is the good one, or the player is told, or the audit names what is wrong.
            var told = game.Books.Notices.Count > 0;
            var found = RecordAudit.Check(game.Host).Count > 0;
            Assert.True(balance == game.Books.Store.GetInt(DataManager.CoinsKey) || told || found, $"case {n} ({damaged}): balance {game.Books.Store.GetInt(DataManager.CoinsKey)}, not {balance}, and nothing said");
            // A database file set aside must be named in the log. Its -wal and -shm companions are
            // exempt, and a case with nothing set aside passes.
            var aside = Directory.GetFiles(folder, "*.damaged-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
            Assert.All(aside, file => Assert.Contains(game.Log.Lines, l => l.Contains(Path.GetFileName(file))));
        }
    }

    [Fact]
    public void Damaged_machine_files_stop_with_one_message_naming_the_file()
    {
        var assets = new AssetStore(Path.Combine(root, "assets"));
        Directory.CreateDirectory(Path.Combine(assets.Root, "machines"));
        var real = AssetStore.FindRoot();
        // Only the machine file is to be bad, so the sprites come from the real assets through a
        // link.
        Directory.CreateSymbolicLink(Path.Combine(assets.Root, "sprites"), Path.Combine(real, "sprites"));
        var random = new SeededRandom(7);
        var (read, failed) = (0, 0);
        foreach (var (file, load) in new (string, Action)[]
        {
            (ReelMachineFile.File, () => ReelMachineFile.Read(assets)),
            (DropMachineFile.File, () => DropMachineFile.Read(assets)),
        })
        {
            var good = File.ReadAllBytes(Path.Combine(real, file));
            for (var n = 0; n < 600; n++)
            {
                File.WriteAllBytes(assets.PathOf(file), Damage(good, random));
                // Only AssetException is caught; another type escapes and fails the test.
                try
                {
                    load();
                    read++;
                }
                catch (AssetException e)
                {
                    Assert.Contains(file, e.Message);
                    Assert.DoesNotContain('\n', e.Message);
                    failed++;
                }
            }
        }
        // Of 1,200 copies, more than three quarters must be refused. The others may load, as a
        // flipped bit can still leave a readable file.
        Assert.True(failed > 900, $"{failed} of {read + failed} damaged copies were refused");
    }

    [Fact]
    public void A_scene_whose_files_are_bad_does_not_open_and_the_player_stays_where_they_were()
    {
        // The second builder throws what a loader throws for a bad file, so the test needs no file
        // on disk.
        var catalog = new SceneCatalog()
            .Add("Here", scene => scene.Create("Floor"))
            .Add("Broken", _ => throw new AssetException("machines/broken.json", "field 'symbols' is missing"));
        using var world = new TestWorld(catalog);
        world.Host.Scenes.LoadNow("Here");

        world.Host.LoadScene("Broken");
        world.Host.Step();

        Assert.Equal("Here", world.Host.Scenes.Active.Name);
        Assert.Contains(world.Log.Lines, l => l.Contains("Cannot load scene 'Broken': asset 'machines/broken.json'") && l.Contains("back to 'Here'"));
    }
}

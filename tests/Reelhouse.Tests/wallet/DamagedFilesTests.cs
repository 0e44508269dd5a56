using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Wallet;

/// <summary>
/// The three file loaders fed damaged copies of good files (cut short at any byte, bits flipped,
/// a run of zeros, not JSON, huge), thousands of seeded cases: nothing throws but the loader's
/// own clear error, and no balance a good copy holds is lost.
/// </summary>
public sealed class DamagedFilesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-damaged-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static byte[] Damage(byte[] good, SeededRandom random)
    {
        var bytes = (byte[])good.Clone();
        switch (random.Range(0, 5))
        {
            case 0:
                return bytes[..random.Range(0, bytes.Length)];
            case 1:
                for (var flips = random.Range(1, 9); flips > 0; flips--)
                {
                    bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
                }
                return bytes;
            case 2:
                var from = random.Range(0, bytes.Length);
                Array.Clear(bytes, from, Math.Min(bytes.Length - from, random.Range(1, 64)));
                return bytes;
            case 3:
                return "this is not JSON {"u8.ToArray();
            default:
                var huge = new byte[(1 << 20) + random.Range(1, 4096)];
                for (var i = 0; i < huge.Length; i++)
                {
                    huge[i] = bytes[i % bytes.Length];
                }
                return huge;
        }
    }

    /// <summary>A real folder of saves: a few drops played, the store saved twice so its backup exists.</summary>
    private string PlayedFolder()
    {
        var folder = Path.Combine(root, "played");
        Directory.CreateDirectory(folder);
        var log = new GameLog();
        using var host = new GameHost(new HostSetup { Scenes = GameScenes.Catalog(), Log = log, Prefs = PreferenceStore.Open(folder, log), Random = new SeededRandom(4), DataFolder = folder });
        host.Scenes.LoadNow(SceneNames.DropMachine);
        host.RunFor(2.5f);
        var machine = host.Scenes.FindComponent<DropSlots>()!;
        for (var n = 0; n < 4; n++)
        {
            machine.StartSequence(machine.Spin(100f));
            host.RunFor(8f);
        }
        machine.Lobby();
        host.Step();
        return folder;
    }

    [Fact]
    public void Damaged_stores_and_records_never_crash_the_start_and_never_lose_a_balance_a_good_copy_holds()
    {
        var played = PlayedFolder();
        var names = new[] { PreferenceStore.FileName, PreferenceStore.BackupName, PlayHistory.FileName };
        var good = names.ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(played, n)));
        var balance = HistoryTail.Read(Path.Combine(played, PlayHistory.FileName)).Last!.Balance;
        var random = new SeededRandom(2026);
        var folder = Path.Combine(root, "case");

        for (var n = 0; n < 1500; n++)
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
            Directory.CreateDirectory(folder);
            var damaged = names[n % names.Length];
            foreach (var name in names)
            {
                File.WriteAllBytes(Path.Combine(folder, name), name == damaged ? Damage(good[name], random) : good[name]);
            }

            var log = new GameLog();
            using var host = new GameHost(new HostSetup { Scenes = GameScenes.Catalog(), Log = log, Prefs = PreferenceStore.Open(folder, log), Random = new SeededRandom(1), DataFolder = folder });
            Recovery.AtStart(host);

            // One good copy of the balance is always there: the record when the store is hit, the store when the record is.
            Assert.True(balance == host.Prefs.GetInt(DataManager.CoinsKey), $"case {n} ({damaged}): balance {host.Prefs.GetInt(DataManager.CoinsKey)}, not {balance}");
            var aside = Directory.GetFiles(folder, "*.damaged-*");
            Assert.All(aside, file => Assert.Contains(log.Lines, l => l.Contains(Path.GetFileName(file))));
        }
    }

    [Fact]
    public void Damaged_machine_files_stop_with_one_message_naming_the_file()
    {
        var assets = new AssetStore(Path.Combine(root, "assets"));
        Directory.CreateDirectory(Path.Combine(assets.Root, "machines"));
        var real = AssetStore.FindRoot();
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
        Assert.True(failed > 900, $"{failed} of {read + failed} damaged copies were refused");
    }

    [Fact]
    public void A_scene_whose_files_are_bad_does_not_open_and_the_player_stays_where_they_were()
    {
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

using System.Text;
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("reelhouse-prefs-").FullName;
    private readonly GameLog log = new();

    private string Main => Path.Combine(folder, PreferenceStore.FileName);
    private string Backup => Path.Combine(folder, PreferenceStore.BackupName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Set_stays_in_memory_until_save_writes_the_file_and_keeps_the_previous_one()
    {
        var store = PreferenceStore.Open(folder, log);
        store.SetInt("CoinsGame", 1000);
        Assert.False(File.Exists(Main));

        store.Save();
        store.SetInt("CoinsGame", 1200);
        store.Save();

        Assert.Equal(1200, PreferenceStore.Open(folder, log).GetInt("CoinsGame"));
        Assert.Equal(1000, PreferenceStore.Parse(File.ReadAllBytes(Backup))!["CoinsGame"]);
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    public static TheoryData<string> Damage => new()
    {
        "cut short", "bit flipped", "zeros", "not json", "a string value", "a float value", "trailing garbage", "huge", "empty", "array",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_moved_aside_and_the_backup_restores_the_balance(string damage)
    {
        var good = PreferenceStore.Open(folder, log);
        good.SetInt("CoinsGame", 777);
        good.Save();
        good.SetInt("CoinsGame", 900);
        good.Save(); // prefs.json holds 900, the backup 777
        Corrupt(Main, damage);

        var store = PreferenceStore.Open(folder, log);

        Assert.Equal(777, store.GetInt("CoinsGame"));
        Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        Assert.True(log.Contains("was damaged (it does not read as a JSON object of integers); it was moved aside to"));
    }

    [Fact]
    public void With_both_files_damaged_it_starts_from_defaults_without_crashing()
    {
        File.WriteAllText(Main, "{\"CoinsGame\": 12");
        File.WriteAllText(Backup, "garbage");

        var store = PreferenceStore.Open(folder, log);

        Assert.Empty(store.Values);
        Assert.Equal(2, Directory.GetFiles(folder, "*.damaged-*").Length);
    }

    [Fact]
    public void After_recovering_from_the_backup_the_next_save_keeps_the_backup_good()
    {
        var good = PreferenceStore.Open(folder, log);
        good.SetInt("CoinsGame", 500);
        good.Save();
        good.Save();
        File.WriteAllText(Main, "not json");

        var store = PreferenceStore.Open(folder, log);
        store.SetInt("CoinsGame", 650);
        store.Save();

        Assert.Equal(650, PreferenceStore.Open(folder, log).GetInt("CoinsGame"));
        Assert.Equal(500, PreferenceStore.Parse(File.ReadAllBytes(Backup))!["CoinsGame"]);
    }

    private static void Corrupt(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] result = damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "bit flipped" => Flip(bytes),
            "zeros" => new byte[bytes.Length],
            "not json" => "hello"u8.ToArray(),
            "a string value" => "{\"CoinsGame\": \"900\"}"u8.ToArray(),
            "a float value" => "{\"CoinsGame\": 900.5}"u8.ToArray(),
            "trailing garbage" => [.. bytes, .. "}}"u8.ToArray()],
            "huge" => Encoding.UTF8.GetBytes("{\"CoinsGame\": 900, \"pad\": 1" + new string(' ', 2 << 20) + "}"),
            "empty" => [],
            "array" => "[900]"u8.ToArray(),
            _ => throw new ArgumentException(damage),
        };
        File.WriteAllBytes(path, result);
    }

    private static byte[] Flip(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        var at = Array.IndexOf(copy, (byte)':');
        copy[at] ^= 0x40; // the colon becomes a letter: not JSON any more
        return copy;
    }
}

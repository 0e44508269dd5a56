using Reelhouse.Host;

namespace Reelhouse.Rtp;

/// <summary>
/// The assets a machine file is read with. The game's readers take a machine's file at its place
/// under assets/machines; a file elsewhere (a designer's trial) is laid at that place in a
/// scratch folder whose other entries link to the game's own assets, which the readers check the
/// symbols' pictures against.
/// </summary>
internal sealed class MachineRoot(string file, string assets) : IDisposable
{
    private string? scratch;

    /// <summary>The file as given.</summary>
    public string File { get; } = file;

    public static MachineRoot Of(string? file)
    {
        var game = AssetStore.FindRoot();
        file ??= Path.Combine(game, "machines", "reels.json");
        if (!System.IO.File.Exists(file))
        {
            throw new UsageException($"no machine file {file}");
        }
        // A file in some assets/machines/ is read with those assets, any other with the game's.
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        var own = Path.GetFileName(folder) == "machines" && Directory.Exists(Path.Combine(folder, "..", "sprites"));
        return new MachineRoot(file, own ? Path.GetDirectoryName(folder)! : game);
    }

    /// <summary>Assets in which the file stands where the game reads <paramref name="relative"/>.</summary>
    public AssetStore For(string relative)
    {
        var full = Path.GetFullPath(File);
        if (full == Path.GetFullPath(Path.Combine(assets, relative)))
        {
            return new AssetStore(assets);
        }
        scratch ??= Scratch();
        var target = Path.Combine(scratch, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        System.IO.File.Copy(full, target, overwrite: true);
        return new AssetStore(scratch);
    }

    private string Scratch()
    {
        var root = Directory.CreateTempSubdirectory("reelhouse-rtp-").FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(assets).Where(e => Path.GetFileName(e) != "machines"))
        {
            var link = Path.Combine(root, Path.GetFileName(entry));
            if (Directory.Exists(entry))
            {
                Directory.CreateSymbolicLink(link, entry);
            }
            else
            {
                System.IO.File.CreateSymbolicLink(link, entry);
            }
        }
        return root;
    }

    public void Dispose()
    {
        if (scratch is not null && Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true); // removes the links, not what they point to
        }
    }
}

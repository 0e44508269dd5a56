using System.Text.Json.Nodes;
using Reelhouse.Host;
using Reelhouse.Reels;

namespace Reelhouse.Tests.MachineMath;

/// <summary>
/// The game's assets with the reel machine's file changed: a scratch folder whose machine file
/// is rewritten and whose other entries link to the real ones.
/// </summary>
internal sealed class VariantAssets : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-variant-").FullName;

    private VariantAssets(Action<JsonObject> change)
    {
        var real = AssetStore.FindRoot();
        foreach (var entry in Directory.EnumerateFileSystemEntries(real).Where(e => Path.GetFileName(e) != "machines"))
        {
            Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(entry)), entry);
        }
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(real, ReelMachineFile.File)))!.AsObject();
        change(file);
        Directory.CreateDirectory(Path.Combine(root, "machines"));
        File.WriteAllText(Path.Combine(root, ReelMachineFile.File), file.ToJsonString());
        Store = new AssetStore(root);
    }

    public AssetStore Store { get; }

    /// <summary>The shipped machine with a spare symbol after the bonus symbol, which it holds back last, so bonus games come up by themselves.</summary>
    public static VariantAssets ReelsWithBonusDrawn() => new(file =>
    {
        var symbols = file["symbols"]!.AsArray();
        symbols.Add(JsonNode.Parse("""{ "name": "Spare", "sprite": "cherry", "type": "Normal", "frequency": "Rare", "pays": [0, 0, 0, 0], "frameSeconds": 0.1 }"""));
    });

    public void Dispose() => Directory.Delete(root, recursive: true);
}

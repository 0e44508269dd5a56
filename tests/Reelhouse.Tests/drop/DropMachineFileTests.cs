/*
 * Writes an altered copy of the real drop machine file into a temporary asset root and checks that
 * DropMachineFile.Read refuses it because no grid could lose.
 */
using System.Text.Json.Nodes;
using Reelhouse.Drop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Drop;

public sealed class DropMachineFileTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-machine-").FullName;

    /// <summary>
    /// The recursive delete removes the link to the sprites, not the real pictures it points to.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// With 1, one ordinary kind remains, but a line can then hold only that kind and wilds, so it
    /// still pays.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_file_whose_every_grid_pays_is_refused_for_it_would_cascade_without_end(int ordinaryKinds)
    {
        var assets = AssetStore.FindRoot();
        // The shipped file may hold comments, which the parser rejects unless told to skip them.
        var machine = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, DropMachineFile.File)), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var symbols = machine["symbols"]!.AsArray();
        // Every drawable symbol (all but the last) a wild that pays for five, but the first few, which stay ordinary.
        foreach (var symbol in symbols.Take(symbols.Count - 1).Skip(ordinaryKinds))
        {
            symbol!["type"] = "Wild";
            symbol["pays"] = new JsonArray(0, 1, 2, 3);
        }
        Directory.CreateDirectory(Path.Combine(root, "machines"));
        File.WriteAllText(Path.Combine(root, DropMachineFile.File), machine.ToJsonString());
        Directory.CreateSymbolicLink(Path.Combine(root, "sprites"), Path.Combine(assets, "sprites")); // the real pictures

        var error = Assert.Throws<AssetException>(() => DropMachineFile.Read(new AssetStore(root)));

        Assert.StartsWith("asset 'machines/drop.json': field 'symbols' lets every grid it can draw pay, so a drop would cascade without end", error.Message);
    }
}

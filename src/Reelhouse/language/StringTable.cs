using System.Text.Json;
using Reelhouse.Host;

namespace Reelhouse.Language;

/// <summary>
/// One language's words: every .json file in assets/strings/&lt;code&gt;/, each a flat object of
/// key to text. Files split the table by part of the game; a key may stand in one file only. A
/// bad file stops the game with one line naming the file and the key.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> texts;

    private StringTable(Dictionary<string, string> texts) => this.texts = texts;

    public IReadOnlyDictionary<string, string> Texts => texts;

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    public static StringTable Load(AssetStore assets, GameLanguage language)
    {
        var folder = "strings/" + language.Code();
        var directory = assets.PathOf(folder);
        if (!Directory.Exists(directory))
        {
            throw new AssetException(folder, "folder not found");
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            Read(folder + "/" + Path.GetFileName(file), File.ReadAllText(file), texts);
        }
        return new StringTable(texts);
    }

    /// <summary>Adds one file's keys to the table.</summary>
    public static void Read(string name, string json, Dictionary<string, string> into)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new AssetException(name, "not JSON: " + e.Message);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new AssetException(name, "must be an object of key to text");
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String || entry.Value.GetString() is not { Length: > 0 } text)
                {
                    throw new AssetException(name, $"key '{entry.Name}' must be a text that is not empty");
                }
                if (!into.TryAdd(entry.Name, text))
                {
                    throw new AssetException(name, $"key '{entry.Name}' is given twice in the table");
                }
            }
        }
    }
}

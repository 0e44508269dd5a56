/*
 * Turns a machine's JSON text into checked values that the parts builders assemble into bets,
 * symbols and paylines. Load reads and parses the text once and keeps the root element, which does
 * not change afterwards. The typed readers take an element, a property name and the path of that
 * element: they fetch the property through Field, check its kind and range, and either return a
 * usable value or throw what Bad builds. The path serves only the messages, so a caller walking a
 * list must pass the entry's own path, such as "symbols[2]".
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// Reads a machine's configuration from assets/machines/*.json: its symbols with their
/// multipliers and frequencies, its paylines, bet table and motion settings. Every problem stops
/// the load with one message naming the file and the field.
/// </summary>
public sealed class MachineFile
{
    private readonly string file;
    private readonly JsonElement root;

    private MachineFile(string file, JsonElement root)
    {
        this.file = file;
        this.root = root;
    }

    public static MachineFile Load(AssetStore assets, string relative)
    {
        var name = assets.NameOf(relative);
        string text;
        try
        {
            text = File.ReadAllText(assets.PathOf(relative));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Both not-found exceptions derive from IOException, so the filter above lets them in;
            // they get a fixed wording, while other read failures keep the system's message.
            throw new AssetException(name, e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : e.Message);
        }
        try
        {
            // The document is not disposed here, because the root and every element taken from it
            // read from its memory for as long as the machine is being built.
            var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new AssetException(name, "the file must hold a JSON object");
            }
            return new MachineFile(name, document.RootElement);
        }
        catch (JsonException e)
        {
            throw new AssetException(name, $"not valid JSON ({e.Message})");
        }
    }

    public JsonElement Root => root;

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write it as a throw expression
    /// inside a conditional.
    /// </summary>
    public AssetException Bad(string field, string problem) => new(file, $"field '{field}' {problem}");

    /// <summary>
    /// A property holding JSON null counts as present and is returned; the typed readers then
    /// refuse it by its kind.
    /// </summary>
    public JsonElement Field(JsonElement element, string name, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Bad(path, "must be an object");
        }
        return element.TryGetProperty(name, out var value) ? value : throw Bad(Join(path, name), "is missing");
    }

    /// <summary>
    /// Both bounds are inclusive.
    /// </summary>
    public float Number(JsonElement element, string name, string path, float min = float.MinValue, float max = float.MaxValue) =>
        TryFinite(Field(element, name, path), out var n) && n >= min && n <= max
            ? n
            : throw Bad(Join(path, name), $"must be a number from {Show(min)} to {Show(max)}");

    /// <summary>A number that is finite: a literal too large for a float reads as an infinity, and is refused like any other non-number.</summary>
    public static bool TryFinite(JsonElement value, out float n)
    {
        n = 0f;
        // The kind is tested first because TryGetSingle throws on anything but a number. When this
        // returns false, n may hold 0 or an infinity and must not be used.
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out n) && float.IsFinite(n);
    }

    public static string Show(float n) => n.ToString(CultureInfo.InvariantCulture);

    public int Integer(JsonElement element, string name, string path, int min, int max)
    {
        var value = Field(element, name, path);
        // TryGetInt32 refuses fractions and values beyond 32 bits, so 2.5 gets the same message as
        // a number out of range.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= min && n <= max
            ? n
            : throw Bad(Join(path, name), $"must be a whole number from {min} to {max}");
    }

    public string Text(JsonElement element, string name, string path)
    {
        var value = Field(element, name, path);
        return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } s ? s : throw Bad(Join(path, name), "must be a non-empty text");
    }

    public T Enum<T>(JsonElement element, string name, string path) where T : struct, System.Enum
    {
        // By name exactly: Enum.Parse would also take numbers and comma lists of names.
        var text = Text(element, name, path);
        return System.Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)
            ? System.Enum.Parse<T>(text)
            : throw Bad(Join(path, name), $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>
    /// Only the list and its length are checked here; each entry is left to the caller. The length
    /// comes out separately so that a caller can count entries without walking them.
    /// </summary>
    public JsonElement.ArrayEnumerator Array(JsonElement element, string name, string path, int minLength, int maxLength, out int length)
    {
        var value = Field(element, name, path);
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < minLength || value.GetArrayLength() > maxLength)
        {
            throw Bad(Join(path, name), $"must be a list of {minLength} to {maxLength} entries");
        }
        length = value.GetArrayLength();
        return value.EnumerateArray();
    }

    public Color Colour(JsonElement element, string name, string path)
    {
        var text = Text(element, name, path);
        if (text.Length == 7 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            // The casts keep the low byte of each shift: #FF8000 gives 255, then 0xFF80 cut to
            // 128, then 0.
            return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }
        throw Bad(Join(path, name), "must be a colour written #RRGGBB");
    }

    /// <summary>Two numbers from <paramref name="min"/> to <paramref name="max"/>, a position or a size of the layout.</summary>
    public Vector2 Pair(JsonElement element, string name, string path, float min, float max)
    {
        // A bad entry becomes NaN, which the finite test below refuses, so either half being wrong
        // gives one message for the pair.
        var pair = Array(element, name, path, 2, 2, out _).Select(v => TryFinite(v, out var n) && n >= min && n <= max ? n : float.NaN).ToArray();
        return pair.All(float.IsFinite)
            ? new Vector2(pair[0], pair[1])
            : throw Bad(Join(path, name), $"must be two numbers from {Show(min)} to {Show(max)}");
    }

    /// <summary>A sprite under the given folder, by its name; a missing file names the field.</summary>
    public Sprite Sprite(AssetStore assets, string folder, JsonElement element, string name, string path, Func<Texture, Sprite> make)
    {
        // Read outside the try, so a missing or empty name keeps its own message instead of being
        // reported as an unreadable sprite.
        var sprite = Text(element, name, path);
        try
        {
            return make(assets.Texture($"{folder}/{sprite}.png"));
        }
        catch (AssetException e)
        {
            throw Bad(Join(path, name), $"names a sprite that cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// Root properties have an empty path and get no leading dot: "" and "maxBet" give "maxBet",
    /// "lines[0]" and "rows" give "lines[0].rows".
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}

namespace Reelhouse.Host;

/// <summary>
/// The game's files under assets/, loaded once each by their path relative to that folder. A
/// missing or unreadable file stops the scene that asks for it with a message naming the file.
/// </summary>
public sealed class AssetStore
{
    private readonly Dictionary<string, Texture> textures = new();
    private readonly Dictionary<string, AudioClip> clips = new();
    private readonly Dictionary<string, FontAsset> fonts = new();

    public AssetStore(string root) => Root = root;

    public string Root { get; }

    /// <summary>
    /// assets/ beside the program, or the nearest one above it (a checkout run from its build
    /// folder), else above the working folder; that is asked for only then, as asking costs a few
    /// milliseconds before the window is made.
    /// </summary>
    public static string FindRoot() => FindAbove(AppContext.BaseDirectory) ?? FindAbove(Directory.GetCurrentDirectory())
        ?? throw new AssetException("assets", "the assets folder was not found beside the program or above it");

    private static string? FindAbove(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "fonts")))
            {
                return candidate;
            }
        }
        return null;
    }

    private readonly Dictionary<string, (string Path, string Name)> replaced = new();

    public string PathOf(string relative) => replaced.TryGetValue(relative, out var file) ? file.Path : System.IO.Path.Combine(Root, relative);

    /// <summary>Reads <paramref name="relative"/> from another file from now on (a designer's machine in place of the shipped one), named <paramref name="name"/> in messages.</summary>
    public void Replace(string relative, string path, string name) => replaced[relative] = (path, name);

    /// <summary>How messages name the asset: the name it was replaced under, else its place under assets/.</summary>
    public string NameOf(string relative) => replaced.TryGetValue(relative, out var file) ? file.Name : relative;

    public Texture Texture(string relative)
    {
        if (!textures.TryGetValue(relative, out var texture))
        {
            var path = PathOf(relative);
            var (width, height) = Read(relative, () => MediaHeaders.ReadPngSize(path));
            texture = new Texture(path, width, height);
            textures[relative] = texture;
            TextureNamed?.Invoke(texture);
        }
        return texture;
    }

    public Sprite Sprite(string relative, float pixelsPerUnit = 100f) => new(Texture(relative), pixelsPerUnit: pixelsPerUnit);

    public AudioClip Clip(string relative)
    {
        if (!clips.TryGetValue(relative, out var clip))
        {
            var path = PathOf(relative);
            clip = new AudioClip(path, Read(relative, () => MediaHeaders.ReadWavLength(path)));
            clips[relative] = clip;
        }
        return clip;
    }

    public FontAsset Font(string relative)
    {
        if (!fonts.TryGetValue(relative, out var font))
        {
            var path = PathOf(relative);
            if (!File.Exists(path))
            {
                throw new AssetException(relative, "file not found");
            }
            font = new FontAsset(path);
            fonts[relative] = font;
        }
        return font;
    }

    public IEnumerable<Texture> LoadedTextures => textures.Values;

    /// <summary>Told of each texture the moment something first asks for it, so its image can start decoding while the scene is still being built.</summary>
    public Action<Texture>? TextureNamed { get; set; }

    /// <summary>How many textures have been asked for so far; it grows when a scene loads new art.</summary>
    public int TextureCount => textures.Count;

    public IEnumerable<FontAsset> LoadedFonts => fonts.Values;

    private static T Read<T>(string relative, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FileNotFoundException)
        {
            throw new AssetException(relative, "file not found");
        }
        catch (DirectoryNotFoundException)
        {
            throw new AssetException(relative, "file not found");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
        {
            throw new AssetException(relative, e.Message);
        }
    }
}

/// <summary>An asset the game needs could not be read.</summary>
public sealed class AssetException(string asset, string reason) : Exception($"asset '{asset}': {OneLine(reason)}")
{
    public string Asset { get; } = asset;

    /// <summary>The reason as one line of the log, whatever a damaged file put in it.</summary>
    private static string OneLine(string reason) => string.Concat(reason.Select(c => char.IsControl(c) ? ' ' : c));
}

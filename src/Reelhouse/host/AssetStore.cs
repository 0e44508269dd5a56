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
    private readonly HashSet<Texture> held = new();
    private readonly List<Texture> playArt = new();
    private HeldArt? holding;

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
        var texture = Find(relative, out var known);
        if (holding is not null)
        {
            // Still held from an earlier visit of the scene, it is held for this one's too.
            if (!known || held.Contains(texture))
            {
                held.Add(texture);
                holding.Add(texture);
            }
        }
        else if (!known || held.Remove(texture))
        {
            TextureNamed?.Invoke(texture);
        }
        return texture;
    }

    /// <summary>
    /// A texture a machine shows only once a play has begun (a win's frames, a win's moment): it is
    /// not made ready with the rest of the scene's art, but as the scene's next play starts
    /// (<see cref="PlayStarting"/>), while the reels or the stones are still on their way. Asked
    /// for also by <see cref="Texture"/>, it is ready with the scene after all.
    /// </summary>
    public Texture PlayTexture(string relative)
    {
        var texture = Find(relative, out var known);
        if (!known || (held.Contains(texture) && !playArt.Contains(texture)))
        {
            held.Add(texture);
            playArt.Add(texture);
        }
        return texture;
    }

    private Texture Find(string relative, out bool known)
    {
        known = textures.TryGetValue(relative, out var texture);
        if (texture is null)
        {
            var path = PathOf(relative);
            var (width, height) = Read(relative, () => MediaHeaders.ReadPngSize(path));
            texture = new Texture(path, width, height);
            textures[relative] = texture;
        }
        return texture;
    }

    public Sprite Sprite(string relative, float pixelsPerUnit = 100f) => new(Texture(relative), pixelsPerUnit: pixelsPerUnit);

    /// <summary>A sprite of a <see cref="PlayTexture"/>.</summary>
    public Sprite PlaySprite(string relative, float pixelsPerUnit = 100f) => new(PlayTexture(relative), pixelsPerUnit: pixelsPerUnit);

    /// <summary>A play is starting: the art held for it is to be made ready now.</summary>
    public void PlayStarting()
    {
        Release(playArt);
        playArt.Clear();
    }

    /// <summary>
    /// Builds with <paramref name="build"/>; the textures it is the first to ask for are held in
    /// <paramref name="art"/>, made ready only when that is called on (a panel about to open).
    /// </summary>
    public T Holding<T>(Func<T> build, out HeldArt art)
    {
        art = new HeldArt(this);
        var outer = holding;
        holding = art;
        try
        {
            return build();
        }
        finally
        {
            holding = outer;
        }
    }

    internal void Release(List<Texture> released)
    {
        foreach (var texture in released)
        {
            held.Remove(texture);
        }
    }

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

    /// <summary>Told of each texture the moment it is first to be made ready (asked for and not held), so its image can start decoding while the scene is still being built.</summary>
    public Action<Texture>? TextureNamed { get; set; }

    /// <summary>How many textures have been asked for so far; it grows when a scene loads new art.</summary>
    public int TextureCount => textures.Count;

    /// <summary>The textures to make ready now: those asked for, less the art held until a play starts or a panel is about to open.</summary>
    public IEnumerable<Texture> ReadyTextures => textures.Values.Where(t => !held.Contains(t));

    /// <summary>How many <see cref="ReadyTextures"/> there are; it grows when a scene loads new art or a play starts.</summary>
    public int ReadyCount => textures.Count - held.Count;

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

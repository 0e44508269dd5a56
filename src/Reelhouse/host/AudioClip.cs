namespace Reelhouse.Host;

/// <summary>A sound file; its length is read from the WAV header so headless play keeps real timing.</summary>
public sealed class AudioClip
{
    internal AudioClip(string path, float length)
    {
        Path = path;
        this.length = length;
    }

    public string Path { get; }

    /// <summary>Length in seconds.</summary>
    public float length { get; }

    public string name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>The backend's slot for its own handle of this clip.</summary>
    public int BackendSlot { get; set; } = -1;

    public override string ToString() => name;
}

/// <summary>A TrueType font file.</summary>
public sealed class FontAsset
{
    internal FontAsset(string path) => Path = path;

    public string Path { get; }

    public int BackendSlot { get; set; } = -1;

    public override string ToString() => System.IO.Path.GetFileName(Path);
}

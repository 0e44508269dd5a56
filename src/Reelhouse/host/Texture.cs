namespace Reelhouse.Host;

/// <summary>A PNG image file; its size is read from the file so headless layout matches the window's.</summary>
public sealed class Texture
{
    internal Texture(string path, int width, int height)
    {
        Path = path;
        width_ = width;
        height_ = height;
    }

    private readonly int width_;
    private readonly int height_;

    /// <summary>Full path of the PNG file.</summary>
    public string Path { get; }

    public int width => width_;

    public int height => height_;

    /// <summary>The backend's slot for its own handle of this texture, so drawing needs no lookup.</summary>
    public int BackendSlot { get; set; } = -1;

    public override string ToString() => System.IO.Path.GetFileName(Path);
}

/// <summary>A region of a texture drawn as a sprite, with its pivot and its pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? region = null, float pixelsPerUnit = 100f, System.Numerics.Vector2? pivot = null)
    {
        this.texture = texture;
        rect = region ?? new RectF(0, 0, texture.width, texture.height);
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
    }

    public Texture texture { get; }

    /// <summary>Pixel region of the texture, y down from the texture's top.</summary>
    public RectF rect { get; }

    public float pixelsPerUnit { get; }

    /// <summary>0..1 within the region, (0.5, 0.5) the centre, y up.</summary>
    public System.Numerics.Vector2 pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public System.Numerics.Vector2 WorldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public string name => texture.ToString();
}

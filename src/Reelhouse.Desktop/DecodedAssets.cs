using Raylib_cs;
using Reelhouse.Host;
using HostTexture = Reelhouse.Host.Texture;

namespace Reelhouse.Desktop;

/// <summary>
/// PNG files decoded and font atlases rasterised ahead of time, off the main thread, while the
/// window opens; the renderer only uploads them on first use instead of doing that work in the
/// middle of the first frame.
/// </summary>
internal sealed unsafe class DecodedAssets
{
    public const int FontAtlasSize = 72;
    private const int GlyphPadding = 4;

    /// <summary>Latin-1 plus the few symbols the game's texts use.</summary>
    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
        .Concat([0x2022, 0x2013, 0x2014, 0x2026, 0x20AC, 0x2605]).Distinct().ToArray();

    private readonly Dictionary<string, (Image Image, OpaqueBlocks? Opaque)> images = new();
    private readonly Dictionary<string, RasterFont> fonts = new();

    public void Decode(IEnumerable<HostTexture> textures, IEnumerable<FontAsset> fontAssets)
    {
        string[] paths;
        lock (images)
        {
            paths = textures.Select(t => t.Path).Distinct().Where(p => !images.ContainsKey(p)).ToArray();
        }
        var fontPaths = fontAssets.Select(f => f.Path).Distinct().ToArray();
        var decoded = new (Image, OpaqueBlocks?)[paths.Length];
        var rasterised = new RasterFont[fontPaths.Length];
        Parallel.For(0, paths.Length + fontPaths.Length, i =>
        {
            if (i < paths.Length)
            {
                var image = Raylib.LoadImage(paths[i]);
                decoded[i] = (image, OpaqueBlocks.Of(image));
            }
            else
            {
                rasterised[i - paths.Length] = Rasterise(fontPaths[i - paths.Length]);
            }
        });
        lock (images)
        {
            for (var i = 0; i < paths.Length; i++)
            {
                images[paths[i]] = decoded[i];
            }
            for (var i = 0; i < fontPaths.Length; i++)
            {
                fonts[fontPaths[i]] = rasterised[i];
            }
        }
    }

    /// <summary>A decoded image waiting for upload, with its opaque blocks (read while decoding).</summary>
    public bool TryTake(string path, out Image image, out OpaqueBlocks? opaque)
    {
        lock (images)
        {
            var found = images.Remove(path, out var waiting);
            (image, opaque) = waiting;
            return found;
        }
    }

    /// <summary>The font, from its rasterised atlas if one is waiting, else rasterised now. Call on the main thread.</summary>
    public Font LoadFont(string path)
    {
        RasterFont raster;
        lock (images)
        {
            if (!fonts.Remove(path, out raster))
            {
                raster = Rasterise(path);
            }
        }
        var font = new Font
        {
            BaseSize = FontAtlasSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = Raylib.LoadTextureFromImage(raster.Atlas),
        };
        Raylib.UnloadImage(raster.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static RasterFont Rasterise(string path)
    {
        var data = File.ReadAllBytes(path);
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, FontAtlasSize, codepoints, Codepoints.Length, FontType.Default);
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, FontAtlasSize, GlyphPadding, 0);
            return new RasterFont(glyphs, recs, atlas);
        }
    }

    private readonly struct RasterFont(GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Atlas { get; } = atlas;
    }
}

using Raylib_cs;
using Reelhouse.Host;
using HostTexture = Reelhouse.Host.Texture;

namespace Reelhouse.Desktop;

/// <summary>
/// PNG files decoded and font atlases rasterised off the main thread: images are queued the moment
/// the scene names them and decoded in the background (unless <see cref="Held"/>), those a frame
/// draws first and on every core (<see cref="Hurry"/>), so a frame waits only for the images and
/// fonts it draws. The renderer takes each image when it is decoded (or when it is first drawn,
/// waiting for it or decoding it itself) and uploads it.
/// </summary>
internal sealed unsafe class DecodedAssets
{
    public const int FontAtlasSize = 72;
    private const int GlyphPadding = 4;

    /// <summary>Latin-1 plus the few symbols the game's texts use.</summary>
    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
        .Concat([0x2022, 0x2013, 0x2014, 0x2026, 0x20AC, 0x2605]).Distinct().ToArray();

    /// <summary>Leaves a core for the main thread and one for the drawing, whatever the machine.</summary>
    private static readonly int Workers = Math.Max(1, Environment.ProcessorCount - 2);

    private readonly Dictionary<string, PendingImage> images = new();
    private readonly Dictionary<string, Task<RasterFont>> fonts = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<PendingImage> queue = new();
    // The images a frame is about to draw: every worker takes these before the queue's.
    private readonly System.Collections.Concurrent.ConcurrentQueue<PendingImage> urgent = new();
    private readonly Action decodeUrgent;
    private int decoding;
    private volatile bool stopped;
    private volatile bool held;

    public DecodedAssets() => decodeUrgent = DecodeUrgent;

    /// <summary>
    /// With true, images are queued but no worker decodes them until <see cref="Release"/>: at
    /// start the cores go to opening the window and building the scene, and the first frame
    /// decodes what it draws itself (<see cref="Hurry"/>).
    /// </summary>
    public bool Held
    {
        get => held;
        init => held = value;
    }

    /// <summary>Lets the workers decode the queue from now on.</summary>
    public void Release()
    {
        held = false;
        Wake(queue.Count, Workers);
    }

    /// <summary>Starts rasterising the fonts and decoding the images not yet asked for; returns at once.</summary>
    public void Decode(IEnumerable<HostTexture> textures, IEnumerable<FontAsset> fontAssets)
    {
        lock (images)
        {
            foreach (var path in fontAssets.Select(f => f.Path))
            {
                if (!fonts.ContainsKey(path))
                {
                    fonts[path] = Task.Run(() => Rasterise(path));
                }
            }
        }
        DecodeInBackground(textures);
    }

    /// <summary>Queues the image unless it was already asked for; returns at once.</summary>
    public void DecodeInBackground(HostTexture texture) => DecodeInBackground([texture]);

    /// <summary>
    /// Queues the images not yet asked for and wakes enough workers for them; returns at once.
    /// With <paramref name="oneWorker"/> (art that joins a scene already shown, as a play starts)
    /// a single worker takes them, leaving the other cores to the frames being drawn meanwhile.
    /// </summary>
    public void DecodeInBackground(IEnumerable<HostTexture> textures, bool oneWorker = false)
    {
        var added = 0;
        lock (images)
        {
            foreach (var path in textures.Select(t => t.Path))
            {
                if (!images.ContainsKey(path))
                {
                    var pending = new PendingImage(path);
                    images[path] = pending;
                    queue.Enqueue(pending);
                    added++;
                }
            }
        }
        Wake(added, oneWorker ? 1 : Workers);
    }

    /// <summary>Starts workers for <paramref name="images"/> more queued images, at most <paramref name="most"/> at once, unless held.</summary>
    private void Wake(int images, int most)
    {
        for (var started = 0; !held && started < images && TryEnlist(most); started++)
        {
            _ = Task.Run(DecodeQueued);
        }
    }

    /// <summary>
    /// The images of the textures <paramref name="commands"/> draw that are not decoded yet, decoded
    /// now ahead of the rest, on this thread and as many more as there are free cores; returns once
    /// each has been begun (<see cref="TryTake"/> then waits for the last ones).
    /// </summary>
    public void Hurry(ReadOnlySpan<DrawCommand> commands)
    {
        var added = 0;
        lock (images)
        {
            foreach (ref readonly var command in commands)
            {
                if (command.kind == DrawKind.Texture && command.texture is { BackendSlot: < 0 } texture
                    && images.TryGetValue(texture.Path, out var pending) && !pending.Begun)
                {
                    urgent.Enqueue(pending);
                    added++;
                }
            }
        }
        if (added == 0)
        {
            return;
        }
        var helpers = Math.Min(added, Environment.ProcessorCount) - 1 - Volatile.Read(ref decoding);
        for (var i = 0; i < helpers; i++)
        {
            _ = Task.Run(decodeUrgent);
        }
        DecodeUrgent();
    }

    private void DecodeUrgent()
    {
        while (urgent.TryDequeue(out var pending))
        {
            pending.DecodeUnlessTaken();
        }
    }

    /// <summary>Decodes nothing more in the background: the game is closing.</summary>
    public void Stop() => stopped = true;

    private void DecodeQueued()
    {
        do
        {
            while (!stopped && (urgent.TryDequeue(out var pending) || queue.TryDequeue(out pending)))
            {
                pending.DecodeUnlessTaken();
            }
            Interlocked.Decrement(ref decoding);
        }
        // Something queued after the queue looked empty and before this worker stood down.
        while (!stopped && !queue.IsEmpty && TryEnlist(Workers));
    }

    private bool TryEnlist(int most)
    {
        if (Interlocked.Increment(ref decoding) <= most)
        {
            return true;
        }
        Interlocked.Decrement(ref decoding);
        return false;
    }

    /// <summary>The image of <paramref name="path"/> if it was asked for, decoded now or waited for if need be; false if it never was.</summary>
    public bool TryTake(string path, out Image image, out OpaqueBlocks? opaque) => TryTake(path, readyOnly: false, out image, out opaque);

    /// <summary>The image of <paramref name="path"/> if its decoding has finished; never waits.</summary>
    public bool TryTakeReady(string path, out Image image, out OpaqueBlocks? opaque) => TryTake(path, readyOnly: true, out image, out opaque);

    private bool TryTake(string path, bool readyOnly, out Image image, out OpaqueBlocks? opaque)
    {
        PendingImage? pending;
        lock (images)
        {
            if (!images.TryGetValue(path, out pending) || (readyOnly && !pending.Decoded))
            {
                image = default;
                opaque = null;
                return false;
            }
            images.Remove(path);
        }
        (image, opaque) = pending.Take();
        return true;
    }

    /// <summary>The font, from its atlas rasterised in the background (waited for if need be), else rasterised now. Call on the main thread.</summary>
    public Font LoadFont(string path)
    {
        Task<RasterFont>? rasterising;
        lock (images)
        {
            fonts.Remove(path, out rasterising);
        }
        var raster = rasterising?.GetAwaiter().GetResult() ?? Rasterise(path);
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
        // The pins last only for the raylib calls inside; the pointers returned lead to memory
        // raylib allocated, not to these arrays.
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

/// <summary>
/// One image on its way: decoded once, by whichever comes first, a background worker or the
/// renderer that needs it now; the other waits for it.
/// </summary>
internal sealed class PendingImage(string path)
{
    private const int Waiting = 0;
    private const int Decoding = 1;
    private const int Done = 2;

    private readonly ManualResetEventSlim finished = new();
    private int state;
    private Image image;
    private OpaqueBlocks? opaque;

    public bool Decoded => Volatile.Read(ref state) == Done;

    /// <summary>Whether someone has begun decoding it (or finished).</summary>
    public bool Begun => Volatile.Read(ref state) != Waiting;

    public void DecodeUnlessTaken()
    {
        if (Interlocked.CompareExchange(ref state, Decoding, Waiting) == Waiting)
        {
            image = Raylib.LoadImage(path);
            // Which parts of it hide what is under them, read here off the main thread.
            opaque = OpaqueBlocks.Of(image);
            Volatile.Write(ref state, Done);
            finished.Set();
        }
    }

    /// <summary>The decoded image and its opaque blocks; decodes it here if no worker has begun, else waits for the worker.</summary>
    public (Image Image, OpaqueBlocks? Opaque) Take()
    {
        DecodeUnlessTaken();
        finished.Wait();
        return (image, opaque);
    }
}

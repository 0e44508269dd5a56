using System.Runtime.InteropServices;
using Raylib_cs;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// The last frame, kept in a texture the size of the window. Each frame the texture is copied to
/// the screen and only the places where the draw list differs from the last one's (what moved,
/// where it was and where it is now, less what an unchanged opaque sprite above it hides) are drawn
/// again on the screen, each clipped to its rectangle with everything under and over it; those
/// places are then copied back into the texture. Software rendering pays for every pixel of every
/// layer, so a screen where a few things move costs two copies and those few places.
/// The result is exact: a pixel outside the redrawn places is touched by the same commands in the
/// same order as the frame before (or the same ones from the last that hides it all), and inside
/// them it is drawn from the bottom up on the screen as it always was.
/// </summary>
internal sealed unsafe partial class KeptFrame : IDisposable
{
    /// <summary>The most rectangles drawn again in one frame (each is a pass over the draw list).</summary>
    private const int MaxRegions = 12;

    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColourBufferBit = 0x4000;

    private readonly DirtyRegions dirty = new();
    private readonly StillBase still = new();
    private readonly Func<Texture, OpaqueBlocks?> opaqueOf;
    private Remembered before = new();
    private Remembered now = new();
    private bool[] beforeKept = new bool[256];
    private bool[] nowKept = new bool[256];
    private RenderTexture2D target;
    /// <summary>The picture of the still bottom of the draw list (see <see cref="StillBase"/>), made when first wanted.</summary>
    private RenderTexture2D stillTarget;
    private int width;
    private int height;
    private Letterbox viewport;
    /// <summary>The texture does not hold the last frame (it changed nearly everywhere and was not copied back).</summary>
    private bool behind;
    private bool keep;
    /// <summary>A frame has been shown since the window opened.</summary>
    private bool shown;
    /// <summary>The window's size and layout are set up (and in <see cref="target"/> unless <see cref="InPlace"/>).</summary>
    private bool sized;
    private bool? inPlace;

    /// <summary>Frames are shown without a swap (<see cref="SubBufferShow"/>): the back buffer holds the last frame, so no kept frame is copied onto it or back.</summary>
    public bool InPlace => inPlace == true;

    /// <summary>The first command to draw in this frame's rectangles: those under it are laid there from the picture of the still bottom (or of what lies under a big change).</summary>
    public int From { get; private set; }

    /// <summary>When above 0, draw the commands from <see cref="From"/> up to this one, call <see cref="TakeStill"/>, then draw the rest.</summary>
    public int TakeAt { get; private set; }

    /// <summary>REELHOUSE_WHOLE_FRAMES=1 draws every frame whole: a reference to compare the kept frame's screenshots with.</summary>
    private static readonly bool WholeEveryFrame = Environment.GetEnvironmentVariable("REELHOUSE_WHOLE_FRAMES") == "1";

    /// <summary>
    /// Frames shown in place (<see cref="SubBufferShow"/>) only when asked for: under Mesa's
    /// software GL the back buffer does not follow the window to a new size without a swap, so a
    /// window made larger (fullscreen) ends the program and one made smaller is shown shifted.
    /// </summary>
    private static readonly bool ShowInPlaceAsked = Environment.GetEnvironmentVariable("REELHOUSE_SHOW_IN_PLACE") == "1";

    /// <param name="opaqueOf">The opaque blocks of a texture already on the GPU, or null.</param>
    public KeptFrame(Func<Texture, OpaqueBlocks?> opaqueOf) => this.opaqueOf = opaqueOf;

    /// <summary>
    /// Works out what must be drawn again from this frame's commands and their boxes in window
    /// pixels, and lays the kept frame on the screen under it: the caller draws the commands that
    /// overlap each rectangle returned onto the screen, clipped to it, then calls <see cref="End"/>.
    /// </summary>
    public ReadOnlySpan<PixelRect> Begin(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<RectF> bounds, Letterbox box)
    {
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        inPlace ??= ShowInPlaceAsked && !WholeEveryFrame && SubBufferShow.Find();
        var fresh = w != width || h != height || box != viewport || !sized;
        if (fresh)
        {
            Release();
            width = w;
            height = h;
            viewport = box;
            sized = true;
            if (!InPlace)
            {
                target = ColourOnly(w, h);
            }
            else if (shown)
            {
                // Under software GL the first copy each way compiles its shader (some 50 ms): the
                // frame drawn whole after the first pays for it rather than the first to lay a picture.
                stillTarget = ColourOnly(w, h);
                Copy(0, stillTarget.Id);
                Copy(stillTarget.Id, 0);
            }
        }
        dirty.Reset(w, h);
        now.Hold(commands, bounds, dirty.Columns * dirty.Rows);
        FindHidden(now, box);
        if (fresh || behind || WholeEveryFrame)
        {
            dirty.MarkWhole();
        }
        if (!fresh)
        {
            MarkChanged();
        }
        var regions = dirty.Rectangles(MaxRegions);
        var whole = regions.Length == 1 && regions[0] == new PixelRect(0, 0, width, height);
        // A frame that changes nearly everywhere is drawn straight onto the screen and not kept;
        // the next frame is then drawn whole, and kept if it changes less.
        keep = !whole || !dirty.WholeByChange || InPlace;
        From = 0;
        TakeAt = 0;
        repairing = false;
        takingBase = false;
        pictureIsFrame = false;
        growing = false;
        // A fresh frame has no kept frame to pair with, but the last one's commands still tell what stood still.
        if (whole && !WholeEveryFrame && (fresh || !PlanBase(box)))
        {
            still.Plan(now.Commands, now.Hashes, before.Commands, before.Hashes, out var from, out var take);
            (From, TakeAt) = (from, take);
        }
        else if (!whole)
        {
            From = still.Under(now.Commands, now.Hashes);
        }
        wasWhole = whole;
        if (whole && From > 0)
        {
            Copy(stillTarget.Id, 0);
        }
        else if (whole)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black); // the bars round the layout
        }
        else if (InPlace)
        {
            // The back buffer still holds the last frame: only the picture goes under the places drawn again.
            if (From > 0)
            {
                CopyPlaces(stillTarget.Id, 0, regions);
            }
        }
        else if (From > 0)
        {
            LayAround(regions);
        }
        else
        {
            Lay();
        }
        return regions;
    }

    /// <summary>Copies what was drawn again from the screen into the kept frame, which is then this frame.</summary>
    public void End(ReadOnlySpan<PixelRect> regions)
    {
        (before, now) = (now, before);
        if (!shown)
        {
            // The first frame is shown without being kept: under software GL the first copy from the
            // screen compiles a shader (some 50 ms), which the second frame, drawn as a first one, pays instead.
            shown = true;
            Release();
            return;
        }
        behind = !keep;
        if (pictureIsFrame)
        {
            KeepPicture();
            return;
        }
        if (!keep || InPlace)
        {
            return;
        }
        CopyPlaces(0, target.Id, regions);
    }

    /// <summary>These places of the window from one framebuffer to another (0 is the screen).</summary>
    private void CopyPlaces(uint from, uint to, ReadOnlySpan<PixelRect> places)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        foreach (var r in places)
        {
            // Both are stored bottom row first; the blit takes corners, not sizes.
            var y = height - r.Bottom;
            BlitFramebuffer(r.X, y, r.Right, y + r.Height, r.X, y, r.Right, y + r.Height, ColourBufferBit);
        }
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Whether all the command at <paramref name="index"/> (its box in window pixels <paramref name="box"/>) would draw inside <paramref name="region"/> is hidden by later commands of this frame: drawing it would change no pixel the frame shows.</summary>
    public bool HiddenIn(int index, in RectF box, PixelRect region) => dirty.HiddenIn(index, in box, region, now.HiddenBelow);

    private readonly List<PixelRect> shownParts = new(MaxShownParts);

    /// <summary>The most parts a clear is cut into round what later commands hide.</summary>
    private const int MaxShownParts = 12;

    /// <summary>Where in <paramref name="clip"/> the command at <paramref name="index"/> shows, less the tiles later commands of this frame hide (see <see cref="DirtyRegions.ShownParts"/>).</summary>
    public bool ShownParts(int index, PixelRect clip, out ReadOnlySpan<PixelRect> parts)
    {
        var found = dirty.ShownParts(index, clip, now.HiddenBelow, shownParts, MaxShownParts);
        parts = found ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shownParts) : default;
        return found;
    }

    /// <summary>A block of <paramref name="region"/> where later commands of this frame hide the one at <paramref name="index"/> (see <see cref="DirtyRegions.HiddenCore"/>).</summary>
    public bool HiddenCore(int index, in RectF box, PixelRect region, int least, out PixelRect core) => dirty.HiddenCore(index, in box, region, now.HiddenBelow, least, out core);

    /// <summary>The kept frame, pixel for pixel over the whole window.</summary>
    private void Lay() => Copy(target.Id, 0);

    /// <summary>Keeps what is on the screen, the commands under <see cref="TakeAt"/>, as the picture of the still bottom.</summary>
    public void TakeStill()
    {
        if (growing)
        {
            KeepUnder();
        }
        if (stillTarget.Id == 0)
        {
            stillTarget = ColourOnly(width, height);
        }
        Copy(0, stillTarget.Id);
        if (takingBase)
        {
            TookBase(TakeAt, viewport);
        }
        else
        {
            still.Took(now.Commands, now.Hashes, TakeAt);
            basePicture.Forget();
            underPicture.Forget();
        }
    }

    /// <summary>The whole window from one framebuffer to another (0 is the screen).</summary>
    private void Copy(uint from, uint to)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Marks where every command without an equal partner in the other frame was, or is.</summary>
    private void MarkChanged()
    {
        var n = Math.Max(before.Count, now.Count);
        if (beforeKept.Length < n)
        {
            beforeKept = new bool[n * 2];
            nowKept = new bool[n * 2];
        }
        DrawListDiff.Pair(before.Commands, before.Hashes, now.Commands, now.Hashes, beforeKept, nowKept);
        Mark(before, beforeKept);
        Mark(now, nowKept);
    }

    private void Mark(Remembered frame, ReadOnlySpan<bool> kept) => Mark(dirty, frame.Bounds, kept, frame.HiddenBelow);

    private static void Mark(DirtyRegions on, ReadOnlySpan<RectF> bounds, ReadOnlySpan<bool> kept, ReadOnlySpan<int> hiddenBelow)
    {
        for (var i = 0; i < bounds.Length; i++)
        {
            if (!kept[i])
            {
                var b = bounds[i];
                on.Mark(b.x, b.y, b.xMax, b.yMax, i, hiddenBelow);
            }
        }
    }

    /// <summary>For each tile, the last command of the frame that hides all of it (-1 for none).</summary>
    private void FindHidden(Remembered frame, Letterbox box) => FindHidden(frame.Commands, frame.Bounds, frame.HiddenBelowToFill, box);

    /// <summary>For each tile, the last of these commands that hides all of it (-1 for none).</summary>
    private void FindHidden(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<RectF> bounds, Span<int> hidden, Letterbox box)
    {
        hidden.Fill(-1);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var blocks = c.kind == DrawKind.Texture ? opaqueOf(c.texture!) : null;
            if (c.kind is not (DrawKind.Clear or DrawKind.Rect) && blocks is null)
            {
                continue;
            }
            var b = bounds[i];
            var (x0, y0, x1, y1) = dirty.TilesOf(b.x, b.y, b.xMax, b.yMax);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    if (OpaqueBlocks.Hides(in c, blocks, box, dirty.TileRect(x, y), width, height))
                    {
                        hidden[y * dirty.Columns + x] = i;
                    }
                }
            }
        }
    }

    /// <summary>raylib's own, which the binding offers without its arguments: corners of the source, corners of the destination, the buffers (nearest, no filtering).</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>A render target with no depth buffer (2D drawing never tests depth): half the memory of raylib's own.</summary>
    private static RenderTexture2D ColourOnly(int w, int h)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8;
        target.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, w, h, Format, 1), Width = w, Height = h, Format = Format, Mipmaps = 1 };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return target;
    }

    private void Release()
    {
        sized = false;
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
        if (stillTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(stillTarget);
            stillTarget = default;
        }
        if (underTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(underTarget);
            underTarget = default;
        }
        still.Drop();
        basePicture.Forget();
        underPicture.Forget();
    }

    public void Dispose() => Release();

    /// <summary>One frame's commands, their hashes and their boxes, in arrays kept from frame to frame.</summary>
    private sealed class Remembered
    {
        private DrawCommand[] commands = new DrawCommand[256];
        private int[] hashes = new int[256];
        private RectF[] bounds = new RectF[256];
        private int[] hiddenBelow = [];
        private int tiles;

        public int Count { get; private set; }

        public void Forget() => Count = 0;

        public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);
        public ReadOnlySpan<int> Hashes => hashes.AsSpan(0, Count);
        public ReadOnlySpan<RectF> Bounds => bounds.AsSpan(0, Count);

        /// <summary>Each tile's last command that hides all of it, or -1.</summary>
        public ReadOnlySpan<int> HiddenBelow => hiddenBelow.AsSpan(0, tiles);

        public Span<int> HiddenBelowToFill => hiddenBelow.AsSpan(0, tiles);

        public void Hold(ReadOnlySpan<DrawCommand> frame, ReadOnlySpan<RectF> frameBounds, int tileCount)
        {
            tiles = tileCount;
            if (hiddenBelow.Length < tileCount)
            {
                hiddenBelow = new int[tileCount];
            }
            if (commands.Length < frame.Length)
            {
                commands = new DrawCommand[frame.Length * 2];
                hashes = new int[frame.Length * 2];
                bounds = new RectF[frame.Length * 2];
            }
            frame.CopyTo(commands);
            frameBounds.CopyTo(bounds);
            for (var i = 0; i < frame.Length; i++)
            {
                hashes[i] = DrawListDiff.Hash(in frame[i]);
            }
            Count = frame.Length;
        }
    }
}

using Raylib_cs;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// The leading run of a frame's draw list that is the same as the frame before (backgrounds,
/// the cabinet, frames and panels that do not move), drawn once into a texture the size of the
/// window and then laid down in one copy a frame, until something in it changes. Software
/// rendering pays for every pixel of every layer, so this saves most of a still screen's cost.
/// The copy is exact: the run is drawn into the texture as it would be onto the screen, and the
/// texture is copied pixel for pixel without blending.
/// </summary>
internal sealed unsafe class StaticLayers : IDisposable
{
    /// <summary>Runs shorter than this are drawn as they are.</summary>
    private const int MinCommands = 6;

    /// <summary>
    /// A run is held only when it covers at least this many screens' worth of pixels: the copy
    /// costs about one screen, and a run of small pieces is cheaper drawn as it is.
    /// </summary>
    private const float MinScreens = 3f;

    /// <summary>A longer run than the one held must stay the same this many frames before it is drawn again (animations pause briefly).</summary>
    private const int StableFrames = 20;

    private DrawCommand[] previous = new DrawCommand[256];
    private int previousCount;
    private RenderTexture2D target;
    private int width;
    private int height;
    private Letterbox viewport;
    private int held;
    private int longerFrames;

    /// <summary>How many of this frame's leading commands the held texture already shows: 0 to draw them all.</summary>
    public int Cached => held;

    /// <summary>
    /// Compares the frame with the one before and decides how much of it the texture shows; when
    /// the held run changed or a longer one has settled, <paramref name="draw"/> draws that run into
    /// the texture first. Returns the number of leading commands the texture now shows.
    /// </summary>
    public int Prepare(ReadOnlySpan<DrawCommand> commands, Letterbox box, Action<int> draw)
    {
        var same = SameLeading(commands);
        Remember(commands);
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        if (w != width || h != height || box != viewport)
        {
            Release();
            width = w;
            height = h;
            viewport = box;
            held = 0;
        }
        if (same < held)
        {
            held = 0; // something in the run changed: draw it all until it settles again
        }
        longerFrames = same > held ? longerFrames + 1 : 0;
        if (same >= MinCommands && same > held && (held == 0 ? longerFrames >= 2 : longerFrames >= StableFrames) && Screens(commands[..same]) >= MinScreens)
        {
            if (target.Id == 0)
            {
                target = ColourOnly(width, height);
            }
            Raylib.BeginTextureMode(target);
            draw(same);
            Raylib.EndTextureMode();
            held = same;
            longerFrames = 0;
        }
        return held;
    }

    /// <summary>The held run, pixel for pixel over the whole window (the texture is stored upside down).</summary>
    public void Lay()
    {
        if (held == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The pixels the commands fill, in screens of the layout (a line or text counts as nothing).</summary>
    private static float Screens(ReadOnlySpan<DrawCommand> commands)
    {
        var area = 0f;
        foreach (ref readonly var c in commands)
        {
            area += c.kind switch
            {
                DrawKind.Clear => ScreenInfo.LayoutWidth * ScreenInfo.LayoutHeight,
                DrawKind.Texture or DrawKind.Rect => MathF.Abs(c.destination.width * c.destination.height),
                _ => 0f,
            };
        }
        return area / (ScreenInfo.LayoutWidth * ScreenInfo.LayoutHeight);
    }

    private int SameLeading(ReadOnlySpan<DrawCommand> commands)
    {
        var n = Math.Min(commands.Length, previousCount);
        var i = 0;
        while (i < n && Same(in commands[i], in previous[i]))
        {
            i++;
        }
        return i;
    }

    private void Remember(ReadOnlySpan<DrawCommand> commands)
    {
        if (previous.Length < commands.Length)
        {
            previous = new DrawCommand[commands.Length * 2];
        }
        commands.CopyTo(previous);
        previousCount = commands.Length;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.kind == b.kind && ReferenceEquals(a.texture, b.texture) && ReferenceEquals(a.font, b.font)
        && string.Equals(a.text, b.text, StringComparison.Ordinal) && a.source == b.source && a.destination == b.destination
        && a.origin == b.origin && a.rotationDegrees == b.rotationDegrees && a.color == b.color && a.endColor == b.endColor
        && a.from == b.from && a.to == b.to && a.fromWidth == b.fromWidth && a.toWidth == b.toWidth && a.fontSize == b.fontSize
        && a.align == b.align && a.flipX == b.flipX && a.flipY == b.flipY && a.additive == b.additive
        && a.shadowColor == b.shadowColor && a.shadowOffset == b.shadowOffset
        && a.outlineColor == b.outlineColor && a.outlineWidth == b.outlineWidth && a.fitWidth == b.fitWidth;

    /// <summary>A render target with no depth buffer (2D drawing never tests depth): half the memory of raylib's own.</summary>
    private static RenderTexture2D ColourOnly(int w, int h)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        target.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, w, h, Format, 1), Width = w, Height = h, Format = Format, Mipmaps = 1 };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return target;
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    public void Dispose() => Release();
}

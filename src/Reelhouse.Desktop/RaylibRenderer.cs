using System.Numerics;
using System.Text;
using Raylib_cs;
using Reelhouse.Host;
using Color = Raylib_cs.Color;
using HostTexture = Reelhouse.Host.Texture;

namespace Reelhouse.Desktop;

/// <summary>
/// Plays the host's draw list back through raylib, inside the letterboxed layout. Textures and
/// fonts load on first use and stay; text is kept as UTF-8 per string so drawing allocates
/// nothing frame to frame.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly List<Texture2D> textures = new();
    private readonly List<Font> fonts = new();
    private readonly Dictionary<string, byte[]> utf8 = new();
    private readonly GameLog log;
    private readonly DecodedAssets decoded;
    private readonly List<OpaqueBlocks?> opaque = new();
    private readonly KeptFrame kept;
    private RectF[] bounds = new RectF[256];
    private DrawList? frame;
    private Letterbox frameViewport;
    private FontAsset? frameFont;

    public RaylibRenderer(GameLog log, DecodedAssets decoded)
    {
        this.log = log;
        this.decoded = decoded;
        kept = new KeptFrame(t => t.BackendSlot >= 0 ? opaque[t.BackendSlot] : null);
    }

    public void Draw(DrawList list, Letterbox viewport, FontAsset defaultFont, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        frame = list;
        frameViewport = viewport;
        frameFont = defaultFont;
        var commands = list.Commands;
        if (bounds.Length < commands.Length)
        {
            bounds = new RectF[commands.Length * 2];
        }
        for (var i = 0; i < commands.Length; i++)
        {
            bounds[i] = BoundsOf(in commands[i]);
        }
        var regions = kept.Begin(commands, bounds.AsSpan(0, commands.Length), viewport);
        foreach (var region in regions)
        {
            DrawCommands(region);
        }
        kept.End(regions);
        if (screenshotPath is not null)
        {
            SaveScreenshot(screenshotPath);
        }
        Raylib.EndDrawing();
    }

    /// <summary>The frame's commands that reach into <paramref name="region"/>, clipped to it and to the letterboxed layout.</summary>
    private void DrawCommands(PixelRect region)
    {
        var (scale, offset) = frameViewport;
        var font = frameFont!;
        var left = Math.Max(region.X, (int)offset.X);
        var top = Math.Max(region.Y, (int)offset.Y);
        var right = Math.Min(region.Right, (int)offset.X + (int)MathF.Ceiling(ScreenInfo.LayoutWidth * scale));
        var bottom = Math.Min(region.Bottom, (int)offset.Y + (int)MathF.Ceiling(ScreenInfo.LayoutHeight * scale));
        if (right <= left || bottom <= top)
        {
            return;
        }
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        Raylib.BeginMode2D(new Camera2D(offset, Vector2.Zero, 0f, scale));
        Rlgl.DisableBackfaceCulling();
        var commands = frame!.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            ref readonly var box = ref bounds[i];
            if (!region.Overlaps(box.x, box.y, box.xMax, box.yMax))
            {
                continue;
            }
            switch (command.kind)
            {
                case DrawKind.Clear:
                    Raylib.DrawRectangle(0, 0, ScreenInfo.LayoutWidth, ScreenInfo.LayoutHeight, command.color.ToRaylib());
                    break;
                case DrawKind.Rect:
                    Raylib.DrawRectangleRec(ToRect(command.destination), command.color.ToRaylib());
                    break;
                case DrawKind.Texture:
                    DrawTexture(command);
                    break;
                case DrawKind.Line:
                    DrawLine(command);
                    break;
                case DrawKind.Text:
                    DrawText(command, command.font ?? font, scale);
                    break;
            }
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    private RectF BoundsOf(in DrawCommand c)
    {
        if (c.kind != DrawKind.Text)
        {
            return DrawBounds.Of(in c, frameViewport);
        }
        var (position, size, _) = PlaceText(in c, c.font ?? frameFont!, frameViewport.Scale);
        return DrawBounds.OfText(in c, position, size, frameViewport);
    }

    /// <summary>
    /// Decodes (in parallel) and uploads every texture not yet on the GPU, so a newly loaded
    /// scene's art is ready before it is first drawn rather than in the middle of a spin.
    /// </summary>
    public void Preload(IEnumerable<HostTexture> textures)
    {
        var pending = textures.Where(t => t.BackendSlot < 0).ToArray();
        decoded.Decode(pending, []);
        foreach (var texture in pending)
        {
            TextureOf(texture);
        }
    }

    private void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full))
            {
                log.Error($"Could not save the screenshot to {full}.");
            }
            else
            {
                log.Info($"Screenshot saved to {full}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void DrawTexture(in DrawCommand c)
    {
        var texture = TextureOf(c.texture!);
        var source = ToRect(c.source);
        if (c.flipX)
        {
            source.Width = -source.Width;
        }
        if (c.flipY)
        {
            source.Height = -source.Height;
        }
        if (c.additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
        Raylib.DrawTexturePro(texture, source, ToRect(c.destination), c.origin, c.rotationDegrees, c.color.ToRaylib());
        if (c.additive)
        {
            Raylib.EndBlendMode();
        }
    }

    private static void DrawLine(in DrawCommand c)
    {
        var along = c.to - c.from;
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var a = c.from + normal * (c.fromWidth / 2f);
        var b = c.from - normal * (c.fromWidth / 2f);
        var d = c.to + normal * (c.toWidth / 2f);
        var e = c.to - normal * (c.toWidth / 2f);
        var start = c.color.ToRaylib();
        var end = c.endColor.ToRaylib();
        if (start.Equals(end))
        {
            // Both windings, so the quad shows whichever way the line runs.
            Raylib.DrawTriangle(a, b, d, start);
            Raylib.DrawTriangle(d, b, a, start);
            Raylib.DrawTriangle(b, e, d, start);
            Raylib.DrawTriangle(d, e, b, start);
            return;
        }
        // A colour running from one end to the other: untextured triangles through rlgl, with the
        // default white texture bound (or the last sprite's would be sampled).
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, start);
        Vertex(b, start);
        Vertex(d, end);
        Vertex(b, start);
        Vertex(e, end);
        Vertex(d, end);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in DrawCommand c, FontAsset fontAsset, float scale)
    {
        var (position, _, spacing) = PlaceText(in c, fontAsset, scale);
        var font = FontOf(fontAsset);
        fixed (byte* text = Utf8(c.text!))
        {
            if (c.shadowColor.a > 0f)
            {
                Raylib.DrawTextEx(font, (sbyte*)text, position + c.shadowOffset, c.fontSize, spacing, c.shadowColor.ToRaylib());
            }
            Raylib.DrawTextEx(font, (sbyte*)text, position, c.fontSize, spacing, c.color.ToRaylib());
        }
    }

    /// <summary>Where text goes in its box by its alignment, how big it is, and the spacing of its letters (layout pixels).</summary>
    private (Vector2 Position, Vector2 Size, float Spacing) PlaceText(in DrawCommand c, FontAsset fontAsset, float scale)
    {
        var font = FontOf(fontAsset);
        fixed (byte* text = Utf8(c.text!))
        {
            var spacing = c.fontSize * 0.02f;
            var size = Raylib.MeasureTextEx(font, (sbyte*)text, c.fontSize, spacing);
            var box = c.destination;
            var column = (int)c.align % 3;
            var row = (int)c.align / 3;
            var x = column switch { 0 => box.x, 1 => box.x + (box.width - size.X) / 2f, _ => box.xMax - size.X };
            var y = row switch { 0 => box.y, 1 => box.y + (box.height - size.Y) / 2f, _ => box.yMax - size.Y };
            // Whole window pixels keep small text crisp.
            return (new Vector2(MathF.Round(x * scale) / scale, MathF.Round(y * scale) / scale), size, spacing);
        }
    }

    private byte[] Utf8(string text)
    {
        if (!utf8.TryGetValue(text, out var bytes))
        {
            if (utf8.Count > 4096)
            {
                utf8.Clear();
            }
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            utf8[text] = bytes;
        }
        return bytes;
    }

    private Texture2D TextureOf(HostTexture texture)
    {
        if (texture.BackendSlot < 0)
        {
            Texture2D loaded;
            OpaqueBlocks? blocks = null;
            if (decoded.TryTake(texture.Path, out var image, out blocks))
            {
                loaded = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }
            else
            {
                loaded = Raylib.LoadTexture(texture.Path);
            }
            if (loaded.Id == 0)
            {
                log.Error($"Could not load the texture {texture.Path}.");
            }
            Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
            texture.BackendSlot = textures.Count;
            textures.Add(loaded);
            opaque.Add(blocks);
        }
        return textures[texture.BackendSlot];
    }

    private Font FontOf(FontAsset asset)
    {
        if (asset.BackendSlot < 0)
        {
            var font = decoded.LoadFont(asset.Path);
            asset.BackendSlot = fonts.Count;
            fonts.Add(font);
        }
        return fonts[asset.BackendSlot];
    }

    private static Rectangle ToRect(RectF r) => new(r.x, r.y, r.width, r.height);

    public void Dispose()
    {
        kept.Dispose();
        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }
        foreach (var font in fonts)
        {
            Raylib.UnloadFont(font);
        }
    }
}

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
    private readonly List<HostTexture> waiting = new();
    private const long UploadBytesPerFrame = 4L << 20;
    private readonly Dictionary<string, byte[]> utf8 = new();
    private char[] numberChars = new char[256];
    private byte[] numberUtf8 = new byte[1024];
    private readonly GameLog log;
    private readonly DecodedAssets decoded;
    private readonly LabelBoxes.OpacityAt opacityAt;
    private readonly Dictionary<HostTexture, Image> readBack = new();
    private readonly List<OpaqueBlocks?> opaque = new();
    private readonly KeptFrame kept;
    private readonly VisibleParts visible = new();
    private RectF[] bounds = new RectF[256];

    // Where each text command of the frame goes, worked out once with its box and used by every
    // region that draws it.
    private TextPlace[] placed = new TextPlace[256];
    private readonly LetteringCache lettering = new();
    // Each text command's picture of its lettering this frame, when it is laid from one.
    private LetteringCache.Picture?[] pictured = new LetteringCache.Picture?[256];
    private DrawList? frame;
    private Letterbox frameViewport;
    private FontAsset? frameFont;
    private bool toldInPlace;

    /// <summary>Writes each screenshot's label boxes beside it (PATH.labels.json).</summary>
    public bool WritesLabelBoxes { get; init; }

    public RaylibRenderer(GameLog log, DecodedAssets decoded)
    {
        this.log = log;
        this.decoded = decoded;
        opacityAt = OpacityAt;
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
            placed = new TextPlace[commands.Length * 2];
            pictured = new LetteringCache.Picture?[commands.Length * 2];
        }
        lettering.NextFrame();
        decoded.Hurry(commands);
        for (var i = 0; i < commands.Length; i++)
        {
            bounds[i] = BoundsOf(in commands[i], out placed[i], out pictured[i]);
        }
        var regions = kept.Begin(commands, bounds.AsSpan(0, commands.Length), viewport);
        if (kept.InPlace && !toldInPlace)
        {
            toldInPlace = true;
            log.Info("Software rendering: frames are shown by copying the back buffer onto the window, which keeps each frame for the next.");
        }
        if (kept.Mending)
        {
            foreach (var mend in kept.Mends)
            {
                DrawCommands(mend, 0, kept.From, skipHidden: false);
            }
            kept.Mended();
        }
        foreach (var region in regions)
        {
            if (kept.TakeAt > 0)
            {
                DrawCommands(region, kept.From, kept.TakeAt, skipHidden: false);
                kept.TakeStill();
                DrawCommands(region, kept.TakeAt, commands.Length, skipHidden: true);
            }
            else
            {
                DrawCommands(region, kept.From, commands.Length, skipHidden: true);
            }
        }
        kept.End(regions);
        if (screenshotPath is not null)
        {
            SaveScreenshot(screenshotPath);
            if (WritesLabelBoxes)
            {
                WriteLabelBoxes(list, screenshotPath);
            }
        }
        if (kept.InPlace)
        {
            SubBufferShow.Show(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        else
        {
            Raylib.EndDrawing();
        }
    }

    /// <summary>
    /// The frame's commands from <paramref name="from"/> up to <paramref name="to"/> that reach
    /// into <paramref name="region"/>, clipped to it and to the letterboxed layout; with
    /// <paramref name="skipHidden"/>, less those that later ones of the frame hide there (not
    /// while drawing a picture of the bottom, which must hold them).
    /// </summary>
    private void DrawCommands(PixelRect region, int from, int to, bool skipHidden)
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
        for (var i = from; i < to; i++)
        {
            ref readonly var command = ref commands[i];
            ref readonly var box = ref bounds[i];
            if (!region.Overlaps(box.x, box.y, box.xMax, box.yMax) || (skipHidden && kept.HiddenIn(i, in box, region)))
            {
                continue;
            }
            var clip = new PixelRect(left, top, right - left, bottom - top);
            if (skipHidden && command.kind == DrawKind.Clear && kept.ShownParts(i, clip, out var parts))
            {
                // A clear is cheap to cut: only where nothing later hides it.
                foreach (var part in parts)
                {
                    DrawClipped(in command, font, i, part.X, part.Y, part.Right, part.Bottom);
                }
                Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                continue;
            }
            if (skipHidden && command.kind != DrawKind.Clear && kept.HiddenCore(i, in box, clip, CoreTiles, out var core))
            {
                DrawAround(in command, font, i, clip, core);
                continue;
            }
            DrawCommand(in command, font, i, clip);
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    /// <summary>Fewer whole tiles than this each way of a command hidden by later ones are drawn anyway: leaving them out costs four clips.</summary>
    private const int CoreTiles = 4;

    private void DrawCommand(in DrawCommand command, FontAsset font, int index, PixelRect clip)
    {
        switch (command.kind)
        {
            case DrawKind.Clear:
                Clear(command.color.ToRaylib());
                break;
            case DrawKind.Rect:
                Raylib.DrawRectangleRec(ToRect(command.destination), command.color.ToRaylib());
                break;
            case DrawKind.Texture:
                DrawSprite(in command, in bounds[index], clip);
                break;
            case DrawKind.Line:
                DrawLine(command);
                break;
            case DrawKind.Text:
                DrawText(command, command.font ?? font, in placed[index], pictured[index]);
                break;
        }
    }

    /// <summary>
    /// A command drawn only round <paramref name="core"/>, which later ones of the frame hide (the
    /// rays under an opaque plate): clipped in turn to the strips of <paramref name="clip"/> above,
    /// below and beside it, then the clip restored. Software rendering pays for every pixel filled.
    /// </summary>
    private void DrawAround(in DrawCommand command, FontAsset font, int index, PixelRect clip, PixelRect core)
    {
        var top = Math.Max(clip.Y, core.Y);
        var bottom = Math.Min(clip.Bottom, core.Bottom);
        DrawClipped(in command, font, index, clip.X, clip.Y, clip.Right, top);
        DrawClipped(in command, font, index, clip.X, bottom, clip.Right, clip.Bottom);
        DrawClipped(in command, font, index, clip.X, top, Math.Min(clip.Right, core.X), bottom);
        DrawClipped(in command, font, index, Math.Max(clip.X, core.Right), top, clip.Right, bottom);
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }

    private void DrawClipped(in DrawCommand command, FontAsset font, int index, int left, int top, int right, int bottom)
    {
        if (right <= left || bottom <= top)
        {
            return;
        }
        var strip = new PixelRect(left, top, right - left, bottom - top);
        Raylib.BeginScissorMode(strip.X, strip.Y, strip.Width, strip.Height);
        DrawCommand(in command, font, index, strip);
    }


    private RectF BoundsOf(in DrawCommand c, out TextPlace place, out LetteringCache.Picture? picture)
    {
        picture = null;
        if (c.kind != DrawKind.Text)
        {
            place = default;
            return DrawBounds.Of(in c, frameViewport);
        }
        var font = FontOf(c.font ?? frameFont!);
        fixed (byte* text = Utf8(in c))
        {
            place = Place(c, font, text, frameViewport.Scale);
            var outline = OutlineAt(c, place.FontSize);
            if (LetteringCache.Worth(in c, outline))
            {
                picture = PictureOf(in c, font, text, in place, outline);
            }
            return DrawBounds.OfText(in c, place.Position, place.Size, outline, frameViewport);
        }
    }

    /// <summary>The picture dressed lettering is laid from, drawn now if there is none near its size.</summary>
    private LetteringCache.Picture PictureOf(in DrawCommand c, Font font, byte* text, in TextPlace place, float outline)
    {
        var key = LetteringKey.Of(in c, font, outline, frameViewport);
        var picture = lettering.Find(in key, place.FontSize, out var sameElsewhere);
        if (picture is not null)
        {
            return picture;
        }
        var fontSize = LetteringCache.PictureSize(place.FontSize, sameElsewhere);
        var grown = fontSize / place.FontSize;
        var spacing = fontSize * 0.02f;
        var size = grown == 1f ? place.Size : Raylib.MeasureTextEx(font, (sbyte*)text, fontSize, spacing);
        picture = lettering.BeginPicture(in key, fontSize, place.Position, size, DrawBounds.TextReachOf(in c, outline) * grown, frameViewport);
        DrawLettering(in c, font, text, place.Position, fontSize, spacing, outline * grown);
        LetteringCache.EndPicture();
        return picture;
    }

    /// <summary>
    /// Starts decoding, in the background, every texture not yet on the GPU, so a newly loaded
    /// scene's art is ready before it is first drawn rather than in the middle of a spin; art held
    /// back until now (<paramref name="heldArt"/>: a play's, a panel's) by one worker alone.
    /// </summary>
    public void Expect(IEnumerable<HostTexture> textures, bool heldArt)
    {
        var added = waiting.Count;
        foreach (var texture in textures)
        {
            if (texture.BackendSlot < 0 && !waiting.Contains(texture))
            {
                waiting.Add(texture);
            }
        }
        decoded.DecodeInBackground(waiting.Skip(added), oneWorker: heldArt);
    }

    /// <summary>Once the first frame is shown: the images not drawn yet decode in the background.</summary>
    public void DecodeTheRest() => decoded.Release();

    /// <summary>
    /// Uploads expected textures whose images have been decoded since, up to a frame's share of
    /// bytes (what the frame draws is uploaded anyway); false when there were none.
    /// </summary>
    public bool UploadDecoded()
    {
        var budget = UploadBytesPerFrame;
        var uploaded = false;
        for (var i = waiting.Count - 1; i >= 0 && budget > 0; i--)
        {
            var texture = waiting[i];
            if (texture.BackendSlot < 0)
            {
                if (!decoded.TryTakeReady(texture.Path, out var image, out var blocks))
                {
                    continue;
                }
                Upload(texture, image, blocks);
                budget -= 4L * texture.width * texture.height;
                uploaded = true;
            }
            waiting.RemoveAt(i);
        }
        return uploaded;
    }

    private void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Made absolute first so that a bare file name also has a directory part, which
            // CreateDirectory needs.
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

    /// <summary>A sprite drawn into a clipped place of the window: a big one only where it lays any texel with alpha.</summary>
    private void DrawSprite(in DrawCommand c, in RectF box, PixelRect clip)
    {
        var blocks = c.texture!.BackendSlot >= 0 ? opaque[c.texture.BackendSlot] : null;
        if (blocks is null || !visible.Find(in c, blocks, in box, frameViewport, clip, out var parts))
        {
            DrawTexture(in c);
            return;
        }
        foreach (var part in parts)
        {
            Raylib.BeginScissorMode(part.X, part.Y, part.Width, part.Height);
            DrawTexture(in c);
        }
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }

    private void DrawTexture(in DrawCommand c)
    {
        var texture = TextureOf(c.texture!);
        var source = ToRect(c.source);
        if (c.flipX)
        {
            // A negative source width or height makes raylib mirror the sprite along that axis;
            // the destination stays as it is.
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
        // The destination's x and y are where the origin point lands, and the rotation turns the
        // sprite about that point.
        Raylib.DrawTexturePro(texture, source, ToRect(c.destination), c.origin, c.rotationDegrees, c.color.ToRaylib());
        if (c.additive)
        {
            Raylib.EndBlendMode();
        }
    }

    /// <summary>
    /// The layout filled with one colour. An opaque one is a clear of the clipped place, which
    /// software rendering does far faster than a blended rectangle for the same pixels (after what
    /// is batched so far, so the order holds).
    /// </summary>
    private static void Clear(Color color)
    {
        if (color.A == 255)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(color);
            return;
        }
        Raylib.DrawRectangle(0, 0, ScreenInfo.LayoutWidth, ScreenInfo.LayoutHeight, color);
    }

    private static void DrawLine(in DrawCommand c)
    {
        var along = c.to - c.from;
        // Ends less than 0.001 apart give no usable direction, and normalizing a zero vector would
        // yield NaN corners.
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }
        // The line becomes a four-cornered shape, half of each end's width to either side. From
        // (0, 0) to (10, 0) with widths 4 and 2, the normal is (0, 1) and the corners are a (0,
        // 2), b (0, -2), d (10, 1) and e (10, -1).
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
        // Two triangles share the edge from b to d. Corners a and b carry the start colour, d and
        // e the end colour, and the GPU blends between them.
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
        // rlgl attaches the current colour and texture coordinate to a vertex when it is issued,
        // so Vertex2f must come last.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in DrawCommand c, FontAsset fontAsset, in TextPlace place, LetteringCache.Picture? picture)
    {
        if (picture is not null)
        {
            LetteringCache.Lay(picture, place.Position, place.FontSize, frameViewport);
            return;
        }
        var font = FontOf(fontAsset);
        fixed (byte* text = Utf8(in c))
        {
            DrawLettering(in c, font, text, place.Position, place.FontSize, place.Spacing, OutlineAt(c, place.FontSize));
        }
    }

    /// <summary>A text command's shadow, outline and letters, at this place and size.</summary>
    private void DrawLettering(in DrawCommand c, Font font, byte* text, Vector2 position, float fontSize, float spacing, float outline)
    {
        if (c.shadowColor.a > 0f)
        {
            var shadowAt = position + c.shadowOffset;
            if (outline > 0f)
            {
                TextOutline(font, text, shadowAt, fontSize, spacing, outline, c.shadowColor);
            }
            Raylib.DrawTextEx(font, (sbyte*)text, shadowAt, fontSize, spacing, c.shadowColor.ToRaylib());
        }
        if (outline > 0f && c.outlineColor.a > 0f)
        {
            TextOutline(font, text, position, fontSize, spacing, outline, c.outlineColor);
        }
        if (c.endColor.a > 0f)
        {
            TextGradient.Draw(font, Chars(in c), position, fontSize, spacing, c.color.ToRaylib(), c.endColor.ToRaylib());
        }
        else
        {
            Raylib.DrawTextEx(font, (sbyte*)text, position, fontSize, spacing, c.color.ToRaylib());
        }
    }

    /// <summary>Where a text command's line goes and at what size: shrunk to its room if it has one, placed by its alignment.</summary>
    private static TextPlace Place(in DrawCommand c, Font font, byte* text, float scale)
    {
        var fontSize = c.fontSize;
        var spacing = fontSize * 0.02f;
        var size = Raylib.MeasureTextEx(font, (sbyte*)text, fontSize, spacing);
        // Text wider than its room (a longer language) is drawn smaller to fit: the room is the
        // command's own width where it has one, else its box; a box of no width (world labels)
        // only anchors its text.
        var room = c.fitWidth > 0f ? c.fitWidth : c.destination.width;
        if (room > 0f && size.X > room + 0.5f)
        {
            fontSize *= room / size.X;
            spacing = fontSize * 0.02f;
            size = Raylib.MeasureTextEx(font, (sbyte*)text, fontSize, spacing);
        }
        var box = c.destination;
        var column = (int)c.align % 3;
        var row = (int)c.align / 3;
        var x = column switch { 0 => box.x, 1 => box.x + (box.width - size.X) / 2f, _ => box.xMax - size.X };
        var y = row switch { 0 => box.y, 1 => box.y + (box.height - size.Y) / 2f, _ => box.yMax - size.Y };
        // Whole window pixels keep small text crisp.
        return new TextPlace(new Vector2(MathF.Round(x * scale) / scale, MathF.Round(y * scale) / scale), size, fontSize, spacing);
    }

    /// <summary>A text's line: its corner and size in layout pixels, and the size and spacing it is drawn at.</summary>
    private readonly record struct TextPlace(Vector2 Position, Vector2 Size, float FontSize, float Spacing);

    /// <summary>The outline's width for the size the text is drawn at: thinner as a long line shrinks, but never under 1.5 px.</summary>
    private static float OutlineAt(in DrawCommand c, float fontSize) =>
        MathF.Max(MathF.Min(c.outlineWidth, 1.5f), c.outlineWidth * fontSize / c.fontSize);

    // Every text of the frame, as the screenshot shows it.
    private void WriteLabelBoxes(DrawList list, string screenshotPath)
    {
        var labels = new LabelBoxes();
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.kind == DrawKind.Text && command.color.a > 0f)
            {
                var font = FontOf(command.font ?? frameFont!);
                fixed (byte* text = Utf8(in command))
                {
                    var (position, size, fontSize, _) = Place(command, font, text, frameViewport.Scale);
                    var covered = LabelBoxes.CoveredShare(commands[(i + 1)..], new RectF(position.X, position.Y, size.X, size.Y), opacityAt);
                    labels.Add(command.Words!, position, size, OutlineAt(command, fontSize), covered, frameViewport, command);
                }
            }
        }
        labels.Write(screenshotPath, log);
        foreach (var image in readBack.Values)
        {
            Raylib.UnloadImage(image);
        }
        readBack.Clear();
    }

    // How opaque a texture draws at a point: its pixels read back from the GPU (once a texture,
    // only while label boxes are written).
    private float OpacityAt(in DrawCommand c, Vector2 point)
    {
        var at = LabelBoxes.InImage(c, point);
        if (at.X is < 0f or >= 1f || at.Y is < 0f or >= 1f)
        {
            return 0f;
        }
        if (!readBack.TryGetValue(c.texture!, out var image))
        {
            image = Raylib.LoadImageFromTexture(TextureOf(c.texture!));
            readBack[c.texture!] = image;
        }
        var u = c.source.x + (c.flipX ? 1f - at.X : at.X) * c.source.width;
        var v = c.source.y + (c.flipY ? 1f - at.Y : at.Y) * c.source.height;
        var pixel = Raylib.GetImageColor(image, Math.Clamp((int)u, 0, image.Width - 1), Math.Clamp((int)v, 0, image.Height - 1));
        return pixel.A / 255f * c.color.a;
    }

    // The letters drawn again round their place in the outline's colour: eight steps for a thin
    // outline, sixteen once it is wide enough for gaps between eight to show.
    private static void TextOutline(Font font, byte* text, Vector2 at, float fontSize, float spacing, float width, Reelhouse.Host.Color colour)
    {
        var steps = width > 2.5f ? 16 : 8;
        var tint = colour.ToRaylib();
        for (var i = 0; i < steps; i++)
        {
            var angle = i * MathF.Tau / steps;
            Raylib.DrawTextEx(font, (sbyte*)text, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, fontSize, spacing, tint);
        }
    }

    /// <summary>A text command's letters: its text, or its number written into a buffer kept for it (good until the next number).</summary>
    private ReadOnlySpan<char> Chars(in DrawCommand c)
    {
        if (c.text is not null)
        {
            return c.text;
        }
        int written;
        while (!c.TryWriteNumber(numberChars, out written))
        {
            numberChars = new char[numberChars.Length * 2];
        }
        return numberChars.AsSpan(0, written);
    }

    /// <summary>A text command's letters in UTF-8 with a closing zero, as raylib takes them; a number's in a buffer kept for it.</summary>
    private byte[] Utf8(in DrawCommand c)
    {
        if (c.text is not null)
        {
            return Utf8(c.text);
        }
        var chars = Chars(in c);
        if (numberUtf8.Length <= Encoding.UTF8.GetMaxByteCount(chars.Length))
        {
            numberUtf8 = new byte[Encoding.UTF8.GetMaxByteCount(chars.Length) + 1];
        }
        var written = Encoding.UTF8.GetBytes(chars, numberUtf8);
        numberUtf8[written] = 0;
        return numberUtf8;
    }

    private byte[] Utf8(string text)
    {
        if (!utf8.TryGetValue(text, out var bytes))
        {
            // Text that keeps changing would grow the cache without end, so past 4096 strings it
            // is emptied and fills again from the strings still drawn.
            if (utf8.Count > 4096)
            {
                utf8.Clear();
            }
            // The extra byte stays zero and ends the string for raylib's C functions, which take
            // no length.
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
            if (decoded.TryTake(texture.Path, out var image, out var blocks))
            {
                Upload(texture, image, blocks);
            }
            else
            {
                Keep(texture, Raylib.LoadTexture(texture.Path));
            }
        }
        return textures[texture.BackendSlot];
    }

    /// <summary>Sends the decoded image to the GPU and frees its pixels here.</summary>
    private void Upload(HostTexture texture, Image image, OpaqueBlocks? blocks)
    {
        Keep(texture, Raylib.LoadTextureFromImage(image), blocks);
        Raylib.UnloadImage(image);
    }

    private void Keep(HostTexture texture, Texture2D loaded, OpaqueBlocks? blocks = null)
    {
        if (loaded.Id == 0)
        {
            log.Error($"Could not load the texture {texture.Path}.");
        }
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        texture.BackendSlot = textures.Count;
        textures.Add(loaded);
        opaque.Add(blocks);
    }

    private Font FontOf(FontAsset asset)
    {
        // Works as TextureOf does: the first use loads the font and records its index, and later
        // uses only look it up.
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
        decoded.Stop();
        kept.Dispose();
        lettering.Dispose();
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

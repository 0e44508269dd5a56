using System.Numerics;
using Raylib_cs;
using Reelhouse.Host;
using HostColor = Reelhouse.Host.Color;

namespace Reelhouse.Desktop;

/// <summary>
/// Dressed lettering (outlined, shaded from top to foot) drawn once into a picture of its own and
/// laid from it while it stays the same. An outline is the letters drawn 8 to 16 times round
/// their place, a shadow's outline as often again, and a fade is drawn glyph by glyph; under
/// software rendering a big win's title costs more than the rest of its frame. The picture is kept
/// with premultiplied alpha, so laying it over anything gives what drawing each layer there gives.
/// A line whose size swells a little from frame to frame (a title that breathes) is drawn a few
/// per cent larger once and laid from that picture scaled down. Pictures not laid for a while, or
/// beyond the budget, are let go, least recently laid first.
/// </summary>
internal sealed class LetteringCache : IDisposable
{
    /// <summary>How much smaller than its picture a line may be laid from it: a swelling line is drawn this much larger.</summary>
    private const float Swell = 1.04f;

    private const int MostPictures = 48;
    private const long MostBytes = 8L << 20;

    /// <summary>Frames a picture is kept without being laid (a screen left behind lets go of its lettering).</summary>
    private const int IdleFrames = 300;

    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    private readonly List<Picture> pictures = new(MostPictures);
    // Pictures let go, kept to be drawn again, so a frame that draws a new one allocates nothing.
    private readonly Stack<Picture> spare = new(MostPictures);
    private long bytes;
    private int frame;

    /// <summary>
    /// Whether a picture of a text command pays: dressed (an outline or a fade from top to foot)
    /// and not fading in or out, which would make it a new picture every frame.
    /// </summary>
    public static bool Worth(in DrawCommand c, float outline) => c.color.a >= 1f && ((outline > 0f && c.outlineColor.a > 0f) || c.endColor.a > 0f);

    /// <summary>Starts a frame: pictures not laid for a while go.</summary>
    public void NextFrame()
    {
        frame++;
        for (var i = pictures.Count - 1; i >= 0; i--)
        {
            if (frame - pictures[i].LastLaid > IdleFrames)
            {
                Drop(i);
            }
        }
    }

    /// <summary>The picture of this lettering at this size, or one a few per cent larger; null when there is none yet.</summary>
    public Picture? Find(in LetteringKey key, float fontSize, out bool sameElsewhere)
    {
        sameElsewhere = false;
        Picture? near = null;
        foreach (var picture in pictures)
        {
            if (!picture.Key.Equals(key))
            {
                continue;
            }
            if (picture.FontSize == fontSize)
            {
                return Laid(picture);
            }
            sameElsewhere = true;
            if (LaysAt(picture.FontSize, fontSize) && (near is null || picture.FontSize < near.FontSize))
            {
                near = picture;
            }
        }
        return near is null ? null : Laid(near);
    }

    /// <summary>Whether a picture drawn at <paramref name="pictureSize"/> may be laid for a line at <paramref name="fontSize"/>: the same, or a few per cent larger (laid smaller, never larger).</summary>
    public static bool LaysAt(float pictureSize, float fontSize) => pictureSize >= fontSize && pictureSize <= fontSize * Swell;

    private Picture Laid(Picture picture)
    {
        picture.LastLaid = frame;
        return picture;
    }

    /// <summary>
    /// Makes a picture of the lettering at <paramref name="fontSize"/> whose line sits at
    /// <paramref name="position"/> (layout pixels) measuring <paramref name="size"/>, reaching
    /// <paramref name="reach"/> round it and as far as the shadow: the caller draws the lettering
    /// there as it would on the screen, then calls <see cref="EndPicture"/>.
    /// </summary>
    public Picture BeginPicture(in LetteringKey key, float fontSize, Vector2 position, Vector2 size, float reach, Letterbox box)
    {
        var scale = box.Scale;
        var shadow = key.ShadowOffset;
        var left = MathF.Floor((MathF.Min(0f, shadow.X) - reach) * scale);
        var top = MathF.Floor((MathF.Min(0f, shadow.Y) - reach) * scale);
        var right = MathF.Ceiling((size.X + MathF.Max(0f, shadow.X) + reach) * scale);
        var bottom = MathF.Ceiling((size.Y + MathF.Max(0f, shadow.Y) + reach) * scale);
        var at = box.Offset + position * scale;
        // The picture's corner on a whole window pixel, as the line would fall on the screen.
        var corner = new Vector2(MathF.Floor(at.X) + left, MathF.Floor(at.Y) + top);
        var width = (int)(right - left) + 1;
        var height = (int)(bottom - top) + 1;
        MakeRoom(4L * width * height);
        var picture = spare.Count > 0 ? spare.Pop() : new Picture();
        picture.Hold(key, fontSize, Target(width, height), at - corner, frame);
        pictures.Add(picture);
        bytes += picture.Bytes;
        Raylib.BeginTextureMode(picture.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginMode2D(new Camera2D(box.Offset - corner, Vector2.Zero, 0f, scale));
        Rlgl.DisableBackfaceCulling();
        // Colour laid over as on the screen; coverage added up, so the picture ends premultiplied.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return picture;
    }

    public static void EndPicture()
    {
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }

    /// <summary>The size to draw a new picture at: larger than asked when the line has been seen at other sizes (it swells).</summary>
    public static float PictureSize(float fontSize, bool sameElsewhere) => sameElsewhere ? fontSize * Swell : fontSize;

    /// <summary>Lays the picture with its line at <paramref name="position"/> (layout pixels) at <paramref name="fontSize"/>, inside the screen's 2D mode.</summary>
    public static void Lay(Picture picture, Vector2 position, float fontSize, Letterbox box)
    {
        var k = fontSize / picture.FontSize;
        var texture = picture.Target.Texture;
        var at = box.Offset + position * box.Scale - picture.Origin * k;
        var destination = new Rectangle((at - box.Offset) / box.Scale, new Vector2(texture.Width, texture.Height) * (k / box.Scale));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    private void MakeRoom(long wanted)
    {
        while (pictures.Count > 0 && (pictures.Count >= MostPictures || bytes + wanted > MostBytes))
        {
            var oldest = -1;
            for (var i = 0; i < pictures.Count; i++)
            {
                if (pictures[i].LastLaid < frame && (oldest < 0 || pictures[i].LastLaid < pictures[oldest].LastLaid))
                {
                    oldest = i;
                }
            }
            if (oldest < 0)
            {
                return; // every picture is on this frame: over budget until the next
            }
            Drop(oldest);
        }
    }

    private void Drop(int index)
    {
        var picture = pictures[index];
        bytes -= picture.Bytes;
        Raylib.UnloadRenderTexture(picture.Target);
        pictures.RemoveAt(index);
        spare.Push(picture);
    }

    /// <summary>Lets go of every picture (a new scene).</summary>
    public void Clear()
    {
        for (var i = pictures.Count - 1; i >= 0; i--)
        {
            Drop(i);
        }
    }

    public void Dispose() => Clear();

    /// <summary>A colour-and-coverage render target with no depth buffer, filtered so a picture laid smaller stays smooth.</summary>
    private static RenderTexture2D Target(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        unsafe
        {
            target.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, Format, 1), Width = width, Height = height, Format = Format, Mipmaps = 1 };
        }
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>One line of lettering drawn at one size; <see cref="Origin"/> is where its line's corner falls in it, in its pixels.</summary>
    internal sealed class Picture
    {
        public LetteringKey Key { get; private set; }
        public float FontSize { get; private set; }
        public RenderTexture2D Target { get; private set; }
        public Vector2 Origin { get; private set; }
        public long Bytes => 4L * Target.Texture.Width * Target.Texture.Height;
        public int LastLaid { get; set; }

        public void Hold(in LetteringKey key, float fontSize, RenderTexture2D target, Vector2 origin, int laid)
        {
            Key = key;
            FontSize = fontSize;
            Target = target;
            Origin = origin;
            LastLaid = laid;
        }
    }
}

/// <summary>Everything that makes a line of lettering look as it does, but its size and place: its words (or number), font, colours, outline and shadow, and the window's scale.</summary>
internal readonly record struct LetteringKey(
    string? Text,
    int Number,
    System.Globalization.NumberFormatInfo? Numbers,
    System.Text.CompositeFormat? NumberIn,
    uint FontTexture,
    float Outline,
    HostColor Colour,
    HostColor FootColour,
    HostColor OutlineColour,
    HostColor ShadowColour,
    Vector2 ShadowOffset,
    float Scale,
    Vector2 OffsetFraction)
{
    public static LetteringKey Of(in DrawCommand c, Font font, float outline, Letterbox box) =>
        new(c.text, c.text is null ? c.number : 0, c.text is null ? c.numbers : null, c.text is null ? c.numberIn : null, font.Texture.Id, outline, c.color, c.endColor, c.outlineColor,
            c.shadowColor.a > 0f ? c.shadowColor : HostColor.Clear, c.shadowColor.a > 0f ? c.shadowOffset : Vector2.Zero, box.Scale,
            new Vector2(box.Offset.X - MathF.Floor(box.Offset.X), box.Offset.Y - MathF.Floor(box.Offset.Y)));
}

using System.Numerics;

namespace Reelhouse.Host;

public enum DrawKind
{
    /// <summary>Fill the whole screen.</summary>
    Clear,
    /// <summary>A texture region into a destination rectangle, rotated about an origin.</summary>
    Texture,
    /// <summary>A filled rectangle.</summary>
    Rect,
    /// <summary>A thick line with a width and colour at each end.</summary>
    Line,
    /// <summary>Text placed in a rectangle by its alignment.</summary>
    Text,
}

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlign
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>One thing for the backend to draw, in layout pixels with y growing downwards.</summary>
public struct DrawCommand
{
    public DrawKind kind;
    public Texture? texture;
    public FontAsset? font;
    public string? text;
    /// <summary>Text only, with no <see cref="text"/>: the whole number <see cref="number"/> written these numbers' way ("n0", or as <see cref="numberIn"/> places it), by the backend as it draws.</summary>
    public System.Globalization.NumberFormatInfo? numbers;
    public int number;
    /// <summary>The words a number is written in ("LEVEL {0}"), or null for the number alone.</summary>
    public System.Text.CompositeFormat? numberIn;

    /// <summary>A text command's words as a string (a number written out now), for checks and screenshots rather than the frame's drawing.</summary>
    public readonly string? Words => text ?? (numberIn is null ? number.ToString("n0", numbers) : string.Format(numbers, numberIn, number));

    /// <summary>A number command's words written into <paramref name="into"/>; false when they do not fit.</summary>
    public readonly bool TryWriteNumber(Span<char> into, out int written) =>
        numberIn is null ? number.TryFormat(into, out written, "n0", numbers) : into.TryWrite(numbers, numberIn, out written, number);
    /// <summary>Source region of the texture, in its pixels.</summary>
    public RectF source;
    /// <summary>Destination: texture and rectangle placement, or the text's box.</summary>
    public RectF destination;
    /// <summary>Rotation origin within the destination, pixels.</summary>
    public Vector2 origin;
    public float rotationDegrees;
    public Color color;
    /// <summary>A line's colour at its far end; text's colour at the foot of its letters (clear: one colour).</summary>
    public Color endColor;
    public Vector2 from;
    public Vector2 to;
    public float fromWidth;
    public float toWidth;
    public float fontSize;
    public TextAlign align;
    public bool flipX;
    public bool flipY;
    /// <summary>Texture only: added to what is below as light (times its alpha) instead of laid over it.</summary>
    public bool additive;
    /// <summary>Text only: a drop shadow drawn first when its alpha is above 0.</summary>
    public Color shadowColor;
    public Vector2 shadowOffset;
    /// <summary>Text only: an outline round the letters, drawn under them when its width is above 0.</summary>
    public Color outlineColor;
    public float outlineWidth;
    /// <summary>Text only: when above 0, the font shrinks so the line runs no wider than this.</summary>
    public float fitWidth;
}

/// <summary>
/// The frame's drawing, built by the host in draw order and played back by the backend. The
/// command array is kept and reused, so a steady scene allocates nothing to draw.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public void Reset() => Count = 0;

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }
        ref var command = ref commands[Count++];
        command = default;
        command.kind = kind;
        return ref command;
    }

    /// <summary>Makes room for this many more commands at once, so a burst (a fountain's particles) grows the list once, not frame by frame.</summary>
    public void Reserve(int more)
    {
        var needed = Count + more;
        if (needed > commands.Length)
        {
            Array.Resize(ref commands, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)needed));
        }
    }

    public void Clear(Color color) => Add(DrawKind.Clear).color = color;

    public void Rect(RectF rect, Color color)
    {
        ref var c = ref Add(DrawKind.Rect);
        c.destination = rect;
        c.color = color;
    }

    public void Texture(Texture texture, RectF source, RectF destination, Color color, Vector2 origin = default, float rotationDegrees = 0f, bool additive = false)
    {
        ref var c = ref Add(DrawKind.Texture);
        c.additive = additive;
        c.texture = texture;
        c.source = source;
        c.destination = destination;
        c.color = color;
        c.origin = origin;
        c.rotationDegrees = rotationDegrees;
    }

    public void Line(Vector2 from, Vector2 to, float fromWidth, float toWidth, Color fromColor, Color toColor)
    {
        ref var c = ref Add(DrawKind.Line);
        c.from = from;
        c.to = to;
        c.fromWidth = fromWidth;
        c.toWidth = toWidth;
        c.color = fromColor;
        c.endColor = toColor;
    }

    /// <summary>A whole number as text, written by the backend when it draws: a count that changes every frame makes no string.</summary>
    /// <param name="within">words the number sits in ("LEVEL {0}"), or null for the number alone.</param>
    public ref DrawCommand Number(int value, System.Globalization.NumberFormatInfo numbers, RectF box, float fontSize, TextAlign align, Color color, FontAsset? font, System.Text.CompositeFormat? within = null)
    {
        ref var c = ref Text(null!, box, fontSize, align, color, font);
        c.numbers = numbers;
        c.number = value;
        c.numberIn = within;
        return ref c;
    }

    public ref DrawCommand Text(string text, RectF box, float fontSize, TextAlign align, Color color, FontAsset? font)
    {
        ref var c = ref Add(DrawKind.Text);
        c.text = text;
        c.destination = box;
        c.fontSize = fontSize;
        c.align = align;
        c.color = color;
        c.font = font;
        return ref c;
    }
}

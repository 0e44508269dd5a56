using System.Globalization;
using System.Runtime.CompilerServices;

namespace Reelhouse.Host;

/// <summary>
/// An interpolated text (`$"Level {level} reached"`) written into a buffer each thread keeps, for a
/// caller that reads it once as characters (a log line, a row's details) and needs no string of
/// it: a line written with one makes nothing new. Numbers are written the invariant way. Read
/// <see cref="Text"/> before the next one on the same thread, and <see cref="Clear"/> it after.
/// </summary>
[InterpolatedStringHandler]
public ref struct InPlaceText
{
    // Room for any line the game writes; a longer one borrows from the shared pool.
    private const int KeptLength = 512;

    [ThreadStatic]
    private static char[]? kept;

    [ThreadStatic]
    private static bool keptTaken;

    private DefaultInterpolatedStringHandler text;

    // The thread's buffer while this text holds it; a text written while another holds it (a hole
    // that logs) borrows from the pool instead.
    private char[]? held;

    public InPlaceText(int literalLength, int formattedCount)
    {
        held = keptTaken ? null : kept ??= new char[KeptLength];
        keptTaken = true;
        text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture, held.AsSpan());
    }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    // Numbers are written through their own formatting rather than the generic path: until
    // the runtime has optimised it, the generic path boxes the number on every call (a line
    // written now and then, a level reached, keeps running unoptimised code for a long time).
    public void AppendFormatted(int value) => AppendNumber(value, null);

    public void AppendFormatted(int value, string? format) => AppendNumber(value, format);

    public void AppendFormatted(long value) => AppendNumber(value, null);

    public void AppendFormatted(long value, string? format) => AppendNumber(value, format);

    public void AppendFormatted(float value) => AppendNumber(value, null);

    public void AppendFormatted(float value, string? format) => AppendNumber(value, format);

    public void AppendFormatted(double value) => AppendNumber(value, null);

    public void AppendFormatted(double value, string? format) => AppendNumber(value, format);

    // A call on the number's own type, which no stage of the runtime's compiling boxes.
    private void AppendNumber<T>(T value, string? format)
        where T : struct, ISpanFormattable
    {
        Span<char> digits = stackalloc char[48];
        if (value.TryFormat(digits, out var written, format, CultureInfo.InvariantCulture))
        {
            text.AppendFormatted(digits[..written]);
        }
        else
        {
            text.AppendFormatted(value, format);
        }
    }

    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    /// <summary>The text as written (good until it is cleared).</summary>
    public ReadOnlySpan<char> Text => text.Text;

    /// <summary>Gives the thread's buffer back, and what a long text borrowed.</summary>
    public void Clear()
    {
        text.Clear();
        if (held is not null)
        {
            keptTaken = false;
            held = null;
        }
    }
}

using System.Globalization;

namespace Reelhouse.Host;

/// <summary>
/// Formats numbers for displays that refresh every frame, reusing the last text while the value
/// and the way of writing numbers stay the same, so a steady screen allocates nothing.
/// </summary>
public sealed class NumberText
{
    private string text = "";
    private double lastValue = double.NaN;
    private string? lastFormat;
    private NumberFormatInfo? lastNumbers;

    /// <summary>The integer in the format, written the language's way ("n0": grouped, no decimals).</summary>
    public string Format(int value, NumberFormatInfo numbers, string format = "n0")
    {
        if (value != lastValue || !ReferenceEquals(format, lastFormat) || !ReferenceEquals(numbers, lastNumbers))
        {
            lastValue = value;
            lastFormat = format;
            lastNumbers = numbers;
            text = value.ToString(format, numbers);
        }
        return text;
    }

    /// <summary>A float in the general format: at most 7 significant digits, no grouping.</summary>
    public string Format(float value, NumberFormatInfo numbers)
    {
        if (value != lastValue || lastFormat is not null || !ReferenceEquals(numbers, lastNumbers))
        {
            lastValue = value;
            lastFormat = null;
            lastNumbers = numbers;
            text = FormatGeneral(value, numbers);
        }
        return text;
    }

    public static string FormatGeneral(float value, NumberFormatInfo numbers) => value.ToString("G7", numbers);
}

using System.Globalization;

namespace Reelhouse.Host;

/// <summary>
/// Formats numbers for displays that refresh every frame, reusing the last text while the value
/// stays the same so a steady screen allocates nothing.
/// </summary>
public sealed class NumberText
{
    private string text = "";
    private double lastValue = double.NaN;
    private string? lastFormat;

    /// <summary>The integer in the format, with the current culture ("n0": grouped, no decimals).</summary>
    public string Format(int value, string format = "n0")
    {
        if (value != lastValue || !ReferenceEquals(format, lastFormat))
        {
            lastValue = value;
            lastFormat = format;
            text = value.ToString(format, CultureInfo.CurrentCulture);
        }
        return text;
    }

    /// <summary>A float in the general format: at most 7 significant digits, no grouping.</summary>
    public string Format(float value)
    {
        if (value != lastValue || lastFormat is not null)
        {
            lastValue = value;
            lastFormat = null;
            text = FormatGeneral(value);
        }
        return text;
    }

    public static string FormatGeneral(float value) => value.ToString("G7", CultureInfo.CurrentCulture);
}

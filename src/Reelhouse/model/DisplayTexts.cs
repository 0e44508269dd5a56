using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// The four machine displays' texts: lines in decimal, the bet and the total bet in the general
/// number format, and the win, empty while it is 0. Each keeps its formatted text, so a display
/// refreshed with an unchanged value allocates nothing; a win of whole coins is drawn as a number
/// (ungrouped, as the general format writes it) rather than written as a string at each win.
/// </summary>
public sealed class DisplayTexts
{
    private readonly NumberText lineCount = new();
    private readonly NumberText bet = new();
    private readonly NumberText stake = new();
    private readonly NumberText win = new();

    public void LineCount(TextLabel3D label, int lines) => label.text = lineCount.Format(lines, Numbers(label), "D");

    public void Bet(TextLabel3D label, float value) => label.text = bet.Format(value, Numbers(label));

    public void Stake(TextLabel3D label, float value) => label.text = stake.Format(value, Numbers(label));

    // The general format writes a whole number under ten million as its plain digits.
    private const float PlainDigitsBelow = 10_000_000f;

    private System.Globalization.NumberFormatInfo? plainOf;
    private System.Globalization.NumberFormatInfo plain = null!;

    public void Win(TextLabel3D label, float total)
    {
        if (total == 0f)
        {
            label.text = "";
        }
        else if (total == MathF.Truncate(total) && MathF.Abs(total) < PlainDigitsBelow)
        {
            label.ShowCount((int)total, Ungrouped(Numbers(label)));
        }
        else
        {
            label.text = win.Format(total, Numbers(label));
        }
    }

    /// <summary>The language's numbers without a group separator, so "n0" writes what "G7" does; made once per language.</summary>
    private System.Globalization.NumberFormatInfo Ungrouped(System.Globalization.NumberFormatInfo numbers)
    {
        if (!ReferenceEquals(numbers, plainOf))
        {
            var copy = (System.Globalization.NumberFormatInfo)numbers.Clone();
            (copy.NumberGroupSeparator, copy.NumberNegativePattern) = ("", 1);
            (plainOf, plain) = (numbers, System.Globalization.NumberFormatInfo.ReadOnly(copy));
        }
        return plain;
    }

    private static System.Globalization.NumberFormatInfo Numbers(TextLabel3D label) => Reelhouse.Language.GameText.For(label.Host).Numbers;
}

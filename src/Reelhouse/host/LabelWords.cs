using System.Globalization;

namespace Reelhouse.Host;

/// <summary>
/// What a label shows: its words, or a whole number shown by <see cref="ShowCount"/> and kept as
/// a number (the backend writes it as it draws), so a number that changes makes no string. The
/// number is written out as words only when someone reads <see cref="Text"/>.
/// </summary>
internal struct LabelWords
{
    private string words;

    /// <summary>The numbers' way of the count on show, or null while words are.</summary>
    private NumberFormatInfo? countNumbers;
    private int count;

    public LabelWords() => words = "";

    public string Text
    {
        get
        {
            if (countNumbers is not null)
            {
                words = count.ToString("n0", countNumbers);
                countNumbers = null;
            }
            return words;
        }
        set
        {
            words = value;
            countNumbers = null;
        }
    }

    /// <summary>Shows a whole number grouped ("n0") the <paramref name="numbers"/>' way.</summary>
    public void ShowCount(int value, NumberFormatInfo numbers) => (count, countNumbers) = (value, numbers);

    /// <summary>Follows the label's string table key while it shows words; true when there is anything to draw.</summary>
    public bool Ready(ref KeyedText keyed, GameHost host, string? key)
    {
        if (countNumbers is not null)
        {
            return true;
        }
        keyed.Refresh(host, key, ref words);
        return words.Length > 0;
    }

    /// <summary>The text command for what is shown: the count as a number, else the words.</summary>
    public readonly ref DrawCommand AddTo(DrawList list, RectF box, float fontSize, TextAlign align, Color color, FontAsset? font) =>
        ref countNumbers is not null ? ref list.Number(count, countNumbers, box, fontSize, align, color, font) : ref list.Text(words, box, fontSize, align, color, font);
}

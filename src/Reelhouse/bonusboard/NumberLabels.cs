namespace Reelhouse.BonusBoard;

/// <summary>A label with one number in it ("3 left"), written once per number and kept while its format and number style stay.</summary>
internal sealed class NumberLabels
{
    // Numbers above this are written each time rather than kept.
    private const int MostKept = 64;
    private readonly string?[] texts = new string?[MostKept + 1];
    private string? format;
    private IFormatProvider? numbers;

    public string Of(IFormatProvider numbers, string format, int value)
    {
        if (!ReferenceEquals(format, this.format) || !ReferenceEquals(numbers, this.numbers))
        {
            (this.format, this.numbers) = (format, numbers);
            Array.Clear(texts);
        }
        return (uint)value > MostKept ? string.Format(numbers, format, value) : texts[value] ??= string.Format(numbers, format, value);
    }
}

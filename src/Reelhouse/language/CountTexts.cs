namespace Reelhouse.Language;

/// <summary>
/// A count's words ("1 PICK", "3 PICKS"), written once per count and language, so a count
/// shown before is shown again without making anything new.
/// </summary>
public sealed class CountTexts(string oneKey, string manyKey)
{
    // Counts above this are written each time rather than kept.
    private const int MostKept = 64;

    private string?[] texts = [];
    private GameText? words;
    private int version;

    public string Of(GameText words, int count)
    {
        if (!ReferenceEquals(words, this.words) || words.Version != version)
        {
            (this.words, version) = (words, words.Version);
            Array.Clear(texts);
        }
        if ((uint)count > MostKept)
        {
            return Write(words, count);
        }
        if (count >= texts.Length)
        {
            Array.Resize(ref texts, Math.Max(count + 1, 8));
        }
        return texts[count] ??= Write(words, count);
    }

    private string Write(GameText words, int count) => count == 1 ? words[oneKey] : words.Format(manyKey, count);
}

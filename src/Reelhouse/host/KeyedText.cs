namespace Reelhouse.Host;

/// <summary>
/// A label's string table key and the words last looked up for it, looked up again only when the
/// key or the language changes.
/// </summary>
internal struct KeyedText
{
    private string? shownKey;
    private int shownVersion;

    /// <summary>Sets <paramref name="text"/> to the key's words when the key is set and they may have changed.</summary>
    public void Refresh(GameHost host, string? key, ref string text)
    {
        if (key is null)
        {
            return;
        }
        var words = Reelhouse.Language.GameText.For(host);
        if (!ReferenceEquals(key, shownKey) || words.Version != shownVersion)
        {
            text = words[key];
            shownKey = key;
            shownVersion = words.Version;
        }
    }
}

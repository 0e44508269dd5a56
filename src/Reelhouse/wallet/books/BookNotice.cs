using Reelhouse.Language;

namespace Reelhouse.Wallet;

/// <summary>
/// Something the player is to be told about the saved game, kept as its string table key and
/// what fills it: the books open before the language is known, and the words are made once it is.
/// </summary>
public sealed record BookNotice(string Key, params object?[] Values)
{
    /// <summary>The words, with a reason progress cannot be saved among the values said in the language too.</summary>
    public string In(GameText words) => words.Format(Key, [.. Values.Select(v => v is string text ? Words.SaveReason(words, text) : v)]);
}

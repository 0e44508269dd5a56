namespace Reelhouse.Language;

/// <summary>
/// The keys of the string tables (assets/strings/&lt;code&gt;/*.json), one constant a word or
/// phrase. The class is split by part of the game, one file each (Words.Settings.cs, ...),
/// beside its table file of the same name; a test checks that every constant has a text in
/// every language and that every text has its constant.
/// </summary>
public static partial class Words
{
    public const string GameTitle = "game.title";
}

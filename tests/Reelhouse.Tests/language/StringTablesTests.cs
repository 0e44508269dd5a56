/*
 * Keeps the Words constants and the language tables in step, and checks how tables are read and
 * languages chosen. Keys lists the constants by reflection, and the first two tests hold each
 * language's table against that list and against the English places. The rest cover rejected JSON,
 * the system locale, number grouping and the effects of GameText.Choose.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Reelhouse.Host;
using Reelhouse.Language;
using Xunit;

namespace Reelhouse.Tests.Language;

public class StringTablesTests
{
    private static readonly AssetStore Assets = new(AssetStore.FindRoot());

    /// <summary>
    /// IsLiteral keeps const fields only; a static readonly string in Words would be left out, and
    /// its table entry reported as having no constant.
    /// </summary>
    private static IEnumerable<string> Keys() =>
        typeof(Words).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_key_has_words_in_every_language_and_every_text_has_its_key()
    {
        var keys = Keys().ToHashSet();
        foreach (var language in GameLanguages.All)
        {
            var table = StringTable.Load(Assets, language);
            // Missing keys become messages before Empty sees them, so a failure names the language
            // and the key.
            Assert.Empty(keys.Where(k => !table.Texts.ContainsKey(k)).Select(k => $"{language}: no text for {k}"));
            Assert.Empty(table.Texts.Keys.Where(k => !keys.Contains(k)).Select(k => $"{language}: {k} has no constant in Words"));
        }
    }

    [Fact]
    public void Translations_fill_the_same_places()
    {
        var english = StringTable.Load(Assets, GameLanguage.English);
        var places = new Regex(@"\{(\d+)[^}]*\}");
        foreach (var language in GameLanguages.All)
        {
            var table = StringTable.Load(Assets, language);
            foreach (var (key, text) in table.Texts)
            {
                // Only the place numbers are compared, sorted: "{1:#,0} of {0}" gives 0, 1 and
                // matches "{0} / {1}". Word order and format may differ, but a place used twice
                // must be used twice in both.
                var want = places.Matches(english.Texts[key]).Select(m => m.Groups[1].Value).Order();
                var got = places.Matches(text).Select(m => m.Groups[1].Value).Order();
                Assert.True(want.SequenceEqual(got), $"{language} {key}: \"{text}\" fills other places than \"{english.Texts[key]}\"");
            }
        }
    }

    [Theory]
    [InlineData("[1,2]", "must be an object")]
    [InlineData("{\"a\": 3}", "key 'a' must be a text")]
    [InlineData("{\"a\": \"\"}", "key 'a' must be a text")]
    [InlineData("{\"game.title\": \"x\"}", "key 'game.title' is given twice")]
    [InlineData("{", "not JSON")]
    public void A_bad_table_file_names_the_file_and_the_key(string json, string problem)
    {
        // Holds game.title beforehand, so a single entry in the JSON is enough to make it a
        // duplicate.
        var texts = new Dictionary<string, string> { ["game.title"] = "Reelhouse" };
        var e = Assert.Throws<AssetException>(() => StringTable.Read("strings/es/x.json", json, texts));
        Assert.Contains("strings/es/x.json", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("es_ES.UTF-8", GameLanguage.Spanish)]
    [InlineData("es-MX", GameLanguage.Spanish)]
    [InlineData("es", GameLanguage.Spanish)]
    [InlineData("en_GB.UTF-8", GameLanguage.English)]
    [InlineData("et_EE", GameLanguage.English)]
    [InlineData("est", GameLanguage.English)]
    public void The_system_language_is_taken_where_it_is_ours(string locale, GameLanguage expected)
    {
        // "et_EE" and "est" guard against loose matching: "est" begins with "es" but is not
        // Spanish, and both fall back to English.
        Assert.Equal(expected, GameLanguages.FromSystem(name => name == "LANG" ? locale : null));
    }

    [Fact]
    public void Numbers_are_grouped_the_chosen_languages_way()
    {
        Assert.Equal("1,234,567", 1234567.ToString("n0", GameLanguage.English.Numbers()));
        Assert.Equal("1.234.567", 1234567.ToString("n0", GameLanguage.Spanish.Numbers()));
    }

    [Fact]
    public void Choosing_a_language_is_remembered_and_labels_follow_it()
    {
        using var world = new TestWorld();
        var words = GameText.For(world.Host);
        // Starting from English makes the next Choose a real change, which must raise Version by
        // exactly one.
        words.Choose(GameLanguage.English);
        var version = words.Version;
        words.Choose(GameLanguage.Spanish);
        Assert.Equal((int)GameLanguage.Spanish, world.Prefs.GetInt(Reelhouse.Options.PlayerSettings.Language.Key));
        Assert.Equal(version + 1, words.Version);
        Assert.Equal("1.500", words.Number(1500));
        // An unknown key comes back as itself instead of throwing.
        Assert.Equal("no.such.key", words["no.such.key"]);
    }
}

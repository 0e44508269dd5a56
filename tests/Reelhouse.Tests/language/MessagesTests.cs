/*
 * Checks messages assembled from string-table entries in English and Spanish. One test drives a
 * refused save through a rendered lobby, one asks a BookNotice for its words directly, and one
 * passes Words.Count a singular and a plural key. Each puts the language into the preference store
 * before building its TestWorld on that store, since the expected words depend on it.
 */
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Options;
using Reelhouse.Scenes;
using Xunit;

namespace Reelhouse.Tests.Language;

/// <summary>Why progress cannot be saved is told in the chosen language, like the rest of the strip; a count of one reads as one.</summary>
public class MessagesTests
{
    /// <summary>Refuses every commit for the reason it is given.</summary>
    private sealed class Refusing(string reason) : IPreferenceBacking
    {
        /// <summary>
        /// The exception carries a Words key, not finished text, so the wording is still open when
        /// the refusal is raised.
        /// </summary>
        public void Commit(IReadOnlyDictionary<string, int> changed, IReadOnlyCollection<string> deleted, IReadOnlyList<IBookRow> rows) =>
            throw new StoreWriteException(reason);

        public void Dispose()
        {
        }
    }

    [Theory]
    [InlineData(GameLanguage.English, Words.SaveReasonDiskFull, "Progress cannot be saved: the disk is full")]
    [InlineData(GameLanguage.Spanish, Words.SaveReasonDiskFull, "No se puede guardar el progreso: el disco está lleno")]
    [InlineData(GameLanguage.Spanish, Words.SaveReasonFolderUnwritable, "No se puede guardar el progreso: no se puede escribir en la carpeta de datos")]
    public void The_strip_gives_the_reason_in_the_chosen_language(GameLanguage language, string reason, string shown)
    {
        var prefs = PreferenceStore.Over(new Refusing(reason), new Dictionary<string, int> { [PlayerSettings.Language.Key] = (int)language }, new GameLog());
        using var world = new TestWorld(GameScenes.Catalog(), prefs);
        world.Host.Scenes.LoadNow(SceneNames.Lobby);
        world.Host.Step();
        // Leaves a change pending, so that Save has something to hand to the refusing backing.
        prefs.SetInt("Touched", 1);

        // The refusal must come back as false, not as an exception; no step runs before the
        // render, so the strip has to show it in the very next drawing.
        Assert.False(prefs.Save());
        var draw = new DrawList();
        world.Host.Render(draw);

        Assert.Contains(shown, draw.Commands.ToArray().Select(c => c.text));
    }

    [Fact]
    public void A_notice_from_the_books_says_its_reason_in_the_chosen_language()
    {
        var notice = new Reelhouse.Wallet.BookNotice(Words.SaveImpossible, Words.SaveReasonReadOnlyCopy);
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(PlayerSettings.Language.Key, (int)GameLanguage.Spanish);
        using var world = new TestWorld(GameScenes.Catalog(), prefs);

        // Both keys were given before the language was set; In looks them up now, so sentence and
        // reason both come out Spanish.
        Assert.Equal("No se puede guardar el progreso: esta copia solo lee.", notice.In(GameText.For(world.Host)));
    }

    /// <summary>
    /// Zero takes the plural key, and 1200 is grouped by language: "1,200" in English, "1.200" in
    /// Spanish.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.English, 1, Words.CountPlaysOne, Words.CountPlaysMany, "1 PLAY")]
    [InlineData(GameLanguage.English, 1200, Words.CountPlaysOne, Words.CountPlaysMany, "1,200 PLAYS")]
    [InlineData(GameLanguage.English, 0, Words.CountBonusGamesOne, Words.CountBonusGamesMany, "0 BONUS GAMES")]
    [InlineData(GameLanguage.Spanish, 1, Words.CountLinesOne, Words.CountLinesMany, "1 LÍNEA")]
    [InlineData(GameLanguage.Spanish, 1200, Words.CountPlaysOne, Words.CountPlaysMany, "1.200 JUGADAS")]
    public void A_count_says_one_in_the_singular_and_any_other_number_in_the_plural(GameLanguage language, long count, string one, string many, string said)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(PlayerSettings.Language.Key, (int)language);
        using var world = new TestWorld(GameScenes.Catalog(), prefs);

        Assert.Equal(said, Words.Count(GameText.For(world.Host), count, one, many));
    }
}

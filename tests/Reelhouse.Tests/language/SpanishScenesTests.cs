/*
 * Renders real scenes and reads back the text drawn, to check that words and number grouping
 * follow the language. Speaking builds a world whose language is stored before the scene loads,
 * and Shown collects the texts of one render. The first test starts in Spanish; the others start
 * in English and switch through GameText.Choose, then step the host before looking again.
 */
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Options;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Xunit;

namespace Reelhouse.Tests.Language;

/// <summary>A player who chose Spanish sees Spanish words and numbers grouped the Spanish way, and a change of language reaches the labels on show.</summary>
public class SpanishScenesTests
{
    /// <summary>
    /// The world is returned undisposed, so the caller owns it. The discarded render means a later
    /// change of language meets labels that have already been drawn once.
    /// </summary>
    private static TestWorld Speaking(GameLanguage language, string scene)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(PlayerSettings.Language.Key, (int)language);
        var world = new TestWorld(GameScenes.Catalog(), prefs);
        world.Host.Scenes.LoadNow(scene);
        world.Host.Step();
        world.Host.Render(new DrawList());
        return world;
    }

    /// <summary>
    /// Takes a fresh render on each call, so an array taken before a change does not show it.
    /// </summary>
    private static string[] Shown(TestWorld world)
    {
        var draw = new DrawList();
        world.Host.Render(draw);
        return [.. draw.Commands.ToArray().Where(c => c.kind == DrawKind.Text).Select(c => c.Words!)];
    }

    [Theory]
    [InlineData(SceneNames.Lobby, "1.000", "CARGANDO VÍDEO...")]
    [InlineData(SceneNames.ReelMachine, "1.000", "APUESTA TOTAL")]
    [InlineData(SceneNames.DropMachine, "1.000", "LÍNEAS")]
    public void A_scene_built_in_Spanish_shows_Spanish_words_and_grouping(string scene, string balance, string words)
    {
        using var world = Speaking(GameLanguage.Spanish, scene);

        var shown = Shown(world);

        Assert.Contains(balance, shown);
        Assert.Contains(words, shown);
        // Catches a number still grouped the English way beside the correct one, which Contains
        // alone would let through.
        Assert.DoesNotContain("1,000", shown);
    }

    [Fact]
    public void Labels_on_show_follow_a_change_of_language()
    {
        using var world = Speaking(GameLanguage.English, SceneNames.Lobby);
        var quit = world.Host.Scenes.FindComponent<LobbyKeys>()!.quitDialog!;
        // The dialog has to be open for its title and message to be among the drawn texts.
        quit.Ask();
        world.Host.Step();
        Assert.Contains("QUIT REELHOUSE?", Shown(world));
        Assert.Contains("1,000", Shown(world));

        GameText.For(world.Host).Choose(GameLanguage.Spanish);
        world.Host.Step();

        var shown = Shown(world);
        Assert.Contains("¿SALIR DEL JUEGO?", shown);
        Assert.Contains("Tus monedas se guardan para la próxima vez.", shown);
        Assert.Contains("1.000", shown);
        Assert.DoesNotContain("QUIT REELHOUSE?", shown);
    }

    [Fact]
    public void The_pay_table_made_from_numbers_follows_a_change_of_language()
    {
        using var world = Speaking(GameLanguage.English, SceneNames.ReelMachine);
        var table = world.Host.Scenes.FindComponent<Reelhouse.Reels.SlotMachines>()!.payTableImage!;

        GameText.For(world.Host).Choose(GameLanguage.Spanish);
        // The table is shown only after the switch, so its text must be Spanish although the scene
        // was built in English.
        table.SetActive(true);
        world.Host.Step();

        var shown = Shown(world);
        // Only the openings are compared, so the rest of each text can change without breaking the
        // test.
        Assert.Contains(shown, t => t.StartsWith("Una línea paga su multiplicador", StringComparison.Ordinal));
        Assert.Contains(shown, t => t.StartsWith("COMODÍN", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rules_pages_opened_after_a_change_of_language_are_in_it()
    {
        using var world = Speaking(GameLanguage.English, SceneNames.Lobby);
        var rules = world.Host.Scenes.FindComponent<HomeScript>()!.rulesPage!;

        GameText.For(world.Host).Choose(GameLanguage.Spanish);
        rules.Open();
        world.Host.Step();

        var shown = Shown(world);
        Assert.Contains("RODILLOS CLÁSICOS  ·  CÓMO SE JUEGA", shown);
        Assert.DoesNotContain(shown, t => t.Contains("HOW TO PLAY", StringComparison.Ordinal));
        Assert.Equal(rules.dots.Length, rules.pages.Length);
    }
}

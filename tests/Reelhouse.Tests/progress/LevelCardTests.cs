/*
 * Stores a player whose experience has reached a level that has not yet been granted, lets the
 * lobby run, and reads the card's words out of the drawn frame, in the chosen language.
 */
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Options;
using Reelhouse.Progress;
using Reelhouse.Scenes;

namespace Reelhouse.Tests.Progress;

/// <summary>The card a level reached shows: its level, its coins and the bet it opened, written the language's way.</summary>
public sealed class LevelCardTests
{
    /// <summary>
    /// The coins come to 300 times the level: 600 at level 2, 3,600 at 12 and 12,000 at 40.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.English, 2, "LEVEL 2", "+600 COINS", "Bet 30 a line is open")]
    [InlineData(GameLanguage.Spanish, 12, "NIVEL 12", "+3.600 MONEDAS", "Ya puedes apostar 10.000 por línea")]
    [InlineData(GameLanguage.English, 40, "LEVEL 40", "+12,000 COINS", null)] // past the top bet: nothing more opens
    public void A_level_reached_shows_its_number_its_coins_and_what_it_opened(GameLanguage language, int level, string title, string coins, string? opened)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(PlayerSettings.Language.Key, (int)language);
        // Experience stands exactly on the level's threshold while the stored level is one lower,
        // so the game has one level to grant when it starts.
        prefs.SetInt(PlayerProgress.ExperienceKey, (int)ProgressRules.Default.Threshold(level));
        prefs.SetInt(PlayerProgress.LevelKey, level - 1);
        using var world = new TestWorld(GameScenes.Catalog(), prefs);
        world.Host.Scenes.LoadNow(SceneNames.Lobby);
        world.Host.Steps(30);

        var draw = new DrawList();
        world.Host.Render(draw);
        // Taken from the draw commands, so a card that exists but is not drawn would fail.
        var words = draw.Commands.ToArray().Where(c => c.kind == DrawKind.Text).Select(c => c.Words).ToList();
        Assert.Contains(GameText.For(world.Host)[Words.LevelUp], words);
        Assert.Contains(title, words);
        Assert.Contains(coins, words);
        if (opened is not null)
        {
            Assert.Contains(opened, words);
        }
        else
        {
            Assert.DoesNotContain(words, w => w!.StartsWith("Bet ", StringComparison.Ordinal));
        }
    }
}

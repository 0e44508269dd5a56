/*
 * Checks that CountTexts words a count through GameText, hands back the same string object for a
 * repeated count, and rewords it after the language changes.
 */
using Reelhouse.Language;
using Reelhouse.Options;

namespace Reelhouse.Tests.Language;

public class CountTextsTests
{
    [Fact]
    public void A_count_is_written_once_in_its_number_and_again_after_the_language_changes()
    {
        using var world = TestWorld.With(_ => { });
        var words = GameText.For(world.Host);
        var picks = new CountTexts(Words.OnePick, Words.ManyPicks);

        Assert.Equal(["1 PICK", "3 PICKS", "0 PICKS", "100 PICKS"], new[] { 1, 3, 0, 100 }.Select(n => picks.Of(words, n)));
        // Same compares references, so an equal string built afresh on the second call would fail.
        Assert.Same(picks.Of(words, 3), picks.Of(words, 3));

        words.Choose(GameLanguage.Spanish);
        world.Host.Step();
        Assert.Equal(["1 COFRE", "3 COFRES"], new[] { 1, 3 }.Select(n => picks.Of(words, n)));
    }
}

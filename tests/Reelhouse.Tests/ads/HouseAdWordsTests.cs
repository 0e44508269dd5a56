/*
 * Renders the game into a draw list and searches its text commands, so the tests see the words
 * that would reach the screen and not just the language table. The posters are put up directly on
 * the house network's screen, and the banner is switched on by hand, so no ad has to be requested
 * or loaded first.
 */
using Reelhouse.Ads;
using Reelhouse.Ads.House;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Scenes;

namespace Reelhouse.Tests.Ads;

/// <summary>The house ads' art carries no words: each poster and the banner are lettered in the chosen language.</summary>
public sealed class HouseAdWordsTests
{
    /// <summary>
    /// Renders a fresh list on each call, so two calls round a change of language can be compared.
    /// </summary>
    private static string[] Texts(GameHost host)
    {
        var draw = new DrawList();
        host.Render(draw);
        return [.. draw.Commands.ToArray().Where(c => c.kind == DrawKind.Text).Select(c => c.text ?? "")];
    }

    [Theory]
    [InlineData(HouseAdScreen.RewardedPoster, new[] { "NEW IN REELHOUSE", "GEM", "DROP", "PLAY FREE" }, new[] { "NUEVO EN REELHOUSE", "LLUVIA", "JUEGA GRATIS" }, "Free spins. Treasure bonus. Big wins.")]
    [InlineData(HouseAdScreen.InterstitialPoster, new[] { "CLASSIC REELS", "Free spins. Treasure bonus. Big wins." }, new[] { "RODILLOS CLÁSICOS" }, "PLAY FREE")]
    public void A_poster_shows_its_own_words_in_the_chosen_language_and_not_the_other_posters(string poster, string[] english, string[] spanish, string otherPosters)
    {
        using var world = Tests.Scenes.ArtWordsTests.Open(SceneNames.Lobby);
        var screen = ((HouseAdNetwork)world.Host.Ads).Screen;

        screen.ShowFullScreen(poster, 5f, null, () => { });
        var shown = Texts(world.Host);
        // The language changes while the poster is up and it is not shown again, so its lettering
        // has to follow the choice by itself.
        GameText.For(world.Host).Choose(GameLanguage.Spanish);
        var inSpanish = Texts(world.Host);

        Assert.All(english, w => Assert.Contains(w, shown));
        Assert.DoesNotContain(otherPosters, shown);
        Assert.All(spanish, w => Assert.Contains(w, inSpanish));
        // The last English entry of each case must be one whose Spanish differs, such as PLAY
        // FREE, which becomes JUEGA GRATIS. A word alike in both languages would fail here.
        Assert.DoesNotContain(english[^1], inSpanish);
    }

    [Fact]
    public void The_banner_letters_its_invitation_and_its_badge()
    {
        using var world = Tests.Scenes.ArtWordsTests.Open(SceneNames.Lobby);
        var banner = ((HouseAdNetwork)world.Host.Ads).Screen.SceneObject.FindChild("Banner")!;
        banner.SetActive(true);

        var shown = Texts(world.Host);

        Assert.Contains(GameText.For(world.Host)[Words.AdBannerInvitation], shown);
        Assert.Contains(GameText.For(world.Host)[Words.LobbyPlay], shown);
    }
}

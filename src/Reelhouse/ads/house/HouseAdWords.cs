using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Scenes;

namespace Reelhouse.Ads.House;

/// <summary>
/// The words of the house ads, lettered over their wordless art in the chosen language: each
/// poster's title, tag, tagline and badge, and the banner's invitation and PLAY. Places are in the
/// art's own pixels (a poster is the whole 1280 x 720 screen, the banner its 1280 x 90 strip).
/// </summary>
internal static class HouseAdWords
{
    private static readonly ArtWords.Look Title = ArtWords.Gold with { OutlineWidth = 6f };

    /// <summary>The rewarded poster's words (GEM DROP), under <paramref name="parent"/>, shown while it is.</summary>
    public static SceneObject GemDropPoster(GameHost host, SceneObject parent)
    {
        var words = Group(host, parent, "Gem Drop Poster Words");
        Label(host, words, Words.AdPosterNew, new RectF(175f, 54f, 310f, 46f), 24f, ArtWords.OnReward);
        Label(host, words, Words.AdPosterGemTop, new RectF(70f, 136f, 520f, 140f), 170f, Title);
        Label(host, words, Words.AdPosterGemBottom, new RectF(70f, 282f, 520f, 140f), 170f, Title);
        Label(host, words, Words.AdPosterGemTagline, new RectF(40f, 470f, 580f, 50f), 40f, ArtWords.Ink);
        Label(host, words, Words.AdPosterPlayFree, new RectF(150f, 546f, 360f, 90f), 52f, ArtWords.OnGreen);
        return words;
    }

    /// <summary>The interstitial poster's words (CLASSIC REELS).</summary>
    public static SceneObject ClassicReelsPoster(GameHost host, SceneObject parent)
    {
        var words = Group(host, parent, "Classic Reels Poster Words");
        Label(host, words, Words.ArtClassicReels, new RectF(148f, 62f, 800f, 128f), 120f, Title);
        Label(host, words, Words.AdPosterReelsTagline, new RectF(130f, 612f, 604f, 56f), 34f, ArtWords.OnRoyal);
        return words;
    }

    /// <summary>The banner's invitation and the word on its badge.</summary>
    public static void Banner(GameHost host, SceneObject banner)
    {
        Label(host, banner, Words.AdBannerInvitation, new RectF(180f, 14f, 870f, 62f), 36f, ArtWords.Ink);
        Label(host, banner, Words.LobbyPlay, new RectF(1084f, 18f, 150f, 50f), 28f, ArtWords.OnGreen);
    }

    private static SceneObject Group(GameHost host, SceneObject parent, string name)
    {
        var group = host.CreateObject(name, parent);
        group.Add(UIRect.Fill());
        return group;
    }

    private static void Label(GameHost host, SceneObject parent, string key, RectF place, float size, ArtWords.Look look)
    {
        var label = host.CreateObject("Words", parent);
        label.Add(UIRect.At(Vector2.Zero, new Vector2(place.x, place.y), new Vector2(place.width, place.height)));
        ArtWords.Dress(label.Add(new UIText { textKey = key, fontSize = size }), look);
    }
}

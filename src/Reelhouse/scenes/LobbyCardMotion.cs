using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Shell;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Scenes;

/// <summary>
/// What moves on the lobby's machine cards: the Classic Reels card's reels idle on their strips
/// under the card's glass, and light glints off the stones on the Gem Drop card. The places are
/// the cards' own, in their pixels, as tools/ArtGen paints them (see its README).
/// </summary>
internal static class LobbyCardMotion
{
    private const string Art = "sprites/lobby/";

    // The reel columns of card-reels.png and the strip painted for them at twice the card's scale,
    // eight symbols a reel; at rest the card shows each reel 0.85 of a symbol down its strip.
    private const int Reels = 5;
    private const float ReelLeft = 38f;
    private const float ReelStep = 69.626f;
    private const float ReelWidth = 65.498f;
    private const float ReelTop = 67f;
    private const float ReelHeight = 130f;
    private const float StripScale = 2f;
    private const int StripSymbols = 8;
    private const float RestSymbols = 0.85f;

    // The stones standing in card-drop.png's columns (the one bursting left out), each glint a
    // little up and to the left of its centre, where the facets catch the light.
    private static readonly Vector2[] Stones =
    [
        new(71.8f, 101.8f), new(71.8f, 131.2f), new(71.8f, 160.6f), new(140.9f, 131.2f), new(140.9f, 160.6f), new(210f, 101.8f),
        new(210f, 160.6f), new(279.1f, 131.2f), new(279.1f, 160.6f), new(348.2f, 101.8f), new(348.2f, 131.2f), new(348.2f, 160.6f),
    ];

    private static readonly Vector2 Facet = new(-4f, -5f);

    public static void IdleReels(SceneBuilder scene, SceneObject card)
    {
        var strip = scene.Assets.Texture(Art + "card-reels-strip.png");
        var column = strip.width / (float)Reels;
        var pitch = strip.height / (float)StripSymbols;
        var reels = new UIStrip[Reels];
        for (var i = 0; i < Reels; i++)
        {
            var reel = scene.Create($"Reel {i + 1}", card);
            reel.Add(Place(ReelLeft + i * ReelStep, ReelTop, ReelWidth, ReelHeight));
            reels[i] = reel.Add(new UIStrip
            {
                strip = new Sprite(strip, new RectF(i * column, 0f, column, strip.height)),
                visible = ReelHeight * StripScale,
                scroll = RestSymbols * pitch,
            });
        }
        Image(scene, "Reel Glass", card, UIRect.Fill(), Art + "card-reels-glass.png");
        card.Add(new CardReels { reels = reels, pitch = pitch, restScroll = RestSymbols * pitch });
    }

    public static void GlintingStones(SceneBuilder scene, SceneObject card)
    {
        var glints = scene.Create("Glints", card);
        glints.Add(UIRect.Fill());
        var glinting = glints.Add(new CardGlints
        {
            glint = scene.Assets.Sprite("sprites/drop/spark-particle.png"),
            stones = Stones.Select(s => s + Facet).ToArray(),
            size = 34f,
        });
        glints.Add(new CalmEffects { effects = [glinting] });
    }
}

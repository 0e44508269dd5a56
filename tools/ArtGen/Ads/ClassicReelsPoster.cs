/*
 * Paints a 1280 by 720 full-screen ad in layers, each drawn over the ones before, so the order of
 * calls in Render is the stacking order. The backdrop comes first, then the title's glow, the
 * cabinet with its reels, the loose coins, the chest and the ribbon, with twinkles last. Positions
 * are fixed canvas coordinates, so moving one piece can mean moving the areas kept clear for it.
 */
using Reelhouse.ArtGen.Lobby;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Ads;

/// <summary>
/// The interstitial ad for CLASSIC REELS: an arched title, a lit cabinet window with four sevens in
/// and the last reel still spinning, and the bonus chest spilling coins on the right.
/// </summary>
internal static class ClassicReelsPoster
{
    /// <summary>
    /// Fixed, so the backdrop's scatter repeats from run to run; the twinkles take Seed + 1 so that
    /// they don't replay the backdrop's random sequence.
    /// </summary>
    private const int Seed = 6257;

    private static readonly PosterMood mood = new(
        [new SKColor(0x1E, 0x02, 0x12), new SKColor(0x5A, 0x08, 0x2C), new SKColor(0x7E, 0x12, 0x36), new SKColor(0x2E, 0x04, 0x1A)],
        new SKPoint(560f, 380f), new SKColor(0xFF, 0x6A, 0x4A),
        [Palette.Gold, Palette.WarmGlow, Palette.Rose]);

    /// <summary>
    /// Each inner list is one reel. Index 2 holds a Seven in reels 0 to 3 and a Bar in reel 4, so
    /// WinRow 2 lines up four sevens beside the spinning reel.
    /// </summary>
    private static readonly ReelView reels = new(
        [
            [ReelSymbol.Bell, ReelSymbol.Cherry, ReelSymbol.Seven, ReelSymbol.Bar, ReelSymbol.Diamond],
            [ReelSymbol.Diamond, ReelSymbol.Bar, ReelSymbol.Seven, ReelSymbol.Cherry, ReelSymbol.Bell],
            [ReelSymbol.Cherry, ReelSymbol.Bell, ReelSymbol.Seven, ReelSymbol.Diamond, ReelSymbol.Bar],
            [ReelSymbol.Bar, ReelSymbol.Diamond, ReelSymbol.Seven, ReelSymbol.Bell, ReelSymbol.Cherry],
            [ReelSymbol.Seven, ReelSymbol.Cherry, ReelSymbol.Bar, ReelSymbol.Seven, ReelSymbol.Bell],
        ],
        Rows: 3.3f, Scroll: 0.85f, SpinningReel: 4, WinRow: 2);

    private static readonly SKRect cabinet = new(44f, 196f, 800f, 584f);

    public static SKImage Render() => Sprite.Render(PosterBackdrop.Width, PosterBackdrop.Height, canvas =>
    {
        PosterBackdrop.Draw(canvas, mood, Seed);
        DrawTitle(canvas);
        DrawCabinet(canvas);
        DrawFlyingCoins(canvas);
        TreasureChest.Draw(canvas, new SKRect(806f, 330f, 1256f, 712f), Seed);
        DrawTagline(canvas);
        // Twinkle redraws a point until 22 land outside these areas, so they must leave open space
        // or it would never finish. They cover the title, cabinet, chest and ribbon, and need
        // widening if those move.
        PosterBackdrop.Twinkle(canvas, Seed + 1, 22, new SKRect(40f, 30f, 1100f, 190f), cabinet, new SKRect(800f, 300f, 1280f, 720f), new SKRect(60f, 590f, 800f, 700f));
    });

    // The title's place across the top (x 148..948, y 60..190), left for the game's lettering: a warm glow and sparkles.
    private static void DrawTitle(SKCanvas canvas)
    {
        Glow.Spot(canvas, new SKPoint(548f, 126f), 460f, 90f, Palette.Gold.WithAlpha(0.2f), SKBlendMode.Screen);
        Sparkles.Glint(canvas, new SKPoint(170f, 84f), 30f, Palette.GoldHighlight, 12f);
        Sparkles.Glint(canvas, new SKPoint(600f, 58f), 22f, Palette.GoldHighlight, -8f);
        Sparkles.Glint(canvas, new SKPoint(930f, 168f), 26f, Palette.GoldHighlight, 20f);
    }

    // A red lacquer bezel with chasing bulbs around the reel window.
    private static void DrawCabinet(SKCanvas canvas)
    {
        var face = GoldPlate.Draw(canvas, new SKRoundRect(cabinet, 34f), 12f, 0.45f, 24f, 10f, r =>
            Gradients.Vertical(r.Top, r.Bottom, [new SKColor(0xD8, 0x22, 0x3A), new SKColor(0x9A, 0x0A, 0x24), new SKColor(0x5A, 0x02, 0x14)], null));
        using var facePath = Shapes.RoundRect(face);

        Gloss.Sheen(canvas, facePath, face.Rect, 0.25f, 0.4f);
        // Deflate changes the object in place, so the bulb line gets its own round rect and face
        // keeps its size.
        var bulbs = new SKRoundRect(face.Rect, 22f);
        bulbs.Deflate(13f, 13f);
        using (var bulbPath = Shapes.RoundRect(bulbs))
        {
            Ornaments.Bulbs(canvas, bulbPath, 34f, 5f);
        }

        // SKRect is a struct, so this shrinks a copy: 32 in from each side, leaving 19 between the
        // bulb line and the window.
        var window = face.Rect;
        window.Inflate(-32f, -32f);
        ReelWindow.Draw(canvas, window, reels, 9f);
    }

    // Coins thrown up out of the chest, caught at different turns of their spin.
    private static void DrawFlyingCoins(SKCanvas canvas)
    {
        (float X, float Y, float Radius, float Tilt, float Turn)[] coins =
        [
            (905f, 262f, 30f, 1f, 0f),
            (1010f, 204f, 26f, 0.55f, 30f),
            (1100f, 276f, 28f, 0.85f, -20f),
            (1180f, 200f, 22f, 0.35f, 60f),
            (860f, 176f, 20f, 0.7f, -40f),
            (1214f, 330f, 20f, 0.9f, 10f),
        ];
        foreach (var (x, y, radius, tilt, turn) in coins)
        {
            TreasureChest.Coin(canvas, new SKPoint(x, y), radius, tilt, turn);
        }

        Sparkles.Glint(canvas, new SKPoint(922f, 238f), 22f, SKColors.White, 12f);
        Sparkles.Glint(canvas, new SKPoint(1110f, 256f), 18f, SKColors.White, 30f);
    }

    private static void DrawTagline(SKCanvas canvas)
    {
        // Centred under the cabinet, both at x 422, and left blank: no lettering is drawn here.
        var band = new SKRect(110f, 612f, 734f, 668f);
        Ribbon.Draw(canvas, band, 4f, [new SKColor(0x5A, 0x1E, 0x8E), Palette.RoyalPurple, new SKColor(0x1E, 0x04, 0x36)]);
    }
}

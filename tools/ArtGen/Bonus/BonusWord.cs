using Reelhouse.ArtGen.Ads;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

/// <summary>
/// The announcement shown over the reels when the treasure hunt starts: a burst of light behind
/// the place of the game's word (centre 450, 96), coins flying off either side, and a blank red
/// ribbon beneath for the subtitle.
/// Transparent; every glow fades out before the sprite's edge.
/// </summary>
internal static class BonusWord
{
    public static readonly SKSizeI Size = new(900, 260);

    /// <summary>The red ribbon beneath the word, blank for the game's subtitle (centre 450, 199).</summary>
    public static readonly SKRect RibbonBand = new(284f, 174f, 616f, 224f);
    private static readonly SKColor[] ribbon = [new(0xFF, 0x5A, 0x5A), Palette.Cherry, new(0x8A, 0x06, 0x1C)];

    private const int Seed = 3391;

    public static SKImage Render() => Sprite.Render(Size.Width, Size.Height, canvas =>
    {
        var bounds = new SKRect(0f, 0f, Size.Width, Size.Height);
        var heart = new SKPoint(Size.Width / 2f, 116f);
        Glow.Spot(canvas, heart, 390f, 100f, Palette.WarmGlow.WithAlpha(0.5f), SKBlendMode.Screen);
        Sunburst.Draw(canvas, bounds, heart, 28, 520f, Palette.GoldLight.WithAlpha(0.3f), Palette.Gold.WithAlpha(0.45f), new SKSize(380f, 104f), 3f);
        DrawCoins(canvas);
        DrawRibbon(canvas);
        Sprite.FadeEdges(canvas, bounds, 12f);
    });

    private static void DrawRibbon(SKCanvas canvas) => Ribbon.Draw(canvas, RibbonBand, 5f, ribbon);

    // Coins tumbling away from the word on both sides, with sparks among them.
    private static void DrawCoins(SKCanvas canvas)
    {
        (float X, float Y, float Radius, float Tilt, float Turn)[] coins =
        [
            (92f, 70f, 20f, 0.9f, -20f), (150f, 160f, 15f, 0.45f, 30f), (58f, 168f, 12f, 0.25f, -50f), (196f, 44f, 13f, 0.7f, 10f),
            (808f, 78f, 20f, 0.85f, 25f), (752f, 168f, 14f, 0.5f, -30f), (846f, 170f, 12f, 0.3f, 60f), (712f, 40f, 12f, 0.65f, -12f),
        ];
        foreach (var (x, y, radius, tilt, turn) in coins)
        {
            TreasureChest.Coin(canvas, new SKPoint(x, y), radius, tilt, turn);
        }

        // The fixed seed repeats the same sparks on each run. Each spark takes five numbers in
        // argument order, so an extra draw would shift all the later ones.
        var random = new Random(Seed);
        for (var i = 0; i < 10; i++)
        {
            // Even turns go left, x from 40 to 230, and odd ones right, 670 to 860: five sparks a
            // side.
            var left = i % 2 == 0;
            var p = new SKPoint(left ? 40f + random.NextSingle() * 190f : 670f + random.NextSingle() * 190f, 30f + random.NextSingle() * 170f);
            Sparkles.Glint(canvas, p, 8f + random.NextSingle() * 12f, Palette.GoldHighlight.WithAlpha(0.7f + random.NextSingle() * 0.3f), random.NextSingle() * 40f);
        }
    }
}

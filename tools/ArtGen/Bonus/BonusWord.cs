/*
 * Builds one 900 by 260 image by painting layers back to front on a single canvas. Render lays
 * down the glow and sunburst, then calls DrawCoins, DrawWord and DrawRibbon in turn, so each
 * covers what came before, and fades the edges last. Both lines of lettering are made the same
 * way: a size is found for a target width, the flat outline is centred on its height, then bent
 * and gilded.
 */
using Reelhouse.ArtGen.Ads;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

/// <summary>
/// The announcement shown over the reels when the treasure hunt starts: BONUS in heavy arched gold
/// on a burst of light, coins flying off either side, and TREASURE HUNT on a red ribbon beneath.
/// Transparent; every glow fades out before the sprite's edge.
/// </summary>
internal static class BonusWord
{
    public static readonly SKSizeI Size = new(900, 260);

    /// <summary>
    /// Its middle is x = 450, half of Size.Width, so the ribbon sits centred under the word; moving
    /// one side alone would break that.
    /// </summary>
    private static readonly SKRect ribbonBand = new(284f, 174f, 616f, 224f);
    private static readonly SKColor[] ribbon = [new(0xFF, 0x5A, 0x5A), Palette.Cherry, new(0x8A, 0x06, 0x1C)];

    private static readonly GoldLetteringStyle ribbonStyle = new(
        OutlineWidth: 3.2f, RimWidth: 2.2f, Depth: 4f, BevelDepth: 1.8f, GlowSigma: 6f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.5f));

    private const int Seed = 3391;

    public static SKImage Render() => Sprite.Render(Size.Width, Size.Height, canvas =>
    {
        var bounds = new SKRect(0f, 0f, Size.Width, Size.Height);
        var heart = new SKPoint(Size.Width / 2f, 116f);
        Glow.Spot(canvas, heart, 390f, 100f, Palette.WarmGlow.WithAlpha(0.5f), SKBlendMode.Screen);
        Sunburst.Draw(canvas, bounds, heart, 28, 520f, Palette.GoldLight.WithAlpha(0.3f), Palette.Gold.WithAlpha(0.45f), new SKSize(380f, 104f), 3f);
        DrawCoins(canvas);
        DrawWord(canvas);
        DrawRibbon(canvas);
        // Comes last because it has to act on all the layers, coins and glints included.
        Sprite.FadeEdges(canvas, bounds, 12f);
    });

    private static void DrawWord(SKCanvas canvas)
    {
        const float width = 620f;
        var size = Lettering.SizeForWidth("BONUS", Lettering.Black, width, 8f);
        using var flat = Lettering.Line("BONUS", Lettering.Black, size, Size.Width / 2f, 0f, 8f);
        // The line is laid out at y = 0, so this shift puts the middle of its real bounds at y =
        // 96, whatever size was chosen.
        flat.Offset(0f, 96f - flat.Bounds.MidY);
        using var word = PathWarp.Apply(flat, Ribbon.Arch(Size.Width / 2f, width / 2f + 60f, 16f));
        GoldLettering.Draw(canvas, word, PosterBackdrop.TitleStyle);
        // Measured after the warp, so the glints sit on the arched outline and not the flat one.
        var b = word.Bounds;
        Sparkles.Glint(canvas, new SKPoint(b.Left + 30f, b.Top + 30f), 34f, Palette.GoldHighlight, 12f);
        Sparkles.Glint(canvas, new SKPoint(b.Left + b.Width * 0.47f, b.Top + 8f), 26f, Palette.GoldHighlight, -8f);
        Sparkles.Glint(canvas, new SKPoint(b.Right - 26f, b.Bottom - 34f), 30f, Palette.GoldHighlight, 24f);
    }

    private static void DrawRibbon(SKCanvas canvas)
    {
        // The ribbon is drawn first because it hands back the bend that the title is warped with
        // below, which keeps the letters on its curve.
        var bend = Ribbon.Draw(canvas, ribbonBand, 5f, ribbon);
        // The band is 332 wide, so the title is sized for 292, leaving about 20 clear at each end.
        var size = Lettering.SizeForWidth("TREASURE HUNT", Lettering.Black, ribbonBand.Width - 40f, 3f);
        using var flat = Lettering.Line("TREASURE HUNT", Lettering.Black, size, ribbonBand.MidX, 0f, 3f);
        flat.Offset(0f, ribbonBand.MidY - flat.Bounds.MidY);
        using var title = PathWarp.Apply(flat, bend);
        GoldLettering.Draw(canvas, title, ribbonStyle);
    }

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

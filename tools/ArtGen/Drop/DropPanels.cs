using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// GEM DROP's own controls: the banner that counts down free drops (teal, FREE DROPS in gold,
/// a blank plate at its right end for the count) and the big round green DROP button, its gold
/// rim set with small stones.
/// </summary>
internal static class DropPanels
{
    public static readonly SKSizeI BannerSize = new(420, 96);
    public const int ButtonSize = 150;

    /// <summary>The banner's teal body, running on behind the number plate.</summary>
    public static readonly SKRect BannerBody = new(10f, 18f, 356f, 78f);

    /// <summary>The round-ended number plate at the banner's right end.</summary>
    public static readonly SKRect Plate = new(300f, 8f, 412f, 86f);

    private const float PlateRim = 5f;

    /// <summary>The plate's glass inside its rim, where the count goes.</summary>
    public static readonly SKRect PlateGlass = SKRect.Inflate(Plate, -PlateRim, -PlateRim);

    /// <summary>The round button inside the DROP sprite (as the reels' SPIN); the rest is shadow.</summary>
    public static readonly SKPoint ButtonCentre = new(75f, 73f);
    public const float ButtonRadius = 65f;

    private const float ButtonRim = 9f;

    private static readonly ButtonFace bannerFace = new(
        [new SKColor(0x7A, 0xF4, 0xF4), new SKColor(0x12, 0xA8, 0xC4), new SKColor(0x06, 0x62, 0x8A), new SKColor(0x02, 0x2C, 0x48)],
        [0f, 0.35f, 0.75f, 1f], false, DropColours.Aqua);

    private static readonly GoldLetteringStyle wordStyle = new(
        OutlineWidth: 3.4f, RimWidth: 2.4f, Depth: 4f, BevelDepth: 1.8f, GlowSigma: 6f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.5f));

    private static readonly GoldLetteringStyle buttonLabel = IconStyles.WhiteSmall with
    {
        OutlineWidth = 3.6f,
        Depth = 4f,
        BevelDepth = 1.6f,
        GlowSigma = 5f,
        GlowColor = SKColors.Black.WithAlpha(0.4f),
    };

    private static readonly GemKind[] rimStones = [GemKind.Sapphire, GemKind.Ruby, GemKind.Emerald, GemKind.Diamond];

    public static SKImage FreeDropsBanner() => Sprite.Render(BannerSize.Width, BannerSize.Height, canvas =>
    {
        using (var halo = Shapes.RoundRect(Shapes.Pill(BannerBody)))
        {
            Glow.Around(canvas, halo, DropColours.Aqua.WithAlpha(0.7f), 7f, 2f);
            Glow.Around(canvas, halo, SKColors.White.WithAlpha(0.3f), 2.5f, 0.5f);
        }

        var body = Buttons.Pill(canvas, BannerBody, bannerFace, 4.5f, 0.6f);
        using (var bodyPath = Shapes.RoundRect(body))
        {
            canvas.Save();
            canvas.ClipPath(bodyPath, SKClipOperation.Intersect, true);
            Ornaments.Lattice(canvas, body.Rect, 14f, SKColors.White.WithAlpha(0.07f));
            canvas.Restore();
        }

        var words = new SKRect(BannerBody.Left + 18f, BannerBody.Top, Plate.Left - 12f, BannerBody.Bottom);
        var size = MathF.Min(Lettering.SizeForWidth("FREE DROPS", Lettering.Black, words.Width, 1.5f), 44f);
        using (var word = Lettering.Line("FREE DROPS", Lettering.Black, size, words.MidX, 0f, 1.5f))
        {
            word.Offset(0f, words.MidY - word.Bounds.MidY);
            GoldLettering.Draw(canvas, word, wordStyle);
        }

        using (var plate = Shapes.RoundRect(Shapes.Pill(Plate)))
        {
            Glow.Around(canvas, plate, Palette.WarmGlow.WithAlpha(0.55f), 6f, 1f);
        }

        var glass = Readout.Draw(canvas, Shapes.Pill(Plate), PlateRim);
        DropColours.Cool(canvas, glass);
        Gems.Draw(canvas, GemKind.Diamond, new SKPoint(BannerBody.Left + 14f, BannerBody.MidY), 5f, 0f, glow: 0.5f);
        Sparkles.Glint(canvas, new SKPoint(BannerBody.Left + 30f, BannerBody.Top + 4f), 13f, SKColors.White, 10f);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, BannerSize.Width, BannerSize.Height), 3f);
    });

    /// <summary>The DROP button: green lacquer, a thick turned-gold rim set with four pairs of small stones.</summary>
    public static SKImage DropButton() => Sprite.Render(ButtonSize, ButtonSize, canvas =>
    {
        var c = ButtonCentre;
        using (var halo = new SKPath())
        {
            halo.AddCircle(c.X, c.Y, ButtonRadius);
            Glow.Around(canvas, halo, Buttons.Go.Bounce.WithAlpha(0.35f), 3f);
        }

        var size = Lettering.SizeForWidth("DROP", Lettering.Black, (ButtonRadius - ButtonRim) * 1.45f);
        var inner = Buttons.LabelledRound(canvas, c, ButtonRadius, Buttons.Go, ButtonRim, "DROP", size, buttonLabel, shadow: 0.6f);
        using (var ring = new SKPath())
        {
            ring.AddCircle(c.X, c.Y, inner.Rect.Width / 2f - 7f);
            Outline.Stroke(canvas, ring, 2f, SKColors.White.WithAlpha(0.28f));
        }

        var setting = ButtonRadius - ButtonRim * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var a = (i * 45f + 22.5f) * MathF.PI / 180f;
            var at = new SKPoint(c.X + MathF.Cos(a) * setting, c.Y + MathF.Sin(a) * setting);
            using var seat = new SKPaint { IsAntialias = true, Color = Palette.GoldShadow };
            canvas.DrawCircle(at.X, at.Y + 0.4f, 3.9f, seat);
            Gems.Draw(canvas, rimStones[i % rimStones.Length], at, 3.1f, i * 30f, glow: 0f);
        }

        Sparkles.Glint(canvas, new SKPoint(c.X + ButtonRadius * 0.62f, c.Y - ButtonRadius * 0.66f), 16f, Palette.GoldHighlight, 12f);
    });
}

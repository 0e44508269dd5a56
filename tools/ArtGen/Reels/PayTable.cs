using Reelhouse.ArtGen.Ads;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>
/// The pay table screen's backdrop: a gold-rimmed plum panel over a dim hall, PAY TABLE on a red
/// ribbon at the top and a large recessed tray the game fills with symbol rows and their pays. The
/// top-right corner is kept plain for the close button.
/// </summary>
internal static class PayTable
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The recessed tray for the rows the game draws.</summary>
    public static readonly SKRect Tray = new(70f, 132f, 1210f, 664f);

    /// <summary>Kept free of ornament for the close button.</summary>
    public static readonly SKRect CloseArea = new(1160f, 20f, 1260f, 100f);

    private static readonly SKRect panel = new(28f, 26f, 1252f, 700f);
    private static readonly SKColor[] ribbon = [new(0xFF, 0x5A, 0x5A), Palette.Cherry, new(0x8A, 0x06, 0x1C)];

    private static readonly PosterMood mood = new(
        [new SKColor(0x10, 0x02, 0x1C), Palette.RoyalPurple, new SKColor(0x3C, 0x06, 0x32), new SKColor(0x14, 0x02, 0x12)],
        new SKPoint(Width / 2f, 90f), Palette.Rose, [Palette.Gold, Palette.Lavender]);

    private static readonly GoldLetteringStyle titleStyle = new(
        OutlineWidth: 3.6f, RimWidth: 2.6f, Depth: 5f, BevelDepth: 2f, GlowSigma: 8f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.55f));

    private const int Seed = 4409;

    public static SKImage Render() => Sprite.Render(Width, Height, canvas =>
    {
        PosterBackdrop.Draw(canvas, mood, Seed);

        var face = GoldPlate.Draw(canvas, new SKRoundRect(panel, 34f), 12f, 0.3f, 14f, 8f, r =>
            Gradients.Vertical(r.Top, r.Bottom, [Palette.Plum, new SKColor(0x46, 0x10, 0x64), Palette.RoyalPurple, new SKColor(0x22, 0x06, 0x38)], [0f, 0.25f, 0.7f, 1f]));
        using var facePath = Shapes.RoundRect(face);
        var r = face.Rect;

        canvas.Save();
        canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
        Ornaments.Lattice(canvas, r, 30f, Palette.Lavender.WithAlpha(0.05f));
        Glow.Spot(canvas, new SKPoint(r.MidX, r.Top), r.Width * 0.45f, 180f, Palette.Rose.WithAlpha(0.3f), SKBlendMode.Screen);
        Sunburst.Draw(canvas, r, new SKPoint(r.MidX, 72f), 30, 700f, SKColors.White.WithAlpha(0.05f), Palette.Gold.WithAlpha(0.08f), new SKSize(560f, 200f));
        canvas.Restore();
        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.7f), 6f, 0, 5f);

        DrawInnerFrame(canvas, r);
        DrawTray(canvas);
        DrawTitle(canvas);

        Sparkles.Glint(canvas, new SKPoint(panel.Left + 60f, panel.Top + 4f), 22f, Palette.GoldHighlight, 10f);
        Sparkles.Glint(canvas, new SKPoint(panel.Right - 6f, panel.Bottom - 60f), 16f, Palette.GoldHighlight, 30f);
    });

    private static void DrawTitle(SKCanvas canvas)
    {
        var band = new SKRect(450f, 38f, 830f, 102f);
        var bend = Ribbon.Draw(canvas, band, 6f, ribbon);
        var size = Lettering.SizeForWidth("PAY TABLE", Lettering.Black, 300f, 3f);
        using var flat = Lettering.Line("PAY TABLE", Lettering.Black, size, band.MidX, 0f, 3f);
        flat.Offset(0f, band.MidY - flat.Bounds.MidY);
        using var title = PathWarp.Apply(flat, bend);
        GoldLettering.Draw(canvas, title, titleStyle);
        var b = title.Bounds;
        Sparkles.Glint(canvas, new SKPoint(b.Left + 10f, b.Top + 8f), 18f, Palette.GoldHighlight, 12f);
        Sparkles.Glint(canvas, new SKPoint(b.Right - 14f, b.Bottom - 6f), 14f, Palette.GoldHighlight, 28f);
    }

    // A stepped gold hairline just inside the rim with a gem in each notch, left off the close corner.
    private static void DrawInnerFrame(SKCanvas canvas, SKRect face)
    {
        const float notch = 20f;
        var frame = face;
        frame.Inflate(-11f, -11f);
        var clear = CloseArea;
        clear.Inflate(8f, 8f);
        canvas.Save();
        canvas.ClipRect(clear, SKClipOperation.Difference);
        using (var path = Shapes.NotchedRect(frame, notch))
        using (var gold = Gradients.GoldLit(frame.Top, frame.Bottom))
        {
            Outline.Stroke(canvas, path, 4f, Palette.Ink.WithAlpha(0.5f));
            Outline.Stroke(canvas, path, 1.8f, gold);
        }

        canvas.Restore();
        var inset = notch / 2f;
        foreach (var corner in new[] { new SKPoint(frame.Left + inset, frame.Top + inset), new SKPoint(frame.Left + inset, frame.Bottom - inset), new SKPoint(frame.Right - inset, frame.Bottom - inset) })
        {
            Ornaments.Gem(canvas, corner, 6f, 6f, 0.7f, 4f);
        }

        // Where the hairline stops short of the close corner, a small gem caps each end.
        Ornaments.Gem(canvas, new SKPoint(clear.Left, frame.Top), 4.5f, 4.5f, 0.6f, 3f);
        Ornaments.Gem(canvas, new SKPoint(frame.Right, clear.Bottom), 4.5f, 4.5f, 0.6f, 3f);
    }

    // A dark recess under a gold hairline, with rules fading out from its middle along top and bottom.
    private static void DrawTray(SKCanvas canvas)
    {
        using var tray = Shapes.RoundRect(new SKRoundRect(Tray, 22f));
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(Tray.Top, Tray.Bottom, [new SKColor(0x12, 0x02, 0x20, 0xD8), new SKColor(0x20, 0x05, 0x32, 0xC0), new SKColor(0x14, 0x02, 0x22, 0xD8)], null),
        })
        {
            canvas.DrawPath(tray, paint);
        }

        Glow.Inner(canvas, tray, SKColors.Black.WithAlpha(0.8f), 6f, 0, 4f);
        Outline.Stroke(canvas, tray, 1.4f, Palette.Gold.WithAlpha(0.5f));
        foreach (var y in new[] { Tray.Top - 9f, Tray.Bottom + 9f })
        {
            using var fade = Gradients.Horizontal(Tray.Left + 40f, Tray.Right - 40f,
                [Palette.Gold.WithAlpha(0f), Palette.GoldLight, Palette.Gold.WithAlpha(0f)], null);
            Ornaments.Rule(canvas, new SKPoint(Tray.Left + 40f, y), new SKPoint(Tray.Right - 40f, y), 1.6f, fade);
        }
    }
}

using Reelhouse.ArtGen.Ads;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// GEM DROP's pay table backdrop: a gold-rimmed sapphire panel over a dim blue hall, PAY TABLE on
/// the machine's blue ribbon between two diamonds, the house deco frame with stones in its
/// corners, and a large tray of deep glass the game fills with the stones and their pays. The top-right
/// corner is kept plain for the close button.
/// </summary>
internal static class DropPayTable
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The recessed tray for the rows the game draws.</summary>
    public static readonly SKRect Tray = new(70f, 132f, 1210f, 664f);

    /// <summary>Kept free of ornament for the close button.</summary>
    public static readonly SKRect CloseArea = new(1160f, 20f, 1260f, 100f);

    private static readonly SKRect panel = new(28f, 26f, 1252f, 700f);

    private static readonly PosterMood mood = new(
        [DropColours.Abyss, DropColours.Navy, new SKColor(0x06, 0x2C, 0x4A), DropColours.Abyss],
        new SKPoint(Width / 2f, 90f), DropColours.Aqua, [DropColours.Aqua, DropColours.Ice, Palette.Gold]);

    private static readonly GoldLetteringStyle titleStyle = new(
        OutlineWidth: 3.6f, RimWidth: 2.6f, Depth: 5f, BevelDepth: 2f, GlowSigma: 8f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.55f));

    private const int Seed = 6631;

    private const float TrayRim = 4f;

    public static SKImage Render() => Sprite.Render(Width, Height, canvas =>
    {
        PosterBackdrop.Draw(canvas, mood, Seed);

        var face = GoldPlate.Draw(canvas, new SKRoundRect(panel, 34f), 12f, 0.3f, 14f, 8f, r =>
            Gradients.Vertical(r.Top, r.Bottom, [new SKColor(0x10, 0x54, 0x8A), new SKColor(0x0A, 0x34, 0x64), DropColours.Navy, DropColours.Night], [0f, 0.25f, 0.7f, 1f]));
        using var facePath = Shapes.RoundRect(face);
        var r = face.Rect;

        canvas.Save();
        canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
        Ornaments.Lattice(canvas, r, 30f, DropColours.Ice.WithAlpha(0.05f));
        Glow.Spot(canvas, new SKPoint(r.MidX, r.Top), r.Width * 0.45f, 180f, DropColours.Aqua.WithAlpha(0.28f), SKBlendMode.Screen);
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
        foreach (var x in new[] { 336f, 944f })
        {
            var at = new SKPoint(x, 80f);
            Glow.Spot(canvas, at, 34f, 34f, DropColours.Ice.WithAlpha(0.45f), SKBlendMode.Screen);
            FacetedStone.Draw(canvas, StoneCuts.RoundBrilliant, StoneLook.Fiery(GemKind.Diamond, 0.22f), new SKRect(at.X - 17f, at.Y - 17f, at.X + 17f, at.Y + 17f));
        }

        var bend = Ribbon.Draw(canvas, band, 6f, DropColours.Ribbon);
        var size = Lettering.SizeForWidth("PAY TABLE", Lettering.Black, 300f, 3f);
        using var flat = Lettering.Line("PAY TABLE", Lettering.Black, size, band.MidX, 0f, 3f);
        flat.Offset(0f, band.MidY - flat.Bounds.MidY);
        using var title = PathWarp.Apply(flat, bend);
        GoldLettering.Draw(canvas, title, titleStyle);
        var b = title.Bounds;
        Sparkles.Glint(canvas, new SKPoint(b.Left + 10f, b.Top + 8f), 18f, Palette.GoldHighlight, 12f);
        Sparkles.Glint(canvas, new SKPoint(b.Right - 14f, b.Bottom - 6f), 14f, Palette.GoldHighlight, 28f);
    }

    // The house deco frame just inside the rim, its stones changed for the machine's, left off the close corner.
    private static void DrawInnerFrame(SKCanvas canvas, SKRect face)
    {
        var frame = face;
        frame.Inflate(-11f, -11f);
        var clear = CloseArea;
        clear.Inflate(8f, 8f);
        canvas.Save();
        canvas.ClipRect(clear, SKClipOperation.Difference);
        Ornaments.DecoFrame(canvas, frame, 22f, 6f);
        canvas.Restore();

        var inset = 11f;
        foreach (var (corner, kind) in new[]
        {
            (new SKPoint(frame.Left + inset, frame.Top + inset), GemKind.Sapphire),
            (new SKPoint(frame.Left + inset, frame.Bottom - inset), GemKind.Emerald),
            (new SKPoint(frame.Right - inset, frame.Bottom - inset), GemKind.Ruby),
        })
        {
            Gems.Draw(canvas, kind, corner, 8f, 45f, glow: 0.6f);
        }

        // Where the frame stops short of the close corner, a small gold gem caps each end.
        Ornaments.Gem(canvas, new SKPoint(clear.Left, frame.Top), 4.5f, 4.5f, 0.6f, 3f);
        Ornaments.Gem(canvas, new SKPoint(frame.Right, clear.Bottom), 4.5f, 4.5f, 0.6f, 3f);
    }

    // The tray is the house readout glass made large and turned blue: a gold rim round it, deep glass inside.
    private static void DrawTray(SKCanvas canvas)
    {
        var glass = Readout.Draw(canvas, new SKRoundRect(SKRect.Inflate(Tray, TrayRim, TrayRim), 22f + TrayRim), TrayRim);
        DropColours.Cool(canvas, glass);
        foreach (var y in new[] { Tray.Top - 12f, Tray.Bottom + 12f })
        {
            using var fade = Gradients.Horizontal(Tray.Left + 40f, Tray.Right - 40f,
                [Palette.Gold.WithAlpha(0f), Palette.GoldLight, Palette.Gold.WithAlpha(0f)], null);
            Ornaments.Rule(canvas, new SKPoint(Tray.Left + 40f, y), new SKPoint(Tray.Right - 40f, y), 1.6f, fade);
        }
    }
}

using Reelhouse.ArtGen.Ads;
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>A machine's pay table colours: the hall behind the panel, the panel's four lacquers top to bottom, its lattice and the light at its top.</summary>
internal sealed record PayTableLook(PosterMood Hall, int Seed, SKColor[] Panel, SKColor Lattice, SKColor Light);

/// <summary>
/// The pay table screen both machines share: a gold-rimmed lacquer panel over a dim hall, a frame
/// just inside the rim, PAY TABLE on a ribbon at the top and a large tray the game fills with
/// symbol rows and their pays. The top-right corner is kept plain for the close button.
/// </summary>
internal static class PayTableScreen
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The tray for the rows the game draws.</summary>
    public static readonly SKRect Tray = new(70f, 132f, 1210f, 664f);

    /// <summary>Kept free of ornament for the close button.</summary>
    public static readonly SKRect CloseArea = new(1160f, 20f, 1260f, 100f);

    private static readonly SKRect panel = new(28f, 26f, 1252f, 700f);

    /// <summary>The ribbon across the panel's top, blank for the game to write the title on (centre 640, 70).</summary>
    public static readonly SKRect TitleBand = new(450f, 38f, 830f, 102f);

    /// <summary>The screen: the hall, the panel, and on its face (handed to dress) the machine's frame, tray and title.</summary>
    public static SKImage Render(PayTableLook look, Action<SKCanvas, SKRect> dress) => Sprite.Render(Width, Height, canvas =>
    {
        PosterBackdrop.Draw(canvas, look.Hall, look.Seed);

        var face = GoldPlate.Draw(canvas, new SKRoundRect(panel, 34f), 12f, 0.3f, 14f, 8f, r =>
            Gradients.Vertical(r.Top, r.Bottom, look.Panel, [0f, 0.25f, 0.7f, 1f]));
        using var facePath = Shapes.RoundRect(face);
        var r = face.Rect;

        canvas.Save();
        canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
        Ornaments.Lattice(canvas, r, 30f, look.Lattice);
        Glow.Spot(canvas, new SKPoint(r.MidX, r.Top), r.Width * 0.45f, 180f, look.Light, SKBlendMode.Screen);
        Sunburst.Draw(canvas, r, new SKPoint(r.MidX, 72f), 30, 700f, SKColors.White.WithAlpha(0.05f), Palette.Gold.WithAlpha(0.08f), new SKSize(560f, 200f));
        canvas.Restore();
        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.7f), 6f, 0, 5f);

        dress(canvas, r);

        Sparkles.Glint(canvas, new SKPoint(panel.Left + 60f, panel.Top + 4f), 22f, Palette.GoldHighlight, 10f);
        Sparkles.Glint(canvas, new SKPoint(panel.Right - 6f, panel.Bottom - 60f), 16f, Palette.GoldHighlight, 30f);
    });

    /// <summary>The blank title ribbon across the top of the panel.</summary>
    public static void Title(SKCanvas canvas, SKColor[] ribbon)
    {
        Ribbon.Draw(canvas, TitleBand, 6f, ribbon);
        Sparkles.Glint(canvas, new SKPoint(TitleBand.Left + 50f, TitleBand.Top + 6f), 18f, Palette.GoldHighlight, 12f);
        Sparkles.Glint(canvas, new SKPoint(TitleBand.Right - 54f, TitleBand.Bottom - 8f), 14f, Palette.GoldHighlight, 28f);
    }

    /// <summary>
    /// A frame just inside the rim of the face, left off the close corner: line draws it in the
    /// rectangle it is handed, corner sets an ornament in each of the other three corners (cornerInset
    /// in from them, numbered top left, bottom left, bottom right), and a small gold gem caps each end
    /// where it stops short of the corner.
    /// </summary>
    public static void InnerFrame(SKCanvas canvas, SKRect face, float cornerInset, Action<SKCanvas, SKRect> line, Action<SKCanvas, SKPoint, int> corner)
    {
        var frame = face;
        frame.Inflate(-11f, -11f);
        var clear = CloseArea;
        clear.Inflate(8f, 8f);
        canvas.Save();
        canvas.ClipRect(clear, SKClipOperation.Difference);
        line(canvas, frame);
        canvas.Restore();

        var inset = cornerInset;
        var corners = new[] { new SKPoint(frame.Left + inset, frame.Top + inset), new SKPoint(frame.Left + inset, frame.Bottom - inset), new SKPoint(frame.Right - inset, frame.Bottom - inset) };
        for (var i = 0; i < corners.Length; i++)
        {
            corner(canvas, corners[i], i);
        }

        Ornaments.Gem(canvas, new SKPoint(clear.Left, frame.Top), 4.5f, 4.5f, 0.6f, 3f);
        Ornaments.Gem(canvas, new SKPoint(frame.Right, clear.Bottom), 4.5f, 4.5f, 0.6f, 3f);
    }

    /// <summary>Gold rules fading out from the middle, gap above and below the tray.</summary>
    public static void TrayRules(SKCanvas canvas, float gap)
    {
        foreach (var y in new[] { Tray.Top - gap, Tray.Bottom + gap })
        {
            using var fade = Gradients.Horizontal(Tray.Left + 40f, Tray.Right - 40f,
                [Palette.Gold.WithAlpha(0f), Palette.GoldLight, Palette.Gold.WithAlpha(0f)], null);
            Ornaments.Rule(canvas, new SKPoint(Tray.Left + 40f, y), new SKPoint(Tray.Right - 40f, y), 1.6f, fade);
        }
    }
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// GEM DROP's cabinet over the whole screen: a night-navy header with a blank title plaque, a teal
/// lacquer bezel studded with stones in gold collets round the column window, velvet side wings
/// with a stone medallion at each end, the gold rail the trap doors sit in, and a plain dark deck.
/// Opaque everywhere except the window, which is cut out exactly so the columns behind show through.
/// </summary>
internal static partial class DropCabinet
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The column window, fully transparent.</summary>
    public static readonly SKRectI Window = new(290, 150, 990, 576);

    /// <summary>The header band for the balance, the title and the lobby and pay-table buttons.</summary>
    public static readonly SKRect TopBar = new(0f, 0f, Width, 98f);

    /// <summary>The title plaque, made for the machine's name in 46 px lettering centred on (640, 53).</summary>
    public static readonly SKRect TitlePlaque = new(464f, 12f, 816f, 94f);

    /// <summary>The dark channels either side of the window that the numbered line boxes stand in.</summary>
    public static readonly SKRect LeftLines = new(244f, 150f, 284f, 576f);

    public static readonly SKRect RightLines = new(996f, 150f, 1036f, 576f);

    /// <summary>The gold rail under the window; the game draws the trap doors over it at y 566..590.</summary>
    public static readonly SKRect Rail = new(0f, 576f, Width, 600f);

    /// <summary>The control deck, plain dark lacquer for the buttons and readouts.</summary>
    public static readonly SKRect Deck = new(0f, 600f, Width, Height);

    public static SKImage Render() => Sprite.Render(Width, Height, canvas =>
    {
        DrawBody(canvas);
        DrawWings(canvas);
        DrawBezel(canvas);
        DrawDeck(canvas);
        DrawRail(canvas);
        DrawTopBar(canvas);

        // The window is cut last and without smoothing, so its edges are exact to the pixel.
        using var cut = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = false };
        canvas.DrawRect(Window, cut);
    });

    // Deep navy over the whole cabinet, a cool light behind the window, darker at the edges.
    private static void DrawBody(SKCanvas canvas)
    {
        using (var paint = new SKPaint
        {
            Shader = Gradients.Vertical(0, Height,
                [DropColours.Night, DropColours.Navy, new SKColor(0x0C, 0x30, 0x5C), DropColours.Navy, DropColours.Abyss],
                [0f, 0.25f, 0.5f, 0.78f, 1f]),
        })
        {
            canvas.DrawRect(0, 0, Width, Height, paint);
        }

        Glow.Spot(canvas, new SKPoint(Width / 2f, 340f), 760f, 380f, DropColours.Aqua.WithAlpha(0.14f), SKBlendMode.Screen);
        using var vignette = new SKPaint
        {
            Shader = Gradients.Elliptical(new SKPoint(Width / 2f, Height * 0.5f), Width * 0.72f, Height * 0.9f,
                [SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0.55f)], [0f, 0.62f, 1f]),
        };
        canvas.DrawRect(0, 0, Width, Height, vignette);
    }

    // Quilted velvet panels in gold frames down both sides, a cut stone in a gold collet at each end.
    private static void DrawWings(SKCanvas canvas)
    {
        var stones = new[] { (GemKind.Sapphire, GemKind.Emerald), (GemKind.Ruby, GemKind.Amethyst) };
        var side = 0;
        foreach (var panel in new[] { new SKRect(26f, 122f, 164f, 556f), new SKRect(Width - 164f, 122f, Width - 26f, 556f) })
        {
            var outer = new SKRoundRect(panel, 18f);
            var face = GoldPlate.Draw(canvas, outer, 5f, 0.18f, 10f, 5f, r =>
                Gradients.Horizontal(r.Left, r.Right, [DropColours.Night, new SKColor(0x0A, 0x3A, 0x5E), DropColours.Night], null));
            using var facePath = Shapes.RoundRect(face);
            var r = face.Rect;
            canvas.Save();
            canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
            Ornaments.Tufting(canvas, r, 34f);
            Glow.Spot(canvas, new SKPoint(r.MidX, r.MidY), r.Width * 0.8f, r.Height * 0.45f, DropColours.Aqua.WithAlpha(0.12f), SKBlendMode.Screen);
            canvas.Restore();
            Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.75f), 6f, 0, 4f);

            var (top, bottom) = stones[side++];
            Medallion(canvas, new SKPoint(r.MidX, r.Top + 40f), 27f, top);
            Medallion(canvas, new SKPoint(r.MidX, r.Bottom - 40f), 27f, bottom);
        }
    }

    /// <summary>A cut stone set in a round gold collet, glowing in its own colour.</summary>
    private static void Medallion(SKCanvas canvas, SKPoint c, float radius, GemKind kind)
    {
        var look = StoneLook.Of(kind);
        using (var disc = new SKPath())
        {
            disc.AddCircle(c.X, c.Y, radius);
            Glow.Around(canvas, disc, look.Light.WithAlpha(0.45f), radius * 0.3f);
        }

        var face = Buttons.Round(canvas, c, radius, new ButtonFace([DropColours.Abyss, DropColours.Night], null, false, look.Light), radius * 0.2f, 0.6f);
        var inner = face.Rect;
        inner.Inflate(-radius * 0.06f, -radius * 0.06f);
        FacetedStone.Draw(canvas, StoneCuts.RoundBrilliant, look, inner);
    }
}

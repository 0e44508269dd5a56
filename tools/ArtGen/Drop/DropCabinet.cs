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

    // Night navy and teal lacquers under the house gold, lit in aqua.
    private static readonly CabinetLook look = new(
        Body: [DropColours.Night, DropColours.Navy, new(0x0C, 0x30, 0x5C), DropColours.Navy, DropColours.Abyss],
        BodyLight: DropColours.Aqua.WithAlpha(0.14f),
        Header: [DropColours.Abyss, DropColours.Night, new(0x08, 0x26, 0x46), DropColours.Night],
        HeaderLattice: DropColours.Ice.WithAlpha(0.045f),
        HeaderLight: DropColours.Aqua.WithAlpha(0.2f),
        Bezel: DropColours.Lacquer,
        BezelGlow: DropColours.Aqua.WithAlpha(0.25f),
        Deck: [new(0x0C, 0x34, 0x5A), DropColours.Navy, DropColours.Night, DropColours.Abyss],
        DeckLight: DropColours.Aqua.WithAlpha(0.16f),
        DeckEdge: SKColors.Black.WithAlpha(0.55f),
        Mat: [DropColours.Abyss, DropColours.Night, DropColours.Abyss],
        Channel: [DropColours.Abyss, new(0x0A, 0x2C, 0x4C), DropColours.Abyss],
        ChannelSink: Sink.Of(3f),
        Ink: DropColours.Ink,
        WindowGlow: DropColours.Aqua.WithAlpha(0.4f));

    // Quilted navy velvet in a warm-glowing gold plate, an aqua light on it.
    private static readonly WingLook wing = new(18f, 5f, new PlateSetting(Palette.WarmGlow.WithAlpha(0.18f), 10f, 5f, 5f, SKColors.Black.WithAlpha(0.7f)),
        [DropColours.Night, new(0x0A, 0x3A, 0x5E), DropColours.Night], 34f, DropColours.Aqua.WithAlpha(0.12f));

    // The stones of each wing's medallions, top and bottom.
    private static readonly (GemKind Top, GemKind Bottom)[] wingStones = [(GemKind.Sapphire, GemKind.Emerald), (GemKind.Ruby, GemKind.Amethyst)];

    public static SKImage Render() => Cabinetry.Render(Width, Height, Window, canvas =>
    {
        Cabinetry.Body(canvas, Width, Height, look);
        DrawWings(canvas);
        DrawBezel(canvas);
        DrawDeck(canvas);
        DrawRail(canvas);
        DrawTopBar(canvas);
    });

    // Quilted velvet panels in gold frames down both sides, a cut stone in a gold collet at each end.
    private static void DrawWings(SKCanvas canvas) =>
        Cabinetry.Wings(canvas, Width, new SKRect(26f, 122f, 164f, 556f), wing, (canvas, r, side) =>
        {
            var (top, bottom) = wingStones[side];
            Medallion(canvas, new SKPoint(r.MidX, r.Top + 40f), 27f, top);
            Medallion(canvas, new SKPoint(r.MidX, r.Bottom - 40f), 27f, bottom);
        });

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

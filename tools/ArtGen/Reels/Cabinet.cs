using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>
/// The five-reel machine's cabinet over the whole screen: a dark header for the balance, title and
/// lobby button, a red lacquer bezel with chasing bulbs around a gold-lipped reel window, side
/// wings, and the control deck along the bottom. Opaque everywhere except the reel window, which is
/// cut out exactly so the reels drawn behind show through.
/// </summary>
internal static partial class Cabinet
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The reel window, fully transparent: five reels of 160 and three rows of 140.</summary>
    public static readonly SKRectI Window = new(240, 130, 1040, 550);

    /// <summary>The header band for the balance, the title and the lobby button.</summary>
    public static readonly SKRect TopBar = new(0f, 0f, Width, 98f);

    /// <summary>The plaque the game writes the machine's title on.</summary>
    public static readonly SKRect TitlePlaque = new(436f, 10f, 844f, 92f);

    /// <summary>The control deck; its gold rail runs along the top.</summary>
    public static readonly SKRect Deck = new(0f, 570f, Width, Height);

    /// <summary>The dark channels either side of the window that the numbered line boxes stand in.</summary>
    public static readonly SKRect LeftLines = new(196f, 126f, 236f, 554f);

    public static readonly SKRect RightLines = new(1044f, 126f, 1084f, 554f);

    private const int Seed = 5309;

    // Wine and plum lacquers under the house gold, red on the bezel, the rose light of the lobby.
    private static readonly CabinetLook look = new(
        Body: [new(0x3A, 0x06, 0x2A), new(0x6E, 0x0C, 0x34), new(0x8A, 0x12, 0x3A), new(0x4E, 0x06, 0x2A), new(0x22, 0x02, 0x1A)],
        BodyLight: Palette.Rose.WithAlpha(0.18f),
        Header: [new(0x16, 0x02, 0x20), new(0x2A, 0x06, 0x36), new(0x3A, 0x0A, 0x42), new(0x22, 0x04, 0x2A)],
        HeaderLattice: Palette.Lavender.WithAlpha(0.05f),
        HeaderLight: Palette.Rose.WithAlpha(0.22f),
        Bezel: [new(0xE4, 0x2C, 0x46), new(0xB0, 0x0E, 0x2C), new(0x8A, 0x08, 0x24), new(0x5E, 0x02, 0x18)],
        BezelGlow: Palette.WarmGlow.WithAlpha(0.35f),
        Deck: [new(0x64, 0x12, 0x48), new(0x40, 0x08, 0x34), new(0x26, 0x04, 0x24), new(0x12, 0x02, 0x16)],
        DeckLight: Palette.Rose.WithAlpha(0.2f),
        DeckEdge: SKColors.White.WithAlpha(0.16f),
        Mat: [new(0x1A, 0x02, 0x14), new(0x2C, 0x06, 0x22), new(0x14, 0x02, 0x10)],
        Channel: [new(0x10, 0x01, 0x0C), new(0x30, 0x08, 0x2C), new(0x10, 0x01, 0x0C)],
        ChannelSink: new Sink(3f, 2f, SKColors.Black.WithAlpha(0.8f)),
        Ink: Palette.Ink,
        WindowGlow: Palette.WarmGlow.WithAlpha(0.5f));

    // Tufted wine velvet in a plain gold frame.
    private static readonly WingLook wing = new(16f, 4f, PlateSetting.Shadowed(4f, 5f, SKColors.Black.WithAlpha(0.6f)),
        [new(0x3A, 0x04, 0x1E), new(0x7A, 0x0E, 0x36), new(0x3A, 0x04, 0x1E)], 36f, null);

    public static SKImage Render() => Cabinetry.Render(Width, Height, Window, canvas =>
    {
        Cabinetry.Body(canvas, Width, Height, look);
        DrawWings(canvas);
        DrawTopBar(canvas);
        DrawDeck(canvas);
        DrawBezel(canvas);
    });

    // Tufted velvet panels in gold frames down both sides of the bezel, a gem at top and bottom.
    private static void DrawWings(SKCanvas canvas) =>
        Cabinetry.Wings(canvas, Width, new SKRect(18f, 116f, 126f, 552f), wing, (canvas, r, _) =>
        {
            Ornaments.Gem(canvas, new SKPoint(r.MidX, r.Top + 26f), 9f, 12f, 0.8f, 6f);
            Ornaments.Gem(canvas, new SKPoint(r.MidX, r.Bottom - 26f), 9f, 12f, 0.8f, 6f);
        });
}

using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// A machine cabinet's colours. Body is five lacquers top to bottom, Header, Bezel and Deck four,
/// Mat three top to bottom and Channel three across; the lights are the glows laid over each part,
/// DeckEdge the band of light or shade along the deck's top edge, ChannelSink how deep the line
/// channels read.
/// </summary>
internal sealed record CabinetLook(
    SKColor[] Body,
    SKColor BodyLight,
    SKColor[] Header,
    SKColor HeaderLattice,
    SKColor HeaderLight,
    SKColor[] Bezel,
    SKColor BezelGlow,
    SKColor[] Deck,
    SKColor DeckLight,
    SKColor DeckEdge,
    SKColor[] Mat,
    SKColor[] Channel,
    Sink ChannelSink,
    SKColor Ink,
    SKColor WindowGlow);

/// <summary>The side wings: a velvet panel in a gold plate, quilted, with a light on the velvet if Light is set.</summary>
internal sealed record WingLook(float Radius, float Rim, PlateSetting Setting, SKColor[] Velvet, float Tuft, SKColor? Light);

/// <summary>
/// The parts both machines' cabinets are built from, each in the machine's own colours and places:
/// the lacquered body, the velvet wings, the header and its title plaque, the deck and the gold
/// band of its rail, the bezel, the mat and line channels round the window and the window's lip.
/// </summary>
internal static partial class Cabinetry
{
    /// <summary>
    /// A cabinet sprite, opaque but for its window: the machine paints its parts, then the window is
    /// cut out last and without smoothing, so its edges are exact to the pixel.
    /// </summary>
    public static SKImage Render(int width, int height, SKRectI window, Action<SKCanvas> parts) => Sprite.Render(width, height, canvas =>
    {
        parts(canvas);
        using var cut = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = false };
        canvas.DrawRect(window, cut);
    });

    /// <summary>Lacquer over the whole cabinet, a light behind the window, darker at the edges.</summary>
    public static void Body(SKCanvas canvas, int width, int height, CabinetLook look)
    {
        using (var paint = new SKPaint { Shader = Gradients.Vertical(0, height, look.Body, [0f, 0.25f, 0.5f, 0.78f, 1f]) })
        {
            canvas.DrawRect(0, 0, width, height, paint);
        }

        Glow.Spot(canvas, new SKPoint(width / 2f, 340f), 760f, 380f, look.BodyLight, SKBlendMode.Screen);
        using var vignette = new SKPaint
        {
            Shader = Gradients.Elliptical(new SKPoint(width / 2f, height * 0.5f), width * 0.72f, height * 0.9f,
                [SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0.55f)], [0f, 0.62f, 1f]),
        };
        canvas.DrawRect(0, 0, width, height, vignette);
    }

    /// <summary>
    /// A wing down each side of a cabinet width across: left is the left panel, the right one its
    /// mirror. ends dresses each velvet face (side 0 left, 1 right) once it is quilted and shaded.
    /// </summary>
    public static void Wings(SKCanvas canvas, int width, SKRect left, WingLook look, Action<SKCanvas, SKRect, int> ends)
    {
        var panels = new[] { left, new SKRect(width - left.Right, left.Top, width - left.Left, left.Bottom) };
        for (var side = 0; side < panels.Length; side++)
        {
            var face = GoldPlate.Draw(canvas, new SKRoundRect(panels[side], look.Radius), look.Rim, look.Setting, r =>
                Gradients.Horizontal(r.Left, r.Right, look.Velvet, null));
            using var facePath = Shapes.RoundRect(face);
            var r = face.Rect;
            canvas.Save();
            canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
            Ornaments.Tufting(canvas, r, look.Tuft);
            if (look.Light is { } light)
            {
                Glow.Spot(canvas, new SKPoint(r.MidX, r.MidY), r.Width * 0.8f, r.Height * 0.45f, light, SKBlendMode.Screen);
            }

            canvas.Restore();
            Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.75f), 6f, 0, 4f);
            ends(canvas, r, side);
        }
    }
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

internal static partial class Cabinet
{
    // A marquee plaque: gold rim, a deep wine field, gold rules out to a gem either side.
    private static readonly PlaqueLook plaque = new(
        Radius: 22f, Glow: 0.4f, Field: [new(0x7A, 0x10, 0x3C), new(0x4A, 0x06, 0x28), new(0x24, 0x02, 0x16)],
        TrackRadius: 16f, TrackInset: 7f, Sheen: 0.12f, RuleLength: 34f, OrnamentInset: 12f);

    // The header: night-plum lacquer with a faint lattice, the title plaque in the middle and a gold
    // rule along its foot. Left and right stay plain for the balance and the lobby button.
    private static void DrawTopBar(SKCanvas canvas)
    {
        Cabinetry.Header(canvas, TopBar, TitlePlaque.MidX, look);

        // Small bulbs chase round the plaque's edge.
        Cabinetry.TitlePlaque(canvas, TitlePlaque, plaque,
            (canvas, at) => Ornaments.Gem(canvas, at, 5f, 5f, 0.7f, 4f),
            (canvas, track) => Ornaments.Bulbs(canvas, track, 19f, 2.5f));
    }

    // The deck: a gold rail along the top, then dark lacquer with a soft light in the middle and a
    // faint brushed grain, left plain for the buttons and readouts.
    private static void DrawDeck(SKCanvas canvas)
    {
        var d = Deck;
        Cabinetry.Deck(canvas, new SKRect(0, d.Top + 10f, Width, d.Bottom), 120f, look, DrawGrain);

        var rail = new SKRect(0, d.Top - 4f, Width, d.Top + 10f);
        Cabinetry.GoldBand(canvas, rail, look.Ink);
        using var shadow = new SKPaint { Shader = Gradients.Vertical(rail.Bottom + 2f, rail.Bottom + 14f, [SKColors.Black.WithAlpha(0.5f), SKColors.Black.WithAlpha(0f)], null) };
        canvas.DrawRect(0, rail.Bottom + 2f, Width, 12f, shadow);
    }

    // Faint brushed streaks, light and dark in turn, across the deck's face.
    private static void DrawGrain(SKCanvas canvas, SKRect face)
    {
        var random = new Random(Seed);
        using var grain = new SKPaint { IsAntialias = true, StrokeWidth = 1f };
        for (var i = 0; i < 90; i++)
        {
            var y = face.Top + 8f + random.NextSingle() * (face.Height - 12f);
            var x = random.NextSingle() * Width;
            var length = 80f + random.NextSingle() * 260f;
            grain.Color = (i % 2 == 0 ? SKColors.White : SKColors.Black).WithAlpha(0.025f + random.NextSingle() * 0.03f);
            canvas.DrawLine(x, y, x + length, y, grain);
        }
    }
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

internal static partial class DropCabinet
{
    // Where the trap doors sit in the rail: a dark slot from the first column's left to the last one's right.
    private static readonly SKRect doorSlot = new(292f, 577f, 988f, 594f);

    // A gold-rimmed sapphire plaque, gold rules out to a diamond either side.
    private static readonly PlaqueLook plaque = new(
        Radius: 24f, Glow: 0.35f, Field: [new(0x1A, 0x5C, 0xB0), DropColours.Navy, DropColours.Abyss],
        TrackRadius: 17f, TrackInset: 7.5f, Sheen: 0.14f, RuleLength: 44f, OrnamentInset: 14f);

    // The header: night-navy lacquer with a faint lattice, the title plaque in the middle and a gold
    // rule along its foot. Left and right stay plain for the balance and the buttons.
    private static void DrawTopBar(SKCanvas canvas)
    {
        Cabinetry.Header(canvas, TopBar, TitlePlaque.MidX, look);

        // Small stones in the house colours are set round the plaque's edge.
        Cabinetry.TitlePlaque(canvas, TitlePlaque, plaque,
            (canvas, at) => Gems.Draw(canvas, GemKind.Diamond, at, 6.5f, 0f, glow: 0.5f),
            (canvas, track) =>
            {
                foreach (var (i, at) in Ornaments.Spaced(track, 21f))
                {
                    var kind = studs[i % studs.Length];
                    Glow.Spot(canvas, at, 8f, 8f, GemCuts.Ramp(kind)[2].WithAlpha(0.5f), SKBlendMode.Screen);
                    Gems.Draw(canvas, kind, at, 3.2f, i * 23f, glow: 0f);
                }
            });
    }

    // The deck: dark navy lacquer with a soft light in the middle and a faint pressed lattice, left plain.
    private static void DrawDeck(SKCanvas canvas) =>
        Cabinetry.Deck(canvas, Deck, 110f, look, (canvas, face) =>
        {
            canvas.Save();
            canvas.ClipRect(face);
            Ornaments.Lattice(canvas, face, 30f, DropColours.Ice.WithAlpha(0.035f));
            canvas.Restore();
        });

    // The rail: banded gold across the width, a dark slot the trap doors sit in, stones set either side.
    private static void DrawRail(SKCanvas canvas)
    {
        var rail = Rail;
        Cabinetry.GoldBand(canvas, new SKRect(rail.Left, rail.Top, rail.Right, rail.Bottom - 1f), look.Ink);
        using (var groove = new SKPaint { Color = Palette.GoldShadow.WithAlpha(0.6f), StrokeWidth = 1f })
        {
            canvas.DrawLine(rail.Left, rail.Top + 4.5f, rail.Right, rail.Top + 4.5f, groove);
            canvas.DrawLine(rail.Left, rail.Bottom - 5.5f, rail.Right, rail.Bottom - 5.5f, groove);
        }

        using (var dark = Gradients.Vertical(doorSlot.Top, doorSlot.Bottom, [DropColours.Abyss, new SKColor(0x06, 0x18, 0x30)], null))
        using (var slot = Recess.Draw(canvas, new SKRoundRect(doorSlot, 3f), dark, Sink.Of(2f)))
        {
            Outline.Stroke(canvas, slot, 1.2f, Palette.GoldShadow);
        }

        // A stone under each wing and under each corner of the bezel.
        foreach (var x in new[] { 95f, studTrack.Left, studTrack.Right, Width - 95f })
        {
            var at = new SKPoint(x, rail.MidY - 0.5f);
            using var ink = new SKPaint { IsAntialias = true, Color = DropColours.Ink.WithAlpha(0.8f) };
            canvas.DrawCircle(at, 9f, ink);
            Gems.Draw(canvas, x < Width / 2f ? GemKind.Sapphire : GemKind.Emerald, at, 6.5f, 0f, glow: 0.3f);
        }
    }
}

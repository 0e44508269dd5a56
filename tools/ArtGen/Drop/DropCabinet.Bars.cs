using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

internal static partial class DropCabinet
{
    // Where the trap doors sit in the rail: a dark slot from the first column's left to the last one's right.
    private static readonly SKRect doorSlot = new(292f, 577f, 988f, 594f);

    // The header: night-navy lacquer with a faint lattice, the title plaque in the middle and a gold
    // rule along its foot. Left and right stay plain for the balance and the buttons.
    private static void DrawTopBar(SKCanvas canvas)
    {
        var bar = TopBar;
        using (var paint = new SKPaint
        {
            Shader = Gradients.Vertical(bar.Top, bar.Bottom,
                [DropColours.Abyss, DropColours.Night, new SKColor(0x08, 0x26, 0x46), DropColours.Night], [0f, 0.4f, 0.85f, 1f]),
        })
        {
            canvas.DrawRect(bar, paint);
        }

        canvas.Save();
        canvas.ClipRect(bar);
        Ornaments.Lattice(canvas, bar, 26f, DropColours.Ice.WithAlpha(0.045f));
        Glow.Spot(canvas, new SKPoint(TitlePlaque.MidX, bar.Bottom), 420f, 90f, DropColours.Aqua.WithAlpha(0.2f), SKBlendMode.Screen);
        canvas.Restore();

        using (var shade = Gradients.Horizontal(0, Width, [Palette.GoldDeep, Palette.GoldLight, Palette.GoldHighlight, Palette.GoldLight, Palette.GoldDeep], null))
        {
            using var ink = new SKPaint { Color = DropColours.Ink };
            canvas.DrawRect(0, bar.Bottom - 4f, Width, 5f, ink);
            Ornaments.Rule(canvas, new SKPoint(0, bar.Bottom - 2f), new SKPoint(Width, bar.Bottom - 2f), 2.4f, shade, 4f);
        }

        DrawTitlePlaque(canvas);
    }

    // A gold-rimmed sapphire plaque with small stones set round its edge, gold rules and a diamond to either side.
    private static void DrawTitlePlaque(SKCanvas canvas)
    {
        var p = TitlePlaque;
        foreach (var side in new[] { -1f, 1f })
        {
            var from = side < 0 ? p.Left - 6f : p.Right + 6f;
            var to = from + side * 44f;
            using var fade = Gradients.Horizontal(from, to, [Palette.GoldLight, Palette.Gold.WithAlpha(0f)], null);
            Ornaments.Rule(canvas, new SKPoint(from, p.MidY), new SKPoint(to, p.MidY), 2f, fade);
            Gems.Draw(canvas, GemKind.Diamond, new SKPoint(from + side * 14f, p.MidY), 6.5f, 0f, glow: 0.5f);
        }

        var face = GoldPlate.Draw(canvas, new SKRoundRect(p, 24f), 5f, 0.35f, 10f, 4f, r =>
            Gradients.Elliptical(new SKPoint(r.MidX, r.MidY), r.Width * 0.55f, r.Height * 0.7f,
                [new SKColor(0x1A, 0x5C, 0xB0), DropColours.Navy, DropColours.Abyss], [0f, 0.6f, 1f]));
        using var facePath = Shapes.RoundRect(face);
        var r = face.Rect;
        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.7f), 4f, 0, 3f);

        var track = new SKRoundRect(r, 17f);
        track.Deflate(7.5f, 7.5f);
        using (var trackPath = Shapes.RoundRect(track))
        using (var measure = new SKPathMeasure(trackPath, true))
        {
            var count = (int)MathF.Round(measure.Length / 21f);
            var step = measure.Length / count;
            for (var i = 0; i < count; i++)
            {
                if (measure.GetPosition(i * step, out var at))
                {
                    var kind = studs[i % studs.Length];
                    Glow.Spot(canvas, at, 8f, 8f, GemCuts.Ramp(kind)[2].WithAlpha(0.5f), SKBlendMode.Screen);
                    Gems.Draw(canvas, kind, at, 3.2f, i * 23f, glow: 0f);
                }
            }
        }

        Gloss.Sheen(canvas, facePath, r, 0.14f, 0.45f);
    }

    // The deck: dark navy lacquer with a soft light in the middle and a faint pressed lattice, left plain.
    private static void DrawDeck(SKCanvas canvas)
    {
        var face = Deck;
        using (var paint = new SKPaint
        {
            Shader = Gradients.Vertical(face.Top, face.Bottom,
                [new SKColor(0x0C, 0x34, 0x5A), DropColours.Navy, DropColours.Night, DropColours.Abyss], [0f, 0.25f, 0.65f, 1f]),
        })
        {
            canvas.DrawRect(face, paint);
        }

        canvas.Save();
        canvas.ClipRect(face);
        Ornaments.Lattice(canvas, face, 30f, DropColours.Ice.WithAlpha(0.035f));
        canvas.Restore();
        Glow.Spot(canvas, new SKPoint(Width / 2f, face.Top), 620f, 110f, DropColours.Aqua.WithAlpha(0.16f), SKBlendMode.Screen);
        using var shadow = new SKPaint { Shader = Gradients.Vertical(face.Top, face.Top + 14f, [SKColors.Black.WithAlpha(0.55f), SKColors.Black.WithAlpha(0f)], null) };
        canvas.DrawRect(face.Left, face.Top, face.Width, 14f, shadow);
    }

    // The rail: banded gold across the width, a dark slot the trap doors sit in, stones set either side.
    private static void DrawRail(SKCanvas canvas)
    {
        var rail = Rail;
        using (var ink = new SKPaint { Color = DropColours.Ink })
        {
            canvas.DrawRect(rail.Left, rail.Top - 2f, rail.Width, rail.Height + 3f, ink);
        }

        using (var gold = new SKPaint { Shader = Gradients.GoldVertical(rail.Top, rail.Bottom - 1f) })
        {
            canvas.DrawRect(rail.Left, rail.Top, rail.Width, rail.Height - 1f, gold);
        }

        using (var groove = new SKPaint { Color = Palette.GoldShadow.WithAlpha(0.6f), StrokeWidth = 1f })
        {
            canvas.DrawLine(rail.Left, rail.Top + 4.5f, rail.Right, rail.Top + 4.5f, groove);
            canvas.DrawLine(rail.Left, rail.Bottom - 5.5f, rail.Right, rail.Bottom - 5.5f, groove);
        }

        using (var dark = Gradients.Vertical(doorSlot.Top, doorSlot.Bottom, [DropColours.Abyss, new SKColor(0x06, 0x18, 0x30)], null))
        using (var slot = Recess(canvas, new SKRoundRect(doorSlot, 3f), dark, 2f))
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

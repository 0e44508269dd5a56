using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

internal static partial class Cabinet
{
    // The header: night-plum lacquer with a faint lattice, the title plaque in the middle and a gold
    // rule along its foot. Left and right stay plain for the balance and the lobby button.
    private static void DrawTopBar(SKCanvas canvas)
    {
        var bar = TopBar;
        using (var paint = new SKPaint
        {
            Shader = Gradients.Vertical(bar.Top, bar.Bottom,
                [new SKColor(0x16, 0x02, 0x20), new SKColor(0x2A, 0x06, 0x36), new SKColor(0x3A, 0x0A, 0x42), new SKColor(0x22, 0x04, 0x2A)],
                [0f, 0.4f, 0.85f, 1f]),
        })
        {
            canvas.DrawRect(bar, paint);
        }

        canvas.Save();
        canvas.ClipRect(bar);
        Ornaments.Lattice(canvas, bar, 26f, Palette.Lavender.WithAlpha(0.05f));
        Glow.Spot(canvas, new SKPoint(TitlePlaque.MidX, bar.Bottom), 420f, 90f, Palette.Rose.WithAlpha(0.22f), SKBlendMode.Screen);
        canvas.Restore();

        using (var shade = Gradients.Horizontal(0, Width, [Palette.GoldDeep, Palette.GoldLight, Palette.GoldHighlight, Palette.GoldLight, Palette.GoldDeep], null))
        {
            using var ink = new SKPaint { Color = Palette.Ink };
            canvas.DrawRect(0, bar.Bottom - 4f, Width, 5f, ink);
            Ornaments.Rule(canvas, new SKPoint(0, bar.Bottom - 2f), new SKPoint(Width, bar.Bottom - 2f), 2.4f, shade, 4f);
        }

        DrawTitlePlaque(canvas);
    }

    // A marquee plaque: gold rim, small bulbs chasing round its edge, a deep wine field in the middle.
    private static void DrawTitlePlaque(SKCanvas canvas)
    {
        var p = TitlePlaque;
        foreach (var side in new[] { -1f, 1f })
        {
            var from = side < 0 ? p.Left - 6f : p.Right + 6f;
            var to = from + side * 34f;
            using var fade = Gradients.Horizontal(from, to, [Palette.GoldLight, Palette.Gold.WithAlpha(0f)], null);
            Ornaments.Rule(canvas, new SKPoint(from, p.MidY), new SKPoint(to, p.MidY), 2f, fade);
            Ornaments.Gem(canvas, new SKPoint(from + side * 12f, p.MidY), 5f, 5f, 0.7f, 4f);
        }

        var face = GoldPlate.Draw(canvas, new SKRoundRect(p, 22f), 5f, 0.4f, 10f, 4f, r =>
            Gradients.Elliptical(new SKPoint(r.MidX, r.MidY), r.Width * 0.55f, r.Height * 0.7f,
                [new SKColor(0x7A, 0x10, 0x3C), new SKColor(0x4A, 0x06, 0x28), new SKColor(0x24, 0x02, 0x16)], [0f, 0.6f, 1f]));
        using var facePath = Shapes.RoundRect(face);
        var r = face.Rect;

        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.7f), 4f, 0, 3f);
        var track = new SKRoundRect(r, 16f);
        track.Deflate(7f, 7f);
        using (var trackPath = Shapes.RoundRect(track))
        {
            Ornaments.Bulbs(canvas, trackPath, 19f, 2.5f);
        }

        Gloss.Sheen(canvas, facePath, r, 0.12f, 0.45f);
    }

    // The deck: a gold rail along the top, then dark lacquer with a soft light in the middle and a
    // faint brushed grain, left plain for the buttons and readouts.
    private static void DrawDeck(SKCanvas canvas)
    {
        var d = Deck;
        var face = new SKRect(0, d.Top + 10f, Width, d.Bottom);
        using (var paint = new SKPaint
        {
            Shader = Gradients.Vertical(face.Top, face.Bottom,
                [new SKColor(0x64, 0x12, 0x48), new SKColor(0x40, 0x08, 0x34), new SKColor(0x26, 0x04, 0x24), new SKColor(0x12, 0x02, 0x16)],
                [0f, 0.25f, 0.65f, 1f]),
        })
        {
            canvas.DrawRect(face, paint);
        }

        var random = new Random(Seed);
        using (var grain = new SKPaint { IsAntialias = true, StrokeWidth = 1f })
        {
            for (var i = 0; i < 90; i++)
            {
                var y = face.Top + 8f + random.NextSingle() * (face.Height - 12f);
                var x = random.NextSingle() * Width;
                var length = 80f + random.NextSingle() * 260f;
                grain.Color = (i % 2 == 0 ? SKColors.White : SKColors.Black).WithAlpha(0.025f + random.NextSingle() * 0.03f);
                canvas.DrawLine(x, y, x + length, y, grain);
            }
        }

        Glow.Spot(canvas, new SKPoint(Width / 2f, face.Top), 620f, 120f, Palette.Rose.WithAlpha(0.2f), SKBlendMode.Screen);
        using (var lip = new SKPaint { Shader = Gradients.Vertical(face.Top, face.Top + 14f, [SKColors.White.WithAlpha(0.16f), SKColors.White.WithAlpha(0f)], null) })
        {
            canvas.DrawRect(face.Left, face.Top, face.Width, 14f, lip);
        }

        var rail = new SKRect(0, d.Top - 4f, Width, d.Top + 10f);
        using (var ink = new SKPaint { Color = Palette.Ink })
        {
            canvas.DrawRect(rail.Left, rail.Top - 2f, rail.Width, rail.Height + 4f, ink);
        }

        using (var gold = new SKPaint { Shader = Gradients.GoldVertical(rail.Top, rail.Bottom) })
        {
            canvas.DrawRect(rail, gold);
        }

        using var shadow = new SKPaint { Shader = Gradients.Vertical(rail.Bottom + 2f, rail.Bottom + 14f, [SKColors.Black.WithAlpha(0.5f), SKColors.Black.WithAlpha(0f)], null) };
        canvas.DrawRect(0, rail.Bottom + 2f, Width, 12f, shadow);
    }
}

using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// A title plaque's make: its corner radius and warm glow, the field's three colours from the middle
/// out, the track its ornaments run round (radius, inset from the face), the sheen, and the gold
/// rules either side with an ornament set OrnamentInset along each.
/// </summary>
internal sealed record PlaqueLook(float Radius, float Glow, SKColor[] Field, float TrackRadius, float TrackInset, float Sheen, float RuleLength, float OrnamentInset);

internal static partial class Cabinetry
{
    /// <summary>
    /// The header: lacquer with a faint lattice, a light under the title at lightX and a gold rule
    /// along its foot. The machine draws its title plaque over it.
    /// </summary>
    public static void Header(SKCanvas canvas, SKRect bar, float lightX, CabinetLook look)
    {
        using (var paint = new SKPaint { Shader = Gradients.Vertical(bar.Top, bar.Bottom, look.Header, [0f, 0.4f, 0.85f, 1f]) })
        {
            canvas.DrawRect(bar, paint);
        }

        canvas.Save();
        canvas.ClipRect(bar);
        Ornaments.Lattice(canvas, bar, 26f, look.HeaderLattice);
        Glow.Spot(canvas, new SKPoint(lightX, bar.Bottom), 420f, 90f, look.HeaderLight, SKBlendMode.Screen);
        canvas.Restore();

        using var shade = Gradients.Horizontal(bar.Left, bar.Right, [Palette.GoldDeep, Palette.GoldLight, Palette.GoldHighlight, Palette.GoldLight, Palette.GoldDeep], null);
        using var ink = new SKPaint { Color = look.Ink };
        canvas.DrawRect(bar.Left, bar.Bottom - 4f, bar.Width, 5f, ink);
        Ornaments.Rule(canvas, new SKPoint(bar.Left, bar.Bottom - 2f), new SKPoint(bar.Right, bar.Bottom - 2f), 2.4f, shade, 4f);
    }

    /// <summary>
    /// A gold-rimmed title plaque with gold rules fading out to either side. ornament is drawn on each
    /// rule; track is handed the outline just inside the rim to set its bulbs or stones round.
    /// </summary>
    public static void TitlePlaque(SKCanvas canvas, SKRect plaque, PlaqueLook look, Action<SKCanvas, SKPoint> ornament, Action<SKCanvas, SKPath> track)
    {
        var p = plaque;
        foreach (var side in new[] { -1f, 1f })
        {
            var from = side < 0 ? p.Left - 6f : p.Right + 6f;
            var to = from + side * look.RuleLength;
            using var fade = Gradients.Horizontal(from, to, [Palette.GoldLight, Palette.Gold.WithAlpha(0f)], null);
            Ornaments.Rule(canvas, new SKPoint(from, p.MidY), new SKPoint(to, p.MidY), 2f, fade);
            ornament(canvas, new SKPoint(from + side * look.OrnamentInset, p.MidY));
        }

        var face = GoldPlate.Draw(canvas, new SKRoundRect(p, look.Radius), 5f, look.Glow, 10f, 4f, r =>
            Gradients.Elliptical(new SKPoint(r.MidX, r.MidY), r.Width * 0.55f, r.Height * 0.7f, look.Field, [0f, 0.6f, 1f]));
        using var facePath = Shapes.RoundRect(face);
        var r = face.Rect;
        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.7f), 4f, 0, 3f);

        var round = new SKRoundRect(r, look.TrackRadius);
        round.Deflate(look.TrackInset, look.TrackInset);
        using (var trackPath = Shapes.RoundRect(round))
        {
            track(canvas, trackPath);
        }

        Gloss.Sheen(canvas, facePath, r, look.Sheen, 0.45f);
    }

    /// <summary>
    /// The deck's face: lacquer, the machine's texture over it (clipping itself if it must), a light
    /// lightHeight tall in the middle of the top edge, and the band of light or shade along that edge.
    /// </summary>
    public static void Deck(SKCanvas canvas, SKRect face, float lightHeight, CabinetLook look, Action<SKCanvas, SKRect> texture)
    {
        using (var paint = new SKPaint { Shader = Gradients.Vertical(face.Top, face.Bottom, look.Deck, [0f, 0.25f, 0.65f, 1f]) })
        {
            canvas.DrawRect(face, paint);
        }

        texture(canvas, face);
        Glow.Spot(canvas, new SKPoint(face.MidX, face.Top), 620f, lightHeight, look.DeckLight, SKBlendMode.Screen);
        using var edge = new SKPaint { Shader = Gradients.Vertical(face.Top, face.Top + 14f, [look.DeckEdge, look.DeckEdge.WithAlpha(0f)], null) };
        canvas.DrawRect(face.Left, face.Top, face.Width, 14f, edge);
    }

    /// <summary>A band of polished gold across the cabinet, edged in ink 2 px above and below.</summary>
    public static void GoldBand(SKCanvas canvas, SKRect band, SKColor ink)
    {
        using (var paint = new SKPaint { Color = ink })
        {
            canvas.DrawRect(band.Left, band.Top - 2f, band.Width, band.Height + 4f, paint);
        }

        using var gold = new SKPaint { Shader = Gradients.GoldVertical(band.Top, band.Bottom) };
        canvas.DrawRect(band, gold);
    }
}

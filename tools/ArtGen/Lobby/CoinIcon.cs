/*
 * Paints a gold coin as a stack of layers from back to front: shadow, edge, rim, face, beads,
 * star, sheen and glint. Each layer covers part of the one before, so the order of the calls is
 * what gives the coin its depth. Render places one coin in a sprite of its own, while LoadingCoin
 * and LobbyButtons call Draw on their own canvases with another centre and radius. Nearly all
 * measures are fractions of the radius, which keeps the proportions at any size.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>The gold coin that stands for credits; Draw is public so chests and win effects can scatter it.</summary>
internal static class CoinIcon
{
    public const int Size = 128;

    /// <summary>
    /// The centre sits 3 px high and the radius is 57, so the disc spans 4 to 118 of the 128 px.
    /// The 10 px below it hold the edge (about 4 px) and the shadow.
    /// </summary>
    public static SKImage Render() => Sprite.Render(Size, Size, canvas =>
        Draw(canvas, new SKPoint(Size / 2f, Size / 2f - 3f), Size / 2f - 7f));

    public static void Draw(SKCanvas canvas, SKPoint centre, float radius)
    {
        // The corner radius is half the side, so this round rect is a circle; GoldRim takes that
        // type and hands the face back as one.
        var disc = new SKRoundRect(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), radius);
        using var discPath = Shapes.RoundRect(disc);

        var thickness = radius * 0.07f;
        Glow.DropShadow(canvas, discPath, 0, thickness + radius * 0.04f, radius * 0.05f, Palette.Ink.WithAlpha(0.6f));

        // The coin's edge, seen slightly from above: a darker band peeking out below the rim.
        using (var edge = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(centre.Y, centre.Y + radius + thickness, [Palette.GoldDeep, Palette.GoldMid, Palette.GoldShadow], [0f, 0.8f, 1f]),
        })
        {
            // The same disc is drawn lower by the thickness. Restore must come before the rim, or
            // the rim would move down too and hide no part of this band except its own shape.
            canvas.Save();
            canvas.Translate(0, thickness);
            canvas.DrawPath(discPath, edge);
            Outline.Stroke(canvas, discPath, 1.5f, Palette.Ink.WithAlpha(0.85f));
            canvas.Restore();
        }

        using var sweep = Gradients.GoldSweep(centre);
        var face = Bevel.GoldRim(canvas, disc, radius * 0.17f, sweep);
        using var facePath = Shapes.RoundRect(face);
        var faceRadius = face.Rect.Width / 2f;

        // The highlight lies up and to the left. The far side of the face is about 1.46 face radii
        // from it, so a reach of 1.5 just brings the darkest gold to the lower right.
        using (var facePaint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Radial(new SKPoint(centre.X - faceRadius * 0.3f, centre.Y - faceRadius * 0.35f), faceRadius * 1.5f,
                [Palette.GoldLight, Palette.Gold, Palette.GoldMid, Palette.GoldDeep], [0f, 0.25f, 0.7f, 1f]),
        })
        {
            canvas.DrawPath(facePath, facePaint);
        }

        Glow.Inner(canvas, facePath, Palette.GoldShadow, faceRadius * 0.08f, 0, faceRadius * 0.07f);
        // The beads end at 0.905 of the face radius and start at 0.815, clear of the star's tips
        // at 0.62.
        DrawBeads(canvas, centre, faceRadius * 0.86f, faceRadius * 0.045f);

        using var star = Shapes.Star(centre, faceRadius * 0.62f, faceRadius * 0.27f);
        // The 1 px floor keeps the relief visible on small coins: the badge coin's radius of about
        // 16 would give only 0.5 px.
        Outline.Emboss(canvas, star, MathF.Max(1f, radius * 0.03f), Palette.GoldHighlight.WithAlpha(0.9f), Palette.GoldShadow.WithAlpha(0.9f));
        using (var starPaint = new SKPaint { IsAntialias = true, Shader = Gradients.GoldVertical(star.Bounds.Top, star.Bounds.Bottom) })
        {
            canvas.DrawPath(star, starPaint);
        }

        Outline.InnerBevel(canvas, star, MathF.Max(1f, radius * 0.035f), Palette.GoldHighlight.WithAlpha(0.9f), Palette.GoldShadow.WithAlpha(0.6f), 0.5f);

        Gloss.Sheen(canvas, discPath, disc.Rect, 0.32f, 0.48f);
        Sparkles.Glint(canvas, new SKPoint(centre.X + radius * 0.52f, centre.Y - radius * 0.62f), radius * 0.42f, Palette.GoldHighlight, 15f);
    }

    // A ring of raised beads just inside the rim, as on minted tokens.
    private static void DrawBeads(SKCanvas canvas, SKPoint centre, float ringRadius, float beadRadius)
    {
        const int count = 28;
        using var shade = new SKPaint { IsAntialias = true, Color = Palette.GoldShadow.WithAlpha(0.7f) };
        using var bead = new SKPaint { IsAntialias = true, Color = Palette.GoldLight };
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            var p = new SKPoint(centre.X + ringRadius * MathF.Cos(a), centre.Y + ringRadius * MathF.Sin(a));
            // The shade goes first, shifted down and right, so the bead leaves just a crescent of
            // it showing.
            canvas.DrawCircle(p.X + beadRadius * 0.4f, p.Y + beadRadius * 0.5f, beadRadius, shade);
            canvas.DrawCircle(p, beadRadius, bead);
        }
    }
}

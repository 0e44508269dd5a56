using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>Where a modal panel's parts go, in its sprite's pixels: the panel (the margin round it holds the drop shadow), the header band the game writes the title on, and the recessed tray.</summary>
internal sealed record ModalLayout(int Width, int Height, SKRect Panel, SKRect Header, SKRect Tray);

/// <summary>
/// The lobby's modal panels: a gold-rimmed plum panel with a wine header plaque and a recessed
/// tray for the panel's rows, at whatever size the panel needs.
/// </summary>
internal static class ModalPanel
{
    private const float Rim = 12f;

    public static SKImage Render(ModalLayout layout) => Sprite.Render(layout.Width, layout.Height, canvas =>
    {
        var panel = layout.Panel;
        var face = GoldPlate.Draw(canvas, new SKRoundRect(panel, 30f), Rim, 0f, 0f, 8f, r =>
            Gradients.Vertical(r.Top, r.Bottom, [Palette.Plum, new SKColor(0x46, 0x10, 0x64), Palette.RoyalPurple, new SKColor(0x22, 0x06, 0x38)], [0f, 0.3f, 0.7f, 1f]));
        using var facePath = Shapes.RoundRect(face);
        var r = face.Rect;

        canvas.Save();
        canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
        Glow.Spot(canvas, new SKPoint(r.MidX, r.Top + r.Height * 0.45f), r.Width * 0.6f, r.Height * 0.55f, Palette.Rose.WithAlpha(0.22f), SKBlendMode.Screen);
        // A faint diamond lattice pressed into the lacquer, the panel's answer to the lobby's sunburst.
        Ornaments.Lattice(canvas, r, 28f, Palette.Lavender.WithAlpha(0.06f));
        DrawHeader(canvas, layout.Header);
        canvas.Restore();

        DrawTray(canvas, layout.Tray);
        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.7f), 5f, 0, 4f);
        foreach (var corner in new[] { new SKPoint(r.Left + 14f, r.Bottom - 14f), new SKPoint(r.Right - 14f, r.Bottom - 14f) })
        {
            Ornaments.Gem(canvas, corner, 5f, 5f, 0.6f, 3f);
        }

        Sparkles.Glint(canvas, new SKPoint(panel.Left + 34f, panel.Top + 4f), 20f, Palette.GoldHighlight, 10f);
        Sparkles.Glint(canvas, new SKPoint(panel.Right - 8f, panel.Bottom - 40f), 14f, Palette.GoldHighlight, 30f);
    });

    // A raised wine plaque across the top, under a gold rule, with deco ends that keep the middle clear.
    private static void DrawHeader(SKCanvas canvas, SKRect h)
    {
        using var plaque = Shapes.RoundRect(new SKRoundRect(h, 16f));
        Glow.DropShadow(canvas, plaque, 0, 3f, 3f, SKColors.Black.WithAlpha(0.5f));
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(h.Top, h.Bottom, [new SKColor(0xB0, 0x2A, 0x78), Palette.Crimson, Palette.Wine], [0f, 0.5f, 1f]),
        })
        {
            canvas.DrawPath(plaque, paint);
        }

        Outline.InnerBevel(canvas, plaque, 3f, SKColors.White.WithAlpha(0.35f), SKColors.Black.WithAlpha(0.4f), 1f);
        Gloss.Sheen(canvas, plaque, new SKRect(h.Left + 20f, h.Top + 2f, h.Right - 20f, h.Bottom), 0.3f, 0.5f);
        using (var rim = Gradients.GoldLit(h.Top, h.Bottom))
        {
            Outline.Stroke(canvas, plaque, 2.4f, rim);
        }

        // Deco ends: a gem with a short rule fading in towards the title.
        foreach (var side in new[] { -1f, 1f })
        {
            var end = side < 0 ? h.Left + 28f : h.Right - 28f;
            var to = end - side * 110f;
            using var fade = Gradients.Horizontal(end, to, [Palette.GoldLight, Palette.Gold.WithAlpha(0f)], null);
            Ornaments.Rule(canvas, new SKPoint(end, h.MidY), new SKPoint(to, h.MidY), 2f, fade);
            Ornaments.Gem(canvas, new SKPoint(end, h.MidY), 8f, 8f, 0.7f, 4f);
        }
    }

    private static void DrawTray(SKCanvas canvas, SKRect t)
    {
        using var tray = Shapes.RoundRect(new SKRoundRect(t, 18f));
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(t.Top, t.Bottom, [new SKColor(0x14, 0x03, 0x22, 0xC8), new SKColor(0x22, 0x06, 0x34, 0xB0)], null),
        })
        {
            canvas.DrawPath(tray, paint);
        }

        Glow.Inner(canvas, tray, SKColors.Black.WithAlpha(0.75f), 5f, 0, 4f);
        Outline.Stroke(canvas, tray, 1.2f, Palette.Gold.WithAlpha(0.45f));

        // A lighter lip along the bottom edge, where the tray's rim catches the light.
        using var lip = new SKPath();
        lip.MoveTo(t.Left + 20f, t.Bottom + 1.5f);
        lip.LineTo(t.Right - 20f, t.Bottom + 1.5f);
        Outline.Stroke(canvas, lip, 1.2f, Palette.Lavender.WithAlpha(0.35f));
    }
}

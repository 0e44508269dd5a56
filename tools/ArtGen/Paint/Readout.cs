using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>A blank number readout: dark glass set deep in a gold rim, the game writing its number on the glass.</summary>
internal static class Readout
{
    /// <summary>Paints the readout in outer (its rim's outside edge) and returns the glass inside the rim.</summary>
    public static SKRoundRect Draw(SKCanvas canvas, SKRoundRect outer, float rim)
    {
        var inner = GoldPlate.Draw(canvas, outer, rim, PlateSetting.Shadowed(3f, 2.5f, SKColors.Black.WithAlpha(0.6f)), r =>
            Gradients.Vertical(r.Top, r.Bottom, [new SKColor(0x06, 0x00, 0x0A), new SKColor(0x1C, 0x04, 0x24), new SKColor(0x2C, 0x08, 0x34)], [0f, 0.55f, 1f]));
        using var face = Shapes.RoundRect(inner);
        var r = inner.Rect;

        // Set deep into the deck: heavy shadow under the top edge, a plum glow along the bottom.
        Glow.Inner(canvas, face, SKColors.Black.WithAlpha(0.9f), 4f, 0, 3f);
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        Glow.Spot(canvas, new SKPoint(r.MidX, r.Bottom), r.Width * 0.5f, r.Height * 0.45f, Palette.Plum.WithAlpha(0.55f), SKBlendMode.Screen);
        canvas.Restore();

        // A thin reflection across the top of the glass, kept clear of round ends.
        var inset = MathF.Max(10f, inner.Radii[0].X * 0.6f);
        var streak = new SKRect(r.Left + inset, r.Top + 3f, r.Right - inset, r.Top + 10f);
        using (var shine = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(streak.Top, streak.Bottom, [SKColors.White.WithAlpha(0.14f), SKColors.White.WithAlpha(0f)], null),
        })
        {
            canvas.DrawRoundRect(streak, 4f, 4f, shine);
        }

        var glintInset = MathF.Max(24f, outer.Radii[0].X * 0.7f);
        Sparkles.Glint(canvas, new SKPoint(outer.Rect.Right - glintInset, outer.Rect.Top + 8f), 9f, Palette.GoldHighlight, 12f);
        return inner;
    }
}

using Reelhouse.ArtGen.Paint;
using Reelhouse.ArtGen.Settings;
using SkiaSharp;

namespace Reelhouse.ArtGen.Previews;

/// <summary>The settings panel open over the dimmed lobby, filled in as the game would, to judge the pieces together.</summary>
internal static class OverlayPreview
{
    public static SKImage Settings(SKImage lobby, SKImage panel, SKImage switchOn, SKImage switchOff, SKImage close, SKImage music, SKImage sound) =>
        Sprite.Render(lobby.Width, lobby.Height, canvas =>
        {
            canvas.DrawImage(lobby, 0, 0);
            using (var dim = new SKPaint { Color = new SKColor(0x08, 0x01, 0x10, 0xB0) })
            {
                canvas.DrawRect(0, 0, lobby.Width, lobby.Height, dim);
            }

            var x = (lobby.Width - panel.Width) / 2f;
            var y = (lobby.Height - panel.Height) / 2f;
            canvas.DrawImage(panel, x, y);
            Text(canvas, "SETTINGS", x + SettingsPanel.Header.MidX, y + 52f, 40f, SKTextAlign.Center);

            // Rows where the game puts them: icon at x 70, label at 150, switch at 390, rows at y 130 and 230.
            var rows = new[] { ("MUSIC", music, switchOn, 130f), ("SOUND EFFECTS", sound, switchOff, 230f) };
            foreach (var (label, icon, toggle, top) in rows)
            {
                canvas.DrawImage(icon, x + 70f, y + top);
                Text(canvas, label, x + 150f, y + top + 32f, 32f, SKTextAlign.Left);
                canvas.DrawImage(toggle, x + 390f, y + top);
            }

            using (var font = new SKFont(Lettering.Bold, 20f))
            using (var hint = new SKPaint { IsAntialias = true, Color = new SKColor(0xD8, 0xC6, 0xF2) })
            {
                canvas.DrawText("Esc closes this panel", x + SettingsPanel.Width / 2f, y + 357f, SKTextAlign.Center, font, hint);
            }

            canvas.DrawImage(close, x + SettingsPanel.Width - close.Width + 14f, y - 14f);
        });

    private static void Text(SKCanvas canvas, string text, float x, float cy, float size, SKTextAlign align)
    {
        using var font = new SKFont(Lettering.Black, size);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.5f) };
        var baseline = cy + size * 0.36f;
        canvas.DrawText(text, x, baseline + 3f, align, font, paint);
        paint.Color = SKColors.White;
        canvas.DrawText(text, x, baseline, align, font, paint);
    }
}

/*
 * Builds two composite images, each a dialog laid over a darkened copy of a lobby image, at the
 * lobby's own size. Settings and Rules both start with Over, which paints the lobby, the dimming
 * layer and the panel, and hands back the panel's top-left corner. What they draw afterwards is
 * offset from that corner, so Over has to run first: called later, it would paint over the
 * details. The images passed in are only read here and stay the caller's to dispose.
 */
using Reelhouse.ArtGen.Paint;
using Reelhouse.ArtGen.Rules;
using Reelhouse.ArtGen.Settings;
using SkiaSharp;

namespace Reelhouse.ArtGen.Previews;

/// <summary>The settings panel open over the dimmed lobby, filled in as the game would, to judge the pieces together.</summary>
internal static class OverlayPreview
{
    public static SKImage Settings(SKImage lobby, SKImage panel, SKImage switchOn, SKImage switchOff, SKImage close, SKImage music, SKImage sound) =>
        Sprite.Render(lobby.Width, lobby.Height, canvas =>
        {
            // The offsets below count from this corner, which Over works out from the panel
            // image's real size, while the hint and the close button use SettingsPanel.Width. The
            // two agree only while the image is exactly that wide.
            var (x, y) = Over(canvas, lobby, panel);
            Text(canvas, "SETTINGS", x + SettingsPanel.Header.MidX, y + 52f, 40f, SKTextAlign.Center);

            // Rows where the game puts them: icon at x 70, label at 150, switch at 390, rows at y 130 and 230.
            var rows = new[] { ("MUSIC", music, switchOn, 130f), ("SOUND EFFECTS", sound, switchOff, 230f) };
            // The icon and the switch hang from the row's top, while Text wants a vertical centre,
            // hence the extra 32: the MUSIC row starts at y + 130 and its label centres on y +
            // 162.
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

            // Subtracting the button's own width before adding 14 makes it overhang the panel's
            // top-right corner by 14 pixels both ways, whatever its size.
            canvas.DrawImage(close, x + SettingsPanel.Width - close.Width + 14f, y - 14f);
        });

    /// <summary>The rules panel over the dimmed lobby: a page of paylines drawn as the game draws them, the page controls and the close button.</summary>
    public static SKImage Rules(SKImage lobby, RulesArt art, SKImage close) =>
        Sprite.Render(lobby.Width, lobby.Height, canvas =>
        {
            var (x, y) = Over(canvas, lobby, art.Board);
            Text(canvas, "CLASSIC REELS  ·  THE PAYLINES", x + RulesArt.Header.MidX, y + RulesArt.Header.MidY, 36f, SKTextAlign.Center);

            // Five sample lines as rows of the machine file would give them: T, M and B per reel.
            string[] rows = ["MMMMM", "TTTTT", "BBBBB", "TMBMT", "BMTMB"];
            SKColor[] colours = [new(0xFF, 0x3B, 0x30), new(0xFF, 0xCC, 0x00), new(0x34, 0xC7, 0x59), new(0x00, 0x9F, 0xFF), new(0xAF, 0x52, 0xDE)];
            // The inset comes off both sides before dividing, so the five columns and three rows
            // share only the area inside the grid's border.
            var cellWidth = (RulesPieces.GridSize.Width - 2f * RulesPieces.GridInset) / 5f;
            var cellHeight = (RulesPieces.GridSize.Height - 2f * RulesPieces.GridInset) / 3f;
            for (var i = 0; i < rows.Length; i++)
            {
                // Grids step by 224 pixels, so the five start at 70, 294, 518, 742 and 966 from
                // the panel's left edge.
                var left = x + 70f + i * 224f;
                var top = y + 130f;
                canvas.DrawImage(art.Grid, left, top);
                // Each letter becomes the centre of a cell: its position in the string is the
                // column, and its index in "TMB" is the row. "BMTMB" gives row centres of 2.5,
                // 1.5, 0.5, 1.5 and 2.5 cell heights, a peak in the middle. Any other letter would
                // index as -1 and land above the grid.
                var points = rows[i].Select((r, c) => new SKPoint(left + RulesPieces.GridInset + (c + 0.5f) * cellWidth, top + RulesPieces.GridInset + ("TMB".IndexOf(r) + 0.5f) * cellHeight)).ToArray();
                using var pen = new SKPaint { IsAntialias = true, Color = colours[i], StrokeWidth = 5f, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
                using var path = new SKPath();
                // False leaves the path open; closing it would draw a stroke from the last reel
                // back to the first.
                path.AddPoly(points, false);
                canvas.DrawPath(path, pen);
                // Modulate multiplies the sprite by the line's colour, so white parts take the
                // full colour and dark parts stay dark.
                using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(colours[i], SKBlendMode.Modulate) };
                foreach (var p in points)
                {
                    canvas.DrawImage(art.Joint, p.X - 8f, p.Y - 8f, tint);
                }
            }

            var controls = y + 631f;
            canvas.DrawImage(art.Previous, x + 60f, controls - RulesPieces.ButtonSize / 2f);
            canvas.DrawImage(art.Next, x + RulesArt.Width - 60f - RulesPieces.ButtonSize, controls - RulesPieces.ButtonSize / 2f);
            for (var i = 0; i < 6; i++)
            {
                // Six slots of 34 pixels span 204, so the row starts 102 left of the panel's
                // middle, and each dot sits 3 pixels into its slot. The second dot is the lit one.
                canvas.DrawImage(i == 1 ? art.DotLit : art.Dot, x + RulesArt.Width / 2f - 3f * 34f + i * 34f + 3f, controls - RulesPieces.DotSize / 2f);
            }

            canvas.DrawImage(close, x + RulesArt.Panel.Right - 42f, y - 8f);
        });

    /// <summary>The lobby dimmed, the panel centred over it; returns the panel's top-left corner.</summary>
    private static (float X, float Y) Over(SKCanvas canvas, SKImage lobby, SKImage panel)
    {
        canvas.DrawImage(lobby, 0, 0);
        using (var dim = new SKPaint { Color = new SKColor(0x08, 0x01, 0x10, 0xB0) })
        {
            canvas.DrawRect(0, 0, lobby.Width, lobby.Height, dim);
        }

        var x = (lobby.Width - panel.Width) / 2f;
        var y = (lobby.Height - panel.Height) / 2f;
        canvas.DrawImage(panel, x, y);
        return (x, y);
    }

    private static void Text(SKCanvas canvas, string text, float x, float cy, float size, SKTextAlign align)
    {
        using var font = new SKFont(Lettering.Black, size);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.5f) };
        // DrawText positions by baseline, so 0.36 of the size moves it down from the wanted
        // centre: at size 40 the baseline falls 14.4 below cy. That centres capitals about 0.72 of
        // the size tall.
        var baseline = cy + size * 0.36f;
        canvas.DrawText(text, x, baseline + 3f, align, font, paint);
        // The same paint is recoloured for the face, so the shadow has to be drawn before this,
        // which also keeps it underneath.
        paint.Color = SKColors.White;
        canvas.DrawText(text, x, baseline, align, font, paint);
    }
}

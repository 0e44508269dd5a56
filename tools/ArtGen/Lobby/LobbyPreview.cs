/*
 * Composes a mock lobby from images the caller passes in and still owns; they are drawn here but
 * not disposed. Later pieces overlap earlier ones.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>Puts the lobby pieces together roughly as the game lays them out, to judge them as a whole.</summary>
internal static class LobbyPreview
{
    public static SKImage Render(SKImage background, SKImage logo, SKImage panel, SKImage coin) =>
        Sprite.Render(background.Width, background.Height, canvas =>
        {
            var w = background.Width;
            canvas.DrawImage(background, 0, 0);
            canvas.DrawImage(logo, (w - logo.Width) / 2f, 40f);

            var panelX = (w - panel.Width) / 2f;
            const float panelY = 372f;
            canvas.DrawImage(panel, panelX, panelY);

            // The pill is in the panel's own coordinates, hence the added panel position. The coin
            // is 10 px taller than the pill, so it stands out 5 px above and below.
            var pill = BalancePanel.Pill;
            var coinSize = pill.Height + 10f;
            var coinRect = SKRect.Create(panelX + pill.Left - 12f, panelY + pill.MidY - coinSize / 2f, coinSize, coinSize);
            canvas.DrawImage(coin, coinRect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));

            using var font = new SKFont(Lettering.Black, 46f);
            using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
            // The y value is the text's baseline, so 16 px below the pill's middle roughly centres
            // the digits; the 30 px shift makes room for the coin.
            canvas.DrawText("1,250,000", panelX + pill.MidX + 30f, panelY + pill.MidY + 16f, SKTextAlign.Center, font, text);
        });
}

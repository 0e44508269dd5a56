using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>
/// The lobby with its machine cards, PLAY buttons on their bands, the free-coins button and the
/// corner icons, laid out roughly as the game might, to judge the new pieces together.
/// </summary>
internal static class CardPreview
{
    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static SKImage Render(SKImage background, SKImage logo, SKImage[] cards, SKImage play, SKImage freeCoins, SKImage[] icons, SKImage balance) =>
        Sprite.Render(background.Width, background.Height, canvas =>
        {
            var w = background.Width;
            canvas.DrawImage(background, 0, 0);
            canvas.DrawImage(balance, SKRect.Create(20f, 20f, 345f, 72f), smooth);
            canvas.DrawImage(logo, SKRect.Create((w - 672f) / 2f, 8f, 672f, 210f), smooth);

            const float cardTop = 236f;
            const float spacing = 60f;
            var left = (w - cards.Length * MachineCard.Width - (cards.Length - 1) * spacing) / 2f;
            for (var i = 0; i < cards.Length; i++)
            {
                var x = left + i * (MachineCard.Width + spacing);
                canvas.DrawImage(cards[i], x, cardTop);
                // The name the game letters on the blank ribbon.
                Previews.FillIn.Text(canvas, i == 0 ? "CLASSIC REELS" : "GEM DROP", x + MachineCard.TitleBand.MidX, cardTop + MachineCard.TitleBand.MidY, 28f, Palette.Gold);

                // As the game lays it out: full size, bottom-centred, 8 px up from the card's bottom.
                var button = SKRect.Create(x + (MachineCard.Width - play.Width) / 2f, cardTop + MachineCard.Height - 8f - play.Height, play.Width, play.Height);
                canvas.DrawImage(play, button, smooth);
                var pill = LobbyButtons.PlayPill;
                Label(canvas, "PLAY", button.Left + pill.MidX, button.Top + pill.MidY, 38f);
            }

            var coinsX = (w - freeCoins.Width) / 2f;
            const float coinsY = 610f;
            canvas.DrawImage(freeCoins, coinsX, coinsY);
            var coinsPill = LobbyButtons.FreeCoinsPill;
            var labelLeft = LobbyButtons.BadgeCentre.X + LobbyButtons.BadgeRadius;
            Label(canvas, "FREE COINS", coinsX + (labelLeft + coinsPill.Right) / 2f, coinsY + coinsPill.MidY, 30f);

            for (var i = 0; i < icons.Length; i++)
            {
                canvas.DrawImage(icons[i], SKRect.Create(w - 20f - (icons.Length - i) * 84f + 12f, 20f, 72f, 72f), smooth);
            }
        });

    private static void Label(SKCanvas canvas, string text, float cx, float cy, float size)
    {
        using var font = new SKFont(Lettering.Black, size);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.45f) };
        // DrawText places text by its baseline, so it is lowered by 0.36 of the size to look
        // centred on cy: 13.7 pixels at size 38.
        var baseline = cy + size * 0.36f;
        canvas.DrawText(text, cx, baseline + 2.5f, SKTextAlign.Center, font, paint);
        paint.Color = SKColors.White;
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }
}

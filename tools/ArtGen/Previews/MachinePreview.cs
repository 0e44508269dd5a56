using Reelhouse.ArtGen.Paint;
using Reelhouse.ArtGen.Reels;
using SkiaSharp;
using static Reelhouse.ArtGen.Previews.FillIn;

namespace Reelhouse.ArtGen.Previews;

/// <summary>
/// The five-reel machine put together roughly as the game lays it out: reel strips and a 5x3 grid
/// behind the cabinet (a win on the middle row, the last reel spinning; each cell shows the middle
/// 200 x 175 of its sprite at 160 x 140, as the game does), the numbered line boxes,
/// the header and the deck's controls, a few coins in the air. For judging, never shipped.
/// </summary>
internal static class MachinePreview
{
    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private static readonly ReelSymbol[,] grid =
    {
        { ReelSymbol.Cherry, ReelSymbol.Lemon, ReelSymbol.Orange, ReelSymbol.Plum, ReelSymbol.Grapes },
        { ReelSymbol.Seven, ReelSymbol.Seven, ReelSymbol.Wild, ReelSymbol.Seven, ReelSymbol.Bonus },
        { ReelSymbol.Watermelon, ReelSymbol.Bell, ReelSymbol.Bar, ReelSymbol.Diamond, ReelSymbol.Scatter },
    };

    private static readonly SKColor[] lineTints =
    [
        new(0xFF, 0x4A, 0x4A), new(0x4A, 0xB8, 0xFF), new(0x5A, 0xE0, 0x5A), new(0xFF, 0xC8, 0x2A), new(0xD0, 0x5A, 0xFF),
        new(0xFF, 0x8A, 0x2A), new(0x2A, 0xE0, 0xD0), new(0xFF, 0x6A, 0xC0), new(0xB0, 0xE0, 0x3A), new(0x8A, 0x9A, 0xFF),
    ];

    public static SKImage Render(MachineArt art, SKImage balance, SKImage coin) => Sprite.Render(Cabinet.Width, Cabinet.Height, canvas =>
    {
        var window = Cabinet.Window;
        canvas.Clear(SKColors.Black);
        for (var reel = 0; reel < 5; reel++)
        {
            var left = window.Left + reel * 160f;
            canvas.DrawImage(art.ReelBack, left, window.Top);
            for (var row = 0; row < 3; row++)
            {
                var cell = SKRect.Create(left, window.Top + row * 140f, 160f, 140f);
                var set = art[grid[row, reel]];
                var sprite = reel == 4 ? set.Blur : row == 1 ? set.Win[2] : set.Still;
                cell.Offset(0f, reel == 4 ? 40f : 0f);
                canvas.DrawImage(sprite, SymbolSprites.Shown, cell, smooth);
            }
        }

        canvas.DrawImage(art.Cabinet, 0, 0);
        DrawLineBoxes(canvas, art.LineBox);
        DrawHeader(canvas, art, balance, coin);
        DrawDeck(canvas, art);
        DrawShower(canvas, art);
    });

    private static void DrawLineBoxes(SKCanvas canvas, SKImage box)
    {
        for (var i = 0; i < 10; i++)
        {
            var y = Cabinet.Window.Top + 21f + i * 42f - box.Height / 2f;
            using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(lineTints[i], SKBlendMode.Modulate) };
            foreach (var (x, number) in new[] { (200f, i * 2 + 1), (1044f, i * 2 + 2) })
            {
                canvas.DrawImage(box, x, y, tint);
                Text(canvas, number.ToString(), x + box.Width / 2f, y + box.Height / 2f, 17f, SKColors.White);
            }
        }
    }

    private static void DrawHeader(SKCanvas canvas, MachineArt art, SKImage balance, SKImage coin)
    {
        canvas.DrawImage(art.Lobby, 22f, 24f);
        canvas.DrawImage(balance, SKRect.Create(96f, 22f, 300f, 63f), smooth);
        canvas.DrawImage(coin, SKRect.Create(98f, 22f, 60f, 60f), smooth);
        Text(canvas, "1,250,000", 262f, 52f, 32f, SKColors.White);
        Text(canvas, "CLASSIC REELS", 640f, 53f, 46f, Palette.Gold);
        canvas.DrawImage(art.SoundOff, 1114f, 24f);
        canvas.DrawImage(art.PayTableButton, 1194f, 24f);
    }

    // The deck as the machine scene places it (centres in layout pixels): line and bet steppers
    // round their readouts, total bet and win, MAX BET over the STOP that replaces AUTO while auto-spin runs, and SPIN on the right.
    private static void DrawDeck(SKCanvas canvas, MachineArt art)
    {
        Centred(canvas, art.Minus, 72f, 650f);
        Readout(canvas, art.Display, 170f, 656f, "LINES", "20");
        Centred(canvas, art.Plus, 268f, 650f);
        Centred(canvas, art.Minus, 332f, 650f);
        Readout(canvas, art.Display, 430f, 656f, "BET", "250");
        Centred(canvas, art.Plus, 528f, 650f);
        Readout(canvas, art.Display, 660f, 656f, "TOTAL BET", "5,000");
        Readout(canvas, art.Display, 860f, 656f, "WIN", "75,000");
        Centred(canvas, art.MaxBet, 1010f, 612f);
        Centred(canvas, art.AutoStop, 1010f, 684f);
        Centred(canvas, art.Spin, 1170f, 640f);
        // The words the game letters on the blank controls.
        Text(canvas, "MAX BET", 1010f, 611f, 21f, SKColors.White);
        Text(canvas, "STOP", 1010f, 683f, 22f, SKColors.White);
        Text(canvas, "SPIN", 1170f, 638f, 34f, SKColors.White);
    }

    private static void DrawShower(SKCanvas canvas, MachineArt art)
    {
        (float X, float Y, float Squash)[] coins = [(420f, 210f, 1f), (520f, 170f, 0.4f), (760f, 240f, 0.75f), (880f, 160f, 0.15f), (640f, 290f, 0.9f)];
        foreach (var (x, y, squash) in coins)
        {
            canvas.DrawImage(art.Coin, SKRect.Create(x - 24f * squash, y - 24f, 48f * squash, 48f), smooth);
        }

        foreach (var (x, y) in new[] { (470f, 250f), (700f, 190f), (820f, 280f) })
        {
            canvas.DrawImage(art.Sparkle, x - 16f, y - 16f);
        }
    }
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>
/// CLASSIC REELS's lobby card: the cabinet's reel window, caught mid-spin on a line of sevens. For
/// the lobby's idle motion the reels also come apart from the card: an endless strip of each
/// reel's symbols, and the shade, dividers, win line and glass that lie over them.
/// </summary>
internal static class ReelsCard
{
    private static readonly SKColor[] ribbon = [new(0xFF, 0x5A, 0x5A), Palette.Cherry, new(0x8A, 0x06, 0x1C)];

    // Five symbols a reel: three full rows with slivers of the next ones above and below, and the
    // sevens lined up on the middle row.
    private static readonly ReelView view = new(
        [
            [ReelSymbol.Bar, ReelSymbol.Cherry, ReelSymbol.Seven, ReelSymbol.Bell, ReelSymbol.Diamond],
            [ReelSymbol.Cherry, ReelSymbol.Bar, ReelSymbol.Seven, ReelSymbol.Diamond, ReelSymbol.Bell],
            [ReelSymbol.Diamond, ReelSymbol.Bell, ReelSymbol.Seven, ReelSymbol.Cherry, ReelSymbol.Bar],
            [ReelSymbol.Seven, ReelSymbol.Diamond, ReelSymbol.Bell, ReelSymbol.Bar, ReelSymbol.Cherry],
            [ReelSymbol.Bell, ReelSymbol.Cherry, ReelSymbol.Bar, ReelSymbol.Seven, ReelSymbol.Diamond],
        ],
        Rows: 3.3f, Scroll: 0.85f, WinRow: 2);

    /// <summary>Each reel's strip: the card's five symbols and three more, so the loop reads as a real reel.</summary>
    private static readonly ReelSymbol[][] loops =
    [
        [.. view.Reels[0], ReelSymbol.Lemon, ReelSymbol.Seven, ReelSymbol.Plum],
        [.. view.Reels[1], ReelSymbol.Grapes, ReelSymbol.Cherry, ReelSymbol.Seven],
        [.. view.Reels[2], ReelSymbol.Orange, ReelSymbol.Seven, ReelSymbol.Watermelon],
        [.. view.Reels[3], ReelSymbol.Seven, ReelSymbol.Lemon, ReelSymbol.Bell],
        [.. view.Reels[4], ReelSymbol.Plum, ReelSymbol.Seven, ReelSymbol.Grapes],
    ];

    /// <summary>The strip is painted at twice the card's scale, one reel a column.</summary>
    public const int StripScale = 2;

    private const float Rim = 6f;

    public static SKImage Render() => MachineCard.Render(ribbon, Palette.Rose, (canvas, area) =>
    {
        var frame = Frame(area);
        ReelWindow.Draw(canvas, frame, view, Rim);
        Sparkles.Glint(canvas, new SKPoint(frame.Left + 6f, frame.Top + 6f), 14f, Palette.GoldHighlight, 10f);
        Sparkles.Glint(canvas, new SKPoint(frame.Right - 8f, frame.Bottom - 4f), 12f, Palette.GoldHighlight, 30f);
    });

    /// <summary>The reel columns on the card, in its pixels.</summary>
    public static SKRect[] Reels => ReelWindow.Layout(Frame(MachineCard.Illustration), view.Reels.Length, Rim).Reels;

    /// <summary>What lies over the reels, at the card's size and place, transparent elsewhere.</summary>
    public static SKImage Glass() => Sprite.Render(MachineCard.Width, MachineCard.Height, canvas =>
        ReelWindow.DrawOverReels(canvas, Frame(MachineCard.Illustration), view, Rim));

    /// <summary>
    /// The reels' strips side by side, a column each, every symbol a whole number of pixels apart
    /// (close to the card's cell) so a column wraps without a seam.
    /// </summary>
    public static SKImage Strip()
    {
        var reel = Reels[0];
        var columnWidth = (int)MathF.Round(reel.Width * StripScale);
        var loop = loops[0].Length;
        var height = (int)MathF.Round(reel.Height / view.Rows * loop * StripScale);
        return Sprite.Render(columnWidth * loops.Length, height, canvas =>
        {
            for (var i = 0; i < loops.Length; i++)
            {
                ReelWindow.DrawStrip(canvas, SKRect.Create(i * columnWidth, 0f, columnWidth, height), loops[i], height / (float)loop);
            }
        });
    }

    private static SKRect Frame(SKRect area)
    {
        var frame = area;
        frame.Inflate(-4f, -1f);
        return frame;
    }
}

using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>CLASSIC REELS's lobby card: the cabinet's reel window, caught mid-spin on a line of sevens.</summary>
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

    public static SKImage Render() => MachineCard.Render("CLASSIC REELS", ribbon, Palette.Rose, (canvas, area) =>
    {
        var frame = area;
        frame.Inflate(-4f, -1f);
        ReelWindow.Draw(canvas, frame, view, 6f);
        Sparkles.Glint(canvas, new SKPoint(frame.Left + 6f, frame.Top + 6f), 14f, Palette.GoldHighlight, 10f);
        Sparkles.Glint(canvas, new SKPoint(frame.Right - 8f, frame.Bottom - 4f), 12f, Palette.GoldHighlight, 30f);
    });
}

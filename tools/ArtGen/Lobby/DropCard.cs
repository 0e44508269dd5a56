/*
 * Builds one lobby card by giving MachineCard.Render a ribbon, a glow colour and a callback that
 * paints a fixed gem layout between the card's face and its bottom band.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>GEM DROP's lobby card: stones tumbling into the glass columns, one bursting, one door sprung.</summary>
internal static class DropCard
{
    private const int Seed = 4411;

    /// <summary>
    /// Goes to the title ribbon alone, which MachineCard draws last, over the illustration.
    /// </summary>
    private static readonly SKColor[] ribbon = [new(0x5A, 0xB8, 0xFF), new(0x1E, 0x62, 0xD8), new(0x0C, 0x2A, 0x80)];

    private static readonly GemDrop drop = new(
        [
            [GemKind.Sapphire, GemKind.Ruby, GemKind.Emerald],
            [GemKind.Amethyst, GemKind.Topaz],
            [GemKind.Emerald, GemKind.Topaz, GemKind.Ruby],
            [GemKind.Ruby, GemKind.Sapphire],
            [GemKind.Topaz, GemKind.Amethyst, GemKind.Sapphire],
        ],
        OpenDoor: 3, BurstColumn: 2, BurstRow: 1, Falling: GemKind.Emerald,
        Tumbling:
        [
            new Tumble(GemKind.Ruby, 1f, 0.2f, -18f),
            new Tumble(GemKind.Amethyst, 3f, 0.55f, 14f),
            new Tumble(GemKind.Sapphire, 3.6f, -0.35f, 30f),
        ]);

    public static SKImage Render() => MachineCard.Render(ribbon, Palette.Lavender, (canvas, area) =>
    {
        // The area is MachineCard.Illustration, (28, 60) to (392, 204), so the columns span (42,
        // 80) to (378, 192), ending 18 px above the band.
        var columns = new SKRect(area.Left + 14f, area.Top + 20f, area.Right - 14f, area.Bottom - 12f);
        GemColumns.Draw(canvas, columns, drop, Seed);
    });
}

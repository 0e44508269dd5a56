using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

/// <summary>A chest sprite as the treasure hunt ships it: its file name and the moment it shows.</summary>
internal sealed record ChestFrame(string Name, ChestPose Pose);

/// <summary>
/// The treasure hunt's chests, 220 by 180 on transparency: shut, the lid bursting open in four steps,
/// and thrown open either full of treasure or empty. Every pose is the same chest standing in the
/// same place, so the game swaps them without the chest jumping.
/// </summary>
internal static class ChestSprites
{
    public static readonly SKSizeI Size = new(220, 180);

    /// <summary>Where the chest's design box lands, standing on the sprite's bottom with room above for the open lid.</summary>
    private static readonly SKRect place = new(10f, 176f - TreasureChest.DesignHeight * 0.49f, 210f, 176f);

    private const int Seed = 7717;

    public static readonly ChestFrame Closed = new("chest-closed", new ChestPose(0f, ChestHoard.Treasure, 0f));

    public static readonly ChestFrame Full = new("chest-open-full", new ChestPose(104f, ChestHoard.Treasure, 0.6f));

    public static readonly ChestFrame Empty = new("chest-open-empty", new ChestPose(104f, ChestHoard.Empty, 0f));

    /// <summary>The lid on its way up, light bursting out of the gap, ending close to the full chest.</summary>
    public static readonly ChestFrame[] Opening =
    [
        new("chest-opening-1", new ChestPose(9f, ChestHoard.Treasure, 1.4f)),
        new("chest-opening-2", new ChestPose(30f, ChestHoard.Treasure, 1.5f)),
        new("chest-opening-3", new ChestPose(58f, ChestHoard.Treasure, 1.3f)),
        new("chest-opening-4", new ChestPose(88f, ChestHoard.Treasure, 1f)),
    ];

    public const int BurstSize = 128;

    /// <summary>A golden flare for the game to flash over a chest as it bursts open.</summary>
    public static SKImage Burst() => Sprite.Render(BurstSize, BurstSize, canvas =>
    {
        var c = new SKPoint(BurstSize / 2f, BurstSize / 2f);
        Sparkles.Burst(canvas, c, BurstSize / 2f - 4f, Palette.Gold, Seed, 14);
        Sparkles.Glint(canvas, c, BurstSize * 0.42f, Palette.GoldHighlight, 0f);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, BurstSize, BurstSize), 4f);
    });

    public static SKImage Render(ChestFrame frame) => Sprite.Render(Size.Width, Size.Height, canvas =>
    {
        TreasureChest.DrawHinged(canvas, place, frame.Pose, Seed);
        Sprite.FadeEdges(canvas, new SKRect(0f, 0f, Size.Width, Size.Height), 4f);
    });
}

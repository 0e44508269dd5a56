/*
 * Renders the bonus sprites in the constructor and passes each through Keep with its name, storing
 * the returned images in the properties. Write is the way in, and since the work is done during
 * construction, a caller gets an instance only after every sprite has been rendered and kept.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Bonus;

/// <summary>
/// Every sprite of the treasure hunt and the free-spin banner, written into assets/sprites/bonus and
/// kept for the previews.
/// </summary>
internal sealed class BonusArt : SpriteFolder
{
    private BonusArt(string folder, Func<SKImage, string, SKImage> save)
        : base(folder, save)
    {
        Board = Keep(BonusBoard.Render(), "board");
        Closed = ChestImage(ChestSprites.Closed);
        // ToArray runs the rendering here, in the order of ChestSprites.Opening; a lazy sequence
        // would put it off and repeat it on each enumeration.
        Opening = ChestSprites.Opening.Select(ChestImage).ToArray();
        Full = ChestImage(ChestSprites.Full);
        Empty = ChestImage(ChestSprites.Empty);
        Burst = Keep(ChestSprites.Burst(), "burst");
        Word = Keep(BonusWord.Render(), "bonus-word");
        PicksPanel = Keep(BonusPanels.PicksPanel(), "picks-panel");
        FreeSpins = Keep(BonusPanels.FreeSpinsBanner(), "free-spins-banner");
        BannerPlate = Keep(PlayBannerPlate.Render([new SKColor(0x7A, 0x12, 0x46), Palette.Wine, new SKColor(0x2A, 0x04, 0x18)], Palette.Magenta.WithAlpha(0.45f)), "banner-plate");
        KeyBadge = Keep(PlayBannerPlate.KeyBadge(), "key-badge");

        // Chest sprites take their name from the frame itself, so renaming a frame in ChestSprites
        // renames its sprite.
        SKImage ChestImage(ChestFrame frame) => Keep(ChestSprites.Render(frame), frame.Name);
    }

    public SKImage Board { get; }

    public SKImage Closed { get; }

    public SKImage[] Opening { get; }

    public SKImage Full { get; }

    public SKImage Empty { get; }

    public SKImage Burst { get; }

    public SKImage Word { get; }

    public SKImage PicksPanel { get; }

    public SKImage FreeSpins { get; }

    public SKImage BannerPlate { get; }

    public SKImage KeyBadge { get; }

    public static BonusArt Write(string folder, Func<SKImage, string, SKImage> save) => new(folder, save);
}

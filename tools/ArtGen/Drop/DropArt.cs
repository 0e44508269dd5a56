/*
 * Renders the sprites of the game in one pass and holds on to the images. Write is the way in, as
 * the constructor is private; the constructor draws each sprite, passes it with its name to the
 * inherited Keep, and stores what Keep returns in a property. The names given here are the ones
 * the sprites are saved under, so changing one changes the output.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>One symbol's sprites: at rest and its win frames.</summary>
internal sealed record DropSymbolSet(DropSymbol Symbol, SKImage Still, SKImage[] Win);

/// <summary>
/// Every sprite of GEM DROP, written into assets/sprites/drop and kept for the preview.
/// </summary>
internal sealed class DropArt : SpriteFolder
{
    private DropArt(string folder, Func<SKImage, string, SKImage> save)
        : base(folder, save)
    {
        // For each symbol the still is kept first, then its win frames. Frames are counted from 0
        // but named from 1, so i = 0 becomes "-win-1". ToArray makes the lazy queries run here,
        // once.
        Symbols = DropSymbols.All.Select(symbol => new DropSymbolSet(
            symbol,
            Keep(DropSymbols.Render(symbol), symbol.Name),
            Enumerable.Range(0, DropSymbolWin.Frames).Select(i => Keep(DropSymbolWin.Render(symbol, i), $"{symbol.Name}-win-{i + 1}")).ToArray()))
            .ToArray();

        Cabinet = Keep(DropCabinet.Render(), "cabinet");
        ColumnBack = Keep(ColumnPieces.Back(), "column-back");
        Door = Keep(ColumnPieces.Door(), "trap-door");
        DoorOpen = Keep(ColumnPieces.DoorOpen(), "trap-door-open");
        Shard = Keep(DropParticles.Shard(), "shard-particle");
        Spark = Keep(DropParticles.Spark(), "spark-particle");
        Burst = Keep(DropParticles.Burst(), "burst");
        FreeDrops = Keep(DropPanels.FreeDropsBanner(), "free-drops-banner");
        BannerPlate = Keep(PlayBannerPlate.Render([DropColours.Sapphire, DropColours.Navy, DropColours.Night], DropColours.Aqua.WithAlpha(0.45f)), "banner-plate");
        DropButton = Keep(DropPanels.DropButton(), "button-drop");
        PayTable = Keep(DropPayTable.Render(), "paytable");
    }

    public DropSymbolSet[] Symbols { get; }

    public SKImage Cabinet { get; }

    public SKImage ColumnBack { get; }

    public SKImage Door { get; }

    public SKImage DoorOpen { get; }

    public SKImage Shard { get; }

    public SKImage Spark { get; }

    public SKImage Burst { get; }

    public SKImage FreeDrops { get; }

    public SKImage BannerPlate { get; }

    public SKImage DropButton { get; }

    public SKImage PayTable { get; }

    /// <summary>
    /// All the rendering happens inside the constructor, so the sprites have been through Keep by
    /// the time this returns.
    /// </summary>
    public static DropArt Write(string folder, Func<SKImage, string, SKImage> save) => new(folder, save);
}

/*
 * Renders the five-reel machine's sprites and passes each to the inherited Keep with its file
 * name, exposing many of them as properties for the previews to draw. All the work happens in the
 * private constructor, reached through Write, so an instance is fully rendered once it exists.
 * Symbols come first, each bundled into a SymbolSet that the indexer looks up by ReelSymbol.
 */
using Reelhouse.ArtGen.Paint;
using Reelhouse.ArtGen.Settings;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>One symbol's sprites: at rest, its win loop and its spinning blur.</summary>
internal sealed record SymbolSet(SymbolArt Art, SKImage Still, SKImage[] Win, SKImage Blur);

/// <summary>
/// Every sprite of the five-reel machine, written into assets/sprites/reels and kept for the
/// previews.
/// </summary>
internal sealed class MachineArt : SpriteFolder
{
    private MachineArt(string folder, Func<SKImage, string, SKImage> save)
        : base(folder, save)
    {
        // The closing ToArray makes the query run now and once. Left lazy, it would render and
        // save nothing until enumerated, and repeat the work on each enumeration.
        Symbols = SymbolSprites.All.Select(art =>
        {
            // The win frames and the blur are both made from this resting sprite, so it has to be
            // rendered first, and a change to it carries through to them.
            var still = Keep(SymbolSprites.Render(art), art.Name);
            // Frames count from 0 in code but from 1 in file names: frame 0 of a symbol is saved
            // with the suffix "-win-1".
            var win = Enumerable.Range(0, SymbolWin.Frames)
                .Select(i => Keep(SymbolWin.Render(still, i, art.Light), $"{art.Name}-win-{i + 1}"))
                .ToArray();
            return new SymbolSet(art, still, win, Keep(SymbolBlur.Render(still), $"{art.Name}-blur"));
        }).ToArray();

        // The Reels prefix is needed because the plain name would mean this class's own Cabinet
        // property; ReelBack and PayTable are qualified for the same reason.
        Cabinet = Keep(Reels.Cabinet.Render(), "cabinet");
        ReelBack = Keep(Reels.ReelBack.Render(), "reel-back");
        Spin = Keep(MachineButtons.Spin(), "button-spin");
        Auto = Keep(MachineButtons.Auto(), "button-auto");
        AutoStop = Keep(MachineButtons.AutoStop(), "button-auto-stop");
        // The results of these six calls are not assigned to properties: the sprites are produced
        // for their files, and no preview can reach them through this class.
        Keep(PlayFeelArt.Fast(), "button-fast");
        Keep(PlayFeelArt.FastOn(), "button-fast-on");
        Keep(PlayFeelArt.Badge(), "count-badge");
        Keep(PlayFeelArt.Option(chosen: false), "option");
        Keep(PlayFeelArt.Option(chosen: true), "option-chosen");
        Keep(PlayFeelArt.ReelGlow(), "reel-glow");
        Minus = Keep(MachineButtons.Minus(), "button-minus");
        Plus = Keep(MachineButtons.Plus(), "button-plus");
        MaxBet = Keep(MachineButtons.MaxBet(), "button-maxbet");
        PayTableButton = Keep(MachineButtons.PayTable(), "button-paytable");
        Lobby = Keep(MachineButtons.Lobby(), "button-lobby");
        Sound = Keep(MachineButtons.Sound(), "button-sound");
        SoundOff = Keep(MachineButtons.SoundOff(), "button-sound-off");
        Display = Keep(MachinePanels.DisplayPanel(), "display-panel");
        LineBox = Keep(MachinePanels.LineBox(), "line-box");
        Coin = Keep(Particles.Coin(), "coin-particle");
        Sparkle = Keep(Particles.Sparkle(), "sparkle-particle");
        PayTable = Keep(Reels.PayTable.Render(), "paytable");

        // The pay table closes with the same red button as the settings panel.
        Close = Keep(SettingsIcons.Close(), "close");
    }

    public SymbolSet[] Symbols { get; }

    public SKImage Cabinet { get; }

    public SKImage ReelBack { get; }

    public SKImage Spin { get; }

    public SKImage Auto { get; }

    public SKImage AutoStop { get; }

    public SKImage Minus { get; }

    public SKImage Plus { get; }

    public SKImage MaxBet { get; }

    public SKImage PayTableButton { get; }

    public SKImage Lobby { get; }

    public SKImage Sound { get; }

    public SKImage SoundOff { get; }

    public SKImage Display { get; }

    public SKImage LineBox { get; }

    public SKImage Coin { get; }

    public SKImage Sparkle { get; }

    public SKImage PayTable { get; }

    public SKImage Close { get; }

    public static MachineArt Write(string folder, Func<SKImage, string, SKImage> save) => new(folder, save);

    /// <summary>
    /// Searches the sets in order and throws InvalidOperationException if none matches, so a symbol
    /// can be drawn only if SymbolSprites.All has an entry for it.
    /// </summary>
    public SymbolSet this[ReelSymbol symbol] => Symbols.First(s => s.Art.Symbol == symbol);
}

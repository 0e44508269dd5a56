using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Drop;

/// <summary>
/// The drop machine's configuration, assets/machines/drop.json: symbols (with their art, win
/// frames and multipliers), paylines (rows, colour, box position), bets and the symbols' size.
/// It fills a machine's authored fields before the machine's Init; the scene lays out the rest.
/// </summary>
public static class DropMachineFile
{
    public const string File = "machines/drop.json";
    public const string SymbolArt = "sprites/drop";
    public const int WinFrames = 4;

    /// <summary>Symbol art is 200 px square, drawn whole; its pivot is the bottom-left corner, where the symbol stands.</summary>
    public static Sprite SymbolSprite(Texture texture) =>
        new(texture, null, Scenes.MachineLayout.PixelsPerUnit, Vector2.Zero);

    /// <param name="stillsOnly">only each symbol's picture at rest, without its win frames: enough to describe the machine, for a screen that never drops.</param>
    public static DropSlots Read(AssetStore assets, bool stillsOnly = false)
    {
        var file = MachineFile.Load(assets, File);
        var root = file.Root;
        var machine = new DropSlots
        {
            payoutOrder = file.Enum<PayoutOrder>(root, "payoutOrder", ""),
            iconSize = file.Number(root, "iconSize", "", 0.01f, 10f),
        };
        (machine.betAmounts, machine.maxBet) = MachineParts.Bets(file);
        machine.wins.tiers = WinTiers.Read(file);
        // The bet starts at the fourth entry, so the controls need at least that many to step through.
        if (machine.maxBet < BetTable.DefaultIndex)
        {
            throw file.Bad("maxBet", $"must be at least {BetTable.DefaultIndex}, the bet the machine starts at");
        }
        machine.iconInfo = MachineParts.Symbols(assets, file, SymbolArt, SymbolSprite, stillsOnly ? 0 : WinFrames);
        SymbolWord.Letter(machine.iconInfo, SymbolWord.OnStones);
        if (DropRound.EveryGridPays(machine.iconInfo))
        {
            throw file.Bad("symbols", "lets every grid it can draw pay, so a drop would cascade without end (the symbols drawn are wilds and at most one other kind, each paying for five)");
        }
        machine.linesInfo = MachineParts.Lines(file, assets.Texture("sprites/reels/line-box.png"));
        machine.storedFigure = StoredFigure.For(assets.PathOf(File), StoredFigure.PathOf(Path.Combine(assets.Root, File)));
        return machine;
    }
}

using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Reels;

/// <summary>
/// The reel machine's configuration, assets/machines/reels.json: symbols (with their art, win
/// frames and multipliers), paylines (rows, colour, box position), bets and motion. It fills a
/// machine's authored fields before the machine's Init; the scene makes the line objects.
/// </summary>
public static class ReelMachineFile
{
    public const string File = "machines/reels.json";
    public const string SymbolArt = "sprites/reels";
    public const int WinFrames = 6;

    /// <summary>Symbol art is 200 px square; a cell shows the middle 200 x 175, its pivot at the left edge's middle.</summary>
    public static Sprite CellSprite(Texture texture) =>
        new(texture, new RectF(0f, texture.height * 0.0625f, texture.width, texture.height * 0.875f), 100f, new Vector2(0f, 0.5f));

    /// <summary>The machine's settings and its symbols and lines, read from the file.</summary>
    /// <param name="stillsOnly">only each symbol's picture at rest, without its win frames and blur: enough to describe the machine, for a screen that never spins it.</param>
    public static (SlotMachines Machine, Sprite[] BlurSprites) Read(AssetStore assets, bool stillsOnly = false)
    {
        var file = MachineFile.Load(assets, File);
        var root = file.Root;
        var machine = new SlotMachines
        {
            payoutOrder = file.Enum<PayoutOrder>(root, "payoutOrder", ""),
            iconsPerReel = file.Integer(root, "iconsPerReel", "", 3, 200),
            iconsPerReelDifference = file.Integer(root, "iconsPerReelDifference", "", 0, 40),
            iconSize = file.Number(root, "iconSize", "", 0.01f, 100f),
            spinSpeed = file.Number(root, "spinSpeed", "", 0.1f, 1000f),
            reboundAmount = file.Integer(root, "reboundAmount", "", 0, 100),
            reboundSpeed = file.Integer(root, "reboundSpeed", "", 1, 1000),
            bonusReferenceStake = file.Integer(root, "bonusReferenceStake", "", 1, int.MaxValue),
        };

        (machine.betAmounts, machine.maxBet) = MachineParts.Bets(file);
        machine.wins.tiers = WinTiers.Read(file);
        machine.iconInfo = MachineParts.Symbols(assets, file, SymbolArt, CellSprite, stillsOnly ? 0 : WinFrames);
        SymbolWord.Letter(machine.iconInfo, SymbolWord.OnReels);
        List<Sprite> blurs = stillsOnly ? [] : file.Array(root, "symbols", "", 2, 64, out _)
            .Select((entry, i) => MachineParts.Picture(assets, file, $"symbols[{i}]", $"{SymbolArt}/{file.Text(entry, "sprite", $"symbols[{i}]")}-blur.png", CellSprite))
            .ToList();
        machine.linesInfo = MachineParts.Lines(file, assets.Texture($"{SymbolArt}/line-box.png"));
        return (machine, blurs.ToArray());
    }
}

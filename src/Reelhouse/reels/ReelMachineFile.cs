using System.Numerics;
using System.Text.Json;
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
    public static (SlotMachines Machine, Sprite[] BlurSprites) Read(AssetStore assets)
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
        };

        var bets = new List<float>();
        var i = 0;
        foreach (var bet in file.Array(root, "betAmounts", "", 1, 100, out _))
        {
            bets.Add(bet.ValueKind == JsonValueKind.Number && bet.TryGetSingle(out var b) && b > 0f ? b : throw file.Bad($"betAmounts[{i}]", "must be a number above 0"));
            i++;
        }
        machine.betAmounts = bets.ToArray();
        machine.maxBet = file.Integer(root, "maxBet", "", 0, bets.Count - 1);

        var symbols = new List<IconInfo>();
        var blurs = new List<Sprite>();
        i = 0;
        foreach (var entry in file.Array(root, "symbols", "", 2, 64, out _))
        {
            var path = $"symbols[{i++}]";
            var art = file.Text(entry, "sprite", path);
            var pays = file.Array(entry, "pays", path, 4, 4, out _).Select((p, n) =>
                p.ValueKind == JsonValueKind.Number && p.TryGetSingle(out var x) && x >= 0f ? x : throw file.Bad($"{path}.pays[{n}]", "must be a number of 0 or more")).ToArray();
            symbols.Add(new IconInfo
            {
                Name = file.Text(entry, "name", path),
                sprite = file.Sprite(assets, SymbolArt, entry, "sprite", path, CellSprite),
                spriteAnimation = Enumerable.Range(1, WinFrames).Select(f => Frame(assets, file, path, $"{art}-win-{f}")).ToArray(),
                animatedFramesPerSecond = file.Number(entry, "frameSeconds", path, 0f, 10f),
                iconType = file.Enum<IconType>(entry, "type", path),
                frequency = file.Enum<Frequency>(entry, "frequency", path),
                xTwo = pays[0],
                xThree = pays[1],
                xFour = pays[2],
                xFive = pays[3],
            });
            blurs.Add(Frame(assets, file, path, $"{art}-blur"));
        }
        machine.iconInfo = symbols.ToArray();

        var lines = new List<LineInfo>();
        i = 0;
        foreach (var entry in file.Array(root, "lines", "", 1, 50, out _))
        {
            var path = $"lines[{i++}]";
            var rows = file.Text(entry, "rows", path);
            if (rows.Length != 5 || rows.Any(c => c is not ('T' or 'M' or 'B')))
            {
                throw file.Bad($"{path}.rows", "must be five of T, M and B (top, middle, bottom), one per reel");
            }
            LineNumbersInfo.slot Row(int reel) => rows[reel] switch { 'T' => LineNumbersInfo.slot.Top, 'M' => LineNumbersInfo.slot.Middle, _ => LineNumbersInfo.slot.Bottom };
            var box = file.Pair(entry, "box", path);
            lines.Add(new LineInfo
            {
                LineNumbers = new LineNumbersInfo { firstReel = Row(0), secondReel = Row(1), thirdReel = Row(2), forthReel = Row(3), fifthReel = Row(4) },
                thisColor = file.Colour(entry, "color", path),
                lineBoxPosition = new Vector3(box, 0f),
            });
        }
        machine.linesInfo = new LinesInfo
        {
            lineInfo = lines.ToArray(),
            lineWidth = file.Number(root, "lineWidth", "", 0.001f, 10f),
            lineBoxSize = file.Pair(root, "lineBoxSize", ""),
            lineNumberSize = file.Number(root, "lineNumberSize", "", 1f, 200f),
            lineShader = "Sprites/Default",
            lineBlock = assets.Texture($"{SymbolArt}/line-box.png"),
        };
        return (machine, blurs.ToArray());
    }

    private static Sprite Frame(AssetStore assets, MachineFile file, string path, string name)
    {
        try
        {
            return CellSprite(assets.Texture($"{SymbolArt}/{name}.png"));
        }
        catch (AssetException e)
        {
            throw file.Bad($"{path}.sprite", $"needs the picture {SymbolArt}/{name}.png ({e.Message})");
        }
    }
}

using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>The parts every machine file has: its bet table, its symbols with their art and pays, and its paylines.</summary>
public static class MachineParts
{
    public const int MostLines = 50;

    /// <summary>How far from the world's origin a line's box may stand, in world units: well past any screen, and still drawn without overflow.</summary>
    public const float MostBoxOffset = 10_000f;

    /// <summary>The largest size of a line's box, in screen pixels.</summary>
    public const float MostBoxSize = 10_000f;

    /// <summary>
    /// "betAmounts" (each above 0) and "maxBet", an index into them. A stake on every line at
    /// any bet must be a number of coins the wallet can hold.
    /// </summary>
    public static (float[] Bets, int MaxBet) Bets(MachineFile file)
    {
        var lines = LineCount(file);
        var mostBet = int.MaxValue / lines;
        var bets = new List<float>();
        var i = 0;
        foreach (var bet in file.Array(file.Root, "betAmounts", "", 1, 100, out _))
        {
            bets.Add(MachineFile.TryFinite(bet, out var b) && b > 0f && (double)b * lines <= int.MaxValue
                ? b
                : throw file.Bad($"betAmounts[{i}]", $"must be a number above 0 and at most {mostBet} (a stake on all {lines} lines must stay within {int.MaxValue} coins)"));
            i++;
        }
        return (bets.ToArray(), file.Integer(file.Root, "maxBet", "", 0, bets.Count - 1));
    }

    /// <summary>The least a paid play stakes: the smallest bet the bet controls step through (up to "maxBet"), on one line.</summary>
    public static float SmallestStake(MachineFile file)
    {
        var (bets, maxBet) = Bets(file);
        return bets.Take(maxBet + 1).Min() * Paylines.FewestLines;
    }

    /// <summary>
    /// "symbols": name, picture (in <paramref name="artFolder"/>, cut by <paramref name="cell"/>),
    /// type, frequency, the four pays (runs of 2 to 5) and the win animation: pictures
    /// "&lt;sprite&gt;-win-1" .. "-win-<paramref name="winFrames"/>" shown "frameSeconds" each.
    /// </summary>
    public static IconInfo[] Symbols(AssetStore assets, MachineFile file, string artFolder, Func<Texture, Sprite> cell, int winFrames)
    {
        // A win on every line at the largest bet must be a number of coins the wallet can hold.
        var lines = LineCount(file);
        var largestBet = Bets(file).Bets.Max();
        var mostPay = Math.Floor(int.MaxValue / ((double)largestBet * lines) * 1000) / 1000;
        var symbols = new List<IconInfo>();
        var i = 0;
        foreach (var entry in file.Array(file.Root, "symbols", "", 2, 64, out _))
        {
            var path = $"symbols[{i++}]";
            var art = file.Text(entry, "sprite", path);
            var pays = file.Array(entry, "pays", path, 4, 4, out _).Select((p, n) =>
                MachineFile.TryFinite(p, out var x) && x >= 0f && (double)x * largestBet * lines <= int.MaxValue
                    ? x
                    : throw file.Bad($"{path}.pays[{n}]", $"must be a number from 0 to {MachineFile.Show((float)mostPay)} (a win on all {lines} lines at the largest bet, {MachineFile.Show(largestBet)}, must stay within {int.MaxValue} coins)")).ToArray();
            symbols.Add(new IconInfo
            {
                Name = file.Text(entry, "name", path),
                sprite = file.Sprite(assets, artFolder, entry, "sprite", path, cell),
                spriteAnimation = Enumerable.Range(1, winFrames).Select(f => Picture(assets, file, path, $"{artFolder}/{art}-win-{f}.png", cell, shownInPlay: true)).ToArray(),
                animatedFramesPerSecond = file.Number(entry, "frameSeconds", path, 0f, 10f),
                iconType = file.Enum<IconType>(entry, "type", path),
                frequency = file.Enum<Frequency>(entry, "frequency", path),
                xTwo = pays[0],
                xThree = pays[1],
                xFour = pays[2],
                xFive = pays[3],
            });
        }
        return symbols.ToArray();
    }

    /// <summary>
    /// A picture a symbol entry needs besides its own, named in the message when it is missing;
    /// <paramref name="shownInPlay"/> when it is first shown only after a play has started (a win's frames).
    /// </summary>
    public static Sprite Picture(AssetStore assets, MachineFile file, string path, string picture, Func<Texture, Sprite> cell, bool shownInPlay = false)
    {
        try
        {
            return cell(shownInPlay ? assets.PlayTexture(picture) : assets.Texture(picture));
        }
        catch (AssetException e)
        {
            throw file.Bad($"{path}.sprite", $"needs the picture {picture} ({e.Message})");
        }
    }

    /// <summary>
    /// "lines": each line's rows (five of T, M and B, one per reel or column), colour and box
    /// position, plus the drawing settings "lineWidth", "lineBoxSize" and "lineNumberSize".
    /// </summary>
    public static LinesInfo Lines(MachineFile file, Texture lineBlock)
    {
        var root = file.Root;
        var lines = new List<LineInfo>();
        var i = 0;
        foreach (var entry in file.Array(root, "lines", "", 1, MostLines, out _))
        {
            var path = $"lines[{i++}]";
            var rows = file.Text(entry, "rows", path);
            if (rows.Length != 5 || rows.Any(c => c is not ('T' or 'M' or 'B')))
            {
                throw file.Bad($"{path}.rows", "must be five of T, M and B (top, middle, bottom), one per reel");
            }
            LineNumbersInfo.slot Row(int reel) => rows[reel] switch { 'T' => LineNumbersInfo.slot.Top, 'M' => LineNumbersInfo.slot.Middle, _ => LineNumbersInfo.slot.Bottom };
            var box = file.Pair(entry, "box", path, -MostBoxOffset, MostBoxOffset);
            lines.Add(new LineInfo
            {
                LineNumbers = new LineNumbersInfo { firstReel = Row(0), secondReel = Row(1), thirdReel = Row(2), forthReel = Row(3), fifthReel = Row(4) },
                thisColor = file.Colour(entry, "color", path),
                lineBoxPosition = new Vector3(box, 0f),
            });
        }
        return new LinesInfo
        {
            lineInfo = lines.ToArray(),
            lineWidth = file.Number(root, "lineWidth", "", 0.001f, 10f),
            lineBoxSize = file.Pair(root, "lineBoxSize", "", 0f, MostBoxSize),
            lineNumberSize = file.Number(root, "lineNumberSize", "", 1f, 200f),
            lineShader = "Sprites/Default",
            lineBlock = lineBlock,
        };
    }

    private static int LineCount(MachineFile file)
    {
        file.Array(file.Root, "lines", "", 1, MostLines, out var count);
        return count;
    }
}

using System.Globalization;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;
using Reelhouse.Scenes;

namespace Reelhouse.Panels;

/// <summary>
/// What the rules pages say, from the machines' files in force: for each machine how it plays,
/// its paylines drawn from their rows, and its features with their symbols and its return to
/// player. Only the symbols' pictures at rest are read, so the lobby does not load the machines'
/// animation art.
/// </summary>
internal static class RulesPages
{
    private const int LinesPerPage = 20;
    private const int LineColumns = 5;

    private static readonly (string Key, string Does)[] ReelKeys =
    [
        ("Space", "spin"), ("B", "max bet"), ("Up / Down", "bet"), ("A", "auto-spin"), ("Right / Left", "lines"), ("P", "pay table"), ("L", "lobby"), ("M", "mute"),
    ];

    private static readonly (string Key, string Does)[] DropKeys =
    [
        ("Space", "drop"), ("B", "max bet"), ("Up / Down", "bet"), ("P", "pay table"), ("Right / Left", "lines"), ("L", "lobby"), ("M", "mute"),
    ];

    public static SceneObject[] Build(SceneBuilder scene, SceneObject panel)
    {
        var reels = ReelMachineFile.Read(scene.Assets, stillsOnly: true).Machine;
        var drop = DropMachineFile.Read(scene.Assets, stillsOnly: true);
        var pages = new List<RulesPage>();
        RulesPage Page(string title)
        {
            var page = new RulesPage(scene, panel, $"Page {pages.Count + 1}", title);
            pages.Add(page);
            return page;
        }

        ReelsPlay(Page("CLASSIC REELS  ·  HOW TO PLAY"), reels);
        Paylines(scene, Page, "CLASSIC REELS", reels.linesInfo.lineInfo, reels.payoutOrder, "reel");
        ReelsFeatures(Page("CLASSIC REELS  ·  FREE SPINS AND THE TREASURE HUNT"), reels);
        DropPlay(Page("GEM DROP  ·  HOW TO PLAY"), drop);
        Paylines(scene, Page, "GEM DROP", drop.linesInfo.lineInfo, drop.payoutOrder, "column");
        DropFeatures(scene, Page("GEM DROP  ·  CASCADES AND FREE DROPS"), drop);
        return pages.Select(p => p.Root).ToArray();
    }

    private static void ReelsPlay(RulesPage page, SlotMachines machine) => HowToPlay(page, "sprites/lobby/card-reels.png", ReelKeys,
    [
        $"Five reels spin behind a window of three rows. Play 1 to {machine.linesInfo.lineInfo.Length} lines at {Bets(machine.betAmounts, machine.maxBet)} a line: a spin costs the lines times the bet.",
        $"A line pays when the same symbol runs along it from the {Side(machine.payoutOrder, "reel")}: the symbol's multiplier times the bet per line. The pay table (P) lists every symbol's multipliers.",
        "Only the highest win on each line is paid, and the wins of all the lines add up.",
        "AUTO spins again and again by itself until you press STOP. Free spins and the treasure hunt start by themselves too.",
    ]);

    /// <summary>A machine's first page: its lobby card, its keys under it, and how it plays beside them.</summary>
    private static void HowToPlay(RulesPage page, string card, IReadOnlyList<(string Key, string Does)> keys, string[] how)
    {
        var tray = RulesPage.Tray;
        page.Picture("Machine", card, new RectF(tray.x + 40f, tray.y + 22f, 380f, 271f));
        page.Keys(tray.x + 40f, tray.y + 316f, keys);
        page.Bullets(tray.x + 470f, tray.y + 26f, tray.width - 500f, how);
    }

    private static void ReelsFeatures(RulesPage page, SlotMachines machine)
    {
        var symbols = machine.iconInfo[..^1]; // the draw never picks the last entry
        var y = RulesPage.Tray.y + 20f;
        y = page.Feature(Find(symbols, IconType.Wild), null, y, "WILD",
            $"Stands in for every symbol but the scatter and the bonus, and pays on its own: {Pays(Find(symbols, IconType.Wild))}.");
        y = page.Feature(Find(symbols, IconType.Scatter), null, y, "FREE SPINS",
            $"3 or more scatters anywhere on the reels give free spins: {Awards()}. They spin by themselves at the lines and bet in play, cost nothing, and scatters in them give more.");
        y = page.Feature(Find(symbols, IconType.Bonus), null, y, "TREASURE HUNT",
            $"{PayoutEvaluator.BonusPicks} bonus symbols on played lines open the treasure hunt: {Count(BonusBoardScene.Chests)} chests, {Count(PayoutEvaluator.BonusPicks)} to open (click them, or press 1 to {BonusBoardScene.Chests}). "
            + $"Each pays {Stakes(BonusPick.LeastFlat, machine.bonusReferenceStake)} to {Stakes(BonusPick.MostFlat, machine.bonusReferenceStake)} times the stake, plus a {Ordinal(BonusPick.MostDivisor)} to all of the stake, at once.");
        page.Figures(FiguresTop(y), () => FiguresLine.Of(machine), "spin", Meaning("spins"));
    }

    private static void DropPlay(RulesPage page, DropSlots machine) => HowToPlay(page, "sprites/lobby/card-drop.png", DropKeys,
    [
        $"DROP opens the {Count(DropSlots.Columns)} trap doors: the old stones fall out and {Count(Model.Paylines.Cells)} new ones fall in, {Count(DropSlots.CellsPerColumn)} to a column.",
        $"Play 1 to {machine.linesInfo.lineInfo.Length} lines at {Bets(machine.betAmounts, machine.maxBet)} a line. A line pays when the same stone runs along it from the {Side(machine.payoutOrder, "column")}: its multiplier times the bet per line.",
        "Stones on a winning line charge up, burst and pay; the stones above fall into the gaps and new ones drop in from the top. The new grid pays again, until nothing wins.",
    ]);

    private static void DropFeatures(SceneBuilder scene, RulesPage page, DropSlots machine)
    {
        var symbols = machine.iconInfo[..^1];
        var y = RulesPage.Tray.y + 20f;
        y = page.Feature(null, scene.Assets.Sprite("sprites/drop/burst.png"), y, "CASCADES",
            "Every win bursts its stones and the columns fall and fill again: each new grid is paid as it lands, at the same lines and bet, so one drop can pay many times.");
        y = page.Feature(Find(symbols, IconType.Wild), null, y, "WILD",
            $"Stands in for every stone but the scatter, and pays on its own: {Pays(Find(symbols, IconType.Wild))}.");
        y = page.Feature(Find(symbols, IconType.Scatter), null, y, "FREE DROPS",
            $"3 or more scatter stars anywhere give free drops: {Awards()}. They drop by themselves at the lines and bet in play and cost nothing.");
        page.Figures(FiguresTop(y), () => FiguresLine.Of(machine), "drop", Meaning("drops"));
    }

    /// <summary>The machine's lines, twenty to a page, in five columns.</summary>
    private static void Paylines(SceneBuilder scene, Func<string, RulesPage> page, string machine, LineInfo[] lines, PayoutOrder order, string reel)
    {
        var tag = scene.Assets.Sprite("sprites/reels/line-box.png");
        var grid = scene.Assets.Sprite("sprites/rules/line-grid.png");
        var joint = scene.Assets.Sprite("sprites/rules/line-joint.png");
        var tray = RulesPage.Tray;
        var parts = (lines.Length + LinesPerPage - 1) / LinesPerPage;
        for (var part = 0; part < parts; part++)
        {
            var first = part * LinesPerPage;
            var shown = Math.Min(LinesPerPage, lines.Length - first);
            var on = page(parts == 1
                ? $"{machine}  ·  THE {lines.Length} PAYLINES"
                : $"{machine}  ·  PAYLINES {first + 1} TO {first + shown}");
            for (var i = 0; i < shown; i++)
            {
                on.Payline(first + i + 1, lines[first + i], tray.x + 26f + i % LineColumns * 224f, tray.y + 18f + i / LineColumns * 106f, tag, grid, joint);
            }
            on.Paragraph(tray.x + 30f, tray.yMax - 46f, tray.width - 60f,
                $"Each line counts from the {Side(order, reel)}. Play fewer lines and lines 1 up to that number play.", RulesPage.CaptionSize, RulesPage.Soft);
        }
    }

    /// <summary>The figures stand at the foot of the tray, or under the features if they reach further.</summary>
    private static float FiguresTop(float featuresEnd) => MathF.Max(featuresEnd, RulesPage.Tray.yMax - 100f);

    private static IconInfo? Find(IconInfo[] symbols, IconType type) => Array.Find(symbols, s => s.iconType == type);

    private static string Side(PayoutOrder order, string reel) => order == PayoutOrder.fromLeft ? $"leftmost {reel}" : $"rightmost {reel}";

    private static string Bets(float[] bets, int maxBet) =>
        string.Create(CultureInfo.InvariantCulture, $"{bets[0]:#,0.##} to {bets[Math.Min(maxBet, bets.Length - 1)]:#,0.##} coins");

    /// <summary>"3 give 3, 4 give 8, 5 give 15", from the rule itself.</summary>
    private static string Awards() => string.Join(", ", Enumerable.Range(3, 3).Select(s => $"{s} give {PayoutEvaluator.FreeSpinsFor(s)}"));

    private static readonly string[] Numbers = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve", "thirteen", "fourteen", "fifteen"];

    private static readonly string[] Parts = ["", "whole", "half", "third", "quarter", "fifth", "sixth", "seventh", "eighth", "ninth", "tenth"];

    /// <summary>A small count in words, as a sentence reads it; larger ones in figures.</summary>
    private static string Count(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString("N0", CultureInfo.InvariantCulture);

    private static string Ordinal(int n) => n > 0 && n < Parts.Length ? Parts[n] : n.ToString(CultureInfo.InvariantCulture) + "th";

    /// <summary>Coins at the reference stake as a multiple of the stake: 100 at 100 is "1", 999 is "9.99".</summary>
    private static string Stakes(int coins, int referenceStake) => (coins / (double)referenceStake).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A symbol's pays, longest run first, each kept on one line: "5 for x4800, 4 for x960, 3 for x240".</summary>
    private static string Pays(IconInfo? symbol) => symbol is null ? "" : PayTableScene.Pays(symbol, "", ", ", $"{RulesPage.Glue}for{RulesPage.Glue}");

    private static string Meaning(string plays) =>
        $"The return to player is what the machine pays back on average over a very long run of {plays}, worked out from its configuration; any one session can come out far above or below it.";
}

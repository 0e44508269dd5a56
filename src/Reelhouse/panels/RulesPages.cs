/*
 * Builds the rules panel's pages for the two machines by turning their files, the rule constants
 * and the language's words into text and pictures. Build reads both machines, then runs a play, a
 * paylines and a features step for the reels and the same three for the drop, each writing through
 * a RulesPage it is handed or asks for. The small helpers at the end turn figures into phrases for
 * those steps. No state is kept between calls; page numbers and the returned order come from the
 * order in which the steps ask for pages.
 */
using System.Globalization;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Language;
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
    /// <summary>
    /// Twenty in five columns makes four rows. At 106 pixels a row they end 432 pixels down the
    /// 484-pixel tray, just above the note at 438, so a fifth row would run into the note.
    /// </summary>
    private const int LinesPerPage = 20;
    private const int LineColumns = 5;

    /// <summary>
    /// Order matters: RulesPage.Keys puts even places in the wide first column and odd ones in the
    /// second, whose key space is only 34 pixels, so long key names belong at even places. A key of
    /// one character is shown as it stands; a longer one is a word ID that HowToPlay looks up.
    /// </summary>
    private static readonly (string Key, string Does)[] ReelKeys =
    [
        (Words.RulesKeySpace, Words.RulesDoesSpin), ("B", Words.RulesDoesMaxBet), (Words.RulesKeyUpDown, Words.RulesDoesBet), ("A", Words.RulesDoesAuto), (Words.RulesKeyRightLeft, Words.RulesDoesLines), ("P", Words.RulesDoesPayTable), ("L", Words.RulesDoesLobby), ("M", Words.RulesDoesMute),
    ];

    /// <summary>
    /// The same alternation holds here: the seventh entry, M, starts a fourth row alone in the
    /// first column.
    /// </summary>
    private static readonly (string Key, string Does)[] DropKeys =
    [
        (Words.RulesKeySpace, Words.RulesDoesDrop), ("B", Words.RulesDoesMaxBet), (Words.RulesKeyUpDown, Words.RulesDoesBet), ("P", Words.RulesDoesPayTable), (Words.RulesKeyRightLeft, Words.RulesDoesLines), ("L", Words.RulesDoesLobby), ("M", Words.RulesDoesMute),
    ];

    /// <summary>
    /// Returns the pages' root objects in the order they were made.
    /// </summary>
    public static SceneObject[] Build(SceneBuilder scene, SceneObject panel)
    {
        var words = GameText.For(scene.Host);
        var reels = ReelMachineFile.Read(scene.Assets, stillsOnly: true).Machine;
        var drop = DropMachineFile.Read(scene.Assets, stillsOnly: true);
        var pages = new List<RulesPage>();
        RulesPage Page(string title)
        {
            // The count is read before the page is added, so the first is "Page 1".
            var page = new RulesPage(scene, panel, $"Page {pages.Count + 1}", title);
            pages.Add(page);
            return page;
        }

        var (reelsName, dropName) = (words[Words.MachineReels], words[Words.MachineDrop]);
        // Page runs while the arguments are worked out, so each page exists before its step writes
        // on it. Paylines gets the function itself, since only it knows how many pages its lines
        // need.
        ReelsPlay(words, Page(words.Format(Words.RulesHowToPlay, reelsName)), reels);
        Paylines(scene, words, Page, reelsName, reels.linesInfo.lineInfo, reels.payoutOrder, reel: true);
        ReelsFeatures(words, Page(words.Format(Words.RulesReelsFeaturesTitle, reelsName)), reels);
        DropPlay(words, Page(words.Format(Words.RulesHowToPlay, dropName)), drop);
        Paylines(scene, words, Page, dropName, drop.linesInfo.lineInfo, drop.payoutOrder, reel: false);
        DropFeatures(scene, words, Page(words.Format(Words.RulesDropFeaturesTitle, dropName)), drop);
        return pages.Select(p => p.Root).ToArray();
    }

    private static void ReelsPlay(GameText words, RulesPage page, SlotMachines machine) => HowToPlay(words, page, "sprites/lobby/card-reels.png", Words.ArtClassicReels, ReelKeys,
    [
        words.Format(Words.RulesReelsPlay1, machine.linesInfo.lineInfo.Length, Bets(words, machine.betAmounts, machine.maxBet)),
        words.Format(Words.RulesReelsPlay2, Side(words, machine.payoutOrder, reel: true)),
        words[Words.RulesReelsPlay3],
        words[Words.RulesReelsPlay4],
    ]);

    /// <summary>A machine's first page: its lobby card with its name, its keys under it, and how it plays beside them.</summary>
    private static void HowToPlay(GameText words, RulesPage page, string card, string title, IReadOnlyList<(string Key, string Does)> keys, string[] how)
    {
        var tray = RulesPage.Tray;
        page.Card(card, title, new RectF(tray.x + 40f, tray.y + 22f, 380f, 271f));
        // The keys start 316 pixels down the tray; a heading of 34 and four rows of 29 end at 466
        // of 484. Eight keys therefore fit, and a ninth would start a row that passes the tray's
        // foot.
        page.Keys(tray.x + 40f, tray.y + 316f, words[Words.RulesKeys], [.. keys.Select(k => (k.Key.Length == 1 ? k.Key : words[k.Key], words[k.Does]))]);
        page.Bullets(tray.x + 470f, tray.y + 26f, tray.width - 500f, how);
    }

    private static void ReelsFeatures(GameText words, RulesPage page, SlotMachines machine)
    {
        // A type held only by the last entry counts as missing for Find. The slice throws on an
        // empty array.
        var symbols = machine.iconInfo[..^1]; // the draw never picks the last entry
        var y = RulesPage.Tray.y + 20f;
        // Each Feature returns where the next row starts, at least 122 pixels lower and more when
        // its text runs long, so y must be carried from call to call.
        y = page.Feature(Find(symbols, IconType.Wild), null, y, words[Words.RulesWild],
            words.Format(Words.RulesReelsWildText, Pays(words, Find(symbols, IconType.Wild))));
        y = page.Feature(Find(symbols, IconType.Scatter), null, y, words[Words.RulesFreeSpins],
            words.Format(Words.RulesReelsFreeSpinsText, Awards(words)));
        // Arguments fill the sentence by position, so their order must match its wording in the
        // language's text. Picks and chests each go in twice, once as a plain number and once
        // through Count.
        y = page.Feature(Find(symbols, IconType.Bonus), null, y, words[Words.RulesTreasureHunt],
            words.Format(Words.RulesReelsTreasureText, PayoutEvaluator.BonusPicks, Count(words, BonusBoardScene.Chests), Count(words, PayoutEvaluator.BonusPicks), BonusBoardScene.Chests,
                Stakes(words, BonusPick.LeastFlat, machine.bonusReferenceStake), Stakes(words, BonusPick.MostFlat, machine.bonusReferenceStake), Ordinal(words, BonusPick.MostDivisor)));
        // Three rows of the least height end at 104 + 20 + 3 * 122 = 490, just past FiguresTop's
        // floor of 488, so the figures start at 490 or lower. The lambda puts off the calculation,
        // which building the page does not start.
        page.Figures(FiguresTop(y), () => FiguresLine.Of(machine), "spin", Meaning(words, "spin"));
    }

    /// <summary>
    /// Model.Paylines is written out because plain Paylines means this class's method here.
    /// </summary>
    private static void DropPlay(GameText words, RulesPage page, DropSlots machine) => HowToPlay(words, page, "sprites/lobby/card-drop.png", Words.ArtGemDrop, DropKeys,
    [
        words.Format(Words.RulesDropPlay1, Count(words, DropSlots.Columns), Count(words, Model.Paylines.Cells), Count(words, DropSlots.CellsPerColumn)),
        words.Format(Words.RulesDropPlay2, machine.linesInfo.lineInfo.Length, Bets(words, machine.betAmounts, machine.maxBet), Side(words, machine.payoutOrder, reel: false)),
        words[Words.RulesDropPlay3],
    ]);

    private static void DropFeatures(SceneBuilder scene, GameText words, RulesPage page, DropSlots machine)
    {
        var symbols = machine.iconInfo[..^1];
        var y = RulesPage.Tray.y + 20f;
        // Cascades have no symbol of their own, so a null symbol makes Feature fall back to the
        // burst picture.
        y = page.Feature(null, scene.Assets.Sprite("sprites/drop/burst.png"), y, words[Words.RulesCascades], words[Words.RulesDropCascadesText]);
        y = page.Feature(Find(symbols, IconType.Wild), null, y, words[Words.RulesWild],
            words.Format(Words.RulesDropWildText, Pays(words, Find(symbols, IconType.Wild))));
        y = page.Feature(Find(symbols, IconType.Scatter), null, y, words[Words.RulesFreeDrops],
            words.Format(Words.RulesDropFreeDropsText, Awards(words)));
        page.Figures(FiguresTop(y), () => FiguresLine.Of(machine), "drop", Meaning(words, "drop"));
    }

    /// <summary>The machine's lines, twenty to a page, in five columns.</summary>
    private static void Paylines(SceneBuilder scene, GameText words, Func<string, RulesPage> page, string machine, LineInfo[] lines, PayoutOrder order, bool reel)
    {
        var tag = scene.Assets.Sprite("sprites/reels/line-box.png");
        var grid = scene.Assets.Sprite("sprites/rules/line-grid.png");
        var joint = scene.Assets.Sprite("sprites/rules/line-joint.png");
        var tray = RulesPage.Tray;
        // Rounds up: 20 lines give one page, 21 give two, and none give no page at all.
        var parts = (lines.Length + LinesPerPage - 1) / LinesPerPage;
        for (var part = 0; part < parts; part++)
        {
            var first = part * LinesPerPage;
            var shown = Math.Min(LinesPerPage, lines.Length - first);
            var on = page(parts == 1
                ? words.Format(Words.RulesAllPaylines, machine, lines.Length)
                : words.Format(Words.RulesSomePaylines, machine, first + 1, first + shown));
            for (var i = 0; i < shown; i++)
            {
                // Line numbers count from one while the array counts from zero. For i = 7 the
                // column is 2 and the row 1, which puts the diagram 474 across and 124 down the
                // tray.
                on.Payline(first + i + 1, lines[first + i], tray.x + 26f + i % LineColumns * 224f, tray.y + 18f + i / LineColumns * 106f, tag, grid, joint);
            }
            on.Paragraph(tray.x + 30f, tray.yMax - 46f, tray.width - 60f,
                words.Format(Words.RulesPaylinesNote, Side(words, order, reel)), RulesPage.CaptionSize, RulesPage.Soft);
        }
    }

    /// <summary>The figures stand at the foot of the tray, or under the features if they reach further.</summary>
    private static float FiguresTop(float featuresEnd) => MathF.Max(featuresEnd, RulesPage.Tray.yMax - 100f);

    /// <summary>
    /// The first symbol of the type wins. With none the result is null, which Pays turns into empty
    /// text.
    /// </summary>
    private static IconInfo? Find(IconInfo[] symbols, IconType type) => Array.Find(symbols, s => s.iconType == type);

    /// <summary>
    /// Any order other than fromLeft reads as from the right.
    /// </summary>
    private static string Side(GameText words, PayoutOrder order, bool reel) => words[(order == PayoutOrder.fromLeft, reel) switch
    {
        (true, true) => Words.RulesLeftReel,
        (false, true) => Words.RulesRightReel,
        (true, false) => Words.RulesLeftColumn,
        _ => Words.RulesRightColumn,
    }];

    /// <summary>
    /// maxBet is an index into bets, held to the last entry: with five bets, 9 reads index 4. An
    /// empty array throws.
    /// </summary>
    private static string Bets(GameText words, float[] bets, int maxBet) => words.Format(Words.RulesBets, bets[0], bets[Math.Min(maxBet, bets.Length - 1)]);

    /// <summary>"3 give 3, 4 give 8, 5 give 15", from the rule itself.</summary>
    private static string Awards(GameText words) => string.Join(", ", Enumerable.Range(3, 3).Select(s => words.Format(Words.RulesAward, s, PayoutEvaluator.FreeSpinsFor(s))));

    /// <summary>A small count in words, as a sentence reads it; larger ones in figures.</summary>
    private static string Count(GameText words, int n) => words[Words.RulesCountWords].Split(',') is var counts && n >= 0 && n < counts.Length ? counts[n] : words.Number(n);

    /// <summary>
    /// n indexes the comma-separated list directly, so its entry 0 is a placeholder that is never
    /// returned. With five entries, 4 takes the last and 5 falls back to the numbered form.
    /// </summary>
    private static string Ordinal(GameText words, int n) => words[Words.RulesPartWords].Split(',') is var parts && n > 0 && n < parts.Length ? parts[n] : words.Format(Words.RulesNth, n);

    /// <summary>Coins at the reference stake as a multiple of the stake: 100 at 100 is "1", 999 is "9.99".</summary>
    private static string Stakes(GameText words, int coins, int referenceStake) => (coins / (double)referenceStake).ToString("0.##", words.Numbers);

    /// <summary>A symbol's pays, longest run first, each kept on one line: "5 for x4800, 4 for x960, 3 for x240".</summary>
    private static string Pays(GameText words, IconInfo? symbol) => symbol is null ? "" : PayTableScene.Pays(symbol, "", ", ", $"{RulesPage.Glue}{words[Words.RulesPaysFor]}{RulesPage.Glue}", words.Numbers);

    /// <summary>
    /// The play's name goes in as its plural, looked up in the language in force.
    /// </summary>
    private static string Meaning(GameText words, string play) => words.Format(Words.RulesMeaning, words[Words.Play(play, many: true)]);
}

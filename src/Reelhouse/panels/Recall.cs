using System.Globalization;
using Reelhouse.Drop;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Wallet;

namespace Reelhouse.Panels;

/// <summary>One paying line of a recalled grid: which line, its symbol, run and value, its cells in counting order and the wilds standing in.</summary>
public sealed record RecallLine(int Line, int Paying, int Run, float Value, int[] Cells, int Wilds, string Why);

/// <summary>One grid of a recalled play (a reel spin has one; a drop one for each cascade) with what it paid and which cells are marked.</summary>
/// <param name="Burst">cells of paying runs, which burst in a drop.</param>
/// <param name="Fell">cells whose stone moved down or came in as a refill since the step before.</param>
public sealed record RecallStep(int[] Grid, IReadOnlyList<RecallLine> Lines, int Win, int Burst, int Fell, int Wilds, int Scatters, int Bonuses);

/// <summary>
/// A play of the record read back through the machine's own rules: every grid it showed, its
/// paying lines with their runs and values and why they paid, the free plays and bonus picks it
/// gave. The lines come from <see cref="PayoutEvaluator"/>, the code the machines pay with, so
/// the recall can never tell another story than the pay did.
/// </summary>
public sealed class Recall
{
    public required PlayRow Play { get; init; }

    public required IReadOnlyList<RecallStep> Steps { get; init; }

    public required IconInfo[] Symbols { get; init; }

    public required LineInfo[] LineRows { get; init; }

    /// <summary>What the play paid besides its stake, by the record.</summary>
    public required IReadOnlyList<EntryRow> Pays { get; init; }

    public int FreePlaysGiven { get; init; }

    /// <summary>The coins of each bonus pick, in the order they were made.</summary>
    public required IReadOnlyList<int> Picks { get; init; }

    /// <summary>For a free play: the play whose outcome awarded it (0 when not known).</summary>
    public int AwardedBy { get; init; }

    public int Won => Pays.Sum(p => p.Amount);

    public bool IsDrop => Play.Machine == DropSlots.HistoryName;

    public static Recall Of(PlayRow play, IReadOnlyList<EntryRow> pays, MachineRules rules, GameText words, int awardedBy = 0)
    {
        var (symbols, table, rows, order) = rules.Reading(play.Machine);
        var steps = new List<RecallStep>();
        var freePlays = 0;
        if (play.Machine == DropSlots.HistoryName)
        {
            var outcome = rules.Drop(play);
            int[]? before = null;
            foreach (var cascade in outcome.Cascades)
            {
                steps.Add(Step(words, cascade.Grid, before, symbols, table, order, play, countBonus: false));
                before = cascade.Grid;
            }
            freePlays = outcome.FreeDrops;
        }
        else
        {
            var outcome = rules.Spin(play);
            steps.Add(Step(words, play.Grid, null, symbols, table, order, play, countBonus: true));
            freePlays = outcome.FreeSpins;
        }
        return new Recall
        {
            Play = play,
            Steps = steps,
            Symbols = symbols,
            LineRows = rows,
            Pays = pays,
            FreePlaysGiven = freePlays,
            Picks = [.. pays.Where(p => p.Kind == "bonusPick").Select(p => p.Amount)],
            AwardedBy = play.Free ? awardedBy : 0,
        };
    }

    /// <summary>The lines one grid pays, read as the machine reads it at the play's lines and bet.</summary>
    public static RecallStep Step(GameText words, int[] grid, int[]? before, IconInfo[] symbols, LineTable table, PayoutOrder order, PlayRow play, bool countBonus)
    {
        var results = new LineResult[Math.Min(play.LineCount, table.Count)];
        PayoutEvaluator.EvaluateLines(grid, symbols, table, results.Length, order, play.BetValue, countBonus, results);
        var counted = order == PayoutOrder.fromLeft ? table.FromLeft : table.FromRight;
        var lines = new List<RecallLine>();
        var win = 0f;
        var burst = 0;
        for (var k = 0; k < results.Length; k++)
        {
            var r = results[k];
            if (r.Value <= 0f)
            {
                continue;
            }
            var cells = new int[r.Run];
            var wilds = 0;
            for (var n = 0; n < r.Run; n++)
            {
                cells[n] = counted[k * PayoutEvaluator.Reels + n];
                burst |= 1 << cells[n];
                wilds += symbols[grid[cells[n]]].iconType == IconType.Wild && r.Paying != grid[cells[n]] ? 1 : 0;
            }
            win += r.Value;
            lines.Add(new RecallLine(k, r.Paying, r.Run, r.Value, cells, wilds, Why(words, symbols[r.Paying].Name, r.Run, wilds, r.Value, play.BetValue)));
        }
        int wildCells = 0, scatters = 0, bonuses = 0, fell = 0;
        for (var c = 0; c < grid.Length; c++)
        {
            switch (symbols[grid[c]].iconType)
            {
                case IconType.Wild: wildCells |= 1 << c; break;
                case IconType.Scatter: scatters |= 1 << c; break;
                case IconType.Bonus: bonuses |= 1 << c; break;
            }
            if (before is not null && before[c] != grid[c])
            {
                fell |= 1 << c;
            }
        }
        return new RecallStep(grid, lines, (int)win, burst, fell, wildCells, scatters, bonuses);
    }

    /// <summary>"3 × CHERRY (one WILD) · 5× · bet 5 · 25": the run, the wilds in it, the multiplier, the bet per line and the sum.</summary>
    public static string Why(GameText words, string symbol, int run, int wilds, float value, float bet)
    {
        var stand = wilds switch
        {
            0 => "",
            1 => words[Words.RecallOneWild],
            _ => words.Format(Words.RecallWilds, Count(words, wilds)),
        };
        var multiplier = bet > 0f ? value / bet : 0f;
        return words.Format(Words.RecallWhy, run, words.Symbol(symbol).ToUpperInvariant(), stand, multiplier, bet, value);
    }

    private static string Count(GameText words, int n) => n switch
    {
        2 => words[Words.CountTwo],
        3 => words[Words.CountThree],
        4 => words[Words.CountFour],
        _ => words.Number(n),
    };
}

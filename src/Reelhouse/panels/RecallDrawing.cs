using System.Globalization;
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;

namespace Reelhouse.Panels;

/// <summary>
/// Draws one step of a recall in the history panel's tray: the grid with the machine's own
/// symbols, each paying run framed in its line's colour, wilds and scatters tagged, a drop's
/// bursting and fallen stones marked; beside it the lines with why each paid. Strings are made
/// once per step shown (<see cref="Texts"/>), never in the frame.
/// </summary>
public static class RecallDrawing
{
    public const float Cell = 124f;
    public const float CellHigh = 112f;
    public static readonly RectF Grid = new(80f, 150f, Cell * 5f, CellHigh * 3f);

    private static readonly Color WildTag = new(1f, 0.78f, 0.2f);
    private static readonly Color ScatterTag = new(0.45f, 0.85f, 1f);
    private static readonly Color BonusTag = new(1f, 0.45f, 0.85f);
    private static readonly Color BurstFrame = new(1f, 0.4f, 0.3f, 0.9f);
    private static readonly Color FellShade = new(0.4f, 0.8f, 1f, 0.22f);

    /// <summary>The words of one step, made when it comes on show.</summary>
    /// <param name="SymbolWords">each symbol kind's lettered word (WILD ...) by its ID, null for a kind without one.</param>
    public sealed record Texts(string Heading, string[] Lines, string Footer, string[] Tags, string?[] SymbolWords);

    /// <summary>
    /// Cells are numbered down each reel, three to a reel, so the quotient is the reel and the
    /// remainder the row. Cell 7 is reel 2, row 1: x = 80 + 248 + 4 = 332, y = 150 + 112 + 4 = 266.
    /// The margin of 4 on each side leaves 116 × 104.
    /// </summary>
    public static RectF CellRect(int cell) =>
        new(Grid.x + cell / 3 * Cell + 4f, Grid.y + cell % 3 * CellHigh + 4f, Cell - 8f, CellHigh - 8f);

    public static Texts Describe(Recall recall, int step, GameText words)
    {
        var s = recall.Steps[step];
        var play = recall.Play;
        var heading = recall.IsDrop
            ? words.Format(Words.RecallCascade, step + 1, recall.Steps.Count, s.Win)
            : words.Format(Words.RecallWin, s.Win);
        var lines = s.Lines.Select(l => words.Format(Words.RecallLine, l.Line + 1, l.Why)).ToList();
        if (s.Lines.Count == 0)
        {
            lines.Add(words[recall.IsDrop && step > 0 ? Words.RecallNoLineCascade : Words.RecallNoLine]);
        }
        var scatters = int.PopCount(s.Scatters);
        if (!recall.IsDrop && scatters >= 3)
        {
            lines.Add(words.Format(Words.RecallScatters, scatters, recall.FreePlaysGiven));
        }
        if (recall.IsDrop && step == recall.Steps.Count - 1 && recall.FreePlaysGiven > 0)
        {
            lines.Add(words.Format(Words.RecallScatterDrops, recall.FreePlaysGiven));
        }
        if (recall.Picks.Count > 0)
        {
            lines.Add(words.Format(Words.RecallPicks, recall.Picks.Count, string.Join("  ·  ", recall.Picks.Select(p => p.ToString("#,0", words.Numbers)))));
        }
        if (recall.IsDrop)
        {
            lines.Add(words[step == 0 ? Words.RecallFirstGrid : Words.RecallLaterGrid]);
        }
        var footer = words.Format(Words.RecallFooter, Words.Count(words, play.LineCount, Words.CountLinesOne, Words.CountLinesMany), play.BetValue, play.Stake, recall.Won)
            + (recall.AwardedBy > 0 ? words.Format(Words.RecallFreePlayOf, recall.AwardedBy) : "");
        return new Texts(heading, [.. lines], footer, [words[Words.RecallTagWild], words[Words.RecallTagScatter], words[Words.RecallTagBonus]],
            [.. recall.Symbols.Select(k => k.word is { } word ? words[word.Key] : null)]);
    }

    /// <param name="colourSafe">each line's frames dashed in its pattern, its marker in the list, and its number on the first and last cell of its run.</param>
    public static void Draw(Overlay overlay, Recall recall, int step, Texts texts, bool colourSafe = false)
    {
        var s = recall.Steps[step];
        HistoryFrame.Box(overlay, new RectF(Grid.x - 6f, Grid.y - 6f, Grid.width + 12f, Grid.height + 12f), new Color(0.06f, 0.02f, 0.1f, 0.9f));
        for (var cell = 0; cell < s.Grid.Length; cell++)
        {
            var r = CellRect(cell);
            HistoryFrame.Box(overlay, r, new Color(0.16f, 0.08f, 0.24f, 1f));
            overlay.tint = Color.White;
            var kind = recall.Symbols[s.Grid[cell]];
            var picture = Fit(r, kind.sprite);
            overlay.DrawSprite(picture, kind.sprite);
            // A tag covers the cell's foot and names the symbol's part there, so a word on a plaque at the foot gives way to it.
            var tagged = ((s.Wilds | s.Scatters | s.Bonuses) & 1 << cell) != 0;
            if (kind.word is { } word && texts.SymbolWords[s.Grid[cell]] is { } lettered && !(tagged && word.OnFoot))
            {
                Scenes.SymbolLettering.Draw(overlay, word, lettered, picture);
            }
            if ((s.Fell & 1 << cell) != 0)
            {
                HistoryFrame.Box(overlay, r, FellShade);
            }
            if (recall.IsDrop && (s.Burst & 1 << cell) != 0)
            {
                HistoryFrame.Outline(overlay, r, BurstFrame, 3f);
            }
            Tag(overlay, s.Wilds, cell, r, texts.Tags[0], WildTag);
            Tag(overlay, s.Scatters, cell, r, texts.Tags[1], ScatterTag);
            Tag(overlay, s.Bonuses, cell, r, texts.Tags[2], BonusTag);
        }
        for (var i = 0; i < s.Lines.Count; i++)
        {
            var line = s.Lines[i];
            var colour = recall.LineRows[line.Line].thisColor.WithAlpha(1f);
            var inset = 2f + i % 4 * 4f;
            var pattern = colourSafe ? LineMarks.DashesOf(line.Line) : [];
            foreach (var cell in line.Cells)
            {
                var r = CellRect(cell);
                HistoryFrame.Outline(overlay, new RectF(r.x + inset, r.y + inset, r.width - inset * 2f, r.height - inset * 2f), colour, 3f, pattern);
            }
            if (colourSafe && line.Cells.Length > 0)
            {
                NumberTag(overlay, CellRect(line.Cells[0]), inset, line.Line, colour);
                NumberTag(overlay, CellRect(line.Cells[^1]), inset, line.Line, colour);
            }
        }
        const float ListX = 740f;
        HistoryFrame.Text(overlay, new RectF(ListX, 140f, 470f, 40f), texts.Heading, 28, Color.Gold);
        for (var i = 0; i < texts.Lines.Length && i < 9; i++)
        {
            var y = 188f + i * 40f;
            if (i < s.Lines.Count && colourSafe)
            {
                overlay.tint = recall.LineRows[s.Lines[i].Line].thisColor.WithAlpha(1f);
                overlay.DrawMarker(new Vector2(ListX + 7f, y + 17f), 15f, LineMarks.ShapeOf(s.Lines[i].Line), LineMarks.Rim);
            }
            else if (i < s.Lines.Count)
            {
                HistoryFrame.Box(overlay, new RectF(ListX, y + 10f, 14f, 14f), recall.LineRows[s.Lines[i].Line].thisColor.WithAlpha(1f));
            }
            HistoryFrame.Text(overlay, new RectF(ListX + 22f, y, 460f, 34f), texts.Lines[i], 17, HistoryFrame.Ink);
        }
        HistoryFrame.Text(overlay, new RectF(Grid.x, Grid.y + Grid.height + 14f, 1120f, 34f), texts.Footer, 21, HistoryFrame.Soft);
    }

    /// <summary>A colour-safe line's number and marker at the top of a cell of its run, inside its frame.</summary>
    private static void NumberTag(Overlay overlay, RectF cell, float inset, int line, Color colour)
    {
        var tag = new RectF(cell.x + inset + 3f, cell.y + inset + 3f, 44f, 20f);
        HistoryFrame.Box(overlay, tag, new Color(0f, 0f, 0f, 0.7f));
        overlay.tint = colour;
        overlay.DrawMarker(new Vector2(tag.x + 10f, tag.y + 10f), 12f, LineMarks.ShapeOf(line), Color.Clear);
        overlay.Label(new RectF(tag.x + 20f, tag.y, 24f, tag.height), Paylines.NumberText(line + 1), TextAlign.MiddleCenter, 15);
    }

    private static void Tag(Overlay overlay, int mask, int cell, RectF r, string word, Color colour)
    {
        if ((mask & 1 << cell) == 0)
        {
            return;
        }
        var tag = new RectF(r.x + 6f, r.y + r.height - 26f, r.width - 12f, 22f);
        HistoryFrame.Box(overlay, tag, new Color(0f, 0f, 0f, 0.6f));
        overlay.tint = colour;
        overlay.Label(tag, word, TextAlign.MiddleCenter, 16);
    }

    /// <summary>The sprite's shape fitted inside the cell, centred.</summary>
    /// <summary>The rectangle a picture fills fitted into a cell with its proportions kept.</summary>
    internal static RectF Fit(RectF cell, Sprite? sprite)
    {
        if (sprite is null || sprite.rect.width <= 0f || sprite.rect.height <= 0f)
        {
            return cell;
        }
        var scale = MathF.Min(cell.width / sprite.rect.width, cell.height / sprite.rect.height);
        var (w, h) = (sprite.rect.width * scale, sprite.rect.height * scale);
        return new RectF(cell.x + (cell.width - w) / 2f, cell.y + (cell.height - h) / 2f, w, h);
    }
}

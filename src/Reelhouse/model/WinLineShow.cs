using System.Globalization;
using Reelhouse.Host;
using Reelhouse.Language;

namespace Reelhouse.Model;

/// <summary>
/// How a settled win's lines are shown, the same on both machines: first every paying line
/// blinks together, then the paying lines take turns alone, each with its cells lit and its
/// caption ("LINE 7 - 3 x CHERRY - 25"). Display only: the captions are read from the
/// evaluation the win was paid by, and nothing here pays.
/// </summary>
public sealed class WinLineShow
{
    /// <summary>The paying lines of the win on show, in line order: line index, caption, the lit cells as a mask of the fifteen.</summary>
    private readonly List<(int Line, string Caption, int Cells)> turns = new();
    private readonly LineCaptions captions = new();
    private float allLinesFor;
    private float perLine;
    private bool loop;
    private float shownFor;

    /// <summary>The caption of the line whose turn it is; empty while every line blinks, or nothing is on show.</summary>
    public string Caption { get; private set; } = "";

    /// <summary>The cells to light now, a bit per cell (3 x reel + row); 0 lights every cell.</summary>
    public int LitCells { get; private set; }

    /// <summary>The paying lines of the win on show.</summary>
    public int Count => turns.Count;

    public bool IsOn { get; private set; }

    /// <summary>Reduced motion: the paying lines shown together stand steady instead of blinking.</summary>
    public bool Steady { get; set; }

    private static readonly Color DimCell = new(0.42f, 0.42f, 0.46f, 1f);

    /// <summary>The cells as last lit on the machine; -1 when they must be lit afresh (new symbols).</summary>
    private int litOnMachine = -1;

    /// <summary>
    /// The caption of one paying line: its number, the run and its paying symbol (the kind the
    /// wilds stood in for, or WILD for a run of wilds alone) and what it paid.
    /// </summary>
    public static string CaptionOf(GameText words, int line, int run, IconInfo paying, float value) =>
        words.Format(Words.LineCaption, line + 1, run, words.Symbol(paying.Name).ToUpperInvariant(), NumberText(words, value));

    private static string NumberText(GameText words, float value) => value == MathF.Floor(value) && value < 1e9f
        ? words.Number((long)value)
        : value.ToString("G7", words.Numbers);

    /// <summary>The cells of a line's run of <paramref name="run"/>, counted from the side the machine reads from.</summary>
    public static int CellsOf(LineInfo line, int run, PayoutOrder order)
    {
        var cells = 0;
        for (var k = 0; k < run && k < line.lineNumbers.Length; k++)
        {
            var reel = order == PayoutOrder.fromLeft ? k : PayoutEvaluator.Reels - 1 - k;
            cells |= 1 << line.lineNumbers[reel];
        }
        return cells;
    }

    /// <summary>
    /// A win settled at <paramref name="betValue"/>: its paying lines (value above 0) from the evaluation's readings. They blink
    /// together for <paramref name="allLinesSeconds"/>, then take turns of <paramref name="perLineSeconds"/>,
    /// round and round while <paramref name="loop"/>, or once.
    /// </summary>
    public void Begin(GameText words, LinesInfo lines, PayoutInfo[] readings, IconInfo[] icons, PayoutOrder order, float betValue, float allLinesSeconds, float perLineSeconds, bool loop)
    {
        turns.Clear();
        var playing = Math.Min(readings.Length, lines.lineInfo.Length);
        for (var k = 0; k < playing; k++)
        {
            var line = lines.lineInfo[k];
            if (line.winningValue <= 0f || readings[k].amount < 2)
            {
                continue;
            }
            var reading = readings[k];
            turns.Add((k, captions.Of(words, k, reading.amount, reading.ID, icons, line.winningValue, betValue, playing), CellsOf(line, reading.amount, order)));
        }
        (allLinesFor, perLine, this.loop, shownFor) = (allLinesSeconds, perLineSeconds, loop, 0f);
        IsOn = turns.Count > 0;
        Caption = "";
        LitCells = 0;
        litOnMachine = -1;
    }

    public void Stop()
    {
        IsOn = false;
        turns.Clear();
        Caption = "";
        LitCells = 0;
    }

    /// <summary>
    /// One frame: while every line blinks, the machines' shared blink; then the line whose turn
    /// it is, shown alone and steady, the others hidden.
    /// </summary>
    public void Frame(LinesInfo lines, ref float effectsTimer, float deltaTime)
    {
        if (!IsOn)
        {
            AllWinners(lines, ref effectsTimer, deltaTime);
            return;
        }
        shownFor += deltaTime;
        if (shownFor < allLinesFor || perLine <= 0f)
        {
            AllWinners(lines, ref effectsTimer, deltaTime);
            return;
        }
        var turn = (int)((shownFor - allLinesFor) / perLine);
        if (turn >= turns.Count && !loop)
        {
            // Shown once each: the lines go back to blinking together.
            Caption = "";
            LitCells = 0;
            AllWinners(lines, ref effectsTimer, deltaTime);
            return;
        }
        var (line, caption, cells) = turns[turn % turns.Count];
        Caption = caption;
        LitCells = cells;
        for (var i = 0; i < lines.lineInfo.Length; i++)
        {
            var parent = lines.lineInfo[i].lineParent;
            var shown = i == line;
            if (parent is not null && parent.ActiveSelf != shown)
            {
                parent.SetActive(shown);
            }
        }
    }

    private void AllWinners(LinesInfo lines, ref float effectsTimer, float deltaTime)
    {
        if (Steady)
        {
            Paylines.ShowWinners(lines);
        }
        else
        {
            Paylines.Blink(lines, ref effectsTimer, deltaTime);
        }
    }

    /// <summary>
    /// Puts what is on show now on the machine: the caption on its plate (the plate hidden when
    /// there is none), and the cells of the line whose turn it is lit, the rest dimmed.
    /// <paramref name="cell"/> finds the renderer of a visible cell (3 x reel + row).
    /// </summary>
    public void Present(TextLabel3D? caption, SceneObject? plate, Func<int, SpriteRenderer?> cell)
    {
        if (caption is not null && !ReferenceEquals(caption.text, Caption))
        {
            caption.text = Caption;
        }
        if (plate is not null && plate.ActiveSelf != Caption.Length > 0)
        {
            plate.SetActive(Caption.Length > 0);
        }
        if (LitCells == litOnMachine)
        {
            return;
        }
        litOnMachine = LitCells;
        for (var i = 0; i < Paylines.Cells; i++)
        {
            if (cell(i) is { } renderer)
            {
                renderer.color = LitCells == 0 || (LitCells & 1 << i) != 0 ? Color.White : DimCell;
            }
        }
    }
}

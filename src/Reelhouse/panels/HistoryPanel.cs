using System.Globalization;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Wallet;

namespace Reelhouse.Panels;

/// <summary>
/// Every play on record, newest first, a screenful at a time read from the books by number (so
/// a record of millions opens and scrolls as fast as a short one): Up and Down move, Page Up and
/// Page Down turn a screen, Enter or a click recalls the play. The recall shows the play's grids
/// as they landed and why it paid (Left and Right step through a drop's cascades; G goes to the
/// play that awarded a free one; R replays it); Escape goes back to the list, and from the list closes. While
/// it is up it has the keyboard and holds auto-spin.
/// </summary>
public sealed class HistoryPanel : Component
{
    public const int RowsShown = 12;
    private const float RowHigh = 34f;
    private const float ListTop = 126f;

    public Texture? panel;

    /// <summary>The row or recall on show, for tests.</summary>
    public IReadOnlyList<HistoryRow> Rows => rows;

    public int Selected { get; private set; }

    public Recall? Recalled { get; private set; }

    public int Step { get; private set; }

    public bool IsOpen => SceneObject.ActiveSelf;

    private readonly List<HistoryRow> rows = new(RowsShown);
    private readonly string[][] cells = new string[RowsShown][];
    private int newest;
    private int top;
    private RecallDrawing.Texts? texts;
    private bool openedOnRecall;
    private MachineRules? rules;
    private string title = "";

    private static readonly float[] ColumnX = [84f, 214f, 444f, 624f, 774f, 924f, 1084f];
    private static readonly string[] Headings = [Words.HistoryPlay, Words.HistoryTime, Words.HistoryMachine, Words.HistoryStake, Words.HistoryWin, Words.HistoryBalance, ""];

    /// <summary>Opens at the newest play.</summary>
    public void Open()
    {
        newest = GameBooks.Of(Host)?.LastPlay() ?? 0;
        openedOnRecall = false;
        Recalled = null;
        title = GameText.For(Host)[Words.HistoryTitle];
        Load(newest);
        Selected = 0;
        Show(true);
    }

    /// <summary>Opens straight on one play's recall ("why it paid" after a live win); Escape closes.</summary>
    public bool OpenRecall(int play)
    {
        Show(true);
        openedOnRecall = true;
        if (!Recall(play))
        {
            Close();
            return false;
        }
        return true;
    }

    public void Close() => Show(false);

    private void Show(bool open)
    {
        if (open == IsOpen)
        {
            return;
        }
        SessionState.Of(Host).Holds += open ? 1 : -1;
        SceneObject.SetActive(open);
    }

    /// <summary>Recalls a play by its number; false when it is not on record or its machine cannot read it.</summary>
    public bool Recall(int play)
    {
        var history = PlayHistory.Of(Host);
        if (history.PlayOf(play) is not { } row)
        {
            return false;
        }
        try
        {
            rules ??= new MachineRules(Host.Assets);
            var awardedBy = row.Free ? GameBooks.Of(Host)?.AwardedBy(play, row.Machine) ?? 0 : 0;
            Recalled = Panels.Recall.Of(row, history.PaysOf(play), rules, GameText.For(Host), awardedBy);
        }
        catch (InvalidDataException e)
        {
            Host.Log.Warn($"Play {play} cannot be recalled: {e.Message}");
            return false;
        }
        var words = GameText.For(Host);
        title = openedOnRecall
            ? words.Format(Words.HistoryWhyItPaid, play, words[MachineName(row.Machine)])
            : words.Format(Words.HistoryPlayTitle, play, words[MachineName(row.Machine)], row.Time.ToLocalTime().ToString("d MMM yyyy HH:mm:ss", words.Dates));
        ShowStep(0);
        return true;
    }

    /// <summary>Plays the recalled play again in its machine, beside the game, under a REPLAY banner; nothing of it reaches the books.</summary>
    public void Replay()
    {
        if (Recalled is { } recall && ReplayMode.Of(Host).Play is null)
        {
            Host.Notices.Show(GameText.For(Host)[Host.Replays.Launch(recall.Play.Play) ? Words.ReplayOpens : Words.ReplayFailed]);
        }
    }

    public void ShowStep(int step)
    {
        if (Recalled is null)
        {
            return;
        }
        Step = Math.Clamp(step, 0, Recalled.Steps.Count - 1);
        texts = RecallDrawing.Describe(Recalled, Step, GameText.For(Host));
    }

    /// <summary>Scrolls so that the selection (a row index from the newest) is on show.</summary>
    public void Select(int index)
    {
        var last = Math.Max(0, newest - 1);
        index = Math.Clamp(index, 0, last);
        var first = newest - top;
        if (index < first)
        {
            Load(newest - index);
        }
        else if (index >= first + RowsShown)
        {
            Load(newest - index + RowsShown - 1);
        }
        Selected = index;
    }

    private void Load(int topPlay)
    {
        top = Math.Clamp(topPlay, Math.Min(newest, RowsShown), newest);
        rows.Clear();
        if (GameBooks.Of(Host) is { } books)
        {
            rows.AddRange(books.PlaysBefore(top + 1, RowsShown));
        }
        var words = GameText.For(Host);
        var c = words.Numbers;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            cells[i] =
            [
                r.Play.ToString("#,0", c),
                r.Time.ToLocalTime().ToString("d MMM HH:mm:ss", words.Dates),
                words[MachineName(r.Machine)],
                r.Free ? words[Words.HistoryFree] : r.Stake.ToString("#,0", c),
                r.Won == 0 ? "—" : r.Won.ToString("#,0", c),
                r.BalanceAfter.ToString("#,0", c),
                string.Join(" ", new[] { r.Free ? words[Words.HistoryFree] : null, r.Bonus ? words[Words.HistoryBonus] : null, r.Recovered ? words[Words.HistoryRecovered] : null }.Where(m => m is not null)),
            ];
        }
    }

    /// <summary>The key of the machine's name.</summary>
    private static string MachineName(string machine) => machine == DropSlots.HistoryName ? Words.MachineDrop : Words.MachineReels;

    protected override void Tick()
    {
        var input = Host.Input;
        if (Recalled is not null)
        {
            RecallKeys(input);
        }
        else
        {
            ListKeys(input);
        }
        input.TakeKeys();
    }

    private void RecallKeys(InputState input)
    {
        if (input.ActionPressed(GameAction.back) || input.KeyPressed(Key.H) || input.KeyPressed(Key.W))
        {
            if (openedOnRecall)
            {
                Close();
            }
            else
            {
                Recalled = null;
            }
        }
        else if (input.KeyPressed(Key.Right))
        {
            ShowStep(Step + 1);
        }
        else if (input.KeyPressed(Key.Left))
        {
            ShowStep(Step - 1);
        }
        else if (input.KeyPressed(Key.G) && Recalled!.AwardedBy > 0)
        {
            Recall(Recalled.AwardedBy);
        }
        else if (input.KeyPressed(Key.R))
        {
            Replay();
        }
    }

    private void ListKeys(InputState input)
    {
        if (input.ActionPressed(GameAction.back) || input.KeyPressed(Key.H))
        {
            Close();
            return;
        }
        if (input.KeyPressed(Key.Down))
        {
            Select(Selected + 1);
        }
        else if (input.KeyPressed(Key.Up))
        {
            Select(Selected - 1);
        }
        else if (input.KeyPressed(Key.PageDown))
        {
            Select(Selected + RowsShown);
        }
        else if (input.KeyPressed(Key.PageUp))
        {
            Select(Selected - RowsShown);
        }
        else if (input.KeyPressed(Key.Enter) && SelectedRow() is { } row)
        {
            Recall(row.Play);
        }
        else if (HistoryFrame.Press(Host) is { } at && at.Y >= ListTop + RowHigh && at.X >= HistoryFrame.Tray.x && at.X < HistoryFrame.Tray.x + HistoryFrame.Tray.width)
        {
            var i = (int)((at.Y - ListTop - RowHigh) / RowHigh);
            if (i < rows.Count)
            {
                Selected = newest - top + i;
                Recall(rows[i].Play);
            }
        }
    }

    private HistoryRow? SelectedRow()
    {
        var i = Selected - (newest - top);
        return i >= 0 && i < rows.Count ? rows[i] : null;
    }

    protected override void DrawOverlay(Overlay overlay)
    {
        if (Recalled is { } recall && texts is { } words)
        {
            var keys = recall.IsDrop
                ? openedOnRecall ? Words.HistoryKeysCascadesClose : Words.HistoryKeysCascadesBack
                : openedOnRecall ? Words.HistoryKeysRecallClose : Words.HistoryKeysRecallBack;
            HistoryFrame.Draw(overlay, panel, title, GameText.For(Host)[keys]);
            RecallDrawing.Draw(overlay, recall, Step, words, Options.PlayerSettings.ColourSafeLines.IsOn(Host));
            return;
        }
        HistoryFrame.Draw(overlay, panel, title, GameText.For(Host)[Words.HistoryKeysList]);
        for (var j = 0; j < Headings.Length; j++)
        {
            HistoryFrame.Text(overlay, new RectF(ColumnX[j], ListTop, 170f, RowHigh), Headings[j].Length == 0 ? "" : GameText.For(Host)[Headings[j]], 19, Color.Gold);
        }
        if (rows.Count == 0)
        {
            HistoryFrame.Text(overlay, new RectF(HistoryFrame.Tray.x, 300f, HistoryFrame.Tray.width, 60f), GameText.For(Host)[Words.HistoryEmpty], 26, HistoryFrame.Soft, TextAlign.MiddleCenter);
        }
        var selectedRow = Selected - (newest - top);
        for (var i = 0; i < rows.Count; i++)
        {
            var y = ListTop + RowHigh * (i + 1);
            var band = new RectF(HistoryFrame.Tray.x + 6f, y, HistoryFrame.Tray.width - 12f, RowHigh - 2f);
            HistoryFrame.Box(overlay, band, i == selectedRow ? new Color(1f, 0.8f, 0.3f, 0.28f) : i % 2 == 0 ? new Color(1f, 1f, 1f, 0.04f) : Color.Clear);
            var row = cells[i];
            for (var j = 0; j < row.Length; j++)
            {
                var colour = j == 4 && rows[i].Won > 0 ? HistoryFrame.Win : j == 6 ? Color.Gold : HistoryFrame.Ink;
                HistoryFrame.Text(overlay, new RectF(ColumnX[j], y, 170f, RowHigh), row[j], 19, colour);
            }
        }
    }
}

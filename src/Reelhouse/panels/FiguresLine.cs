using System.Globalization;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;

namespace Reelhouse.Panels;

/// <summary>
/// A machine's return to player and hit rate, as the pay table (at the lines and bet in force,
/// followed as they change) and the rules page (at the bet it opens with on all lines) show them.
/// They are worked out in the background, once for each configuration (both screens ask for the
/// same figures and share the work), and shown as soon as they are ready without holding the
/// frame up.
/// </summary>
public sealed class FiguresLine : Component
{
    public UIText? text;

    /// <summary>The figures under way, or (when null) how to start them: on first showing.</summary>
    public Task<MachineSummary>? summary;

    public Func<Task<MachineSummary>>? start;

    /// <summary>For figures that follow the machine: the lines and bet in force, and the figures at a line count and bet.</summary>
    public Func<(int Lines, float Bet)>? inForce;
    public Func<int, float, Task<MachineSummary>>? figuresAt;

    private (int Lines, float Bet) asked = (-1, -1f);

    /// <summary>Which play ("spin" or "drop") is named in "WINS 1 SPIN IN 3.5".</summary>
    public string play = "spin";

    /// <summary>The key of the words shown until the figures are ready.</summary>
    public string pending = Words.WorkingOutReturn;

    private int shownVersion = -1;

    private bool shown;

    /// <summary>The reel machine's figures, at its opening bet on every line.</summary>
    public static Task<MachineSummary> Of(SlotMachines machine) => Of(machine, machine.linesInfo.lineInfo.Length, machine.betAmounts[(int)machine.currentBet]);

    public static Task<MachineSummary> Of(SlotMachines machine, int lines, float bet) =>
        MachineSummary.OfReels(machine.iconInfo, machine.linesInfo.lineInfo, machine.payoutOrder, lines, bet, machine.bonusReferenceStake);

    /// <summary>The drop machine's figures, at its opening bet on every line.</summary>
    public static Task<MachineSummary> Of(DropSlots machine) => Of(machine, machine.linesInfo.lineInfo.Length, machine.betAmounts[machine.currentBet]);

    public static Task<MachineSummary> Of(DropSlots machine, int lines, float bet) =>
        MachineSummary.OfDrops(machine.iconInfo, machine.linesInfo.lineInfo, machine.payoutOrder, lines, bet, machine.storedFigure);

    protected override void Activate()
    {
        summary ??= start?.Invoke();
        Follow();
        Show();
    }

    protected override void Tick()
    {
        Follow();
        Show();
    }

    /// <summary>Asks for the figures again when the lines or the bet in force have changed (the answers are kept, so going back is free).</summary>
    private void Follow()
    {
        if (inForce is null || figuresAt is null)
        {
            return;
        }
        var now = inForce();
        if (now == asked)
        {
            return;
        }
        asked = now;
        summary = figuresAt(now.Lines, now.Bet);
        shown = false;
    }

    private void Show()
    {
        var words = GameText.For(Host);
        if ((shown && words.Version == shownVersion) || text is null || summary is not { } work)
        {
            return;
        }
        if (!work.IsCompleted)
        {
            text.text = words[pending];
            return;
        }
        shown = true;
        shownVersion = words.Version;
        if (work.IsCompletedSuccessfully)
        {
            text.text = Describe(words, work.Result, play);
        }
        else
        {
            text.text = "";
            Host.Log.Warn($"The machine's return is left out: {work.Exception?.InnerException?.Message}");
        }
    }

    public static string Describe(GameText words, MachineSummary s, string play)
    {
        var figures = !double.IsFinite(s.Rtp) ? words.Format(Words.FiguresEndless, words[Words.Play(play, many: true)].ToUpperInvariant())
            : s.HitRate == 0 ? words.Format(Words.FiguresReturn, s.Rtp * 100)
            : words.Format(Words.FiguresReturn, s.Rtp * 100) + "   ·   " + words.Format(Words.FiguresHits, words[Words.Play(play, many: false)].ToUpperInvariant(), 1 / s.HitRate);
        return figures + "   ·   " + words.Format(Words.FiguresAt, Words.Count(words, s.LineCount, Words.CountLinesOne, Words.CountLinesMany), s.Bet);
    }
}

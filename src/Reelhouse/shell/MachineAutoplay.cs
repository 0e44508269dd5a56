using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Panels;

namespace Reelhouse.Shell;

/// <summary>
/// Autoplay as both machines run it: the panel that sets it up, the start (refused without a loss
/// limit while Safer play is on), the stop with its message, and the plays left on the badge over
/// the STOP pill.
/// </summary>
public sealed class MachineAutoplay
{
    public readonly AutoplayRun Run = new();

    private int shownLeft = int.MinValue;

    public bool On => Run.On;

    /// <summary>Opens the panel on the remembered choices; a machine without one starts on them at once.</summary>
    public void Ask(GameHost host, AutoplayPanel? panel, Action<AutoplayChoice> start)
    {
        var choice = AutoplayChoice.Recall(host.Prefs);
        if (panel is null)
        {
            start(choice);
            return;
        }
        panel.Open(choice, SaferPlay.IsOn(host), start);
    }

    /// <summary>Starts a run on <paramref name="choice"/> (kept for next time); false when Safer play refuses it.</summary>
    public bool Start(GameHost host, AutoplayChoice choice, int balance)
    {
        if (SaferPlay.IsOn(host) && choice.LossLimit == 0)
        {
            host.Notices.Show(GameText.For(host)[Words.SaferAutoplayNeedsLimit]);
            return false;
        }
        choice.Keep(host.Prefs);
        Run.Start(choice, balance);
        return true;
    }

    /// <summary>Ends the run; a rule that ended it says why.</summary>
    public void Stop(GameHost host, AutoplayStop? why, string play)
    {
        Run.End();
        if (why is { } stop && stop != AutoplayStop.NotAffordable)
        {
            host.Notices.Show(AutoplayRun.Message(GameText.For(host), stop, play));
        }
    }

    /// <summary>The plays left on the badge, written only when the count changes; no badge for a run until stopped.</summary>
    public void ShowCount(TextLabel3D? label, SceneObject? badge)
    {
        var left = Run.On ? Run.Left : 0;
        if (left == shownLeft)
        {
            return;
        }
        shownLeft = left;
        badge?.SetActive(left > 0);
        if (label is not null)
        {
            label.text = CountText(Math.Max(left, 0));
        }
    }

    /// <summary>Every count a run can show, made once, so a run's frames make no text.</summary>
    private static readonly string[] Counts = Enumerable.Range(0, AutoplayChoice.PlayCounts.Max() + 1)
        .Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static string CountText(int n) => n < Counts.Length ? Counts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Options;

namespace Reelhouse.Shell;

/// <summary>
/// How a machine follows the player's looks, now and on every change: reduced motion holds the
/// winning lines steady instead of blinking them, and colour-safe lines are laid out again with
/// their dash patterns and far boxes (or without).
/// </summary>
public static class MachineLooks
{
    /// <param name="layOut">lays every line out again from its box, as at the start.</param>
    public static void Follow(Component machine, MachineWins wins, LinesInfo lines, Action layOut)
    {
        var watch = SettingWatch.For(machine.Host);
        watch.Watch(PlayerSettings.ReducedMotion, machine, reduced => wins.Lines.Steady = reduced != 0);
        watch.Watch(PlayerSettings.ColourSafeLines, machine, safe =>
        {
            lines.colourSafe = safe != 0;
            layOut();
        });
    }

    /// <summary>Every line laid out from its box again: the machine's own operations for a box on the left and on the right.</summary>
    public static void LayOutAll(LinesInfo lines, Action<int> forward, Action<int> reverse)
    {
        for (var i = 0; i < lines.lineInfo.Length; i++)
        {
            if (Paylines.FromRight(lines.lineInfo[i]))
            {
                reverse(i);
            }
            else
            {
                forward(i);
            }
        }
    }
}

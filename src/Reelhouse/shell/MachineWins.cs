using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Panels;

namespace Reelhouse.Shell;

/// <summary>
/// What both machines show of a win besides the balance: the full-screen moment of a win that
/// reaches a tier, and the paying lines taking turns with their captions (which wait behind a
/// moment). Display only: it is told what was paid and pays nothing.
/// </summary>
public sealed class MachineWins
{
    /// <summary>The multiples of the stake at which a play's whole win is BIG, MEGA or EPIC (from the machine file).</summary>
    public WinTiers tiers = WinTiers.Default;

    /// <summary>The full-screen moment of a big win, and on the reels of the bonus game's total.</summary>
    public WinTierMoment? moment;

    /// <summary>The caption of the line whose turn it is, on its plate.</summary>
    public TextLabel3D? caption;
    public SceneObject? captionPlate;

    public WinLineShow Lines { get; } = new();

    /// <summary>A moment is up (or closed with this very press): the machine waits and takes no press.</summary>
    public bool Celebrating => moment is { Holds: true };

    /// <summary>Opens the moment of a play's whole win against its stake, when it reaches a tier and may be celebrated.</summary>
    public void ShowTier(GameHost host, float win, float stake, Action? closed)
    {
        var tier = tiers.Of(win, stake);
        if (moment is not null && tier != WinTier.None && SaferPlay.Celebrates(host, win, stake))
        {
            moment.Show(tier, (int)win, closed);
        }
    }

    /// <summary>One frame of the lines: on show (<paramref name="shown"/>) they run, or they are put away; then the machine shows them.</summary>
    public void Frame(LinesInfo lines, ref float effectsTimer, float deltaTime, bool shown, Func<int, SpriteRenderer?> cell)
    {
        if (shown)
        {
            Lines.Frame(lines, ref effectsTimer, Celebrating ? 0f : deltaTime);
        }
        else if (Lines.IsOn)
        {
            Lines.Stop();
        }
        Lines.Present(caption, captionPlate, cell);
    }
}

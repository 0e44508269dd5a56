using Reelhouse.Host;
using Reelhouse.Progress;

namespace Reelhouse.Tests.Progress;

/// <summary>
/// A player past every level's reward and every milestone, with every bet open: the store most
/// machine tests start from, so that their balances move only by the machine's own play.
/// </summary>
internal static class SeasonedPlayer
{
    public const int Level = 30;

    public static PreferenceStore Into(PreferenceStore prefs)
    {
        if (prefs.HasKey(PlayerProgress.ExperienceKey))
        {
            return prefs;
        }
        var rules = ProgressRules.Default;
        prefs.SetInt(PlayerProgress.ExperienceKey, (int)rules.Threshold(Level));
        prefs.SetInt(PlayerProgress.LevelKey, Level);
        foreach (var id in new[] { Milestones.FirstBonus, Milestones.FiveOfAKind, Milestones.MegaWin, Milestones.FreePlays100, Milestones.Cascade5, Milestones.Level5, Milestones.Plays500 })
        {
            prefs.SetInt(Milestones.KeyOf(id), Milestones.Paid);
        }
        return prefs;
    }
}

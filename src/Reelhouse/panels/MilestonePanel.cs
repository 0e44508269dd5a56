/*
 * Each tick compares every milestone's state and the text version with what its row last showed,
 * and rewrites only rows where either differs. The three text arrays share one index with the
 * rules' milestone list, so their order must match it.
 */
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Progress;

namespace Reelhouse.Panels;

/// <summary>
/// The milestones, one row each: its name, its reward, and a tick once it is reached. The rows
/// follow the store while the panel is open.
/// </summary>
public sealed class MilestonePanel : Component
{

    public UIText[] names = [];
    public UIText[] rewards = [];
    public UIText[] states = [];

    private int shownVersion = -1;

    /// <summary>
    /// The state last written to each row; -1 marks a row not yet written, since 0 already means
    /// not reached.
    /// </summary>
    private int[] shown = [];

    protected override void Tick()
    {
        var progress = PlayerProgress.Of(Host);
        var milestones = progress.Rules.Milestones;
        if (shown.Length != milestones.Length)
        {
            shown = new int[milestones.Length];
            Array.Fill(shown, -1);
        }
        var words = GameText.For(Host);
        var changed = words.Version != shownVersion;
        for (var i = 0; i < milestones.Length && i < states.Length; i++)
        {
            var state = progress.StateOf(milestones[i].Id);
            if (state == shown[i] && words.Version == shownVersion)
            {
                continue;
            }
            shown[i] = state;
            var done = state != 0;
            names[i].text = Words.Milestone(milestones[i].Id) is { } name ? words[name] : milestones[i].Name;
            names[i].color = done ? new Color(0.75f, 1f, 0.78f) : Color.White;
            rewards[i].text = words.Number(milestones[i].Coins);
            states[i].text = done ? words[Words.MilestoneDone] : "";
        }
        // Stored only after the loop, so a new text version reaches all the rows and not just the
        // first.
        if (changed)
        {
            shownVersion = words.Version;
        }
    }
}

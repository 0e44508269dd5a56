using Reelhouse.Host;
using Reelhouse.Progress;

namespace Reelhouse.Panels;

/// <summary>
/// The milestones, one row each: its name, its reward, and a tick once it is reached. The rows
/// follow the store while the panel is open.
/// </summary>
public sealed class MilestonePanel : Component
{
    public const string ReachedText = "REACHED";

    public UIText[] names = [];
    public UIText[] rewards = [];
    public UIText[] states = [];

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
        for (var i = 0; i < milestones.Length && i < states.Length; i++)
        {
            var state = progress.StateOf(milestones[i].Id);
            if (state == shown[i])
            {
                continue;
            }
            shown[i] = state;
            var done = state != 0;
            names[i].text = milestones[i].Name;
            names[i].color = done ? new Color(0.75f, 1f, 0.78f) : Color.White;
            rewards[i].text = $"{milestones[i].Coins:N0}";
            states[i].text = done ? ReachedText : "";
        }
    }
}

/*
 * Lays out a modal with one row per milestone, counted from the progress rules, and hands the row
 * texts to a MilestonePanel on the root. Those texts start empty because the panel's tick fills
 * them. The root is returned inactive, and its close button carries the caller's operations as
 * well as its own.
 */
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Progress;
using Reelhouse.Shell;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Panels;

/// <summary>Builds the milestone panel over a scene, hidden until its control opens it.</summary>
public static class MilestonePanelBuilder
{
    private const float FirstRow = 111f;
    private const float RowPitch = 29f;

    public static SceneObject Build(SceneBuilder scene, params (Component Target, string Operation)[] onClose)
    {
        var (root, panel) = Modal(scene, "Milestones", 10, "", 0.6f);
        panel.FindChild("Title")!.GetRequired<UIText>().Showing(Words.MilestonesTitle);
        var count = ProgressRules.For(scene.Host).Milestones.Length;
        // The panel's loop is bounded by the states array alone, so all three arrays must keep the
        // same length.
        var view = root.Add(new MilestonePanel { names = new UIText[count], rewards = new UIText[count], states = new UIText[count] });
        var coin = "sprites/lobby/coin.png";
        for (var i = 0; i < count; i++)
        {
            // Row 3, for example, starts at 111 + 3 × 29 = 198; the coin, 23 high in a 29 row, is
            // set 3 lower to centre it.
            var y = FirstRow + i * RowPitch;
            view.names[i] = Text(scene, $"Milestone {i}", panel, Place(62f, y, 300f, RowPitch), "", 21f, align: TextAlign.MiddleLeft);
            Image(scene, $"Milestone {i} Coin", panel, Place(352f, y + 3f, 23f, 23f), coin);
            view.rewards[i] = Text(scene, $"Milestone {i} Reward", panel, Place(380f, y, 80f, RowPitch), "", 21f, Color.Gold, TextAlign.MiddleLeft);
            view.states[i] = Text(scene, $"Milestone {i} State", panel, Place(450f, y, 100f, RowPitch), "", 18f, new Color(0.55f, 1f, 0.6f), TextAlign.MiddleRight);
        }
        var close = new List<(Component, string)>(onClose) { (root.Add(new PanelOpener { panel = root }), nameof(PanelOpener.Close)) };
        Button(scene, "Close", panel, UIRect.At(new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(64f, 64f)), "sprites/settings/close.png", [.. close]);
        Hint(scene, panel, "").Showing(Words.MilestonesHint);
        root.SetActive(false);
        return root;
    }
}

using Reelhouse.Host;
using Reelhouse.Shell;

namespace Reelhouse.Scenes;

/// <summary>The level bar as every screen places it beside its balance.</summary>
public static class LevelBars
{
    /// <summary>On the machines' top bar, across the title plaque from the balance.</summary>
    public static readonly RectF BesideMachineBalance = new(866f, 28f, 236f, 52f);

    public static LevelBar Add(SceneBuilder scene, RectF rect) =>
        scene.Create("Level Bar").Add(new LevelBar
        {
            rect = rect,
            frame = scene.Assets.Texture("sprites/lobby/balance-panel.png"),
            star = scene.Assets.Texture("sprites/lobby/level-star.png"),
        });
}

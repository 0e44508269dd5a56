using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Scenes;

namespace Reelhouse.Desktop;

/// <summary>
/// --autoplay: a player who never stops. On the reel machine auto-spin is switched on and a
/// chest is clicked now and then, so bonus games get played; on the drop machine the drop button
/// is pressed whenever it would take. For soaks and the crash harness.
/// </summary>
public sealed class AutoPlay
{
    // The treasure board's nine chests, in reading order (layout pixels).
    private static readonly Vector2[] Chests =
        [new(380, 232), new(640, 232), new(900, 232), new(380, 394), new(640, 394), new(900, 394), new(380, 556), new(640, 556), new(900, 556)];

    private bool autoOn;
    private int chest;
    private long startAt = -1;

    public void Feed(long frame, GameHost host)
    {
        switch (host.Scenes.Active.Name)
        {
            case SceneNames.ReelMachine:
                if (!autoOn && frame >= 30)
                {
                    // The soak's autoplay runs until stopped, through every feature: AUTO opens the panel, START begins.
                    new Model.AutoplayChoice(0, 0, 0, StopOnFeature: false).Keep(host.Prefs);
                    host.Input.FeedAction(GameAction.auto);
                    autoOn = true;
                    startAt = frame + 4;
                }
                else if (frame == startAt)
                {
                    host.Input.FeedAction(GameAction.spin);
                }
                else if (frame % 40 == 0)
                {
                    host.Input.FeedClick(Chests[chest++ % Chests.Length]);
                }
                break;
            case SceneNames.DropMachine:
                if (frame % 30 == 0)
                {
                    host.Input.FeedAction(GameAction.spin);
                }
                break;
        }
    }
}

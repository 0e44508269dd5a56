using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Scenes;

namespace Reelhouse.Desktop;

/// <summary>
/// --autoplay: a player who never stops. On the reel machine its autoplay runs until stopped and
/// a chest is clicked now and then, so bonus games get played; on the drop machine the drop button
/// is pressed whenever it would take. For soaks and the crash harness.
/// </summary>
public sealed class AutoPlay
{
    // The treasure board's nine chests, in reading order (layout pixels).
    private static readonly Vector2[] Chests =
        [new(380, 232), new(640, 232), new(900, 232), new(380, 394), new(640, 394), new(900, 394), new(380, 556), new(640, 556), new(900, 556)];

    private int chest;

    public void Feed(long frame, GameHost host)
    {
        switch (host.Scenes.Active.Name)
        {
            case SceneNames.ReelMachine when host.Scenes.FindComponent<Reels.SlotMachines>() is { } reels:
                KeepAutoplayOn(frame, host, reels.isAutoSpin, reels.autoplayPanel);
                if (frame % 40 == 0)
                {
                    host.Input.FeedClick(Chests[chest++ % Chests.Length]);
                }
                break;
            case SceneNames.DropMachine when host.Scenes.FindComponent<Drop.DropSlots>() is { } drop:
                // A drop as soon as one would take, for the most plays (and commits) a session; never a
                // press while the stones fall, which would place them.
                if (frame % 30 == 0 && !drop.dropping)
                {
                    host.Input.FeedAction(GameAction.spin);
                }
                break;
        }
    }

    /// <summary>
    /// The machine's own autoplay, until stopped and through every feature: AUTO opens its panel
    /// and START begins; tried again every second while it is off (the machine was busy, or a run
    /// ended short of coins).
    /// </summary>
    private static void KeepAutoplayOn(long frame, GameHost host, bool on, Panels.AutoplayPanel? panel)
    {
        if (panel is { IsOpen: true })
        {
            host.Input.FeedAction(GameAction.spin);
        }
        else if (!on && frame >= 30 && frame % 60 == 30)
        {
            new Model.AutoplayChoice(0, 0, 0, StopOnFeature: false).Keep(host.Prefs);
            host.Input.FeedAction(GameAction.auto);
        }
    }
}

using Reelhouse.Host;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Panels;

/// <summary>
/// Adds the history and session panels to a scene, hidden, each behind a veil that takes every
/// press while it is up, with the keys that open them (H, I, and W for why the last play paid)
/// and their two round controls. Built before the scene's own keys, so the panels see the
/// keyboard first.
/// </summary>
public static class HistoryPanelsBuilder
{
    private const string Icons = "sprites/lobby/";

    /// <param name="machine">the machine's name in the record (for W and the WIN box), or null in the lobby.</param>
    /// <param name="winBox">where the machine's WIN display is, in layout pixels; a click there explains the last play.</param>
    /// <param name="session">where the session control stands; the history control stands <paramref name="historyAt"/>.</param>
    public static HistoryKeys Build(SceneBuilder scene, string? machine, RectF? winBox, RectF session, RectF historyAt, (Component Target, string Operation) click)
    {
        var layer = scene.Create("History Layer");
        layer.Add(new Canvas { sortingOrder = 30, readsArrows = true });
        layer.Add(UIRect.Fill());
        var art = scene.Assets.Texture(HistoryFrame.PanelArt);

        var historyRoot = Image(scene, "History", layer, UIRect.Fill(), null, new Color(0.03f, 0f, 0.06f, 0.72f), blocksPointer: true);
        var history = historyRoot.Add(new HistoryPanel { panel = art });
        historyRoot.SetActive(false);

        var sessionRoot = Image(scene, "Session", layer, UIRect.Fill(), null, new Color(0.03f, 0f, 0.06f, 0.72f), blocksPointer: true);
        var sessionPanel = sessionRoot.Add(new SessionPanel { panel = art });
        sessionRoot.SetActive(false);

        if (machine is not null)
        {
            scene.Create("Replay").Add(new ReplayDirector { machine = machine });
        }
        var keys = scene.Create("History Keys").Add(new HistoryKeys { history = history, session = sessionPanel, machine = machine, winBox = winBox });
        // The controls sit low, under the scene's own dialogs and under the panels they open.
        var controls = scene.Create("History Controls");
        controls.Add(new Canvas { sortingOrder = 1 });
        controls.Add(UIRect.Fill());
        Button(scene, "Session", controls, Place(session.x, session.y, session.width, session.height), Icons + "icon-session.png", click, (keys, nameof(HistoryKeys.OpenSession)));
        Button(scene, "History", controls, Place(historyAt.x, historyAt.y, historyAt.width, historyAt.height), Icons + "icon-history.png", click, (keys, nameof(HistoryKeys.OpenHistory)));
        return keys;
    }
}

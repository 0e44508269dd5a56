using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>Shows or hides a panel; controls bind to <see cref="Open"/> and <see cref="Close"/>.</summary>
public class PanelOpener : Component
{
    public SceneObject? panel;

    public void Open() => panel?.SetActive(true);

    public void Close() => panel?.SetActive(false);
}

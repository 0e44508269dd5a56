using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>Shows a hidden panel; a control binds to <see cref="Open"/>.</summary>
public class PanelOpener : Component
{
    public SceneObject? panel;

    public void Open() => panel?.SetActive(true);
}

using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// Opens a scene the way the lobby opens the reel machine: the loading overlay shows, and the
/// music stops and the scene loads half a second later. Scenes bind it to a control.
/// </summary>
public class SceneOpener : Component
{
    public string sceneName = "";

    public SceneObject? loading;

    public float delay = 0.5f;

    public void Open()
    {
        loading?.SetActive(true);
        CallLater(nameof(LoadScene), delay);
    }

    public void LoadScene()
    {
        Music.THIS.musicAudioSource.Stop();
        Host.LoadScene(sceneName);
    }
}

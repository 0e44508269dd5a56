using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// The sign that all sound is muted, in the top right corner under the lobby's buttons, for as
/// long as it is. It lives on the sound-effects player, which stays for the whole run, so every
/// screen has it; a screen with its own sound button shows the state there instead.
/// </summary>
public class MuteIndicator : Component
{
    public Texture? badge;

    /// <summary>The badge's centre and size, in layout pixels.</summary>
    public static readonly Vector2 Centre = new(1224f, 132f);

    public const float Size = 60f;

    private Scene? checkedScene;
    private bool sceneHasButton;

    protected override void DrawOverlay(Overlay overlay)
    {
        if (!Host.Audio.Muted || SceneHasButton())
        {
            return;
        }
        overlay.tint = Color.White;
        overlay.DrawTexture(RectF.Centered(Centre, new Vector2(Size, Size)), badge);
    }

    private bool SceneHasButton()
    {
        var scene = Host.Scenes.Active;
        if (scene != checkedScene)
        {
            checkedScene = scene;
            sceneHasButton = Host.Scenes.FindComponent<SoundButton>() is not null;
        }
        return sceneHasButton;
    }
}

using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// A machine's sound button: it shows the speaker while sound plays and the silent, crossed one
/// while all sound is muted, however it was muted (this button, M, or --mute). Pressing it does
/// what M does.
/// </summary>
public class SoundButton : Component
{
    public Sprite? soundOn;
    public Sprite? soundOff;

    private bool? shownMuted;

    public static void Toggle(GameHost host) => host.Audio.ToggleMute();

    protected override void Tick()
    {
        var muted = Host.Audio.Muted;
        if (shownMuted != muted && GetComponent<SpriteRenderer>() is { } renderer)
        {
            shownMuted = muted;
            renderer.sprite = muted ? soundOff : soundOn;
        }
    }
}

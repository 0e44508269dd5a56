using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Options;

namespace Reelhouse.Shell;

/// <summary>
/// The FAST pill of a machine: lit while plays are shown fast, plain at Normal speed, and faded
/// while Safer play keeps Normal (its own tint, so the machine's greying of busy controls stays apart).
/// </summary>
public sealed class SpeedButton
{
    public SpriteRenderer? renderer;
    public Sprite? normal;
    public Sprite? fast;

    private static readonly Color Unavailable = new(1f, 1f, 1f, 0.4f);

    /// <summary>The pill pressed: Normal and Fast in turn (Safer play keeps Normal, and says so).</summary>
    public void Toggle(GameHost host)
    {
        if (!PlaySpeed.Toggle(host))
        {
            host.Notices.Show(GameText.For(host)[Words.SaferKeepsNormalSpeed]);
        }
        Show(host);
    }

    /// <summary>Shows the speed now, and again whenever Fast or Safer play changes (here or in the settings panel).</summary>
    public void Follow(Component machine)
    {
        var watch = SettingWatch.For(machine.Host);
        watch.Watch(PlayerSettings.FastPlay, machine, _ => Show(machine.Host));
        watch.Watch(PlayerSettings.SaferPlay, machine, _ => Show(machine.Host));
    }

    public void Show(GameHost host)
    {
        if (renderer is not null)
        {
            renderer.sprite = PlaySpeed.IsFast(host) ? fast : normal;
            renderer.color = SaferPlay.IsOn(host) ? Unavailable : Color.White;
        }
    }
}

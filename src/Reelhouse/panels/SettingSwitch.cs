using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Panels;

/// <summary>A settings row's switch: shows its on/off setting, however it changes, and turns it over when pressed.</summary>
public sealed class SettingSwitch : Component
{
    public Setting setting = PlayerSettings.Music;
    public UIImage? face;
    public Sprite? on;
    public Sprite? off;

    protected override void Init() => SettingWatch.For(Host).Watch(setting, this, Show);

    public void Toggle()
    {
        setting.Write(Host, setting.IsOn(Host) ? 0 : 1);
        Host.Prefs.Save();
    }

    private void Show(int value)
    {
        if (face is not null)
        {
            face.sprite = value != 0 ? on : off;
        }
    }
}

using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Options;

namespace Reelhouse.Panels;

/// <summary>
/// A settings row's slider: takes its range from the setting, shows the stored value however it
/// changes, and writes the value the player lets go at. The loudness it sets applies while its
/// switch is on; while off, the slider is dimmed (and can still be set).
/// </summary>
public sealed class SettingSlider : Component
{
    private static readonly Color Dimmed = new(0.62f, 0.6f, 0.68f, 0.85f);

    public Setting setting = PlayerSettings.MusicVolume;
    public UISlider? slider;

    /// <summary>The switch whose "off" silences what this slider sets.</summary>
    public Setting? switchedBy;

    /// <summary>The value in words beside the slider ("80%").</summary>
    public UIText? amount;

    private int shownAmount = -1;
    private int shownVersion = -1;

    protected override void Init()
    {
        if (slider is null)
        {
            return;
        }
        (slider.min, slider.max, slider.step) = (setting.Min, setting.Max, setting.Step);
        var watch = SettingWatch.For(Host);
        watch.Watch(setting, this, slider.Show);
        if (switchedBy is not null)
        {
            watch.Watch(switchedBy, this, on => slider.color = on != 0 ? Color.White : Dimmed);
        }
    }

    public void Released(int value)
    {
        setting.Write(Host, value);
        Host.Prefs.Save();
    }

    protected override void Tick()
    {
        var words = GameText.For(Host);
        if (slider is null || amount is null || (slider.Shown == shownAmount && words.Version == shownVersion))
        {
            return;
        }
        (shownAmount, shownVersion) = (slider.Shown, words.Version);
        amount.text = words.Format(Words.SettingsPercent, slider.Shown);
    }
}

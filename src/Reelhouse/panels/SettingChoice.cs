using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Options;

namespace Reelhouse.Panels;

/// <summary>
/// A settings row of pills, one for each value the setting may take, the chosen one lit; a press
/// chooses its pill's value. Where another setting holds this one (Safer play keeps the Normal
/// speed), the pills take no presses while that one is on.
/// </summary>
public sealed class SettingChoice : Component
{
    private static readonly Color ChosenText = Color.White;
    private static readonly Color OtherText = new(0.84f, 0.8f, 0.9f);

    public Setting setting = PlayerSettings.FastPlay;
    public int[] values = [];
    public UIButton[] pills = [];
    public UIText[] labels = [];
    public Sprite? on;
    public Sprite? off;

    /// <summary>While this setting is on, the choice stands as it is.</summary>
    public Setting? heldBy;

    protected override void Init()
    {
        var watch = SettingWatch.For(Host);
        watch.Watch(setting, this, Show);
        if (heldBy is not null)
        {
            watch.Watch(heldBy, this, held =>
            {
                foreach (var pill in pills)
                {
                    pill.interactable = held == 0;
                }
            });
        }
    }

    public void Choose(int index)
    {
        setting.Write(Host, values[index]);
        Host.Prefs.Save();
    }

    private void Show(int value)
    {
        // The language stays unchosen until the player picks one; the one spoken meanwhile is the system's.
        if (Array.IndexOf(values, value) < 0 && setting == PlayerSettings.Language)
        {
            value = (int)GameText.For(Host).Language;
        }
        for (var i = 0; i < pills.Length; i++)
        {
            var chosen = values[i] == value;
            pills[i].SceneObject.GetRequired<UIImage>().sprite = chosen ? on : off;
            if (i < labels.Length)
            {
                labels[i].color = chosen ? ChosenText : OtherText;
            }
        }
    }
}

using Reelhouse.Host;
using Reelhouse.Language;

namespace Reelhouse.Panels;

/// <summary>A reality-check pill's label: "15 min" in the chosen language, or the key's words alone for Off.</summary>
public sealed class ChoiceMinutes : Component
{
    public UIText? label;
    public int minutes;

    private int shownVersion = -1;

    protected override void Tick()
    {
        var words = GameText.For(Host);
        if (label is null || minutes == 0 || words.Version == shownVersion)
        {
            return;
        }
        shownVersion = words.Version;
        label.textKey = null;
        label.text = words.Format(Words.SettingsRealityMinutes, minutes);
    }
}

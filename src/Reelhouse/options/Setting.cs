using Reelhouse.Host;

namespace Reelhouse.Options;

/// <summary>Where a setting can be changed by the player.</summary>
public enum SettingPlace
{
    /// <summary>Kept, but not offered in the settings panel.</summary>
    Hidden,

    /// <summary>A row of the settings panel, in the lobby and in both machines.</summary>
    SettingsPanel,

    /// <summary>On the machines' own controls (and in the settings panel).</summary>
    MachineAndSettingsPanel,
}

/// <summary>
/// One remembered setting: its key in the preference store (an integer), its default and the
/// values it may take (from <see cref="Min"/> to <see cref="Max"/> in steps of <see cref="Step"/>,
/// or only <see cref="Choices"/> where given). A stored value outside them reads as the nearest
/// allowed one; a value set outside them is brought inside.
/// </summary>
public sealed record Setting(string Key, int Default, int Min, int Max, int Step = 1, SettingPlace Shown = SettingPlace.SettingsPanel)
{
    public int[]? Choices { get; init; }

    public bool IsSwitch => Min == 0 && Max == 1 && Choices is null;

    public int Read(GameHost host) => Read(host.Prefs);

    /// <summary>The value in a store, for the program's start before the game is up (the window's mode).</summary>
    public int Read(PreferenceStore store) => Clamp(store.GetInt(Key, Default));

    public bool IsOn(GameHost host) => Read(host) != 0;

    /// <summary>Stores the value (brought inside the range) and tells the watchers; the caller saves.</summary>
    public void Write(GameHost host, int value)
    {
        value = Clamp(value);
        var before = host.Prefs.HasKey(Key) ? host.Prefs.GetInt(Key) : (int?)null;
        host.Prefs.SetInt(Key, value);
        if (before != value)
        {
            SettingWatch.For(host).Raise(this, value);
        }
    }

    /// <summary>The next allowed value up (+1) or down (-1), stopping at the ends.</summary>
    public int Stepped(int value, int direction)
    {
        if (Choices is { } choices)
        {
            var index = Array.IndexOf(choices, Clamp(value)) + Math.Sign(direction);
            return choices[Math.Clamp(index, 0, choices.Length - 1)];
        }
        return Clamp(value + Math.Sign(direction) * Step);
    }

    public int Clamp(int value)
    {
        if (Choices is { } choices)
        {
            var best = choices[0];
            foreach (var choice in choices)
            {
                if (Math.Abs((long)choice - value) < Math.Abs((long)best - value))
                {
                    best = choice;
                }
            }
            return best;
        }
        value = Math.Clamp(value, Min, Max);
        return Min + (value - Min) / Step * Step;
    }
}

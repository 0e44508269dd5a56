namespace Reelhouse.Options;

/// <summary>
/// Every setting the player keeps, in one table: its key, default and range. Read and write
/// them through these (<c>PlayerSettings.ReducedMotion.IsOn(host)</c>), never by key elsewhere.
/// </summary>
public static class PlayerSettings
{
    /// <summary>Music on (1) or off (0); off on a first run.</summary>
    public static readonly Setting Music = new("Music", 0, 0, 1);

    /// <summary>Sound effects on (1) or off (0); off on a first run.</summary>
    public static readonly Setting Sound = new("Sound", 0, 0, 1);

    /// <summary>Music loudness in per cent, while music is on.</summary>
    public static readonly Setting MusicVolume = new("MusicVolume", 80, 0, 100, 10);

    /// <summary>Sound effects loudness in per cent, while sound is on.</summary>
    public static readonly Setting SoundVolume = new("SoundVolume", 80, 0, 100, 10);

    /// <summary>Fast play (1) or Normal (0) in both machines.</summary>
    public static readonly Setting FastPlay = new("PlaySpeedFast", 0, 0, 1, Shown: SettingPlace.MachineAndSettingsPanel);

    public static readonly Setting SaferPlay = new("SaferPlay", 0, 0, 1);

    /// <summary>Minutes between reality checks; 0 is off.</summary>
    public static readonly Setting RealityCheckMinutes = new("realityCheckMinutes", 0, 0, 60) { Choices = [0, 15, 30, 60] };

    /// <summary>No flashing, shaking, showers or pulsing; short reel slides.</summary>
    public static readonly Setting ReducedMotion = new("ReducedMotion", 0, 0, 1);

    /// <summary>Paylines told apart by dash pattern, end marker and number as well as colour.</summary>
    public static readonly Setting ColourSafeLines = new("ColourSafeLines", 0, 0, 1);

    /// <summary>The <see cref="Reelhouse.Language.GameLanguage"/> number; -1 until chosen (the system's then).</summary>
    public static readonly Setting Language = new("Language", -1, -1, 1);

    public static readonly Setting Fullscreen = new("WindowFullscreen", 0, 0, 1);

    /// <summary>Sound stops while the window is in the background.</summary>
    public static readonly Setting MuteWhenUnfocused = new("MuteWhenUnfocused", 1, 0, 1);

    public static readonly Setting[] All =
    [
        Music, Sound, MusicVolume, SoundVolume, FastPlay, SaferPlay, RealityCheckMinutes,
        ReducedMotion, ColourSafeLines, Language, Fullscreen, MuteWhenUnfocused,
    ];
}

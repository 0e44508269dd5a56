/*
 * Gives compile-time keys for the settings panel and window titles; each value is a lookup key,
 * never the text shown. Code passes a key to GameText, by its indexer or by Format when the text
 * has a placeholder, as AutoplayRun.Message does with its own keys. Changing a value here means
 * renaming the same entry in every language's table.
 */
namespace Reelhouse.Language;

/// <summary>The settings panel's words and the window's title (assets/strings/&lt;code&gt;/settings.json).</summary>
public static partial class Words
{
    public const string SettingsTitle = "settings.title";
    public const string SettingsSoundAndPlay = "settings.group.soundAndPlay";
    public const string SettingsScreen = "settings.group.screen";
    public const string SettingsMusic = "settings.music";
    public const string SettingsSound = "settings.sound";
    public const string SettingsSpinSpeed = "settings.spinSpeed";
    /// <summary>
    /// Extends the key of the setting it belongs to: "settings.spinSpeed" is a complete key itself
    /// as well as the prefix of this one.
    /// </summary>
    public const string SettingsSpeedNormal = "settings.spinSpeed.normal";
    public const string SettingsSpeedFast = "settings.spinSpeed.fast";
    public const string SettingsSaferPlay = "settings.saferPlay";
    public const string SettingsRealityCheck = "settings.realityCheck";
    public const string SettingsRealityOff = "settings.realityCheck.off";

    /// <summary>"{0} min": a reality-check interval.</summary>
    public const string SettingsRealityMinutes = "settings.realityCheck.minutes";
    public const string SettingsReducedMotion = "settings.reducedMotion";
    public const string SettingsColourSafeLines = "settings.colourSafeLines";
    public const string SettingsLanguage = "settings.language";
    public const string SettingsLanguageEnglish = "settings.language.english";
    public const string SettingsLanguageSpanish = "settings.language.spanish";
    public const string SettingsFullscreen = "settings.fullscreen";
    public const string SettingsMuteInBackground = "settings.muteInBackground";
    public const string SettingsHint = "settings.hint";

    /// <summary>"{0}%": a loudness beside its slider.</summary>
    public const string SettingsPercent = "settings.percent";

    /// <summary>
    /// The names drop the Settings prefix but the keys keep "settings.", because these entries
    /// belong to the same table.
    /// </summary>
    public const string WindowLobby = "settings.window.lobby";
    public const string WindowReelMachine = "settings.window.reelMachine";
    public const string WindowDropMachine = "settings.window.dropMachine";
}

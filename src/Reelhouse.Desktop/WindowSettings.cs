using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Desktop;

/// <summary>The window's remembered size, kept in the preference store; its mode is the player's Fullscreen setting.</summary>
internal static class WindowSettings
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";

    // Three quarters of the layout: the smallest size at which the smallest labels (the captions
    // over the machines' displays, the pay table's notes) can still be read.
    public const int MinWidth = 960;
    public const int MinHeight = 540;
    public const int MaxSide = 16384;

    /// <summary>The size and mode to open with; --fullscreen turns the setting on, as Alt+Enter would.</summary>
    public static (int Width, int Height, bool Fullscreen) Initial(PreferenceStore store, LaunchOptions options)
    {
        var width = store.GetInt(WidthKey, ScreenInfo.LayoutWidth);
        var height = store.GetInt(HeightKey, ScreenInfo.LayoutHeight);
        if (width is < MinWidth or > MaxSide || height is < MinHeight or > MaxSide)
        {
            (width, height) = (ScreenInfo.LayoutWidth, ScreenInfo.LayoutHeight);
        }
        if (options.Size is { } size)
        {
            (width, height) = size;
        }
        if (options.Fullscreen)
        {
            store.SetInt(PlayerSettings.Fullscreen.Key, 1);
        }
        return (width, height, PlayerSettings.Fullscreen.Read(store) == 1);
    }

    /// <summary>
    /// Whether the window must switch between fullscreen and windowed this frame: Alt+Enter or F11
    /// turn the setting over (and it is remembered), and the window follows the setting however it
    /// changed, the settings panel included.
    /// </summary>
    public static bool FullscreenSwitch(GameHost host, bool isFullscreen)
    {
        if (host.FullscreenRequested)
        {
            host.FullscreenRequested = false;
            PlayerSettings.Fullscreen.Write(host, isFullscreen ? 0 : 1);
        }
        return PlayerSettings.Fullscreen.IsOn(host) != isFullscreen;
    }

    /// <summary>Silent while the window is in the background, if the player wants it so.</summary>
    public static bool MutedForFocus(GameHost host, bool focused) => !focused && PlayerSettings.MuteWhenUnfocused.IsOn(host);

    public static void Remember(PreferenceStore store, (int Width, int Height) windowed)
    {
        store.SetInt(WidthKey, windowed.Width);
        store.SetInt(HeightKey, windowed.Height);
    }
}

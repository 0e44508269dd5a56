using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>The window's remembered size and mode, and the focus setting, kept in the preference store.</summary>
internal static class WindowSettings
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";
    public const string MuteWhenUnfocusedKey = "MuteWhenUnfocused";

    // Three quarters of the layout: the smallest size at which the smallest labels (the captions
    // over the machines' displays, the pay table's notes) can still be read.
    public const int MinWidth = 960;
    public const int MinHeight = 540;
    public const int MaxSide = 16384;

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
        return (width, height, options.Fullscreen || store.GetInt(FullscreenKey, 0) == 1);
    }

    public static void Remember(PreferenceStore store, (int Width, int Height) windowed, bool fullscreen)
    {
        store.SetInt(WidthKey, windowed.Width);
        store.SetInt(HeightKey, windowed.Height);
        store.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }

    public static bool MuteWhenUnfocused(PreferenceStore store) => store.GetInt(MuteWhenUnfocusedKey, 1) == 1;
}

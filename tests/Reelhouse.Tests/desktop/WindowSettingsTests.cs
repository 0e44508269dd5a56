using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

public class WindowSettingsTests
{
    [Theory]
    [InlineData(1600, 900, 1600, 900)]
    [InlineData(960, 540, 960, 540)] // the smallest window
    [InlineData(640, 360, 1280, 720)] // remembered by an older build, too small to read: the default instead
    [InlineData(1600, 500, 1280, 720)]
    [InlineData(30000, 900, 1280, 720)]
    public void The_window_opens_at_its_remembered_size_unless_that_is_out_of_bounds(int width, int height, int openWidth, int openHeight)
    {
        using var log = new GameLog();
        var store = PreferenceStore.InMemory(log);
        store.SetInt(WindowSettings.WidthKey, width);
        store.SetInt(WindowSettings.HeightKey, height);

        var (w, h, fullscreen) = WindowSettings.Initial(store, new LaunchOptions());

        Assert.Equal((openWidth, openHeight, false), (w, h, fullscreen));
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)] // switched on in the settings (or by Alt+Enter) last time
    [InlineData(0, true, true)] // --fullscreen turns the setting on, as Alt+Enter would
    public void The_window_opens_fullscreen_when_the_setting_or_the_option_says_so(int? stored, bool option, bool fullscreen)
    {
        using var log = new GameLog();
        var store = PreferenceStore.InMemory(log);
        if (stored is { } value)
        {
            store.SetInt(Reelhouse.Options.PlayerSettings.Fullscreen.Key, value);
        }

        var (_, _, opened) = WindowSettings.Initial(store, new LaunchOptions { Fullscreen = option });

        Assert.Equal((fullscreen, fullscreen ? 1 : 0), (opened, Reelhouse.Options.PlayerSettings.Fullscreen.Read(store)));
    }
}

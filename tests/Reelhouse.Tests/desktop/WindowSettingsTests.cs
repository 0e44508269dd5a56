using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

public class WindowSettingsTests
{
    /// <summary>
    /// The pair is kept or dropped as a whole: 1600 by 500 opens at 1280 by 720, although a width
    /// of 1600 is accepted in the first row.
    /// </summary>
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

    [Theory]
    [InlineData(0, false, false, false, 0)]
    [InlineData(0, false, true, true, 1)] // F11 or Alt+Enter: the setting turns over and the window follows
    [InlineData(1, true, true, true, 0)]
    [InlineData(1, false, false, true, 1)] // switched on in the settings panel
    [InlineData(0, true, false, true, 0)] // switched off there
    public void The_window_follows_the_fullscreen_setting_and_the_fullscreen_keys_turn_it_over(int stored, bool isFullscreen, bool keyPressed, bool switches, int after)
    {
        using var world = new TestWorld();
        Reelhouse.Options.PlayerSettings.Fullscreen.Write(world.Host, stored);
        if (keyPressed)
        {
            world.Host.Input.FeedAction(GameAction.fullscreen);
            world.Host.Step();
        }

        Assert.Equal(switches, WindowSettings.FullscreenSwitch(world.Host, isFullscreen));
        Assert.Equal((after, false), (Reelhouse.Options.PlayerSettings.Fullscreen.Read(world.Host), world.Host.FullscreenRequested));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)] // "Mute in background" off keeps it playing
    public void Sound_stops_in_the_background_only_while_the_setting_asks_for_it(int setting, bool focused, bool muted)
    {
        using var world = new TestWorld();
        Reelhouse.Options.PlayerSettings.MuteWhenUnfocused.Write(world.Host, setting);

        Assert.Equal(muted, WindowSettings.MutedForFocus(world.Host, focused));
    }
}

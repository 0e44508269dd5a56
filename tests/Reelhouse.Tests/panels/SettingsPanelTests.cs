/*
 * Drives the settings panel with fed clicks, drags and keys, then reads the outcome back through
 * PlayerSettings. The restart tests start a game twice on one temporary folder, so the second game
 * reads what the first one saved; the rest run a real scene in a TestWorld. Find and RectOf locate
 * a control by its object's name, and Click and Press feed the input and then step one frame,
 * because fed input takes effect in a step. A control renamed in the scene therefore breaks these
 * tests even when the panel still works.
 */
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Options;
using Reelhouse.Panels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Tests.Wallet;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Panels;

/// <summary>The settings panel played as a player would: its controls clicked, dragged and stepped, on the real scenes.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder and one case's saved settings cannot leak into the next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("reelhouse-settings-").FullName;

    /// <summary>
    /// Runs after the test body, when the games started on the folder have already left their using
    /// blocks.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Depth first, the object itself before its children, so Find meets a parent ahead of anything
    /// below it.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));

    /// <summary>
    /// Looks in the active scene and takes the first match in tree order; a name that is not there
    /// throws from First and fails the test at once.
    /// </summary>
    private static SceneObject Find(GameHost host, string name) =>
        host.Scenes.Active.Roots.SelectMany(Descendants).First(o => o.Name == name);

    private static RectF RectOf(GameHost host, string name) => Find(host, name).GetRequired<UIRect>().ScreenRect;

    /// <summary>
    /// The centre of the rectangle is read at the moment of the click, so the control must already
    /// be laid out on the screen. The single step is what lets the game take the click.
    /// </summary>
    private static void Click(GameHost host, string name)
    {
        host.Input.FeedClick(RectOf(host, name).center);
        host.Step();
    }

    private static void Press(GameHost host, Key key)
    {
        host.Input.FeedKey(key);
        host.Step();
    }

    /// <summary>
    /// The null is waved through here: in a scene without the panel the failure shows up where the
    /// caller uses the result.
    /// </summary>
    private static SettingsPanel Panel(GameHost host) => host.Scenes.FindComponent<SettingsPanel>()!;

    /// <summary>A fresh game in the scene, settled in, with the panel opened by its key.</summary>
    private static TestWorld WithPanelOpen(string scene)
    {
        // The caller owns the world returned and disposes of it, hence the using at each call.
        var world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(scene);
        world.Host.Step();
        Press(world.Host, Key.S);
        return world;
    }

    /// <summary>
    /// Control names join the setting's word to a suffix: Switch for an on/off row, or the value
    /// itself for a row of choices, as 30 for thirty minutes. Each expected value must differ from
    /// the one a fresh game starts with; muting in the background starts on, so its case expects 0.
    /// </summary>
    [Theory]
    [InlineData(Words.SettingsMusic + " Switch", "Music", 1)]
    [InlineData(Words.SettingsSound + " Switch", "Sound", 1)]
    [InlineData(Words.SettingsSpinSpeed + " 1", "PlaySpeedFast", 1)]
    [InlineData(Words.SettingsSaferPlay + " Switch", "SaferPlay", 1)]
    [InlineData(Words.SettingsRealityCheck + " 30", "realityCheckMinutes", 30)]
    [InlineData(Words.SettingsReducedMotion + " Switch", "ReducedMotion", 1)]
    [InlineData(Words.SettingsColourSafeLines + " Switch", "ColourSafeLines", 1)]
    [InlineData(Words.SettingsLanguage + " 1", "Language", 1)]
    [InlineData(Words.SettingsFullscreen + " Switch", "WindowFullscreen", 1)]
    [InlineData(Words.SettingsMuteInBackground + " Switch", "MuteWhenUnfocused", 0)]
    public void Each_setting_chosen_in_the_panel_is_there_after_a_restart(string control, string key, int expected)
    {
        // Single fails the case unless exactly one setting carries the key.
        var setting = PlayerSettings.All.Single(s => s.Key == key);
        using (var game = GameOnFolder.Start(folder, 1, SceneNames.Lobby))
        {
            // Guards the case itself: if the setting already held the expected value, the click
            // would prove nothing.
            Assert.NotEqual(expected, setting.Read(game.Host));
            Press(game.Host, Key.S);
            Click(game.Host, control);
            Assert.Equal(expected, setting.Read(game.Host));
            game.Quit();
        }
        // The first game has quit and been disposed of before this one opens the same folder. It
        // starts in another scene, so the value is seen to belong to the player and not to the
        // lobby.
        using (var game = GameOnFolder.Start(folder, 2, SceneNames.ReelMachine))
        {
            Assert.Equal(expected, setting.Read(game.Host));
        }
    }

    [Fact]
    public void A_loudness_set_on_its_slider_is_there_after_a_restart()
    {
        using (var game = GameOnFolder.Start(folder, 1, SceneNames.Lobby))
        {
            Press(game.Host, Key.S);
            var track = RectOf(game.Host, Words.SettingsSound + " Slider");
            // One pixel in from the left edge lies short of the knob's first resting place, so the
            // loudness comes out as 0.
            game.Host.Input.FeedClick(new(track.x + 1f, track.center.Y));
            game.Host.Step();
            game.Quit();
        }
        using (var game = GameOnFolder.Start(folder, 2, SceneNames.Lobby))
        {
            // Music was not touched and still reads 80, which shows that the sound slider wrote
            // its own setting and not its neighbour's.
            Assert.Equal((0, 80), (PlayerSettings.SoundVolume.Read(game.Host), PlayerSettings.MusicVolume.Read(game.Host)));
        }
    }

    [Fact]
    public void The_slider_follows_a_drag_writes_when_released_and_steps_by_keys()
    {
        using var world = WithPanelOpen(SceneNames.Lobby);
        var sliderObject = Find(world.Host, Words.SettingsMusic + " Slider");
        var slider = sliderObject.GetRequired<UISlider>();
        var track = sliderObject.GetRequired<UIRect>().ScreenRect;
        // The knob's centre travels from half a knob inside the left end to half a knob inside the
        // right. With a track at 100, 220 wide, and a knob of 20, a fraction of 0.5 gives 100 + 10
        // + 0.5 * 200 = 210.
        float At(float fraction) => track.x + slider.knobSize / 2f + fraction * (track.width - slider.knobSize);
        // Taken after the panel is open, so the comparisons below count the saves made by the
        // slider alone.
        var saves = world.Prefs.Saves;

        world.Host.Input.FeedPress(new(At(0.5f), track.center.Y));
        world.Host.Step();
        // The slider shows 50 while the stored loudness is still 80: a drag changes what is seen,
        // and the write waits for the release.
        Assert.Equal((50, 80), (slider.Shown, PlayerSettings.MusicVolume.Read(world.Host)));
        world.Host.Input.MovePointer(new(At(0.93f), track.center.Y + 30f)); // off the track, still dragging
        world.Host.Steps(2);
        // 93 per cent shows as 90 because the slider moves in tens. Two steps pass here without a
        // save, so holding the pointer down costs no writes.
        Assert.Equal((90, 80, saves), (slider.Shown, PlayerSettings.MusicVolume.Read(world.Host), world.Prefs.Saves));
        // Far past the right end the value is held at 100, and the release out there still ends
        // the drag with one save.
        world.Host.Input.MovePointer(new(track.xMax + 200f, track.center.Y));
        world.Host.Input.FeedRelease(new(track.xMax + 200f, track.center.Y));
        world.Host.Step();
        Assert.Equal((100, 100, saves + 1), (slider.Shown, PlayerSettings.MusicVolume.Read(world.Host), world.Prefs.Saves));
        Assert.False(slider.Dragging);

        // The keyboard's focus steps it through IFocusAdjustable, writing each step at once.
        IFocusAdjustable keys = slider;
        Assert.False(keys.Adjust(+1)); // already at the top
        Assert.True(keys.Adjust(-1));
        Assert.True(keys.Adjust(-1));
        // Two steps of ten down from 100; the refused step up has left nothing behind to be
        // undone.
        Assert.Equal((80, 80), (slider.Shown, PlayerSettings.MusicVolume.Read(world.Host)));
        sliderObject.GetRequired<UIButton>().Press(); // Enter on the focused slider does not jump it to the pointer
        Assert.Equal(80, PlayerSettings.MusicVolume.Read(world.Host));
    }

    /// <summary>
    /// The expected volume is the switch times the loudness over 100: 1 and 30 give 0.3, while 0
    /// and 80 give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 80, 0f)] // off is off, whatever the loudness
    [InlineData(1, 80, 0.8f)]
    [InlineData(1, 30, 0.3f)]
    [InlineData(1, 0, 0f)]
    public void The_players_volumes_follow_the_switches_and_loudness_as_they_change(int on, int loudness, float volume)
    {
        using var world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(SceneNames.Lobby);
        world.Host.Step();

        // Written after the scene has loaded, so the players have to follow a change and not
        // merely read the settings when they start.
        PlayerSettings.Music.Write(world.Host, on);
        PlayerSettings.MusicVolume.Write(world.Host, loudness);
        PlayerSettings.Sound.Write(world.Host, on);
        PlayerSettings.SoundVolume.Write(world.Host, loudness);

        // Compared to three decimals, since the volume is a float worked out from a whole number.
        Assert.Equal(volume, Music.THIS.musicAudioSource.volume, 3);
        Assert.Equal(volume, FXSound.THIS.fxSound.volume, 3);
        world.Host.LoadScene(SceneNames.DropMachine); // the players carry the volumes into the next scene
        world.Host.Steps(3);
        Assert.Equal(volume, Music.THIS.musicAudioSource.volume, 3);
    }

    [Fact]
    public void Choosing_Spanish_changes_the_panels_words_and_the_window_title_at_once()
    {
        using var world = WithPanelOpen(SceneNames.ReelMachine);
        var title = Find(world.Host, "Settings Veil").FindChild("Panel")!.FindChild("Title")!.GetRequired<UIText>();
        // Held from before the change of language. The object's name is built from the Words
        // constant and keeps working as a handle, whatever text the choice shows.
        var fifteen = Find(world.Host, Words.SettingsRealityCheck + " 15").GetComponentInChildren<UIText>()!;
        // A frame is drawn before each comparison, so the words compared are those of a drawn
        // panel.
        world.Host.Render(new DrawList());
        Assert.Equal(("SETTINGS", "Reelhouse - Classic Reels"), (title.text, WindowTitle.Of(world.Host)));

        Click(world.Host, Words.SettingsLanguage + " 1");
        world.Host.Render(new DrawList());

        Assert.Equal(("AJUSTES", "15 min", "Reelhouse - Rodillos Clásicos"), (title.text, fifteen.text, WindowTitle.Of(world.Host)));
        Assert.Equal(GameLanguage.Spanish, GameText.For(world.Host).Language);
    }

    [Fact]
    public void In_a_machine_S_opens_the_panel_and_while_it_is_up_the_machine_takes_no_keys()
    {
        using var world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        world.Host.RunFor(1f);
        // Noted before any key is pressed, so that a stake taken by a stray spin would show as a
        // difference.
        var coins = world.Prefs.GetInt(DataManager.CoinsKey);

        Press(world.Host, Key.S);
        Assert.True(Panel(world.Host).IsOpen);
        Press(world.Host, Key.Space);
        Press(world.Host, Key.Escape);
        world.Host.RunFor(1f);

        Assert.False(Panel(world.Host).IsOpen);
        Assert.Equal(SceneNames.ReelMachine, world.Host.Scenes.Active.Name); // Escape closed the panel, not the machine
        Assert.Equal(coins, world.Prefs.GetInt(DataManager.CoinsKey)); // and Space did not spin
        Click(world.Host, "Settings");
        Assert.True(Panel(world.Host).IsOpen); // and its control on the cabinet opens it again
    }

    [Fact]
    public void While_Safer_play_is_on_the_spin_speed_stands_as_it_is()
    {
        using var world = WithPanelOpen(SceneNames.Lobby);

        // Safer play goes on first, then the fast speed is clicked and must not be taken. The same
        // click is repeated with Safer play off and works, which proves that the first one was
        // refused and had not simply missed the control.
        Click(world.Host, Words.SettingsSaferPlay + " Switch");
        Click(world.Host, Words.SettingsSpinSpeed + " 1");
        Assert.False(PlayerSettings.FastPlay.IsOn(world.Host));
        Click(world.Host, Words.SettingsSaferPlay + " Switch");
        Click(world.Host, Words.SettingsSpinSpeed + " 1");
        Assert.True(PlayerSettings.FastPlay.IsOn(world.Host));
    }

    [Fact]
    public void The_machines_FAST_pill_follows_a_speed_chosen_in_the_panel()
    {
        using var world = WithPanelOpen(SceneNames.DropMachine);
        var pill = world.Host.Scenes.FindComponent<Reelhouse.Drop.DropSlots>()!.speedLook;
        // Sprites are compared by reference: the pill swaps between two sprites it holds, and
        // starts on the normal one.
        Assert.Same(pill.normal, pill.renderer!.sprite);

        Click(world.Host, Words.SettingsSpinSpeed + " 1");
        Assert.Same(pill.fast, pill.renderer.sprite);
        Click(world.Host, Words.SettingsSaferPlay + " Switch");
        Assert.Same(pill.normal, pill.renderer.sprite); // Safer play keeps Normal
    }

    [Theory]
    [InlineData(SceneNames.Lobby)]
    [InlineData(SceneNames.ReelMachine)]
    [InlineData(SceneNames.DropMachine)]
    public void Every_setting_the_table_offers_has_its_row_in_each_scenes_panel(string scene)
    {
        using var world = WithPanelOpen(scene);
        var root = Panel(world.Host).root!;
        var rows = new List<Component>();
        // Hidden objects are included, so a row that is not showing when the panel opens is still
        // counted.
        root.GetComponentsInChildren(rows, includeHidden: true);
        // Each kind of row keeps its setting in its own field, and other components give null,
        // which OfType drops. A new kind of row needs an arm here, or its setting is reported as
        // missing.
        var shown = rows.Select(c => c switch
        {
            SettingSwitch s => s.setting,
            SettingChoice c2 => c2.setting,
            SettingSlider s2 => s2.setting,
            _ => null,
        }).OfType<Setting>().ToList();

        // Both sides are sorted by key, so the order of the rows on the panel is free to change.
        Assert.Equal(PlayerSettings.All.Where(s => s.Shown != SettingPlace.Hidden).OrderBy(s => s.Key), shown.Distinct().OrderBy(s => s.Key));
        // The comparison above ignores repeats: rows A, B, B would pass it as A, B, and fail here
        // as 3 against 2.
        Assert.Equal(shown.Count, shown.Distinct().Count()); // one row each
    }
}

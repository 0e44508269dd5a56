/*
 * Opens the settings panel in the start scene and works its music and sound switches. Each test
 * presses or toggles a switch, then checks that the stored preference, the sprite and the volume
 * of the audio source agree. The world starts with both settings off, and the recording audio
 * keeps the volume at which each clip started.
 */
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Options;
using Reelhouse.Panels;
using Reelhouse.Scenes;
using Reelhouse.Shell;

namespace Reelhouse.Tests.Shell;

public sealed class SettingsTests : IDisposable
{
    private readonly RecordingAudio audio = new();
    private readonly TestWorld world;

    public SettingsTests()
    {
        world = new TestWorld(GameScenes.Catalog(), audio: audio);
        world.Host.Scenes.LoadNow(GameScenes.StartScene);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    private SettingsPanel Panel => world.Host.Scenes.FindComponent<SettingsPanel>()!;

    /// <summary>
    /// Finds a switch by its object's name, hidden ones included. Single throws if the label
    /// matches none or more than one.
    /// </summary>
    private SettingSwitch Switch(string label)
    {
        var switches = new List<SettingSwitch>();
        Panel.root!.GetComponentsInChildren(switches, includeHidden: true);
        return switches.Single(s => s.SceneObject.Name == label + " Switch");
    }

    [Fact]
    public void The_panel_shows_the_stored_state_and_the_music_switch_stores_saves_and_sets_the_volume()
    {
        Panel.Open();
        world.Host.Step();
        var music = Switch(Words.SettingsMusic);
        Assert.Same(music.off, music.face!.sprite);
        Assert.Same(music.off, Switch(Words.SettingsSound).face!.sprite);
        var saves = world.Prefs.Saves;

        music.Toggle();
        // One toggle must save exactly once, hence the count taken just before it.
        Assert.Equal((1, saves + 1, 0.8f), (world.Prefs.GetInt(PlayerSettings.Music.Key), world.Prefs.Saves, Music.THIS.musicAudioSource.volume));
        Assert.Same(music.on, music.face.sprite);
        Assert.Equal(0f, FXSound.THIS.fxSound.volume); // the other switch is untouched

        music.Toggle();
        Assert.Equal((0, 0f), (world.Prefs.GetInt(PlayerSettings.Music.Key), Music.THIS.musicAudioSource.volume));
        Assert.Same(music.off, music.face.sprite);
    }

    [Fact]
    public void The_sound_switch_clicks_at_the_volume_before_the_toggle_and_changes_only_the_effects()
    {
        Panel.Open();
        world.Host.Step();
        var sound = Switch(Words.SettingsSound).GetComponent<UIButton>()!;

        sound.Press();
        sound.Press();

        // The click comes before the change: the first press sounds at 0 and turns effects on at
        // 0.8, the second sounds at 0.8 and turns them off.
        Assert.Equal([0f, 0.8f], audio.Started.Where(s => s.Clip == "ButtonClick").Select(s => s.Volume));
        Assert.Equal(0f, FXSound.THIS.fxSound.volume);
        Assert.Equal(0, world.Prefs.GetInt(PlayerSettings.Sound.Key));
        Assert.Equal(0f, Music.THIS.musicAudioSource.volume);
    }

    [Fact]
    public void A_stored_value_outside_the_range_reads_as_the_nearest_allowed_one_and_the_next_toggle_turns_it_over()
    {
        world.Prefs.SetInt(PlayerSettings.Sound.Key, 7);
        Panel.Open();
        world.Host.Step();
        var sound = Switch(Words.SettingsSound);
        Assert.Same(sound.on, sound.face!.sprite);

        // The stored 7 reads as 1, so turning it over writes 0.
        sound.Toggle();

        Assert.Equal(0, world.Prefs.GetInt(PlayerSettings.Sound.Key));
        Assert.Same(sound.off, sound.face.sprite);
    }
}

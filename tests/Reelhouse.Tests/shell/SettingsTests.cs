/*
 * Drives the lobby's settings panel through its click handlers and checks the three places a
 * switch reaches: the stored preference, the volume of the audio source and the button's picture.
 * The two switches must not affect each other.
 */
using Reelhouse.Host;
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

    /// <summary>
    /// The search includes hidden objects because the panel is found before a test activates it;
    /// activating it is what makes the buttons show the stored state.
    /// </summary>
    private Settings Panel => world.Host.Scenes.Active.Roots.Select(r => r.GetComponentInChildren<Settings>(includeHidden: true)).First(s => s is not null)!;

    private Sprite Look(bool on) => Panel.buttonClickSprite[on ? 1 : 0];

    [Fact]
    public void The_panel_shows_the_stored_state_and_the_music_switch_stores_saves_and_sets_the_volume()
    {
        var panel = Panel;
        panel.SceneObject.SetActive(true);
        Assert.Same(Look(false), panel.buttonMusicGame!.sprite);
        Assert.Same(Look(false), panel.buttonMusicBackground!.sprite);
        var saves = world.Prefs.Saves;

        panel.ButtonMusicClicked();
        // Exactly one more save is expected, so a toggle is written at once and not left for
        // later.
        Assert.Equal((1, saves + 1, 1f), (world.Prefs.GetInt(Music.MusicKey), world.Prefs.Saves, Music.THIS.musicAudioSource.volume));
        Assert.Same(Look(true), panel.buttonMusicGame.sprite);
        Assert.Equal(0f, FXSound.THIS.fxSound.volume); // the other switch is untouched

        panel.ButtonMusicClicked();
        Assert.Equal((0, 0f), (world.Prefs.GetInt(Music.MusicKey), Music.THIS.musicAudioSource.volume));
        Assert.Same(Look(false), panel.buttonMusicGame.sprite);
    }

    /// <summary>
    /// Despite its name, ButtonBackgroundMusicClicked switches the sound effects. The first click
    /// is heard at 0 because effects were still off, the second at 1 because they were still on.
    /// </summary>
    [Fact]
    public void The_sound_switch_clicks_at_the_volume_before_the_toggle_and_changes_only_the_effects()
    {
        var panel = Panel;
        panel.SceneObject.SetActive(true);

        panel.ButtonBackgroundMusicClicked();
        panel.ButtonBackgroundMusicClicked();

        Assert.Equal([0f, 1f], audio.Started.Where(s => s.Clip == "ButtonClick").Select(s => s.Volume));
        Assert.Equal(0f, FXSound.THIS.fxSound.volume);
        Assert.Equal(0, world.Prefs.GetInt(FXSound.SoundKey));
        Assert.Equal(0f, Music.THIS.musicAudioSource.volume);
    }

    [Fact]
    public void A_stored_value_other_than_1_counts_as_off_and_the_next_toggle_stores_1()
    {
        // If any non-zero value counted as on, 7 would show as on and the toggle would store 0. It
        // shows as off, so the toggle stores 1.
        world.Prefs.SetInt(FXSound.SoundKey, 7);
        var panel = Panel;
        panel.SceneObject.SetActive(true);
        Assert.Same(Look(false), panel.buttonMusicBackground!.sprite);

        panel.ButtonBackgroundMusicClicked();

        Assert.Equal(1, world.Prefs.GetInt(FXSound.SoundKey));
        Assert.Same(Look(true), panel.buttonMusicBackground.sprite);
    }
}

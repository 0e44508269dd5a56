/*
 * Checks how the music and effects players start and how they outlive their scene. A two-scene
 * catalog stands in for the game: one scene creates both players, the other creates neither, so
 * going away and back makes second copies. The tests reach the live players through the static
 * THIS references, which must go on naming the first pair.
 */
using Reelhouse.Host;
using Reelhouse.Shell;

namespace Reelhouse.Tests.Shell;

public class AudioPlayerTests
{
    private static readonly SceneCatalog Scenes = new SceneCatalog()
        .Add("Players", scene =>
        {
            var music = scene.Create("Music");
            music.Add(new SoundSource());
            music.Add(new Music());
            var fx = scene.Create("FXSound");
            fx.Add(new SoundSource());
            fx.Add(new FXSound());
        })
        .Add("Other", scene => scene.Create("Nothing"));

    /// <summary>
    /// An absent switch is left unwritten, which is not the same as storing 0, though both give
    /// silence. A stored 2 gives 0.8, the same as 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0f, 0f)] // a first run: both silent
    [InlineData(1, 0, 0.8f, 0f)] // on, at the loudness a first run has
    [InlineData(0, 1, 0f, 0.8f)]
    [InlineData(2, 1, 0.8f, 0.8f)] // a stored value past "on" reads as on
    public void The_players_take_their_volume_from_the_stored_switches(int? musicSwitch, int? soundSwitch, float musicVolume, float soundVolume)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        if (musicSwitch is { } m)
        {
            prefs.SetInt(Reelhouse.Options.PlayerSettings.Music.Key, m);
        }
        if (soundSwitch is { } s)
        {
            prefs.SetInt(Reelhouse.Options.PlayerSettings.Sound.Key, s);
        }
        // The switches are stored before the scene loads, and the volumes are read with no frame
        // run in between.
        using var world = new TestWorld(Scenes, prefs);
        world.Host.Scenes.LoadNow("Players");

        Assert.Equal(musicVolume, Music.THIS.musicAudioSource.volume);
        Assert.Equal(soundVolume, FXSound.THIS.fxSound.volume);
    }

    [Fact]
    public void Copies_in_a_reloaded_scene_remove_themselves_and_the_live_players_keep_their_sources()
    {
        using var world = new TestWorld(Scenes);
        world.Host.Scenes.LoadNow("Players");
        var music = Music.THIS;
        var source = music.musicAudioSource;
        // Differs from the 0 of a first run, so a copy that applied the stored switches to the
        // live source would be noticed.
        source.volume = 1f;

        world.Host.LoadScene("Other");
        world.Host.Step();
        world.Host.LoadScene("Players");
        world.Host.Steps(2);

        Assert.Same(music, Music.THIS);
        Assert.Same(source, Music.THIS.musicAudioSource);
        Assert.Equal(1f, source.volume);
        // The two are the first Music and FXSound; a copy that stayed would raise the count or
        // show among the scene's roots.
        Assert.Equal(2, world.Host.Scenes.Persistent.Count);
        Assert.DoesNotContain(world.Host.Scenes.Active.Roots, r => r.Name is "Music" or "FXSound");
    }
}

using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Shell;

/// <summary>
/// The music player: one for the whole run, reached through <see cref="THIS"/>. Its volume follows
/// the Music switch and the music loudness; the music keeps playing while switched off.
/// </summary>
public class Music : Component
{
    private static readonly PerHost<Music?> live = new();

    public static Music THIS => live.Value!;

    public SoundSource musicAudioSource = null!;

    /// <summary>0: the main theme; 1: a second track no code plays; 2: the bonus theme.</summary>
    public List<AudioClip> music = new();

    protected override void Init() => musicAudioSource = AudioPlayerElection.Elect(this, ref live.For(Host), PlayerSettings.Music, PlayerSettings.MusicVolume);

    /// <summary>Starts track <paramref name="track"/> of the list from its beginning, looping (a machine's theme).</summary>
    public void PlayLooping(int track)
    {
        stungTrack = null;
        musicAudioSource.Stop();
        musicAudioSource.loop = true;
        musicAudioSource.clip = music[track];
        musicAudioSource.Play();
    }

    private AudioClip? stungTrack;

    /// <summary>A short piece of music in place of the theme (a big win's sting); <see cref="EndSting"/> brings the theme back.</summary>
    public void PlaySting(AudioClip? sting)
    {
        if (sting is null)
        {
            return;
        }
        stungTrack ??= musicAudioSource.clip;
        musicAudioSource.Stop();
        musicAudioSource.loop = false;
        musicAudioSource.clip = sting;
        musicAudioSource.Play();
    }

    /// <summary>The theme the sting stood in for plays again from its start.</summary>
    public void EndSting()
    {
        if (stungTrack is not { } theme)
        {
            return;
        }
        stungTrack = null;
        musicAudioSource.Stop();
        musicAudioSource.loop = true;
        musicAudioSource.clip = theme;
        musicAudioSource.Play();
    }
}

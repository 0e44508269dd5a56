using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// The music player: one for the whole run, reached through <see cref="THIS"/>. Its volume is the
/// stored "Music" switch (1 on, 0 off); the music keeps playing while switched off.
/// </summary>
public class Music : Component
{
    public const string MusicKey = "Music";

    private static Music? live;

    public static Music THIS => live!;

    public SoundSource musicAudioSource = null!;

    /// <summary>0: the main theme; 1: a second track no code plays; 2: the bonus theme.</summary>
    public List<AudioClip> music = new();

    protected override void Init() => musicAudioSource = AudioPlayerElection.Elect(this, ref live, MusicKey);

    /// <summary>Starts track <paramref name="track"/> of the list from its beginning, looping (a machine's theme).</summary>
    public void PlayLooping(int track)
    {
        musicAudioSource.Stop();
        musicAudioSource.loop = true;
        musicAudioSource.clip = music[track];
        musicAudioSource.Play();
    }
}

namespace Reelhouse.Host;

/// <summary>
/// The host's side of sound: starts and stops voices on the backend and applies the game-wide
/// mute (the player's mute key, the --mute option, and muting while the window is unfocused).
/// </summary>
public sealed class AudioMixer
{
    private readonly GameHost host;
    private readonly IAudioOutput output;

    internal AudioMixer(GameHost host, IAudioOutput output)
    {
        this.host = host;
        this.output = output;
    }

    public bool Available => output.Available;

    /// <summary>The player's mute (key M, the machines' sound button, or --mute).</summary>
    public bool Muted { get; set; }

    /// <summary>The player's mute switched over, as M and the sound button do.</summary>
    public void ToggleMute()
    {
        Muted = !Muted;
        host.Log.Info(Muted ? "Sound muted." : "Sound unmuted.");
    }

    /// <summary>Set by the backend while the window has lost focus and muting then is wanted.</summary>
    public bool MutedForFocus { get; set; }

    public float MasterVolume => Muted || MutedForFocus ? 0f : 1f;

    internal int Start(AudioClip clip, bool loop, float volume) => output.Start(clip, loop, volume * MasterVolume);

    internal void Stop(int voice) => output.Stop(voice);

    internal void SetVolume(int voice, float volume) => output.SetVolume(voice, volume);

    /// <summary>Once per drawn frame: every source's volume, then the backend's own upkeep.</summary>
    internal void Update()
    {
        var master = MasterVolume;
        var live = host.Lifecycle.LiveComponents;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is SoundSource source && !source.Removed)
            {
                source.SyncVolume(master);
            }
        }
        output.Update();
    }
}

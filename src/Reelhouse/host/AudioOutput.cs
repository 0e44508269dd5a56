namespace Reelhouse.Host;

/// <summary>
/// What the backend plays sound through. Voices are handles the host keeps per sound source; the
/// host tells each voice its volume every frame, already scaled by the game's mute state.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when there is no audio device: everything runs, silently.</summary>
    bool Available { get; }

    /// <summary>Starts a clip from its beginning and returns its voice.</summary>
    int Start(AudioClip clip, bool loop, float volume);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    /// <summary>Called once per drawn frame, to keep streamed music fed.</summary>
    void Update();
}

/// <summary>No sound at all: headless runs, tests, and machines without an audio device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int next;

    public bool Available => false;

    public int Start(AudioClip clip, bool loop, float volume) => ++next;

    public void SetVolume(int voice, float volume) { }

    public void Stop(int voice) { }

    public void Update() { }
}

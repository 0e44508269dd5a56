using Reelhouse.Host;

namespace Reelhouse.Tests;

/// <summary>Writes down every voice started, with the volume it started at.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    public List<(string Clip, bool Loop, float Volume)> Started { get; } = new();

    public bool Available => true;

    public int Start(AudioClip clip, bool loop, float volume)
    {
        Started.Add((clip.name, loop, volume));
        return Started.Count;
    }

    public void SetVolume(int voice, float volume) { }

    public void Stop(int voice) { }

    public void Update() { }
}

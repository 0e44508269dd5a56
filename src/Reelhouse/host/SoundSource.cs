namespace Reelhouse.Host;

public enum RolloffMode
{
    Logarithmic,
    Linear,
}

/// <summary>
/// Plays a clip (looping or not) and one-shots on its object. Stop also cuts its one-shots.
/// Whether it is playing is tracked on game time from the clip's length, so headless runs know
/// it as the window does. Spatial settings are kept and have no audible effect in this 2D game.
/// </summary>
public sealed class SoundSource : Component
{
    private readonly List<(int Voice, double EndsAt)> oneShots = new(16);
    private int voice;
    private double startedAt;
    private bool playing;

    public AudioClip? clip;

    public float volume = 1f;

    public bool loop;

    public bool playOnStart;

    /// <summary>0: 2D, 1: fully 3D. Kept for authored data; no audible effect here.</summary>
    public float spatialBlend;

    public RolloffMode rolloffMode = RolloffMode.Logarithmic;

    public float minDistance = 1f;

    public float maxDistance = 500f;

    public bool isPlaying => playing && clip is not null && (loop || Host.Clock.Time - startedAt < clip.length);

    /// <summary>Seconds into the clip.</summary>
    public float time => !playing || clip is null ? 0f : loop && clip.length > 0 ? (float)((Host.Clock.Time - startedAt) % clip.length) : (float)Math.Min(clip.length, Host.Clock.Time - startedAt);

    /// <summary>One-shots that are still sounding.</summary>
    public int oneShotCount
    {
        get
        {
            var now = Host.Clock.Time;
            var sounding = 0;
            foreach (var (_, endsAt) in oneShots)
            {
                sounding += endsAt > now ? 1 : 0;
            }
            return sounding;
        }
    }

    /// <summary>The last clip played as a one-shot, for tests and the debug overlay.</summary>
    public AudioClip? lastOneShot { get; private set; }

    public int oneShotsPlayed { get; private set; }

    protected override void Begin()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    /// <summary>Starts the clip from its beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        StopMain();
        if (clip is null)
        {
            return;
        }
        voice = Host.Audio.Start(clip, loop, volume);
        startedAt = Host.Clock.Time;
        playing = true;
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (shot, _) in oneShots)
        {
            Host.Audio.Stop(shot);
        }
        oneShots.Clear();
    }

    /// <summary>Plays a clip once on top of whatever plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null)
        {
            return;
        }
        var now = Host.Clock.Time;
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].EndsAt <= now)
            {
                oneShots.RemoveAt(i);
            }
        }
        oneShots.Add((Host.Audio.Start(shot, false, volume * volumeScale), now + shot.length));
        lastOneShot = shot;
        oneShotsPlayed++;
    }

    private void StopMain()
    {
        if (voice != 0)
        {
            Host.Audio.Stop(voice);
            voice = 0;
        }
        playing = false;
    }

    /// <summary>Tells the backend this source's volume for the frame.</summary>
    internal void SyncVolume(float masterVolume)
    {
        var effective = volume * masterVolume;
        if (voice != 0)
        {
            Host.Audio.SetVolume(voice, effective);
        }
        for (var i = 0; i < oneShots.Count; i++)
        {
            Host.Audio.SetVolume(oneShots[i].Voice, effective);
        }
    }

    protected override void Destroyed() => Stop();

    protected override void Cloned()
    {
        voice = 0;
        playing = false;
    }
}

/*
 * Plays the host's audio clips through raylib and hands out a numeric id for each start, which
 * callers later use to change the volume or stop. Open must run first, since Available stays false
 * until then and Start only counts ids. The voices map ties each id to a music stream of its own
 * or to a shared alias of a loaded sound. Update has to be called steadily: it refills the
 * streams, restarts looping short sounds and forgets voices that have ended.
 */
using Raylib_cs;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// Sound through raylib's audio device. Long clips (music) stream; short ones load once and play
/// through a few aliases so the same effect can overlap itself. Without an audio device every
/// call does nothing, after one log line.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const float StreamLongerThan = 6f;
    private const int AliasesPerSound = 6;

    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private readonly List<SoundSlot> sounds = new();
    private int nextVoice;

    /// <summary>Opens the audio device; it needs no window, so it can run while the window opens.</summary>
    public void Open(GameLog log)
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available)
        {
            log.Warn("No audio device; the game runs silently.");
        }
    }

    public bool Available { get; private set; }

    public int Start(AudioClip clip, bool loop, float volume)
    {
        // Ids start at 1 and are used up even with no device. Such an id never enters voices, so
        // SetVolume and Stop simply find nothing for it.
        var id = ++nextVoice;
        if (!Available)
        {
            return id;
        }
        Voice voice;
        // A clip of exactly 6 is still loaded whole; only a longer one streams.
        if (clip.length > StreamLongerThan)
        {
            var music = Raylib.LoadMusicStream(clip.Path);
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            voice = new Voice { Music = music, IsMusic = true, Loop = loop, Volume = volume };
        }
        else
        {
            var slot = SlotOf(clip);
            var sound = slot.Aliases[slot.Next];
            // Takes the aliases in turn, 0 to 5 and then 0 again, so the seventh start of a clip
            // plays on the first alias once more.
            slot.Next = (slot.Next + 1) % slot.Aliases.Length;
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
            voice = new Voice { Sound = sound, Loop = loop, Volume = volume };
        }
        voices[id] = voice;
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Volume == volume)
        {
            return;
        }
        v.Volume = volume;
        // Voice is a struct, so v is a copy and the new volume must be written back, or the
        // equality test above would compare with the old one.
        voices[voice] = v;
        if (v.IsMusic)
        {
            Raylib.SetMusicVolume(v.Music, volume);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, volume);
        }
    }

    public void Stop(int voice)
    {
        // An id already stopped, or dropped by Update when its clip ended, is ignored.
        if (!voices.Remove(voice, out var v))
        {
            return;
        }
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            // A stream belongs to its voice and goes with it; a short sound's alias stays loaded
            // in its slot for the next start.
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
        }
    }

    public void Update()
    {
        if (!Available)
        {
            return;
        }
        foreach (var (id, v) in voices)
        {
            if (v.IsMusic)
            {
                Raylib.UpdateMusicStream(v.Music);
                // raylib repeats a looping stream itself through its Looping flag, so only a
                // stream that does not loop can finish here.
                if (!v.Loop && !Raylib.IsMusicStreamPlaying(v.Music))
                {
                    finished.Add(id);
                }
            }
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop)
                {
                    // Short sounds have no loop flag, so the repeat begins at the first Update
                    // that finds the sound silent.
                    Raylib.PlaySound(v.Sound);
                }
                else
                {
                    finished.Add(id);
                }
            }
        }
        foreach (var id in finished)
        {
            if (voices.Remove(id, out var v) && v.IsMusic)
            {
                Raylib.UnloadMusicStream(v.Music);
            }
        }
        finished.Clear();
    }

    private SoundSlot SlotOf(AudioClip clip)
    {
        // A negative BackendSlot means not loaded yet; otherwise it is the clip's index in sounds,
        // so entries there must keep their positions.
        if (clip.BackendSlot < 0)
        {
            var sound = Raylib.LoadSound(clip.Path);
            var aliases = new Sound[AliasesPerSound];
            aliases[0] = sound;
            for (var i = 1; i < aliases.Length; i++)
            {
                aliases[i] = Raylib.LoadSoundAlias(sound);
            }
            clip.BackendSlot = sounds.Count;
            sounds.Add(new SoundSlot { Aliases = aliases });
        }
        return sounds[clip.BackendSlot];
    }

    public void Dispose()
    {
        if (!Available)
        {
            return;
        }
        // Stop removes from voices, so the loop walks a copy of the keys.
        foreach (var id in voices.Keys.ToArray())
        {
            Stop(id);
        }
        foreach (var slot in sounds)
        {
            // Aliases share the sample data of the sound at index 0, so they are unloaded before
            // it.
            for (var i = 1; i < slot.Aliases.Length; i++)
            {
                Raylib.UnloadSoundAlias(slot.Aliases[i]);
            }
            Raylib.UnloadSound(slot.Aliases[0]);
        }
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// IsMusic says which of Sound and Music is set; the other keeps its default value.
    /// </summary>
    private struct Voice
    {
        public Sound Sound;
        public Music Music;
        public bool IsMusic;
        public bool Loop;
        public float Volume;
    }

    private sealed class SoundSlot
    {
        public Sound[] Aliases = [];
        public int Next;
    }
}

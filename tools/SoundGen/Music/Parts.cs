using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>Renders one note: frequency, held seconds, velocity.</summary>
public delegate double[] Instrument(double freq, double seconds, double velocity);

/// <summary>Ways of writing a part onto an arrangement.</summary>
public static class Parts
{
    /// <summary>
    /// A written melody. Tiny random timing and velocity drift keeps the line from sounding
    /// machine-gunned; downbeats get a touch of accent.
    /// </summary>
    public static void Melody(this Arrangement song, Stem stem, string text, Instrument voice, Rng rng, double legato = 0.92)
    {
        var notes = Notation.Melody(text, out double totalBeats);
        if (Math.Abs(totalBeats - song.TotalBeats) > 1e-9)
        {
            // A miscounted bar would shift everything after it and break the loop.
            throw new InvalidOperationException($"Melody for {stem.Name} lasts {totalBeats} beats, the song {song.TotalBeats}.");
        }
        foreach (var note in notes)
        {
            double accent = note.Beat % 1 == 0 ? 1.0 : 0.88;
            double seconds = song.Duration(note.Beat, note.Beats) * legato;
            var sound = voice(Note.Freq(note.Midi), seconds, accent * rng.Range(0.85, 1.0));
            song.Play(stem, note.Beat, sound, 1, rng.Range(-0.004, 0.004));
        }
    }

    /// <summary>
    /// A drum line. The pattern repeats every bar, or every n bars when it is n bars long;
    /// onBars picks which bars it plays in.
    /// </summary>
    public static void Steps(this Arrangement song, Stem stem, string pattern, Func<double, double[]> hit, Func<int, bool>? onBars = null)
    {
        foreach (var (beat, h) in Hits(song, pattern, onBars))
        {
            song.Play(stem, beat, hit(Notation.Velocity(h.Symbol)));
        }
    }

    /// <summary>Chord hits: each voices whatever chord is sounding at that moment.</summary>
    public static void Comp(this Arrangement song, Stem stem, string rhythm, int lowestNote, Instrument voice, Rng rng, Func<int, bool>? onBars = null)
    {
        foreach (var (beat, h) in Hits(song, rhythm, onBars))
        {
            double seconds = song.Duration(beat, h.Steps / 4.0) * 0.9;
            foreach (int midi in song.ChordAt(beat).Voicing(lowestNote))
            {
                var sound = voice(Note.Freq(midi), seconds, Notation.Velocity(h.Symbol) * rng.Range(0.85, 1.0));
                song.Play(stem, beat, sound, 1, rng.Range(0, 0.006));
            }
        }
    }

    /// <summary>
    /// A line spelled in chord degrees (R 3 5 7 O, see <see cref="Chord.Degree"/>), for bass lines
    /// and arpeggios; A is a chromatic approach from a semitone below the next note's chord root.
    /// </summary>
    public static void ChordLine(this Arrangement song, Stem stem, string pattern, int lowestNote, Instrument voice, Rng rng, double legato = 0.9, Func<int, bool>? onBars = null)
    {
        foreach (var (beat, h) in Hits(song, pattern, onBars))
        {
            double beats = h.Steps / 4.0;
            int midi = h.Symbol == 'A'
                ? song.ChordAt(beat + beats).Degree('R', lowestNote) - 1
                : song.ChordAt(beat).Degree(h.Symbol, lowestNote);
            double accent = beat % 1 == 0 ? 1.0 : 0.85;
            var sound = voice(Note.Freq(midi), song.Duration(beat, beats) * legato, accent * rng.Range(0.88, 1.0));
            song.Play(stem, beat, sound);
        }
    }

    /// <summary>Held chords: one voicing per chord in the chart.</summary>
    public static void Sustain(this Arrangement song, Stem stem, int lowestNote, Instrument voice, double velocity)
    {
        foreach (var span in song.Chords)
        {
            double seconds = song.Duration(span.Beat, span.Beats);
            foreach (int midi in span.Chord.Voicing(lowestNote))
            {
                song.Play(stem, span.Beat, voice(Note.Freq(midi), seconds, velocity));
            }
        }
    }

    private static IEnumerable<(double beat, Hit hit)> Hits(Arrangement song, string pattern, Func<int, bool>? onBars)
    {
        var hits = Notation.Steps(pattern, out int length);
        int barsPerCycle = Math.Max(1, length / Notation.StepsPerBar);
        for (int start = 0; start < song.Bars; start += barsPerCycle)
        {
            foreach (var h in hits)
            {
                int bar = start + h.Step / Notation.StepsPerBar;
                if (bar < song.Bars && (onBars is null || onBars(bar)))
                {
                    yield return (start * Arrangement.BeatsPerBar + h.Step / 4.0, h);
                }
            }
        }
    }
}

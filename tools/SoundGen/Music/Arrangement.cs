using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>One mixer channel: its own buffer, level and effect sends.</summary>
public sealed class Stem(string name, double levelDb, double reverbSend, double echoSend, int length)
{
    public string Name { get; } = name;

    /// <summary>RMS the stem is balanced to before mixing; balancing by RMS keeps the mix stable while voices are tweaked.</summary>
    public double LevelDb { get; } = levelDb;

    public double ReverbSend { get; } = reverbSend;

    public double EchoSend { get; } = echoSend;

    public double[] Buffer { get; } = new double[length];
}

public readonly record struct ChordSpan(double Beat, double Beats, Chord Chord);

/// <summary>
/// A looping song: a tempo, a chord chart and a set of stems. Everything placed on it wraps at
/// the loop length, and the effects are rendered around the loop point, so the file loops seamlessly.
/// </summary>
public sealed class Arrangement
{
    public const int BeatsPerBar = 4;

    private readonly List<Stem> _stems = [];
    private readonly double _swing;

    /// <param name="chart">Bars separated by '|'; a bar holding two symbols splits evenly between them.</param>
    /// <param name="swing">Where an off-beat eighth lands within its beat: 0.5 straight, about 0.64 swung.</param>
    public Arrangement(double bpm, string chart, double swing = 0.5)
    {
        Bpm = bpm;
        _swing = swing;
        var bars = chart.Split('|', StringSplitOptions.TrimEntries);
        Bars = bars.Length;
        var spans = new List<ChordSpan>();
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var symbols = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double share = (double)BeatsPerBar / symbols.Length;
            for (int k = 0; k < symbols.Length; k++)
            {
                spans.Add(new ChordSpan(bar * BeatsPerBar + k * share, share, Chord.Parse(symbols[k])));
            }
        }
        Chords = spans;
        Length = (int)Math.Round(TotalBeats * SecondsPerBeat * Audio.Rate);
    }

    public double Bpm { get; }

    public int Bars { get; }

    public int TotalBeats => Bars * BeatsPerBar;

    public double SecondsPerBeat => 60 / Bpm;

    /// <summary>Loop length in samples.</summary>
    public int Length { get; }

    public IReadOnlyList<ChordSpan> Chords { get; }

    public Stem Stem(string name, double levelDb, double reverb = 0, double echo = 0)
    {
        var stem = new Stem(name, levelDb, reverb, echo, Length);
        _stems.Add(stem);
        return stem;
    }

    public double SecondsAt(double beat)
    {
        double whole = Math.Floor(beat);
        double f = beat - whole;
        double swung = f < 0.5 ? f / 0.5 * _swing : _swing + (f - 0.5) / 0.5 * (1 - _swing);
        return (whole + swung) * SecondsPerBeat;
    }

    public double Duration(double beat, double beats) => SecondsAt(beat + beats) - SecondsAt(beat);

    public Chord ChordAt(double beat)
    {
        double b = (beat % TotalBeats + TotalBeats) % TotalBeats;
        return Chords.Last(span => span.Beat <= b + 1e-9).Chord;
    }

    public void Play(Stem stem, double beat, double[] sound, double gain = 1, double nudgeSeconds = 0) =>
        Audio.MixWrapped(stem.Buffer, sound, (int)Math.Round((SecondsAt(beat) + nudgeSeconds) * Audio.Rate), gain);

    /// <summary>
    /// Balances the stems, runs the echo and reverb buses around the loop and sums them.
    /// </summary>
    /// <param name="echoBeats">Echo time in beats; 0.75 is the dotted eighth that sits nicely behind a melody.</param>
    public double[] Mix(double roomSize, double reverbLevel, double echoBeats = 0.75, double echoFeedback = 0.3)
    {
        var dry = new double[Length];
        var reverbBus = new double[Length];
        var echoBus = new double[Length];
        foreach (var stem in _stems)
        {
            double rms = Audio.Rms(stem.Buffer);
            if (rms == 0)
            {
                continue;
            }
            double gain = Audio.DbToGain(stem.LevelDb) / rms;
            Audio.Mix(dry, stem.Buffer, 0, gain);
            Audio.Mix(reverbBus, stem.Buffer, 0, gain * stem.ReverbSend);
            Audio.Mix(echoBus, stem.Buffer, 0, gain * stem.EchoSend);
        }
        int echoSamples = (int)Math.Round(echoBeats * SecondsPerBeat * Audio.Rate);
        var echoes = Audio.Circular(echoBus, x => Echo.Apply(x, echoSamples, echoFeedback, 3000));
        Audio.Mix(dry, echoes);
        Audio.Mix(reverbBus, echoes, 0, 0.3);
        var wet = Audio.Circular(reverbBus, x => Reverb.Apply(x, roomSize));
        Audio.Mix(dry, wet, 0, reverbLevel);
        return dry;
    }
}

using SoundGen.Dsp;

namespace SoundGen.Synth;

/// <summary>
/// Pitched instruments shared by the music and the jingles. Each call renders one note of the
/// given held length, including its release tail.
/// </summary>
public static class Voices
{
    private const double TwoPi = 2 * Math.PI;

    /// <summary>
    /// Detuned saw stack behind a filter that snaps open on the attack; that bright "blat" and
    /// the slightly flat onset are what make it read as brass.
    /// </summary>
    public static double[] Brass(double freq, double seconds, double velocity = 1, double brightness = 1)
    {
        const double release = 0.16;
        var saws = new[] { new Oscillator(Wave.Saw, 0.0), new Oscillator(Wave.Saw, 0.37), new Oscillator(Wave.Saw, 0.71) };
        double[] detune = [1.0, Audio.Cents(6), Audio.Cents(-7)];
        var filter = new Svf();
        return Audio.Render(seconds + release, t =>
        {
            double bend = Audio.Cents(-30 * Math.Exp(-t / 0.03));
            double vibrato = Audio.Cents(10 * Envelope.Ramp(t, 0.25, 0.55, 0, 1) * Math.Sin(TwoPi * 5.2 * t));
            double f = freq * bend * vibrato;
            double s = 0;
            for (int k = 0; k < saws.Length; k++)
            {
                s += saws[k].Next(f * detune[k]);
            }
            double amp = Envelope.Adsr(t, 0.025, 0.18, 0.78, release, seconds);
            double open = Envelope.Adsr(t, 0.035, 0.22, 0.55, release, seconds);
            double cutoff = freq * 1.3 + (400 + freq * brightness * (2.5 + 4 * velocity)) * open;
            return filter.Lowpass(s / 3, cutoff, 0.8) * amp * velocity;
        });
    }

    /// <summary>
    /// Two-operator FM electric piano: the bark of the struck tine lives in the first few hundred
    /// milliseconds, then the note settles to a mellow, nearly pure tone.
    /// </summary>
    public static double[] ElectricPiano(double freq, double seconds, double velocity = 0.8)
    {
        const double release = 0.25;
        double ring = 1.3 * Math.Sqrt(262 / freq);
        return Audio.Render(seconds + release, t =>
        {
            double w = TwoPi * freq * t;
            double index = (0.4 + 1.4 * velocity) * Math.Exp(-t / 0.25) + 0.2;
            double body = Math.Sin(w + index * Math.Sin(w));
            double tine = Math.Sin(w + 1.2 * velocity * Math.Exp(-t / 0.02) * Math.Sin(14 * w)) * Math.Exp(-t / 0.06);
            double amp = Math.Exp(-t / ring) * Envelope.Adsr(t, 0.002, 1, 1, release, seconds);
            return (0.8 * body + 0.25 * tine) * amp * velocity;
        });
    }

    /// <summary>Tuned bar (1 : 4 : 10) with the motor tremolo that gives the vibraphone its shimmer.</summary>
    public static double[] Vibraphone(double freq, double seconds, double velocity = 0.8)
    {
        double ring = Math.Clamp(2.0 * Math.Sqrt(440 / freq), 0.8, 3.0);
        return Audio.Render(seconds + 0.5, t =>
        {
            double w = TwoPi * freq * t;
            double tone = Math.Sin(w) * Math.Exp(-t / ring)
                + 0.3 * Math.Sin(4 * w) * Math.Exp(-t / (ring * 0.15))
                + 0.1 * Math.Sin(9.94 * w) * Math.Exp(-t / 0.04);
            double tremolo = 1 - 0.22 * (0.5 + 0.5 * Math.Sin(TwoPi * 5.6 * t));
            double damper = t < seconds ? 1 : Math.Exp(-(t - seconds) / 0.1);
            return tone * tremolo * damper * Math.Min(1, t / 0.001) * velocity;
        });
    }

    /// <summary>Saw and narrow pulse lead with a sub octave for body and vibrato on held notes.</summary>
    public static double[] Lead(double freq, double seconds, double velocity = 0.9)
    {
        const double release = 0.12;
        var saw = new Oscillator(Wave.Saw, 0.1);
        var pulse = new Oscillator(Wave.Square, 0.6, 0.32);
        var sub = new Oscillator(Wave.Sine);
        double pulseDetune = Audio.Cents(5);
        var filter = new Svf();
        return Audio.Render(seconds + release, t =>
        {
            double f = freq * Audio.Cents(9 * Envelope.Ramp(t, 0.2, 0.5, 0, 1) * Math.Sin(TwoPi * 5.5 * t));
            double s = 0.55 * saw.Next(f) + 0.35 * pulse.Next(f * pulseDetune) + 0.35 * sub.Next(f / 2);
            double cutoff = 700 + freq * 2.2 + 2200 * Math.Exp(-t / 0.12) * velocity;
            double amp = Envelope.Adsr(t, 0.012, 0.25, 0.72, release, seconds);
            return filter.Lowpass(s, cutoff, 1.1) * amp * velocity;
        });
    }

    /// <summary>Saw plus sine through a plucked filter envelope, lightly saturated to stay audible on small speakers.</summary>
    public static double[] SynthBass(double freq, double seconds, double velocity = 0.9, double brightness = 1)
    {
        const double release = 0.04;
        var saw = new Oscillator(Wave.Saw);
        var sine = new Oscillator(Wave.Sine);
        var filter = new Svf();
        return Audio.Render(seconds + release, t =>
        {
            double s = 0.55 * saw.Next(freq) + 0.7 * sine.Next(freq);
            double cutoff = freq * 2 + brightness * 1100 * Math.Exp(-t / 0.07) * velocity;
            double amp = Envelope.Adsr(t, 0.003, 0.3, 0.65, release, seconds);
            return Math.Tanh(1.8 * filter.Lowpass(s, cutoff, 1.3) * amp) * velocity;
        });
    }

    private static readonly double[] UprightLevels = [1.0, 0.5, 0.3, 0.16, 0.09, 0.05];

    /// <summary>
    /// Plucked upright bass: a few harmonics, the upper ones dying first, which is most of what
    /// separates a finger pluck from an organ note.
    /// </summary>
    public static double[] UprightBass(double freq, double seconds, double velocity = 0.85)
    {
        const double release = 0.07;
        return Audio.Render(seconds + release, t =>
        {
            double w = TwoPi * freq * t;
            double s = 0;
            for (int h = 1; h <= UprightLevels.Length; h++)
            {
                s += Math.Sin(h * w) * UprightLevels[h - 1] * Math.Exp(-t * (0.9 + 2.2 * (h - 1)));
            }
            return s * Envelope.Adsr(t, 0.004, 1, 1, release, seconds) * velocity;
        });
    }

    /// <summary>Short detuned-saw pluck for driving ostinatos; the filter closes within a sixteenth.</summary>
    public static double[] Pluck(double freq, double seconds, double velocity = 0.8)
    {
        const double release = 0.05;
        var a = new Oscillator(Wave.Saw, 0.2);
        var b = new Oscillator(Wave.Saw, 0.8);
        double down = Audio.Cents(-5);
        double up = Audio.Cents(5);
        var filter = new Svf();
        return Audio.Render(seconds + release, t =>
        {
            double s = 0.5 * (a.Next(freq * down) + b.Next(freq * up));
            double cutoff = freq * 1.2 + 3200 * Math.Exp(-t / 0.07) * velocity;
            double amp = Math.Exp(-t / 0.18) * Envelope.Adsr(t, 0.002, 1, 1, release, seconds);
            return filter.Lowpass(s, cutoff, 1.0) * amp * velocity;
        });
    }

    /// <summary>Slow, soft ensemble of four detuned saws to glue the harmony together.</summary>
    public static double[] Pad(double freq, double seconds, double velocity = 0.6)
    {
        const double release = 0.6;
        double[] detune = [Audio.Cents(-11), Audio.Cents(-4), Audio.Cents(3), Audio.Cents(10)];
        var saws = new[] { new Oscillator(Wave.Saw, 0.13), new Oscillator(Wave.Saw, 0.41), new Oscillator(Wave.Saw, 0.67), new Oscillator(Wave.Saw, 0.89) };
        var filter = new Svf();
        return Audio.Render(seconds + release, t =>
        {
            double s = 0;
            for (int k = 0; k < saws.Length; k++)
            {
                s += saws[k].Next(freq * detune[k]);
            }
            double cutoff = 600 + 900 * Envelope.Adsr(t, 0.4, 0.8, 0.7, release, seconds);
            return filter.Lowpass(s / 4, cutoff, 0.7) * Envelope.Adsr(t, 0.3, 1.0, 0.85, release, seconds) * velocity;
        });
    }

    /// <summary>
    /// FM bell: a non-integer modulator ratio puts the partials off the harmonic series, which is
    /// what reads as struck metal. The index is capped so no sideband folds past Nyquist.
    /// </summary>
    public static double[] Bell(double freq, double decay, double velocity = 0.8, double ratio = 3.5, double brightness = 1)
    {
        double maxIndex = Math.Max(0, (18000 / freq - 1) / ratio - 2);
        double peakIndex = Math.Min(2.5 * brightness, maxIndex);
        return Audio.Render(decay * 6, t =>
        {
            double w = TwoPi * freq * t;
            double index = peakIndex * Math.Exp(-t / (decay * 0.35));
            return Math.Sin(w + index * Math.Sin(ratio * w)) * Envelope.Perc(t, 0.0015, decay) * velocity;
        });
    }

    /// <summary>Free bar partials (1 : 2.76 : 5.40): the pure, bright ping of a glockenspiel.</summary>
    public static double[] Glock(double freq, double decay = 0.9, double velocity = 0.8)
    {
        double second = 2.76 * freq < 19000 ? 0.35 : 0;
        double third = 5.40 * freq < 19000 ? 0.15 : 0;
        return Audio.Render(decay * 6, t =>
        {
            double w = TwoPi * freq * t;
            double s = Math.Sin(w) * Math.Exp(-t / decay)
                + second * Math.Sin(2.76 * w) * Math.Exp(-t / (decay * 0.3))
                + third * Math.Sin(5.40 * w) * Math.Exp(-t / (decay * 0.12));
            return s * Math.Min(1, t / 0.0008) * velocity;
        });
    }
}

/*
 * Builds each drum hit as a fresh sample buffer from oscillators and filtered noise under decaying
 * envelopes. Each voice creates its own oscillators and filters, then passes Audio.Render a
 * function of time in seconds. Those objects carry state from sample to sample, so they must be
 * made once per hit and the function run in time order. HiHat, Ride and Crash only choose settings
 * for the shared Cymbal voice. Apart from Kick, hits draw from the caller's Rng, so reordering
 * them changes the noise in later ones.
 */
using SoundGen.Dsp;

namespace SoundGen.Synth;

/// <summary>Synthesised drum kit: every hit is built from oscillators and noise.</summary>
public static class Drums
{
    private const double TwoPi = 2 * Math.PI;

    // The six square-wave pitches that drum machines have long used for cymbal metal.
    private static readonly double[] MetalFreqs = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0];

    /// <summary>A fast pitch drop gives the beater punch; the slower tail is the drum's boom.</summary>
    public static double[] Kick(double velocity = 1, double tune = 1)
    {
        var body = new Oscillator(Wave.Sine);
        // A fixed seed gives every kick the same click noise and leaves the caller's random
        // sequence untouched.
        var rng = new Rng(11);
        var click = new Svf();
        return Audio.Render(0.45, t =>
        {
            // With tune 1 the pitch starts at 177 Hz, is near 95 Hz after 0.03 s and settles at 47
            // Hz. Tune scales only the resting pitch, not the 130 Hz drop.
            double boom = body.Next(47 * tune + 130 * Math.Exp(-t / 0.03)) * Math.Exp(-t / 0.22);
            double snap = click.Lowpass(rng.Bipolar(), 3000) * Math.Exp(-t / 0.003);
            // Velocity comes after the tanh, so it changes loudness but not the amount of
            // saturation.
            return Math.Tanh(1.5 * (boom + 0.5 * snap)) * velocity;
        });
    }

    /// <summary>Shell tone plus a bright burst of wire noise.</summary>
    public static double[] Snare(Rng rng, double velocity = 1)
    {
        var shell = new Oscillator(Wave.Sine);
        var overtone = new Oscillator(Wave.Sine, 0.25);
        var wiresHigh = new Svf();
        var wiresMid = new Svf();
        return Audio.Render(0.35, t =>
        {
            double tone = (0.7 * shell.Next(185 + 40 * Math.Exp(-t / 0.01)) + 0.35 * overtone.Next(330)) * Math.Exp(-t / 0.05);
            // One draw feeds both filters, so the two wire bands are shaped from the same noise.
            double n = rng.Bipolar();
            double wires = (0.6 * wiresHigh.Highpass(n, 1800) + 0.5 * wiresMid.Bandpass(n, 4500, 0.8)) * Math.Exp(-t / 0.12);
            return (0.7 * tone + 0.8 * wires) * Math.Min(1, t / 0.0008) * velocity;
        });
    }

    /// <summary>Soft brush swish for the swing groove: slower onset, no shell.</summary>
    public static double[] Brush(Rng rng, double velocity = 0.7)
    {
        var band = new Svf();
        return Audio.Render(0.3, t =>
            band.Bandpass(rng.Bipolar(), 2600, 0.6) * Envelope.Perc(t, 0.012, 0.08) * velocity);
    }

    public static double[] HiHat(Rng rng, double velocity = 0.8, bool open = false) =>
        Cymbal(rng, velocity, pitch: 1.0, noise: 0.35, bandHz: 10000, lowCutHz: 7000,
            decay: open ? 0.25 : 0.035, seconds: open ? 0.8 : 0.15);

    public static double[] Ride(Rng rng, double velocity = 0.7) =>
        Cymbal(rng, velocity, pitch: 1.45, noise: 0.2, bandHz: 6000, lowCutHz: 3500, decay: 0.7, seconds: 1.6, ping: 0.6);

    public static double[] Crash(Rng rng, double velocity = 0.9) =>
        Cymbal(rng, velocity, pitch: 1.2, noise: 0.6, bandHz: 7000, lowCutHz: 3000, decay: 1.1, seconds: 2.5);

    /// <summary>Pitched membrane with a short stick noise; used for fills and the bonus groove.</summary>
    public static double[] Tom(Rng rng, double freq, double velocity = 0.8)
    {
        var body = new Oscillator(Wave.Sine);
        var stick = new Svf();
        return Audio.Render(0.6, t =>
        {
            // The pitch starts at 1.6 times freq and falls back to it: a 100 Hz tom begins at 160
            // Hz.
            double tone = body.Next(freq * (1 + 0.6 * Math.Exp(-t / 0.04))) * Math.Exp(-t / 0.28);
            double noise = stick.Lowpass(rng.Bipolar(), 1200) * Math.Exp(-t / 0.02);
            return (tone + 0.4 * noise) * Math.Min(1, t / 0.0005) * velocity;
        });
    }

    /// <summary>
    /// Paired by index with TimpaniLevels, so the two must stay the same length.
    /// </summary>
    private static readonly double[] TimpaniModes = [1.0, 1.5, 1.98, 2.44];
    private static readonly double[] TimpaniLevels = [1.0, 0.5, 0.3, 0.15];

    /// <summary>Kettle drum: the near-harmonic modes of a tuned membrane and a felt mallet thump.</summary>
    public static double[] Timpani(Rng rng, double freq, double velocity = 0.9, double decay = 0.8)
    {
        var mallet = new Svf();
        double phase = 0;
        return Audio.Render(decay * 4, t =>
        {
            // Phase counts cycles and is summed, so the 3% pitch bend stays smooth. Don't wrap it
            // at 1: the modes multiply it by fractional ratios and would jump.
            phase += freq * (1 + 0.03 * Math.Exp(-t / 0.1)) / Audio.Rate;
            double s = 0;
            for (int k = 0; k < TimpaniModes.Length; k++)
            {
                // Higher modes die sooner: a decay of 0.8 gives 0.8, 0.5, 0.36 and 0.29 s.
                s += TimpaniLevels[k] * Math.Sin(TwoPi * TimpaniModes[k] * phase) * Math.Exp(-t / (decay / (1 + k * 0.6)));
            }
            double thump = mallet.Lowpass(rng.Bipolar(), 800) * Math.Exp(-t / 0.01);
            return (s + 0.6 * thump) * Math.Min(1, t / 0.001) * velocity;
        });
    }

    private static double[] Cymbal(Rng rng, double velocity, double pitch, double noise, double bandHz, double lowCutHz, double decay, double seconds, double ping = 0)
    {
        // ToArray matters: a lazy query would build new oscillators, and draw from rng again, on
        // every sample.
        var squares = MetalFreqs.Select(f => (osc: new Oscillator(Wave.Square, rng.Next()), freq: f * pitch)).ToArray();
        var band = new Svf();
        var lowCut = new Svf();
        return Audio.Render(seconds, t =>
        {
            double metal = 0;
            foreach (var (osc, freq) in squares)
            {
                metal += osc.Next(freq);
            }
            // Averaging the squares lets noise act as a crossfade, from 0 for pure metal to 1 for
            // pure noise.
            double s = (1 - noise) * metal / squares.Length + noise * rng.Bipolar();
            s = lowCut.Highpass(band.Bandpass(s, bandHz, 0.9), lowCutHz);
            double env = Envelope.Perc(t, 0.0005, decay) + ping * Math.Exp(-t / 0.04);
            return s * env * velocity * 2.5;
        });
    }
}

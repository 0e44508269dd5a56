using SoundGen.Dsp;

namespace SoundGen.Synth;

/// <summary>Non-musical building blocks for the effects: clicks, knocks, metal, air and wood.</summary>
public static class Foley
{
    private const double TwoPi = 2 * Math.PI;

    /// <summary>
    /// Struck object as a handful of damped modes. A little random detune per strike keeps two
    /// coins (or two knocks) from sounding like the same sample played twice.
    /// </summary>
    public static double[] Struck(Rng rng, double baseHz, double[] ratios, double[] levels, double[] decays, double jitter = 0.015, double strikeNoise = 0.3)
    {
        var modes = ratios.Select((r, k) => (
            freq: baseHz * r * rng.Range(1 - jitter, 1 + jitter),
            level: levels[k],
            decay: decays[k],
            phase: rng.Next() * TwoPi))
            .Where(m => m.freq < 19000)
            .ToArray();
        var strike = new Svf();
        double length = decays.Max() * 6;
        return Audio.Render(length, t =>
        {
            double s = 0;
            foreach (var m in modes)
            {
                s += m.level * Math.Sin(TwoPi * m.freq * t + m.phase) * Math.Exp(-t / m.decay);
            }
            double tick = strike.Highpass(rng.Bipolar(), 3000) * Math.Exp(-t / 0.0015);
            return (s + strikeNoise * tick) * Math.Min(1, t / 0.0003);
        });
    }

    /// <summary>A coin: a thin disc ringing at unevenly spaced high modes.</summary>
    public static double[] Coin(Rng rng, double pitch = 1, double velocity = 0.8)
    {
        var y = Struck(rng, 2600 * pitch * rng.Range(0.94, 1.06),
            [1.0, 1.52, 2.16, 2.63, 3.31],
            [1.0, 0.7, 0.5, 0.35, 0.25],
            [0.22, 0.15, 0.1, 0.07, 0.05],
            strikeNoise: 1.2);
        Audio.Scale(y, velocity * 0.5);
        return y;
    }

    /// <summary>A small brass bell like a shop till's: long-ringing, slightly beating partials.</summary>
    public static double[] TillBell(Rng rng, double baseHz, double velocity = 1)
    {
        var y = Struck(rng, baseHz,
            [1.0, 1.51, 2.09, 2.74, 3.48, 4.3],
            [1.0, 0.6, 0.5, 0.3, 0.2, 0.12],
            [0.6, 0.4, 0.28, 0.18, 0.1, 0.06],
            jitter: 0.004, strikeNoise: 1.0);
        Audio.Scale(y, velocity * 0.5);
        return y;
    }

    /// <summary>Wooden body knock: a few low, quickly damped modes.</summary>
    public static double[] Knock(Rng rng, double baseHz, double decay, double velocity = 1)
    {
        var y = Struck(rng, baseHz,
            [1.0, 2.3, 3.9, 6.1],
            [1.0, 0.6, 0.35, 0.2],
            [decay, decay * 0.66, decay * 0.5, decay * 0.4],
            jitter: 0.03, strikeNoise: 0.5);
        Audio.Scale(y, velocity);
        return y;
    }

    /// <summary>Noise burst through a resonance: the attack of buttons, latches and ratchet teeth.</summary>
    public static double[] Tick(Rng rng, double resonanceHz, double q, double decay, double velocity = 1)
    {
        var band = new Svf();
        return Audio.Render(decay * 8 + 0.006, t =>
            band.Bandpass(rng.Bipolar() * Math.Exp(-t / decay), resonanceHz, q) * velocity);
    }

    /// <summary>Noise swept through a band-pass, swelling to peakAt and falling away: moving air.</summary>
    public static double[] Whoosh(Rng rng, double seconds, double fromHz, double toHz, double peakAt)
    {
        var band = new Svf();
        var upper = new Svf();
        return Audio.Render(seconds, t =>
        {
            double f = Envelope.Glide(t, 0, seconds, fromHz, toHz);
            double env = t < peakAt
                ? Math.Pow(t / peakAt, 2)
                : Math.Pow(Math.Max(0, 1 - (t - peakAt) / (seconds - peakAt)), 1.5);
            double n = rng.Bipolar();
            return (band.Bandpass(n, f, 1.4) + 0.5 * upper.Bandpass(n, f * 2.1, 2)) * env;
        });
    }

    private static readonly (double hz, double q, double level)[] WoodBody = [(420, 9, 1.0), (960, 10, 0.8), (1750, 8, 0.5), (2900, 6, 0.3)];

    /// <summary>
    /// Creaking wood: irregular stick-slip pulses exciting a few body resonances. The pulse rate
    /// is the pitch of the creak, so gliding it makes the hinge "speak".
    /// </summary>
    public static double[] Creak(Rng rng, double seconds, double fromHz, double toHz)
    {
        var resonators = WoodBody.Select(_ => new Svf()).ToArray();
        double nextPulse = 0;
        return Audio.Render(seconds, t =>
        {
            double excite = 0;
            if (t >= nextPulse)
            {
                excite = rng.Range(0.6, 1.0);
                nextPulse = t + rng.Range(0.8, 1.2) / Envelope.Glide(t, 0, seconds, fromHz, toHz);
            }
            double s = 0;
            for (int k = 0; k < WoodBody.Length; k++)
            {
                s += resonators[k].Bandpass(excite, WoodBody[k].hz, WoodBody[k].q) * WoodBody[k].level;
            }
            return s * Math.Sqrt(Math.Sin(Math.PI * t / seconds));
        });
    }

    /// <summary>A cloud of tiny high pings; skew above 1 crowds them towards the start.</summary>
    public static double[] Sparkle(Rng rng, double seconds, int count, double lowHz, double highHz, double skew = 1)
    {
        var y = new double[Audio.Samples(seconds)];
        for (int i = 0; i < count; i++)
        {
            double at = seconds * 0.9 * Math.Pow(rng.Next(), skew);
            double freq = lowHz * Math.Pow(highHz / lowHz, rng.Next());
            double decay = rng.Range(0.02, 0.05);
            double level = rng.Range(0.3, 1.0);
            var ping = Audio.Render(decay * 6, t => Math.Sin(TwoPi * freq * t) * Envelope.Perc(t, 0.0005, decay));
            Audio.MixAt(y, ping, at, level);
        }
        return y;
    }
}

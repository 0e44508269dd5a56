namespace SoundGen.Dsp;

/// <summary>Amplitude and parameter shapes over time, all in seconds.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack, exponential decay towards sustain while the key is held (gate), then a release
    /// that reaches exactly zero.
    /// </summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double release, double gate)
    {
        if (t < 0)
        {
            return 0;
        }
        double held = Held(Math.Min(t, gate), attack, decay, sustain);
        if (t <= gate)
        {
            return held;
        }
        double r = (t - gate) / release;
        return r >= 1 ? 0 : held * (1 - r) * (1 - r);
    }

    /// <summary>Linear attack into an exponential decay: the shape of anything struck.</summary>
    public static double Perc(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }
        return t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Goes linearly from v0 at t0 to v1 at t1, holding either end outside that span.</summary>
    public static double Ramp(double t, double t0, double t1, double v0, double v1)
    {
        if (t <= t0)
        {
            return v0;
        }
        if (t >= t1)
        {
            return v1;
        }
        return v0 + (v1 - v0) * (t - t0) / (t1 - t0);
    }

    /// <summary>Geometric glide, for pitch and cutoff sweeps that should sound even.</summary>
    public static double Glide(double t, double t0, double t1, double from, double to) =>
        from * Math.Pow(to / from, Ramp(t, t0, t1, 0, 1));

    public static double Smoothstep(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    private static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }
        return sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
    }
}

using SoundGen.Dsp;
using SoundGen.Synth;

namespace SoundGen.Sounds;

/// <summary>Glass and cut stone for the drop machine: clinks, tuned chimes, shards and the crack of a break.</summary>
internal static class Glass
{
    // A small glassy body rings at a few sparse modes well off the harmonic series; the upper
    // ones die first, which is what tells glass from metal.
    private static readonly double[] ModeRatios = [1.0, 2.32, 4.25, 6.63];
    private static readonly double[] StoneLevels = [1.0, 0.5, 0.28, 0.14];
    private static readonly double[] ChimeLevels = [1.0, 0.22, 0.08, 0.03];

    /// <summary>A stone touching another. Each strike is detuned a little, so no two sound alike.</summary>
    public static double[] Clink(Rng rng, double baseHz, double decay, double velocity = 1, double strikeNoise = 0.3)
    {
        var y = Foley.Struck(rng, baseHz, ModeRatios, StoneLevels, Decays(decay), jitter: 0.02, strikeNoise: strikeNoise);
        Audio.Scale(y, velocity * 0.5);
        return y;
    }

    /// <summary>A tuned glass chime: the fundamental carries the pitch, the glassy modes add the sheen.</summary>
    public static double[] Chime(Rng rng, double freq, double decay, double velocity = 0.8)
    {
        var y = Foley.Struck(rng, freq, ModeRatios, ChimeLevels, Decays(decay), jitter: 0.001, strikeNoise: 0.1);
        Audio.Scale(y, velocity * 0.5);
        return y;
    }

    /// <summary>
    /// Pieces flying off a break: clinks spread over the given seconds, crowded towards the start
    /// (skew above 1), the later ones quieter, as the big pieces land first. The buffer runs on
    /// long enough for the last of them to ring out.
    /// </summary>
    public static double[] Shards(Rng rng, double seconds, int count, double lowHz, double highHz, double skew)
    {
        const double longestDecay = 0.08;
        var y = new double[Audio.Samples(seconds + longestDecay * 6)];
        for (int i = 0; i < count; i++)
        {
            double progress = Math.Pow(rng.Next(), skew);
            double freq = lowHz * Math.Pow(highHz / lowHz, rng.Next());
            double velocity = (1 - 0.7 * progress) * rng.Range(0.4, 1.0);
            Audio.MixAt(y, Clink(rng, freq, rng.Range(0.025, longestDecay), velocity), seconds * progress);
        }
        return y;
    }

    /// <summary>The instant of a break: a few bright noise bursts on top of each other, the first at once.</summary>
    public static double[] Crack(Rng rng, double seconds, int bursts)
    {
        var starts = Enumerable.Range(0, bursts).Select(k => k == 0 ? 0 : rng.Range(0, seconds * 0.4)).ToArray();
        var levels = starts.Select(_ => rng.Range(0.5, 1.0)).ToArray();
        var bright = new Svf();
        return Audio.Render(seconds, t =>
        {
            double env = 0;
            for (int k = 0; k < starts.Length; k++)
            {
                env += t >= starts[k] ? levels[k] * Math.Exp(-(t - starts[k]) / 0.004) : 0;
            }
            return bright.Highpass(rng.Bipolar(), 1800) * env;
        });
    }

    private static double[] Decays(double decay) => [decay, decay * 0.6, decay * 0.4, decay * 0.25];
}

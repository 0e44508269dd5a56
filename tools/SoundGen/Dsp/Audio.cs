namespace SoundGen.Dsp;

/// <summary>Sample-buffer helpers shared by the effects and the music renderer.</summary>
public static class Audio
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double DbToGain(double db) => Math.Pow(10, db / 20);

    public static double GainToDb(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-12));

    public static double Cents(double cents) => Math.Pow(2, cents / 1200);

    /// <summary>
    /// Renders a sound sample by sample from its time in seconds. The last few milliseconds are
    /// faded so a voice cut at its buffer end never leaves a step behind in the mix.
    /// </summary>
    public static double[] Render(double seconds, Func<double, double> sampleAt)
    {
        var y = new double[Samples(seconds)];
        for (int i = 0; i < y.Length; i++)
        {
            y[i] = sampleAt((double)i / Rate);
        }
        Fade(y, 0, 0.005);
        return y;
    }

    /// <summary>Adds src into dst from offset; whatever falls outside dst is dropped.</summary>
    public static void Mix(double[] dst, double[] src, int offset = 0, double gain = 1)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(src.Length, dst.Length - offset);
        for (int i = start; i < end; i++)
        {
            dst[offset + i] += src[i] * gain;
        }
    }

    public static void MixAt(double[] dst, double[] src, double seconds, double gain = 1) =>
        Mix(dst, src, Samples(seconds), gain);

    /// <summary>
    /// Adds src into a loop buffer; whatever runs past the end wraps to the start, so a note
    /// ringing over the loop point carries on when playback jumps back.
    /// </summary>
    public static void MixWrapped(double[] loop, double[] src, int offset, double gain = 1)
    {
        int n = loop.Length;
        int pos = ((offset % n) + n) % n;
        for (int i = 0; i < src.Length; i++)
        {
            loop[pos] += src[i] * gain;
            if (++pos == n)
            {
                pos = 0;
            }
        }
    }

    public static void Scale(double[] x, double gain)
    {
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= gain;
        }
    }

    public static double Peak(double[] x)
    {
        double peak = 0;
        foreach (double v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    public static double Rms(double[] x)
    {
        if (x.Length == 0)
        {
            return 0;
        }
        double sum = 0;
        foreach (double v in x)
        {
            sum += v * v;
        }
        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>Raised-cosine fades; the first and last samples end up exactly zero.</summary>
    public static void Fade(double[] x, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(Samples(fadeInSeconds), x.Length);
        for (int i = 0; i < fadeIn; i++)
        {
            x[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn);
        }
        int fadeOut = Math.Min(Samples(fadeOutSeconds), x.Length);
        for (int i = 0; i < fadeOut; i++)
        {
            x[x.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut);
        }
    }

    /// <summary>
    /// Runs a stateful process (filter, reverb, limiter) over a loop as if it had been playing
    /// forever: the loop is fed three times and the middle pass kept, so tails from the end land
    /// on the start and the look-ahead at the end sees the start again.
    /// </summary>
    public static double[] Circular(double[] loop, Func<double[], double[]> process)
    {
        int n = loop.Length;
        var tripled = new double[n * 3];
        for (int k = 0; k < 3; k++)
        {
            Array.Copy(loop, 0, tripled, k * n, n);
        }
        var processed = process(tripled);
        var middle = new double[n];
        Array.Copy(processed, n, middle, 0, n);
        return middle;
    }

    /// <summary>
    /// Rotates a loop so it begins on the quietest zero crossing just before its downbeat. The cycle
    /// itself is unchanged; only a cold start from silence no longer jumps to a large sample.
    /// </summary>
    public static double[] StartAtZeroCrossing(double[] loop, int searchSamples)
    {
        int n = loop.Length;
        int best = 0;
        double bestScore = double.MaxValue;
        for (int back = 0; back <= searchSamples; back++)
        {
            int i = (n - back) % n;
            int prev = (i - 1 + n) % n;
            bool crosses = (loop[prev] <= 0 && loop[i] >= 0) || (loop[prev] >= 0 && loop[i] <= 0);
            double score = Math.Abs(loop[i]) + Math.Abs(loop[prev]);
            if (crosses && score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        var rotated = new double[n];
        for (int k = 0; k < n; k++)
        {
            rotated[k] = loop[(best + k) % n];
        }
        return rotated;
    }
}

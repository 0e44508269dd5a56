namespace SoundGen.Dsp;

/// <summary>Level control: the limiter and the final loudness matching.</summary>
public static class Dynamics
{
    public const double CeilingDb = -1.0;

    /// <summary>
    /// Look-ahead peak limiter. Gain reaches its floor before a peak arrives and recovers
    /// smoothly, so loud hits are held under the ceiling without audible clipping.
    /// </summary>
    public static double[] Limit(double[] x, double ceiling, double lookaheadSeconds = 0.003, double releaseSeconds = 0.08)
    {
        int n = x.Length;
        int lookahead = Math.Max(1, Audio.Samples(lookaheadSeconds));
        var wanted = new double[n];
        for (int i = 0; i < n; i++)
        {
            double a = Math.Abs(x[i]);
            wanted[i] = a > ceiling ? ceiling / a : 1;
        }
        var held = MinimumAhead(wanted, lookahead);

        // Falls at once, recovers exponentially.
        double recover = Math.Exp(-1.0 / (releaseSeconds * Audio.Rate));
        var gain = new double[n];
        double current = 1;
        for (int i = 0; i < n; i++)
        {
            current = held[i] < current ? held[i] : held[i] + (current - held[i]) * recover;
            gain[i] = current;
        }

        // A moving average over the look-ahead window rounds off the steps; the window ends on
        // each peak, and every gain in it is already at or below that peak's need.
        var y = new double[n];
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += gain[i];
            if (i >= lookahead)
            {
                sum -= gain[i - lookahead];
            }
            y[i] = x[i] * sum / Math.Min(i + 1, lookahead);
        }
        return y;
    }

    /// <summary>
    /// One-shot clips: no DC, short fades, level matched to a common RMS with the peak held at the
    /// ceiling. A clip whose peaks would stay well under the ceiling may come up by maxLiftDb;
    /// limiting is capped so sharp transients are not flattened just to gain loudness.
    /// </summary>
    public static double[] FinishEffect(double[] clip, double targetRmsDb, double fadeInSeconds, double fadeOutSeconds, double maxLiftDb = 1, double maxLimitingDb = 3)
    {
        var y = Filter.DcBlock(clip);
        Audio.Fade(y, fadeInSeconds, fadeOutSeconds);
        double rms = Audio.Rms(y);
        if (rms == 0)
        {
            return y;
        }
        double ceiling = Audio.DbToGain(CeilingDb - 0.1);
        double gain = Audio.DbToGain(targetRmsDb) / rms;
        gain *= Math.Clamp(ceiling / (Audio.Peak(y) * gain), 1, Audio.DbToGain(maxLiftDb));
        double overDb = Audio.GainToDb(Audio.Peak(y) * gain / ceiling);
        if (overDb > maxLimitingDb)
        {
            gain /= Audio.DbToGain(overDb - maxLimitingDb);
        }
        Audio.Scale(y, gain);
        // Short release: on clips this brief a long one would duck the whole body after the attack.
        y = Limit(y, ceiling, releaseSeconds: 0.02);
        Audio.Fade(y, fadeInSeconds, fadeOutSeconds);
        RemoveMean(y);
        return y;
    }

    /// <summary>
    /// Clips shorter than a DC blocker's settling time can keep a small offset. Subtracting it as a
    /// Hann-shaped bump (far below hearing) zeroes the mean and leaves both ends at zero.
    /// </summary>
    private static void RemoveMean(double[] y)
    {
        int n = y.Length;
        if (n < 2)
        {
            return;
        }
        double mean = y.Average();
        double windowMean = 0.5 * (n - 1) / n; // mean of the Hann window below over n samples
        for (int i = 0; i < n; i++)
        {
            y[i] -= mean / windowMean * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
        }
    }

    /// <summary>
    /// Loops: the same treatment, but every stage wraps around the loop point, and the result
    /// starts on a zero crossing. Level and limiting alternate until both settle.
    /// </summary>
    public static double[] FinishLoop(double[] loop, double targetRmsDb, double ceilingDb = CeilingDb - 0.4)
    {
        var y = Audio.Circular(loop, Filter.DcBlock);
        double ceiling = Audio.DbToGain(ceilingDb);
        for (int pass = 0; pass < 4; pass++)
        {
            Audio.Scale(y, Audio.DbToGain(targetRmsDb) / Audio.Rms(y));
            y = Audio.Circular(y, b => Limit(b, ceiling));
        }
        double peak = Audio.Peak(y);
        if (peak > ceiling)
        {
            Audio.Scale(y, ceiling / peak);
        }
        return Audio.StartAtZeroCrossing(y, Audio.Samples(0.008));
    }

    /// <summary>held[i] = min(x[i .. i + window]), in linear time with a monotonic queue.</summary>
    private static double[] MinimumAhead(double[] x, int window)
    {
        int n = x.Length;
        var result = new double[n];
        var queue = new int[n];
        int head = 0;
        int tail = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            while (tail > head && x[queue[tail - 1]] >= x[i])
            {
                tail--;
            }
            queue[tail++] = i;
            while (queue[head] > i + window)
            {
                head++;
            }
            result[i] = x[queue[head]];
        }
        return result;
    }
}

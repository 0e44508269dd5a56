namespace SoundGen.Dsp;

/// <summary>
/// Topology-preserving state-variable filter. It stays stable while its cutoff moves every
/// sample, which the filter envelopes and sweeps rely on.
/// </summary>
public sealed class Svf
{
    private double _ic1;
    private double _ic2;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void Process(double x, double cutoff, double q)
    {
        double g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, Audio.Rate * 0.45) / Audio.Rate);
        double k = 1 / q;
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = x - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }

    public double Lowpass(double x, double cutoff, double q = 0.707)
    {
        Process(x, cutoff, q);
        return Low;
    }

    public double Highpass(double x, double cutoff, double q = 0.707)
    {
        Process(x, cutoff, q);
        return High;
    }

    /// <summary>Band-pass scaled to unity gain at the centre, so Q changes width, not level.</summary>
    public double Bandpass(double x, double cutoff, double q)
    {
        Process(x, cutoff, q);
        return Band / q;
    }
}

/// <summary>Fixed-cutoff filtering of whole buffers.</summary>
public static class Filter
{
    public static double[] Lowpass(double[] x, double cutoff, double q = 0.707) =>
        Apply(x, (f, s) => f.Lowpass(s, cutoff, q));

    public static double[] Highpass(double[] x, double cutoff, double q = 0.707) =>
        Apply(x, (f, s) => f.Highpass(s, cutoff, q));

    /// <summary>Strips DC and sub-sonic drift that would only eat headroom.</summary>
    public static double[] DcBlock(double[] x) => Highpass(x, 20);

    private static double[] Apply(double[] x, Func<Svf, double, double> step)
    {
        var filter = new Svf();
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            y[i] = step(filter, x[i]);
        }
        return y;
    }
}

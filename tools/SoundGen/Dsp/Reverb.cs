namespace SoundGen.Dsp;

/// <summary>
/// Compact mono room: parallel damped comb filters into series all-passes. Returns only the wet
/// signal so every caller chooses its own send level.
/// </summary>
public static class Reverb
{
    // Mutually prime delay lengths (samples at 44.1 kHz) so the combs never ring in step.
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];

    /// <param name="size">Comb feedback, 0.7 (small room) to 0.95 (cave).</param>
    /// <param name="damping">How fast the highs die in the tail, 0 to 1.</param>
    public static double[] Apply(double[] input, double size, double damping = 0.35, double preDelaySeconds = 0.02)
    {
        var combs = CombLengths.Select(length => new Comb(length, size, damping)).ToArray();
        var allpasses = AllpassLengths.Select(length => new Allpass(length)).ToArray();
        int preDelay = Audio.Samples(preDelaySeconds);
        var wet = new double[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            double x = i >= preDelay ? input[i - preDelay] * 0.015 : 0;
            double s = 0;
            foreach (var comb in combs)
            {
                s += comb.Process(x);
            }
            foreach (var allpass in allpasses)
            {
                s = allpass.Process(s);
            }
            wet[i] = s * 3;
        }
        // Low end in the tail only muddies the mix; the very top sounds metallic.
        return Filter.Highpass(Filter.Lowpass(wet, 7500), 160);
    }

    /// <summary>Adds a room to a one-shot sound in place.</summary>
    public static void AddRoom(double[] y, double size, double mix)
    {
        Audio.Mix(y, Apply(y, size), 0, mix);
    }

    private sealed class Comb(int length, double feedback, double damping)
    {
        private readonly double[] _buffer = new double[length];
        private int _index;
        private double _store;

        public double Process(double x)
        {
            double output = _buffer[_index];
            _store = output * (1 - damping) + _store * damping;
            _buffer[_index] = x + _store * feedback;
            _index = (_index + 1) % _buffer.Length;
            return output;
        }
    }

    private sealed class Allpass(int length)
    {
        private readonly double[] _buffer = new double[length];
        private int _index;

        public double Process(double x)
        {
            double delayed = _buffer[_index];
            _buffer[_index] = x + delayed * 0.5;
            _index = (_index + 1) % _buffer.Length;
            return delayed - x;
        }
    }
}

/// <summary>Feedback delay whose repeats get darker, so echoes sit behind the dry line.</summary>
public static class Echo
{
    public static double[] Apply(double[] input, int delaySamples, double feedback, double toneHz = 3500)
    {
        var line = new double[delaySamples];
        double coeff = 1 - Math.Exp(-2 * Math.PI * toneHz / Audio.Rate);
        double dark = 0;
        int index = 0;
        var wet = new double[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            double delayed = line[index];
            dark += coeff * (delayed - dark);
            wet[i] = dark;
            line[index] = input[i] + dark * feedback;
            index = (index + 1) % delaySamples;
        }
        return wet;
    }
}

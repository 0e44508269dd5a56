/*
 * Produces one waveform sample per call to Next from a phase counted in cycles, which carries over
 * between calls so a pitch change causes no jump in phase.
 */
namespace SoundGen.Dsp;

public enum Wave
{
    Sine,
    Saw,
    Square,
    Triangle,
}

/// <summary>
/// Phase-accumulating oscillator whose pitch may change every sample. Saw and square are
/// PolyBLEP-corrected so high notes stay free of aliasing fizz.
/// </summary>
public sealed class Oscillator(Wave wave, double startPhase = 0, double pulseWidth = 0.5)
{
    private double _phase = startPhase - Math.Floor(startPhase);

    public double Next(double freq)
    {
        double dt = freq / Audio.Rate;
        double t = _phase;
        // The square's second correction shifts the phase so its falling edge lands on 0: with
        // pulseWidth 0.25, t = 0.25 gives 1 % 1 = 0.
        double value = wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * t),
            Wave.Saw => 2 * t - 1 - PolyBlep(t, dt),
            Wave.Square => (t < pulseWidth ? 1 : -1) + PolyBlep(t, dt) - PolyBlep((t + 1 - pulseWidth) % 1, dt),
            _ => 4 * Math.Abs(t - 0.5) - 1,
        };
        _phase += dt;
        _phase -= Math.Floor(_phase);
        return value;
    }

    /// <summary>
    /// Nonzero only within one sample of the edge; at t = 0 it returns -1, moving the saw from -1
    /// to 0, the middle of its jump.
    /// </summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

using SoundGen.Dsp;
using SoundGen.Music;
using SoundGen.Synth;

namespace SoundGen.Sounds;

/// <summary>
/// The drop machine's effects: trap doors, stones landing and shattering, the cascade win. Each
/// clip comes with its level in dB relative to the other one-shots.
/// </summary>
public static class GemDropRecipes
{
    public static IReadOnlyList<(EffectClip Clip, double LevelDb)> All { get; } =
    [
        (new("DoorOpen", DoorOpen, 0.04), 0),
        // A column fills with fifteen of these in under a second, so they sit well under the rest.
        (new("GemLand", GemLand, 0.04), -6),
        (new("GemShatter", GemShatter, 0.2), 0),
        (new("CascadeWin", CascadeWin, 0.25), 0),
    ];

    private static readonly double[] HatchRatios = [1.0, 1.59, 2.14, 2.65, 3.16, 3.5];
    private static readonly double[] HatchLevels = [1.0, 0.8, 0.6, 0.45, 0.3, 0.2];
    private static readonly double[] HatchDecays = [0.05, 0.04, 0.03, 0.024, 0.018, 0.012];

    /// <summary>
    /// A trap door drops: the catch clicks free, the steel flap clacks against its stop and the
    /// return spring twangs. Five of these play a tenth of a second apart, so every part dies
    /// fast and nothing sits low enough to pile up into a boom.
    /// </summary>
    private static double[] DoorOpen()
    {
        var rng = new Rng(1212);
        var y = new double[Audio.Samples(0.25)];
        Audio.Mix(y, Foley.Tick(rng, 3400, 3, 0.003), 0, 1.0);
        var bolt = new Svf();
        Audio.Mix(y, Audio.Render(0.02, t => bolt.Bandpass(rng.Bipolar(), 2600, 1.5) * Envelope.Ramp(t, 0, 0.018, 0.3, 1)), 0, 0.25);
        const double clack = 0.018;
        var plate = Foley.Struck(rng, 1150, HatchRatios, HatchLevels, HatchDecays, jitter: 0.01, strikeNoise: 0.5);
        Audio.MixAt(y, plate, clack, 0.5);
        Audio.MixAt(y, Foley.Tick(rng, 1800, 2, 0.004), clack, 0.5);
        Audio.MixAt(y, Foley.Knock(rng, 240, 0.018), clack, 0.35);
        Audio.MixAt(y, SpringTwang(0.2, 420), clack + 0.004, 0.4);
        y = Filter.Highpass(y, 140);
        Reverb.AddRoom(y, 0.65, 0.06);
        return y;
    }

    /// <summary>
    /// A short coil spring let go: two close modes beating (the "boing"), pitch settling as the
    /// swing narrows, with the quick downward chirp a plucked spring gives first.
    /// </summary>
    private static double[] SpringTwang(double seconds, double freq)
    {
        var low = new Oscillator(Wave.Sine);
        var high = new Oscillator(Wave.Sine, 0.3);
        var chirp = new Oscillator(Wave.Sine);
        return Audio.Render(seconds, t =>
        {
            double f = freq * (1 + 0.06 * Math.Exp(-t / 0.03));
            double ring = (low.Next(f) + 0.7 * high.Next(f * 1.045)) * Envelope.Perc(t, 0.001, 0.08);
            double zip = chirp.Next(Envelope.Glide(t, 0, 0.025, 2600, 700)) * Envelope.Perc(t, 0.0005, 0.01);
            return ring + 0.5 * zip;
        });
    }

    /// <summary>
    /// A stone settles on the stack: a soft low bump and a short glassy clink with little strike
    /// noise, so a whole column of them reads as a patter, not a row of clicks.
    /// </summary>
    private static double[] GemLand()
    {
        var rng = new Rng(1313);
        var y = new double[Audio.Samples(0.2)];
        var bump = new Oscillator(Wave.Sine);
        Audio.Mix(y, Audio.Render(0.1, t => bump.Next(170 + 90 * Math.Exp(-t / 0.01)) * Envelope.Perc(t, 0.002, 0.018)), 0, 0.6);
        var felt = new Svf();
        Audio.Mix(y, Audio.Render(0.03, t => felt.Lowpass(rng.Bipolar(), 1500) * Envelope.Perc(t, 0.001, 0.004)), 0, 0.4);
        Audio.MixAt(y, Glass.Clink(rng, 1700, 0.05, strikeNoise: 0.1), 0.002, 1.0);
        Audio.MixAt(y, Glass.Clink(rng, 2600, 0.025, 0.4, strikeNoise: 0.05), 0.009, 1.0);
        y = Filter.Lowpass(y, 6000);
        Reverb.AddRoom(y, 0.65, 0.08);
        return y;
    }

    /// <summary>A winning stone bursts: a bright crack, a spray of shards and a glittering tail.</summary>
    private static double[] GemShatter()
    {
        var rng = new Rng(1414);
        var y = new double[Audio.Samples(0.8)];
        Audio.Mix(y, Glass.Crack(rng, 0.06, 5), 0, 0.9);
        var pop = new Oscillator(Wave.Sine);
        Audio.Mix(y, Audio.Render(0.12, t => pop.Next(110 + 200 * Math.Exp(-t / 0.008)) * Envelope.Perc(t, 0.001, 0.025)), 0, 0.35);
        Audio.MixAt(y, Glass.Shards(rng, 0.5, 45, 2200, 8000, skew: 2.2), 0.002, 0.7);
        Audio.MixAt(y, Foley.Sparkle(rng, 0.72, 35, 5000, 11000, skew: 1.4), 0.05, 0.3);
        var air = new Svf();
        Audio.Mix(y, Audio.Render(0.8, t => air.Highpass(rng.Bipolar(), 6500) * Envelope.Perc(t, 0.005, 0.15)), 0, 0.08);
        Reverb.AddRoom(y, 0.84, 0.25);
        return y;
    }

    /// <summary>
    /// Cascade win: a quick climb up E major with the seventh and ninth, each step a glockenspiel
    /// doubled by a glass chime, lifted by rising air and left hanging on a glassy chord.
    /// </summary>
    private static double[] CascadeWin()
    {
        var rng = new Rng(1515);
        var y = new double[Audio.Samples(1.2)];
        string[] climb = ["B5", "E6", "F#6", "G#6", "B6", "D#7", "E7", "G#7"];
        for (int i = 0; i < climb.Length; i++)
        {
            double f = Note.Freq(climb[i]);
            double at = 0.01 + i * 0.06;
            Audio.MixAt(y, Voices.Glock(f, 0.45, 0.8), at, 0.4);
            Audio.MixAt(y, Glass.Chime(rng, f, 0.3), at, 0.5);
        }
        foreach (string note in new[] { "G#6", "B6", "E7" })
        {
            Audio.MixAt(y, Glass.Chime(rng, Note.Freq(note), 0.5, 0.7), 0.5, 0.35);
        }
        Audio.Mix(y, Foley.Whoosh(rng, 0.7, 2000, 9000, 0.45), 0, 0.12);
        Audio.MixAt(y, Foley.Sparkle(rng, 0.7, 30, 4500, 10500, skew: 1.3), 0.45, 0.2);
        Audio.Mix(y, Echo.Apply(y, Audio.Samples(0.09), 0.3, 5500), 0, 0.25);
        Reverb.AddRoom(y, 0.86, 0.3);
        return y;
    }
}

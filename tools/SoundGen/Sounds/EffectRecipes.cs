/*
 * Synthesises the one-shot effects and the looping cave ambience as arrays of samples. A typical
 * recipe allocates a fixed-length buffer, mixes tones, noise and foley into it at times given in
 * seconds, and ends by adding a room, which has to come last to cover the layers before it. The
 * finished array goes back through the clip's Render delegate to Program, which sets the level and
 * either fades the end or treats the clip as a loop. Random recipes own a seeded Rng, so they can
 * render in parallel, but the order of draws inside a recipe is part of its sound. The helpers
 * near the end add notes to a buffer the caller owns and return nothing.
 */
using SoundGen.Dsp;
using SoundGen.Music;
using SoundGen.Synth;

namespace SoundGen.Sounds;

/// <summary>How one effect clip is made and finished.</summary>
/// <param name="FadeOut">End fade in seconds; sounds with a ringing tail get a longer one.</param>
/// <param name="Loop">Loops are finished around the loop point instead of being faded.</param>
public sealed record EffectClip(string Name, Func<double[]> Render, double FadeOut, bool Loop = false);

/// <summary>The game's sound effects, each built from the synth and foley parts.</summary>
public static class EffectRecipes
{
    /// <summary>
    /// Listing a clip renders nothing; the delegate runs when Program calls Render. The name
    /// becomes the .wav file name, so renaming a clip renames its output. The ambience's fade of 0
    /// is never read, because looped clips take the other finishing path.
    /// </summary>
    public static IReadOnlyList<EffectClip> All { get; } =
    [
        new("none", () => new double[Audio.Samples(0.1)], 0),
        new("Spin", Spin, 0.08),
        new("ReelStop", ReelStop, 0.04),
        new("Scatter", Scatter, 0.2),
        new("BonusWorld", BonusWorld, 0.25),
        new("BonusStart", BonusStart, 0.15),
        new("BonusAmbience", BonusAmbience, 0, Loop: true),
        new("BonusPick", BonusPick, 0.1),
        new("BonusResult", BonusResult, 0.3),
        new("CoinPush", CoinPush, 0.15),
        new("ButtonClick", ButtonClick, 0.015),
        new("ButtonBuy", ButtonBuy, 0.12),
        new("Anticipation", Anticipation, 0.2),
    ];

    /// <summary>The last reels held for a feature: a tremolo tone climbing over a swelling shimmer.</summary>
    private static double[] Anticipation()
    {
        const double length = 1.6;
        var rng = new Rng(909);
        var y = new double[Audio.Samples(length)];
        // Next takes a frequency but no time, so each oscillator keeps its own position in the
        // wave. That lets the pitch glide without jumps, and means two tones cannot share one
        // instance.
        var tone = new Oscillator(Wave.Triangle);
        var fifth = new Oscillator(Wave.Sine);
        Audio.Mix(y, Audio.Render(length, s =>
        {
            var pitch = Envelope.Glide(s, 0, 1.5, 330, 880);
            // The rate is multiplied by s inside the sine, so the heard speed is 8 + 20 * s /
            // length: 8 Hz at the start, 18 Hz at 0.8 s and 28 Hz at the end. The gain swings
            // between 0.2 and 1.
            var tremolo = 0.6 + 0.4 * Math.Sin(2 * Math.PI * (8 + 10 * s / length) * s);
            // A ratio of 1.5 keeps the second tone a fifth above the first all the way up. The
            // level peaks at 1.3 s, before the pitch arrives at 1.5 s, and the last 0.2 s fade to
            // zero.
            return (tone.Next(pitch) + 0.5 * fifth.Next(pitch * 1.5)) * tremolo * Envelope.Ramp(s, 0, 1.3, 0.2, 1) * Envelope.Ramp(s, 1.4, 1.6, 1, 0);
        }), 0, 0.5);
        Audio.Mix(y, Foley.Whoosh(rng, length, 600, 5200, 0.9), 0, 0.15);
        Reverb.AddRoom(y, 0.7, 0.15);
        return y;
    }

    /// <summary>Reels set off: ratchet teeth speeding up over a motor whirr, lifted by a swoosh.</summary>
    private static double[] Spin()
    {
        const double length = 0.8;
        var rng = new Rng(101);
        var y = new double[Audio.Samples(length)];

        double t = 0.005;
        // Each pass places one tooth and then steps ahead by the current gap. The rate climbs from
        // 13 to 40 teeth a second by 0.55 s, so the gaps shrink from about 77 ms to 25 ms. The
        // rate must stay above zero for the loop to end.
        while (t < 0.7)
        {
            double rate = 13 + 27 * Envelope.Smoothstep(t / 0.55);
            // The two ramps multiply: teeth grow from 0.45 to full by 0.3 s, hold, then drop
            // towards 0.1 as the loop ends at 0.7 s.
            double level = Envelope.Ramp(t, 0, 0.3, 0.45, 1) * Envelope.Ramp(t, 0.45, 0.7, 1, 0.1);
            Audio.MixAt(y, Foley.Tick(rng, rng.Range(2400, 2900), 4, 0.004), t, 1.2 * level);
            Audio.MixAt(y, Foley.Tick(rng, 900, 3, 0.006), t, 0.5 * level);
            t += 1 / rate;
        }

        var motor = new Oscillator(Wave.Saw);
        // Oscillator and filter live outside the lambda because both carry state from one sample
        // to the next; created inside it, they would restart on each sample.
        var motorFilter = new Svf();
        Audio.Mix(y, Audio.Render(length, s =>
            motorFilter.Lowpass(motor.Next(Envelope.Glide(s, 0, 0.6, 70, 240)), 1000, 1)
            * Envelope.Ramp(s, 0, 0.12, 0, 1) * Envelope.Ramp(s, 0.45, 0.78, 1, 0)), 0, 0.12);

        // A soft rising tone tells the ear "spin" rather than "machine noise".
        var rise = new Oscillator(Wave.Triangle);
        Audio.Mix(y, Audio.Render(length, s =>
            rise.Next(Envelope.Glide(s, 0, 0.55, 320, 960)) * Envelope.Ramp(s, 0, 0.2, 0, 1) * Envelope.Ramp(s, 0.4, 0.7, 1, 0)), 0, 0.06);

        Audio.Mix(y, Foley.Whoosh(rng, 0.75, 350, 3800, 0.45), 0, 0.35);
        Reverb.AddRoom(y, 0.7, 0.12);
        return y;
    }

    /// <summary>A reel drops into place: deep thud, wooden knock, the pawl's click.</summary>
    private static double[] ReelStop()
    {
        var rng = new Rng(202);
        var y = new double[Audio.Samples(0.25)];
        var thud = new Oscillator(Wave.Sine);
        // The pitch falls fast from 162 Hz, is near 92 Hz after 16 ms and settles on 52 Hz. That
        // drop is what makes the sine read as a blow and not a note.
        Audio.Mix(y, Audio.Render(0.25, t => thud.Next(52 + 110 * Math.Exp(-t / 0.016)) * Envelope.Perc(t, 0.001, 0.065)));
        var rumble = new Svf();
        // The render can stop at 0.1 s because the decay is down to about 0.007 by then, too small
        // for the cut to click.
        Audio.Mix(y, Audio.Render(0.1, t => rumble.Lowpass(rng.Bipolar(), 280) * Math.Exp(-t / 0.02)), 0, 2.0);
        Audio.Mix(y, Foley.Knock(rng, 185, 0.045), 0, 0.35);
        Audio.Mix(y, Foley.Tick(rng, 3800, 1.2, 0.0015), 0, 0.5);
        // Delayed 14 ms so the click is heard as a separate event just after the impact.
        Audio.MixAt(y, Foley.Tick(rng, 3300, 8, 0.006), 0.014, 0.6);
        Reverb.AddRoom(y, 0.7, 0.1);
        return y;
    }

    /// <summary>Free spins won: a fast glittering run up a major chord over a shimmering halo.</summary>
    private static double[] Scatter()
    {
        var rng = new Rng(303);
        var y = new double[Audio.Samples(1.3)];
        string[] run = ["G5", "C6", "E6", "G6", "C7", "E7", "G7", "C8"];
        for (int i = 0; i < run.Length; i++)
        {
            double f = Note.Freq(run[i]);
            // Notes start 55 ms apart, so the eighth begins at 0.395 s while the earlier ones
            // still ring.
            double at = 0.01 + i * 0.055;
            Audio.MixAt(y, Voices.Glock(f, 0.6, 0.8), at, 0.5);
            Audio.MixAt(y, Voices.Bell(f, 0.3, 0.5, ratio: 2.0, brightness: 0.5), at, 0.2);
        }

        double[] halo = [Note.Freq("C6"), Note.Freq("E6"), Note.Freq("G6"), Note.Freq("D7")];
        Audio.Mix(y, Audio.Render(1.28, t =>
        {
            double s = 0;
            foreach (double f in halo)
            {
                s += Math.Sin(2 * Math.PI * f * t);
            }
            double tremolo = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 9 * t);
            // Dividing by the number of tones keeps the sum within -1 to 1 however many the halo
            // has. Math.Max holds the decay at 1 until 0.45 s, so it takes over exactly where the
            // rise ends.
            return s / halo.Length * tremolo * Envelope.Ramp(t, 0.05, 0.45, 0, 1) * Math.Exp(-Math.Max(0, t - 0.45) / 0.3);
        }), 0, 0.15);

        Audio.Mix(y, Foley.Sparkle(rng, 1.1, 40, 3500, 9500, skew: 1.6), 0, 0.25);
        var air = new Svf();
        Audio.Mix(y, Audio.Render(1.0, t => air.Highpass(rng.Bipolar(), 7000) * Envelope.Perc(t, 0.3, 0.25)), 0, 0.05);

        // The echo is fed with what has been mixed so far, so a layer added below this line would
        // stay dry of it. The room that follows covers both the layers and their echoes.
        Audio.Mix(y, Echo.Apply(y, Audio.Samples(0.11), 0.35, 5000), 0, 0.3);
        Reverb.AddRoom(y, 0.88, 0.35);
        return y;
    }

    /// <summary>The bonus game is announced: triplet pick-up into a held D major brass chord.</summary>
    private static double[] BonusWorld()
    {
        var rng = new Rng(404);
        var y = new double[Audio.Samples(2.1)];
        SnareRoll(y, rng, 0, 0.29, 0.25, 0.7, 0.25);
        // Three pick-ups 0.1 s apart, each held 0.085 s so a small gap separates them, with
        // velocity rising from 0.8 to 0.9.
        for (int i = 0; i < 3; i++)
        {
            BrassChord(y, i * 0.1, 0.085, 0.8 + 0.05 * i, "A4", "F#4");
        }
        BrassChord(y, 0.30, 0.26, 1.0, "D5", "A4", "F#4", "D3");
        BrassChord(y, 0.58, 0.18, 0.95, "F#5", "D5", "A4");
        // The chord is held until 1.85 s, which leaves 0.25 s of the buffer for its release and
        // the room. Timpani and crash share its 0.80 s start and must move with it.
        BrassChord(y, 0.80, 1.05, 1.0, "A5", "F#5", "D5", "A4", "D4", "D3", "A2");
        Audio.MixAt(y, Drums.Timpani(rng, Note.Freq("D2"), 0.6), 0.30, 0.5);
        Audio.MixAt(y, Drums.Timpani(rng, Note.Freq("D2"), 1.0), 0.80, 0.8);
        Audio.MixAt(y, Drums.Crash(rng, 0.9), 0.80, 0.3);
        Arpeggio(y, 0.85, 0.05, 0.25, "D6", "F#6", "A6", "D7");
        Reverb.AddRoom(y, 0.86, 0.28);
        return y;
    }

    /// <summary>The bonus board opens: a whoosh up into a rising Bb–C–D sting.</summary>
    private static double[] BonusStart()
    {
        var rng = new Rng(505);
        var y = new double[Audio.Samples(1.2)];
        Audio.Mix(y, Foley.Whoosh(rng, 0.6, 250, 5000, 0.42), 0, 0.5);
        Stab(y, 0.36, 0.11, "Bb4", "F4", "D4", "Bb3");
        Stab(y, 0.50, 0.11, "C5", "G4", "E4", "C4");
        // The whoosh ends at 0.6 s, just ahead of this stab. Bass, kick and crash repeat the 0.64
        // s start, so a change of timing has to be made in all four places.
        Stab(y, 0.64, 0.42, "F#5", "D5", "A4", "F#4", "D4");
        Audio.MixAt(y, Voices.SynthBass(Note.Freq("D2"), 0.4), 0.64, 0.5);
        Audio.MixAt(y, Drums.Kick(0.9), 0.64, 0.6);
        Audio.MixAt(y, Drums.Crash(rng, 0.8), 0.64, 0.12);
        Arpeggio(y, 0.68, 0.05, 0.3, "D6", "F#6", "A6", "D7");
        Reverb.AddRoom(y, 0.8, 0.22);
        return y;
    }

    /// <summary>
    /// Treasure-cave bed, four seconds that loop: a dark D minor add9 pad, drifting air, water
    /// drips and the odd glint of gold. Every pitch and wobble completes whole cycles in the loop.
    /// </summary>
    private static double[] BonusAmbience()
    {
        const double loopSeconds = 4.0;
        var rng = new Rng(606);
        int n = Audio.Samples(loopSeconds);

        // The last number of each voice counts its swells per loop. It must be whole, or the level
        // at the end would not meet the level at the start.
        var pad = new double[n];
        (string note, double level, int wobbles)[] voicing = [("D2", 0.5, 1), ("D3", 0.5, 1), ("A3", 0.45, 2), ("E4", 0.3, 1), ("F4", 0.3, 2)];
        foreach (var (note, level, wobbles) in voicing)
        {
            double phase = rng.Next() * 2 * Math.PI;
            foreach (double detune in new[] { -0.5, 0.0, 0.5 })
            {
                var osc = new Oscillator(Wave.Saw, rng.Next());
                // D2 is about 73.42 Hz, or 293.7 cycles in four seconds, and is rounded to 294
                // cycles at 73.5 Hz. The detune of half a hertz adds or removes exactly two
                // cycles, so those copies close too. A new loop length must keep half of itself a
                // whole number.
                double f = WholeCycles(Note.Freq(note), loopSeconds) + detune;
                for (int i = 0; i < n; i++)
                {
                    double swell = 0.75 + 0.25 * Math.Sin(2 * Math.PI * wobbles * i / n + phase);
                    // Divided by the three detuned copies, so the voice's level holds for the
                    // group.
                    pad[i] += osc.Next(f) * level * swell / 3;
                }
            }
        }
        // A filter remembers past samples, so a plain pass would begin from rest and not match its
        // own end; Circular is there to close that seam. Taking i % n keeps the cutoff sweep, 300
        // to 1000 Hz, tied to the loop position however long x is.
        var bed = Audio.Circular(pad, x =>
        {
            var filter = new Svf();
            return x.Select((s, i) => filter.Lowpass(s, 650 + 350 * Math.Sin(2 * Math.PI * (i % n) / n), 0.9)).ToArray();
        });

        // White noise needs no matching at the seam, since neighbouring samples are unrelated
        // anyway; what has to close is the filtering below.
        var noise = new double[n];
        for (int i = 0; i < n; i++)
        {
            noise[i] = rng.Bipolar();
        }
        // The band centre sweeps once per loop between 400 and 1000 Hz, while the loudness swells
        // twice between 0.2 and 1. Both are whole cycles, as the loop requires.
        var wind = Audio.Circular(noise, x =>
        {
            var filter = new Svf();
            return x.Select((s, i) => filter.Bandpass(s, 700 + 300 * Math.Sin(2 * Math.PI * (i % n) / n + 1.3), 0.8)
                * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 2 * (i % n) / n))).ToArray();
        });

        var accents = new double[n];
        foreach (double at in new[] { 0.55, 1.85, 3.05 })
        {
            Audio.MixWrapped(accents, Drip(rng.Range(0.9, 1.2)), Audio.Samples(at), 0.5);
        }
        Audio.MixWrapped(accents, Voices.Glock(Note.Freq("A6"), 0.8, 0.6), Audio.Samples(1.2), 0.3);
        // Starting at 3.3 s with 0.8 s asked for, this glint runs beyond the four-second end,
        // which is why accents are mixed wrapped: the tail belongs at the start of the loop.
        Audio.MixWrapped(accents, Voices.Glock(Note.Freq("E7"), 0.8, 0.5), Audio.Samples(3.3), 0.3);
        var echoes = Audio.Circular(accents, x => Echo.Apply(x, Audio.Samples(0.5), 0.45, 2500));

        var y = new double[n];
        Audio.Mix(y, bed);
        Audio.Mix(y, wind, 0, 0.15);
        Audio.Mix(y, accents);
        Audio.Mix(y, echoes, 0, 0.5);
        // The reverb is worked out from the complete dry mix and then added on top of it, so a new
        // layer must be mixed in above this line to sound inside the cave.
        var cave = Audio.Circular(y, x => Reverb.Apply(x, 0.92, 0.45, 0.04));
        Audio.Mix(y, cave, 0, 0.7);
        return y;
    }

    /// <summary>A chest is picked: the lid creaks, the latch pops, coins glitter out.</summary>
    private static double[] BonusPick()
    {
        var rng = new Rng(707);
        var y = new double[Audio.Samples(0.7)];
        Audio.Mix(y, Foley.Creak(rng, 0.24, 80, 220), 0, 6);
        Audio.MixAt(y, Foley.Tick(rng, 3100, 6, 0.005), 0.22, 0.8);
        Audio.MixAt(y, Foley.Knock(rng, 320, 0.03), 0.22, 0.4);
        // The gaps widen from 40 to 70 ms, so the spill slows down. The first coin follows the
        // latch, which pops at 0.22 s.
        double[] coinTimes = [0.26, 0.30, 0.35, 0.41, 0.48];
        foreach (double at in coinTimes)
        {
            Audio.MixAt(y, Foley.Coin(rng, rng.Range(0.9, 1.25)), at, 0.45);
        }
        Arpeggio(y, 0.27, 0.055, 0.4, "E6", "G#6", "B6", "E7");
        Audio.MixAt(y, Foley.Sparkle(rng, 0.38, 14, 4000, 9000), 0.3, 0.2);
        Reverb.AddRoom(y, 0.75, 0.18);
        return y;
    }

    /// <summary>The bonus ends: a IV–V–I brass cadence in D landing on a big held chord.</summary>
    private static double[] BonusResult()
    {
        var rng = new Rng(808);
        var y = new double[Audio.Samples(2.6)];
        BrassChord(y, 0.00, 0.085, 0.85, "D5");
        BrassChord(y, 0.10, 0.085, 0.85, "E5");
        BrassChord(y, 0.20, 0.085, 0.9, "F#5");
        BrassChord(y, 0.30, 0.34, 1.0, "G5", "D5", "B4", "G3", "G2");
        BrassChord(y, 0.70, 0.34, 1.0, "A5", "E5", "C#5", "A3", "A2");
        BrassChord(y, 1.10, 1.15, 1.0, "D6", "A5", "F#5", "D5", "A4", "D4", "D3", "D2");
        Audio.MixAt(y, Drums.Timpani(rng, Note.Freq("G2"), 0.8), 0.30, 0.5);
        Audio.MixAt(y, Drums.Timpani(rng, Note.Freq("A2"), 0.8), 0.70, 0.5);
        // Six strokes from 0.92 to 1.07 s, their velocity rising from 0.3 to 0.6. The limit sits
        // below 1.10 so that rounding in t cannot add a seventh stroke on top of the full hit
        // there.
        for (double t = 0.92; t < 1.09; t += 0.03)
        {
            Audio.MixAt(y, Drums.Timpani(rng, Note.Freq("D2"), 0.3 + (t - 0.92) * 2, 0.5), t, 0.5);
        }
        Audio.MixAt(y, Drums.Timpani(rng, Note.Freq("D2"), 1.0, 1.0), 1.10, 0.8);
        Audio.MixAt(y, Drums.Snare(rng, 0.8), 0.30, 0.2);
        Audio.MixAt(y, Drums.Snare(rng, 0.8), 0.70, 0.2);
        Audio.MixAt(y, Drums.Crash(rng, 1.0), 1.10, 0.35);
        Arpeggio(y, 1.15, 0.06, 0.25, "D6", "F#6", "A6", "D7", "F#7", "A7");
        Audio.MixAt(y, Foley.Sparkle(rng, 1.1, 24, 4000, 9500), 1.25, 0.15);
        Reverb.AddRoom(y, 0.86, 0.3);
        return y;
    }

    /// <summary>Win payout: a quick bright jingle over a cascade of coins that thins out.</summary>
    private static double[] CoinPush()
    {
        var rng = new Rng(909);
        var y = new double[Audio.Samples(1.5)];
        (double at, string note)[] jingle = [(0.00, "C6"), (0.07, "E6"), (0.14, "G6"), (0.21, "C7"), (0.32, "G6"), (0.39, "C7"), (0.46, "E7")];
        foreach (var (at, note) in jingle)
        {
            double f = Note.Freq(note);
            // E7 occurs once, as the last note, so the test gives the final note a longer ring.
            // Adding another E7 to the jingle would lengthen that one as well.
            Audio.MixAt(y, Voices.Glock(f, note == "E7" ? 0.5 : 0.3, 0.8), at, 0.45);
            Audio.MixAt(y, Voices.Bell(f, 0.25, 0.5, brightness: 0.5), at, 0.12);
        }
        const int coins = 30;
        for (int k = 0; k < coins; k++)
        {
            double progress = (double)k / coins;
            // The exponent above 1 crowds the early coins: before jitter the first gap is about 10
            // ms and the last about 55 ms, with the final coin near 1.18 s. Jitter of up to 12 ms
            // either way can swap neighbours, which does no harm because coins are simply added
            // together.
            double at = 0.04 + 1.2 * Math.Pow(progress, 1.4) + rng.Range(-0.012, 0.012);
            double velocity = (1 - 0.55 * progress) * rng.Range(0.6, 1.0);
            Audio.MixAt(y, Foley.Coin(rng, rng.Range(0.85, 1.3), velocity), Math.Max(0, at), 0.6);
        }
        Reverb.AddRoom(y, 0.72, 0.12);
        return y;
    }

    /// <summary>UI click: a crisp transient, a short tick and a little body.</summary>
    private static double[] ButtonClick()
    {
        var rng = new Rng(1010);
        var y = new double[Audio.Samples(0.08)];
        Audio.Mix(y, Foley.Tick(rng, 3000, 0.9, 0.0008), 0, 1.0);
        // The three sines start at zero, so the sharp edge comes from the tick. The highest dies
        // fastest, in 7 ms against 12 ms, leaving the lower body for last.
        Audio.Mix(y, Audio.Render(0.06, t => Math.Sin(2 * Math.PI * 2200 * t) * Math.Exp(-t / 0.007)), 0, 0.5);
        Audio.Mix(y, Audio.Render(0.07, t => Math.Sin(2 * Math.PI * 1250 * t) * Math.Exp(-t / 0.012)), 0, 0.35);
        Audio.Mix(y, Audio.Render(0.06, t => Math.Sin(2 * Math.PI * 480 * t) * Math.Exp(-t / 0.012)), 0, 0.3);
        return y;
    }

    /// <summary>Purchase: the "cha" of a till drawer, then the "ching" of its bell and a few coins.</summary>
    private static double[] ButtonBuy()
    {
        var rng = new Rng(1111);
        var y = new double[Audio.Samples(0.85)];
        Audio.Mix(y, Foley.Tick(rng, 1800, 0.8, 0.02), 0, 1.2);
        Audio.Mix(y, Foley.Knock(rng, 140, 0.03), 0, 0.6);
        Audio.MixAt(y, Foley.Tick(rng, 4200, 3, 0.004), 0.025, 0.4);
        Audio.MixAt(y, Foley.Tick(rng, 4600, 3, 0.004), 0.05, 0.3);
        Audio.MixAt(y, Foley.TillBell(rng, 2350), 0.10, 1.0);
        // A second, softer strike 60 ms after the first makes the bell ring twice.
        Audio.MixAt(y, Foley.TillBell(rng, 2350, 0.5), 0.16, 1.0);
        double[] coinTimes = [0.14, 0.2, 0.27];
        foreach (double at in coinTimes)
        {
            Audio.MixAt(y, Foley.Coin(rng, rng.Range(0.9, 1.2)), at, 0.35);
        }
        Reverb.AddRoom(y, 0.72, 0.15);
        return y;
    }

    /// <summary>First note carries the tune; the rest of the section plays under it.</summary>
    internal static void BrassChord(double[] y, double at, double seconds, double velocity, params string[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            // The note order matters: the first gets 0.5 and the others 0.28. Gains are not scaled
            // by the number of notes, so a fuller chord is also louder.
            Audio.MixAt(y, Voices.Brass(Note.Freq(notes[i]), seconds, velocity), at, i == 0 ? 0.5 : 0.28);
        }
    }

    /// <summary>Bright brass with a pluck layered on top for a snappier attack.</summary>
    internal static void Stab(double[] y, double at, double seconds, params string[] notes)
    {
        // All notes weigh the same here, unlike in BrassChord, so their order has no effect on the
        // balance.
        foreach (string note in notes)
        {
            double f = Note.Freq(note);
            Audio.MixAt(y, Voices.Brass(f, seconds, 1.0, brightness: 1.3), at, 0.4);
            Audio.MixAt(y, Voices.Pluck(f, seconds, 0.9), at, 0.25);
        }
    }

    /// <summary>
    /// Note i starts at at + i * spacing, so four notes from 0.85 s at 0.05 s apart end with one at
    /// 1.0 s. Each is given 0.5 s, so with short spacings they overlap into a chord.
    /// </summary>
    internal static void Arpeggio(double[] y, double at, double spacing, double gain, params string[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            Audio.MixAt(y, Voices.Glock(Note.Freq(notes[i]), 0.5, 0.8), at + i * spacing, gain);
        }
    }

    /// <summary>
    /// Places a stroke every 33 ms from the start up to, but not including, the end, which keeps
    /// the end free for the accent. From 0 to 0.29 that is nine strokes, the last at 0.264 s. An
    /// end at or before the start adds nothing.
    /// </summary>
    internal static void SnareRoll(double[] y, Rng rng, double from, double to, double startVelocity, double endVelocity, double gain)
    {
        for (double t = from; t < to; t += 0.033)
        {
            Audio.MixAt(y, Drums.Snare(rng, Envelope.Ramp(t, from, to, startVelocity, endVelocity)), t, gain);
        }
    }

    /// <summary>A drop hitting a pool: a sine whose pitch jumps up as the bubble rings.</summary>
    private static double[] Drip(double pitch)
    {
        var osc = new Oscillator(Wave.Sine);
        // The pitch factor scales both ends of the glide, so a higher drop keeps the same upward
        // leap. The leap is over in 25 ms, and the rest of the decay rings at the top pitch.
        return Audio.Render(0.3, t => osc.Next(Envelope.Glide(t, 0, 0.025, 900 * pitch, 2200 * pitch)) * Envelope.Perc(t, 0.001, 0.05));
    }

    /// <summary>Nudges a frequency so it completes a whole number of cycles in the loop.</summary>
    private static double WholeCycles(double freq, double loopSeconds) => Math.Round(freq * loopSeconds) / loopSeconds;
}
